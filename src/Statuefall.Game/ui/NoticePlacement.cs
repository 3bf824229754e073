using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.UI;

/// <summary>
/// Where the notice banner stands so it does not cover the card that raised it: at its home near the top when
/// that is clear of the card, else in the middle of the larger gap above or below the card, made smaller when the
/// gap is too narrow for it. Canvas units: y up from the canvas's bottom edge (0) to its top (its height).
/// </summary>
public static class NoticePlacement
{
    /// <summary>The level scene banner's centre below the canvas top, with no card in the way.</summary>
    public const float HomeY = -230f;

    /// <summary>Space kept between the banner and the card or the screen edge, when there is room for it.</summary>
    public const float Margin = 12f;

    /// <summary>The banner text's size, and the banner's padding either side of it.</summary>
    public const int FontSize = 46;

    public const float SidePadding = 60f;

    /// <summary>The text size that keeps a banner whose text is <paramref name="width"/> wide at <see cref="FontSize"/> inside the canvas.</summary>
    public static int FittingFontSize(float width, float canvasWidth)
    {
        var room = canvasWidth - (2f * (SidePadding + Margin));
        return width <= room ? FontSize : Math.Max(24, (int)(FontSize * room / width));
    }

    /// <summary>
    /// The banner's centre y, and the scale that fits it in a gap narrower than its <paramref name="height"/> (0.6
    /// at least), for a banner whose home centre is <paramref name="homeY"/>.
    /// </summary>
    public static (float centre, float scale) Spot(float homeY, float height, float canvasHeight, Rect card)
    {
        var half = height / 2f;
        var top = canvasHeight;
        if (homeY - half >= card.yMax + Margin || homeY + half <= card.yMin - Margin)
        {
            return (homeY, 1f);
        }

        var gap = Math.Max(top - card.yMax, card.yMin);
        return (BandCentre(top, card.yMax, card.yMin), gap >= height ? 1f : Math.Max(0.6f, (gap - Margin) / height));
    }

    /// <summary>The middle of the larger of the two free bands: above <paramref name="top"/> or below <paramref name="bottom"/>.</summary>
    public static float BandCentre(float canvasHeight, float top, float bottom) =>
        canvasHeight - top >= bottom ? (canvasHeight + top) / 2f : bottom / 2f;
}
