using System.Globalization;
using Statuefall.Game.Core;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>
/// Reads the boss stats text "hp;dmg|hp;dmg|…", entry i for boss level i. Malformed entries are left
/// out, so a boss always gets the numbers of a well-formed entry.
/// </summary>
public static class BossStatsTable
{
    public static List<(int hp, int dmg)> Parse(string? text, bool logProblems)
    {
        var entries = new List<(int hp, int dmg)>();
        if (string.IsNullOrEmpty(text))
        {
            return entries;
        }

        var pieces = text.Split('|');
        for (var i = 0; i < pieces.Length; i++)
        {
            var pair = pieces[i].Trim().Split(';');
            if (pair.Length == 2 && TryStat(pair[0], out var hp) && TryStat(pair[1], out var dmg))
            {
                entries.Add((hp, dmg));
            }
            else if (logProblems)
            {
                Log.Warning($"Boss stats entry {i} \"{TextLines.Excerpt(pieces[i])}\" skipped: not \"hp;damage\"");
            }
        }

        return entries;
    }

    /// <summary>Stats of a boss of this level; levels past the table use its last entry.</summary>
    public static bool TryGet(string? text, int level, out int hp, out int dmg)
    {
        var entries = Parse(text, false);
        if (entries.Count == 0)
        {
            hp = dmg = 0;
            return false;
        }

        (hp, dmg) = entries[Math.Clamp(level, 0, entries.Count - 1)];
        return true;
    }

    private static bool TryStat(string text, out int value) =>
        StrictNumber.TryNatural(text.Trim(), out value) && value > 0;
}
