using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>
/// Reads the level text: "key:|entry|entry|…", one level per line, the key the level number. Lines that
/// would break the board (bad key, unknown entry, more entries than enemy slots) are skipped with a log
/// line; blank lines are skipped quietly, so a trailing newline does not count as a level.
/// </summary>
public static class LevelTable
{
    /// <summary>The enemy side has this many slots; a line may not fill more.</summary>
    public const int EnemySlots = 15;

    private const string EntryLetters = "HWAGMB";

    /// <param name="logProblems">Write a warning for every line skipped.</param>
    public static Dictionary<string, List<string>> Parse(List<string> lines, bool logProblems = true)
    {
        var table = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            var problem = Check(line, out var key);
            if (problem is not null)
            {
                if (logProblems)
                {
                    Log.Warning($"Level line {n + 1} \"{TextLines.Excerpt(line)}\" skipped: {problem}");
                }

                continue;
            }

            if (!table.TryAdd(key, [.. line.Split('|')]) && logProblems)
            {
                Log.Warning($"Level line {n + 1} skipped: level {key} is already defined");
            }
        }

        return table;
    }

    /// <summary>An enemy entry: a template letter and a level ("W3", "B12").</summary>
    public static bool IsEntry(string piece) =>
        piece.Length is >= 2 and <= 4 && EntryLetters.Contains(piece[0]) && TextLines.IsDecimal(piece[1..], 3);

    private static string? Check(string line, out string key)
    {
        var colon = line.IndexOf(':');
        key = colon < 0 ? line : line[..colon];
        if (colon < 0)
        {
            return "no \":\" after the level number";
        }

        if (!TextLines.IsDecimal(key, 6))
        {
            return "the key is not a level number";
        }

        // Piece k fills enemy slot k - 1; empty pieces fill nothing, so only a real entry past the last
        // slot is a fault (a trailing "|" after a full side is not).
        var pieces = line.Split('|');
        for (var i = 1; i < pieces.Length; i++)
        {
            var piece = pieces[i].Trim();
            if (piece.Length == 0)
            {
                continue;
            }

            if (!IsEntry(piece))
            {
                return $"\"{TextLines.Excerpt(piece)}\" is not an enemy entry";
            }

            if (i > EnemySlots)
            {
                return $"more than {EnemySlots} enemy slots";
            }
        }

        return null;
    }
}
