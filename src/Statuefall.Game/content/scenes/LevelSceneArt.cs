using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Battle;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The flat vector pieces of the level scene itself: slot tiles, board marks, HUD buttons and class
/// icons. Characters, statues and backgrounds come from the game's art catalogue.
/// </summary>
public static class LevelSceneArt
{
    private static readonly Color Ink = new(0.11f, 0.12f, 0.18f);

    /// <summary>Share of a tile's height below the point a troop stands on: the figure stands in its tile, not on its top edge.</summary>
    public const float TileFeetLine = 0.25f;

    /// <summary>A board slot: a soft rounded tile; the renderer's colour tints it while dragging.</summary>
    public static readonly Sprite SlotTile = new(
        "Board/SlotTile",
        new Vector2(1.5f, 1.1f),
        [
            // A soft dark rim under the light one: the tile still shows on snow and on pale sand.
            new RectShape(0.01f, 0.01f, 0.98f, 0.98f, Color.clear, 0.3f)
            {
                outline = new Color(0.1f, 0.14f, 0.25f, 0.35f),
                outlineWidth = 0.05f,
            },
            new RectShape(0.03f, 0.03f, 0.94f, 0.94f, new Color(1f, 1f, 1f, 0.22f), 0.3f)
            {
                outline = new Color(1f, 1f, 1f, 0.55f),
                outlineWidth = 0.04f,
            },
        ],
        new Vector2(0.5f, TileFeetLine));

    /// <summary>The glow that sits on the slot under a dragged troop.</summary>
    public static readonly Sprite Highlight = new(
        "Board/Highlight",
        new Vector2(1.6f, 1.2f),
        [
            new RectShape(0.02f, 0.02f, 0.96f, 0.96f, new Color(0.2f, 0.95f, 1f, 0.35f), 0.3f)
            {
                outline = new Color(0.55f, 1f, 1f, 0.95f),
                outlineWidth = 0.06f,
            },
        ],
        new Vector2(0.5f, TileFeetLine));

    /// <summary>Marks a troop the dragged one would merge with.</summary>
    public static readonly Sprite Mergable = new(
        "Board/Mergable",
        new Vector2(1.4f, 0.5f),
        [
            new EllipseShape(0.5f, 0.5f, 0.48f, 0.42f, new Color(1f, 0.85f, 0.2f, 0.55f))
            {
                outline = new Color(1f, 0.95f, 0.5f, 1f),
                outlineWidth = 0.12f,
            },
        ]);

    /// <summary>The battle-start lightning: a tall zig-zag with a dark edge (seen on snow and on night alike), its foot at the pivot.</summary>
    public static readonly Sprite StrikeBolt = new("Board/StrikeBolt", new Vector2(1.2f, 8f), BoltShapes(), new Vector2(0.5f, 0f));

    /// <summary>A small arrow at the front foot of each troop that has a merge partner on the board (placed by the board).</summary>
    public static readonly Sprite MergeNotice = new(
        "Board/MergeNotice",
        new Vector2(0.36f, 0.36f),
        [
            new PolygonShape([new(0.5f, 0.95f), new(0.05f, 0.45f), new(0.3f, 0.45f), new(0.3f, 0.05f), new(0.7f, 0.05f), new(0.7f, 0.45f), new(0.95f, 0.45f)], new Color(0.35f, 1f, 0.4f))
            {
                outline = Ink,
                outlineWidth = 0.1f,
            },
        ]);

    /// <summary>Rounded button body; the image colour gives it its hue.</summary>
    public static readonly Sprite ButtonBody = new(
        "Hud/Button",
        new Vector2(1f, 1f),
        [
            new RectShape(0f, 0f, 1f, 1f, Color.white, 0.22f) { outline = new Color(0f, 0f, 0f, 0.35f), outlineWidth = 0.03f },
            new RectShape(0.05f, 0.5f, 0.9f, 0.42f, new Color(1f, 1f, 1f, 0.18f), 0.4f),
        ]);

    public static readonly Sprite ButtonShadow = new("Hud/ButtonShadow", new Vector2(1f, 1f), [new RectShape(0f, 0f, 1f, 1f, new Color(0f, 0f, 0f, 0.35f), 0.22f)]);

    /// <summary>A pill for labels (level, wallet).</summary>
    public static readonly Sprite Pill = new("Hud/Pill", new Vector2(1f, 1f), [new RectShape(0f, 0f, 1f, 1f, Color.white, 0.5f)]);

