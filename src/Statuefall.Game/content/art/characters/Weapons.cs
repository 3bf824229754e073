/*
 * Draws the sprite of a held weapon and says how it is held. Make picks a drawing method by kind
 * and returns a HeldItem, whose grip height and angle Outfit.Dress passes on to Rig.Hold. The
 * drawing methods list shapes from back to front in fractions of the box, with y upwards, so a
 * glow comes first and the parts that cover a joint come late. The palette's rich level sets the
 * size, and in most kinds also switches colours and adds ornaments at fixed steps.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// Weapons by kind, drawn upright (the business end at the top of the box) and sized by how rich the
/// outfit is: a tier-10 blade is longer and brighter than a tier-1 stick. Unknown kinds draw a sword.
/// </summary>
internal static class Weapons
{
    private static readonly Color Wood = Ink.Hex("#8A5A32");
    private static readonly Color Grip = Ink.Hex("#4A3020");

    public static HeldItem Make(string name, string kind, Palette p)
    {
        // Adds 3 % per level: 1.03 at rich 1, 1.3 at rich 10. Only heights are multiplied; widths
        // stay fixed, so richer weapons are slimmer in proportion.
        var grow = 1f + (p.rich * 0.03f);
        switch (kind)
        {
            case "bow":
                // Gripped at mid-height and held at 90 degrees, the bow stands upright while the
                // arm hangs; the other kinds all lean forward.
                return new HeldItem(Bow(name, p, 0.95f * grow), 0.5f, 90f);
            case "staff":
                return new HeldItem(Staff(name, p, 1.4f * grow), 0.2f, 80f);
            case "spear" or "lance" or "trident" or "glaive":
                return new HeldItem(Polearm(name, kind, p, 1.15f * grow), 0.35f, 65f);
            case "hammer" or "mace" or "club":
                return new HeldItem(Hammer(name, kind, p, 0.6f * grow), 0.12f, 62f);
            case "axe":
                return new HeldItem(Axe(name, p, 0.65f * grow), 0.12f, 62f);
            case "scythe":
                return new HeldItem(Scythe(name, p, 1f * grow), 0.3f, 70f);
            case "daggers":
                // Despite the plural kind this is a single short blade in the weapon hand, held
                // almost level at 20 degrees.
                return new HeldItem(Sword(name, p, 0.4f * grow, 0.16f, curved: false), 0.12f, 20f);
            case "greatsword":
                return new HeldItem(Sword(name, p, 0.95f * grow, 0.26f, curved: false), 0.1f, 60f);
            case "scimitar":
                return new HeldItem(Sword(name, p, 0.7f * grow, 0.24f, curved: true), 0.1f, 58f);
            default:
                // The base length rises with the level too, so this sword grows faster than the
                // other kinds: 0.575 × 1.03 ≈ 0.59 at rich 1, 0.8 × 1.3 = 1.04 at rich 10.
                return new HeldItem(Sword(name, p, (0.55f + (p.rich * 0.025f)) * grow, 0.2f, curved: false), 0.1f, 58f);
        }
    }

    /// <summary>
    /// Draws four kinds, which differ in size and in the curved flag. The grip covers 0.02 to 0.19
    /// of the height, so the grip values 0.1 and 0.12 in Make must stay within that range to keep
    /// the hand on it.
    /// </summary>
    private static Sprite Sword(string name, Palette p, float h, float w, bool curved)
    {
        var line = Body.W(h);
        // Rich 1 is wooden and rich 2 grey whatever the palette; the main colour takes over from
        // rich 3.
        var blade = p.rich == 1 ? Wood : p.rich == 2 ? Ink.Hex("#B8BEC6") : p.main;
        var edge = p.rich == 1 ? Ink.Shade(Wood, 0.75f) : Ink.Tint(p.main, 0.5f);
        var s = new List<Shape>(10);
        if (p.rich >= 8)
        {
            s.Add(Ink.Oval(0.5f, 0.62f, 0.5f, 0.42f, p.glow));
        }

        s.Add(curved
            ? Ink.Poly(blade, line, 0.3f, 0.24f, 0.72f, 0.24f, 0.9f, 0.7f, 0.7f, 1f, 0.5f, 0.62f)
            : Ink.Poly(blade, line, 0.3f, 0.24f, 0.7f, 0.24f, 0.7f, 0.86f, 0.5f, 1f, 0.3f, 0.86f));
        s.Add(curved
            ? Ink.Stroke(0.55f, 0.3f, 0.72f, 0.78f, 0.02f, edge)
            : Ink.Stroke(0.5f, 0.28f, 0.5f, 0.86f, 0.025f, edge));
        // Barbs belong to level 9 alone, like Palette.spikes, so level 10 has none. Their bases
        // lie at x 0.7 and 0.3, the two sides of the straight blade.
        if (p.rich == 9)
        {
            s.Add(Ink.Poly(p.gem, 0f, 0.7f, 0.45f, 0.9f, 0.55f, 0.7f, 0.6f));
            s.Add(Ink.Poly(p.gem, 0f, 0.3f, 0.62f, 0.1f, 0.7f, 0.3f, 0.76f));
        }

        var guard = p.rich >= 6 ? p.trim : p.rich == 1 ? Grip : p.dark;
        // The guard fills 0.18 to 0.25, while the blade starts at 0.24 and the grip ends at 0.19.
        // These small overlaps keep gaps from showing, so move the three together.
        s.Add(Ink.Rect(0.02f, 0.18f, 0.96f, 0.07f, guard, 0.5f, line));
        s.Add(Ink.Rect(0.4f, 0.02f, 0.2f, 0.17f, Grip, 0.4f, line));
        s.Add(Ink.Oval(0.5f, 0.03f, 0.16f, 0.035f, guard, line));
        if (p.rich >= 7)
        {
            // 0.215 is the middle of the guard: 0.18 + 0.07 / 2.
            s.Add(Ink.Regular(0.5f, 0.215f, 0.14f, 0.04f, 4, 90f, p.gem, line));
        }

        return Ink.Sprite(name, w, h, s);
    }

    private static Sprite Bow(string name, Palette p, float h)
    {
        var w = 0.42f;
        var line = Body.W(h);
        var limb = p.rich <= 2 ? Wood : p.rich <= 4 ? Ink.Shade(Wood, 0.8f) : p.main;
        var s = new List<Shape>(12);
        if (p.rich >= 8)
        {
            s.Add(Ink.Oval(0.5f, 0.5f, 0.5f, 0.48f, p.glow));
        }

        s.Add(Ink.Stroke(0.22f, 0.04f, 0.22f, 0.96f, 0.012f, Ink.Hex("#F4EEDC"), 0.006f));
        // Seven x, y points from the lower tip round to the upper one. The limb bulges to the
        // right of the box, which is forward when the bow is held upright.
        float[] arc = [0.2f, 0.02f, 0.5f, 0.16f, 0.72f, 0.34f, 0.78f, 0.5f, 0.72f, 0.66f, 0.5f, 0.84f, 0.2f, 0.98f];
        // Moves on by one point and joins it to the next, so i runs from 0 to 10 and gives six
        // strokes that share end points. The bound keeps arc[i + 3] inside the array.
        for (var i = 0; i + 3 < arc.Length; i += 2)
        {
            s.Add(Ink.Stroke(arc[i], arc[i + 1], arc[i + 2], arc[i + 3], 0.07f, limb, 0.016f));
        }

        s.Add(Ink.Rect(0.62f, 0.42f, 0.26f, 0.16f, p.rich >= 6 ? p.trim : Grip, 0.4f, line));
        if (p.rich >= 3)
        {
            // The caps sit on the last and first points of the arc and have to follow them.
            s.Add(Ink.Oval(0.2f, 0.98f, 0.08f, 0.03f, p.edge, line));
            s.Add(Ink.Oval(0.2f, 0.02f, 0.08f, 0.03f, p.edge, line));
        }

        if (p.rich >= 7)
        {
            s.Add(Ink.Regular(0.78f, 0.5f, 0.1f, 0.035f, 4, 90f, p.gem, line));
        }

        if (p.rich >= 9)
        {
            s.Add(Ink.Poly(p.trim, line, 0.55f, 0.18f, 0.9f, 0.12f, 0.66f, 0.3f));
            s.Add(Ink.Poly(p.trim, line, 0.55f, 0.82f, 0.66f, 0.7f, 0.9f, 0.88f));
        }

        return Ink.Sprite(name, w, h, s);
    }

    private static Sprite Staff(string name, Palette p, float h)
    {
        var w = 0.32f;
        var line = Body.W(h);
        // Up to rich 2 the orb is a fixed green; above that it takes the gem colour.
        var orb = p.rich <= 2 ? Ink.Hex("#9FD36B") : p.gem;
        var s = new List<Shape>(10);
        if (p.rich >= 3)
        {
            // The halo falls back to the orb's colour when the palette's glow is fully
            // transparent, and uses alpha 0.35 either way.
            s.Add(Ink.Oval(0.5f, 0.88f, 0.5f, 0.12f, (p.glow.a > 0f ? p.glow : orb).WithAlpha(0.35f)));
        }

        s.Add(Ink.Stroke(0.5f, 0.02f, 0.5f, 0.82f, 0.05f, p.rich <= 4 ? Wood : p.dark, 0.012f));
        if (p.rich >= 4)
        {
            s.Add(Ink.Poly(p.edge, line, 0.22f, 0.8f, 0.34f, 0.78f, 0.36f, 0.95f));
            s.Add(Ink.Poly(p.edge, line, 0.66f, 0.78f, 0.78f, 0.8f, 0.64f, 0.95f));
        }

        // The orb swells with the level, from 0.268 by 0.072 at rich 1 to 0.34 by 0.09 at rich 10.
        // It comes after the shaft and prongs so that it covers the shaft's end.
        s.Add(Ink.Oval(0.5f, 0.87f, 0.26f + (p.rich * 0.008f), 0.07f + (p.rich * 0.002f), orb, line));
        s.Add(Ink.Oval(0.44f, 0.89f, 0.08f, 0.022f, Ink.Tint(orb, 0.7f)));
        if (p.rich >= 6)
        {
            s.Add(Ink.Rect(0.34f, 0.76f, 0.32f, 0.03f, p.trim, 0.5f, line));
        }

        if (p.rich >= 8)
        {
            foreach (var shape in Ink.Star(0.5f, 0.97f, 0.16f, p.trim, 0.015f))
            {
                s.Add(shape);
            }
        }

        return Ink.Sprite(name, w, h, s);
    }

    private static Sprite Polearm(string name, string kind, Palette p, float h)
    {
        var w = 0.3f;
        var line = Body.W(h);
        var s = new List<Shape>(8);
        // The shaft ends at 0.78 and each head begins at 0.76 or lower, so the two overlap.
        s.Add(Ink.Stroke(0.5f, 0.02f, 0.5f, 0.78f, 0.035f, p.rich <= 3 ? Wood : p.dark, 0.01f));
        switch (kind)
        {
            case "trident":
                s.Add(Ink.Rect(0.15f, 0.76f, 0.7f, 0.035f, p.main, 0.5f, line));
                s.Add(Ink.Poly(p.main, line, 0.12f, 0.77f, 0.24f, 0.77f, 0.18f, 0.96f));
                s.Add(Ink.Poly(p.main, line, 0.42f, 0.77f, 0.58f, 0.77f, 0.5f, 1f));
                s.Add(Ink.Poly(p.main, line, 0.76f, 0.77f, 0.88f, 0.77f, 0.82f, 0.96f));
                break;
            case "glaive":
                s.Add(Ink.Poly(p.main, line, 0.4f, 0.72f, 0.62f, 0.72f, 0.9f, 0.92f, 0.5f, 1f, 0.38f, 0.9f));
                break;
            case "lance":
                // The cone starts at 0.35 and covers the upper shaft; the band below it hides its
                // base.
                s.Add(Ink.Poly(p.main, line, 0.1f, 0.35f, 0.9f, 0.35f, 0.56f, 1f, 0.44f, 1f));
                s.Add(Ink.Rect(0.05f, 0.33f, 0.9f, 0.04f, p.edge, 0.5f, line));
                break;
            // Only "spear" arrives here, since Make sends just four kinds to this method.
            default:
                s.Add(Ink.Poly(p.main, line, 0.5f, 0.74f, 0.78f, 0.85f, 0.5f, 1f, 0.22f, 0.85f));
                break;
        }

        s.Add(Ink.Rect(0.36f, 0.72f, 0.28f, 0.03f, p.edge, 0.5f, line));
        if (p.rich >= 7)
        {
            s.Add(Ink.Regular(0.5f, 0.74f, 0.12f, 0.02f, 4, 90f, p.gem, line));
        }

        return Ink.Sprite(name, w, h, s);
    }

    private static Sprite Hammer(string name, string kind, Palette p, float h)
    {
        var w = kind == "hammer" ? 0.5f : 0.36f;
        var line = Body.W(h);
        var s = new List<Shape>(8);
        // A club stays wooden at any level; hammer and mace change to the dark colour from rich 4.
        s.Add(Ink.Stroke(0.5f, 0.03f, 0.5f, 0.75f, 0.05f, p.rich <= 3 || kind == "club" ? Wood : p.dark, 0.012f));
        switch (kind)
        {
            case "club":
                s.Add(Ink.Oval(0.5f, 0.78f, 0.42f, 0.2f, Wood, line));
                s.Add(Ink.Oval(0.38f, 0.84f, 0.06f, 0.03f, Ink.Tint(Wood, 0.3f)));
                break;
            case "mace":
                if (p.rich >= 4)
                {
                    // Wider than the ball drawn over it (0.48 against 0.34), so the corners stick
                    // out around it.
                    s.Add(Ink.Regular(0.5f, 0.8f, 0.48f, 0.18f, 8, 0f, p.dark, line));
                }

                s.Add(Ink.Oval(0.5f, 0.8f, 0.34f, 0.13f, p.main, line));
                s.Add(Ink.Oval(0.4f, 0.84f, 0.09f, 0.03f, Ink.Tint(p.main, 0.5f)));
                break;
            default:
                s.Add(Ink.Rect(0.04f, 0.66f, 0.92f, 0.28f, p.main, 0.2f, line));
                // The two caps cover the ends of the head exactly: 0.04 to 0.18 and 0.82 to 0.96.
                s.Add(Ink.Rect(0.04f, 0.66f, 0.14f, 0.28f, p.edge, 0.2f, line));
                s.Add(Ink.Rect(0.82f, 0.66f, 0.14f, 0.28f, p.edge, 0.2f, line));
                break;
        }

        if (p.rich >= 7)
        {
            s.Add(Ink.Regular(0.5f, 0.8f, 0.1f, 0.04f, 4, 90f, p.gem, line));
        }

        return Ink.Sprite(name, w, h, s);
    }

    /// <summary>
    /// Has no level steps; rich acts only through the height and the palette's colours. The shaft
    /// stands left of centre to leave room for the blade, which faces ahead when the axe leans
    /// forward.
    /// </summary>
    private static Sprite Axe(string name, Palette p, float h)
    {
        var w = 0.5f;
        var line = Body.W(h);
        return Ink.Sprite(
            name,
            w,
            h,
            Ink.Stroke(0.4f, 0.03f, 0.4f, 0.95f, 0.05f, Wood, 0.012f),
            Ink.Poly(p.main, line, 0.42f, 0.66f, 0.88f, 0.56f, 0.98f, 0.8f, 0.88f, 1f, 0.42f, 0.9f),
            Ink.Stroke(0.9f, 0.6f, 0.96f, 0.94f, 0.03f, Ink.Tint(p.main, 0.5f)),
            Ink.Rect(0.3f, 0.7f, 0.2f, 0.18f, p.edge, 0.3f, line));
    }

    /// <summary>
    /// The blade sweeps left from the shaft to x 0.02, so the shaft stands right of centre at 0.6.
    /// The collar comes last to cover the joint.
    /// </summary>
    private static Sprite Scythe(string name, Palette p, float h)
    {
        var w = 0.6f;
        var line = Body.W(h);
        return Ink.Sprite(
            name,
            w,
            h,
            Ink.Stroke(0.6f, 0.02f, 0.6f, 0.95f, 0.035f, Wood, 0.01f),
            Ink.Poly(p.main, line, 0.62f, 0.88f, 0.62f, 0.98f, 0.2f, 0.92f, 0.02f, 0.72f, 0.3f, 0.86f),
            Ink.Rect(0.54f, 0.86f, 0.12f, 0.05f, p.edge, 0.3f, line));
    }
}
