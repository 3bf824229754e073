/*
 * Starts this program again as worker processes, two for each run index, one playing the main
 * levels and one the tower. Each worker prints its results as tagged, comma-separated lines on
 * standard output, which Run gathers while the workers go on in parallel. Parsing starts once all
 * of them have finished: the tag picks the record type, the records are grouped into rows by
 * level, and the rows feed the files, the charts and the printed summary.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Statuefall.Balance;

/// <summary>
/// The report: every seeded run in a process of its own (the game keeps process-wide state), a few at a time,
/// then the tables and charts of what the runs met.
/// </summary>
internal static class BalanceReport
{
    public static int Run(BalanceOptions o, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var jobs = new List<string[]>();
        for (var run = 0; run < o.runs; run++)
        {
            jobs.Add(WorkerArgs(o, run, false));
            jobs.Add(WorkerArgs(o, run, true));
        }

        // Several callbacks add to these at once, hence the concurrent bags. They keep no order,
        // so code reading the parsed records must sort them or not care.
        var lines = new ConcurrentBag<string>();
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = o.jobs }, args =>
        {
            var (code, stdout, stderr) = Spawn(args);
            foreach (var line in stdout)
            {
                lines.Add(line);
            }

            // Any text on standard error counts as a failure, even with exit code 0. The lines a
            // failed worker did print stay in the tables.
            if (code != 0 || stderr.Length > 0)
            {
                failures.Add($"worker {string.Join(' ', args)} exited {code}{(stderr.Length > 0 ? ":\n" + stderr : "")}");
            }
        });

        var battles = new List<LevelBattle>();
        var towers = new List<TowerPlay>();
        var ends = new List<RunEnd>();
        foreach (var line in lines)
        {
            var f = line.Split(',');
            switch (f[0])
            {
                case LevelBattle.Tag:
                    battles.Add(LevelBattle.Parse(f));
                    break;
                case TowerPlay.Tag:
                    towers.Add(TowerPlay.Parse(f));
                    break;
                case RunEnd.Tag:
                    ends.Add(RunEnd.Parse(f));
                    break;
            }
        }

        var levelRows = LevelRow.From(battles, o.firstLevel, o.lastLevel);
        var towerRows = TowerRow.From(towers, o.firstTower, o.lastTower);
        Directory.CreateDirectory(o.output);
        var summary = new ReportSummary(o, levelRows, towerRows, ends, clock.Elapsed);
        ReportFiles.Write(o.output, summary, battles);
        Charts.Write(o.output, levelRows, towerRows);
        output.WriteLine(summary.Text());
        foreach (var failure in failures)
        {
            output.WriteLine(failure);
        }

        output.WriteLine($"Wrote {Path.GetFullPath(o.output)}: levels.csv, battles.csv, towers.csv, balance.md and the charts.");
        return failures.IsEmpty && summary.clean ? 0 : 1;
    }

    /// <summary>
    /// The main levels start at 0 whatever the first level asked for, and LevelRow.From cuts the
    /// range afterwards: levels 20-30 are played as "0-30" and reported from 20.
    /// </summary>
    private static string[] WorkerArgs(BalanceOptions o, int run, bool tower) =>
    [
        "worker", "--run", I(run), tower ? "--towers" : "--levels", tower ? $"{I(o.firstTower)}-{I(o.lastTower)}" : $"0-{I(o.lastLevel)}",
        "--max-attempts", I(o.maxAttempts), .. tower ? new[] { "--tower" } : [],
    ];

    private static (int code, List<string> stdout, string stderr) Spawn(string[] args)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, which needs this assembly's
        // path before the worker's own arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(BalanceReport).Assembly.Location);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Standard error is drained while standard output is read below; left unread, a full error
        // pipe would block the worker, and this loop with it.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            stdout.Add(line);
        }

        process.WaitForExit();
        return (process.ExitCode, stdout, stderr.Result.Trim());
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
