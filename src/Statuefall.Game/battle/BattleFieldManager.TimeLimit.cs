using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Battle;

/// <summary>
/// The guard that every battle ends: past a bound of fighting time far beyond any real battle, the side with
/// more hit points left wins, so no board can keep the player from the end screen.
/// </summary>
public sealed partial class BattleFieldManager
{
    /// <summary>Seconds of fighting (scaled time) after which the battle is decided by the hit points left.</summary>
    public const float BattleTimeLimit = 180f;

    /// <summary>Seconds of fighting so far in this battle.</summary>
    public float battleTime;

    private void GuardBattleLength()
    {
        if (!battlePhase || battleEnded)
        {
            return;
        }

        battleTime += Time.deltaTime;
        if (battleTime < BattleTimeLimit)
        {
            return;
        }

        // A side without troops was only waiting for its statue to fall.
        var friendly = HitPointsLeft(friendlies);
        var enemy = HitPointsLeft(enemies);
        var winner = friendly > enemy ? Troop.Team.A : Troop.Team.B;
        Log.Warning($"Battle still running after {BattleTimeLimit:0} s; decided by the troops' hit points left ({friendly} to {enemy})");
        SetBattleEnd(winner);
    }

    private static long HitPointsLeft(List<Troop> side)
    {
        var sum = 0L;
        foreach (var t in side)
        {
            if (Troop.Exists(t) && !t.isDead)
            {
                sum += Math.Max(t.HP, 0);
            }
        }

        return sum;
    }

}
