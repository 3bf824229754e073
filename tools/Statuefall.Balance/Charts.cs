/*
 * Draws four PNG files from the report's rows: win rate and length, once for the main levels and
 * once for the tower levels. Write passes Save a callback that adds the series, and Save owns the
 * plot around it, from creation to the labelled image on disk. Line adds one value per row along a
 * shared x array, while Points marks only the rows of one kind on top. The folder must exist
 * before Write is called.
 */
using ScottPlot;

namespace Statuefall.Balance;

/// <summary>The report's charts: win rate and battle length by level, and the same for the tower levels.</summary>
internal static class Charts
{
    private const int Width = 1200;
    private const int Height = 450;

    public static void Write(string folder, List<LevelRow> levels, List<TowerRow> towers)
    {
        // Each line's y values come from the same list in the same order, so index i is the same
        // level in both arrays.
        double[] x = [.. levels.Select(r => (double)r.level)];
        Save(folder, "levels-win-rate.png", "Win rate by level", "level", "battles won / fought", plot =>
        {
            Line(plot, x, [.. levels.Select(r => r.firstTryRate)], "won at the first try", Colors.LightGray);
            var wanted = Line(plot, x, [.. levels.Select(r => WantedCurve.At(r.level))], "wanted (boss levels 0.15 below)", Colors.Black);
            wanted.LinePattern = LinePattern.Dashed;
            wanted.MarkerSize = 0;
            Line(plot, x, [.. levels.Select(r => r.winRate)], "win rate", Colors.SteelBlue);
            Points(plot, levels.Where(r => r.boss), r => r.winRate, "boss level", Colors.Crimson);
            Points(plot, levels.Where(r => r.lightning), r => r.winRate, "lightning level", Colors.Orange);
            // Rates end at 1, so the extra 0.05 keeps a line of won levels off the upper edge.
            plot.Axes.SetLimitsY(0, 1.05);
        });
        Save(folder, "levels-battle-seconds.png", "Battle length by level", "level", "seconds of battle (mean)", plot =>
        {
            Line(plot, x, [.. levels.Select(r => r.battleSeconds)], "battle seconds", Colors.SeaGreen);
            Points(plot, levels.Where(r => r.boss), r => r.battleSeconds, "boss level", Colors.Crimson);
            // The top is a tenth above the longest mean, but at least 10: a maximum of 60 gives
            // 66, and all zeros give 10. DefaultIfEmpty is there because Max throws on an empty
            // sequence.
            plot.Axes.SetLimitsY(0, Math.Max(10, levels.Select(r => r.battleSeconds).DefaultIfEmpty(0).Max() * 1.1));
        });

        double[] t = [.. towers.Select(r => (double)r.level)];
        Save(folder, "towers-win-rate.png", "Win rate by tower level", "tower level", "plays won / played", plot =>
        {
            Line(plot, t, [.. towers.Select(r => r.winRate)], "win rate", Colors.SteelBlue);
            plot.Axes.SetLimitsY(0, 1.05);
        });
        Save(folder, "towers-seconds.png", "Tower level length", "tower level", "seconds in the tower (mean)", plot =>
        {
            Line(plot, t, [.. towers.Select(r => r.seconds)], "seconds", Colors.SeaGreen);
            plot.Axes.SetLimitsY(0, Math.Max(10, towers.Select(r => r.seconds).DefaultIfEmpty(0).Max() * 1.1));
        });
    }

    private static void Save(string folder, string file, string title, string xLabel, string yLabel, Action<Plot> draw)
    {
        using var plot = new Plot();
        draw(plot);
        plot.Title(title);
        plot.XLabel(xLabel);
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.LowerLeft);
        plot.SavePng(Path.Combine(folder, file), Width, Height);
    }

    private static ScottPlot.Plottables.Scatter Line(Plot plot, double[] x, double[] y, string label, Color color)
    {
        var line = plot.Add.Scatter(x, y, color);
        line.LegendText = label;
        line.MarkerSize = 3;
        return line;
    }

    /// <summary>
    /// Marks the chosen rows without joining them. With no such row, as in a range holding no boss
    /// level, it adds nothing, so the legend has no entry for a kind that isn't drawn.
    /// </summary>
    private static void Points(Plot plot, IEnumerable<LevelRow> rows, Func<LevelRow, double> y, string label, Color color)
    {
        var list = rows.ToList();
        if (list.Count == 0)
        {
            return;
        }

        double[] px = [.. list.Select(r => (double)r.level)];
        double[] py = [.. list.Select(y)];
        var points = plot.Add.ScatterPoints(px, py, color);
        points.LegendText = label;
        points.MarkerSize = 9;
    }
}
