using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Hosting;
using Statuefall.Desktop.Platform;

namespace Statuefall.Bench;

/// <summary>
/// Whole-frame times of the real window (uncapped, no vsync) on the busy scene at 1× and 2× supersampling.
/// Run under xvfb-run -a for the software GL figure.
/// </summary>
internal static class RenderBench
{
    private const int Frames = 600;

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: needs a display (run under xvfb-run -a)");
            return 1;
        }

        var data = Directory.CreateTempSubdirectory("statuefall-render-");
        try
        {
            Console.WriteLine($"render, busy scene ({BusyScene.Characters} characters, full UI), 1280x720 window, {Frames} frames after 60 warm-up:");
            foreach (var (factor, world, ui) in new[] { (1, true, false), (1, false, true), (1, true, true), (2, true, true) })
            {
                var times = new FrameTimes(Frames);
                var options = new DesktopOptions { dataDir = data.FullName, supersample = factor, frameTimes = times, exitAfter = 20 };
                var host = new DesktopHost(options, HostServices.Create(options), null, engine => Boot(engine, world, ui));
                host.Run();
                var sorted = times.Sorted();
                var what = world && ui ? "world + UI" : world ? "world only" : "UI only   ";
                Console.WriteLine($"  {what}  supersample {factor}x   median {Percentiles.Of(sorted, 0.5):0.00} ms   p99 {Percentiles.Of(sorted, 0.99):0.00} ms   max {sorted[^1]:0.00} ms   ({sorted.Length} frames)");
            }

            return 0;
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static void Boot(Statuefall.Engine.Hosting.GameEngine engine, bool world, bool ui)
    {
        engine.Scenes.Register("Busy", scene => BusyScene.Build(scene, world, ui));
        engine.Scenes.LoadScene("Busy");
    }
}
