using System.Globalization;

namespace Statuefall.Bench;

/// <summary>
/// Benchmarks: "frame" (the frame loop with many behaviours and tweens), "battle" (a 15 v 15 level battle headless),
/// "flush" (the store's end-of-frame flush over ten minutes of autoplay), "startup" (the window's start-up to its
/// first interactive level frame against a bare raylib window), "render" (window frame times on a battle and a
/// busy scene and the level scene with the skin shop open at 1× and 2× supersampling; "render battle", "render busy" or
/// "render shop" for one; "render shot file.png" saves a
/// picture of the battle, "render kit file.png" one of the panel kit's pieces, "render poses file.png" the hero's end-screen poses).
/// No argument runs frame and startup. Figures are reported, never asserted.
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
            case "battle":
                BattleBench.Run();
                return 0;
            case "flush":
                FlushBench.Run();
                return 0;
            case "render":
                return RenderBench.Run(args.Length > 1 ? args[1] : null, args.Length > 2 ? args[2] : null);
            case "all":
                FrameLoopBench.Run();
                return StartupBench.Run();
            default:
                Console.Error.WriteLine($"unknown benchmark \"{which}\" (expected frame, battle, flush, startup, render, or nothing for frame and startup)");
                return 2;
        }
    }
}
