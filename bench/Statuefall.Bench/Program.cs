using System.Globalization;

namespace Statuefall.Bench;

/// <summary>
/// Benchmarks: "frame" (the frame loop with many behaviours), "startup" (the window's start-up against a
/// bare raylib window). No argument runs both. Figures are reported, never asserted.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var which = args.Length > 0 ? args[0] : "all";
        switch (which)
        {
            case "frame":
                FrameLoopBench.Run();
                return 0;
            case "startup":
                return StartupBench.Run();
            case "all":
                FrameLoopBench.Run();
                return StartupBench.Run();
            default:
                Console.Error.WriteLine($"unknown benchmark \"{which}\" (expected frame, startup or nothing for both)");
                return 2;
        }
    }
}
