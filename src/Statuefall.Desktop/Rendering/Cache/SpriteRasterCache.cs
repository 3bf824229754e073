using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.Rendering;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// Sprites painted once per pair of size buckets into large atlas pages (premultiplied alpha, bilinear) and
/// then drawn as one textured quad through any affine map, tinted by multiplying. A sprite first seen at a
/// size is painted by the shape painter that frame and rasterised before the next one, at most
/// <c>rastersPerFrame</c> a frame; meanwhile a raster one bucket off stands in when there is one.
/// A raster larger than a page (a background) gets a texture of its own, a few at most.
/// <see cref="Rasterise"/> runs before the surface pass (raylib cannot nest render targets).
/// </summary>
public sealed unsafe class SpriteRasterCache : IDisposable
{
    // GL blend factors: colour blends as usual, alpha accumulates, so a page holds premultiplied colour.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Own textures for rasters too large for a page; their side is limited like the surface's.</summary>
    private const int MaxSolos = 3;
    private const int MaxSoloSide = Platform.Letterbox.MaxSurfaceSide;

    private readonly AtlasPages pages;
    private readonly RenderTexture2D[] solos = new RenderTexture2D[MaxSolos];
    private readonly RasterEntry?[] soloOwners = new RasterEntry?[MaxSolos];
    private readonly int rastersPerFrame;
    private readonly List<RenderTexture2D> textures = [];
    private readonly List<List<RasterEntry>> onPage = [];
    private readonly Dictionary<Sprite, List<RasterEntry>> bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly List<RasterEntry> waiting = [];
    private readonly Stack<RasterEntry> spare = new();

    /// <summary>Targets opened or emptied this frame, cleared when first drawn into (not while another is bound).</summary>
    private readonly HashSet<int> uncleared = [];
    private readonly float[] matrix = new float[16];
    private long frame;
    private bool premultiplied;

    public SpriteRasterCache(int pageSize = 2048, int maxPages = 6, int rastersPerFrame = 48)
    {
        pages = new AtlasPages(pageSize, maxPages);
        this.rastersPerFrame = rastersPerFrame;
    }

    /// <summary>Sprites drawn from a page last frame.</summary>
    public int quads { get; private set; }

    /// <summary>Sprites the shape painter drew last frame (not yet rasterised, or too large for a page).</summary>
    public int painted { get; private set; }

    /// <summary>Rasters made before this frame.</summary>
    public int rasterised { get; private set; }

    public int pageCount => pages.Count;

    /// <summary>
    /// Draws <paramref name="sprite"/> with its unit box (u right, v up) mapped onto surface pixels by
    /// <paramref name="unitToScreen"/>, tinted by <paramref name="tint"/>.
    /// </summary>
    public void Draw(Sprite sprite, in Matrix3x2 unitToScreen, GColor tint)
    {
        var w = new Vector2(unitToScreen.M11, unitToScreen.M12).Length();
        var h = new Vector2(unitToScreen.M21, unitToScreen.M22).Length();
        if (w < 0.5f || h < 0.5f || tint.a <= 0.002f)
        {
            return;
        }

        if (Find(sprite, w, h, urgent: false) is { } entry)
        {
            Quad(entry, unitToScreen, tint);
            return;
        }

        Paint(sprite, unitToScreen, w, h, tint);
    }

    /// <summary>
    /// Asks for the raster of a filled image before this frame's drawing: call before <see cref="Rasterise"/>.
    /// A fill cuts the raster, so it has no tessellated stand-in.
    /// </summary>
    public void Request(Sprite sprite, Vector2 pixels) => _ = Find(sprite, pixels.X, pixels.Y, urgent: true);

