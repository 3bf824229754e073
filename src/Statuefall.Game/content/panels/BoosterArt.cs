/*
 * Draws the booster pictures as shared sprites: the tile, four emblems and the "taken" disc.
 * Shapes are given in fractions of the picture with y upwards, and later ones cover earlier ones.
 * Health and Weaken build the same heart from an outlined wedge and two outlined lobes, then lay a
 * smaller wedge without an outline over them to hide the lines crossing the body. The two repeat
 * the same coordinates, so a change to the heart's shape belongs in both.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>The boosters' emblems, the tile behind each and the mark of a booster taken.</summary>
public static class BoosterArt
{
    /// <summary>
    /// These colours stand above the sprites because static fields are initialised in text order; a
    /// sprite placed before its colour would be built with the default value.
    /// </summary>
    private static readonly Color Bolt = new(1f, 0.83f, 0.2f);
    /// <summary>
    /// Fills Health only; Weaken takes PanelArt.Muted for the same shapes.
    /// </summary>
    private static readonly Color Heart = new(0.9f, 0.22f, 0.3f);
    /// <summary>
    /// The sword's blade, which starts at y 0.3, just inside the guard (0.24 to 0.32) that is drawn
    /// over its foot.
    /// </summary>
    private static readonly Color Steel = new(0.82f, 0.86f, 0.92f);
    /// <summary>
    /// Shared by guard and grip; the grip ends at 0.24, where the guard begins.
    /// </summary>
    private static readonly Color Hilt = new(0.6f, 0.4f, 0.2f);
    /// <summary>
    /// Weaken's crack is three lines, each starting where the one before ends, so moving a joint
    /// means changing two shapes.
    /// </summary>
    private static readonly Color Crack = new(0.25f, 0.08f, 0.12f);

    /// <summary>
    /// The face is shifted 0.02 left and 0.03 up from the shade, which leaves a shadow at the right
    /// and the foot. The ellipse is centred on the face (0.49 of 0.98), in the upper part where the
    /// emblem goes.
    /// </summary>
    public static readonly Sprite Tile = new(
        "ui-booster-tile",
        new Vector2(4f, 5f),
        [
            new RectShape(0.02f, 0f, 0.98f, 0.97f, PanelArt.Shade, 0.1f),
            new RectShape(0f, 0.03f, 0.98f, 0.97f, PanelArt.NavyLight, 0.1f) { outline = PanelArt.Ink, outlineWidth = 0.02f },
            new EllipseShape(0.49f, 0.7f, 0.34f, 0.27f, new Color(0.27f, 0.34f, 0.55f)),
        ]);

    /// <summary>Attack speed: a lightning bolt.</summary>
    public static readonly Sprite Speed = new(
        "ui-booster-speed",
        Vector2.One,
        [new PolygonShape([new(0.58f, 0.96f), new(0.22f, 0.46f), new(0.47f, 0.46f), new(0.36f, 0.04f), new(0.8f, 0.58f), new(0.54f, 0.58f)], Bolt) { outline = PanelArt.Ink, outlineWidth = 0.05f }]);

    /// <summary>Attack damage: a raised sword.</summary>
    public static readonly Sprite Damage = new(
        "ui-booster-damage",
        Vector2.One,
        [
            new PolygonShape([new(0.44f, 0.3f), new(0.44f, 0.86f), new(0.5f, 0.97f), new(0.56f, 0.86f), new(0.56f, 0.3f)], Steel) { outline = PanelArt.Ink, outlineWidth = 0.04f },
            new RectShape(0.26f, 0.24f, 0.48f, 0.08f, Hilt, 0.4f) { outline = PanelArt.Ink, outlineWidth = 0.04f },
            new RectShape(0.45f, 0.04f, 0.1f, 0.2f, Hilt, 0.3f) { outline = PanelArt.Ink, outlineWidth = 0.04f },
        ]);

    /// <summary>Hit points: a full heart.</summary>
    public static readonly Sprite Health = new(
        "ui-booster-health",
        Vector2.One,
        [
            new PolygonShape([new(0.08f, 0.62f), new(0.5f, 0.08f), new(0.92f, 0.62f), new(0.5f, 0.7f)], Heart) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new EllipseShape(0.3f, 0.68f, 0.23f, 0.22f, Heart) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new EllipseShape(0.7f, 0.68f, 0.23f, 0.22f, Heart) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new PolygonShape([new(0.12f, 0.6f), new(0.5f, 0.14f), new(0.88f, 0.6f), new(0.5f, 0.66f)], Heart),
            new EllipseShape(0.28f, 0.74f, 0.07f, 0.06f, new Color(1f, 1f, 1f, 0.55f)),
        ]);

    /// <summary>Weaker enemies: a red heart, cracked.</summary>
    public static readonly Sprite Weaken = new(
        "ui-booster-weaken",
        Vector2.One,
        [
            new PolygonShape([new(0.08f, 0.62f), new(0.5f, 0.08f), new(0.92f, 0.62f), new(0.5f, 0.7f)], PanelArt.Muted) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new EllipseShape(0.3f, 0.68f, 0.23f, 0.22f, PanelArt.Muted) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new EllipseShape(0.7f, 0.68f, 0.23f, 0.22f, PanelArt.Muted) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new PolygonShape([new(0.12f, 0.6f), new(0.5f, 0.14f), new(0.88f, 0.6f), new(0.5f, 0.66f)], PanelArt.Muted),
            new LineShape(new(0.5f, 0.78f), new(0.42f, 0.56f), 0.07f, Crack),
            new LineShape(new(0.42f, 0.56f), new(0.58f, 0.42f), 0.07f, Crack),
            new LineShape(new(0.58f, 0.42f), new(0.5f, 0.18f), 0.07f, Crack),
        ]);

    /// <summary>A booster taken: a green disc with a tick.</summary>
    public static readonly Sprite Taken = new(
        "ui-booster-taken",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, PanelArt.Green) { outline = PanelArt.Cream, outlineWidth = 0.07f },
            new LineShape(new(0.28f, 0.5f), new(0.44f, 0.33f), 0.1f, PanelArt.Cream),
            new LineShape(new(0.44f, 0.33f), new(0.74f, 0.68f), 0.1f, PanelArt.Cream),
        ]);
}
