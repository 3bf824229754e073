/*
 * Folds the single battles and tower plays of all runs into one row per level. Both From methods
 * walk the requested range, both ends included, and pick out each level's records. A level nobody
 * played still gets a row, filled with zeros, so the rows stay consecutive and in order for the
 * summary's neighbour checks and the charts. Zero can therefore mean "no data" as well as a real
 * zero.
 */
namespace Statuefall.Balance;

/// <summary>What the runs met on one main level.</summary>
internal sealed record LevelRow(
    int level, int runsReached, int battles, int wins, double winRate, double firstTryRate, double battlesToPass,
    double battleSeconds, double goldEarned, double nextPrice, double gems, double playerStrength, double enemyStrength, double topLevel)
{
    /// <summary>The enemy's strength over the median player's.</summary>
    public double ratio => playerStrength > 0 ? enemyStrength / playerStrength : 0;

    /// <summary>
    /// Levels 10, 20, 30 and so on; level 0 also divides by ten, so it is excluded by hand.
    /// </summary>
    public bool boss => level > 0 && level % 10 == 0;

    public bool lightning => level % 10 == 3;

    /// <summary>Won battles' gold over the price of the cheapest troop on the next level: troops a win buys.</summary>
    public double troopsPerWin => nextPrice > 0 ? goldEarned / nextPrice : 0;

    public static List<LevelRow> From(List<LevelBattle> battles, int first, int last)
    {
        var rows = new List<LevelRow>();
        for (var level = first; level <= last; level++)
        {
            var at = battles.FindAll(b => b.level == level);
            var won = at.FindAll(b => b.won);
            // A run that fought the level three times adds three battles but counts once here.
            var reached = at.Select(b => b.run).Distinct().Count();
            var firstTries = at.FindAll(b => b.attempt == 1);
            // Battle seconds average won and lost battles alike, while gold, price and gems
            // average the won ones only. Battles to pass is the mean attempt number of the wins:
            // wins at attempts 1 and 3 give 2.
            rows.Add(new LevelRow(
                level, reached, at.Count, won.Count,
                at.Count == 0 ? 0 : (double)won.Count / at.Count,
                firstTries.Count == 0 ? 0 : (double)firstTries.Count(b => b.won) / firstTries.Count,
                won.Count == 0 ? 0 : won.Average(b => (double)b.attempt),
                at.Count == 0 ? 0 : at.Average(b => b.battleSeconds),
                won.Count == 0 ? 0 : won.Average(b => (double)b.goldEarned),
                won.Count == 0 ? 0 : won.Average(b => (double)b.nextPrice),
                won.Count == 0 ? 0 : won.Average(b => (double)b.gems),
                Median(at.ConvertAll(b => b.playerStrength)), Median(at.ConvertAll(b => b.enemyStrength)), Median(at.ConvertAll(b => (double)b.topLevel))));
        }

        return rows;
    }

    /// <summary>
    /// Sorts the list it is given, so callers pass a fresh copy. 2, 4, 10 gives 4; 2, 4, 6, 10
    /// gives (4 + 6) / 2 = 5.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[(values.Count / 2) - 1] + values[values.Count / 2]) / 2;
    }
}

/// <summary>What the runs met on one tower level.</summary>
internal sealed record TowerRow(int level, int runsReached, int plays, int wins, double winRate, double seconds)
{
    public static List<TowerRow> From(List<TowerPlay> plays, int first, int last)
    {
        var rows = new List<TowerRow>();
        for (var level = first; level <= last; level++)
        {
            var at = plays.FindAll(p => p.level == level);
            var wins = at.Count(p => p.won);
            rows.Add(new TowerRow(level, at.Select(p => p.run).Distinct().Count(), at.Count, wins,
                at.Count == 0 ? 0 : (double)wins / at.Count, at.Count == 0 ? 0 : at.Average(p => p.seconds)));
        }

        return rows;
    }
}
