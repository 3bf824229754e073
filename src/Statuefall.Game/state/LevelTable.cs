using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>
/// Reads the level text: "key:|entry|entry|…", one level per line, the key the level number. A line
/// whose key is not a level number is skipped with a log line; an entry the board could not build (an
/// unknown letter, a troop level above 9, a slot past the last) is skipped alone with a log line naming
/// the line and the entry, and its slot stays empty. Blank lines are skipped quietly, so a trailing
/// newline does not count as a level.
/// </summary>
public static class LevelTable
{
    /// <summary>The enemy side has this many slots; a line may not fill more.</summary>
    public const int EnemySlots = 15;

    /// <summary>The highest level of a board troop (shown as 10).</summary>
    public const int MaxTroopLevel = 9;

    /// <param name="logProblems">Write a warning for every line or entry skipped.</param>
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

            var pieces = Read(line, n + 1, logProblems);
            if (pieces is not null && !table.TryAdd(pieces[0][..^1], pieces) && logProblems)
            {
                Log.Warning($"Level line {n + 1} skipped: level {pieces[0][..^1]} is already defined");
            }
        }

        return table;
    }

    /// <summary>An enemy entry: a board troop of level 0 to 9 ("W3"), or a hero or boss of any level up to 999 ("B12").</summary>
    public static bool IsEntry(string piece)
    {
        if (piece.Length < 2 || !TextLines.IsDecimal(piece[1..], 3))
        {
            return false;
        }

        return piece[0] switch
        {
            'W' or 'A' or 'G' or 'M' => piece.Length == 2,
            'H' or 'B' => true,
            _ => false,
        };
    }

    /// <summary>The line's pieces ("key:" first, then one per enemy slot), or null when it has no level number.</summary>
    private static List<string>? Read(string line, int number, bool logProblems)
    {
        var colon = line.IndexOf(':');
        var key = colon < 0 ? line : line[..colon];
        if (colon < 0 || !TextLines.IsDecimal(key, 6))
        {
            if (logProblems)
            {
                var problem = colon < 0 ? "no \":\" after the level number" : "the key is not a level number";
                Log.Warning($"Level line {number} \"{TextLines.Excerpt(line)}\" skipped: {problem}");
            }

            return null;
        }

        var pieces = new List<string> { key + ":" };
        var entries = line[(colon + 1)..].Split('|');

        // "0:W9|W0" has its first enemy before the first bar; "0:|W9|W0" is the usual way to write it
        var first = entries[0].Trim().Length == 0 ? 1 : 0;
        if (first == 0 && logProblems)
        {
            Log.Warning($"Level line {number}: entry \"{TextLines.Excerpt(entries[0])}\" stands before the first \"|\"; read as the first enemy");
        }

        for (var i = first; i < entries.Length; i++)
        {
            var entry = entries[i].Trim();
            var slot = pieces.Count - 1;
            if (entry.Length > 0 && (!IsEntry(entry) || slot >= EnemySlots))
            {
                if (logProblems)
                {
                    var problem = slot >= EnemySlots ? $"past the {EnemySlots} enemy slots" : "not an enemy entry";
                    Log.Warning($"Level line {number}: entry \"{TextLines.Excerpt(entry)}\" skipped: {problem}");
                }

                entry = "";
            }

            if (slot < EnemySlots)
            {
                pieces.Add(entry);
            }
        }

        return pieces;
    }
}
