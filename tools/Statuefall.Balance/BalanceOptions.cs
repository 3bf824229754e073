/*
 * Turns the balance tool's arguments into an immutable record of settings. Parse starts from the
 * defaults, takes an optional mode word, then reads options from left to right, replacing the
 * record with a changed copy for each. Whole and Range turn text into numbers and give null for
 * anything malformed, which makes the matching case fail and sends the option to the error branch.
 * The caller gets either a complete record or null with the reason already written.
 */
using System.Globalization;

namespace Statuefall.Balance;

/// <summary>The balance tool's command line.</summary>
internal sealed record BalanceOptions
{
    public string mode { get; init; } = "report";

    public int firstLevel { get; init; }

    public int lastLevel { get; init; } = 99;

    public int firstTower { get; init; } = 1;

    public int lastTower { get; init; } = 50;

    public int runs { get; init; } = 20;

    /// <summary>
    /// Half the processors, held between 1 and 8: one processor gives 1 / 2 = 0, raised to 1, and
    /// 32 give 16, cut to 8.
    /// </summary>
    public int jobs { get; init; } = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    public int maxAttempts { get; init; } = 12;

    public string output { get; init; } = "docs/balance";

    public int run { get; init; }

    public bool towers { get; init; }

    public bool verbose { get; init; }

    /// <summary>Soak: main levels and tower levels to play in one process.</summary>
    public int soakLevels { get; init; } = 1000;

    public int soakTowers { get; init; } = 200;

    public const string Usage = """
        Statuefall balance report: plays the levels headless with the seeded bot and writes what it saw.
          report (default)  --levels 0-99 --towers 1-50 --runs 20 --jobs N --max-attempts 12 --out docs/balance
          soak              --levels 1000 --towers 200   (one process; prints exceptions, error lines and memory)
          worker            --run R [--tower] --levels A-B | --towers A-B   (used by report)
        """;

    /// <summary>
    /// Returns null on the first argument it can't read, after writing the reason and the usage
    /// text to the error writer. When an option is repeated, the last one wins.
    /// </summary>
    public static BalanceOptions? Parse(string[] args, TextWriter error)
    {
        var o = new BalanceOptions();
        var i = 0;
        // A first argument that begins with a dash is an option, so the mode stays "report" and
        // reading starts at index 0.
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            o = o with { mode = args[0] };
            i = 1;
        }

        if (o.mode is not ("report" or "soak" or "worker"))
        {
            error.WriteLine($"unknown mode \"{o.mode}\"\n{Usage}");
            return null;
        }

        for (; i < args.Length; i++)
        {
            // Null when the option is the last argument. The options that need a value then match
            // no case and end in the error branch.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // The soak cases must stand before the range cases. A plain "500" is also a valid
                // range, 500 to 500, and would otherwise set the level bounds instead of the
                // count.
                case "--levels" when value is not null && o.mode == "soak" && Whole(value) is { } n:
                    o = o with { soakLevels = n };
                    break;
                case "--towers" when value is not null && o.mode == "soak" && Whole(value) is { } n:
                    o = o with { soakTowers = n };
                    break;
                // The tuple pattern does not match null, so an unreadable range falls through to
                // the error.
                case "--levels" when value is not null && Range(value) is var (a, b):
                    o = o with { firstLevel = a, lastLevel = b };
                    break;
                case "--towers" when value is not null && Range(value) is var (a, b):
                    // Towers count from 1, so "0-5" becomes 1 to 5.
                    o = o with { firstTower = Math.Max(1, a), lastTower = b };
                    break;
                // The pattern rejects both null and 0, so zero runs is reported as an error and
                // never stored.
                case "--runs" when value is not null && Whole(value) is > 0 and var n:
                    o = o with { runs = n };
                    break;
                case "--jobs" when value is not null && Whole(value) is > 0 and var n:
                    o = o with { jobs = n };
                    break;
                case "--max-attempts" when value is not null && Whole(value) is > 0 and var n:
                    o = o with { maxAttempts = n };
                    break;
                case "--run" when value is not null && Whole(value) is { } n:
                    o = o with { run = n };
                    break;
                case "--out" when value is { Length: > 0 }:
                    o = o with { output = value };
                    break;
                case "--tower":
                    o = o with { towers = true };
                    // A flag has no value, so continue skips the extra step at the end of the loop
                    // and the next argument is read as an option of its own.
                    continue;
                case "--verbose":
                    o = o with { verbose = true };
                    continue;
                default:
                    error.WriteLine($"cannot read \"{args[i]}\"{(value is null ? "" : $" \"{value}\"")}\n{Usage}");
                    return null;
            }

            // Steps over the value that the matched option has just used.
            i++;
        }

        return o;
    }

    /// <summary>
    /// NumberStyles.None allows digits only, so a sign, a space or a separator gives null, as do
    /// empty text and a number too large for an int.
    /// </summary>
    private static int? Whole(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// Reads "3-7" as (3, 7) and a single "5" as (5, 5). A reversed "7-3", a third part as in
    /// "1-2-3", or "-5", whose first part is empty, gives null.
    /// </summary>
    private static (int, int)? Range(string s)
    {
        var parts = s.Split('-');
        return parts.Length == 2 && Whole(parts[0]) is { } a && Whole(parts[1]) is { } b && a <= b ? (a, b)
            : parts.Length == 1 && Whole(parts[0]) is { } only ? (only, only) : null;
    }
}
