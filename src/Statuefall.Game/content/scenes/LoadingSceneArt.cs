/*
 * Defines the three sprites that BuildPicture stacks into the loading backdrop, each built once
 * when the class is initialised. A sprite has a size in world units and a list of shapes whose
 * coordinates are fractions of that size, with y rising from the bottom. Shapes are painted in
 * list order, so a later one covers an earlier one.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The loading picture's art, made of shapes: a dusk sky, dark hills and a warrior statue raising its sword.</summary>
public static class LoadingSceneArt
{
    /// <summary>
    /// Static fields are initialised in textual order, so Stone and Rim must stay above Statue;
    /// below it, the statue would be built from unset colours.
    /// </summary>
    private static readonly Color Stone = new(0.10f, 0.11f, 0.18f);
    /// <summary>
    /// The same gold as the title and the progress bar, slightly transparent.
    /// </summary>
    private static readonly Color Rim = new(0.98f, 0.78f, 0.25f, 0.9f);

    /// <summary>
    /// The bands overlap and the later one wins, so the colours change at 0.2 and 0.45 of the
    /// height. Radii are fractions of unequal sides: the sun's 0.08 of 20 and 0.23 of 7 both come
    /// to about 1.6 units, which makes it round. The stars use the same trick.
    /// </summary>
    public static readonly Sprite Sky = new("LoadingSky", new Vector2(20f, 7f),
    [
        new RectShape(0f, 0f, 1f, 0.45f, new Color(0.85f, 0.45f, 0.35f)),
        new RectShape(0f, 0.2f, 1f, 0.3f, new Color(0.62f, 0.36f, 0.45f)),
        new RectShape(0f, 0.45f, 1f, 0.55f, new Color(0.28f, 0.27f, 0.47f)),
        new EllipseShape(0.5f, 0.22f, 0.08f, 0.23f, new Color(1f, 0.86f, 0.55f)),
        new EllipseShape(0.18f, 0.85f, 0.004f, 0.012f, Color.white),
        new EllipseShape(0.31f, 0.72f, 0.003f, 0.009f, Color.white),
        new EllipseShape(0.74f, 0.9f, 0.004f, 0.012f, Color.white),
        new EllipseShape(0.86f, 0.68f, 0.003f, 0.009f, Color.white),
    ]);

    /// <summary>
    /// The rectangle comes last and hides the ellipses below 0.6, leaving just their rounded tops
    /// as a paler ridge behind it.
    /// </summary>
    public static readonly Sprite Hills = new("LoadingHills", new Vector2(20f, 3.6f),
    [
        new EllipseShape(0.15f, 0.55f, 0.3f, 0.5f, new Color(0.13f, 0.15f, 0.25f)),
        new EllipseShape(0.85f, 0.6f, 0.32f, 0.55f, new Color(0.13f, 0.15f, 0.25f)),
        new RectShape(0f, 0f, 1f, 0.6f, new Color(0.08f, 0.09f, 0.15f)),
    ]);

    /// <summary>The statue: plinth, legs, caped body, shield, helmeted head and the raised sword.</summary>
    public static readonly Sprite Statue = new("LoadingStatue", new Vector2(3f, 5f),
    [
        new RectShape(0.08f, 0f, 0.84f, 0.1f, Stone, 0.1f) { outline = Rim, outlineWidth = 0.006f },
        new RectShape(0.18f, 0.1f, 0.64f, 0.07f, Stone) { outline = Rim, outlineWidth = 0.006f },
        new PolygonShape([new(0.30f, 0.17f), new(0.44f, 0.17f), new(0.40f, 0.62f), new(0.26f, 0.60f)], Stone),
        new PolygonShape([new(0.37f, 0.17f), new(0.47f, 0.17f), new(0.49f, 0.42f), new(0.41f, 0.42f)], Stone),
        new PolygonShape([new(0.53f, 0.17f), new(0.63f, 0.17f), new(0.60f, 0.42f), new(0.52f, 0.42f)], Stone),
        new PolygonShape([new(0.38f, 0.41f), new(0.62f, 0.41f), new(0.67f, 0.66f), new(0.33f, 0.66f)], Stone) { outline = Rim, outlineWidth = 0.005f },
        new EllipseShape(0.32f, 0.52f, 0.11f, 0.075f, Stone) { outline = Rim, outlineWidth = 0.006f },
        new EllipseShape(0.5f, 0.72f, 0.085f, 0.05f, Stone) { outline = Rim, outlineWidth = 0.005f },
        new PolygonShape([new(0.45f, 0.75f), new(0.55f, 0.75f), new(0.5f, 0.81f)], Stone),
        new LineShape(new(0.64f, 0.63f), new(0.74f, 0.79f), 0.035f, Stone),
        new LineShape(new(0.70f, 0.80f), new(0.80f, 0.77f), 0.016f, Stone),
        new LineShape(new(0.75f, 0.79f), new(0.82f, 0.99f), 0.02f, Stone) { outline = Rim, outlineWidth = 0.004f },
    ]);
}