    /// <summary>
    /// Draws the part of the sprite inside a triangle fan of unit-box points (the first is the centre), from its
    /// raster; nothing when it has none yet.
    /// </summary>
    public void DrawFan(Sprite sprite, in Matrix3x2 unitToScreen, ReadOnlySpan<Vector2> fan, GColor tint)
    {
        var w = new Vector2(unitToScreen.M11, unitToScreen.M12).Length();
        var h = new Vector2(unitToScreen.M21, unitToScreen.M22).Length();
        if (w < 0.5f || h < 0.5f || tint.a <= 0.002f || Find(sprite, w, h, urgent: true) is not { } e)
        {
            return;
        }

        Use(e);
        Premultiplied();
        var size = new Vector2(Target(e.page).Texture.Width, Target(e.page).Texture.Height);
        var bw = (float)e.pixelsX;
        var bh = (float)e.pixelsY;
        Rlgl.CheckRenderBatchLimit((fan.Length - 2) * 4);
        Rlgl.SetTexture(Target(e.page).Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Colour(tint);
        for (var i = 1; i < fan.Length - 1; i++)
        {
            FanVertex(e, fan[0], bw, bh, size, unitToScreen);
            FanVertex(e, fan[i], bw, bh, size, unitToScreen);
            FanVertex(e, fan[i + 1], bw, bh, size, unitToScreen);
            FanVertex(e, fan[i + 1], bw, bh, size, unitToScreen);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Back to straight alpha for drawing that is not from the pages (text, lines, plain shapes).</summary>
    public void EndQuads()
    {
        if (premultiplied)
        {
            Raylib.EndBlendMode();
            premultiplied = false;
        }
    }

    /// <summary>
    /// Starts a frame: makes the rasters asked for last frame (within the budget) and those asked for now
    /// (all of them). Call outside any render target.
    /// </summary>
    public void Rasterise()
    {
        EndQuads();
        frame++;
        quads = 0;
        painted = 0;
        rasterised = 0;
        var target = -1;
        for (var i = 0; i < waiting.Count; i++)
        {
            var e = waiting[i];
            // Asked for in the frame just drawn, or (filled images) just now: both are the frame before this one.
            var wanted = e.lastUsed >= frame - 1 && (e.urgent || rasterised < rastersPerFrame);
            if (!wanted || !Place(e))
            {
                if (e.lastUsed < frame - 1)
                {
                    Forget(e); // no longer drawn at this size
                }

                continue;
            }

            if (target != e.page)
            {
                if (target >= 0)
                {
                    EndPage();
                }

                target = e.page;
                BeginPage(Target(target), uncleared.Remove(target));
            }

            RasteriseInto(e);
            rasterised++;
        }

        if (target >= 0)
        {
            EndPage();
        }

        waiting.RemoveAll(static e => e.ready || e.tooLarge || e.sprite is null);
    }

    public void Dispose()
    {
        foreach (var t in textures)
        {
            Raylib.UnloadRenderTexture(t);
        }

        foreach (var t in solos)
        {
            if (t.Id != 0)
            {
                Raylib.UnloadRenderTexture(t);
            }
        }

        textures.Clear();
    }

    /// <summary>The raster to draw for this size now: its own, else one bucket off; asks for its own when missing.</summary>
    private RasterEntry? Find(Sprite sprite, float w, float h, bool urgent)
    {
        // Past the largest texture (a background on a supersampled surface) the raster is made smaller and
        // drawn enlarged: the surface is shrunk into the window anyway. A tenth is left for outlines past the box.
        var over = MathF.Max(w, h) / (MaxSoloSide * 0.9f);
        if (over > 1f)
        {
            w /= over;
            h /= over;
        }

        if (!SizeBucket.TryIndex(w, out var bx) || !SizeBucket.TryIndex(h, out var by))
        {
            return null;
        }

        if (!bySprite.TryGetValue(sprite, out var list))
        {
            list = new List<RasterEntry>(2);
            bySprite[sprite] = list;
        }

        RasterEntry? exact = null;
        RasterEntry? near = null;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.bucketX == bx && e.bucketY == by)
            {
                exact = e;
            }
            else if (e.ready && Math.Abs(e.bucketX - bx) <= 1 && Math.Abs(e.bucketY - by) <= 1 && (near is null || e.bucketX + e.bucketY > near.bucketX + near.bucketY))
            {
                near = e;
            }
        }

        if (exact is null)
        {
            exact = spare.Count > 0 ? spare.Pop() : new RasterEntry();
            exact.sprite = sprite;
            exact.bucketX = bx;
            exact.bucketY = by;
            exact.page = -1;
            exact.urgent = false;
            exact.tooLarge = false;
            list.Add(exact);
            waiting.Add(exact);
        }

        if (exact.tooLarge)
        {
            return null;
        }

        exact.lastUsed = frame;
        exact.urgent |= urgent;
        if (exact.ready)
        {
            Use(exact);
            return exact;
        }

        if (near is not null)
        {
            Use(near);
        }

        return near;
    }

    private void Use(RasterEntry e)
    {
        e.lastUsed = frame;
        if (e.page < pages.maxPages)
        {
            pages.Touch(e.page, frame);
        }
    }

    /// <summary>The render target of an atlas page, or of a raster's own texture past the pages' numbers.</summary>
    private RenderTexture2D Target(int page) => page < pages.maxPages ? textures[page] : solos[page - pages.maxPages];

    /// <summary>Finds the entry a place on a page, opening or emptying a page when needed.</summary>
    private bool Place(RasterEntry e)
    {
        e.box = RasterBox.Of(e.sprite, e.pixelsX, e.pixelsY);
        if (e.box.width + ShelfPacker.Gap > pages.pageSize || e.box.height + ShelfPacker.Gap > pages.pageSize)
        {
            return PlaceAlone(e);
        }

        var placed = pages.Place(e.box.width, e.box.height, keepUsedSince: frame - 1);
        if (!placed.ok)
        {
            return false;
        }

        switch (placed.kind)
        {
            case PlacementKind.NewPage:
                var texture = Raylib.LoadRenderTexture(pages.pageSize, pages.pageSize);
                Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
                textures.Add(texture);
                onPage.Add([]);
                uncleared.Add(placed.page);
                break;
            case PlacementKind.Emptied:
                foreach (var old in onPage[placed.page])
                {
                    Forget(old);
                }

                onPage[placed.page].Clear();
                uncleared.Add(placed.page);
                break;
        }

        e.page = placed.page;
        e.pageX = placed.x;
        e.pageY = placed.y;
        onPage[e.page].Add(e);
        pages.Touch(e.page, frame);
        return true;
    }

    /// <summary>A texture of its own: a free one, else the one drawn from longest ago (not in the last frame).</summary>
    private bool PlaceAlone(RasterEntry e)
    {
        if (e.box.width > MaxSoloSide || e.box.height > MaxSoloSide)
        {
            e.tooLarge = true;
            return false;
        }

        var slot = -1;
        for (var i = 0; i < MaxSolos && slot < 0; i++)
        {
            slot = soloOwners[i] is null ? i : -1;
        }

        for (var i = 0; i < MaxSolos && slot < 0; i++)
        {
            var old = soloOwners[i]!;
            if (old.lastUsed < frame - 1 && (slot < 0 || old.lastUsed < soloOwners[slot]!.lastUsed))
            {
                slot = i;
            }
        }

        if (slot < 0)
        {
            return false;
        }

        if (soloOwners[slot] is { } previous)
        {
            Forget(previous);
            Raylib.UnloadRenderTexture(solos[slot]);
        }

        solos[slot] = Raylib.LoadRenderTexture(e.box.width, e.box.height);
        Raylib.SetTextureFilter(solos[slot].Texture, TextureFilter.Bilinear);
        soloOwners[slot] = e;
        e.page = pages.maxPages + slot;
        e.pageX = 0;
        e.pageY = 0;
        uncleared.Add(e.page);
        return true;
    }

    /// <summary>Drops an entry from its sprite's list and returns it to the spares.</summary>
    private void Forget(RasterEntry e)
    {
        if (e.sprite is null)
        {
            return;
        }

        bySprite[e.sprite].Remove(e);
        e.sprite = null!;
        e.page = -1;
        spare.Push(e);
    }

    private static void BeginPage(RenderTexture2D target, bool clear)
    {
        Raylib.BeginTextureMode(target);
        if (clear)
        {
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void EndPage()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Paints the sprite at its bucket size so the raster box's top-left lands on its place.</summary>
    private static void RasteriseInto(RasterEntry e)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(e.pageX - e.box.x0, e.pageY + e.box.y1, 0f);
        ShapePainter.Draw(e.sprite, e.pixelsX, e.pixelsY, GColor.white, Vector2.Zero);
        Rlgl.PopMatrix();
    }

    /// <summary>The raster box's corners through the unit box onto the screen, sampling the page where the raster lies.</summary>
    private void Quad(RasterEntry e, in Matrix3x2 unitToScreen, GColor tint)
    {
        Premultiplied();
        quads++;
        var texture = Target(e.page).Texture;
        var bw = (float)e.pixelsX;
        var bh = (float)e.pixelsY;
        var b = e.box;
        var s0 = e.pageX / (float)texture.Width;
        var s1 = (e.pageX + b.width) / (float)texture.Width;

        // Render targets are stored bottom row first: a target row y is texture row 1 − y/height.
        var tTop = 1f - (e.pageY / (float)texture.Height);
        var tBottom = 1f - ((e.pageY + b.height) / (float)texture.Height);
        var topLeft = Vector2.Transform(new Vector2(b.x0 / bw, b.y1 / bh), unitToScreen);
        var bottomLeft = Vector2.Transform(new Vector2(b.x0 / bw, b.y0 / bh), unitToScreen);
        var bottomRight = Vector2.Transform(new Vector2(b.x1 / bw, b.y0 / bh), unitToScreen);
        var topRight = Vector2.Transform(new Vector2(b.x1 / bw, b.y1 / bh), unitToScreen);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Colour(tint);
        Rlgl.TexCoord2f(s0, tTop);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(s0, tBottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(s1, tBottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(s1, tTop);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void FanVertex(RasterEntry e, Vector2 unit, float bw, float bh, Vector2 size, in Matrix3x2 unitToScreen)
    {
        var x = e.pageX + ((unit.X * bw) - e.box.x0);
        var y = e.pageY + (e.box.y1 - (unit.Y * bh));
        Rlgl.TexCoord2f(x / size.X, 1f - (y / size.Y));
        var p = Vector2.Transform(unit, unitToScreen);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The shape painter's stand-in: its box (pivot at the unit box's corner, y down) through the same map.</summary>
    private void Paint(Sprite sprite, in Matrix3x2 unitToScreen, float w, float h, GColor tint)
    {
        EndQuads();
        painted++;
        var m = Matrix3x2.CreateScale(1f / w, -1f / h) * unitToScreen;
        matrix[0] = m.M11;
        matrix[1] = m.M12;
        matrix[4] = m.M21;
        matrix[5] = m.M22;
        matrix[10] = 1f;
        matrix[12] = m.M31;
        matrix[13] = m.M32;
        matrix[15] = 1f;
        Rlgl.PushMatrix();
        fixed (float* f = matrix)
        {
            Rlgl.MultMatrixf(f);
        }

        ShapePainter.Draw(sprite, w, h, tint, Vector2.Zero);
        Rlgl.PopMatrix();
    }

    private void Premultiplied()
    {
        if (!premultiplied)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            premultiplied = true;
        }
    }

    /// <summary>The tint premultiplied, as the pages are.</summary>
    private static void Colour(GColor c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        Rlgl.Color4ub(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
