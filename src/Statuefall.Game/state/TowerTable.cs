/*
 * Turns the lines of the tower text into two dictionaries with the same keys, one for the hero and
 * booster numbers and one for the room layout. Parse splits each line and hands the parts to
 * Check, which tests the layout unit by unit through IsUnit. The values stay as unsplit text.
 */
using System.Globalization;
using Statuefall.Game.Core;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>
/// Reads the tower text: "key:hero-booster:layout" per line. A line that cannot be split into three
/// parts, or whose parts the tower scene could not build, is skipped with a log line naming it.
/// </summary>
public static class TowerTable
{
    private const string UnitLetters = "WGBpPtC";

    public static (Dictionary<string, string> init, Dictionary<string, string> data) Parse(List<string> lines)
    {
        var init = new Dictionary<string, string>(StringComparer.Ordinal);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            var parts = line.Split(':');
            // Check runs only with three or more parts, so its indexes 0 to 2 exist; a null
            // problem means the line is good.
            var problem = parts.Length < 3 ? "fewer than three \":\" parts" : Check(parts);
            if (problem is not null)
            {
                Log.Warning($"Tower line {n + 1} \"{TextLines.Excerpt(line)}\" skipped: {problem}");
                continue;
            }

            // The first line for a level wins, and init is filled only when data took the key, so
            // neither holds a key the other lacks.
            if (data.TryAdd(parts[0], parts[2]))
            {
                init[parts[0]] = parts[1];
            }
            else
            {
                Log.Warning($"Tower line {n + 1} skipped: tower level {parts[0]} is already defined");
            }
        }

        return (init, data);
    }

    /// <summary>A unit text: kind letter, look digit, "-", value ("W3-12", "C0-0").</summary>
    public static bool IsUnit(string unit)
    {
        if (unit.Length < 4 || !UnitLetters.Contains(unit[0]) || !char.IsAsciiDigit(unit[1]))
        {
            return false;
        }

        var pieces = unit.Split('-');
        // "W3-12" splits into "W3" and "12" and passes; "W3--1" gives three pieces and fails. At
        // most nine digits keep the value within an int.
        return pieces.Length == 2 && pieces[0].Length == 2 && TextLines.IsDecimal(pieces[1], 9);
    }

    private static string? Check(string[] parts)
    {
        if (!TextLines.IsDecimal(parts[0], 6))
        {
            return "the key is not a tower level number";
        }

        var init = parts[1].Split('-');
        if (init.Length != 2 || !StrictNumber.TryNatural(init[0], out _)
            || !StrictNumber.TryNatural(init[1], out _))
        {
            return "the init part is not \"hero-booster\"";
        }

        // Splitting keeps empty pieces, and an empty piece is no unit, so a trailing separator as
        // in "W3-12;" rejects the whole line.
        foreach (var tower in parts[2].Split("//"))
        {
            foreach (var room in tower.Split('|'))
            {
                foreach (var unit in room.Split(';'))
                {
                    if (!IsUnit(unit))
                    {
                        return $"\"{TextLines.Excerpt(unit)}\" is not a unit";
                    }
                }
            }
        }

        return null;
    }
}
