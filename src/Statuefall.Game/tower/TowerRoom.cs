using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Tower;

/// <summary>
/// A room of a tower: the hero's place "HeroPos", two unit anchors "UnitPos0" and "UnitPos1", and the
/// units still in it, the one met next last.
/// </summary>
public sealed class TowerRoom : Behaviour
{
    public const string HeroPos = "HeroPos";

    /// <summary>First anchor, named "UnitPos0".</summary>
    public SceneObject? unitPos1;

    /// <summary>Second anchor, named "UnitPos1"; the unit met first stands here.</summary>
    public SceneObject? unitPos2;

    public List<TowerUnit> units = [];
    public bool cleared;

    protected override void Awake()
    {
        TowerManager.Instance?.rooms.Add(gameObject);
        if (gameObject.parent?.GetComponent<Tower>() is { } tower)
        {
            tower.rooms += 1;
        }

        transform.localPosition = new Vector3(0f, Tower.RoomHeight * (gameObject.GetSiblingIndex() - Tower.FixedChildren), 0f);
        units = [];
    }

    /// <summary>Spawns one unit from its text: kind letter, level digit, "-", value. A malformed text is skipped and named in the log.</summary>
    public void SpawnUnit(string unit)
    {
        var manager = TowerManager.Instance;
        var dash = unit.IndexOf('-', StringComparison.Ordinal);
        var template = unit.Length > 0 && manager is not null ? manager.unitTemplates.GetValueOrDefault(unit[0]) : null;
        if (template is null || unit.Length < 2 || !char.IsAsciiDigit(unit[1]) || dash < 0
            || !int.TryParse(unit.AsSpan(dash + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Log.Warning($"Tower unit \"{unit}\" skipped: not a kind letter, a level digit and \"-value\"");
            return;
        }

        var parent = unitPos1 is not null && unitPos1.Children.Count == 0 ? unitPos1 : unitPos2 ?? unitPos1;
        var spawned = Templates.Instantiate(template, parent).GetComponent<TowerUnit>()!;
        spawned.level = unit[1] - '0';
        spawned.value = value;
        spawned.UpdateStat();
        units.Add(spawned);
    }

    public void SetClear()
    {
        if (cleared)
        {
            return;
        }

        cleared = true;
        if (gameObject.parent?.GetComponent<Tower>() is { } tower)
        {
            tower.StartCoroutine(tower.SetRoomClear());
        }
    }
}
