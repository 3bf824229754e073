namespace Statuefall.Desktop.Rendering;

/// <summary>
/// A font atlas's glyphs each stamped at eight offsets around a circle (every 45°, y down) into one coverage,
/// as drawing them eight times with blending would leave it: 1 − Π(1 − a). Each glyph gets its own box with
/// room for the offset in its padding; pixels are grey-alpha, white everywhere. No graphics calls.
/// </summary>
public sealed class OutlineAtlas
{
    public const int Stamps = 8;

    private const int MaxWidth = 2048;

    private OutlineAtlas(byte[] pixels, int width, int height, Glyph[] glyphs, int padding)
    {
        this.pixels = pixels;
        this.width = width;
        this.height = height;
        this.glyphs = glyphs;
        this.padding = padding;
    }

    /// <summary>Grey and alpha per pixel, rows top first.</summary>
    public byte[] pixels { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>Each glyph's box in this atlas, in the source's order.</summary>
    public Glyph[] glyphs { get; }

    /// <summary>Clear pixels around every box (the source's padding plus the offset).</summary>
    public int padding { get; }

    /// <summary>The glyph at box <paramref name="i"/>: its coverage at pixel (<paramref name="x"/>, <paramref name="y"/>) of its box, padding included.</summary>
    public byte Coverage(int i, int x, int y)
    {
        var g = glyphs[i];
        return pixels[((((g.y - padding + y) * width) + (g.x - padding + x)) * 2) + 1];
    }

    /// <summary>
    /// Builds the atlas from <paramref name="alpha"/> (coverage, rows top first, <paramref name="sourceWidth"/>
    /// wide) whose glyph boxes keep <paramref name="sourcePadding"/> clear pixels round them.
    /// </summary>
    public static OutlineAtlas Build(byte[] alpha, int sourceWidth, Glyph[] source, int sourcePadding, float offset)
    {
        var padding = sourcePadding + (int)MathF.Ceiling(offset) + 1;
        var boxes = new Glyph[source.Length];
        int x = 0, y = 0, rowHeight = 0, width = 0;
        for (var i = 0; i < source.Length; i++)
        {
            var w = source[i].width + (2 * padding);
            var h = source[i].height + (2 * padding);
            if (x + w > MaxWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            boxes[i] = new Glyph(x + padding, y + padding, source[i].width, source[i].height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
            width = Math.Max(width, x);
        }

        var height = y + rowHeight;
        var pixels = new byte[width * height * 2];
        for (var p = 0; p < pixels.Length; p += 2)
        {
            pixels[p] = 255;
        }

        Span<float> dx = stackalloc float[Stamps];
        Span<float> dy = stackalloc float[Stamps];
        for (var k = 0; k < Stamps; k++)
        {
            (dy[k], dx[k]) = MathF.SinCos(k * MathF.PI / 4f);
            dx[k] *= offset;
            dy[k] *= offset;
        }

        var sourceHeight = alpha.Length / sourceWidth;
        for (var i = 0; i < source.Length; i++)
        {
            var s = source[i];
            var b = boxes[i];
            var from = new Area(Math.Max(0, s.x - sourcePadding), Math.Max(0, s.y - sourcePadding), Math.Min(sourceWidth, s.x + s.width + sourcePadding), Math.Min(sourceHeight, s.y + s.height + sourcePadding));
            for (var v = -padding; v < b.height + padding; v++)
            {
                for (var u = -padding; u < b.width + padding; u++)
                {
                    var clear = 1f;
                    for (var k = 0; k < Stamps; k++)
                    {
                        // The stamp moved by the offset shows here what the glyph has at the point as far back.
                        clear *= 1f - Sample(alpha, sourceWidth, from, s.x + u + 0.5f - dx[k], s.y + v + 0.5f - dy[k]);
                    }

                    pixels[((((b.y + v) * width) + b.x + u) * 2) + 1] = (byte)Math.Clamp((int)MathF.Round((1f - clear) * 255f), 0, 255);
                }
            }
        }

        return new OutlineAtlas(pixels, width, height, boxes, padding);
    }

    /// <summary>Bilinear coverage at a point (pixel centres at half steps), clear outside the glyph's padded box.</summary>
    private static float Sample(byte[] alpha, int width, Area from, float px, float py)
    {
        var tx = px - 0.5f;
        var ty = py - 0.5f;
        var x0 = (int)MathF.Floor(tx);
        var y0 = (int)MathF.Floor(ty);
        var fx = tx - x0;
        var fy = ty - y0;
        var a = Texel(alpha, width, from, x0, y0);
        var b = Texel(alpha, width, from, x0 + 1, y0);
        var c = Texel(alpha, width, from, x0, y0 + 1);
        var d = Texel(alpha, width, from, x0 + 1, y0 + 1);
        return ((a + ((b - a) * fx)) * (1f - fy)) + ((c + ((d - c) * fx)) * fy);
    }

    private static float Texel(byte[] alpha, int width, Area from, int x, int y) =>
        x < from.x0 || y < from.y0 || x >= from.x1 || y >= from.y1 ? 0f : alpha[(y * width) + x] / 255f;

    /// <summary>A glyph's box: top-left corner and size in pixels.</summary>
    public readonly record struct Glyph(int x, int y, int width, int height);

    private readonly record struct Area(int x0, int y0, int x1, int y1);
}
