using System.Numerics;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// A layout per label, rebuilt only when the text, its rect, size, alignment or the screen's scale changed;
/// layouts of labels not drawn for a while are dropped without allocating.
/// </summary>
public sealed class TextLayoutCache(IGlyphWidths widths)
{
    private const int KeepFrames = 120;

    private readonly Dictionary<Text, Entry> entries = [];
    private long frame;

    /// <summary>Labels with a layout kept.</summary>
    public int Count => entries.Count;

    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0)
        {
            return;
        }

        // Removing while enumerating is allowed for a dictionary and needs no list of the stale ones.
        foreach (var (text, entry) in entries)
        {
            if (frame - entry.usedFrame > KeepFrames)
            {
                entries.Remove(text);
            }
        }
    }

    public TextLayout For(Text text, Vector2 area, float pixelsPerUnit)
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
        public IReadOnlyList<RichTextRun>? runs;
        public Vector2 area;
        public int size;
        public bool bold;
        public TextAnchor alignment;
        public float pixelsPerUnit;
        public long usedFrame;
    }
}
