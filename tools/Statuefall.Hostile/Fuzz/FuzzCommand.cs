/*
 * Runs each target of FuzzTargets.All through FuzzRun with the same seed and input count, printing
 * a row and a few examples per parser and then the totals. The exit code is 0 only when no input
 * let an undocumented exception escape or was slow.
 */
using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Time;

namespace Statuefall.Hostile.Fuzz;

/// <summary>"fuzz": every parser gets the same number of seeded inputs; the figures are printed, one line per parser.</summary>
public static class FuzzCommand
{
    public static int Run(int inputs, int seed)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var store = new FuzzStore();
        // The engine is built on the very store the targets write to, so that Config reads the
        // fuzzed values back; the fixed time keeps runs with one seed comparable.
        _ = new GameEngine(store, new ManualDeviceClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc)));
        var total = (inputs: 0L, exceptions: 0, slow: 0);
        Console.WriteLine($"fuzz: {inputs:N0} inputs per parser, seed {seed}");
        Console.WriteLine($"{"parser",-22} {"inputs",12} {"exceptions",11} {"slow >10ms",11}");
        foreach (var target in FuzzTargets.All(store))
        {
            var result = FuzzRun.Run(target, inputs, seed);
            Console.WriteLine($"{result.name,-22} {result.inputs,12:N0} {result.exceptions,11} {result.slow,11}");
            foreach (var example in result.examples)
            {
                Console.WriteLine("    " + example);
            }

            total = (total.inputs + result.inputs, total.exceptions + result.exceptions, total.slow + result.slow);
        }

        Console.WriteLine($"{"all",-22} {total.inputs,12:N0} {total.exceptions,11} {total.slow,11}");
        return total.exceptions == 0 && total.slow == 0 ? 0 : 1;
    }
}
