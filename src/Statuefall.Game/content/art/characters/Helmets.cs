/*
 * Builds a helmet sprite from a kind name and a palette. Make puts the kind's base shapes in a
 * list, Capped supplies the domed base for kinds without their own case, and Ornaments then adds
 * what depends on kind or on the palette's rich value. List order matters, since details such as
 * bands and eyes come after the surfaces they sit on. Coordinates are fractions of the box, with
 * low u at the back of the head. No state is kept between calls.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// Head-wear, drawn in one frame for every kind: a 0.7 × 0.7 box on the head bone at (0.03, 0.48), the
/// brow at v = 0.3, the crown of the head at v = 0.66, the face toward +u. Unknown kinds draw a plain cap.
/// </summary>
internal static class Helmets
{
    public const float Size = 0.7f;
    public const float X = 0.03f;
    public const float Y = 0.48f;

    /// <summary>
    /// Outline width for this box, computed once from Size; Ink.Line, used below as a fill, is a
    /// colour and not this width.
    /// </summary>
    private static readonly float Line = Body.W(Size);

    public static Sprite Make(string name, string kind, Palette p)
    {
        var s = new List<Shape>(12);
        switch (kind)
        {
            // Adds no base shape, but Ornaments still runs, so the list stays empty only while
            // rich is below 9 or above 10.
            case "none":
                break;
            case "hood":
                // A peaked hood whose tip trails back: the archer's outline at every tier.
                s.Add(Ink.Poly(p.dark, Line, 0.04f, 0.1f, 0.42f, 0.1f, 0.42f, 0.5f, 0.0f, 0.62f));
                // The dome tops out at v = 0.26 + 0.44 = 0.70, just over the crown of the head at
                // 0.66.
                s.Add(Dome(0.5f, 0.26f, 0.47f, 0.44f, p.main));
                s.Add(Ink.Poly(p.main, Line, 0.1f, 0.5f, 0.45f, 0.66f, -0.12f, 0.86f));
                s.Add(Ink.Rect(0.3f, 0.24f, 0.68f, 0.07f, p.rich == 2 ? p.trim : p.edge, 0.5f));
                break;
            case "wizard":
                s.Add(Ink.Poly(p.main, Line, 0.22f, 0.55f, 0.78f, 0.55f, 0.34f, 0.98f));
                // The brim follows the cone so that it covers the cone's base edge at v = 0.55;
                // the band then goes on top.
                s.Add(Ink.Oval(0.5f, 0.55f, 0.5f, 0.08f, p.dark, Line));
                s.Add(Ink.Rect(0.27f, 0.56f, 0.48f, 0.07f, p.edge, 0.3f));
                break;
            case "great":
                s.Add(Ink.Rect(0.08f, 0.14f, 0.86f, 0.58f, p.main, 0.3f, Line));
                s.Add(Ink.Rect(0.5f, 0.4f, 0.42f, 0.07f, Ink.Line, 0.5f));
                s.Add(Ink.Rect(0.08f, 0.6f, 0.86f, 0.06f, p.edge, 0.5f));
                s.Add(Ink.Stroke(0.7f, 0.18f, 0.7f, 0.36f, 0.025f, p.dark));
                break;
            case "turban":
                s.Add(Dome(0.48f, 0.3f, 0.5f, 0.48f, p.main));
                s.Add(Ink.Stroke(0.06f, 0.45f, 0.9f, 0.62f, 0.08f, p.dark));
                s.Add(Ink.Regular(0.84f, 0.52f, 0.07f, 0.07f, 6, 0f, p.gem, Line));
                break;
            case "bandana":
                s.Add(Dome(0.47f, 0.34f, 0.46f, 0.36f, p.main));
                // The knot's tail sits at low u, behind the head, and the band added next covers
                // its root.
                s.Add(Ink.Poly(p.main, Line, 0.05f, 0.4f, 0.18f, 0.45f, 0.02f, 0.18f));
                s.Add(Ink.Rect(0.05f, 0.34f, 0.88f, 0.06f, p.dark, 0.5f));
                break;
            case "mask":
                s.Add(Dome(0.47f, 0.3f, 0.48f, 0.38f, p.dark));
                s.Add(Ink.Rect(0.4f, 0.3f, 0.56f, 0.14f, p.main, 0.5f, Line));
                s.Add(Ink.Oval(0.78f, 0.37f, 0.06f, 0.035f, p.gem));
                break;
            case "pumpkin":
                s.Add(Ink.Oval(0.5f, 0.47f, 0.5f, 0.4f, p.main, Line));
                s.Add(Ink.Oval(0.5f, 0.47f, 0.2f, 0.4f, Ink.Shade(p.main, 0.85f), Line));
                // Eye and mouth use fixed colours and zero line width, so they look the same with
                // every palette.
                s.Add(Ink.Poly(Ink.Hex("#FFE066"), 0f, 0.66f, 0.48f, 0.8f, 0.48f, 0.73f, 0.58f));
                s.Add(Ink.Poly(Ink.Hex("#FFE066"), 0f, 0.6f, 0.3f, 0.9f, 0.3f, 0.86f, 0.38f, 0.64f, 0.38f));
                s.Add(Ink.Rect(0.44f, 0.86f, 0.1f, 0.12f, Ink.Hex("#4F7A2A"), 0.3f, Line));
                break;
            default:
                // Kettle, crest, horned, crown, halo, antlers and dragon come here and get their
                // differences later; an unknown name raises no error.
                Capped(s, kind, p);
                break;
        }

        Ornaments(s, kind, p);
        return Ink.Sprite(name, Size, Size, s);
    }

    /// <summary>Metal and leather helms built on a dome: cap, kettle, crest, horned, crown, halo, antlers, dragon.</summary>
    private static void Capped(List<Shape> s, string kind, Palette p)
    {
        s.Add(Dome(0.48f, 0.3f, 0.47f, 0.38f, p.main));
        s.Add(Ink.Oval(0.36f, 0.55f, 0.12f, 0.07f, Ink.Tint(p.main, 0.45f)));
        // Spans v = 0.27 to 0.36, hiding the flat base of the dome at 0.3. Trim colour is used at
        // rich 2 only.
        s.Add(Ink.Rect(0.0f, 0.27f, 0.96f, 0.09f, p.rich == 2 ? p.trim : p.edge, 0.5f, Line));
        if (kind is "kettle" or "great" or "crest" or "dragon")
        {
            s.Add(Ink.Rect(0.84f, 0.08f, 0.09f, 0.26f, p.dark, 0.5f, Line));
        }

        if (kind is "kettle" && p.rich >= 4)
        {
            // Neck guard at the back, from the brow down to v = 0.06.
            s.Add(Ink.Poly(p.main, Line, 0.02f, 0.06f, 0.3f, 0.06f, 0.3f, 0.3f, 0.02f, 0.3f));
        }
    }

    private static void Ornaments(List<Shape> s, string kind, Palette p)
    {
        // The rich test applies to both kettle and great: a kettle gets the crest at 6 but not at
        // 5, a "crest" at any value.
        if (kind is "crest" || (kind is "kettle" or "great" && p.rich >= 6))
        {
            s.Add(Ink.Poly(p.trim, Line, 0.2f, 0.62f, 0.74f, 0.66f, 0.6f, 0.8f, 0.3f, 0.78f));
        }

        // Exactly 9, not 9 and up: at 10 the crown and halo take over from the horns.
        if (kind is "horned" || p.rich == 9)
        {
            s.Add(Ink.Poly(Ink.Hex("#F3E9D2"), Line, 0.2f, 0.58f, 0.32f, 0.64f, 0.06f, 0.96f));
            s.Add(Ink.Poly(Ink.Hex("#F3E9D2"), Line, 0.66f, 0.64f, 0.8f, 0.58f, 0.96f, 0.94f));
        }

        if (kind is "antlers")
        {
            s.Add(Ink.Stroke(0.3f, 0.62f, 0.16f, 0.95f, 0.04f, Ink.Hex("#8A6A44"), 0.01f));
            // The tine starts on the beam, which has reached about u = 0.215 at v = 0.82.
            s.Add(Ink.Stroke(0.2f, 0.82f, 0.05f, 0.86f, 0.035f, Ink.Hex("#8A6A44"), 0.01f));
            s.Add(Ink.Stroke(0.68f, 0.62f, 0.82f, 0.95f, 0.04f, Ink.Hex("#8A6A44"), 0.01f));
            s.Add(Ink.Stroke(0.78f, 0.82f, 0.94f, 0.86f, 0.035f, Ink.Hex("#8A6A44"), 0.01f));
        }

        if (kind is "dragon")
        {
            s.Add(Ink.Poly(p.trim, Line, 0.1f, 0.6f, 0.3f, 0.66f, 0.16f, 0.86f));
            s.Add(Ink.Poly(p.trim, Line, 0.35f, 0.66f, 0.55f, 0.68f, 0.42f, 0.9f));
            s.Add(Ink.Poly(p.trim, Line, 0.6f, 0.66f, 0.78f, 0.6f, 0.7f, 0.84f));
        }

        if (kind is "crown" || (p.rich == 10 && kind is not "wizard" and not "hood"))
        {
            // Trim from rich 7, otherwise fixed gold, so a crown earned by rich 10 is in trim.
            s.Add(Ink.Poly(p.rich >= 7 ? p.trim : Ink.Hex("#F2C94C"), Line, 0.18f, 0.6f, 0.8f, 0.6f, 0.84f, 0.84f, 0.66f, 0.72f, 0.5f, 0.9f, 0.34f, 0.72f, 0.14f, 0.84f));
        }

        if (kind is "halo" || p.rich == 10)
        {
            s.Add(Ink.Ring(0.48f, 0.9f, 0.13f, 0.04f, Ink.Hex("#FFE680"), 0f, 360f, 0.01f));
        }

        if (p.rich >= 7 && kind is not "none" and not "pumpkin")
        {
            // The wizard's gem moves up to 0.6 to land on the hat band, which spans v = 0.56 to
            // 0.63.
            s.Add(Ink.Regular(0.62f, kind is "wizard" ? 0.6f : 0.32f, 0.05f, 0.06f, 4, 90f, p.gem, Line));
        }

        if (kind is "wizard" && p.rich >= 4)
        {
            // The star grows with rich: radius 0.066 at 4, 0.09 at 10.
            foreach (var shape in Ink.Star(0.45f, 0.72f, 0.05f + (p.rich * 0.004f), p.trim, 0.015f))
            {
                s.Add(shape);
            }
        }

        if (kind is "hood" && p.rich >= 10)
        {
            s.Add(Ink.Stroke(0.3f, 0.36f, 0.92f, 0.36f, 0.035f, p.trim));
        }
    }

    /// <summary>The upper half of an ellipse as a convex polygon, base at <paramref name="baseV"/>.</summary>
    public static PolygonShape Dome(float cx, float baseV, float rx, float ry, Color fill)
    {
        const int Steps = 12;
        var xy = new float[(Steps + 1) * 2];
        // Both ends are included, giving 13 points: i = 0 is the right base corner, i = 6 the top,
        // i = 12 the left corner.
        for (var i = 0; i <= Steps; i++)
        {
            var a = MathF.PI * i / Steps;
            xy[2 * i] = cx + (MathF.Cos(a) * rx);
            xy[(2 * i) + 1] = baseV + (MathF.Sin(a) * ry);
        }

        return Ink.Poly(fill, Line, xy);
    }
}
