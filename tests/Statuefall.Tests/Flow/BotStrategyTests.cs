/*
 * Pins how BotStrategy.For turns a seed into a way of playing: equal seeds give equal strategies,
 * seeds 0 to 19 all differ, and no seed gives the shared plain strategy. Strategies are compared
 * through their ToString text.
 */
using Statuefall.Game.Autoplay;
using Statuefall.Game.Battle;

namespace Statuefall.Tests.Flow;

public sealed class BotStrategyTests
{
    [Fact]
    public void A_seed_draws_the_same_player_every_time_and_seeds_draw_different_players()
    {
        Assert.Equal(BotStrategy.For(7).ToString(), BotStrategy.For(7).ToString());
        var players = Enumerable.Range(0, 20).Select(s => BotStrategy.For(s).ToString()).ToHashSet();
        Assert.Equal(20, players.Count);
        Assert.All(Enumerable.Range(0, 20).Select(s => BotStrategy.For(s)), s =>
        {
            // Sorting the order before comparing proves that it holds each of the four classes
            // exactly once, whatever sequence the seed drew.
            Assert.Equal([Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Mage, Troop.Class.Guardian], s.buyOrder.Order());
            Assert.InRange(s.adEveryLevels, 2, 7);
            Assert.InRange(s.hurry, 0f, 0.25f);
            Assert.InRange(s.towerSlip, 0f, 0.2f);
        });
    }

    [Fact]
    public void Without_a_seed_the_bot_plays_the_plain_strategy()
    {
        var plain = BotStrategy.For(null);
        // The very same instance is expected, not merely equal values.
        Assert.Same(BotStrategy.Plain, plain);
        Assert.Equal([Troop.Class.Warrior, Troop.Class.Archer, Troop.Class.Guardian, Troop.Class.Mage], plain.buyOrder);
        Assert.True(plain.mergeFirst);
        Assert.Equal(AutoPlayer.AdEveryLevels, plain.adEveryLevels);
        Assert.Equal(0f, plain.hurry);
        Assert.Equal(0f, plain.towerSlip);
    }
}
