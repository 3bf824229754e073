using Raylib_cs;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Outlined world text in one pass instead of eight. For a face and an outline offset (in the face's own
/// pixels) a second atlas holds each glyph already drawn at the eight offsets, as one coverage; drawn with the
/// face's metrics and the outline colour it puts down what the eight stamps did, since stamps of one opaque
/// colour only ever add coverage. The first frames ask for it and draw the eight stamps meanwhile: the atlas is
/// read back once, built on a worker and made into a texture between frames.
/// </summary>
public sealed class OutlineFonts : IDisposable
{
    /// <summary>Offsets are kept in quarters of a face pixel.</summary>
    private const float Steps = 4f;

    private readonly Dictionary<Key, Entry> entries = new(8);
    private readonly List<Entry> waiting = new(8);
    private bool asked;

    /// <summary>
    /// The outline face of <paramref name="font"/> at <paramref name="offset"/> face pixels, or null while it
    /// is being made (asked for now, ready some frames later).
    /// </summary>
    public Font? Find(Font font, float offset)
    {
        var key = new Key(font.Texture.Id, (int)MathF.Round(offset * Steps));
        if (entries.TryGetValue(key, out var entry))
        {
            return entry.ready ? entry.font : null;
        }

        entries[key] = new Entry(font, key.steps / Steps);
        asked = true;
        return null;
    }

    /// <summary>Starts the atlases asked for and makes the textures of those built; call between frames, outside any drawing.</summary>
    public void Prepare()
    {
        if (asked)
        {
            asked = false;
            foreach (var entry in entries.Values)
            {
                if (!entry.started)
                {
                    entry.Start();
                    waiting.Add(entry);
                }
            }
        }

        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            if (waiting[i].TryUpload())
            {
                waiting.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            entry.Dispose();
        }

        entries.Clear();
        waiting.Clear();
    }

    private readonly record struct Key(uint texture, int steps);

    /// <summary>One outline face: read back, built on a worker, uploaded.</summary>
    private sealed unsafe class Entry(Font source, float offset) : IDisposable
    {
        private Task<OutlineAtlas>? building;

        public Font font;
        public bool started => building is not null;
        public bool ready { get; private set; }

        public void Start()
        {
            var image = Raylib.LoadImageFromTexture(source.Texture);
            var colours = Raylib.LoadImageColors(image);
            var alpha = new byte[image.Width * image.Height];
            for (var i = 0; i < alpha.Length; i++)
            {
                alpha[i] = colours[i].A;
            }

            Raylib.UnloadImageColors(colours);
            var glyphs = new OutlineAtlas.Glyph[source.GlyphCount];
            for (var i = 0; i < glyphs.Length; i++)
            {
                var r = source.Recs[i];
                glyphs[i] = new OutlineAtlas.Glyph((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
            }

            var width = image.Width;
            var padding = source.GlyphPadding;
            Raylib.UnloadImage(image);
            building = Task.Run(() => OutlineAtlas.Build(alpha, width, glyphs, padding, offset));
        }

        /// <summary>Makes the texture once the worker is done; true when nothing is left to wait for.</summary>
        public bool TryUpload()
        {
            if (building is not { IsCompleted: true })
            {
                return false;
            }

            if (building.Status != TaskStatus.RanToCompletion)
            {
                return true; // the eight stamps stay
            }

            var atlas = building.Result;

            var recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * atlas.glyphs.Length));
            for (var i = 0; i < atlas.glyphs.Length; i++)
            {
                var g = atlas.glyphs[i];
                recs[i] = new Rectangle(g.x, g.y, g.width, g.height);
            }

            fixed (byte* pixels = atlas.pixels)
            {
                var image = new Image { Data = pixels, Width = atlas.width, Height = atlas.height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                font = source with { GlyphPadding = atlas.padding, Recs = recs, Texture = Raylib.LoadTextureFromImage(image) };
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            ready = true;
            return true;
        }

        /// <summary>Frees what is its own: the texture and the glyph boxes (the glyphs belong to the face).</summary>
        public void Dispose()
        {
            if (ready)
            {
                Raylib.UnloadTexture(font.Texture);
                Raylib.MemFree(font.Recs);
                ready = false;
            }
        }
    }
}
