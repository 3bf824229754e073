using Raylib_cs;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Glyph advances of the loaded font, in canvas units. The face is the one the renderer draws with at
/// this size on the current screen (sizes are picked in pixels), so measures and drawing agree.
/// </summary>
public sealed unsafe class FontGlyphWidths(FontSet fonts, Func<float> pixelsPerUnit) : IGlyphWidths
{
    public float Width(ReadOnlySpan<int> codepoints, float size, bool bold)
    {
        if (codepoints.Length == 0 || size <= 0f)
        {
            return 0f;
        }

        var font = fonts.For(size * pixelsPerUnit(), bold);
        var sum = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            sum += Advance(font, codepoints[i]);
        }

        return (sum * size / font.BaseSize) + ((codepoints.Length - 1) * size * fonts.spacingRatio);
    }

    /// <summary>The pen advance of one glyph in font pixels, the way raylib's text drawing moves.</summary>
    public static float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var glyph = font.Glyphs[index];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
    }
}
