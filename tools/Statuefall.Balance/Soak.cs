using System.Diagnostics;

namespace Statuefall.Balance;

/// <summary>
/// The soak: one process, one game, the bot playing on (tower visits included) until it has played the main
/// levels and tower levels asked for. It prints the exceptions, the error lines and the managed memory after
/// the first hundred levels and at the end; it fails on any exception or error line, or when memory grew by
/// more than <see cref="MemoryGrowthLimit"/>.
/// </summary>
internal static class Soak
{
    public const double MemoryGrowthLimit = 0.05;

    private const int BaselineLevels = 100;

    public static int Run(int levels, int towerLevels, bool verbose, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        using var session = new GameSession(0, false, verbose);
        var played = 0;
        var towers = 0;
        var wins = 0;
        long baseline = 0;
        session.BattleDone += b =>
        {
            played++;
            wins += b.won ? 1 : 0;
            if (played == BaselineLevels)
            {
                baseline = Managed(session);
                output.WriteLine($"After {played} levels ({session.gameSeconds:0} s of game): managed memory {baseline / 1024.0 / 1024.0:0.00} MiB");
            }
            else if (played % 100 == 0)
            {
                output.WriteLine($"{played} levels, {towers} tower levels, {session.errorLines} error lines, {clock.Elapsed.TotalSeconds:0} s");
            }
        };
        session.TowerDone += (_, _, _) => towers++;
        while (played < levels || towers < towerLevels)
        {
            session.Frame();
        }

        var end = Managed(session);
        var growth = baseline > 0 ? (double)(end - baseline) / baseline : 0;
        output.WriteLine($"Soak: {played} levels ({wins} won) and {towers} tower levels in one process, {session.gameSeconds:0} s of game in {clock.Elapsed.TotalSeconds:0} s");
        output.WriteLine($"Exceptions: {session.exceptions}; error lines: {session.errorLines}");
        output.WriteLine($"Managed memory: {baseline / 1024.0 / 1024.0:0.00} MiB after {BaselineLevels} levels, {end / 1024.0 / 1024.0:0.00} MiB after the run ({(growth >= 0 ? "+" : "")}{growth * 100:0.0} %, limit {MemoryGrowthLimit * 100:0} %)");
        return session.exceptions == 0 && session.errorLines == 0 && growth <= MemoryGrowthLimit ? 0 : 1;
    }

    /// <summary>
    /// Managed memory after a full, compacting collection, so the figure is what is still held; the host's
    /// records for tests go first, else the figure depends on how long ago they were last dropped (up to a MiB).
    /// </summary>
    private static long Managed(GameSession session)
    {
        session.DropRecords();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, true, true);
        return GC.GetTotalMemory(true);
    }
}
