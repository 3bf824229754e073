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
            var s = shapes[i];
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
                    continue;
            }

            minX = MathF.Min(minX, ax - reach);
            minY = MathF.Min(minY, ay - reach);
            maxX = MathF.Max(maxX, bx + reach);
            maxY = MathF.Max(maxY, by + reach);
        }

        return new RasterBox((int)MathF.Floor(minX) - 1, (int)MathF.Floor(minY) - 1, (int)MathF.Ceiling(maxX) + 1, (int)MathF.Ceiling(maxY) + 1);
    }
}
