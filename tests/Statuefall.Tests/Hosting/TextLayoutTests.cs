/*
 * Checks that TextLayout turns rich text into placed pieces, each with a start, count, size,
 * colour and position. Lay parses the markup and builds a layout with HalfWidthFont, whose simple
 * widths let the expected positions be worked out by hand. Lines turns the pieces back into text
 * for the wrapping test; the other tests read the pieces directly.
 */
using System.Numerics;
using Statuefall.Desktop.Rendering.Ui;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Hosting;

public sealed class TextLayoutTests
{
    /// <summary>A font whose every glyph is half its size wide (bold a little wider), like the headless estimate.</summary>
    private sealed class HalfWidthFont : IGlyphWidths
    {
        /// <summary>
        /// At size 10 a plain code point is 5 wide and a bold one 6, spaces included.
        /// </summary>
        public float Width(ReadOnlySpan<int> codepoints, float size, bool bold) => codepoints.Length * size * (bold ? 0.6f : 0.5f);
    }

    private static TextLayout Lay(string markup, Vector2 area, TextAnchor anchor = TextAnchor.UpperLeft, float size = 10f)
    {
        var layout = new TextLayout();
        layout.Build(RichText.Parse(markup), size, false, area, anchor, new HalfWidthFont());
        return layout;
    }

    private static List<string> Lines(TextLayout layout)
    {
        // Pieces are grouped by rounded y and the dictionary sorts them from top to bottom. Runs
        // of different sizes on one line have different y values, so this helper suits text of a
        // single size.
        var byLine = new SortedDictionary<float, string>();
        var cps = layout.Codepoints.ToArray();
        foreach (var p in layout.Pieces)
        {
            var text = string.Concat(cps.Skip(p.start).Take(p.count).Select(c => char.ConvertFromUtf32(c)));
            byLine[MathF.Round(p.y, 2)] = byLine.GetValueOrDefault(MathF.Round(p.y, 2)) + text;
        }

        // A space left at the wrap point still belongs to a piece, so it is trimmed before
        // comparing.
        return [.. byLine.Values.Select(l => l.TrimEnd())];
    }

    public static TheoryData<string, float, string[]> Wraps => new()
    {
        // 5 units a glyph at size 10.
        { "one two three", 50f, ["one two", "three"] },
        { "one two three", 1000f, ["one two three"] },
        { "one\ntwo", 1000f, ["one", "two"] },
        { "abcdefghijkl", 30f, ["abcdef", "ghijkl"] },
        { "<b>bold</b> and plain words", 70f, ["bold and", "plain words"] },
        { "ab<color=red>cd</color>ef gh", 40f, ["abcdef", "gh"] },
    };

    /// <summary>
    /// For example, bold "bold" (24) plus " and" (20) makes 44, and " plain" would add 30 and pass
    /// 70, so the line breaks there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wraps))]
    public void Words_wrap_at_the_rect_width_and_breaks_and_long_words_split(string markup, float width, string[] lines)
    {
        var layout = Lay(markup, new Vector2(width, 500f));
        Assert.Equal(lines, Lines(layout));
        Assert.True(layout.Size.X <= width + 0.01f);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 42.5f, 44f)]
    [InlineData(TextAnchor.LowerRight, 85f, 88f)]
    public void The_block_sits_in_the_rect_by_its_anchor(TextAnchor anchor, float x, float top)
    {
        // "abc" is 15 wide and one 12-high line in a 100 × 100 rect; the glyph box is centred in the line height.
        var layout = Lay("abc", new Vector2(100f, 100f), anchor);
        // Centred, x is (100 - 15) / 2 = 42.5 and the line top (100 - 12) / 2 = 44; the 10-high
        // glyph box then sits (12 - 10) / 2 = 1 lower.
        var piece = Assert.Single(layout.Pieces.ToArray());
        Assert.Equal(x, piece.x, 3);
        Assert.Equal(top + 1f, piece.y, 3);
    }

    [Fact]
    public void Runs_keep_their_style_and_a_larger_run_makes_its_line_taller()
    {
        var layout = Lay("a<color=#FF0000><size=20>B</size></color>c\nd", new Vector2(500f, 500f));
        var pieces = layout.Pieces.ToArray();

        Assert.Equal([10f, 20f, 10f, 10f], pieces.Select(p => p.size));
        Assert.Equal(Color.FromHex("#FF0000"), pieces[1].color);
        Assert.Null(pieces[0].color);
        // "a" takes 5 and the size-20 "B" takes 10, so "c" starts at 15; "d" starts again at 0.
        Assert.Equal([0f, 5f, 15f, 0f], pieces.Select(p => p.x));
        Assert.Equal(24f + 12f, layout.Size.Y, 3);

        // The small runs sit on the bottom of the tall line, not on its top.
        Assert.True(pieces[0].y > pieces[1].y);
        Assert.Equal(24f + 1f, pieces[3].y, 3);
    }
}
