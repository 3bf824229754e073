/*
 * Holds the chest popup's vector sprites, built once and shared. Shapes use fractions of the
 * picture with y upwards, and later ones cover earlier ones. Both card faces share one geometry,
 * so the free and the ad card line up.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>The chest popups' own pictures: the troop card's face, its figure's frame and the hit-point heart.</summary>
public static class ChestPanelArt
{
    /// <summary>
    /// The second rectangle is inset by 0.02 on each side, so the first shows as a thin rim.
    /// </summary>
    public static readonly Sprite TroopCard = new(
        "ui-chest-card",
        new Vector2(0.7f, 1f),
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.16f, 0.2f, 0.36f), 0.12f),
            new RectShape(0.02f, 0.02f, 0.96f, 0.96f, new Color(0.22f, 0.28f, 0.48f), 0.12f),
        ]);

    public static readonly Sprite AdCard = new(
        "ui-chest-card-ad",
        new Vector2(0.7f, 1f),
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.62f, 0.42f, 0.08f), 0.12f),
            new RectShape(0.02f, 0.02f, 0.96f, 0.96f, new Color(0.42f, 0.24f, 0.6f), 0.12f),
        ]);

    /// <summary>
    /// White at 12% opacity, so the card's colour shows through the disc.
    /// </summary>
    public static readonly Sprite AvatarFrame = new(
        "ui-chest-avatar",
        Vector2.One,
        [new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(1f, 1f, 1f, 0.12f))]);

    /// <summary>
    /// Two lobes and a downward triangle without outlines; they must share one colour, or the joins
    /// would show.
    /// </summary>
    public static readonly Sprite Heart = new(
        "ui-heart",
        Vector2.One,
        [
            new EllipseShape(0.3f, 0.64f, 0.24f, 0.24f, new Color(0.9f, 0.25f, 0.3f)),
            new EllipseShape(0.7f, 0.64f, 0.24f, 0.24f, new Color(0.9f, 0.25f, 0.3f)),
            new PolygonShape([new Vector2(0.07f, 0.58f), new Vector2(0.93f, 0.58f), new Vector2(0.5f, 0.08f)], new Color(0.9f, 0.25f, 0.3f)),
            new EllipseShape(0.28f, 0.7f, 0.08f, 0.06f, new Color(1f, 1f, 1f, 0.6f)),
        ]);
}
