using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The wheel, drawn in code: white wedges tinted in two alternating colours, a gold rim with studs, the hub
/// and the fixed pointer; and the reward corner's pieces (the small wheel, the gift box shut and open, the badge).
/// </summary>
public static class WheelArt
{
    public static readonly Color WedgeA = new(0.86f, 0.27f, 0.25f);
    public static readonly Color WedgeB = new(0.2f, 0.36f, 0.72f);
    private static readonly Color RimGold = new(0.98f, 0.76f, 0.22f);
    private static readonly Color RimDark = new(0.55f, 0.34f, 0.06f);

    /// <summary>A gold disc behind the wedges with a dark rim and studs, the wheel's frame.</summary>
    public static readonly Sprite Rim = MakeRim();

    public static readonly Sprite Hub = new(
        "wheel-hub",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.46f, 0.46f, 0.46f, PanelArt.Shade),
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, RimGold) { outline = RimDark, outlineWidth = 0.08f },
            new EllipseShape(0.5f, 0.5f, 0.26f, 0.26f, new Color(1f, 0.9f, 0.55f)),
        ]);

    /// <summary>Points down onto the wheel from above its top.</summary>
    public static readonly Sprite Pointer = new(
        "wheel-pointer",
        new Vector2(0.8f, 1f),
        [
            new PolygonShape([new(0.5f, 0.02f), new(0.96f, 0.7f), new(0.04f, 0.7f)], PanelArt.Red) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new EllipseShape(0.5f, 0.7f, 0.46f, 0.28f, PanelArt.Red) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new EllipseShape(0.5f, 0.72f, 0.16f, 0.1f, PanelArt.Cream),
        ]);

    /// <summary>The HUD button's round face.</summary>
    public static readonly Sprite RoundFace = new(
        "hud-round",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.45f, 0.48f, 0.48f, new Color(0f, 0f, 0f, 0.3f)),
            new EllipseShape(0.5f, 0.52f, 0.47f, 0.47f, Color.white) { outline = PanelArt.Ink, outlineWidth = 0.05f },
        ]);

    /// <summary>The red free-spin badge with its exclamation mark.</summary>
    public static readonly Sprite Badge = new(
        "hud-badge",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, PanelArt.Red) { outline = PanelArt.Cream, outlineWidth = 0.1f },
            new RectShape(0.43f, 0.38f, 0.14f, 0.4f, PanelArt.Cream, 0.5f),
            new EllipseShape(0.5f, 0.26f, 0.08f, 0.08f, PanelArt.Cream),
        ]);

    /// <summary>The small wheel on the HUD button.</summary>
    public static readonly Sprite Icon = MakeIcon();

    /// <summary>A wrapped gift with a ribbon and a bow.</summary>
    public static readonly Sprite Gift = new(
        "hud-gift",
        Vector2.One,
        [
            new RectShape(0.12f, 0.08f, 0.76f, 0.56f, new Color(0.62f, 0.32f, 0.85f), 0.08f) { outline = PanelArt.Ink, outlineWidth = 0.04f },
            new RectShape(0.06f, 0.56f, 0.88f, 0.18f, new Color(0.74f, 0.44f, 0.95f), 0.15f) { outline = PanelArt.Ink, outlineWidth = 0.04f },
            new RectShape(0.43f, 0.08f, 0.14f, 0.66f, PanelArt.Gold),
            new EllipseShape(0.36f, 0.82f, 0.13f, 0.09f, PanelArt.Gold) { outline = PanelArt.Ink, outlineWidth = 0.035f },
            new EllipseShape(0.64f, 0.82f, 0.13f, 0.09f, PanelArt.Gold) { outline = PanelArt.Ink, outlineWidth = 0.035f },
            new EllipseShape(0.5f, 0.77f, 0.07f, 0.06f, new Color(0.9f, 0.6f, 0.1f)),
        ]);

    /// <summary>An opened gift box: the box without its lid, the lid thrown up to one side, light rising.</summary>
    public static readonly Sprite OpenGift = new(
        "hud-gift-open",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.4f, new Color(1f, 0.9f, 0.5f, 0.35f)),
            new RectShape(0.12f, 0.04f, 0.76f, 0.44f, new Color(0.62f, 0.32f, 0.85f), 0.08f) { outline = PanelArt.Ink, outlineWidth = 0.04f },
            new RectShape(0.43f, 0.04f, 0.14f, 0.44f, PanelArt.Gold),
            new PolygonShape([new(0.02f, 0.62f), new(0.36f, 0.86f), new(0.3f, 0.96f), new(-0.02f, 0.72f)], new Color(0.74f, 0.44f, 0.95f)) { outline = PanelArt.Ink, outlineWidth = 0.035f },
        ]);

    /// <summary>The gift reminder's bubble, its tail pointing left at the gift button.</summary>
    public static readonly Sprite Bubble = new(
        "hud-bubble",
        new Vector2(3.2f, 1f),
        [
            new PolygonShape([new(0f, 0.5f), new(0.08f, 0.3f), new(0.08f, 0.7f)], PanelArt.Cream) { outline = PanelArt.Ink, outlineWidth = 0.04f },
            new RectShape(0.06f, 0.04f, 0.93f, 0.92f, PanelArt.Cream, 0.4f) { outline = PanelArt.Ink, outlineWidth = 0.04f },
        ]);

    private static readonly Dictionary<int, Sprite> Wedges = [];

    /// <summary>
    /// One sector of a wheel of <paramref name="count"/> sectors, white (tinted by its image), centred on the
    /// top of a square the size of the wheel; the sector object turns it into place.
    /// </summary>
    public static Sprite Wedge(int count)
    {
        if (Wedges.TryGetValue(count, out var made))
        {
            return made;
        }

        var span = 360f / count;
        const int Steps = 10;
        var points = new Vector2[Steps + 2];
        points[0] = new Vector2(0.5f, 0.5f);
        for (var k = 0; k <= Steps; k++)
        {
            var angle = (90f - (span / 2f) + (span * k / Steps)) * (MathF.PI / 180f);
            points[k + 1] = new Vector2(0.5f + (0.5f * MathF.Cos(angle)), 0.5f + (0.5f * MathF.Sin(angle)));
        }

        var wedge = new Sprite($"wheel-wedge-{count}", Vector2.One, [new PolygonShape(points, Color.white) { outline = new Color(1f, 0.93f, 0.75f), outlineWidth = 0.008f }]);
        Wedges[count] = wedge;
        return wedge;
    }

    private static Sprite MakeRim()
    {
        var shapes = new List<Shape>
        {
            new EllipseShape(0.5f, 0.485f, 0.5f, 0.5f, PanelArt.Shade),
            new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, RimGold) { outline = RimDark, outlineWidth = 0.012f },
            new EllipseShape(0.5f, 0.5f, 0.445f, 0.445f, RimDark),
        };
        for (var k = 0; k < 16; k++)
        {
            var angle = k * MathF.PI / 8f;
            shapes.Add(new EllipseShape(0.5f + (0.472f * MathF.Cos(angle)), 0.5f + (0.472f * MathF.Sin(angle)), 0.012f, 0.012f, new Color(1f, 0.95f, 0.75f)));
        }

        return new Sprite("wheel-rim", Vector2.One, [.. shapes]);
    }

    private static Sprite MakeIcon()
    {
        var shapes = new List<Shape> { new EllipseShape(0.5f, 0.5f, 0.48f, 0.48f, RimGold) { outline = PanelArt.Ink, outlineWidth = 0.05f } };
        for (var k = 0; k < 8; k++)
        {
            var a0 = k * MathF.PI / 4f;
            var a1 = (k + 1) * MathF.PI / 4f;
            shapes.Add(new PolygonShape(
                [new(0.5f, 0.5f), new(0.5f + (0.4f * MathF.Cos(a0)), 0.5f + (0.4f * MathF.Sin(a0))), new(0.5f + (0.4f * MathF.Cos(a1)), 0.5f + (0.4f * MathF.Sin(a1)))],
                k % 2 == 0 ? WedgeA : WedgeB));
        }

        shapes.Add(new EllipseShape(0.5f, 0.5f, 0.1f, 0.1f, PanelArt.Cream) { outline = PanelArt.Ink, outlineWidth = 0.03f });
        return new Sprite("hud-wheel", Vector2.One, [.. shapes]);
    }
}
