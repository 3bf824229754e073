/*
 * Builds the sprites for armour, cloth and light effects that are worn over the body. Each method
 * lists its shapes from back to front in a unit box, where later shapes cover earlier ones, and
 * returns a new sprite under the caller's name. Sizes are in world units, and Body.W converts the
 * outline for the sprite's own height, so the line stays equally thick on small and large pieces.
 * Where a palette is passed, its rich number decides the ornaments through thresholds in the same
 * range as the armour tiers.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// Body armour and cloth: chest piece, shoulder guard, boots, cape, plume, robe skirt, quiver, shield and
/// the glow behind high tiers. <paramref name="cloth"/> parameters take the side's colour in team variants.
/// </summary>
internal static class Garments
{
    /// <summary>
    /// The heavy flag only squares the corners; the ornaments follow p.rich. At 1 there is just a
    /// dark belt, at 3 grey studs join it, and at 8 trim bands replace the belt, the studs take the
    /// trim colour and a gem is set in the middle.
    /// </summary>
    public static Sprite Chest(string name, Palette p, Color cloth, bool heavy)
    {
        const float W = 0.48f, H = 0.46f;
        var line = Body.W(H);
        var s = new List<Shape>(12)
        {
            Ink.Rect(0.02f, 0.04f, 0.96f, 0.9f, p.main, heavy ? 0.25f : 0.4f, line),
            Ink.Rect(0.1f, 0.52f, 0.36f, 0.3f, Ink.Tint(p.main, 0.35f).WithAlpha(0.7f), 0.5f),
            Ink.Rect(0.36f, 0.04f, 0.28f, 0.9f, cloth, 0.2f, line),
        };
        if (p.leather)
        {
            // The seam runs down x = 0.5, inside the cloth panel (0.36 to 0.64), so it has to be
            // added after the panel.
            s.Add(Ink.Stroke(0.5f, 0.2f, 0.5f, 0.8f, 0.03f, p.dark));
        }

        if (p.rich >= 6)
        {
            s.Add(Ink.Rect(0.02f, 0.78f, 0.96f, 0.16f, p.trim, 0.5f, line));
            s.Add(Ink.Rect(0.02f, 0.04f, 0.96f, 0.12f, p.trim, 0.5f, line));
        }
        else
        {
            s.Add(Ink.Rect(0.02f, 0.04f, 0.96f, 0.13f, p.dark, 0.5f, line));
        }

        if (p.rich >= 2)
        {
            foreach (var (u, v) in new[] { (0.15f, 0.35f), (0.85f, 0.35f), (0.15f, 0.68f), (0.85f, 0.68f) })
            {
                // The radii look equal in the unit box and stay nearly round when drawn, because
                // the chest is almost square (0.48 by 0.46).
                s.Add(Ink.Oval(u, v, 0.045f, 0.045f, p.rich >= 6 ? p.trim : Ink.Hex("#D8DCE0"), line));
            }
        }

        // The test for 10 must come before the test for 7, which would also match; a star
        // therefore replaces the gem instead of joining it.
        if (p.rich >= 10)
        {
            s.AddRange(Ink.Star(0.5f, 0.5f, 0.2f, p.trim, 0.03f));
        }
        else if (p.rich >= 7)
        {
            // Four sides turned by 90 degrees put corners at top, left, bottom and right, which
            // makes a diamond.
            s.Add(Ink.Regular(0.5f, 0.5f, 0.13f, 0.15f, 4, 90f, p.gem, line));
            s.Add(Ink.Oval(0.46f, 0.55f, 0.03f, 0.035f, Color.white.WithAlpha(0.8f)));
        }

        return Ink.Sprite(name, W, H, s);
    }

    public static Sprite Pauldron(string name, Palette p, bool big)
    {
        var w = big ? 0.34f : 0.27f;
        var h = big ? 0.3f : 0.24f;
        // Computed from the chosen height: about 0.146 for the small guard and 0.117 for the big
        // one, both 0.035 units thick.
        var line = Body.W(h);
        var s = new List<Shape>(5);
        if (p.spikes)
        {
            // Added before the dome, which hides the two base corners. The tip at (-0.15, -0.1)
            // lies outside the unit box, so the spike sticks out past the nominal size.
            s.Add(Ink.Poly(p.trim, line, 0.2f, 0.2f, 0.5f, 0.15f, -0.15f, -0.1f));
        }

        s.Add(Ink.Oval(0.45f, 0.5f, 0.45f, 0.47f, p.main, line));
        s.Add(Ink.Ring(0.45f, 0.5f, 0.3f, 0.09f, p.edge, 0f, 360f));
        s.Add(Ink.Oval(0.32f, 0.62f, 0.12f, 0.1f, Ink.Tint(p.main, 0.5f)));
        return Ink.Sprite(name, w, h, s);
    }

    /// <summary>Boots on a leg lying on its side: knee at the left, the toe pointing up the box.</summary>
    public static Sprite Boot(string name, Palette p)
    {
        const float W = 0.26f, H = 0.3f;
        var line = Body.W(H);
        // Despite its name this is the boot's colour at any tier: the dark shade up to 2, the main
        // colour above.
        var leatherBoot = p.rich <= 2 ? p.dark : p.main;
        return Ink.Sprite(
            name,
            W,
            H,
            Ink.Rect(0.08f, 0.22f, 0.72f, 0.5f, leatherBoot, 0.35f, line),
            Ink.Oval(0.83f, 0.56f, 0.17f, 0.36f, Ink.Shade(leatherBoot, 0.85f), line),
            Ink.Rect(0.04f, 0.2f, 0.2f, 0.54f, p.edge, 0.4f, line));
    }

    /// <summary>
    /// The cape lies on its side: the narrow neck end is at the left and the wide hem at the right.
    /// A long cape only grows in width, since the height is fixed.
    /// </summary>
    public static Sprite Cape(string name, Palette p, Color cloth, Color clothDark, bool longCape)
    {
        var w = longCape ? 0.86f : 0.58f;
        const float H = 0.4f;
        var line = Body.W(H);
        var s = new List<Shape>(6)
        {
            Ink.Poly(cloth, line, 0.02f, 0.4f, 0.02f, 0.78f, 1f, 0.98f, 1f, 0.02f),
            Ink.Poly(clothDark, 0f, 0.1f, 0.45f, 0.1f, 0.6f, 0.98f, 0.35f, 0.98f, 0.06f),
        };
        if (p.rich >= 6)
        {
            // The trim covers x = 0.9 to 1, which is the hem.
            s.Add(Ink.Rect(0.9f, 0.02f, 0.1f, 0.96f, p.trim, 0.3f, line));
        }

        if (p.rich >= 7 && longCape)
        {
            s.AddRange(Ink.Star(0.6f, 0.42f, 0.12f, p.trim, 0.02f));
        }

        return Ink.Sprite(name, w, H, s);
    }

    /// <summary>
    /// The three feather layers go from darkest at the back to lightest in front. No point passes x
    /// = 0.5, so the wing fills only the left half of its box and its root lies near the centre.
    /// </summary>
    public static Sprite Wings(string name, Color feather)
    {
        const float W = 1.3f, H = 1.1f;
        var line = Body.W(H);
        var shade = Ink.Shade(feather, 0.85f);
        return Ink.Sprite(
            name,
            W,
            H,
            Ink.Poly(shade, line, 0.42f, 0.45f, 0.5f, 0.62f, 0.2f, 1f, 0.02f, 0.7f, 0.12f, 0.5f),
            Ink.Poly(feather, line, 0.45f, 0.4f, 0.5f, 0.55f, 0.08f, 0.82f, 0f, 0.55f, 0.14f, 0.38f),
            Ink.Poly(Ink.Tint(feather, 0.3f), line, 0.45f, 0.36f, 0.48f, 0.46f, 0.1f, 0.46f, 0.16f, 0.28f));
    }

    /// <summary>
    /// Two overlapping cloth lobes form the plume; the light spot has no outline, so it reads as
    /// shine on the upper lobe.
    /// </summary>
    public static Sprite Plume(string name, Color cloth, Color light)
    {
        const float W = 0.42f, H = 0.36f;
        var line = Body.W(H);
        return Ink.Sprite(
            name,
            W,
            H,
            Ink.Oval(0.4f, 0.45f, 0.38f, 0.26f, cloth, line),
            Ink.Oval(0.62f, 0.62f, 0.3f, 0.26f, cloth, line),
            Ink.Oval(0.58f, 0.66f, 0.16f, 0.1f, light));
    }

    /// <summary>A robe below the waist that hides the tops of the legs (mages).</summary>
    public static Sprite Skirt(string name, Palette p, Color cloth)
    {
        const float W = 0.62f, H = 0.4f;
        var line = Body.W(H);
        // The hem band comes last because it covers the lower ends of both the robe and the cloth
        // panel.
        var s = new List<Shape>(4)
        {
            Ink.Poly(p.main, line, 0.14f, 1f, 0.86f, 1f, 1f, 0.05f, 0f, 0.05f),
            Ink.Rect(0.38f, 0.05f, 0.22f, 0.95f, cloth, 0f),
            Ink.Rect(0f, 0.02f, 1f, 0.14f, p.edge, 0.5f, line),
        };
        return Ink.Sprite(name, W, H, s);
    }

    public static Sprite Quiver(string name, Palette p)
    {
        const float W = 0.2f, H = 0.56f;
        var line = Body.W(H);
        var feather = p.rich >= 5 ? p.trim : Ink.Hex("#EDE6D6");
        // The feathers start at y = 0.78 and the case reaches 0.8, so drawing the case afterwards
        // hides their cut ends.
        return Ink.Sprite(
            name,
            W,
            H,
            Ink.Poly(feather, line, 0.1f, 0.78f, 0.35f, 0.78f, 0.3f, 1f, 0.05f, 0.95f),
            Ink.Poly(feather, line, 0.55f, 0.78f, 0.85f, 0.78f, 0.95f, 0.98f, 0.65f, 1f),
            Ink.Rect(0.05f, 0f, 0.9f, 0.8f, p.rich <= 2 ? p.dark : p.main, 0.4f, line),
            Ink.Rect(0.05f, 0.62f, 0.9f, 0.1f, p.edge, 0.5f));
    }

    /// <summary>
    /// The shape changes with p.rich: a round wooden shield up to 2, a pointed one at 3 and 4, a
    /// rounded rectangle from 5. The wooden one uses fixed wood colours and takes only the emblem
    /// colour from the caller.
    /// </summary>
    public static Sprite Shield(string name, Palette p, Color emblem)
    {
        const float W = 0.6f, H = 0.78f;
        var line = Body.W(H);
        var s = new List<Shape>(10);
        if (p.rich <= 2)
        {
            s.Add(Ink.Oval(0.5f, 0.5f, 0.48f, 0.38f, Ink.Hex("#9A6434"), line));
            s.Add(Ink.Stroke(0.3f, 0.2f, 0.3f, 0.8f, 0.02f, Ink.Hex("#5E3B1A")));
            s.Add(Ink.Stroke(0.7f, 0.2f, 0.7f, 0.8f, 0.02f, Ink.Hex("#5E3B1A")));
            s.Add(Ink.Ring(0.5f, 0.5f, 0.44f, 0.05f, p.rich == 2 ? Ink.Hex("#C7CBD1") : Ink.Hex("#5E3B1A")));
            s.Add(Ink.Oval(0.5f, 0.5f, 0.14f, 0.1f, emblem, line));
        }
        else
        {
            s.Add(p.rich <= 4
                ? Ink.Poly(p.main, line, 0.02f, 0.98f, 0.98f, 0.98f, 0.96f, 0.45f, 0.5f, 0.01f, 0.04f, 0.45f)
                : Ink.Rect(0.02f, 0.02f, 0.96f, 0.96f, p.main, 0.28f, line));
            s.Add(Ink.Rect(0.14f, 0.3f, 0.72f, 0.56f, emblem, 0.3f, line));
            s.Add(Ink.Rect(0.43f, 0.12f, 0.14f, 0.8f, p.edge, 0.4f));
            s.Add(Ink.Rect(0.14f, 0.58f, 0.72f, 0.1f, p.edge, 0.4f));
            // These ornaments add up rather than replace each other: at 7 the gem sits over the
            // ring. The radiant star is drawn last, over whatever is already there.
            if (p.rich >= 6)
            {
                s.Add(Ink.Ring(0.5f, 0.6f, 0.16f, 0.05f, p.trim));
            }

            if (p.rich >= 7)
            {
                s.Add(Ink.Regular(0.5f, 0.63f, 0.1f, 0.08f, 4, 90f, p.gem, line));
            }

            if (p.spikes)
            {
                s.Add(Ink.Poly(p.trim, line, 0.4f, 0.96f, 0.6f, 0.96f, 0.5f, 1.12f));
            }

            if (p.radiant)
            {
                s.AddRange(Ink.Star(0.5f, 0.62f, 0.14f, Ink.Hex("#FFE680"), 0.02f));
            }
        }

        return Ink.Sprite(name, W, H, s);
    }

    /// <summary>The light of tier 7 and up: a glowing ring on the ground, with sparkles around the figure from tier 9.</summary>
    public static Sprite Aura(string name, Palette p)
    {
        const float W = 1.5f, H = 2f;
        // The palette's own alpha is dropped here, and the layers below set theirs, so changing
        // the alpha of a glow colour does not change this sprite.
        var glow = p.glow.WithAlpha(1f);
        var s = new List<Shape>(8);
        if (p.rich >= 9)
        {
            // Each entry is a sparkle's centre and size, drawn as two crossed thin diamonds: the
            // upright one reaches r up and down, the flat one 0.75 r to each side.
            foreach (var (u, v, r) in new[] { (0.08f, 0.62f, 0.05f), (0.9f, 0.78f, 0.06f), (0.16f, 0.95f, 0.04f), (0.86f, 0.36f, 0.035f) })
            {
                s.Add(Ink.Poly(Ink.Tint(glow, 0.5f), 0f, u, v - r, u + (r * 0.3f), v, u, v + r, u - (r * 0.3f), v));
                s.Add(Ink.Poly(Ink.Tint(glow, 0.5f), 0f, u - (r * 0.75f), v, u, v - (r * 0.22f), u + (r * 0.75f), v, u, v + (r * 0.22f)));
            }
        }

        s.Add(Ink.Oval(0.5f, 0.06f, 0.5f, 0.06f, glow.WithAlpha(0.35f)));
        // Built directly because Ink.Oval can only outline in the dark line colour, while this rim
        // needs the glow colour around an empty middle.
        s.Add(new EllipseShape(0.5f, 0.06f, 0.46f, 0.05f, Color.clear) { outline = glow.WithAlpha(0.9f), outlineWidth = 0.012f });
        s.Add(Ink.Oval(0.5f, 0.06f, 0.36f, 0.04f, Ink.Tint(glow, 0.5f).WithAlpha(0.6f)));
        return Ink.Sprite(name, W, H, s);
    }

    /// <summary>The flash of a level-up (shown by the "upgrade" clip).</summary>
    public static readonly Sprite Flash = Ink.Sprite(
        "fx/flash",
        1.7f,
        2.1f,
        Ink.Poly(Ink.Hex("#FFF3A0AA"), 0f, 0.5f, 0.5f, 0.62f, 1f, 0.38f, 1f),
        Ink.Poly(Ink.Hex("#FFF3A0AA"), 0f, 0.5f, 0.5f, 1f, 0.7f, 0.95f, 0.86f),
        Ink.Poly(Ink.Hex("#FFF3A0AA"), 0f, 0.5f, 0.5f, 0.05f, 0.86f, 0f, 0.7f),
        Ink.Oval(0.5f, 0.5f, 0.46f, 0.44f, Ink.Hex("#FFE86A88")),
        Ink.Oval(0.5f, 0.5f, 0.34f, 0.33f, Ink.Hex("#FFF8D0DD")));
}
