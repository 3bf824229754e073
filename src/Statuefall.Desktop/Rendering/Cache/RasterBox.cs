using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// The pixels a sprite's shapes cover when painted in a <c>w</c> × <c>h</c> box, in box pixels with y up and
/// the unit box's bottom-left corner at 0: outlines stroke half outside their edge and lines reach past their
/// ends, so the raster is that much larger than the box, plus one clear pixel all round for bilinear sampling.
/// </summary>
public readonly record struct RasterBox(int x0, int y0, int x1, int y1)
{
    public int width => x1 - x0;

    public int height => y1 - y0;

    public static RasterBox Of(Sprite sprite, float w, float h)
    {
        var minX = 0f;
        var minY = 0f;
        var maxX = w;
        var maxY = h;
        var shapes = sprite.shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (Reach(shapes[i], w, h) is { } r)
            {
                minX = MathF.Min(minX, r.minX);
                minY = MathF.Min(minY, r.minY);
                maxX = MathF.Max(maxX, r.maxX);
                maxY = MathF.Max(maxY, r.maxY);
            }
        }

        return Around(minX, minY, maxX, maxY);
    }

    /// <summary>The pixels one shape covers in the box, with the clear pixel all round.</summary>
    public static RasterBox? Of(Shape shape, float w, float h) => Reach(shape, w, h) is { } r ? Around(r.minX, r.minY, r.maxX, r.maxY) : null;

    public bool Overlaps(RasterBox o) => x0 < o.x1 && o.x0 < x1 && y0 < o.y1 && o.y0 < y1;

    public RasterBox Union(RasterBox o) => new(Math.Min(x0, o.x0), Math.Min(y0, o.y0), Math.Max(x1, o.x1), Math.Max(y1, o.y1));

    private static RasterBox Around(float minX, float minY, float maxX, float maxY) =>
        new((int)MathF.Floor(minX) - 1, (int)MathF.Floor(minY) - 1, (int)MathF.Ceiling(maxX) + 1, (int)MathF.Ceiling(maxY) + 1);

    /// <summary>Where a shape's paint reaches in the box, outline and line ends included; null for shapes that paint nothing.</summary>
    private static (float minX, float minY, float maxX, float maxY)? Reach(Shape s, float w, float h)
    {
        var stroke = s.outline.a > 0f ? s.outlineWidth * h : 0f;
        float ax, ay, bx, by, reach;
        switch (s)
        {
            case RectShape r:
                (ax, ay, bx, by, reach) = (r.x * w, r.y * h, (r.x + r.width) * w, (r.y + r.height) * h, stroke / 2f);
                break;
            case EllipseShape e:
                (ax, ay, bx, by, reach) = ((e.cx - e.rx) * w, (e.cy - e.ry) * h, (e.cx + e.rx) * w, (e.cy + e.ry) * h, stroke / 2f);
                break;
            case PolygonShape p when p.points.Length > 0:
                (ax, ay, bx, by) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
                foreach (var q in p.points)
                {
                    (ax, ay, bx, by) = (MathF.Min(ax, q.X * w), MathF.Min(ay, q.Y * h), MathF.Max(bx, q.X * w), MathF.Max(by, q.Y * h));
                }

                reach = stroke / 2f;
                break;
            case LineShape l:
                (ax, ay) = (MathF.Min(l.from.X, l.to.X) * w, MathF.Min(l.from.Y, l.to.Y) * h);
                (bx, by) = (MathF.Max(l.from.X, l.to.X) * w, MathF.Max(l.from.Y, l.to.Y) * h);
                reach = (l.thickness * h / 2f) + stroke;
                break;
            case RingShape g:
                var scale = MathF.Min(w, h);
                var outer = ((g.radius + (g.thickness / 2f)) * scale) + (stroke / 2f);
                (ax, ay, bx, by, reach) = (g.cx * w, g.cy * h, g.cx * w, g.cy * h, outer);
                break;
            default:
                return null;
        }

        return (ax - reach, ay - reach, bx + reach, by + reach);
    }
}
