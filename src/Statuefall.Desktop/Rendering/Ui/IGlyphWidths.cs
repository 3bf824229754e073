namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>How wide a stretch of characters is at a size (canvas units), in regular or bold.</summary>
public interface IGlyphWidths
{
    float Width(ReadOnlySpan<int> codepoints, float size, bool bold);
}
