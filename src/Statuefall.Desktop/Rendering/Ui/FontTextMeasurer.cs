/*
 * Measures text without wrapping: Measure cuts the string at each '\n', LineWidth turns each part
 * into code points for the glyph widths, and the widest part and the line count make the size.
 */
using System.Numerics;
using System.Text;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>The engine's text measurer on the desktop: the real font's advances, lines at <see cref="TextLayout.LineHeight"/>.</summary>
public sealed class FontTextMeasurer(IGlyphWidths widths) : ITextMeasurer
{
    private const int StackLimit = 256;

    public Vector2 Measure(string text, float fontSize, bool bold)
    {
        var lines = 1;
        var widest = 0f;
        var start = 0;
        // Goes one step past the end so the last line is measured too: "a\nb" gives 2 lines, an
        // empty string 1.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n')
            {
                continue;
            }

            widest = MathF.Max(widest, LineWidth(text.AsSpan(start, i - start), fontSize, bold));
            if (i < text.Length)
            {
                lines++;
            }

            start = i + 1;
        }

        return new Vector2(widest, lines * fontSize * TextLayout.LineHeight);
    }

    private float LineWidth(ReadOnlySpan<char> line, float size, bool bold)
    {
        // A rune takes one or two chars, so the char count is enough room.
        Span<int> buffer = line.Length <= StackLimit ? stackalloc int[line.Length] : new int[line.Length];
        var n = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value != '\r')
            {
                buffer[n++] = rune.Value;
            }
        }

        return widths.Width(buffer[..n], size, bold);
    }
}
