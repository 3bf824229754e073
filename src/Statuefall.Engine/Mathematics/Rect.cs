/*
 * Stores a corner and a size and derives the far edges, centre and tests from them; the edge
 * arithmetic relies on width and height not being negative.
 */
using System.Numerics;

namespace Statuefall.Engine.Mathematics;

/// <summary>An axis-aligned rectangle: x, y is the minimum corner.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 center => new(x + (width / 2), y + (height / 2));

    public Vector2 size => new(width, height);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    /// <summary>
    /// Strict comparisons: x spans 0..2 and 2..4 only touch and don't overlap, though Contains
    /// accepts a point at x = 2 in both.
    /// </summary>
    public bool Overlaps(Rect o) => o.xMax > x && o.x < xMax && o.yMax > y && o.y < yMax;

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X / 2), center.Y - (size.Y / 2), size.X, size.Y);

    public static Rect Encapsulate(Rect a, Rect b)
    {
        var minX = MathF.Min(a.x, b.x);
        var minY = MathF.Min(a.y, b.y);
        return new Rect(minX, minY, MathF.Max(a.xMax, b.xMax) - minX, MathF.Max(a.yMax, b.yMax) - minY);
    }
}
