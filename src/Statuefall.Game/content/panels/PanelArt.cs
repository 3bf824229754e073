/*
 * Holds the shared colours and vector sprites that the panel templates draw with. Each sprite is a
 * list of shapes in a unit square, with y growing upwards, and later shapes cover earlier ones, so
 * shadows come first and details last. Panel, Pill and Dot build the families that differ only in
 * name and colours. Static fields are initialised from top to bottom, so a colour must stay above
 * the sprites that use it; moved below them, it would still be unset when they are built.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The look of the UI shell: a deep navy and warm gold palette shared with the HUD, rounded cards with a
/// soft drop shadow, pill buttons with a darker lip, coin and gem icons.
/// </summary>
public static class PanelArt
{
    public static readonly Color Ink = new(0.07f, 0.08f, 0.14f);
    public static readonly Color Navy = new(0.13f, 0.17f, 0.3f);
    public static readonly Color NavyLight = new(0.2f, 0.26f, 0.43f);
    public static readonly Color Cream = new(0.98f, 0.95f, 0.87f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Green = new(0.3f, 0.78f, 0.35f);
    public static readonly Color Orange = new(0.98f, 0.56f, 0.18f);
    public static readonly Color Red = new(0.86f, 0.27f, 0.25f);
    public static readonly Color Sky = new(0.36f, 0.72f, 0.98f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.78f);
    /// <summary>
    /// Black at 35 percent opacity, so the surface beneath a shadow still shows through.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    /// <summary>Body text on the cream card.</summary>
    public static readonly Color InkSoft = new(0.22f, 0.24f, 0.34f);

    /// <summary>The dimmed world behind an open popup.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// The name is the only thing besides the two colours that sets this card apart from CardLight;
    /// their geometry comes from Panel.
    /// </summary>
    public static readonly Sprite Card = Panel("ui-card", Navy, NavyLight);
    public static readonly Sprite CardLight = Panel("ui-card-light", Cream, new Color(0.9f, 0.84f, 0.7f));
    public static readonly Sprite GreenButton = Pill("ui-button-green", Green);
    public static readonly Sprite OrangeButton = Pill("ui-button-orange", Orange);
    public static readonly Sprite BlueButton = Pill("ui-button-blue", Sky);
    public static readonly Sprite RedButton = Pill("ui-button-red", Red);
    /// <summary>
    /// White, so an image's tint comes out as the exact colour given. PausePopup tints it clear to
    /// get a tap area that is not seen.
    /// </summary>
    public static readonly Sprite Plain = new("ui-plain", Vector2.One, [new RectShape(0f, 0f, 1f, 1f, Color.white)]);
    /// <summary>
    /// A corner value of 0.5 is half the side, which rounds the square into a full circle.
    /// </summary>
    public static readonly Sprite Rounded = new("ui-rounded", Vector2.One, [new RectShape(0f, 0f, 1f, 1f, Color.white, 0.5f)]);
    /// <summary>
    /// The shadow covers heights 0 to 0.94 and the face 0.06 to 1, so a strip of 0.06 shows below
    /// the face. The face is itself 92 percent opaque and lets a little of the scene through.
    /// </summary>
    public static readonly Sprite Banner = new(
        "ui-banner",
        new Vector2(6f, 1f),
        [
            new RectShape(0f, 0f, 1f, 0.94f, Shade, 0.5f),
            new RectShape(0f, 0.06f, 1f, 0.94f, new Color(0.08f, 0.1f, 0.18f, 0.92f), 0.5f) { outline = Gold, outlineWidth = 0.05f },
        ]);

    /// <summary>The title ribbon across the top edge of a card: a red band with folded tails.</summary>
    public static readonly Sprite Ribbon = new(
        "ui-ribbon",
        new Vector2(5f, 1f),
        [
            new PolygonShape([new(0f, 0.1f), new(0.13f, 0.1f), new(0.13f, 0.72f), new(0f, 0.72f), new(0.045f, 0.41f)], new Color(0.6f, 0.16f, 0.16f)) { outline = Ink, outlineWidth = 0.02f },
            new PolygonShape([new(1f, 0.1f), new(0.87f, 0.1f), new(0.87f, 0.72f), new(1f, 0.72f), new(0.955f, 0.41f)], new Color(0.6f, 0.16f, 0.16f)) { outline = Ink, outlineWidth = 0.02f },
            new RectShape(0.075f, 0.16f, 0.85f, 0.82f, Shade, 0.2f),
            new RectShape(0.07f, 0.22f, 0.86f, 0.78f, Red, 0.2f) { outline = Ink, outlineWidth = 0.02f },
            new RectShape(0.1f, 0.84f, 0.8f, 0.06f, Color.Lerp(Red, Color.white, 0.3f), 0.5f),
        ]);

    /// <summary>A sunken well on the cream card for lists and grids.</summary>
    public static readonly Sprite Inset = new(
        "ui-inset",
        new Vector2(4f, 3f),
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.84f, 0.77f, 0.62f), 0.04f),
            new RectShape(0f, 0f, 1f, 0.97f, new Color(0.9f, 0.85f, 0.73f), 0.04f),
        ]);

    /// <summary>
    /// The dark disc sits 0.08 lower than the gold one of equal size, and the part left showing
    /// reads as the coin's thick edge. Together they fill the full height: 0.46 - 0.46 = 0 at the
    /// bottom and 0.54 + 0.46 = 1 at the top.
    /// </summary>
    public static readonly Sprite Coin = new(
        "ui-coin",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.46f, 0.46f, 0.46f, new Color(0.78f, 0.5f, 0.08f)),
            new EllipseShape(0.5f, 0.54f, 0.46f, 0.46f, Gold) { outline = new Color(0.6f, 0.38f, 0.05f), outlineWidth = 0.06f },
            new EllipseShape(0.5f, 0.54f, 0.3f, 0.3f, new Color(1f, 0.88f, 0.42f)),
            new RectShape(0.44f, 0.36f, 0.12f, 0.36f, new Color(0.85f, 0.6f, 0.12f), 0.5f),
        ]);

    /// <summary>
    /// The two light facets share the edge from (0.3, 0.62) to (0.7, 0.62). Move those points in
    /// both polygons or a gap opens between them.
    /// </summary>
    public static readonly Sprite Gem = new(
        "ui-gem",
        Vector2.One,
        [
            new PolygonShape([new(0.5f, 0.02f), new(0.98f, 0.62f), new(0.78f, 0.9f), new(0.22f, 0.9f), new(0.02f, 0.62f)], new Color(0.2f, 0.7f, 0.95f)) { outline = new Color(0.08f, 0.3f, 0.55f), outlineWidth = 0.06f },
            new PolygonShape([new(0.5f, 0.1f), new(0.7f, 0.62f), new(0.3f, 0.62f)], new Color(0.55f, 0.88f, 1f)),
            new PolygonShape([new(0.3f, 0.62f), new(0.7f, 0.62f), new(0.62f, 0.84f), new(0.38f, 0.84f)], new Color(0.75f, 0.95f, 1f)),
        ]);

    /// <summary>
    /// The three markers share Dot's geometry, so swapping one for another changes the colours and
    /// never the size.
    /// </summary>
    public static readonly Sprite Marker = Dot("ui-marker", new Color(0.3f, 0.35f, 0.52f), Muted);
    public static readonly Sprite MarkerPassed = Dot("ui-marker-passed", Gold, new Color(0.6f, 0.4f, 0.05f));
    public static readonly Sprite MarkerCurrent = Dot("ui-marker-current", Green, Cream);
    public static readonly Sprite Knob = Dot("ui-knob", Cream, Ink);
    /// <summary>
    /// Must keep the same proportions and outline as SwitchOff, since the pause panel is given both
    /// sprites for the same tracks.
    /// </summary>
    public static readonly Sprite SwitchOn = new("ui-switch-on", new Vector2(2f, 1f), [new RectShape(0f, 0f, 1f, 1f, Green, 0.5f) { outline = Ink, outlineWidth = 0.06f }]);
    public static readonly Sprite SwitchOff = new("ui-switch-off", new Vector2(2f, 1f), [new RectShape(0f, 0f, 1f, 1f, new Color(0.42f, 0.45f, 0.55f), 0.5f) { outline = Ink, outlineWidth = 0.06f }]);
    /// <summary>
    /// The single vertex at (0.5, 0) is at the bottom, so the triangle points down.
    /// </summary>
    public static readonly Sprite Pointer = new(
        "ui-pointer",
        Vector2.One,
        [new PolygonShape([new(0.5f, 0f), new(1f, 1f), new(0f, 1f)], Cream) { outline = Ink, outlineWidth = 0.08f }]);

    /// <summary>
    /// The jaw is drawn after the head and overlaps it: the head reaches down to 0.58 - 0.36 = 0.22
    /// and the jaw up to 0.1 + 0.3 = 0.4, so the jaw's outline stays whole. The eyes come last to
    /// lie on top.
    /// </summary>
    public static readonly Sprite Skull = new(
        "ui-boss",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.58f, 0.4f, 0.36f, Cream) { outline = Ink, outlineWidth = 0.06f },
            new RectShape(0.3f, 0.1f, 0.4f, 0.3f, Cream, 0.2f) { outline = Ink, outlineWidth = 0.06f },
            new EllipseShape(0.36f, 0.58f, 0.1f, 0.11f, Ink),
            new EllipseShape(0.64f, 0.58f, 0.1f, 0.11f, Ink),
        ]);

    public static readonly Sprite Play = new("ui-play", Vector2.One, [new PolygonShape([new(0.3f, 0.2f), new(0.82f, 0.5f), new(0.3f, 0.8f)], Cream) { outline = Ink, outlineWidth = 0.05f }]);

    /// <summary>
    /// The bars span 0.3 to 0.43 and 0.57 to 0.7, mirrored about the middle. They are centred at
    /// height 0.53, the middle of the raised face (0.06 + 0.47), not of the whole square.
    /// </summary>
    public static readonly Sprite PauseIcon = new(
        "ui-pause",
        Vector2.One,
        [
            new RectShape(0f, 0f, 1f, 0.94f, Shade, 0.3f),
            new RectShape(0f, 0.06f, 1f, 0.94f, NavyLight, 0.3f) { outline = Ink, outlineWidth = 0.05f },
            new RectShape(0.3f, 0.28f, 0.13f, 0.5f, Cream, 0.3f),
            new RectShape(0.57f, 0.28f, 0.13f, 0.5f, Cream, 0.3f),
        ]);

    public static readonly Sprite Close = new(
        "ui-close",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.48f, 0.48f, Red) { outline = Ink, outlineWidth = 0.06f },
            new LineShape(new(0.32f, 0.32f), new(0.68f, 0.68f), 0.1f, Cream),
            new LineShape(new(0.32f, 0.68f), new(0.68f, 0.32f), 0.1f, Cream),
        ]);

    /// <summary>
    /// The glow is brighter at its core because the two faint ellipses overlap there: 1 - 0.84 *
    /// 0.86 gives about 28 percent cover, against 16 percent in the outer part. Its centre lies
    /// above the middle, at 0.62.
    /// </summary>
    public static readonly Sprite Rays = new(
        "ui-rays",
        Vector2.One,
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.1f, 0.13f, 0.25f, 0.82f)),
            new EllipseShape(0.5f, 0.62f, 0.45f, 0.42f, new Color(1f, 0.8f, 0.3f, 0.16f)),
            new EllipseShape(0.5f, 0.62f, 0.3f, 0.28f, new Color(1f, 0.85f, 0.4f, 0.14f)),
        ]);

    /// <summary>
    /// Follows the layout of Rays with a darker ground and one red ellipse, so either can back the
    /// same frame.
    /// </summary>
    public static readonly Sprite Gloom = new(
        "ui-gloom",
        Vector2.One,
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.1f, 0.06f, 0.1f, 0.85f)),
            new EllipseShape(0.5f, 0.62f, 0.45f, 0.42f, new Color(0.8f, 0.2f, 0.2f, 0.12f)),
        ]);

    /// <summary>
    /// The three arcs share the dot's centre and grow in steps of 0.22. Running from 45 to 135
    /// degrees, each is a quarter turn centred on straight up. The red slash comes last so that it
    /// crosses them all.
    /// </summary>
    public static readonly Sprite NoSignal = new(
        "ui-no-signal",
        Vector2.One,
        [
            new RingShape(0.5f, 0.2f, 0.66f, 0.09f, Muted, 45f, 135f),
            new RingShape(0.5f, 0.2f, 0.44f, 0.09f, Muted, 45f, 135f),
            new RingShape(0.5f, 0.2f, 0.22f, 0.09f, Muted, 45f, 135f),
            new EllipseShape(0.5f, 0.2f, 0.07f, 0.07f, Muted),
            new LineShape(new(0.15f, 0.1f), new(0.85f, 0.9f), 0.08f, Red),
        ]);

    /// <summary>
    /// Face and shadow are each slightly smaller than the square and pushed to opposite corners,
    /// leaving a shadow of 0.01 on the right and 0.03 at the bottom. Rim colour is the caller's
    /// choice, unlike Pill, which outlines in Ink.
    /// </summary>
    private static Sprite Panel(string name, Color face, Color rim) => new(
        name,
        new Vector2(4f, 3f),
        [
            new RectShape(0.01f, 0f, 0.99f, 0.97f, Shade, 0.06f),
            new RectShape(0f, 0.03f, 0.99f, 0.97f, face, 0.06f) { outline = rim, outlineWidth = 0.012f },
        ]);

    /// <summary>
    /// The lip and the gloss are both mixed from the face colour, so a new button needs just one
    /// colour. The lip goes 45 percent of the way to Ink: a red channel of 0.3 becomes 0.3 + 0.45 *
    /// (0.07 - 0.3), about 0.2. It shows as the bottom tenth, below the raised face.
    /// </summary>
    private static Sprite Pill(string name, Color face) => new(
        name,
        new Vector2(3f, 1f),
        [
            new RectShape(0f, 0f, 1f, 0.9f, Color.Lerp(face, Ink, 0.45f), 0.35f),
            new RectShape(0f, 0.1f, 1f, 0.9f, face, 0.35f) { outline = Ink, outlineWidth = 0.05f },
            // The gloss hugs the top rim, above any centred caption.
            new RectShape(0.08f, 0.84f, 0.84f, 0.07f, Color.Lerp(face, Color.white, 0.3f), 0.5f),
        ]);

    /// <summary>
    /// The radius is fixed here, so markers and the switch knob keep one shape whatever colours
    /// they get.
    /// </summary>
    private static Sprite Dot(string name, Color face, Color rim) => new(
        name,
        Vector2.One,
        [new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, face) { outline = rim, outlineWidth = 0.1f }]);
}
