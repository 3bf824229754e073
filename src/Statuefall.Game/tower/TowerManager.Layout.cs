using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Game.Tower;

/// <summary>Building a tower level from the tower text: towers 7 apart, rooms stacked in them, units in the rooms.</summary>
public sealed partial class TowerManager
{
    public const float TowerSpacing = 7f;

    /// <summary>Rooms below this sorting order start at -3 and count up, so units and labels (10 and above) stay in front.</summary>
    public const int FirstRoomOrder = -3;

    public void LoadLevelData(int level)
    {
        var key = LevelKey(level);
        if (key is null)
        {
            Log.Warning($"Tower level {level}: the tower text holds no levels");
            return;
        }

        var init = Config.towerInitDictionary?.GetValueOrDefault(key) ?? "";
        var initPieces = init.Split('-');
        if (hero?.GetComponent<TowerUnit>() is { } heroUnit)
        {
            heroUnit.value = int.TryParse(initPieces[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
            heroUnit.UpdateStat();
        }

        boosterValue = initPieces.Length > 1 && int.TryParse(initPieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var b) ? b : 0;
        var layout = Config.towerDataDictionary?.GetValueOrDefault(key) ?? "";
        foreach (var towerPiece in layout.Split("//"))
        {
            BuildTower(towerPiece);
        }

        FrameTowers();
    }

    /// <summary>
    /// The key of the tower text that builds <paramref name="level"/>: its own, or when a stored level has no
    /// line (a shorter remote text), the highest key below it, else the first; null when there is none.
    /// </summary>
    public static string? LevelKey(int level)
    {
        var table = Config.towerDataDictionary;
        if (table is null || table.Count == 0)
        {
            return null;
        }

        var own = level.ToString(CultureInfo.InvariantCulture);
        if (table.ContainsKey(own))
        {
            return own;
        }

        string? best = null;
        var bestLevel = int.MinValue;
        foreach (var k in table.Keys)
        {
            if (int.TryParse(k, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= level && n > bestLevel)
            {
                (best, bestLevel) = (k, n);
            }
        }

        best ??= table.Keys.First();
        Log.Warning($"Tower level {level} has no line in the tower text: building tower level {best}");
        return best;
    }

    private void BuildTower(string towerPiece)
    {
        if (towerTemplate is null || roomTemplate is null || towers.Count == 0)
        {
            return;
        }

        var last = towers[^1];
        var towerObject = Templates.Instantiate(towerTemplate, last.transform.position);
        towerObject.transform.position += new Vector3(TowerSpacing, 0f, 0f);
        var tower = towerObject.GetComponent<Tower>()!;
        towers.Add(tower);
        var roomPieces = towerPiece.Split('|');
        for (var i = 0; i < roomPieces.Length; i++)
        {
            var roomObject = Templates.Instantiate(roomTemplate, towerObject);
            if (roomObject.GetComponent<SpriteRenderer>() is { } look)
            {
                look.sortingOrder = i + FirstRoomOrder;
            }

            var room = roomObject.GetComponent<TowerRoom>()!;
            var piece = roomPieces[i];
            if (piece.Contains(';', StringComparison.Ordinal))
            {
                var units = piece.Split(';');
                for (var u = units.Length - 1; u >= 0; u--)
                {
                    room.SpawnUnit(units[u]);
                }
            }
            else
            {
                room.SpawnUnit(piece);
            }
        }
    }
}
