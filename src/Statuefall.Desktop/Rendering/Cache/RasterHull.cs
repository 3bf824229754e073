using System.Numerics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// A convex polygon round everything a raster's shapes paint, so a round or slanted part is drawn as a few
/// triangles instead of a quad whose clear corners software GL still samples and blends. Its edge keeps
/// <see cref="Margin"/> box pixels from any painted one: a pixel it leaves out would have sampled only clear
/// texels (bilinear reaches one texel each way, under √2 away) and blended nothing, so the picture is the same.
/// </summary>
public static class RasterHull
{
    public const int Max = 32;

    /// <summary>Box pixels between the painted pixels and the hull's edge.</summary>
    private const float Margin = 2f;

    /// <summary>Above this share of the whole box the hull is not worth its extra triangles.</summary>
    private const float WorthShare = 0.8f;

    /// <summary>
    /// Below this many box pixels neither: software GL sets up each triangle at a cost of many pixels and
    /// shades blocks of 4 × 4 along every edge whole, so a small raster's corners cost less than its triangles.
    /// </summary>
    private const int WorthPixels = 96 * 96;

    private const int EllipseSides = 16;

    /// <summary>A disc's circumscribed octagon: its corners lie this far out per unit of radius.</summary>
    private static readonly float OctagonReach = 1f / MathF.Cos(MathF.PI / 8f);

    private static readonly float EllipseReach = 1f / MathF.Cos(MathF.PI / EllipseSides);

    /// <summary>
    /// Fills <paramref name="hull"/> (unit-box points, counter-clockwise with y up) and returns its count, or 0 to
    /// draw the whole box. <paramref name="w"/> × <paramref name="h"/> is the raster's unit box in pixels.
    /// </summary>
    public static int Of(Sprite sprite, int w, int h, RasterBox box, Span<Vector2> hull)
    {
        if (box.width * box.height < WorthPixels)
        {
            return 0;
        }

        Span<Vector2> points = stackalloc Vector2[1024];
        var count = 0;
        var shapes = sprite.shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (!Add(shapes[i], w, h, points, ref count))
            {
                return 0;
            }
        }

        if (count < 3)
        {
            return 0;
        }

        Span<Vector2> chain = stackalloc Vector2[count + 1];
        var n = Chain(points[..count], chain);
        Span<Vector2> clipped = stackalloc Vector2[n + 8];
        Span<Vector2> scratch = stackalloc Vector2[n + 8];
        chain[..n].CopyTo(clipped);
        n = Clip(clipped, scratch, n, box);
        if (n < 3 || n > hull.Length || Area(clipped[..n]) >= WorthShare * box.width * box.height)
        {
            return 0;
        }

        for (var i = 0; i < n; i++)
        {
            hull[i] = new Vector2(clipped[i].X / w, clipped[i].Y / h);
        }

        return n;
    }

    /// <summary>The corners that hold one shape's paint, grown by its stroke and the margin; false when there are too many.</summary>
    private static bool Add(Shape s, float w, float h, Span<Vector2> points, ref int count)
    {
        var stroke = s.outline.a > 0f ? s.outlineWidth * h : 0f;
        var grow = (stroke / 2f) + Margin;
        switch (s)
        {
            case RectShape r:
                var shorter = MathF.Min(r.width * w, r.height * h);
                var round = Math.Clamp(r.cornerRadius * 2f, 0f, 1f) * shorter / 2f;
                var (x0, y0) = ((r.x * w) + round, (r.y * h) + round);
                var (x1, y1) = (((r.x + r.width) * w) - round, ((r.y + r.height) * h) - round);
                return Disc(new(x0, y0), round + grow, points, ref count) && Disc(new(x1, y0), round + grow, points, ref count)
                    && Disc(new(x1, y1), round + grow, points, ref count) && Disc(new(x0, y1), round + grow, points, ref count);
            case EllipseShape e:
                // The circumscribed polygon of the stroked ellipse, each corner grown by the margin.
                var (rx, ry) = (((e.rx * w) + (stroke / 2f)) * EllipseReach, ((e.ry * h) + (stroke / 2f)) * EllipseReach);
                for (var k = 0; k < EllipseSides; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * MathF.Tau / EllipseSides);
                    if (!Disc(new((e.cx * w) + (cos * rx), (e.cy * h) + (sin * ry)), Margin, points, ref count))
                    {
                        return false;
                    }
                }

                return true;
            case PolygonShape p:
                foreach (var q in p.points)
                {
                    if (!Disc(new(q.X * w, q.Y * h), grow, points, ref count))
                    {
                        return false;
                    }
                }

                return true;
            case LineShape l:
                var reach = (l.thickness * h / 2f) + stroke + Margin;
                return Disc(new(l.from.X * w, l.from.Y * h), reach, points, ref count) && Disc(new(l.to.X * w, l.to.Y * h), reach, points, ref count);
            case RingShape g:
                var outer = ((g.radius + (g.thickness / 2f)) * MathF.Min(w, h)) + grow;
                return Disc(new(g.cx * w, g.cy * h), outer, points, ref count);
            default:
                return true;
        }
    }

    /// <summary>The corners of an octagon round a disc.</summary>
    private static bool Disc(Vector2 c, float radius, Span<Vector2> points, ref int count)
    {
        if (count + 8 > points.Length)
        {
            return false;
        }

        var r = radius * OctagonReach;
        for (var k = 0; k < 8; k++)
        {
            var (sin, cos) = MathF.SinCos((k + 0.5f) * MathF.PI / 4f);
            points[count++] = c + new Vector2(cos * r, sin * r);
        }

        return true;
    }

    /// <summary>The convex hull by the monotone chain, counter-clockwise; returns its count.</summary>
    private static int Chain(Span<Vector2> points, Span<Vector2> hull)
    {
        points.Sort(static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var n = 0;
        for (var i = 0; i < points.Length; i++)
        {
            while (n >= 2 && Cross(hull[n - 2], hull[n - 1], points[i]) <= 0f)
            {
                n--;
            }

            hull[n++] = points[i];
        }

        var lower = n + 1;
        for (var i = points.Length - 2; i >= 0; i--)
        {
            while (n >= lower && Cross(hull[n - 2], hull[n - 1], points[i]) <= 0f)
            {
                n--;
            }

            hull[n++] = points[i];
        }

        return n - 1;
    }

    /// <summary>The polygon cut to the box, one side at a time; returns its count (the result is in <paramref name="poly"/>).</summary>
    private static int Clip(Span<Vector2> poly, Span<Vector2> scratch, int n, RasterBox box)
    {
        n = ClipSide(poly, scratch, n, new Vector2(1f, 0f), box.x0);
        n = ClipSide(scratch, poly, n, new Vector2(-1f, 0f), -box.x1);
        n = ClipSide(poly, scratch, n, new Vector2(0f, 1f), box.y0);
        return ClipSide(scratch, poly, n, new Vector2(0f, -1f), -box.y1);
    }

    /// <summary>Keeps the part where dot(p, normal) ≥ limit.</summary>
    private static int ClipSide(Span<Vector2> from, Span<Vector2> to, int n, Vector2 normal, float limit)
    {
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % n];
            var da = Vector2.Dot(a, normal) - limit;
            var db = Vector2.Dot(b, normal) - limit;
            if (da >= 0f)
            {
                to[m++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                to[m++] = a + ((b - a) * (da / (da - db)));
            }
        }

        return m;
    }

    private static float Area(ReadOnlySpan<Vector2> poly)
    {
        var twice = 0f;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) / 2f;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
