using System.Globalization;

namespace Statuefall.Bench;

/// <summary>
/// Benchmarks: "frame" (the frame loop with many behaviours and tweens), "battle" (a 15 v 15 level battle headless),
/// "flush" (the store's end-of-frame flush over ten minutes of autoplay), "startup" (the window's start-up to its
/// first interactive level frame against a bare raylib window), "render" (window frame times on a battle and a
/// busy scene and the level scene with the skin shop open at 1× and 2× supersampling; "render battle", "render busy" or
/// "render shop" for one; "render shot file.png" saves a
/// picture of the battle, "render kit file.png" one of the panel kit's pieces, "render poses file.png" the hero's end-screen poses;
/// "--size WxH" anywhere after "render" sets the window, 1280x720 by default).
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
                return RenderArguments(args);
            case "all":
                FrameLoopBench.Run();
                return StartupBench.Run();
            default:
                Console.Error.WriteLine($"unknown benchmark \"{which}\" (expected frame, battle, flush, startup, render, or nothing for frame and startup)");
                return 2;
        }
    }

    private static int RenderArguments(string[] args)
    {
        var rest = args.Skip(1).ToList();
        var (width, height) = (1280, 720);
        var at = rest.IndexOf("--size");
        if (at >= 0)
        {
            if (at + 1 >= rest.Count || !Desktop.CommandLine.WindowSize.TryParse(rest[at + 1], out width, out height, out var inRange) || !inRange)
            {
                Console.Error.WriteLine("render --size wants WxH, such as 1920x1080");
                return 2;
            }

            rest.RemoveRange(at, 2);
        }

        return RenderBench.Run(width, height, rest.Count > 0 ? rest[0] : null, rest.Count > 1 ? rest[1] : null);
    }
}
