/*
 * Runs each fuzz target by name over 300 generated inputs and fails with the collected examples if
 * an exception escaped.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Hostile.Fuzz;

namespace Statuefall.Tests.State;

/// <summary>A small seeded sample of the fuzz harness (tools/Statuefall.Hostile): no parser lets an exception escape.</summary>
public sealed class FuzzSampleTests
{
    private const int Inputs = 300;

    public static TheoryData<string> Parsers => [.. FuzzTargets.All(new FuzzStore()).Select(t => t.name)];

    [Theory]
    [MemberData(nameof(Parsers))]
    public void A_seeded_sample_of_hostile_inputs_never_escapes_the_parser(string parser)
    {
        var store = new FuzzStore();
        using var host = new HeadlessHost(store);
        // Rows carry only a name, so the target is built again here on this test's own store.
        // Single fails on a repeated name.
        var target = FuzzTargets.All(store).Single(t => t.name == parser);

        var result = FuzzRun.Run(target, Inputs, seed: 20261225, time: false);

        Assert.Equal(Inputs, result.inputs);
        Assert.True(result.exceptions == 0, string.Join("\n", result.examples));
    }
}
