using Statuefall.Engine.Diagnostics;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Game.Board;

/// <summary>New troops on the board and the exchange with the barrack in deploy mode.</summary>
public sealed partial class BoardManager
{
    public void CreateWarrior(int _level, int _slot) => CreateTroop(Troop.Class.Warrior, _level, _slot);

    public void CreateArcher(int _level, int _slot) => CreateTroop(Troop.Class.Archer, _level, _slot);

    public void CreateMage(int _level, int _slot) => CreateTroop(Troop.Class.Mage, _level, _slot);

    public void CreateGuardian(int _level, int _slot) => CreateTroop(Troop.Class.Guardian, _level, _slot);

    /// <summary>
    /// The player tapped <paramref name="troopReplaced"/> while deploying: it goes to the barrack (or merges
    /// with the deployed troop when equal) and the selected barrack troop takes its slot.
    /// </summary>
    public void SwapToBarrack(Troop troopReplaced, int slot)
    {
        if (!TrySelectedEntry(out var selected, out var selectedClass, out var selectedLevel))
        {
            return;
        }

        var replacedCode = TroopCode.Make(troopReplaced.troopClass, troopReplaced.level);
        troops[slot] = null;
        Destroy(troopReplaced.gameObject);
        var deployLevel = selectedLevel;
        if (selectedLevel == 9 || replacedCode != selected)
        {
            barrack.Add(replacedCode);
            Config.BARRACK = barrack;
        }
        else
        {
            deployLevel = selectedLevel + 1;
        }

        CreateTroop(selectedClass, deployLevel, slot);
        barrack.Remove(selected);
        Config.BARRACK = barrack;
        EndDeployMode();
    }

    /// <summary>The player tapped the empty slot <paramref name="_slot"/> while deploying.</summary>
    public void DeployFromBarrack(int _slot)
    {
        if (!TrySelectedEntry(out var selected, out var selectedClass, out var selectedLevel))
        {
            return;
        }

        CreateTroop(selectedClass, selectedLevel, _slot);
        barrack.Remove(selected);
        Config.BARRACK = barrack;
        EndDeployMode();
    }

    private void CreateTroop(Troop.Class _class, int _level, int _slot)
    {
        AudioManager.Instance?.PlaySound2D("Spawn");
        var template = _class switch
        {
            Troop.Class.Warrior => warrior,
            Troop.Class.Archer => archer,
            Troop.Class.Mage => mage,
            Troop.Class.Guardian => guardian,
            _ => null,
        };
        if (template is null)
        {
            return;
        }

        if (_slot < 0)
        {
            _slot = _class is Troop.Class.Warrior or Troop.Class.Guardian ? LastFreeSlot() : FirstFreeSlot();
            if (_slot < 0)
            {
                return;
            }
        }

        var troop = Place(template, _slot);
        if (troop is not null)
        {
            troop.level = Math.Max(_level, Config.MIN_TROOP_LEVEL);
            troop.CalculateStats(false);
        }

        SaveCurrentTroops();
    }

    /// <summary>No slot is free: a deployed troop can only take a troop's place.</summary>
    public bool IsFull => FirstFreeSlot() < 0;

    private int FirstFreeSlot()
    {
        for (var i = 0; i < troops.Length; i++)
        {
            if (TroopAt(i) is null)
            {
                return i;
            }
        }

        return -1;
    }

    private int LastFreeSlot()
    {
        for (var i = troops.Length - 1; i >= 0; i--)
        {
            if (TroopAt(i) is null)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The barrack entry being deployed; a missing or damaged entry ends deploy mode with a log line.</summary>
    private bool TrySelectedEntry(out string code, out Troop.Class troopClass, out int level)
    {
        var index = barrackPanel?.deployTroopIndex ?? -1;
        code = index >= 0 && index < barrack.Count ? barrack[index] : "";
        if (TroopCode.TryRead(code, out troopClass, out level))
        {
            return true;
        }

        Log.Warning($"Barrack entry {index} (\"{code}\") cannot be deployed");
        EndDeployMode();
        return false;
    }

    /// <summary>Leaves deploy mode once a barrack troop has been placed: the panel restores the HUD and raises its exit notification.</summary>
    private void EndDeployMode()
    {
        if (barrackPanel is { } panel)
        {
            panel.ExitDeployMode();
            return;
        }

        ExitDeployMode();
    }
}
