using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.UI;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Draws labels from their cached layouts. Glyphs go to raylib as codepoint spans, so nothing is encoded or
/// copied per frame.
/// </summary>
internal sealed unsafe class TextPainter(FontSet fonts, IGlyphWidths widths)
{
    private static readonly Vector2[] OutlineOffsets = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private readonly TextLayoutCache layouts = new(widths);

    /// <summary>Drops layouts of labels that were not drawn for a while.</summary>
    public void EndFrame() => layouts.EndFrame();

    public void Draw(Text text, in Matrix3x2 localToScreen, float pixelsPerUnit)
    {
        var color = text.drawColor;
        if (color.a <= 0f || text.text.Length == 0)
        {
            return;
        }

        var r = text.rectTransform.rect;
        var layout = layouts.For(text, r.size, pixelsPerUnit);
        var box = RlglMatrix.TopLeftBox(r, localToScreen);

        // Faces are picked at the laid-out scale, not the zoomed one: each face has its own advances, and a
        // zoom tween must not move words about.
        var pixelScale = pixelsPerUnit;
        RlglMatrix.Push(box);
        if (text.GetComponent<TextShadow>() is { isActiveAndEnabled: true } shadow)
        {
            var shade = shadow.effectColor.WithAlpha(shadow.effectColor.a * color.a);

            // Effect distances are canvas units with y up; the box runs y down.
            var d = new Vector2(shadow.effectDistance.X, -shadow.effectDistance.Y);
            if (shadow.outline)
            {
                foreach (var o in OutlineOffsets)
                {
                    Pieces(layout, o * d.Length(), shade, useRunColours: false, pixelScale);
                }
            }
            else
            {
                Pieces(layout, d, shade, useRunColours: false, pixelScale);
            }
        }

        Pieces(layout, Vector2.Zero, color, useRunColours: true, pixelScale);
        Rlgl.PopMatrix();
    }

    private void Pieces(TextLayout layout, Vector2 offset, GColor color, bool useRunColours, float pixelScale)
    {
        var codepoints = layout.Codepoints;
        fixed (int* all = codepoints)
        {
            foreach (ref readonly var piece in layout.Pieces)
            {
                var c = color;
                if (useRunColours && piece.color is { } own)
                {
                    c = own.WithAlpha(own.a * color.a);
                }

                var font = fonts.For(piece.size * pixelScale, piece.bold);
                var at = new Vector2(piece.x + offset.X, piece.y + offset.Y);
                Raylib.DrawTextCodepoints(font, all + piece.start, piece.count, at, piece.size, piece.size * fonts.spacingRatio, RenderColor.From(c));
            }
        }
    }
}
