/*
 * Builds the sandbox's sprites once, as static fields. Each takes a name, a vector and shapes laid
 * out in coordinates from 0 to 1, whatever the vector's own proportions. Field order matters,
 * because several initialisers read the shared ink colour.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Art for the UI sandbox: a panel, a button, a bar and a dial, all vector shapes.</summary>
public static class UiSandboxArt
{
    /// <summary>
    /// Must stay above the sprites: static initialisers run in textual order, so a sprite declared
    /// earlier would get a default colour here.
    /// </summary>
    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f);

    public static readonly Sprite Panel = new(
        "ui-panel",
        new Vector2(4f, 5f),
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.16f, 0.18f, 0.26f, 0.92f), 0.06f) { outline = new Color(0.9f, 0.8f, 0.5f), outlineWidth = 0.006f },
        ]);

    /// <summary>
    /// The orange face ends at 0.08 + 0.92 = 1, so a strip 0.08 high belongs to the dark shape
    /// alone and both stay within 0 to 1.
    /// </summary>
    public static readonly Sprite Button = new(
        "ui-button",
        new Vector2(3f, 1f),
        [
            new RectShape(0f, 0f, 1f, 0.92f, new Color(0f, 0f, 0f, 0.35f), 0.3f),
            new RectShape(0f, 0.08f, 1f, 0.92f, new Color(0.95f, 0.62f, 0.2f), 0.3f) { outline = Ink, outlineWidth = 0.05f },
            new RectShape(0.06f, 0.55f, 0.88f, 0.3f, new Color(1f, 1f, 1f, 0.25f), 0.5f),
        ]);

    public static readonly Sprite Bar = new(
        "ui-bar",
        new Vector2(6f, 1f),
        [
            new RectShape(0f, 0f, 1f, 1f, new Color(0.3f, 0.85f, 0.35f), 0.5f),
            new RectShape(0.02f, 0.55f, 0.96f, 0.3f, new Color(1f, 1f, 1f, 0.3f), 0.5f),
        ]);

    public static readonly Sprite BarBack = new(
        "ui-bar-back",
        new Vector2(6f, 1f),
        [new RectShape(0f, 0f, 1f, 1f, new Color(0f, 0f, 0f, 0.5f), 0.5f) { outline = Ink, outlineWidth = 0.08f }]);

    /// <summary>
    /// The hand runs from the centre to y 0.9, a reach of 0.4: past the inner 0.3 disc but inside
    /// the 0.5 one.
    /// </summary>
    public static readonly Sprite Dial = new(
        "ui-dial",
        new Vector2(1f, 1f),
        [
            new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(0.35f, 0.6f, 0.95f)),
            new EllipseShape(0.5f, 0.5f, 0.3f, 0.3f, new Color(0.9f, 0.95f, 1f)),
            new PolygonShape([new(0.5f, 0.5f), new(0.45f, 0.9f), new(0.55f, 0.9f)], Ink),
        ]);

    public static readonly Sprite Row = new(
        "ui-row",
        new Vector2(5f, 1f),
        [new RectShape(0f, 0f, 1f, 1f, new Color(0.26f, 0.29f, 0.4f), 0.2f) { outline = new Color(0.45f, 0.5f, 0.65f), outlineWidth = 0.04f }]);

    public static readonly Sprite Torso = new(
        "ui-torso",
        new Vector2(1f, 1.6f),
        [new RectShape(0f, 0f, 1f, 1f, new Color(0.8f, 0.3f, 0.3f), 0.3f) { outline = Ink, outlineWidth = 0.05f }]);

    public static readonly Sprite Head = new(
        "ui-head",
        new Vector2(0.9f, 0.9f),
        [new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(0.98f, 0.85f, 0.7f)) { outline = Ink, outlineWidth = 0.06f }]);
}
