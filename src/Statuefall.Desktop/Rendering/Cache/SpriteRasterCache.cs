using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.Rendering;
using GColor = Statuefall.Engine.Mathematics.Color;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// Sprites painted once per pair of size buckets into wide atlas pages (premultiplied alpha, bilinear) and
/// then drawn as one textured quad through any affine map, tinted by multiplying. A sprite first seen at a
/// size is painted by the shape painter that frame and rasterised before the next one, at most
/// <c>rastersPerFrame</c> a frame; meanwhile a raster one bucket off stands in when there is one.
/// A raster larger than a page (a background) gets a texture of its own, a few at most.
/// <see cref="Rasterise"/> runs before the surface pass (raylib cannot nest render targets): the planner
/// decides, the plan makes and frees textures before it binds any, then paints page by page.
/// </summary>
public sealed unsafe class SpriteRasterCache : IDisposable
{
    // Half-height pages: the last one opened leaves at most 8 MiB unused, and rasters up to 2047 × 1023 still fit.
    public const int PageWidth = 2048;
    public const int PageHeight = 1024;
    public const int MaxPages = 12;

    /// <summary>Stand-ins painted in a frame before the GL is waited for (see <see cref="Draw"/>).</summary>
    public const int StandInsPerWait = 16;

    private readonly RasterPlanner planner;
    private readonly RaylibRasterTargets targets;
    private readonly float[] matrix = new float[16];
    private bool premultiplied;

    public SpriteRasterCache()
        : this(PageWidth, PageHeight, MaxPages)
    {
    }

    private SpriteRasterCache(int pageWidth, int pageHeight, int maxPages, int rastersPerFrame = 48)
    {
        planner = new RasterPlanner(pageWidth, pageHeight, maxPages, rastersPerFrame, Platform.Letterbox.MaxSurfaceSide);
        targets = new RaylibRasterTargets(maxPages + RasterPlanner.MaxSolos);
    }

    /// <summary>Square pages of <paramref name="pageSize"/> pixels, as many as hold the usual pages' pixels.</summary>
    public static SpriteRasterCache WithPages(int pageSize)
    {
        var pages = (long)MaxPages * PageWidth * PageHeight / ((long)pageSize * pageSize);
        return new SpriteRasterCache(pageSize, pageSize, (int)Math.Max(1, pages));
    }

    /// <summary>Sprites drawn from a page last frame.</summary>
    public int quads { get; private set; }

    /// <summary>Sprites the shape painter drew last frame (not yet rasterised, or too large for a page).</summary>
    public int painted { get; private set; }

    /// <summary>Rasters made before this frame.</summary>
    public int rasterised => planner.rasterised;

    public int pageCount => planner.pageCount;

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

        var missing = planner.missing;
        if (planner.Find(sprite, w, h, urgent: false) is { } entry)
        {
            Quad(entry, unitToScreen, tint);
            return;
        }

        Paint(sprite, unitToScreen, w, h, tint);

        // A frame that opens a panel or a battle paints hundreds of stand-ins, and the software GL holds every
        // triangle of a frame until it is drawn: tens of megabytes at once. Waiting for it now and then keeps that
        // to a few; a frame with few stand-ins (every steady one) never waits.
        if (planner.missing != missing && planner.missing % StandInsPerWait == 0)
        {
            SystemGl.Finish();
        }
    }

    /// <summary>
    /// Asks for the raster of a filled image before this frame's drawing: call before <see cref="Rasterise"/>.
    /// A fill cuts the raster, so it has no tessellated stand-in.
    /// </summary>
    public void Request(Sprite sprite, Vector2 pixels) => _ = planner.Find(sprite, pixels.X, pixels.Y, urgent: true);

    /// <summary>
    /// Draws the part of the sprite inside a triangle fan of unit-box points (the first is the centre), from its
    /// raster; nothing when it has none yet.
    /// </summary>
    public void DrawFan(Sprite sprite, in Matrix3x2 unitToScreen, ReadOnlySpan<Vector2> fan, GColor tint)
    {
        var w = new Vector2(unitToScreen.M11, unitToScreen.M12).Length();
        var h = new Vector2(unitToScreen.M21, unitToScreen.M22).Length();
        if (w < 0.5f || h < 0.5f || tint.a <= 0.002f || planner.Find(sprite, w, h, urgent: true) is not { } e)
        {
            return;
        }

        Premultiplied();
        var texture = targets.Texture(e.page);
        var size = new Vector2(texture.Width, texture.Height);
        var bw = (float)e.pixelsX;
        var bh = (float)e.pixelsY;
        Rlgl.CheckRenderBatchLimit((fan.Length - 2) * 4);
        Rlgl.SetTexture(texture.Id);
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
        quads = 0;
        painted = 0;
        planner.Plan().Run(targets);
    }

    /// <summary>Frees the own textures of the scene before once the new one is drawn (see <see cref="RasterPlanner.SceneLoaded"/>).</summary>
    public void SceneLoaded() => planner.SceneLoaded();

    public void Dispose() => targets.Dispose();

    /// <summary>The raster (or its parts, when sparse) through the unit box onto the screen, sampling the page where it lies.</summary>
    private void Quad(RasterEntry e, in Matrix3x2 unitToScreen, GColor tint)
    {
        Premultiplied();
        quads++;
        var texture = targets.Texture(e.page);
        if (e.partCount == 0)
        {
            Part(e, e.box, texture, unitToScreen, tint);
            return;
        }

        for (var i = 0; i < e.partCount; i++)
        {
            Part(e, e.parts[i], texture, unitToScreen, tint);
        }
    }

    /// <summary>One box of the raster's pixels (box pixels, y up) as a quad.</summary>
    private static void Part(RasterEntry e, RasterBox p, Texture2D texture, in Matrix3x2 unitToScreen, GColor tint)
    {
        var bw = (float)e.pixelsX;
        var bh = (float)e.pixelsY;
        var b = e.box;
        var s0 = (e.pageX + (p.x0 - b.x0)) / (float)texture.Width;
        var s1 = (e.pageX + (p.x1 - b.x0)) / (float)texture.Width;

        // Render targets are stored bottom row first: a target row y is texture row 1 − y/height.
        var tTop = 1f - ((e.pageY + (b.y1 - p.y1)) / (float)texture.Height);
        var tBottom = 1f - ((e.pageY + (b.y1 - p.y0)) / (float)texture.Height);
        var topLeft = Vector2.Transform(new Vector2(p.x0 / bw, p.y1 / bh), unitToScreen);
        var bottomLeft = Vector2.Transform(new Vector2(p.x0 / bw, p.y0 / bh), unitToScreen);
        var bottomRight = Vector2.Transform(new Vector2(p.x1 / bw, p.y0 / bh), unitToScreen);
        var topRight = Vector2.Transform(new Vector2(p.x1 / bw, p.y1 / bh), unitToScreen);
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