    public static readonly Sprite Coin = new(
        "Hud/Coin",
        new Vector2(1f, 1f),
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, new Color(1f, 0.78f, 0.15f)) { outline = new Color(0.6f, 0.38f, 0.05f), outlineWidth = 0.08f },
            new EllipseShape(0.5f, 0.5f, 0.26f, 0.26f, new Color(1f, 0.9f, 0.45f)),
        ]);

    public static readonly Sprite Lock = new(
        "Hud/Lock",
        new Vector2(1f, 1f),
        [
            new RingShape(0.5f, 0.58f, 0.2f, 0.09f, new Color(0.85f, 0.87f, 0.92f), 0f, 180f),
            new RectShape(0.22f, 0.12f, 0.56f, 0.46f, new Color(0.85f, 0.87f, 0.92f), 0.2f) { outline = Ink, outlineWidth = 0.05f },
            new EllipseShape(0.5f, 0.35f, 0.06f, 0.08f, Ink),
        ]);

    /// <summary>The advertisement badge: a play triangle in a rounded square.</summary>
    public static readonly Sprite AdBadge = new(
        "Hud/AdBadge",
        new Vector2(1f, 1f),
        [
            new RectShape(0.05f, 0.12f, 0.9f, 0.76f, Color.white, 0.25f),
            new PolygonShape([new(0.4f, 0.3f), new(0.7f, 0.5f), new(0.4f, 0.7f)], new Color(0.55f, 0.25f, 0.8f)),
        ]);

    public static readonly Sprite Eye = new(
        "Hud/Eye",
        new Vector2(1f, 1f),
        [
            new EllipseShape(0.5f, 0.5f, 0.44f, 0.26f, Color.white) { outline = Ink, outlineWidth = 0.06f },
            new EllipseShape(0.5f, 0.5f, 0.16f, 0.16f, new Color(0.2f, 0.45f, 0.85f)),
            new EllipseShape(0.5f, 0.5f, 0.07f, 0.07f, Ink),
        ]);

    public static readonly Sprite Swords = new(
        "Hud/Swords",
        new Vector2(1f, 1f),
        [
            new LineShape(new(0.18f, 0.18f), new(0.82f, 0.82f), 0.12f, new Color(0.92f, 0.94f, 1f)) { outline = Ink, outlineWidth = 0.03f },
            new LineShape(new(0.82f, 0.18f), new(0.18f, 0.82f), 0.12f, new Color(0.92f, 0.94f, 1f)) { outline = Ink, outlineWidth = 0.03f },
            new LineShape(new(0.12f, 0.32f), new(0.32f, 0.12f), 0.1f, new Color(0.75f, 0.5f, 0.2f)),
            new LineShape(new(0.68f, 0.12f), new(0.88f, 0.32f), 0.1f, new Color(0.75f, 0.5f, 0.2f)),
        ]);

    public static readonly Sprite Tent = new(
        "Hud/Barrack",
        new Vector2(1f, 1f),
        [
            new PolygonShape([new(0.08f, 0.15f), new(0.92f, 0.15f), new(0.5f, 0.88f)], new Color(0.85f, 0.6f, 0.3f)) { outline = Ink, outlineWidth = 0.05f },
            new PolygonShape([new(0.38f, 0.15f), new(0.62f, 0.15f), new(0.5f, 0.5f)], Ink),
            new LineShape(new(0.5f, 0.88f), new(0.5f, 0.98f), 0.05f, Ink),
        ]);

    public static readonly Sprite Pause = new(
        "Hud/Pause",
        new Vector2(1f, 1f),
        [new RectShape(0.28f, 0.22f, 0.16f, 0.56f, Color.white, 0.3f), new RectShape(0.56f, 0.22f, 0.16f, 0.56f, Color.white, 0.3f)]);

    /// <summary>The bars of the rescue cage, drawn over the caged hero.</summary>
    public static readonly Sprite CageBars = new(
        "Board/Cage",
        new Vector2(1.9f, 2.3f),
        [
            new RectShape(0.02f, 0f, 0.96f, 0.1f, new Color(0.35f, 0.27f, 0.2f), 0.2f) { outline = Ink, outlineWidth = 0.01f },
            new RectShape(0.02f, 0.9f, 0.96f, 0.1f, new Color(0.35f, 0.27f, 0.2f), 0.2f) { outline = Ink, outlineWidth = 0.01f },
            new LineShape(new(0.1f, 0.08f), new(0.1f, 0.92f), 0.025f, new Color(0.55f, 0.58f, 0.65f)),
            new LineShape(new(0.3f, 0.08f), new(0.3f, 0.92f), 0.025f, new Color(0.55f, 0.58f, 0.65f)),
            new LineShape(new(0.5f, 0.08f), new(0.5f, 0.92f), 0.025f, new Color(0.55f, 0.58f, 0.65f)),
            new LineShape(new(0.7f, 0.08f), new(0.7f, 0.92f), 0.025f, new Color(0.55f, 0.58f, 0.65f)),
            new LineShape(new(0.9f, 0.08f), new(0.9f, 0.92f), 0.025f, new Color(0.55f, 0.58f, 0.65f)),
        ],
        new Vector2(0.5f, 0.05f));

    /// <summary>The hue of each class's buy button.</summary>
    public static Color ClassColor(Troop.Class troopClass) => troopClass switch
    {
        Troop.Class.Archer => new Color(0.3f, 0.7f, 0.35f),
        Troop.Class.Mage => new Color(0.45f, 0.4f, 0.9f),
        Troop.Class.Guardian => new Color(0.35f, 0.55f, 0.75f),
        _ => new Color(0.88f, 0.42f, 0.3f),
    };

    /// <summary>The class silhouette on its buy button: sword, bow, staff, shield.</summary>
    public static Sprite ClassIcon(Troop.Class troopClass) => troopClass switch
    {
        Troop.Class.Archer => BowIcon,
        Troop.Class.Mage => StaffIcon,
        Troop.Class.Guardian => ShieldIcon,
        _ => SwordIcon,
    };

    private static readonly Color Steel = new(0.9f, 0.92f, 0.98f);
    private static readonly Color Wood = new(0.62f, 0.4f, 0.2f);

    private static readonly Sprite SwordIcon = new(
        "Hud/Icon/Warrior",
        Vector2.One,
        [
            new PolygonShape([new(0.44f, 0.3f), new(0.56f, 0.3f), new(0.56f, 0.82f), new(0.5f, 0.95f), new(0.44f, 0.82f)], Steel) { outline = Ink, outlineWidth = 0.04f },
            new RectShape(0.28f, 0.24f, 0.44f, 0.08f, new Color(0.95f, 0.75f, 0.2f), 0.4f) { outline = Ink, outlineWidth = 0.03f },
            new RectShape(0.455f, 0.06f, 0.09f, 0.19f, Wood, 0.3f) { outline = Ink, outlineWidth = 0.03f },
        ]);

    private static readonly Sprite BowIcon = new(
        "Hud/Icon/Archer",
        Vector2.One,
        [
            new RingShape(0.32f, 0.5f, 0.4f, 0.07f, Wood, -70f, 70f),
            new LineShape(new(0.46f, 0.12f), new(0.46f, 0.88f), 0.02f, Steel),
            new LineShape(new(0.2f, 0.5f), new(0.9f, 0.5f), 0.04f, Steel) { outline = Ink, outlineWidth = 0.02f },
            new PolygonShape([new(0.86f, 0.42f), new(0.98f, 0.5f), new(0.86f, 0.58f)], Steel) { outline = Ink, outlineWidth = 0.03f },
        ]);

    private static readonly Sprite StaffIcon = new(
        "Hud/Icon/Mage",
        Vector2.One,
        [
            new LineShape(new(0.35f, 0.06f), new(0.6f, 0.72f), 0.08f, Wood) { outline = Ink, outlineWidth = 0.03f },
            new EllipseShape(0.64f, 0.8f, 0.16f, 0.16f, new Color(0.55f, 0.9f, 1f)) { outline = Ink, outlineWidth = 0.04f },
            new EllipseShape(0.6f, 0.85f, 0.05f, 0.05f, Color.white),
        ]);

    private static readonly Sprite ShieldIcon = new(
        "Hud/Icon/Guardian",
        Vector2.One,
        [
            new PolygonShape([new(0.5f, 0.05f), new(0.85f, 0.3f), new(0.85f, 0.88f), new(0.15f, 0.88f), new(0.15f, 0.3f)], Steel) { outline = Ink, outlineWidth = 0.05f },
            new PolygonShape([new(0.5f, 0.18f), new(0.72f, 0.35f), new(0.72f, 0.78f), new(0.28f, 0.78f), new(0.28f, 0.35f)], new Color(0.3f, 0.5f, 0.85f)),
        ]);

    private static Shape[] BoltShapes()
    {
        Vector2[] points = [new(0.55f, 1f), new(0.3f, 0.78f), new(0.62f, 0.6f), new(0.28f, 0.4f), new(0.66f, 0.22f), new(0.5f, 0f)];
        var shapes = new Shape[(points.Length - 1) * 2];
        for (var i = 0; i < points.Length - 1; i++)
        {
            shapes[i] = new LineShape(points[i], points[i + 1], 0.05f, new Color(0.25f, 0.15f, 0.5f, 0.9f));
            shapes[points.Length - 1 + i] = new LineShape(points[i], points[i + 1], 0.025f, new Color(1f, 1f, 0.85f, 1f));
        }

        return shapes;
    }
}
