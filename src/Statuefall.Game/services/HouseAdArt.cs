/*
 * Draws the logo once from vector shapes and shares the one sprite between the house advertisement
 * and the consent dialog. Shape coordinates are fractions of the sprite's size, with y growing
 * from the pedestal to the sword tip.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Services;

/// <summary>Our own logo for the house advertisement: a statue with a raised sword on its pedestal.</summary>
internal static class HouseAdArt
{
    /// <summary>
    /// The colours must stay above Logo: static initialisers run in textual order, and Logo would
    /// otherwise be built from default colours.
    /// </summary>
    private static readonly Color Stone = new(0.80f, 0.80f, 0.84f);
    private static readonly Color Shade = new(0.55f, 0.56f, 0.62f);
    private static readonly Color Outline = new(0.16f, 0.17f, 0.22f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.25f);

    /// <summary>
    /// The parts stack by their numbers: the base ends at 0.02 + 0.12 = 0.14, where the step
    /// begins, and that ends at 0.22, where the body begins.
    /// </summary>
    public static Sprite Logo { get; } = new("house_ad_logo", new Vector2(3f, 3.6f),
    [
        new RectShape(0.15f, 0.02f, 0.70f, 0.12f, Shade, 0.02f) { outline = Outline, outlineWidth = 0.012f },
        new RectShape(0.25f, 0.14f, 0.50f, 0.08f, Stone) { outline = Outline, outlineWidth = 0.012f },
        new PolygonShape([new(0.36f, 0.22f), new(0.64f, 0.22f), new(0.60f, 0.46f), new(0.66f, 0.66f), new(0.34f, 0.66f), new(0.40f, 0.46f)], Stone) { outline = Outline, outlineWidth = 0.012f },
        new PolygonShape([new(0.34f, 0.66f), new(0.22f, 0.50f), new(0.27f, 0.47f), new(0.38f, 0.60f)], Stone) { outline = Outline, outlineWidth = 0.01f },
        new PolygonShape([new(0.62f, 0.62f), new(0.72f, 0.74f), new(0.68f, 0.78f), new(0.58f, 0.66f)], Stone) { outline = Outline, outlineWidth = 0.01f },
        new EllipseShape(0.50f, 0.74f, 0.08f, 0.07f, Stone) { outline = Outline, outlineWidth = 0.012f },
        new LineShape(new(0.70f, 0.76f), new(0.86f, 0.97f), 0.025f, Gold),
        new LineShape(new(0.65f, 0.80f), new(0.75f, 0.72f), 0.02f, Gold),
    ]);
}
