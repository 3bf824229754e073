/*
 * Defines the barrack's vector pictures as shared, read-only sprites. Each is a list of shapes in
 * fractions of the picture, with y growing upwards, and later shapes cover earlier ones, so their
 * order matters. The barrack panel's template uses the frames and the mark, and the deploy HUD
 * uses the banner.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>The barrack's own pieces: card frames (plain and selected), the merge mark and the level pill.</summary>
public static class BarrackPanelArt
{
    /// <summary>
    /// The shade reaches 0.02 further right and 0.03 lower than the face, which makes the shadow.
    /// The inner field starts at 0.3, leaving the foot free for the level pill.
    /// </summary>
    public static readonly Sprite CardFrame = new(
        "ui-barrack-card",
        new Vector2(4f, 5f),
        [
            new RectShape(0.02f, 0f, 0.98f, 0.97f, PanelArt.Shade, 0.12f),
            new RectShape(0f, 0.03f, 0.98f, 0.97f, PanelArt.NavyLight, 0.12f) { outline = PanelArt.Ink, outlineWidth = 0.02f },
            new RectShape(0.06f, 0.3f, 0.86f, 0.64f, new Color(0.27f, 0.34f, 0.55f), 0.1f),
        ]);

    /// <summary>
    /// Keeps the plain frame's geometry, so swapping the two on selection moves nothing; only the
    /// colours and the outline width differ.
    /// </summary>
    public static readonly Sprite CardFrameSelected = new(
        "ui-barrack-card-selected",
        new Vector2(4f, 5f),
        [
            new RectShape(0.02f, 0f, 0.98f, 0.97f, PanelArt.Shade, 0.12f),
            new RectShape(0f, 0.03f, 0.98f, 0.97f, new Color(0.36f, 0.3f, 0.2f), 0.12f) { outline = PanelArt.Gold, outlineWidth = 0.05f },
            new RectShape(0.06f, 0.3f, 0.86f, 0.64f, new Color(0.5f, 0.42f, 0.26f), 0.1f),
        ]);

    /// <summary>A red dot with an exclamation mark: something here can be merged.</summary>
    public static readonly Sprite MergeMark = new(
        "ui-merge-mark",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.46f, 0.46f, PanelArt.Red) { outline = PanelArt.Cream, outlineWidth = 0.08f },
            new RectShape(0.44f, 0.4f, 0.12f, 0.38f, PanelArt.Cream, 0.5f),
            new EllipseShape(0.5f, 0.26f, 0.07f, 0.07f, PanelArt.Cream),
        ]);

    public static readonly Sprite DeployBanner = new(
        "ui-deploy-banner",
        new Vector2(6f, 1f),
        [
            new RectShape(0f, 0f, 1f, 0.92f, PanelArt.Shade, 0.45f),
            new RectShape(0f, 0.08f, 1f, 0.92f, new Color(0.12f, 0.35f, 0.2f, 0.94f), 0.45f) { outline = PanelArt.Green, outlineWidth = 0.04f },
        ]);
}
