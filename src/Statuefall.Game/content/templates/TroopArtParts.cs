/*
 * Builds a troop's small sprites from plain shapes, with coordinates running from 0 to 1 across
 * each sprite's box, which the sprite's size then stretches to world units. The sprites are static
 * and made once, so the troop templates that put them on renderers share the same instances.
 * Arrow, Bolt and StarShapes compute the shapes that would be tedious to list by hand.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Templates;

/// <summary>The small code-made pieces around a troop: bar, star, arrows and the strike's frames.</summary>
internal static class TroopArtParts
{
    /// <summary>
    /// The frame, the fill and the half-width shift in TroopTemplates.HealthBar all derive from
    /// this, so the bar stays aligned when it changes.
    /// </summary>
    public const float BarWidth = 1.0f;
    public const float BarHeight = 0.14f;

    /// <summary>
    /// Must stay above the sprites that use it: static fields initialise in textual order, and a
    /// sprite built earlier would get a default, fully transparent colour.
    /// </summary>
    private static readonly Color Ink = new(0.12f, 0.1f, 0.16f, 1f);

    /// <summary>
    /// 0.06 larger than the fill both ways, 1.06 by 0.20, which leaves a rim of 0.03 on each side.
    /// </summary>
    public static readonly Sprite BarFrame = new("bar/frame", new Vector2(BarWidth + 0.06f, BarHeight + 0.06f), [new RectShape(0, 0, 1, 1, Ink, 0.4f)]);

    /// <summary>Pivot on the left edge: scaling x drains the bar toward that edge.</summary>
    public static readonly Sprite BarFill = new("bar/fill", new Vector2(BarWidth, BarHeight), [new RectShape(0, 0, 1, 1, Color.white, 0.4f)], new Vector2(0f, 0.5f));

    public static readonly Sprite Star = new("ui/star", new Vector2(0.2f, 0.2f), StarShapes(new Color(1f, 0.84f, 0.2f, 1f)));

    /// <summary>The round plate under a board troop's tier number.</summary>
    public static readonly Sprite TierBadge = new("troop/tier", new Vector2(0.62f, 0.62f),
    [
        new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, Ink),
        new EllipseShape(0.5f, 0.5f, 0.4f, 0.4f, new Color(0.93f, 0.72f, 0.25f, 1f)),
        new EllipseShape(0.5f, 0.5f, 0.32f, 0.32f, new Color(0.2f, 0.17f, 0.26f, 1f)),
    ]);

    /// <summary>Arrow looks from plain wood to gold, indexed by the archer's level table.</summary>
    public static readonly Sprite[] Arrows =
    [
        Arrow("arrow/0", new Color(0.55f, 0.4f, 0.25f, 1f)),
        Arrow("arrow/1", new Color(0.6f, 0.6f, 0.6f, 1f)),
        Arrow("arrow/2", new Color(0.35f, 0.6f, 0.9f, 1f)),
        Arrow("arrow/3", new Color(0.3f, 0.8f, 1f, 1f)),
        Arrow("arrow/4", new Color(1f, 0.45f, 0.35f, 1f)),
        Arrow("arrow/5", new Color(0.6f, 0.9f, 0.4f, 1f)),
        Arrow("arrow/6", new Color(0.75f, 0.45f, 1f, 1f)),
        Arrow("arrow/7", new Color(1f, 0.85f, 0.3f, 1f)),
    ];

    /// <summary>
    /// Kept out of Arrows so that it does not shift the level indices; the arrow template wears it.
    /// </summary>
    public static readonly Sprite ArrowDefault = Arrow("arrow/template", new Color(0.7f, 0.55f, 0.35f, 1f));

    /// <summary>Three zig-zags the strike flips through.</summary>
    public static readonly Sprite[] Lightning = [Bolt("lightning/0", 0.2f), Bolt("lightning/1", 0.5f), Bolt("lightning/2", 0.8f)];

    /// <summary>
    /// Points toward +x. The shaft ends at 0.8 while the head begins at 0.75, so the overlap leaves
    /// no gap between them.
    /// </summary>
    private static Sprite Arrow(string name, Color tip) => new(name, new Vector2(0.7f, 0.12f),
    [
        new LineShape(new Vector2(0.05f, 0.5f), new Vector2(0.8f, 0.5f), 0.25f, new Color(0.45f, 0.3f, 0.18f, 1f)),
        new PolygonShape([new Vector2(0.75f, 0f), new Vector2(1f, 0.5f), new Vector2(0.75f, 1f)], tip),
        new PolygonShape([new Vector2(0f, 0.1f), new Vector2(0.15f, 0.5f), new Vector2(0f, 0.9f)], Color.white),
    ]);

    private static Sprite Bolt(string name, float phase)
    {
        var shapes = new List<Shape>();
        var previous = new Vector2(0f, 0.5f);
        for (var i = 1; i <= 6; i++)
        {
            // The parity of i plus the truncated phase picks the side. Phase 0.5 gives 5, so i = 1
            // sums to 6 and goes up to 0.85, then i = 2 down to 0.15; phase 0.2 gives 2 and starts
            // downward.
            var y = 0.5f + (((i + (int)(phase * 10)) % 2 == 0 ? 1f : -1f) * 0.35f);
            // The last point returns to 0.5, the height the bolt started from, so both ends lie on
            // the centre line.
            var next = new Vector2(i / 6f, i == 6 ? 0.5f : y);
            shapes.Add(new LineShape(previous, next, 0.12f, new Color(0.75f, 0.9f, 1f, 1f)));
            previous = next;
        }

        return new Sprite(name, new Vector2(1f, 0.4f), shapes);
    }

    /// <summary>A five-pointed star as a pentagon with five triangles (shapes are convex).</summary>
    private static Shape[] StarShapes(Color fill)
    {
        var outer = new Vector2[5];
        var inner = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = (90f + (i * 72f)) * Mathf.Deg2Rad;
            // Notches sit 36 degrees after their tips, halfway to the next. For i = 0 the tip is
            // at 90 degrees, (0.5, 1), and the notch at 126 degrees, about (0.38, 0.66).
            var b = (90f + 36f + (i * 72f)) * Mathf.Deg2Rad;
            outer[i] = new Vector2(0.5f + (0.5f * MathF.Cos(a)), 0.5f + (0.5f * MathF.Sin(a)));
            inner[i] = new Vector2(0.5f + (0.2f * MathF.Cos(b)), 0.5f + (0.2f * MathF.Sin(b)));
        }

        var shapes = new Shape[6];
        shapes[0] = new PolygonShape(inner, fill);
        for (var i = 0; i < 5; i++)
        {
            // Adding 4 modulo 5 steps back one notch without going negative: tip 0 stands between
            // notches 4 and 0, at 54 and 126 degrees.
            shapes[i + 1] = new PolygonShape([inner[(i + 4) % 5], outer[i], inner[i]], fill);
        }

        return shapes;
    }
}
