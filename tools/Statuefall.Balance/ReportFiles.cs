/*
 * Writes three CSV tables and a Markdown page into an existing folder, replacing files of the same
 * names. The single battles come from the list passed in, while the level and tower rows and the
 * text block come from the summary. Each table is built in memory as a header followed by one line
 * per row, then written in one go. Headers and row templates are separate strings, so a column
 * added to one must be added at the same place in the other.
 */
using System.Globalization;
using System.Text;

namespace Statuefall.Balance;

/// <summary>The report's tables: levels.csv, towers.csv, balance.md, and every battle in battles.csv.</summary>
internal static class ReportFiles
{
    public static void Write(string folder, ReportSummary s, List<LevelBattle> battles)
    {
        var c = CultureInfo.InvariantCulture;
        var raw = new StringBuilder("run,level,attempt,won,battle_seconds,gold_earned,next_troop_price,gems,player_strength,enemy_strength,player_top_level,player_troops\n");
        // Battles arrive in whatever order the workers delivered them; sorting by run, level and
        // attempt makes the file's order independent of that.
        foreach (var b in battles.OrderBy(b => b.run).ThenBy(b => b.level).ThenBy(b => b.attempt))
        {
            // ToLine puts the tag and a comma in front, "L,"; skipping those two characters leaves
            // the fields in the header's order, which is therefore fixed by ToLine.
            raw.AppendLine(b.ToLine()[(LevelBattle.Tag.Length + 1)..]);
        }

        File.WriteAllText(Path.Combine(folder, "battles.csv"), raw.ToString());
        var csv = new StringBuilder("level,kind,runs_reached,battles,wins,win_rate,first_try_win_rate,battles_to_pass,battle_seconds,gold_earned,next_troop_price,troops_per_win,gems,player_strength,enemy_strength,enemy_over_player,player_top_level\n");
        foreach (var r in s.levels)
        {
            // The invariant culture keeps the decimal sign a point; a decimal comma would split a
            // value into two columns. Formats such as 0.### round and drop trailing zeros, so 0.5
            // stays 0.5 and a third becomes 0.333.
            csv.AppendLine(c, $"{r.level},{Kind(r)},{r.runsReached},{r.battles},{r.wins},{r.winRate:0.###},{r.firstTryRate:0.###},{r.battlesToPass:0.##},{r.battleSeconds:0.#},{r.goldEarned:0},{r.nextPrice:0},{r.troopsPerWin:0.##},{r.gems:0.#},{r.playerStrength:0},{r.enemyStrength:0},{r.ratio:0.###},{r.topLevel:0.#}");
        }

        File.WriteAllText(Path.Combine(folder, "levels.csv"), csv.ToString());
        var towerCsv = new StringBuilder("tower_level,runs_reached,plays,wins,win_rate,seconds\n");
        foreach (var r in s.towers)
        {
            towerCsv.AppendLine(c, $"{r.level},{r.runsReached},{r.plays},{r.wins},{r.winRate:0.###},{r.seconds:0.#}");
        }

        File.WriteAllText(Path.Combine(folder, "towers.csv"), towerCsv.ToString());

        var md = new StringBuilder("# Balance report\n\nMade by `dotnet run --project tools/Statuefall.Balance -c Release -- report`");
        md.AppendLine(c, $" (levels {s.options.firstLevel}-{s.options.lastLevel}, {s.options.runs} runs).\n");
        // Text ends with a line break, trimmed here so that the closing fence follows the last
        // line directly.
        md.AppendLine("```\n" + s.Text().TrimEnd() + "\n```\n");
        // These links are relative and must match the names Charts.Write uses. The images are
        // saved to the same folder after this page is written.
        md.AppendLine("![Win rate by level](levels-win-rate.png)\n\n![Battle length by level](levels-battle-seconds.png)\n");
        md.AppendLine("![Tower win rate](towers-win-rate.png)\n\n![Tower play length](towers-seconds.png)\n");
        md.AppendLine("## Levels\n");
        md.AppendLine("Win rate: battles won over battles fought. First try: the share of runs that won at their first battle. Gold earned: a won level's reward, multiplied reward included; next troop: the cheapest troop's price when the next level opens.\n");
        md.AppendLine("| level | kind | runs | battles | win rate | first try | battles to pass | battle s | gold earned | next troop | troops per win | gems | enemy / player |");
        md.AppendLine("|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in s.levels)
        {
            md.AppendLine(c, $"| {r.level} | {Kind(r)} | {r.runsReached} | {r.battles} | {r.winRate:0.00} | {r.firstTryRate:0.00} | {r.battlesToPass:0.0} | {r.battleSeconds:0.0} | {r.goldEarned:0} | {r.nextPrice:0} | {r.troopsPerWin:0.0} | {r.gems:0} | {r.ratio:0.00} |");
        }

        md.AppendLine("\n## Tower levels\n");
        md.AppendLine("| tower level | runs | plays | win rate | seconds |");
        md.AppendLine("|---:|---:|---:|---:|---:|");
        foreach (var r in s.towers)
        {
            md.AppendLine(c, $"| {r.level} | {r.runsReached} | {r.plays} | {r.winRate:0.00} | {r.seconds:0.0} |");
        }

        File.WriteAllText(Path.Combine(folder, "balance.md"), md.ToString());
    }

    /// <summary>
    /// The last digit decides: 0 is boss, 3 lightning and 6 rescue, so no level fits two kinds.
    /// Others, level 0 included, get an empty cell.
    /// </summary>
    private static string Kind(LevelRow r) => r.boss ? "boss" : r.lightning ? "lightning" : r.level % 10 == 6 ? "rescue" : "";
}
