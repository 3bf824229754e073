using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>The dim of a cut-out mask as plain geometry: rectangles round a box, and the corners an ellipse leaves in its box.</summary>
public static class CutoutGeometry
{
    /// <summary>Quads per quarter of the ellipse; 8 keeps the edge smooth at full-screen sizes.</summary>
    public const int QuadsPerOctant = 4;

    public const int EllipseQuads = QuadsPerOctant * 8;

    /// <summary>The parts of <paramref name="outer"/> outside <paramref name="hole"/> (at most 4 rects: below, above, left, right).</summary>
    public static int Frame(Rect outer, Rect hole, Span<Rect> result)
    {
        var x0 = Math.Clamp(hole.xMin, outer.xMin, outer.xMax);
        var x1 = Math.Clamp(hole.xMax, outer.xMin, outer.xMax);
        var y0 = Math.Clamp(hole.yMin, outer.yMin, outer.yMax);
        var y1 = Math.Clamp(hole.yMax, outer.yMin, outer.yMax);
        if (x1 <= x0 || y1 <= y0)
        {
            result[0] = outer;
            return 1;
        }

        var n = 0;
        Add(outer.xMin, outer.yMin, outer.xMax, y0, result, ref n);
        Add(outer.xMin, y1, outer.xMax, outer.yMax, result, ref n);
        Add(outer.xMin, y0, x0, y1, result, ref n);
        Add(x1, y0, outer.xMax, y1, result, ref n);
        return n;
    }

    /// <summary>
    /// Quads (4 points each, in order round the quad) filling the box of the ellipse outside the ellipse.
    /// Samples include the box diagonals, so each quad's outer edge lies on one side of the box.
    /// </summary>
    public static int EllipseCorners(Rect box, Span<Vector2> quads)
    {
        var c = box.center;
        var r = box.size / 2f;
        var steps = EllipseQuads;
        var step = MathF.Tau / steps;
        for (var i = 0; i < steps; i++)
        {
            var (s0, c0) = MathF.SinCos(i * step);
            var (s1, c1) = MathF.SinCos((i + 1) * step);
            var q = quads.Slice(i * 4, 4);
            q[0] = c + (new Vector2(c0, s0) * r);
            q[1] = c + (new Vector2(c0, s0) / MathF.Max(MathF.Abs(c0), MathF.Abs(s0)) * r);
            q[2] = c + (new Vector2(c1, s1) / MathF.Max(MathF.Abs(c1), MathF.Abs(s1)) * r);
            q[3] = c + (new Vector2(c1, s1) * r);
        }

        return steps;
    }

    private static void Add(float x0, float y0, float x1, float y1, Span<Rect> result, ref int n)
    {
        if (x1 > x0 && y1 > y0)
        {
            result[n++] = new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }
}
