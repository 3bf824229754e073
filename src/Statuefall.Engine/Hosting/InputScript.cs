/*
 * Turns script text into a checked list of steps for a host to play. Load reads a file and hands
 * its text to Parse, which strips comments, splits each line into words and gives them to
 * ParseLine. ParseLine picks a case by the first word, and the small checkers Count, Seconds and
 * Point return an error message, or null when the value is good. Parse turns the first message
 * into an InputScriptException naming the source and line, so a caller gets a whole script or
 * none.
 */
using System.Globalization;
using System.Numerics;

namespace Statuefall.Engine.Hosting;

/// <summary>
/// A plain-text list of pointer and key steps, one per line, '#' starts a comment. The whole text is
/// parsed before anything runs, so a typo on the last line never leaves a half-played run behind.
/// </summary>
public sealed class InputScript
{
    /// <summary>The longest wait, drag or waitfor of one step: an hour, as long as a headless run may play a script.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>
    /// Private, so a script comes only from Parse, after every line has passed its checks.
    /// </summary>
    private InputScript(string source, IReadOnlyList<InputScriptStep> steps)
    {
        this.source = source;
        this.steps = steps;
    }

    /// <summary>The file name used in messages.</summary>
    public string source { get; }

    /// <summary>
    /// In the order of the text. Blank and comment lines add no step, so an index here is not a
    /// line number; each step is given its own line.
    /// </summary>
    public IReadOnlyList<InputScriptStep> steps { get; }

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // File and path failures become the same exception type as a parse error, so a caller
            // can catch one type for both; the cause is kept as the inner exception.
            throw new InputScriptException($"script {path}: cannot read it ({e.Message})", e);
        }

        return Parse(text, path);
    }

    public static InputScript Parse(string text, string source)
    {
        var steps = new List<InputScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The first '#' cuts the line wherever it stands, even inside a word, so a path or
            // file name cannot contain one.
            var hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            // '\r' counts as a separator so that text with Windows line ends leaves nothing stuck
            // to the last word. There is no quoting: a path with a space becomes two words and
            // fails the count check.
            var words = line.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            // Lines are numbered from 1 and skipped ones count too, so the number matches what an
            // editor shows.
            var error = ParseLine(i + 1, words, out var step);
            if (error is not null)
            {
                throw new InputScriptException($"script {source} line {i + 1}: {error}");
            }

            // Not null here: ParseLine returns null only after it has set the step.
            steps.Add(step!);
        }

        return new InputScript(source, steps);
    }

    /// <summary>Returns what is wrong with the line, or null and the step.</summary>
    private static string? ParseLine(int line, string[] words, out InputScriptStep? step)
    {
        step = null;
        // Only the verb ignores case; arguments keep theirs, so "KEY Enter" parses but "key enter"
        // does not.
        var verb = words[0].ToLowerInvariant();
        var args = words.AsSpan(1);
        switch (verb)
        {
            case "wait":
                // The pattern matches only a non-null message, so a good count falls through. It
                // must come first, because the code below indexes args without checking its
                // length.
                if (Count(verb, args, 1, "SECONDS") is { } waitError)
                {
                    return waitError;
                }

                if (Seconds(args[0], out var wait) is { } badWait)
                {
                    return badWait;
                }

                step = new InputScriptStep(line, InputScriptAction.Wait) { seconds = wait };
                return null;

            case "move":
            case "press":
            case "release":
            case "tap":
                if (Count(verb, args, 2, "X Y") is { } pointError)
                {
                    return pointError;
                }

                if (Point(args[0], args[1], out var at) is { } badPoint)
                {
                    return badPoint;
                }

                // The default arm can only be "tap" here, as the case labels let in no other verb.
                // A point step has the same start and end.
                step = new InputScriptStep(line, verb switch
                {
                    "move" => InputScriptAction.Move,
                    "press" => InputScriptAction.Press,
                    "release" => InputScriptAction.Release,
                    _ => InputScriptAction.Tap,
                })
                { from = at, to = at };
                return null;

            case "drag":
                if (Count(verb, args, 5, "X1 Y1 X2 Y2 SECONDS") is { } dragError)
                {
                    return dragError;
                }

                if (Point(args[0], args[1], out var start) is { } badStart)
                {
                    return badStart;
                }

                if (Point(args[2], args[3], out var end) is { } badEnd)
                {
                    return badEnd;
                }

                if (Seconds(args[4], out var duration) is { } badDuration)
                {
                    return badDuration;
                }

                step = new InputScriptStep(line, InputScriptAction.Drag) { from = start, to = end, seconds = duration };
                return null;

            case "click":
                if (Count(verb, args, 1, "PATH") is { } clickError)
                {
                    return clickError;
                }

                step = new InputScriptStep(line, InputScriptAction.Click) { text = args[0] };
                return null;

            case "clickif":
                if (Count(verb, args, 1, "PATH") is { } clickIfError)
                {
                    return clickIfError;
                }

                step = new InputScriptStep(line, InputScriptAction.ClickIf) { text = args[0] };
                return null;

            case "waitfor":
                if (Count(verb, args, 2, "PATH SECONDS") is { } waitForError)
                {
                    return waitForError;
                }

                if (Seconds(args[1], out var limit) is { } badLimit)
                {
                    return badLimit;
                }

                step = new InputScriptStep(line, InputScriptAction.WaitFor) { text = args[0], seconds = limit };
                return null;

            case "key":
                if (Count(verb, args, 1, "NAME") is { } keyError)
                {
                    return keyError;
                }

                // The match is exact, including case.
                if (!InputKeyNames.All.Contains(args[0]))
                {
                    return $"\"{Printable(args[0])}\" is not a key name (one of {string.Join(", ", InputKeyNames.All)})";
                }

                step = new InputScriptStep(line, InputScriptAction.Key) { text = args[0] };
                return null;

            case "screenshot":
                if (Count(verb, args, 1, "FILE") is { } shotError)
                {
                    return shotError;
                }

                if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    return $"screenshot file \"{Printable(args[0])}\" must end in .png";
                }

                step = new InputScriptStep(line, InputScriptAction.Screenshot) { text = args[0] };
                return null;

            default:
                return $"unknown step \"{Printable(words[0])}\" (expected wait, waitfor, move, press, release, tap, drag, click, clickif, key or screenshot)";
        }
    }

    /// <summary>
    /// For example, a bare "wait" gives: "wait" takes SECONDS, got 0 values.
    /// </summary>
    private static string? Count(string verb, ReadOnlySpan<string> args, int expected, string usage) =>
        args.Length == expected ? null : $"\"{verb}\" takes {usage}, got {args.Length} value{(args.Length == 1 ? "" : "s")}";

    private static string? Seconds(string word, out double seconds)
    {
        // The invariant culture keeps "0.5" valid on a machine that writes decimals with a comma.
        // The finite check is needed because "NaN" and "Infinity" parse as numbers.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || !double.IsFinite(seconds))
        {
            return $"\"{Printable(word)}\" is not a number of seconds";
        }

        if (seconds < 0)
        {
            return $"seconds must not be negative, got {word}";
        }

        // The limit itself is allowed: 3600 passes, 3601 does not. Zero passes as well.
        return seconds > MaxSeconds ? $"{word} seconds is longer than a script step may take ({MaxSeconds} s)" : null;
    }

    /// <summary>
    /// Checks x before y and reports only the first bad one. Negative values and points beyond the
    /// screen are accepted, as no size is known here.
    /// </summary>
    private static string? Point(string x, string y, out Vector2 point)
    {
        point = default;
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) || !float.IsFinite(px))
        {
            return $"\"{Printable(x)}\" is not a coordinate";
        }

        if (!float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var py) || !float.IsFinite(py))
        {
            return $"\"{Printable(y)}\" is not a coordinate";
        }

        point = new Vector2(px, py);
        return null;
    }

    /// <summary>Untrusted words shown in an error: control characters masked, long ones cut.</summary>
    private static string Printable(string word)
    {
        // A 50-character word becomes its first 40 plus the ellipsis, 41 in all.
        var cut = word.Length > 40 ? word[..40] + "…" : word;
        // Masking swaps one character for one, so the result has exactly the length of the cut
        // word.
        return string.Create(cut.Length, cut, static (span, text) =>
        {
            for (var i = 0; i < text.Length; i++)
            {
                span[i] = char.IsControl(text[i]) ? '?' : text[i];
            }
        });
    }
}
