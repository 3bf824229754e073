/*
 * Builds the HUD icons once as static fields, so each call to All returns the same sprites in a
 * new collection. Shapes lie in fractions of the sprite's box, y upward, and later ones cover
 * earlier ones, which is how roofs, lids and handles get clean joints. The hand differs: Glove
 * makes its pieces twice, first enlarged and dark, then at true size in colour, so that one
 * outline surrounds them all.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Interface;

/// <summary>The icons of the tower HUD and of the level HUD's Tower button, and the tutorial's pointing hand.</summary>
public static class TowerHudArt
{
    /// <summary>
    /// Has to stay above the sprites, which read it while being initialised; static fields are set
    /// in written order.
    /// </summary>
    private static readonly Color Cream = Ink.Hex("#FFF8E6");
    /// <summary>
    /// Edge width for the large pieces; small details scale it down, for example Edge * 0.6f =
    /// 0.03. As a constant it does not depend on field order.
    /// </summary>
    private const float Edge = 0.05f;

    /// <summary>
    /// The walls reach 0.56 and overlap the roof's base at 0.52, so house and roof join. The door
    /// comes last and shares the walls' foot at 0.1.
    /// </summary>
    public static readonly Sprite Home = new(
        "hud/home",
        Vector2.One,
        [
            Ink.Poly(Cream, Edge, 0.5f, 0.92f, 0.95f, 0.52f, 0.05f, 0.52f),
            Ink.Rect(0.18f, 0.1f, 0.64f, 0.46f, Cream, 0.03f, Edge),
            Ink.Rect(0.42f, 0.1f, 0.18f, 0.28f, Ink.Hex("#C0463A"), 0.04f, Edge * 0.7f),
        ]);

    /// <summary>
    /// The ring runs from 60 to 350 degrees, leaving a 70 degree gap on the right, and the triangle
    /// sits on the 60 degree end as the arrowhead. Changing the start angle means moving the
    /// triangle too.
    /// </summary>
    public static readonly Sprite Replay = new(
        "hud/replay",
        Vector2.One,
        [
            Ink.Ring(0.5f, 0.48f, 0.32f, 0.13f, Cream, 60f, 350f, Edge * 0.6f),
            Ink.Poly(Cream, Edge * 0.6f, 0.56f, 0.98f, 0.84f, 0.72f, 0.5f, 0.62f),
        ]);

    /// <summary>
    /// The handle is a half ring centred at 0.62; the bag reaches 0.66 and is painted over its
    /// ends.
    /// </summary>
    public static readonly Sprite Shop = new(
        "hud/shop",
        Vector2.One,
        [
            Ink.Ring(0.5f, 0.62f, 0.18f, 0.07f, Cream, 0f, 180f, Edge * 0.6f),
            Ink.Rect(0.16f, 0.08f, 0.68f, 0.58f, Cream, 0.08f, Edge),
            Ink.Oval(0.5f, 0.36f, 0.1f, 0.1f, Ink.Hex("#F5C242"), Edge * 0.6f),
        ]);

    /// <summary>
    /// The lid covers the foot of the bow's loops and stands out 0.04 beyond the box on each side.
    /// The ribbon comes last to run across box and lid, from 0.08 up to 0.72.
    /// </summary>
    public static readonly Sprite Gift = new(
        "hud/gift",
        Vector2.One,
        [
            Ink.Oval(0.36f, 0.8f, 0.14f, 0.1f, Ink.Hex("#E0463A"), Edge * 0.6f),
            Ink.Oval(0.64f, 0.8f, 0.14f, 0.1f, Ink.Hex("#E0463A"), Edge * 0.6f),
            Ink.Rect(0.14f, 0.08f, 0.72f, 0.5f, Cream, 0.04f, Edge),
            Ink.Rect(0.1f, 0.54f, 0.8f, 0.18f, Cream, 0.04f, Edge),
            Ink.Rect(0.44f, 0.08f, 0.12f, 0.64f, Ink.Hex("#E0463A"), 0f, Edge * 0.6f),
        ]);

    /// <summary>
    /// The roof is painted last so that its base at 0.64 covers the top of the wall at 0.66.
    /// </summary>
    public static readonly Sprite TowerIcon = new(
        "hud/tower",
        Vector2.One,
        [
            Ink.Rect(0.26f, 0.06f, 0.48f, 0.6f, Ink.Hex("#E8D2A8"), 0.03f, Edge),
            Ink.Rect(0.42f, 0.06f, 0.16f, 0.2f, Ink.Hex("#7A5234"), 0.3f, Edge * 0.6f),
            Ink.Rect(0.42f, 0.38f, 0.16f, 0.14f, Ink.Hex("#FFD36B"), 0.2f, Edge * 0.6f),
            Ink.Poly(Ink.Hex("#C0463A"), Edge, 0.5f, 0.96f, 0.82f, 0.64f, 0.18f, 0.64f),
        ]);

    /// <summary>
    /// A gloved hand pointing down, its fingertip at the sprite's pivot: one dark silhouette under the same
    /// pieces in cream, so the glove has one outline and no seams inside.
    /// </summary>
    public static readonly Sprite Hand = new("hud/hand", new Vector2(1f, 1.3f), [.. Glove(Ink.Line, 0.035f), .. Glove(Cream, 0f)], new Vector2(0.46f, 0.02f));

    public static IEnumerable<Sprite> All() => [Home, Replay, Shop, Gift, TowerIcon, Hand];

    /// <summary>
    /// Grows each piece outward by the given amount: a rectangle's corner moves back by grow and
    /// its size gains twice that, as with 0.2 + 0.07 = 0.27 for the finger's width at 0.035. The
    /// finger's height is not grown, because its upper end lies under the palm. A positive grow
    /// also marks the silhouette pass, where the cuff takes the passed colour; at 0 it is blue.
    /// </summary>
    private static Shape[] Glove(Color colour, float grow) =>
    [
        Ink.Rect(0.36f - grow, 0.02f - grow, 0.2f + (2f * grow), 0.5f, colour, 0.1f),
        Ink.Rect(0.3f - grow, 0.36f - grow, 0.5f + (2f * grow), 0.38f + (2f * grow), colour, 0.14f),
        Ink.Oval(0.64f, 0.42f, 0.09f + grow, 0.07f + grow, colour),
        Ink.Oval(0.75f, 0.48f, 0.08f + grow, 0.065f + grow, colour),
        Ink.Oval(0.27f, 0.56f, 0.08f + grow, 0.12f + grow, colour),
        Ink.Rect(0.28f - grow, 0.72f - grow, 0.54f + (2f * grow), 0.16f + (2f * grow), grow > 0f ? colour : Ink.Hex("#3D7BE0"), 0.04f),
    ];
}
