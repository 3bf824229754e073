using System.Diagnostics;
using System.Globalization;

namespace Statuefall.Bench;

/// <summary>
/// Peak resident memory (VmHWM) of the real game on a full data folder, in the level, through a battle of the
/// full board and with the skin shop open, each in a process of its own played by an input script. The peak is
/// read from /proc while the game runs (it only ever grows), so the game needs no option to report it.
/// </summary>
internal static class ScenePeaks
{
    private const int Runs = 3;

    // The popups a level may open with (a full folder brings several, one after another), answered from the top
    // three times over, so the level is clear before it is held, the battle started or the shop opened.
    private static readonly string[] Answers =
    [
        "Canvas/LotteryPanel/Card/CloseBtn",
        "Canvas/NewTroopPopup/Card/GotItBtn",
        "Canvas/DailyRewardPanel/Card/ClaimBtn",
        "Canvas/RatePanel/Card/SubmitBtn",
        "ReviewSheet/Dim/Panel/Close",
        "Canvas/RescueSkinPanel/Card/NoThanksBtn",
        "Canvas/OfflineRewardPopup/BG/ClaimBtn",
    ];

    private static readonly string Level =
        "waitfor Canvas/StrategyPhase/StartBtn 60\nwait 1.2\n"
        + string.Concat(Enumerable.Repeat(string.Concat(Answers.Select(path => $"clickif {path}\nwait 0.4\n")), 3));

    private static readonly (string name, string script)[] Scenes =
    [
        ("level", Level + "wait 2\n"),
        ("battle", Level + "click Canvas/StrategyPhase/StartBtn\nwait 0.5\nclickif Canvas/BoostersPopup/Card/ContinueBtn\nwait 15\n"),
        ("shop open", Level + "click Canvas/StrategyPhase/Footer/BottomLeftCorner/Shop\nwait 3\n"),
    ];

    /// <param name="programs">Each build: its label, the file to run and the arguments before the game's own.</param>
    /// <param name="bare">The bare window's peak in MiB, the reference.</param>
    public static void Run(IReadOnlyList<(string name, string file, string[] prefix)> programs, string full, string work, double bare)
    {
        var scripts = new List<string>();
        foreach (var (name, script) in Scenes)
        {
            var path = Path.Combine(work, $"peak-{scripts.Count}.txt");
            File.WriteAllText(path, script);
            scripts.Add(path);
        }

        var peaks = new List<double>[programs.Count, Scenes.Length];
        for (var run = 0; run < Runs; run++)
        {
            for (var p = 0; p < programs.Count; p++)
            {
                for (var s = 0; s < Scenes.Length; s++)
                {
                    // A copy each time: the battle moves the folder on, and every run starts from the same one.
                    var folder = Path.Combine(work, $"peak-{run}-{p}-{s}");
                    CopyFolder(full, folder);
                    var (file, prefix) = (programs[p].file, programs[p].prefix);
                    if (Peak(file, [.. prefix, "--script", scripts[s], "--data-dir", folder]) is { } mib)
                    {
                        (peaks[p, s] ??= []).Add(mib);
                    }
                }
            }
        }

        Console.WriteLine($"peak resident memory on the full folder, median of {Runs} runs each, against the bare window's {bare:0.0} MiB:");
        Console.WriteLine(MachineLoad.Line());
        for (var p = 0; p < programs.Count; p++)
        {
            for (var s = 0; s < Scenes.Length; s++)
            {
                var values = peaks[p, s] ?? [];
                var median = values.Count == 0 ? double.NaN : Percentiles.Of([.. values.Order()], 0.5);
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {programs[p].name + ", " + Scenes[s].name,-34} peak RSS {median,6:0.0} MiB  {median / bare,5:0.00}x"));
            }
        }
    }

    /// <summary>The process's peak in MiB, read until it exits; null when it failed.</summary>
    private static double? Peak(string file, string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long peak = 0;
        while (!process.WaitForExit(50))
        {
            peak = Math.Max(peak, Desktop.Platform.PeakMemory.PeakResidentKilobytes(process.Id) ?? 0);
        }

        if (process.ExitCode != 0)
        {
            Console.WriteLine($"  ({Path.GetFileName(file)} {string.Join(' ', args)}: exit code {process.ExitCode})");
            return null;
        }

        return peak / 1024.0;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from))
        {
            File.Copy(f, Path.Combine(to, Path.GetFileName(f)), overwrite: true);
        }
    }
}
