using System.Numerics;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// The visible part of a filled image as a triangle fan in the unit box (u right, v up, 0..1): a strip for
/// Horizontal and Vertical, a wedge swept round the centre for Radial360 (its edge runs along the box, so a
/// quarter turn shows a quarter of the box).
/// </summary>
public static class FillGeometry
{
    /// <summary>Enough points for any fill: centre, start, four corners, end.</summary>
    public const int MaxPoints = 7;

    /// <summary>Writes the fan's points (the first is the fan centre); returns how many, 0 when nothing shows.</summary>
    public static int Build(Image.FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f)
        {
            return 0;
        }

        switch (method)
        {
            case Image.FillMethod.Horizontal:
                return origin == 1 ? Box(1f - a, 0f, 1f, 1f, points) : Box(0f, 0f, a, 1f, points);
            case Image.FillMethod.Vertical:
                return origin == 1 ? Box(0f, 1f - a, 1f, 1f, points) : Box(0f, 0f, 1f, a, points);
            default:
                return Radial(origin, clockwise, a, points);
        }
    }

    private static int Box(float u0, float v0, float u1, float v1, Span<Vector2> points)
    {
        points[0] = new Vector2(u0, v0);
        points[1] = new Vector2(u0, v1);
        points[2] = new Vector2(u1, v1);
        points[3] = new Vector2(u1, v0);
        return 4;
    }

    private static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        // 0 bottom, 1 right, 2 top, 3 left; angles counter-clockwise with v up.
        var start = ((origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f }) * MathF.PI / 180f;
        var sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = OnBox(start);

        // Corners sit at 45° + k·90°; list those the sweep passes, in sweep order.
        var quarter = MathF.PI / 2f;
        var first = clockwise ? MathF.Floor((start - (quarter / 2f)) / quarter) : MathF.Ceiling((start - (quarter / 2f)) / quarter);
        for (var k = 0; k < 5; k++)
        {
            var corner = (quarter / 2f) + ((first + (clockwise ? -k : k)) * quarter);
            var travelled = MathF.Abs(corner - start);
            if (travelled <= 1e-5f)
            {
                continue;
            }

            if (travelled >= MathF.Abs(sweep) - 1e-5f)
            {
                break;
            }

            points[n++] = OnBox(corner);
        }

        points[n++] = OnBox(start + sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit box.</summary>
    private static Vector2 OnBox(float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + (c * t), 0.5f + (s * t));
    }
}
