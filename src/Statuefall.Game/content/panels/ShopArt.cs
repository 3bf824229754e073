/*
 * Defines the shop's sprites as lists of vector shapes, built once by static initialisers and
 * shared by the templates that draw them. Shapes are listed back to front, in fractions of the
 * sprite's size with y pointing up. Frame and Tab make the variants that differ in colour or
 * outline width, so one can replace another in the same place without moving anything.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>The shop's own pieces: the skin card, its three frames, the equipped check, the new badge and the tabs.</summary>
public static class ShopArt
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay above SkinCard and the frames,
    /// which would otherwise read a zero vector. The 9:11 ratio is that of
    /// SkinShopTemplate.ButtonSize (180×220), which keeps the card undistorted.
    /// </summary>
    private static readonly Vector2 CardShape = new(9f, 11f);

    /// <summary>
    /// The shade lies 0.02 to the right of the navy face and 0.03 below it, so just a rim of it
    /// shows, as a shadow.
    /// </summary>
    public static readonly Sprite SkinCard = new(
        "ui-skin-card",
        CardShape,
        [
            new RectShape(0.02f, 0f, 0.98f, 0.97f, PanelArt.Shade, 0.1f),
            new RectShape(0f, 0.03f, 0.98f, 0.97f, PanelArt.NavyLight, 0.1f) { outline = PanelArt.Ink, outlineWidth = 0.02f },
            new RectShape(0.06f, 0.1f, 0.86f, 0.84f, new Color(0.29f, 0.37f, 0.58f), 0.08f),
            new EllipseShape(0.49f, 0.2f, 0.32f, 0.05f, new Color(0f, 0f, 0f, 0.22f)),
        ]);

    /// <summary>The skin last chosen in its grid.</summary>
    public static readonly Sprite SelectedFrame = Frame("ui-skin-frame-selected", PanelArt.Sky, 0.05f);

    /// <summary>The skin the player wears.</summary>
    public static readonly Sprite EquippedFrame = Frame("ui-skin-frame-equipped", new Color(0.35f, 0.9f, 0.4f), 0.06f);

    /// <summary>A premium skin, free to wear.</summary>
    public static readonly Sprite PremiumFrame = Frame("ui-skin-frame-premium", PanelArt.Gold, 0.045f);

    /// <summary>
    /// The two strokes overlap at the low point (x 0.42 to 0.44), which keeps the corner of the
    /// tick closed.
    /// </summary>
    public static readonly Sprite Check = new(
        "ui-check",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, new Color(0.25f, 0.72f, 0.3f)) { outline = PanelArt.Cream, outlineWidth = 0.08f },
            new LineShape(new Vector2(0.28f, 0.5f), new Vector2(0.44f, 0.34f), 0.11f, PanelArt.Cream),
            new LineShape(new Vector2(0.42f, 0.34f), new Vector2(0.74f, 0.68f), 0.11f, PanelArt.Cream),
        ]);

    /// <summary>Something new to look at: a red dot with a light rim.</summary>
    public static readonly Sprite NewBadge = new(
        "ui-new-badge",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, PanelArt.Red) { outline = PanelArt.Cream, outlineWidth = 0.1f },
            new EllipseShape(0.4f, 0.62f, 0.12f, 0.08f, new Color(1f, 1f, 1f, 0.45f)),
        ]);

    public static readonly Sprite TabOn = Tab("ui-tab-on", PanelArt.Orange);
    public static readonly Sprite TabOff = Tab("ui-tab-off", PanelArt.Navy);

    /// <summary>
    /// The clear fill lets the picture show through. The rectangle and corner radius repeat
    /// SkinCard's outlined face, so a frame drawn at the card's size lands on its border; change
    /// them together.
    /// </summary>
    private static Sprite Frame(string name, Color colour, float width) => new(
        name,
        CardShape,
        [new RectShape(0f, 0.03f, 0.98f, 0.97f, Color.clear, 0.1f) { outline = colour, outlineWidth = width }]);

    /// <summary>
    /// Both plates are 0.92 tall and the face starts 0.08 higher, so a darker lip shows along the
    /// bottom.
    /// </summary>
    private static Sprite Tab(string name, Color face) => new(
        name,
        new Vector2(4f, 1f),
        [
            new RectShape(0f, 0f, 1f, 0.92f, Color.Lerp(face, PanelArt.Ink, 0.45f), 0.4f),
            new RectShape(0f, 0.08f, 1f, 0.92f, face, 0.4f) { outline = PanelArt.Ink, outlineWidth = 0.05f },
        ]);
}
