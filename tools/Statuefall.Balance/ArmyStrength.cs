using Statuefall.Game.Battle;

namespace Statuefall.Balance;

/// <summary>
/// The strength of an army that fights together: (sum over its troops of the square root of hit points x damage
/// per second) squared. Two equal troops are worth four of one, so a level-n troop (2.5 x the hit points, 2.2 x
/// the damage) is worth about 1.17 of two level-(n - 1) troops: merging pays, as the game teaches.
/// </summary>
internal static class ArmyStrength
{
    public static double Of(IEnumerable<Troop> troops)
    {
        var sum = 0.0;
        foreach (var t in troops)
        {
            sum += Math.Sqrt((double)t.maxHP * t.dmg * t.attackSpeed);
        }

        return sum * sum;
    }

    /// <summary>The army's troops as class letter and level, strongest first ("G5 W5 A4 H3"), as the level text writes them.</summary>
    public static string Troops(IEnumerable<Troop> troops) =>
        string.Join(' ', troops.OrderByDescending(t => t.level).ThenBy(t => t.troopClass).Select(t => FormattableString.Invariant($"{Letter(t.troopClass)}{t.level}")));

    private static char Letter(Troop.Class c) => c switch
    {
        Troop.Class.Warrior => 'W',
        Troop.Class.Archer => 'A',
        Troop.Class.Mage => 'M',
        Troop.Class.Guardian => 'G',
        Troop.Class.Hero => 'H',
        Troop.Class.Boss => 'B',
        _ => 'S',
    };

    public static int TopLevel(IEnumerable<Troop> troops) =>
        troops.Where(t => t.troopClass <= Troop.Class.Guardian).Select(t => t.level).DefaultIfEmpty(0).Max();
}

/// <summary>A battle as the session saw it: the level, the outcome, the pay that followed, and the two armies.</summary>
internal sealed record BattleOutcome(int level, bool won, double seconds, long goldEarned, long nextPrice, int gems, double playerStrength, double enemyStrength, int topLevel, string playerTroops);
