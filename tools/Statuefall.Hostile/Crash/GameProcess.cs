using System.Collections.Concurrent;
using System.Diagnostics;

namespace Statuefall.Hostile.Crash;

/// <summary>The game's executable run headless on a data folder, its log lines collected as they come, with their wall time.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public GameProcess(string executable, string dataFolder, params string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])[executable, "--headless", "--data-dir", dataFolder, .. options])
        {
            start.ArgumentList.Add(argument);
        }

        process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                Lines.Add((clock.Elapsed.TotalSeconds, line));
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.Start();
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    /// <summary>Every log line so far with the seconds since the start it arrived at.</summary>
    public BlockingCollection<(double at, string line)> Lines { get; } = [];

    public double seconds => clock.Elapsed.TotalSeconds;

    public bool exited => process.HasExited;

    public int exitCode => process.ExitCode;

    /// <summary>SIGKILL: no quit handler runs, nothing is saved at quit.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // it had already ended
        }

        process.WaitForExit();
    }

    public bool WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            return false;
        }

        process.WaitForExit();
        return true;
    }

    public void Dispose() => process.Dispose();
}
