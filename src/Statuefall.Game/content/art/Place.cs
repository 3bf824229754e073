using System.Numerics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art;

/// <summary>Moves shapes drawn in one unit box into a sub-box of another, so parts can be drawn once and composed.</summary>
internal static class Place
{
    /// <summary>
    /// Maps each shape of a part's unit box into the rectangle (x, y, w, h) of the whole's unit box. Line
    /// thickness and outlines are fractions of the drawn height, so they scale by <paramref name="h"/>.
    /// </summary>
    public static IEnumerable<Shape> Into(IEnumerable<Shape> shapes, float x, float y, float w, float h)
    {
        Vector2 P(Vector2 v) => new(x + (v.X * w), y + (v.Y * h));
        foreach (var shape in shapes)
        {
            Shape moved = shape switch
            {
                RectShape r => r with { x = x + (r.x * w), y = y + (r.y * h), width = r.width * w, height = r.height * h },
                EllipseShape e => e with { cx = x + (e.cx * w), cy = y + (e.cy * h), rx = e.rx * w, ry = e.ry * h },
                PolygonShape p => p with { points = [.. p.points.Select(P)] },
                LineShape l => l with { from = P(l.from), to = P(l.to), thickness = l.thickness * h },

                // Rings follow the shorter side of the box; parts keep them small, so this stays close.
                RingShape g => g with { cx = x + (g.cx * w), cy = y + (g.cy * h), radius = g.radius * MathF.Min(w, h), thickness = g.thickness * MathF.Min(w, h) },
                _ => shape,
            };
            yield return moved with { outlineWidth = shape.outlineWidth * h };
        }
    }
}
