using Statuefall.Engine.Mathematics;
using Statuefall.Game.Battle;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// How one bot plays: the order in which it looks at the buy buttons, whether it merges before it buys, how
/// often it watches the advertisement for a multiplied reward, how often it fights before it has spent its
/// gold, and how often it slips in the tower. The plain strategy is the one a careful player follows; a seed
/// draws another player, the same one for the same seed, so a balance run sees many players and can repeat them.
/// </summary>
public sealed record BotStrategy
{
    private static readonly Troop.Class[] PlainOrder = [Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Guardian, Troop.Class.Mage];

    public IReadOnlyList<Troop.Class> buyOrder { get; init; } = PlainOrder;

    public bool mergeFirst { get; init; } = true;

    /// <summary>Every this many levels (and tower levels) the reward is multiplied through an advertisement.</summary>
    public int adEveryLevels { get; init; } = AutoPlayer.AdEveryLevels;

    /// <summary>Chance, per level, of pressing FIGHT with gold still unspent.</summary>
    public float hurry { get; init; }

    /// <summary>Chance, per drag of the hero, of carrying it into a room it did not weigh up.</summary>
    public float towerSlip { get; init; }

    /// <summary>The seed this strategy was drawn from; null for the plain one.</summary>
    public int? seed { get; init; }

    public static BotStrategy Plain { get; } = new();

    public static BotStrategy For(int? seed) => seed is { } s ? Draw(s) : Plain;

    private static BotStrategy Draw(int seed)
    {
        var random = new SeededRandom(seed);
        var order = PlainOrder.ToArray();
        for (var i = 0; i < order.Length - 1; i++)
        {
            var j = random.Range(i, order.Length);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return new BotStrategy
        {
            buyOrder = order,
            mergeFirst = random.value < 0.75f,
            adEveryLevels = random.Range(2, 8),
            hurry = random.Range(0f, 0.25f),
            towerSlip = random.Range(0f, 0.2f),
            seed = seed,
        };
    }

    public override string ToString() =>
        $"seed {seed?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none"}, buys {string.Join(" ", buyOrder)}, {(mergeFirst ? "merges first" : "buys first")}, "
        + $"advertisement every {adEveryLevels} levels, hurry {hurry:0.00}, tower slips {towerSlip:0.00}";
}
