namespace Statuefall.Balance;

/// <summary>
/// One seeded run in this process, its records written to standard output as lines for the report to gather.
/// A campaign plays the main levels from level 0 (so every level is met with the gold and board the run earned
/// on the way) up to the last level asked for; a tower run plays the tower levels from 1. A run that loses one
/// level <see cref="BalanceOptions.maxAttempts"/> times in a row stops there: that is a wall, and the report says so.
/// </summary>
internal static class Worker
{
    /// <summary>Simulated seconds a run may take before it is called stuck (a bot that stops deciding).</summary>
    private const double SecondsPerLevelLimit = 900;

    public static int Run(int run, bool towers, int last, int maxAttempts, bool verbose, TextWriter output)
    {
        using var session = new GameSession(run, towers, verbose);
        var attempts = 0;
        var atLevel = -1;
        var done = false;
        var stuck = false;
        var reached = -1;

        void Count(int level, bool won)
        {
            attempts = level == atLevel ? attempts + 1 : 1;
            atLevel = level;
            if (won)
            {
                reached = Math.Max(reached, level);
                done |= level >= last;
                attempts = 0;
            }
            else if (attempts >= maxAttempts)
            {
                stuck = done = true;
            }
        }

        if (towers)
        {
            session.TowerDone += (level, won, seconds) =>
            {
                output.WriteLine(new TowerPlay(run, level, won, seconds).ToLine());
                Count(level, won);
            };
        }
        else
        {
            session.BattleDone += b =>
            {
                var attempt = (b.level == atLevel ? attempts : 0) + 1;
                output.WriteLine(new LevelBattle(run, b.level, attempt, b.won, b.seconds, b.goldEarned, b.nextPrice, b.gems, b.playerStrength, b.enemyStrength, b.topLevel, b.playerTroops).ToLine());
                Count(b.level, b.won);
            };
        }

        session.Stalled += (level, who) => Console.Error.WriteLine($"run {run}: the battle of level {level} has not ended after {GameSession.StallSeconds} s: {who}");
        var limit = SecondsPerLevelLimit * (last + 2) * 2;
        while (!done && session.gameSeconds < limit)
        {
            session.Frame();
        }

        output.WriteLine(new RunEnd(run, towers ? "tower" : "levels", reached, stuck || !done, session.errorLines, session.exceptions, session.gameSeconds).ToLine());
        output.Flush();
        return session.exceptions == 0 ? 0 : 1;
    }
}
