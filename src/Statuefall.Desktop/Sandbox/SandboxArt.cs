/*
 * Holds ready-made sandbox sprites as static data, built once when the class is initialised. Each
 * sprite is given a name, a size and a list of shapes placed in fractions of that size, so 0.5,
 * 0.5 is the centre whatever the size. Shapes are listed from back to front, which makes their
 * order part of the picture.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Sandbox;

/// <summary>A few sprites that use every shape kind, fills and outlines.</summary>
public static class SandboxArt
{
    /// <summary>
    /// Must stay above the sprites: static fields are initialised in the order they are written,
    /// and a sprite placed before this line would read the colour before it was set.
    /// </summary>
    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f);

    public static readonly Sprite Ground = new(
        "sandbox-ground",
        new Vector2(32f, 2.5f),
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.25f, 0.42f, 0.27f)),
            new RectShape(0f, 0.8f, 1f, 0.2f, new Color(0.35f, 0.58f, 0.33f)),
        ]);

    /// <summary>
    /// The translucent black shape comes first and sits slightly to one side of the next, so it
    /// shows as a shadow along the edges.
    /// </summary>
    public static readonly Sprite Panel = new(
        "sandbox-panel",
        new Vector2(5f, 3f),
        [
            new RectShape(0.02f, 0f, 1f, 0.96f, new Color(0f, 0f, 0f, 0.35f), 0.12f),
            new RectShape(0f, 0.04f, 0.98f, 0.96f, new Color(0.93f, 0.89f, 0.8f), 0.12f) { outline = Ink, outlineWidth = 0.03f },
            new RectShape(0.08f, 0.62f, 0.82f, 0.22f, new Color(0.85f, 0.55f, 0.2f), 0.5f) { outline = Ink, outlineWidth = 0.02f },
        ]);

    public static readonly Sprite Star = new(
        "sandbox-star",
        new Vector2(2f, 2f),
        [
            new PolygonShape(StarPoints(), new Color(1f, 0.82f, 0.2f)) { outline = Ink, outlineWidth = 0.04f },
            new EllipseShape(0.5f, 0.5f, 0.12f, 0.12f, new Color(1f, 0.95f, 0.6f)),
        ]);

    public static readonly Sprite Shield = new(
        "sandbox-shield",
        new Vector2(1.6f, 2f),
        [
            new EllipseShape(0.5f, 0.5f, 0.48f, 0.48f, new Color(0.2f, 0.4f, 0.85f)) { outline = Ink, outlineWidth = 0.04f },
            new RingShape(0.5f, 0.5f, 0.32f, 0.07f, new Color(0.95f, 0.8f, 0.3f)),
            new LineShape(new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.8f), 0.08f, Color.white) { outline = Ink, outlineWidth = 0.02f },
        ]);

    public static readonly Sprite Gauge = new(
        "sandbox-gauge",
        new Vector2(2f, 2f),
        [
            new RingShape(0.5f, 0.5f, 0.38f, 0.14f, new Color(0.2f, 0.2f, 0.25f)),
            new RingShape(0.5f, 0.5f, 0.38f, 0.1f, new Color(0.3f, 0.85f, 0.45f), 90f, 300f) { outline = Ink, outlineWidth = 0.02f },
        ]);

    /// <summary>A pennant pointing right; drawn flipped it points left.</summary>
    public static readonly Sprite Flag = new(
        "sandbox-flag",
        new Vector2(1.5f, 1.8f),
        [
            new LineShape(new Vector2(0.08f, 0f), new Vector2(0.08f, 1f), 0.05f, new Color(0.45f, 0.3f, 0.2f)),
            new PolygonShape([new Vector2(0.1f, 0.55f), new Vector2(0.95f, 0.75f), new Vector2(0.1f, 0.97f)], new Color(0.85f, 0.2f, 0.2f))
            {
                outline = Ink,
                outlineWidth = 0.02f,
            },
        ],
        new Vector2(0.08f, 0f));

    public static readonly Sprite Cursor = new(
        "sandbox-cursor",
        new Vector2(0.6f, 0.6f),
        [new RingShape(0.5f, 0.5f, 0.38f, 0.16f, Color.white) { outline = Ink, outlineWidth = 0.06f }]);

    /// <summary>
    /// Walks once round the centre in 16 equal steps, with radius 0.48 on even points and 0.42 on
    /// odd ones. Point 0 is (0.98, 0.5) and point 1, at 22.5 degrees, is about (0.89, 0.66). The
    /// count has to be even, or the last point and the first would share a radius.
    /// </summary>
    private static Vector2[] StarPoints()
    {
        // A convex octagon-star: a star would not be convex, so the points alternate only slightly.
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.Tau / points.Length;
            var radius = i % 2 == 0 ? 0.48f : 0.42f;
            points[i] = new Vector2(0.5f + (MathF.Cos(angle) * radius), 0.5f + (MathF.Sin(angle) * radius));
        }

        return points;
    }
}
