/*
 * Flattens the runs into one code point array with a parallel array of run indices, which Build
 * then walks, so a word may cross runs and still wrap as one. Place adds pieces at the pen, and
 * EndLine closes a line over the pieces added since the line before. Piece positions are relative
 * to their line until Align, the last step, moves them into the rect. Pieces index into Codepoints
 * and the next Build overwrites both, so read them together and before it.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Lays rich-text runs out in a rect: words wrap at the rect's width (a word wider than the rect breaks
/// between characters), '\n' always breaks, lines stack at 1.2 × their largest size and the block sits in
/// the rect by its <see cref="TextAnchor"/>. The result is kept until the label changes; its buffers only grow.
/// </summary>
public sealed class TextLayout
{
    public const float LineHeight = 1.2f;

    private readonly List<TextPiece> pieces = [];
    private readonly List<Line> lines = [];
    private int[] codepoints = new int[64];
    /// <summary>
    /// Parallel to codepoints: runOf[i] is the run that codepoints[i] came from, so the two must
    /// grow together.
    /// </summary>
    private int[] runOf = new int[64];
    private int count;
    private IReadOnlyList<RichTextRun> runs = [];
    private float baseSize;
    private bool baseBold;
    private IGlyphWidths widths = null!;
    private int lineFirstPiece;
    /// <summary>
    /// Pen position after the last word on the open line, 0 while it has none. Spaces move x but
    /// not this, so trailing spaces don't count in the line's width.
    /// </summary>
    private float lineContentWidth;
    private float x;

    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, count);

    public ReadOnlySpan<TextPiece> Pieces => CollectionsMarshal.AsSpan(pieces);

    public int LineCount => lines.Count;

    /// <summary>The laid-out block: widest line by total height.</summary>
    public Vector2 Size { get; private set; }

    public void Build(IReadOnlyList<RichTextRun> textRuns, float fontSize, bool bold, Vector2 area, TextAnchor alignment, IGlyphWidths glyphWidths)
    {
        runs = textRuns;
        baseSize = fontSize;
        baseBold = bold;
        widths = glyphWidths;
        Flatten();
        pieces.Clear();
        lines.Clear();
        lineFirstPiece = 0;
        lineContentWidth = 0f;
        x = 0f;

        // The small slack keeps a word that fits exactly on its line when float sums come out
        // slightly over; a negative width counts as 0.
        var maxWidth = MathF.Max(0f, area.X) + 0.01f;
        var i = 0;
        while (i < count)
        {
            var cp = codepoints[i];
            if (cp == '\n')
            {
                EndLine();
                i++;
                continue;
            }

            var j = i + 1;
            if (IsSpace(cp))
            {
                while (j < count && IsSpace(codepoints[j]))
                {
                    j++;
                }

                Place(i, j);
                i = j;
                continue;
            }

            while (j < count && codepoints[j] != '\n' && !IsSpace(codepoints[j]))
            {
                j++;
            }

            var w = Measure(i, j);
            // Only a line that already holds a word is ended here, so a word wider than the rect
            // leaves no blank line above it.
            if (lineContentWidth > 0f && x + w > maxWidth)
            {
                EndLine();
            }

            if (w > maxWidth && lineContentWidth <= 0f)
            {
                i = PlaceBroken(i, j, maxWidth);
                continue;
            }

            Place(i, j);
            lineContentWidth = x;
            i = j;
        }

        EndLine();
        Align(area, alignment);
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x00A0;

    /// <summary>A word longer than the line: as many characters as fit on each line (at least one).</summary>
    private int PlaceBroken(int i, int end, float maxWidth)
    {
        while (i < end)
        {
            var j = i + 1;
            // j starts one past i, so a character wider than the line is still placed and the loop
            // moves on.
            while (j < end && Measure(i, j + 1) <= maxWidth)
            {
                j++;
            }

            Place(i, j);
            lineContentWidth = x;
            i = j;
            // The last part's line stays open so that text after the word can follow on it.
            if (i < end)
            {
                EndLine();
            }
        }

        return i;
    }

    /// <summary>
    /// Sums widths run by run, since size and weight may change inside a word; the pen stays put,
    /// so a word can be tried before it is placed.
    /// </summary>
    private float Measure(int start, int end)
    {
        var w = 0f;
        var a = start;
        while (a < end)
        {
            var b = a + 1;
            while (b < end && runOf[b] == runOf[a])
            {
                b++;
            }

            var (size, bold) = Style(runOf[a]);
            w += widths.Width(codepoints.AsSpan(a, b - a), size, bold);
            a = b;
        }

        return w;
    }

    /// <summary>Adds [start, end) at the pen, one piece per run, joining the previous piece when it continues it.</summary>
    private void Place(int start, int end)
    {
        var a = start;
        while (a < end)
        {
            var b = a + 1;
            while (b < end && runOf[b] == runOf[a])
            {
                b++;
            }

            var run = runOf[a];
            var (size, bold) = Style(run);
            var w = widths.Width(codepoints.AsSpan(a, b - a), size, bold);
            var last = pieces.Count - 1;
            // Joins only within the open line and the same run, so "ab cd" in one run ends as one
            // piece of 5. A match on start + count means a is at least 1, which keeps runOf[a - 1]
            // in range.
            if (last >= lineFirstPiece && pieces[last].start + pieces[last].count == a && runOf[a - 1] == run)
            {
                pieces[last] = pieces[last] with { count = pieces[last].count + (b - a) };
            }
            else
            {
                pieces.Add(new TextPiece(a, b - a, x, 0f, size, bold, run < runs.Count ? runs[run].color : null));
            }

            x += w;
            a = b;
        }
    }

    private void EndLine()
    {
        var largest = 0f;
        for (var p = lineFirstPiece; p < pieces.Count; p++)
        {
            largest = MathF.Max(largest, pieces[p].size);
        }

        // A line without pieces, as from an empty text or two breaks in a row, takes the base size
        // so it still has height.
        if (largest <= 0f)
        {
            largest = baseSize;
        }

        lines.Add(new Line(lineFirstPiece, pieces.Count, lineContentWidth, largest * LineHeight));
        lineFirstPiece = pieces.Count;
        lineContentWidth = 0f;
        x = 0f;
    }

    private void Align(Vector2 area, TextAnchor alignment)
    {
        var total = 0f;
        var widest = 0f;
        foreach (var line in lines)
        {
            total += line.height;
            widest = MathF.Max(widest, line.width);
        }

        Size = new Vector2(widest, total);
        // The anchor's number is read as row * 3 + column: 5 gives row 1 and column 2, so middle
        // and right.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (area.Y - total) / 2f, _ => area.Y - total };
        foreach (var line in lines)
        {
            var left = column switch { 0 => 0f, 1 => (area.X - line.width) / 2f, _ => area.X - line.width };
            for (var p = line.firstPiece; p < line.endPiece; p++)
            {
                // With sizes 20 and 10 on one line the height is 24: the larger piece gets top +
                // 2, the smaller top + 24 - 12 + 1 = top + 13.
                var piece = pieces[p];

                // Smaller runs sit on the line's bottom, each glyph box centred in its own line height.
                var y = top + line.height - (piece.size * LineHeight) + (piece.size * (LineHeight - 1f) / 2f);
                pieces[p] = piece with { x = piece.x + left, y = y };
            }

            top += line.height;
        }
    }

    private (float size, bool bold) Style(int run) =>
        run < runs.Count ? (runs[run].size ?? baseSize, runs[run].bold || baseBold) : (baseSize, baseBold);

    private void Flatten()
    {
        count = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            foreach (var rune in runs[r].text.EnumerateRunes())
            {
                // Dropping '\r' makes "\r\n" a single break.
                if (rune.Value == '\r')
                {
                    continue;
                }

                if (count == codepoints.Length)
                {
                    Array.Resize(ref codepoints, count * 2);
                    Array.Resize(ref runOf, count * 2);
                }

                codepoints[count] = rune.Value;
                runOf[count] = r;
                count++;
            }
        }
    }

    private readonly record struct Line(int firstPiece, int endPiece, float width, float height);
}
