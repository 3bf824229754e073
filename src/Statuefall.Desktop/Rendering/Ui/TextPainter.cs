using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.UI;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// Draws labels from a layout kept per label and rebuilt only when the text, its rect, size, alignment or the
/// screen's scale changed. Glyphs go to raylib as codepoint spans, so nothing is encoded or copied per frame.
/// </summary>
internal sealed unsafe class TextPainter(FontSet fonts, IGlyphWidths widths)
{
    private static readonly Vector2[] OutlineOffsets = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private readonly Dictionary<Text, Entry> entries = [];
    private readonly List<Text> stale = [];
    private long frame;

    /// <summary>Drops layouts of labels that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }

        foreach (var (text, entry) in entries)
        {
            if (frame - entry.usedFrame > 120)
            {
                stale.Add(text);
            }
        }

        foreach (var text in stale)
        {
            entries.Remove(text);
        }

        stale.Clear();
    }

    public void Draw(Text text, in Matrix3x2 localToScreen, float pixelsPerUnit)
    {
        var color = text.drawColor;
        if (color.a <= 0f || text.text.Length == 0)
        {
            return;
        }

        var r = text.rectTransform.rect;
        var layout = Layout(text, r.size, pixelsPerUnit);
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

    private TextLayout Layout(Text text, Vector2 area, float pixelsPerUnit)
    {
        if (!entries.TryGetValue(text, out var e))
        {
            e = new Entry();
            entries[text] = e;
        }

        e.usedFrame = frame;
        var runs = text.runs;
        var size = text.drawnFontSize;
        if (!ReferenceEquals(e.runs, runs) || e.area != area || e.size != size || e.bold != text.bold || e.alignment != text.alignment || e.pixelsPerUnit != pixelsPerUnit)
        {
            e.runs = runs;
            e.area = area;
            e.size = size;
            e.bold = text.bold;
            e.alignment = text.alignment;
            e.pixelsPerUnit = pixelsPerUnit;
            e.layout.Build(runs, size, text.bold, area, text.alignment, widths);
        }

        return e.layout;
    }

    private sealed class Entry
    {
        public readonly TextLayout layout = new();
        public IReadOnlyList<Engine.UI.RichTextRun>? runs;
        public Vector2 area;
        public int size;
        public bool bold;
        public TextAnchor alignment;
        public float pixelsPerUnit;
        public long usedFrame;
    }
}
