using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art;

/// <summary>
/// Shape helpers in the art's house style: flat fills with one dark outline. Outline widths are fractions
/// of the drawn height, so a tall sprite passes a smaller number to keep the same line on screen.
/// </summary>
internal static class Ink
{
    /// <summary>The outline colour of everything: a warm near-black, softer than pure black.</summary>
    public static readonly Color Line = new(0.12f, 0.1f, 0.14f);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    public static Color Tint(Color c, float towardWhite) => Color.Lerp(c, new Color(1f, 1f, 1f, c.a), towardWhite);

    public static RectShape Rect(float x, float y, float w, float h, Color fill, float radius = 0f, float outline = 0f) =>
        new(x, y, w, h, fill, radius) { outline = outline > 0f ? Line : Color.clear, outlineWidth = outline };

    public static EllipseShape Oval(float cx, float cy, float rx, float ry, Color fill, float outline = 0f) =>
        new(cx, cy, rx, ry, fill) { outline = outline > 0f ? Line : Color.clear, outlineWidth = outline };

    public static PolygonShape Poly(Color fill, float outline, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return new PolygonShape(points, fill) { outline = outline > 0f ? Line : Color.clear, outlineWidth = outline };
    }

    public static LineShape Stroke(float x0, float y0, float x1, float y1, float thickness, Color fill, float outline = 0f) =>
        new(new Vector2(x0, y0), new Vector2(x1, y1), thickness, fill) { outline = outline > 0f ? Line : Color.clear, outlineWidth = outline };

    public static RingShape Ring(float cx, float cy, float radius, float thickness, Color fill, float start = 0f, float end = 360f, float outline = 0f) =>
        new(cx, cy, radius, thickness, fill, start, end) { outline = outline > 0f ? Line : Color.clear, outlineWidth = outline };

    /// <summary>A regular convex polygon (gems, studs, suns) centred in the unit box.</summary>
    public static PolygonShape Regular(float cx, float cy, float rx, float ry, int sides, float turnDegrees, Color fill, float outline = 0f)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (turnDegrees + (i * 360f / sides)) * Mathf.Deg2Rad;
            points[i] = new Vector2(cx + (MathF.Cos(a) * rx), cy + (MathF.Sin(a) * ry));
        }

        return new PolygonShape(points, fill) { outline = outline > 0f ? Line : Color.clear, outlineWidth = outline };
    }

    /// <summary>
    /// A five-pointed star as five convex kites (a star is not convex as one polygon); the outline is a
    /// slightly larger dark star underneath, so no seams show inside.
    /// </summary>
    public static IEnumerable<Shape> Star(float cx, float cy, float r, Color fill, float outlinePad)
    {
        var shapes = new List<Shape>(10);
        if (outlinePad > 0f)
        {
            AddStar(shapes, cx, cy, r + outlinePad, (r * 0.45f) + outlinePad, Line);
        }

        AddStar(shapes, cx, cy, r, r * 0.45f, fill);
        return shapes;
    }

    private static void AddStar(List<Shape> shapes, float cx, float cy, float r, float inner, Color fill)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = (90f + (i * 72f)) * Mathf.Deg2Rad;
            var l = (90f + (i * 72f) - 36f) * Mathf.Deg2Rad;
            var rr = (90f + (i * 72f) + 36f) * Mathf.Deg2Rad;
            shapes.Add(new PolygonShape(
                [
                    new Vector2(cx, cy),
                    new Vector2(cx + (MathF.Cos(l) * inner), cy + (MathF.Sin(l) * inner)),
                    new Vector2(cx + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r)),
                    new Vector2(cx + (MathF.Cos(rr) * inner), cy + (MathF.Sin(rr) * inner)),
                ],
                fill));
        }
    }

    public static Sprite Sprite(string name, float w, float h, params Shape[] shapes) => new(name, new Vector2(w, h), shapes);

    public static Sprite Sprite(string name, float w, float h, IEnumerable<Shape> shapes) => new(name, new Vector2(w, h), [.. shapes]);
}
