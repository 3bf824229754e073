/*
 * Checks the weighted prize draw for its proportions and its edge cases. A headless host is built
 * first in each test, because the draw takes its rolls from the engine's random. Draws then turns
 * the weights into prizes, calls PrizeDraw.Index repeatedly and returns one tally per prize.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class PrizeDrawTests
{
    [Fact]
    public void Weights_50_30_20_come_up_5_to_3_to_2()
    {
        using var _ = new HeadlessHost(seed: 7);
        var counts = Draws(20000, 50, 30, 20);

        // Weights summing to 100 over 20000 draws expect 10000, 6000 and 4000; the margins are
        // over three standard deviations wide.
        Assert.InRange(counts[0], 9700, 10300);
        Assert.InRange(counts[1], 5750, 6250);
        Assert.InRange(counts[2], 3750, 4250);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 1 })]
    [InlineData(new[] { 0, 5 })]
    [InlineData(new[] { 3, 0, 3 })]
    public void A_weight_0_prize_is_never_drawn_not_even_on_a_roll_of_0(int[] weights)
    {
        using var _ = new HeadlessHost(seed: 11);
        var counts = Draws(4000, weights);

        for (var i = 0; i < weights.Length; i++)
        {
            // Checks both directions: weight 0 must have no draws, and a weight above 0 must come
            // up at least once in 4000.
            Assert.Equal(weights[i] == 0, counts[i] == 0);
        }
    }

    [Fact]
    public void Nothing_to_draw_returns_none_and_says_so()
    {
        using var host = new HeadlessHost();
        var prizes = new List<Config.Prize> { new() { probability = 0 }, new() { probability = 0 } };

        Assert.Equal(PrizeDraw.None, PrizeDraw.Index(prizes, "Test draw"));
        Assert.True(host.Logged("Test draw: no prize has a weight above 0"));
    }

    /// <summary>Draws on the engine's random, which the host in each test seeds.</summary>
    private static int[] Draws(int count, params int[] weights)
    {
        var prizes = weights.Select(w => new Config.Prize { probability = w }).ToList();
        var counts = new int[weights.Length];
        for (var k = 0; k < count; k++)
        {
            counts[PrizeDraw.Index(prizes, "Test draw")]++;
        }

        return counts;
    }
}
