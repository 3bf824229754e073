using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Hosting;
using Statuefall.Desktop.Platform;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;

namespace Statuefall.Bench;

/// <summary>
/// Whole-frame times of the real window (uncapped, no vsync) on the battle and the busy scene, world only,
/// UI only and both, at 1× and 2× supersampling. Run under xvfb-run -a for the software GL figure.
/// </summary>
internal static class RenderBench
{
    private const int Frames = 600;

    /// <param name="only">"battle" or "busy" for one scene, "shot" for a screenshot of the battle, "kit" for one of the panel kit, "poses" for the hero's end-screen poses; null for both scenes.</param>
    public static int Run(string? only = null, string? shotPath = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: needs a display (run under xvfb-run -a)");
            return 1;
        }

        if (only == "shot")
        {
            return Shot(shotPath ?? "battle.png", BattleScene.Build);
        }

        if (only == "kit")
        {
            return Shot(shotPath ?? "panel-kit.png", KitGallery.Build);
        }

        if (only == "poses")
        {
            return Shot(shotPath ?? "poses.png", PoseGallery.Build);
        }

        var data = Directory.CreateTempSubdirectory("statuefall-render-");
        try
        {
            if (only is null or "battle")
            {
                Console.WriteLine($"render, battle ({BattleScene.PerSide} v {BattleScene.PerSide} level-9 troops, hero, boss, effects, HUD), 1280x720 window, {Frames} frames after 60 warm-up:");
                Measure(data.FullName, BattleScene.Build);
            }

            if (only is null or "busy")
            {
                Console.WriteLine($"render, busy scene ({BusyScene.Characters} characters, full UI), 1280x720 window, {Frames} frames after 60 warm-up:");
                Measure(data.FullName, BusyScene.Build);
            }

            return 0;
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static void Measure(string dataDir, Action<Scene, bool, bool> build)
    {
        foreach (var (factor, world, ui) in new[] { (1, true, false), (1, false, true), (1, true, true), (2, true, true) })
        {
            var times = new FrameTimes(Frames);
            var options = new DesktopOptions { dataDir = dataDir, supersample = factor, frameTimes = times, exitAfter = 20 };
            var host = new DesktopHost(options, HostServices.Create(options), null, engine => Boot(engine, build, world, ui));
            host.Run();
            var sorted = times.Sorted();
            var what = world && ui ? "world + UI" : world ? "world only" : "UI only   ";
            Console.WriteLine($"  {what}  supersample {factor}x   median {Percentiles.Of(sorted, 0.5):0.00} ms   p99 {Percentiles.Of(sorted, 0.99):0.00} ms   max {sorted[^1]:0.00} ms   ({sorted.Length} frames)");
        }
    }

    /// <summary>
    /// A scene after 3 seconds saved as a PNG: the battle with world and HUD (to compare the look before and
    /// after renderer changes) or the panel kit's gallery (for its page in docs/).
    /// </summary>
    private static int Shot(string path, Action<Scene, bool, bool> build)
    {
        var data = Directory.CreateTempSubdirectory("statuefall-render-");
        try
        {
            var options = new DesktopOptions { dataDir = data.FullName, screenshot = Path.GetFullPath(path), exitAfter = 3 };
            return new DesktopHost(options, HostServices.Create(options), null, engine => Boot(engine, build, true, true)).Run();
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static void Boot(Statuefall.Engine.Core.GameEngine engine, Action<Scene, bool, bool> build, bool world, bool ui)
    {
        engine.Scenes.Register("Bench", scene => build(scene, world, ui));
        engine.Scenes.LoadScene("Bench");
    }
}
