/*
 * Launches programs as child processes, reads the figures they print and compares their medians
 * with those of a bare window. Run checks for a display and the needed builds, has Prepare make
 * the full data folder, then goes through the cases several times. Each Case starts its command,
 * waits for it to exit and adds what it parsed to its own lists. ScenePeaks then reuses the same
 * programs and full folder, before the shared temporary folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Game.Board;

namespace Statuefall.Bench;

/// <summary>
/// Start-up to the first interactive level frame (the level up, the transition's cover gone, no question over
/// it) and peak resident memory by then, against a bare raylib window's first frame and peak, runs interleaved
/// so each case meets the same load. Cases: the build `dotnet run` makes and the published (native) one,
/// each from a fresh data folder (the consent question answered by a script as soon as it shows) and from a
/// full one (answered before, level 12, a board of fourteen level-9 troops).
/// </summary>
internal static class StartupBench
{
    /// <summary>
    /// With five samples the nearest rank is ceil(0.5 * 5) = 3, the middle one; a run that prints
    /// no figure leaves fewer.
    /// </summary>
    private const int Runs = 5;
    // The wait keeps the pointer with the script until the tap is released (a finished script hands it to the mouse).
    private const string AnswerConsent = "waitfor ConsentDialog/Dim/Panel/Allow 30\nclick ConsentDialog/Dim/Panel/Allow\nwait 0.2\n";

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up: needs a display (run under xvfb-run -a)");
            return 1;
        }

        var root = RepositoryRoot();
        var built = Path.Combine(root, "src", "Statuefall.Desktop", "bin", "Release", "net10.0", "statuefall.dll");
        var published = Path.Combine(root, "out", "statuefall", "statuefall");
        var bare = Path.Combine(root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");
        // Only these two builds are required. The published one is optional: without it its cases
        // are left out and a note is printed after the table.
        foreach (var dll in new[] { built, bare })
        {
            if (!File.Exists(dll))
            {
                Console.WriteLine($"start-up: {dll} is missing; build first with: dotnet build Statuefall.sln -c Release");
                return 1;
            }
        }

        var work = Directory.CreateTempSubdirectory("statuefall-bench-");
        try
        {
            var script = Path.Combine(work.FullName, "consent.txt");
            File.WriteAllText(script, AnswerConsent);
            var full = Path.Combine(work.FullName, "full");
            // Must come before any case runs, since the full-folder cases and ScenePeaks start
            // from what it writes.
            Prepare(built, full, script);

            // The bare window has to stay first: cases[0] is the divisor for every ratio below.
            var cases = new List<Case> { new("bare raylib window", "dotnet", [bare], "first-frame-ms") };
            var programs = new List<(string name, string file, string[] prefix)> { ("dotnet run build", "dotnet", [built]) };
            if (File.Exists(published))
            {
                programs.Add(("published build", published, []));
            }

            foreach (var (name, file, prefix) in programs)
            {
                // FRESH is a marker that Measure swaps for a new path on each run. The full-folder
                // case below passes a real path instead, so all its runs share one folder.
                cases.Add(new($"{name}, fresh folder", file, [.. prefix, "--exit-when-interactive", "--exit-after", "60", "--script", script, "--data-dir", "FRESH"], "interactive-ms"));
                cases.Add(new($"{name}, full folder", file, [.. prefix, "--exit-when-interactive", "--exit-after", "60", "--data-dir", full], "interactive-ms"));
            }

            // Runs are the outer loop, so each case is measured once per round and a spell of
            // heavy load is spread over the cases instead of falling on one.
            for (var run = 0; run < Runs; run++)
            {
                foreach (var c in cases)
                {
                    // Run number and case index make the name unique, such as fresh-0-1, so no run
                    // inherits another's data. Cases without the FRESH marker ignore it.
                    var fresh = Path.Combine(work.FullName, $"fresh-{run}-{cases.IndexOf(c)}");
                    c.Measure(fresh);
                }
            }

            Console.WriteLine($"start-up to the first interactive level frame, median of {Runs} interleaved runs each:");
            Console.WriteLine(MachineLoad.Line());
            var reference = cases[0];
            foreach (var c in cases)
            {
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"  {c.label,-34} {Median(c.times),6:0} ms  {Median(c.times) / Median(reference.times),5:0.00}x   peak RSS {Median(c.peaks),6:0.0} MiB  {Median(c.peaks) / Median(reference.peaks),5:0.00}x"));
            }

            if (!File.Exists(published))
            {
                Console.WriteLine($"  (no published build at {published}: make it with the README's dotnet publish command)");
            }

            // Stays inside the try block because it copies the full folder and writes its scripts
            // under the work folder, which the finally block deletes.
            ScenePeaks.Run(programs, full, work.FullName, Median(reference.peaks));
        }
        finally
        {
            work.Delete(true);
        }

        return 0;
    }

    /// <summary>A full data folder: one start with the consent answered, then a long game's progress and board.</summary>
    private static void Prepare(string built, string folder, string script)
    {
        // This Case is used only to launch the game and wait for it; its timings are dropped.
        // Measure returns after the process has exited, so the store below is opened once the game
        // is done with the folder.
        new Case("prepare", "dotnet", [built, "--exit-when-interactive", "--exit-after", "60", "--script", script, "--data-dir", folder], "interactive-ms").Measure(folder);
        using var store = new SqlitePreferenceStore(folder, new SystemDeviceClock());
        store.SetInt("current_level", 12);
        string[] classes = ["Warrior", "Archer", "Mage", "Guardian"];
        for (var slot = 0; slot < 15; slot++)
        {
            // The hero's slot is skipped and the others cycle through the four classes: slot 6
            // gives 6 % 4 = 2, hence "Mage|9", if it is not the hero's.
            if (slot != BoardManager.HeroSlot)
            {
                store.SetString(BoardManager.SlotKey(slot), $"{classes[slot % classes.Length]}|9");
            }
        }
    }

    /// <summary>
    /// Sorts a copy, leaving the samples in run order. With no samples the result is NaN, which
    /// carries into the ratios and is printed instead of stopping the report.
    /// </summary>
    private static double Median(List<double> values) =>
        values.Count == 0 ? double.NaN : Percentiles.Of(values.Order().ToArray(), 0.5);

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the running binary, not the current directory, until a parent
        // holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Statuefall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the bench from inside the repository (Statuefall.sln not found above it)");
    }

    /// <summary>
    /// One command line with the samples gathered from it. The figure argument is the key its
    /// output must carry, without the equals sign.
    /// </summary>
    private sealed class Case(string label, string file, string[] args, string figure)
    {
        public readonly string label = label;
        public readonly List<double> times = [];
        public readonly List<double> peaks = [];

        /// <param name="fresh">The folder that replaces FRESH in the arguments.</param>
        public void Measure(string fresh)
        {
            var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a == "FRESH" ? fresh : a);
            }

            using var process = Process.Start(start)!;
            var errors = new List<string>();
            // Standard error is drained by events while standard output is read to its end below;
            // otherwise a child filling the error pipe could block, and this process would wait on
            // it forever. The handler runs on other threads, hence the lock.
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                {
                    lock (errors)
                    {
                        errors.Add(line);
                    }
                }
            };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEnd();
            // Without a timeout this also waits for the redirected error stream to end, so the
            // last log lines are in the list before they are reported.
            process.WaitForExit();
            // A run without the figure is reported and adds no sample; the loop below then finds
            // nothing and the benchmark goes on.
            if (!output.Contains(figure + "=", StringComparison.Ordinal))
            {
                lock (errors)
                {
                    Console.WriteLine($"  ({label}: no {figure} figure; exit code {process.ExitCode}; last log lines: {string.Join(" | ", errors.TakeLast(3))})");
                }
            }
            foreach (var line in output.Split('\n'))
            {
                if (!line.StartsWith(figure + "=", StringComparison.Ordinal))
                {
                    continue;
                }

                // A line "interactive-ms=1500 peak-rss-kb=204800" adds 1500 to the times and
                // 204800 / 1024 = 200 MiB to the peaks. The peak counts only when it stands on the
                // figure's own line.
                foreach (var word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    if (word.StartsWith(figure + "=", StringComparison.Ordinal))
                    {
                        // Parsed with the invariant culture so that a decimal point reads the same
                        // under any system locale; the extra 1 skips the equals sign.
                        times.Add(double.Parse(word.AsSpan(figure.Length + 1), CultureInfo.InvariantCulture));
                    }
                    else if (word.StartsWith("peak-rss-kb=", StringComparison.Ordinal) && double.TryParse(word.AsSpan(12), CultureInfo.InvariantCulture, out var kb))
                    {
                        peaks.Add(kb / 1024.0);
                    }
                }
            }
        }
    }
}
