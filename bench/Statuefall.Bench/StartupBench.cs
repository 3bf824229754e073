using System.Diagnostics;
using System.Globalization;

namespace Statuefall.Bench;

/// <summary>
/// Start-up to the first drawn frame and peak resident memory of the game's window against a bare raylib
/// window, each the median of several runs. Both programs report their own figures on their first frame.
/// </summary>
internal static class StartupBench
{
    private const int Runs = 5;

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up: needs a display (run under xvfb-run -a)");
            return 1;
        }

        var root = RepositoryRoot();
        var desktop = Path.Combine(root, "src", "Statuefall.Desktop", "bin", "Release", "net10.0", "statuefall.dll");
        var bare = Path.Combine(root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");
        foreach (var dll in new[] { desktop, bare })
        {
            if (!File.Exists(dll))
            {
                Console.WriteLine($"start-up: {dll} is missing; build first with: dotnet build Statuefall.sln -c Release");
                return 1;
            }
        }

        var data = Directory.CreateTempSubdirectory("statuefall-bench-");
        try
        {
            Report("bare raylib window", bare, []);
            Report("statuefall window", desktop, ["--exit-after-first-frame", "--data-dir", data.FullName]);
        }
        finally
        {
            data.Delete(true);
        }

        return 0;
    }

    private static void Report(string label, string dll, string[] args)
    {
        var firstFrame = new List<double>();
        var peak = new List<double>();
        var wall = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(dll);
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            wall.Add(clock.Elapsed.TotalMilliseconds);
            foreach (var word in output.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (word.StartsWith("first-frame-ms=", StringComparison.Ordinal))
                {
                    firstFrame.Add(double.Parse(word.AsSpan(15), CultureInfo.InvariantCulture));
                }
                else if (word.StartsWith("peak-rss-kb=", StringComparison.Ordinal) && double.TryParse(word.AsSpan(12), CultureInfo.InvariantCulture, out var kb))
                {
                    peak.Add(kb / 1024.0);
                }
            }
        }

        Console.WriteLine($"{label}, median of {Runs} runs:");
        Console.WriteLine($"  first frame  {Median(firstFrame):0} ms after process start   (whole run to exit {Median(wall):0} ms)");
        Console.WriteLine($"  peak RSS     {Median(peak):0.0} MiB");
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        var sorted = values.Order().ToArray();
        return Percentiles.Of(sorted, 0.5);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Statuefall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the bench from inside the repository (Statuefall.sln not found above it)");
    }
}
