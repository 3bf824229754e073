using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// One vector primitive of a sprite, in the sprite's unit box: (0,0) bottom-left, (1,1) top-right.
/// The box is stretched to the drawn rectangle, so one sprite serves any size.
/// </summary>
public abstract record Shape(Color fill)
{
    /// <summary>Outline colour; fully transparent means none.</summary>
    public Color outline { get; init; } = Color.clear;

    /// <summary>Outline thickness as a fraction of the drawn height.</summary>
    public float outlineWidth { get; init; }
}

/// <summary>An axis-aligned rectangle with optional rounded corners (radius as a fraction of the shorter side).</summary>
public sealed record RectShape(float x, float y, float width, float height, Color fill, float cornerRadius = 0f) : Shape(fill);

/// <summary>An ellipse given by centre and radii in unit-box coordinates.</summary>
public sealed record EllipseShape(float cx, float cy, float rx, float ry, Color fill) : Shape(fill);

/// <summary>A convex polygon, points counter-clockwise.</summary>
public sealed record PolygonShape(Vector2[] points, Color fill) : Shape(fill);

/// <summary>A thick line segment with round ends; thickness as a fraction of the drawn height.</summary>
public sealed record LineShape(Vector2 from, Vector2 to, float thickness, Color fill) : Shape(fill);

/// <summary>A ring (or arc) around a centre; angles in degrees, counter-clockwise from +x.</summary>
public sealed record RingShape(float cx, float cy, float radius, float thickness, Color fill, float startAngle = 0f, float endAngle = 360f) : Shape(fill);
