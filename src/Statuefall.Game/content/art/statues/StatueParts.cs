/*
 * Builds each statue part as a list of shapes, picked by a kind string and coloured from the
 * stone, deep and accent colours passed in. Every method follows the same path: a switch adds the
 * shapes for the kind, and Plinth and Figure then add details shared by all their kinds. Order
 * within a list matters, because later shapes are painted over earlier ones. Figure and Top are
 * separate switches over the same kind, so a new kind needs a case in both, or the one without it
 * falls back to its obelisk piece.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Content.Art.Characters;

namespace Statuefall.Game.Content.Art.Statues;

/// <summary>
/// The three stone parts of a statue, each in its own unit box: the plinth (by pedestal shape), the figure
/// and the piece on top (both by figure kind). Unknown kinds carve an obelisk.
/// </summary>
internal static class StatueParts
{
    /// <summary>
    /// Outline widths are fractions of a part's height, so they differ here to look alike on the
    /// statue. With part heights of 0.24, 0.56 and 0.28 of 3.6 units, they come to about 0.043,
    /// 0.044 and 0.045 units.
    /// </summary>
    private const float PlinthLine = 0.05f;
    private const float FigureLine = 0.022f;
    private const float TopLine = 0.045f;

    public static List<Shape> Plinth(string kind, Color stone, Color deep, Color accent)
    {
        var s = new List<Shape>(8);
        switch (kind)
        {
            case "round":
                s.Add(Ink.Oval(0.5f, 0.22f, 0.48f, 0.2f, deep, PlinthLine));
                // Overlaps the lower oval's centre at 0.22 and the upper one's at 0.72, so the
                // three shapes read as one drum with curved ends.
                s.Add(Ink.Rect(0.1f, 0.22f, 0.8f, 0.5f, stone, 0f, PlinthLine));
                s.Add(Ink.Oval(0.5f, 0.72f, 0.4f, 0.16f, Ink.Tint(stone, 0.2f), PlinthLine));
                break;
            case "stepped":
                s.Add(Ink.Rect(0f, 0f, 1f, 0.36f, deep, 0.1f, PlinthLine));
                // Each step starts 0.04 below the top of the one beneath (0.32 against 0.36, then
                // 0.64 against 0.68), so no gap opens between them.
                s.Add(Ink.Rect(0.08f, 0.32f, 0.84f, 0.36f, stone, 0.1f, PlinthLine));
                s.Add(Ink.Rect(0.16f, 0.64f, 0.68f, 0.36f, Ink.Tint(stone, 0.15f), 0.1f, PlinthLine));
                break;
            default:
                s.Add(Ink.Rect(0.02f, 0f, 0.96f, 0.3f, deep, 0.1f, PlinthLine));
                s.Add(Ink.Rect(0.1f, 0.26f, 0.8f, 0.74f, stone, 0.08f, PlinthLine));
                break;
        }

        // The plaque spans y 0.4 to 0.56, which fits the front of every shape above: it stays
        // below the round top, whose oval starts at 0.72 − 0.16 = 0.56, and inside the middle
        // step, which runs from 0.32 to 0.68.
        s.Add(Ink.Rect(0.3f, 0.4f, 0.4f, 0.16f, accent.WithAlpha(0.85f), 0.3f, PlinthLine * 0.6f));
        s.Add(Ink.Stroke(0.16f, 0.3f, 0.24f, 0.56f, 0.025f, Ink.Shade(deep, 0.8f)));
        return s;
    }

    /// <summary>
    /// Feet stand at y = 0. The top's box begins at (0.72 − 0.22) / 0.56 ≈ 0.89 of this box, so a
    /// body has to reach about that height to meet its head.
    /// </summary>
    public static List<Shape> Figure(string kind, Color stone, Color deep, Color accent)
    {
        var light = Ink.Tint(stone, 0.25f);
        var s = new List<Shape>(12);
        switch (kind)
        {
            case "shield":
                s.Add(Ink.Rect(0.3f, 0f, 0.4f, 0.55f, stone, 0.2f, FigureLine));
                s.Add(Ink.Rect(0.24f, 0.5f, 0.52f, 0.42f, light, 0.35f, FigureLine));
                s.Add(Ink.Stroke(0.78f, 0.3f, 0.86f, 1f, 0.04f, deep, FigureLine * 0.5f));
                // In Ink.Poly the number after the colour is the outline width; the x, y pairs
                // start after it. The shield comes after the body and the shaft so that it covers
                // them.
                s.Add(Ink.Poly(stone, FigureLine, 0.08f, 0.75f, 0.62f, 0.75f, 0.6f, 0.4f, 0.35f, 0.15f, 0.1f, 0.4f));
                s.Add(Ink.Oval(0.35f, 0.48f, 0.1f, 0.08f, accent));
                break;
            case "crown":
                s.Add(Ink.Poly(stone, FigureLine, 0.1f, 0f, 0.9f, 0f, 0.66f, 0.72f, 0.34f, 0.72f));
                s.Add(Ink.Rect(0.3f, 0.6f, 0.4f, 0.36f, light, 0.4f, FigureLine));
                s.Add(Ink.Stroke(0.35f, 0.85f, 0.12f, 0.55f, 0.06f, stone, FigureLine * 0.5f));
                s.Add(Ink.Stroke(0.65f, 0.85f, 0.88f, 0.55f, 0.06f, stone, FigureLine * 0.5f));
                s.Add(Ink.Rect(0.2f, 0.1f, 0.6f, 0.05f, accent, 0.5f));
                break;
            case "lion":
                s.Add(Ink.Oval(0.45f, 0.3f, 0.4f, 0.26f, stone, FigureLine));
                s.Add(Ink.Rect(0.55f, 0f, 0.14f, 0.4f, light, 0.4f, FigureLine));
                s.Add(Ink.Rect(0.2f, 0f, 0.14f, 0.3f, light, 0.4f, FigureLine));
                s.Add(Ink.Oval(0.55f, 0.66f, 0.3f, 0.32f, deep, FigureLine));
                s.Add(Ink.Stroke(0.08f, 0.35f, 0.02f, 0.7f, 0.04f, stone, FigureLine * 0.5f));
                break;
            case "spear":
                s.Add(Ink.Rect(0.28f, 0f, 0.44f, 0.6f, stone, 0.2f, FigureLine));
                s.Add(Ink.Rect(0.18f, 0.52f, 0.64f, 0.44f, light, 0.3f, FigureLine));
                s.Add(Ink.Stroke(0.86f, 0.05f, 0.86f, 1f, 0.035f, deep, FigureLine * 0.5f));
                // The tip ends at 1.06, above the figure's own box. On the whole statue that is
                // 0.22 + 1.06 × 0.56 ≈ 0.81, beside the head, whose box starts at 0.72.
                s.Add(Ink.Poly(accent, FigureLine, 0.8f, 0.92f, 0.92f, 0.92f, 0.86f, 1.06f));
                s.Add(Ink.Rect(0.28f, 0.5f, 0.44f, 0.06f, accent, 0.5f));
                break;
            case "crystal":
                s.Add(Ink.Poly(light, FigureLine, 0.3f, 0f, 0.7f, 0f, 0.74f, 0.8f, 0.5f, 1f, 0.26f, 0.8f));
                s.Add(Ink.Poly(stone, FigureLine, 0.05f, 0f, 0.32f, 0f, 0.3f, 0.55f, 0.12f, 0.62f));
                s.Add(Ink.Poly(stone, FigureLine, 0.68f, 0f, 0.95f, 0f, 0.88f, 0.6f, 0.7f, 0.5f));
                s.Add(Ink.Stroke(0.5f, 0.1f, 0.5f, 0.9f, 0.02f, Color.white.WithAlpha(0.6f)));
                break;
            // Both kinds share the fluted pillar; the flame adds a bowl whose rim at y = 1 lies
            // above the bottom of the top's box, so the fire rises from inside it.
            case "sun" or "flame":
                s.Add(Ink.Rect(0.3f, 0f, 0.4f, 0.78f, stone, 0.15f, FigureLine));
                s.Add(Ink.Rect(0.22f, 0.74f, 0.56f, 0.08f, deep, 0.3f, FigureLine));
                s.Add(Ink.Stroke(0.42f, 0.08f, 0.42f, 0.7f, 0.02f, deep));
                s.Add(Ink.Stroke(0.58f, 0.08f, 0.58f, 0.7f, 0.02f, deep));
                if (kind == "flame")
                {
                    s.Add(Ink.Poly(deep, FigureLine, 0.12f, 0.82f, 0.88f, 0.82f, 0.72f, 1f, 0.28f, 1f));
                }

                break;
            // Also used by "eye", which has a case only in Top and so sits on this obelisk. The
            // lighter face has no outline and covers just the right half, from x = 0.5, to suggest
            // a lit side.
            default:
                s.Add(Ink.Poly(stone, FigureLine, 0.22f, 0f, 0.78f, 0f, 0.66f, 0.88f, 0.5f, 1f, 0.34f, 0.88f));
                s.Add(Ink.Poly(light, 0f, 0.5f, 0.02f, 0.74f, 0.02f, 0.63f, 0.86f, 0.5f, 0.96f));
                break;
        }

        // A crack on every figure, drawn last so that no body shape hides it. The second stroke
        // starts at (0.46, 0.32), where the first one ends, so move both together.
        s.Add(Ink.Stroke(0.38f, 0.2f, 0.46f, 0.32f, 0.012f, Ink.Shade(deep, 0.85f)));
        s.Add(Ink.Stroke(0.46f, 0.32f, 0.42f, 0.42f, 0.012f, Ink.Shade(deep, 0.85f)));
        return s;
    }

    public static List<Shape> Top(string kind, Color stone, Color deep, Color accent)
    {
        var light = Ink.Tint(stone, 0.25f);
        var s = new List<Shape>(10);
        switch (kind)
        {
            case "shield" or "spear":
                s.Add(Ink.Oval(0.5f, 0.35f, 0.3f, 0.3f, light, TopLine));
                // The dome comes from the character helmets; the with expression makes a copy that
                // changes only the outline, so it matches the other shapes of this part. It covers
                // the upper head, and the brim then hides its lower edge.
                s.Add(Helmets.Dome(0.5f, 0.4f, 0.34f, 0.32f, stone) with { outlineWidth = TopLine });
                s.Add(Ink.Rect(0.16f, 0.36f, 0.68f, 0.1f, deep, 0.5f, TopLine));
                if (kind == "spear")
                {
                    s.Add(Ink.Poly(accent, TopLine, 0.3f, 0.7f, 0.72f, 0.7f, 0.6f, 0.98f, 0.36f, 0.94f));
                }

                break;
            case "crown":
                s.Add(Ink.Oval(0.5f, 0.38f, 0.28f, 0.32f, light, TopLine));
                s.Add(Ink.Poly(accent, TopLine, 0.24f, 0.62f, 0.76f, 0.62f, 0.82f, 0.96f, 0.64f, 0.78f, 0.5f, 1f, 0.36f, 0.78f, 0.18f, 0.96f));
                break;
            case "lion":
                // The mane goes first, as a ten-sided disc behind the face. The muzzle at x = 0.72
                // and the eye at 0.6 are right of the centre, which turns the head to the right.
                s.Add(Ink.Regular(0.45f, 0.45f, 0.42f, 0.42f, 10, 0f, deep, TopLine));
                s.Add(Ink.Oval(0.5f, 0.45f, 0.26f, 0.26f, stone, TopLine));
                s.Add(Ink.Oval(0.72f, 0.38f, 0.12f, 0.09f, light, TopLine));
                s.Add(Ink.Oval(0.6f, 0.52f, 0.04f, 0.04f, accent));
                break;
            case "eye":
                s.Add(Ink.Poly(stone, TopLine, 0.2f, 0f, 0.8f, 0f, 0.5f, 1f));
                s.Add(Ink.Oval(0.5f, 0.38f, 0.2f, 0.12f, Color.white, TopLine));
                s.Add(Ink.Oval(0.5f, 0.38f, 0.08f, 0.09f, accent));
                break;
            case "sun":
                s.Add(Ink.Regular(0.5f, 0.5f, 0.46f, 0.46f, 12, 15f, accent, TopLine));
                // The core keeps its fixed yellow for every skin; only the ring around it takes
                // the accent.
                s.Add(Ink.Oval(0.5f, 0.5f, 0.3f, 0.3f, Ink.Hex("#FFD84A"), TopLine));
                break;
            case "flame":
                // Both fire colours are fixed, so the skin's colours reach this statue only
                // through its pillar, bowl and plinth.
                s.Add(Ink.Poly(Ink.Hex("#FF7A2A"), TopLine, 0.2f, 0f, 0.8f, 0f, 0.86f, 0.4f, 0.5f, 1f, 0.14f, 0.4f));
                s.Add(Ink.Poly(Ink.Hex("#FFD84A"), 0f, 0.34f, 0f, 0.66f, 0f, 0.7f, 0.3f, 0.5f, 0.7f, 0.3f, 0.3f));
                break;
            case "crystal":
                s.Add(Ink.Poly(accent, TopLine, 0.3f, 0f, 0.7f, 0f, 0.62f, 0.7f, 0.5f, 0.95f, 0.38f, 0.7f));
                break;
            // The cap for the obelisk, and for any kind without a case of its own.
            default:
                s.Add(Ink.Poly(stone, TopLine, 0.2f, 0f, 0.8f, 0f, 0.5f, 0.9f));
                s.Add(Ink.Oval(0.5f, 0.3f, 0.1f, 0.08f, accent));
                break;
        }

        return s;
    }
}
