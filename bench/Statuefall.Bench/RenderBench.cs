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

    /// <param name="only">"battle", "busy" or "shop" for one scene, "shot" for a screenshot of the battle, "kit" for one of the panel kit, "poses" for the hero's end-screen poses; null for every scene.</param>
    /// <param name="width">Window width in pixels (the Xvfb screen must be at least as large).</param>
    public static int Run(int width, int height, string? only = null, string? shotPath = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("render: needs a display (run under xvfb-run -a)");
            return 1;
        }

        if (only == "shot")
        {
            return Shot(shotPath ?? "battle.png", BattleScene.Build, width, height);
        }

        if (only == "kit")
        {
            return Shot(shotPath ?? "panel-kit.png", KitGallery.Build, width, height);
        }

        if (only == "poses")
        {
            return Shot(shotPath ?? "poses.png", PoseGallery.Build, width, height);
        }

        var size = new WindowSize(width, height);
        var data = Directory.CreateTempSubdirectory("statuefall-render-");
        try
        {
            Console.WriteLine($"render, {width}x{height} window, {Frames} frames after 60 warm-up each; ratios against an empty scene drawn by the same host:");
            Console.WriteLine(MachineLoad.Line());
            var reference = Measure(data.FullName, size, "empty scene (reference)", static (_, _, _) => { }, 1, true, true);
            if (only is null or "battle")
            {
                Console.WriteLine($"battle ({BattleScene.PerSide} v {BattleScene.PerSide} level-9 troops, hero, boss, effects, HUD):");
                Measure(data.FullName, size, BattleScene.Build, reference);
                var peak = PeakMemory.PeakResidentKilobytes() / 1024.0;
                var bare = BareWindowPeak();
                Console.WriteLine($"  peak RSS after the battle {peak:0.0} MiB, {peak / bare:0.00}x a bare raylib window's {bare:0.0} MiB");
            }

            if (only is null or "busy")
            {
                Console.WriteLine($"busy scene ({BusyScene.Characters} characters, full UI):");
                Measure(data.FullName, size, BusyScene.Build, reference);
            }

            if (only is null or "shop")
            {
                Console.WriteLine("level scene with the skin shop open (the hero grid of dressed hero pictures and the preview):");
                Measure(data.FullName, size, ShopScene.Build, reference, [(1, true, true), (2, true, true)]);
            }

            return 0;
        }
        finally
        {
            data.Delete(true);
        }
    }

    private static readonly (int factor, bool world, bool ui)[] AllPasses = [(1, true, false), (1, false, true), (1, true, true), (2, true, true)];

    /// <summary>The window's size in pixels.</summary>
    private readonly record struct WindowSize(int width, int height);

    private static void Measure(string dataDir, WindowSize size, Action<Scene, bool, bool> build, double reference, (int factor, bool world, bool ui)[]? passes = null)
    {
        foreach (var (factor, world, ui) in passes ?? AllPasses)
        {
            var what = world && ui ? "world + UI" : world ? "world only" : "UI only   ";
            var median = Measure(dataDir, size, $"{what}  supersample {factor}x", build, factor, world, ui);
            Console.WriteLine($"      {median / reference:0.00}x the reference median");
        }
    }

    /// <summary>One run of a scene; prints its frame times and managed bytes per steady frame, returns the median.</summary>
    private static double Measure(string dataDir, WindowSize size, string what, Action<Scene, bool, bool> build, int factor, bool world, bool ui)
    {
        var times = new FrameTimes(Frames);
        var options = new DesktopOptions { dataDir = dataDir, width = size.width, height = size.height, supersample = factor, frameTimes = times, exitAfter = 20 };
        var host = new DesktopHost(options, HostServices.Create(options), null, engine => Boot(engine, build, world, ui));
        host.Run();
        var sorted = times.Sorted();
        var median = Percentiles.Of(sorted, 0.5);
        Console.WriteLine($"  {what}   median {median:0.00} ms   p99 {Percentiles.Of(sorted, 0.99):0.00} ms   max {sorted[^1]:0.00} ms   ({sorted.Length} frames, {times.bytesPerFrame:0.0} managed bytes per frame, CPU {times.cpuMillisecondsPerFrame:0.0} ms per frame)");
        return median;
    }

    /// <summary>The bare raylib window's peak resident memory in MiB, from one run of it.</summary>
    private static double BareWindowPeak()
    {
        var bare = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");
        if (!File.Exists(bare))
        {
            return double.NaN;
        }

        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(bare);
        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var at = output.IndexOf("peak-rss-kb=", StringComparison.Ordinal);
        return at >= 0 && double.TryParse(output.AsSpan(at + 12).Trim(), System.Globalization.CultureInfo.InvariantCulture, out var kb) ? kb / 1024.0 : double.NaN;
    }

    /// <summary>
    /// A scene after 3 seconds of fixed 1/60 s frames saved as a PNG: the battle with world and HUD (to compare the look before and
    /// after renderer changes) or the panel kit's gallery (for its page in docs/).
    /// </summary>
    private static int Shot(string path, Action<Scene, bool, bool> build, int width, int height)
    {
        var data = Directory.CreateTempSubdirectory("statuefall-render-");
        try
        {
            var options = new DesktopOptions { dataDir = data.FullName, width = width, height = height, screenshot = Path.GetFullPath(path), exitAfter = 3, fixedStep = true };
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
