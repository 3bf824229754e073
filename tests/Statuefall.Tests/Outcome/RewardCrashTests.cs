/*
 * Runs the level end in a child process, kills it, and checks what the preference store holds
 * afterwards. The test seeds a store in a temporary folder, KillAfterWin starts the child and
 * kills it once it reports ready, and Run then starts a second child that resumes and must exit
 * cleanly. The store is closed before a child starts and opened again after the last one has
 * ended, so the processes share only the folder.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Statuefall.Engine.Time;
using Statuefall.Engine.Storage;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Outcome;

/// <summary>A process killed during the level-end screen: after the restart the level's reward is there, once.</summary>
public sealed class RewardCrashTests
{
    /// <summary>
    /// Single throws when the assembly carries no such metadata entry or two of them, so a broken
    /// build setup fails before any child starts.
    /// </summary>
    private static readonly string StoreChildPath = typeof(RewardCrashTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "StoreChildPath").Value!;

    [Theory]
    [InlineData("win", 0)] // killed in the frame after the win was committed
    [InlineData("win", 100)] // killed while the end screen counts the reward up
    [InlineData("multiply", 0)] // killed right after the multiplier's advertisement paid
    public void A_kill_after_the_win_keeps_the_reward_paid_exactly_once(string mode, int framesAfter)
    {
        using var folder = new TestFolder();
        var level = mode == "multiply" ? 1 : 5;
        using (var seed = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(DateTime.UnixEpoch)))
        {
            seed.SetInt("current_level", level);
            seed.SetString("gold", "100");
            seed.SetInt("hero_exp", 1);
        }

        var (reward, multiplier) = KillAfterWin(folder.Path, mode, framesAfter);
        Run(folder.Path, "resume", 300, out _);

        using var store = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(DateTime.UnixEpoch));
        // The multiplier's pay comes on top of the base reward: with 4 gold and a multiplier of 3,
        // paid is 4 * (1 + 3) = 16 and the store must hold 116.
        var paid = reward * (mode == "multiply" ? 1UL + (ulong)multiplier : 1UL);
        Assert.Equal(level == 5 ? 640UL : 4UL, reward);
        Assert.Equal(
            (level + 1, (100UL + paid).ToString(CultureInfo.InvariantCulture), 2),
            (store.GetInt("current_level"), store.GetString("gold"), store.GetInt("hero_exp")));
    }

    private static (ulong reward, int multiplier) KillAfterWin(string folder, string mode, int framesAfter)
    {
        using var child = Start(folder, mode, framesAfter);
        // Blocks until the child prints "ready <reward> <multiplier>", which marks the moment to
        // kill it. A child that ends early gives null, and the assertion fails.
        var line = child.StandardOutput.ReadLine();
        Assert.StartsWith("ready ", line);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        var words = line!.Split(' ');
        return (ulong.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture));
    }

    private static void Run(string folder, string mode, int frames, out string output)
    {
        using var child = Start(folder, mode, frames);
        // Output is read to its end before the wait, since a child blocked on a full pipe would
        // never exit.
        output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.Equal(0, child.ExitCode);
    }

    private static Process Start(string folder, string mode, int frames)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as one argument, so a folder path with spaces needs no
        // quoting.
        foreach (var argument in (string[])[StoreChildPath, "levelend", folder, frames.ToString(CultureInfo.InvariantCulture), mode])
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }
}
