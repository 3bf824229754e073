/*
 * Parses the options and runs a worker, a soak or, for any other mode, the report; its result is
 * the exit code, and rejected options give 2.
 */
using System.Globalization;

namespace Statuefall.Balance;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Numbers formatted without a named culture, as in the summary's findings, depend on this.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (BalanceOptions.Parse(args, Console.Error) is not { } o)
        {
            return 2;
        }

        return o.mode switch
        {
            "worker" => Worker.Run(o.run, o.towers, o.towers ? o.lastTower : o.lastLevel, o.maxAttempts, o.verbose, Console.Out),
            "soak" => Soak.Run(o.soakLevels, o.soakTowers, o.verbose, Console.Out),
            _ => BalanceReport.Run(o, Console.Out),
        };
    }
}
