using System.Collections;
using System.Globalization;
using Statuefall.Game.Core;
using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Storage;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Game.Board;

/// <summary>The board save ("Troop{0}" per slot) and the enemy army of the level line, both built one troop per frame.</summary>
public sealed partial class BoardManager
{
    public const string EmptySlotValue = "NULL";

    /// <summary>The slot the hero stands on when no saved hero is found.</summary>
    public const int HeroSlot = 13;

    public static string SlotKey(int index) => string.Create(CultureInfo.InvariantCulture, $"Troop{index}");

    /// <summary>Places the enemy army of CURRENT_LEVEL under the enemy slots.</summary>
    public IEnumerator UpdateCurrentLevel()
    {
        var teamB = engine.Scenes.Find("TeamB");
        var key = Config.CURRENT_LEVEL.ToString(CultureInfo.InvariantCulture);
        if (teamB is null || Config.levelDataDictionary is not { } table || !table.TryGetValue(key, out var pieces))
        {
            yield break;
        }

        foreach (var slot in teamB.Children)
        {
            if (slot.name.Contains("Slot", StringComparison.Ordinal))
            {
                foreach (var old in slot.Children)
                {
                    Destroy(old);
                }
            }
        }

        for (var k = 1; k < pieces.Count; k++)
        {
            var piece = pieces[k].Trim();
            if (piece.Length == 0)
            {
                continue;
            }

            if (!TryReadEnemy(piece, out var template, out var level) || k - 1 >= teamB.Children.Count)
            {
                Log.Warning($"Level {key}: enemy entry \"{piece}\" names no troop or no slot; skipped");
                continue;
            }

            var enemy = Spawn(template, teamB.Children[k - 1]);
            enemy.transform.localPosition = Vector3.Zero;

            // Enemies are never dragged.
            Destroy(enemy.GetComponent<Dragable>());
            if (enemy.GetComponent<Troop>() is { } troop)
            {
                troop.level = level;
                troop.CalculateStats(false);
            }

            yield return null;
        }
    }

    /// <summary>Writes every slot: "Class|level" or "NULL".</summary>
    public void SaveCurrentTroops()
    {
        var store = engine.Store;
        for (var i = 0; i < troops.Length; i++)
        {
            var value = TroopAt(i) is { } t ? string.Create(CultureInfo.InvariantCulture, $"{t.troopClass}|{t.level}") : EmptySlotValue;
            store.SetString(SlotKey(i), value);
        }
    }

    private IEnumerator LoadTroops()
    {
        var store = engine.Store;
        for (var i = 0; i < slots.Count; i++)
        {
            var value = store.GetString(SlotKey(i), EmptySlotValue);
            if (value == EmptySlotValue)
            {
                continue;
            }

            if (!TryReadSaved(value, out var template, out var isHero, out var level))
            {
                // Damaged save: the slot starts empty and the next save writes it as such.
                Log.Warning($"Board slot {i}: saved value \"{value}\" is not a troop; the slot is left empty");
                continue;
            }

            if (isHero && gotHero)
            {
                // Only a damaged save holds two heroes; the first one stays and the next save drops this one.
                Log.Warning($"Board slot {i}: a second saved hero is dropped; the slot is left empty");
                store.SetString(SlotKey(i), EmptySlotValue);
                continue;
            }

            gotHero |= isHero;
            var troop = Place(template, i);
            if (troop is not null)
            {
                troop.level = isHero ? level : Math.Max(level, Config.MIN_TROOP_LEVEL);
                troop.CalculateStats(false);
            }

            yield return null;
        }

        if (!gotHero && hero is not null && HeroSlot < slots.Count)
        {
            // Only a damaged save lacks the hero, and it may have a troop in slot 13: the hero then takes the
            // last free slot rather than standing on that troop (which would drop out of the board and the save).
            var slot = TroopAt(HeroSlot) is null ? HeroSlot : LastFreeSlot();
            if (slot >= 0 && Place(hero, slot) is { } h)
            {
                h.level = 0;
                h.CalculateStats(false);
            }

            SaveCurrentTroops();
        }
    }

    /// <summary>Spawns a board troop in a slot, wired to this board's drag callbacks.</summary>
    private Troop? Place(SceneObject template, int slot)
    {
        var copy = Spawn(template, slots[slot]);
        copy.transform.localPosition = Vector3.Zero;
        if (copy.GetComponent<Dragable>() is { } drag)
        {
            drag.currentPos = slot;
            drag.dragCallback = OnDrag;
            drag.dragEndedCallback = OnDragEnded;
        }

        var troop = copy.GetComponent<Troop>();
        troops[slot] = troop;
        return troop;
    }

    private bool TryReadSaved(string value, out SceneObject template, out bool isHero, out int level)
    {
        var parts = value.Split('|');
        isHero = parts[0] == nameof(Troop.Class.Hero);
        SceneObject? chosen = parts[0] switch
        {
            nameof(Troop.Class.Warrior) => warrior,
            nameof(Troop.Class.Archer) => archer,
            nameof(Troop.Class.Mage) => mage,
            nameof(Troop.Class.Guardian) => guardian,
            nameof(Troop.Class.Hero) => hero,
            _ => null,
        };
        level = 0;
        template = chosen!;
        return chosen is not null && parts.Length == 2
            && StrictNumber.TryNatural(parts[1], out level)
            && (isHero || level <= 9);
    }

    private static bool TryReadEnemy(string piece, out SceneObject template, out int level)
    {
        var letters = 0;
        while (letters < piece.Length && char.IsAsciiLetter(piece[letters]))
        {
            letters++;
        }

        var assets = AssetsManager.Instance;
        SceneObject? chosen = piece[..letters] switch
        {
            "H" => assets?.hero,
            "W" => assets?.warrior,
            "A" => assets?.archer,
            "G" => assets?.guardian,
            "M" => assets?.mage,
            "B" => assets?.boss,
            _ => null,
        };
        level = 0;
        template = chosen!;
        return chosen is not null && StrictNumber.TryNatural(piece.AsSpan(letters), out level);
    }
}
