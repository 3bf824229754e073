/*
 * Turns label markup into plain text or styled runs. `Strip` and `Parse` scan the same way: at
 * each '<' they ask `TryTag` whether a known tag starts there, jump past it if so, and otherwise
 * keep the character as text. Since both rely on that one test, the run texts joined together
 * equal the stripped text. Tags need not be balanced: a style left open lasts to the end of the
 * text.
 */
using System.Globalization;
using System.Text;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.UI;

/// <summary>
/// The markup labels may carry: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA]|name&gt; and &lt;size=N&gt; with their
/// closing tags. Anything else that looks like a tag (or a tag with a value that does not parse) is plain text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Colour names ignore case, unlike the tag names in `TryTag`: `&lt;color=RED&gt;` works,
    /// `&lt;COLOR=red&gt;` stays text.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["red"] = Color.red,
        ["green"] = Color.green,
        ["blue"] = Color.blue,
        ["yellow"] = Color.yellow,
        ["grey"] = Color.gray,
        ["gray"] = Color.gray,
        ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f),
    };

    private enum Tag
    {
        None,
        Bold,
        Italic,
        Color,
        Size,
        EndBold,
        EndItalic,
        EndColor,
        EndSize,
    }

    /// <summary>The text without its markup: what a player reads.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            // A rejected '<' is copied alone and the scan moves on by one character, so a real tag
            // after it is still found: "1 < <b>2</b>" becomes "1 < 2".
            if (text[i] == '<' && TryTag(text, i, out var end, out _, out _, out _))
            {
                i = end;
                continue;
            }

            sb.Append(text[i]);
            i++;
        }

        return sb.ToString();
    }

    /// <summary>The text cut into styled runs, for a renderer that draws the markup.</summary>
    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        var sb = new StringBuilder();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // Bold and italic are depth counters, so nested tags need as many closings: in
        // `<b><b>x</b>y</b>` the y is still bold. Colours and sizes are stacks, so closing one
        // brings back the one around it.
        var bold = 0;
        var italic = 0;
        var i = 0;

        // Ends the current run with the styles in force now; with no text gathered it adds
        // nothing, so adjacent tags yield no empty runs.
        void Flush()
        {
            if (sb.Length > 0)
            {
                runs.Add(new RichTextRun(
                    sb.ToString(),
                    colors.Count > 0 ? colors.Peek() : null,
                    bold > 0,
                    italic > 0,
                    sizes.Count > 0 ? sizes.Peek() : null));
                sb.Clear();
            }
        }

        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var tag, out var color, out var size))
            {
                // Must come before the switch, as the gathered text belongs to the style before
                // this tag.
                Flush();
                switch (tag)
                {
                    case Tag.Bold: bold++; break;
                    case Tag.Italic: italic++; break;
                    case Tag.Color: colors.Push(color); break;
                    case Tag.Size: sizes.Push(size); break;
                    // A stray closing tag stops at zero; a negative count would swallow the next
                    // opening tag.
                    case Tag.EndBold: bold = Math.Max(0, bold - 1); break;
                    case Tag.EndItalic: italic = Math.Max(0, italic - 1); break;
                    case Tag.EndColor: colors.TryPop(out _); break;
                    case Tag.EndSize: sizes.TryPop(out _); break;
                }

                i = end;
                continue;
            }

            sb.Append(text[i]);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>
    /// Reads the tag starting at the '&lt;' at `start`. On success `end` is the index just past its
    /// '&gt;'; on failure `end` may have moved too, so callers use it only when this returns true.
    /// </summary>
    private static bool TryTag(string text, int start, out int end, out Tag tag, out Color color, out float size)
    {
        end = start;
        tag = Tag.None;
        color = default;
        size = 0;
        var close = text.IndexOf('>', start + 1);
        if (close < 0)
        {
            return false;
        }

        var body = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        // Quotes around the value are optional: `size="20"` and `size=20` both give 20.
        var value = eq < 0 ? [] : body[(eq + 1)..].Trim('"');
        // The `eq` guards make `<b=1>` and a bare `<color>` plain text. The invariant culture
        // keeps the dot as decimal separator whatever the player's locale.
        tag = name switch
        {
            "b" when eq < 0 => Tag.Bold,
            "i" when eq < 0 => Tag.Italic,
            "/b" when eq < 0 => Tag.EndBold,
            "/i" when eq < 0 => Tag.EndItalic,
            "/color" when eq < 0 => Tag.EndColor,
            "/size" when eq < 0 => Tag.EndSize,
            "color" when eq >= 0 && TryColor(value, out color) => Tag.Color,
            "size" when eq >= 0 && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) => Tag.Size,
            _ => Tag.None,
        };
        return tag != Tag.None;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // The parsed number is dropped: it only screens the digits before `FromHex` gets the
            // value with its '#'. Short forms such as #FFF fail on length, which leaves the whole
            // tag visible as text.
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
            {
                color = Color.FromHex(value.ToString());
                return true;
            }

            color = default;
            return false;
        }

        return Named.TryGetValue(value.ToString(), out color);
    }
}
