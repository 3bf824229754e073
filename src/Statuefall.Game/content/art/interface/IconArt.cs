/*
 * Draws the interface icons and pickups, mostly from small builder methods that stack Ink shapes
 * from back to front. Positions and sizes are fractions of the sprite's box with y growing upward,
 * so the two numbers after the name set the proportions without moving the parts relative to the
 * box. All hands the pictures out one by one and runs the builders again on each enumeration,
 * except for the coin and the gem, which are static fields because EffectArt uses the same sprites
 * for its reward particles. Names, button colours and the arrow count come from ArtSprites.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Interface;

/// <summary>Interface and pickup art: board slot, wallet icons, chest, lock, stars, buttons, panels, class badges, hit-point bar.</summary>
internal static class IconArt
{
    /// <summary>
    /// The colours must stay above CoinSprite: static fields are set in written order, and Coin
    /// reads Gold and GoldDark while CoinSprite is being initialised.
    /// </summary>
    private static readonly Color Gold = Ink.Hex("#FFC83D");
    private static readonly Color GoldDark = Ink.Hex("#C7861C");
    private static readonly Color Wood = Ink.Hex("#A8683A");
    private static readonly Color WoodDark = Ink.Hex("#6E3F20");

    /// <summary>
    /// Built once and shared by All and the reward coin particles, so both show the same object.
    /// </summary>
    public static readonly Sprite CoinSprite = Coin();
    public static readonly Sprite GemSprite = Gem();

    /// <summary>
    /// A lazy iterator: a picture is built only when the caller asks for the next one, and an
    /// exception in a builder surfaces during enumeration, not at the call.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return Slot(ArtSprites.Slot, Ink.Hex("#5E4A3A55"), Ink.Hex("#FFFFFF40"));
        yield return Slot(ArtSprites.SlotHighlight, Ink.Hex("#7DFF8A66"), Ink.Hex("#EFFFD0AA"));
        yield return CoinSprite;
        yield return GemSprite;
        // Both states share one builder and one box size, so swapping the pictures does not shift
        // the chest.
        yield return Chest(false);
        yield return Chest(true);
        yield return Lock();
        // The highlight is appended after the star's own shapes so that it lies on top. The empty
        // star below uses the same centre, radius and edge, so the two can replace each other in
        // place.
        yield return Ink.Sprite(ArtSprites.Star, 1f, 1f, Ink.Star(0.5f, 0.48f, 0.44f, Gold, 0.05f).Append(Ink.Oval(0.42f, 0.6f, 0.07f, 0.05f, Ink.Hex("#FFF3C0"))));
        yield return Ink.Sprite(ArtSprites.StarEmpty, 1f, 1f, Ink.Star(0.5f, 0.48f, 0.44f, Ink.Hex("#5A5566"), 0.05f));
        // One button per entry in ArtSprites.ButtonColours, so a new colour there needs no change
        // here.
        foreach (var (name, colour) in ArtSprites.ButtonColours)
        {
            yield return Button(name, Ink.Hex(colour));
        }

        yield return Panel(ArtSprites.Panel, Ink.Hex("#FFF4DC"), Ink.Hex("#E8C98E"));
        yield return Panel(ArtSprites.PanelDark, Ink.Hex("#3B3552"), Ink.Hex("#27223A"));
        yield return Ribbon();
        yield return Badge(ArtSprites.WarriorIcon, Ink.Hex("#E0703A"), ClassSymbol.Sword);
        yield return Badge(ArtSprites.ArcherIcon, Ink.Hex("#4FA65A"), ClassSymbol.Bow);
        yield return Badge(ArtSprites.MageIcon, Ink.Hex("#7A5AD8"), ClassSymbol.Staff);
        yield return Badge(ArtSprites.GuardianIcon, Ink.Hex("#3D7BE0"), ClassSymbol.Shield);
        yield return Badge(ArtSprites.HeroIcon, Ink.Hex("#E8B83A"), ClassSymbol.Crown);
        // The frame and the fill below share the size 1.2 by 0.2, so the fill lines up with the
        // frame when laid over it.
        yield return Ink.Sprite(
            ArtSprites.BarFrame,
            1.2f,
            0.2f,
            Ink.Rect(0f, 0f, 1f, 1f, Ink.Hex("#2A2233"), 0.5f, 0.3f),
            Ink.Rect(0.03f, 0.2f, 0.94f, 0.6f, Ink.Hex("#00000066"), 0.5f));
        yield return Ink.Sprite(
            ArtSprites.BarFill,
            1.2f,
            0.2f,
            Ink.Rect(0f, 0f, 1f, 1f, Color.white, 0.5f),
            Ink.Rect(0.04f, 0.55f, 0.92f, 0.25f, new Color(1f, 1f, 1f, 0.45f), 0.5f));
        yield return Heart();
        yield return Bolt(ArtSprites.Lightning);
        yield return AdIcon();
        // ArrowCount must not exceed eight, the length of the colour tables in Arrow.
        for (var i = 0; i < ArtSprites.ArrowCount; i++)
        {
            yield return Arrow(i);
        }
    }

    /// <summary>
    /// The shadow spans y 0 to 0.9 and the plate 0.1 to 0.94, so a strip of shadow shows below the
    /// plate and lifts it off the ground.
    /// </summary>
    private static Sprite Slot(string name, Color fill, Color rim) => Ink.Sprite(
        name,
        1.7f,
        0.8f,
        Ink.Oval(0.5f, 0.45f, 0.5f, 0.45f, new Color(0f, 0f, 0f, 0.18f)),
        Ink.Oval(0.5f, 0.52f, 0.48f, 0.42f, fill),
        Ink.Ring(0.5f, 0.52f, 0.3f, 0.05f, rim));

    /// <summary>
    /// The dark disc reaches down to 0.02 and the gold one only to 0.1; the strip left between them
    /// reads as the coin's thickness.
    /// </summary>
    private static Sprite Coin() => Ink.Sprite(
        ArtSprites.Coin,
        1f,
        1f,
        Ink.Oval(0.5f, 0.46f, 0.46f, 0.44f, GoldDark, 0.05f),
        Ink.Oval(0.5f, 0.52f, 0.44f, 0.42f, Gold, 0.05f),
        Ink.Oval(0.5f, 0.52f, 0.3f, 0.28f, Ink.Hex("#F5B22E")),
        Ink.Rect(0.44f, 0.34f, 0.12f, 0.36f, Ink.Hex("#FFE48A"), 0.4f),
        Ink.Oval(0.34f, 0.7f, 0.08f, 0.05f, Ink.Hex("#FFF6D0")));

    /// <summary>
    /// The first polygon gives the full outline with its edge. The facets lie inside it and have no
    /// edge, so the outline stays visible all round.
    /// </summary>
    private static Sprite Gem() => Ink.Sprite(
        ArtSprites.Gem,
        1f,
        1f,
        Ink.Poly(Ink.Hex("#E0358A"), 0.05f, 0.5f, 0.04f, 0.96f, 0.6f, 0.78f, 0.86f, 0.22f, 0.86f, 0.04f, 0.6f),
        Ink.Poly(Ink.Hex("#FF6FB5"), 0f, 0.5f, 0.1f, 0.86f, 0.6f, 0.5f, 0.62f),
        Ink.Poly(Ink.Hex("#FFB0D8"), 0f, 0.26f, 0.82f, 0.74f, 0.82f, 0.62f, 0.64f, 0.38f, 0.64f),
        Ink.Oval(0.36f, 0.72f, 0.07f, 0.04f, Color.white));

    private static Sprite Chest(bool open)
    {
        // The body is common to both states and ends at y = 0.56. Five shapes here plus at most
        // five below fill the list's capacity of 10.
        var s = new List<Shape>(10)
        {
            Ink.Oval(0.5f, 0.06f, 0.46f, 0.06f, Ink.Shadow),
            Ink.Rect(0.06f, 0.06f, 0.88f, 0.5f, Wood, 0.12f, 0.04f),
            Ink.Rect(0.06f, 0.06f, 0.88f, 0.1f, WoodDark, 0.3f),
            Ink.Rect(0.2f, 0.06f, 0.1f, 0.5f, GoldDark, 0.2f, 0.02f),
            Ink.Rect(0.7f, 0.06f, 0.1f, 0.5f, GoldDark, 0.2f, 0.02f),
        };
        if (open)
        {
            s.Add(Ink.Oval(0.5f, 0.6f, 0.4f, 0.16f, Ink.Hex("#FFE88A"), 0.03f));
            s.Add(Ink.Oval(0.5f, 0.62f, 0.28f, 0.1f, Ink.Hex("#FFF8D0")));
            // The raised lid is painted over the two glow ovals and hides them above 0.56, so the
            // glow shows only along the chest's mouth.
            s.Add(Ink.Poly(WoodDark, 0.04f, 0.06f, 0.56f, 0.94f, 0.56f, 0.86f, 0.98f, 0.14f, 0.98f));
            // Light fans out from the mouth, from 0.2 to 0.8 at the foot to the box's full width
            // at the top; it comes last so that it tints the lid.
            s.Add(Ink.Poly(Ink.Hex("#FFE88A66"), 0f, 0.2f, 0.62f, 0.8f, 0.62f, 1f, 1f, 0f, 1f));
        }
        else
        {
            // The lid starts at 0.52, just below the body's top at 0.56, so no gap opens between
            // them. A Shade factor above 1 makes it lighter than the body.
            s.Add(Ink.Rect(0.04f, 0.52f, 0.92f, 0.34f, Ink.Shade(Wood, 1.1f), 0.45f, 0.04f));
            // Same x and width as the straps on the body, so the bands run on unbroken across the
            // lid.
            s.Add(Ink.Rect(0.2f, 0.52f, 0.1f, 0.34f, GoldDark, 0.2f, 0.02f));
            s.Add(Ink.Rect(0.7f, 0.52f, 0.1f, 0.34f, GoldDark, 0.2f, 0.02f));
            // The clasp spans 0.42 to 0.62 and so bridges the seam at 0.52; it has to follow the
            // lid to lie over it.
            s.Add(Ink.Rect(0.42f, 0.42f, 0.16f, 0.2f, Gold, 0.25f, 0.03f));
            s.Add(Ink.Oval(0.5f, 0.5f, 0.03f, 0.04f, Ink.Line));
        }

        return Ink.Sprite(open ? ArtSprites.ChestOpen : ArtSprites.ChestClosed, 1.2f, 1f, s);
    }

    /// <summary>
    /// The shackle is the upper half of a ring, 0 to 180 degrees, centred at y = 0.6. The body
    /// reaches 0.61 and is painted afterwards, so it covers the shackle's open ends.
    /// </summary>
    private static Sprite Lock() => Ink.Sprite(
        ArtSprites.Lock,
        0.8f,
        1f,
        Ink.Ring(0.5f, 0.6f, 0.24f, 0.09f, Ink.Hex("#B8C0CC"), 0f, 180f, 0.04f),
        Ink.Rect(0.08f, 0.05f, 0.84f, 0.56f, Gold, 0.2f, 0.05f),
        Ink.Rect(0.08f, 0.05f, 0.84f, 0.12f, GoldDark, 0.3f),
        Ink.Oval(0.5f, 0.38f, 0.08f, 0.07f, Ink.Line),
        Ink.Rect(0.46f, 0.18f, 0.08f, 0.18f, Ink.Line, 0.4f));

    /// <summary>
    /// The shaded copy reaches down to 0 while the face starts at 0.1, leaving a darker lip along
    /// the bottom. Lip and gloss are derived from the one colour passed in, so a button needs no
    /// second colour.
    /// </summary>
    private static Sprite Button(string name, Color colour) => Ink.Sprite(
        name,
        3f,
        1f,
        Ink.Rect(0f, 0f, 1f, 0.92f, Ink.Shade(colour, 0.6f), 0.4f, 0.05f),
        Ink.Rect(0f, 0.1f, 1f, 0.9f, colour, 0.4f, 0.05f),
        Ink.Rect(0.05f, 0.58f, 0.9f, 0.3f, Ink.Tint(colour, 0.35f), 0.5f),
        Ink.Oval(0.12f, 0.74f, 0.04f, 0.08f, new Color(1f, 1f, 1f, 0.7f)));

    /// <summary>
    /// The shadow is shifted right and down from the rim plate. The face is inset by 0.02 at the
    /// left and right, so what remains visible of the plate forms the border.
    /// </summary>
    private static Sprite Panel(string name, Color face, Color rim) => Ink.Sprite(
        name,
        6f,
        4f,
        Ink.Rect(0.015f, 0f, 0.985f, 0.97f, new Color(0f, 0f, 0f, 0.3f), 0.08f),
        Ink.Rect(0f, 0.025f, 0.98f, 0.975f, rim, 0.08f, 0.015f),
        Ink.Rect(0.02f, 0.05f, 0.94f, 0.92f, face, 0.07f),
        Ink.Rect(0.05f, 0.84f, 0.88f, 0.08f, Ink.Tint(face, 0.5f), 0.5f));

    /// <summary>
    /// The tails come first and reach in to 0.16 and 0.84; the band covers 0.1 to 0.9, so it hides
    /// their inner ends and seems to lie in front.
    /// </summary>
    private static Sprite Ribbon() => Ink.Sprite(
        ArtSprites.Ribbon,
        5f,
        1f,
        Ink.Poly(Ink.Hex("#9E2A3A"), 0.05f, 0f, 0.05f, 0.16f, 0.2f, 0.16f, 0.7f, 0.06f, 0.55f),
        Ink.Poly(Ink.Hex("#9E2A3A"), 0.05f, 0.84f, 0.2f, 1f, 0.05f, 0.94f, 0.55f, 0.84f, 0.7f),
        Ink.Rect(0.1f, 0.2f, 0.8f, 0.7f, Ink.Hex("#D8414F"), 0.2f, 0.05f),
        Ink.Rect(0.12f, 0.66f, 0.76f, 0.12f, Ink.Hex("#F07A84"), 0.5f));

    /// <summary>
    /// Chooses the emblem that Badge paints on the disc.
    /// </summary>
    private enum ClassSymbol
    {
        Sword,
        Bow,
        Staff,
        Shield,
        Crown,
    }

    private static Sprite Badge(string name, Color colour, ClassSymbol symbol)
    {
        // Three discs, back to front: a shaded one set lower as a lip, the face, and a lighter
        // centre. The largest emblem, the bow, adds six shapes, so the capacity of 10 suffices.
        var s = new List<Shape>(10)
        {
            Ink.Oval(0.5f, 0.47f, 0.47f, 0.46f, Ink.Shade(colour, 0.6f), 0.05f),
            Ink.Oval(0.5f, 0.52f, 0.45f, 0.44f, colour, 0.05f),
            Ink.Oval(0.5f, 0.52f, 0.36f, 0.35f, Ink.Tint(colour, 0.25f)),
        };
        var metal = Ink.Hex("#EEF2F6");
        switch (symbol)
        {
            case ClassSymbol.Sword:
                s.Add(Ink.Poly(metal, 0.04f, 0.26f, 0.3f, 0.34f, 0.22f, 0.8f, 0.7f, 0.8f, 0.8f, 0.7f, 0.78f));
                // The guard crosses the blade's foot at a right angle, and the grip then continues
                // the blade's diagonal down to the corner.
                s.Add(Ink.Stroke(0.2f, 0.38f, 0.38f, 0.2f, 0.07f, Gold, 0.02f));
                s.Add(Ink.Stroke(0.28f, 0.28f, 0.18f, 0.18f, 0.07f, WoodDark, 0.02f));
                break;
            case ClassSymbol.Bow:
                s.Add(Ink.Stroke(0.34f, 0.2f, 0.34f, 0.84f, 0.02f, metal));
                // Four strokes make the curved limb. Each starts where the one before ends, and
                // the points mirror about y = 0.52, the height of the arrow, so a moved point
                // needs its twin moved too.
                s.Add(Ink.Stroke(0.32f, 0.2f, 0.6f, 0.36f, 0.07f, Wood, 0.02f));
                s.Add(Ink.Stroke(0.6f, 0.36f, 0.66f, 0.52f, 0.07f, Wood, 0.02f));
                s.Add(Ink.Stroke(0.66f, 0.52f, 0.6f, 0.68f, 0.07f, Wood, 0.02f));
                s.Add(Ink.Stroke(0.6f, 0.68f, 0.32f, 0.84f, 0.07f, Wood, 0.02f));
                s.Add(Ink.Stroke(0.3f, 0.52f, 0.8f, 0.52f, 0.03f, metal, 0.015f));
                break;
            case ClassSymbol.Staff:
                s.Add(Ink.Stroke(0.3f, 0.18f, 0.62f, 0.7f, 0.07f, Wood, 0.02f));
                // The orb covers the shaft's upper end at (0.62, 0.7), so it must follow the
                // shaft.
                s.Add(Ink.Oval(0.66f, 0.76f, 0.13f, 0.13f, Ink.Hex("#7FE8FF"), 0.04f));
                s.Add(Ink.Oval(0.62f, 0.8f, 0.04f, 0.04f, Color.white));
                break;
            case ClassSymbol.Shield:
                s.Add(Ink.Poly(metal, 0.04f, 0.24f, 0.78f, 0.76f, 0.78f, 0.74f, 0.45f, 0.5f, 0.16f, 0.26f, 0.45f));
                // The inner stripe takes the badge's own colour, so it matches whatever colour the
                // caller passes.
                s.Add(Ink.Poly(colour, 0f, 0.44f, 0.7f, 0.56f, 0.7f, 0.56f, 0.3f, 0.5f, 0.24f, 0.44f, 0.3f));
                break;
            // Crown has no case of its own and is drawn here. A new ClassSymbol member without a
            // case would also come out as a crown.
            default:
                s.Add(Ink.Poly(Gold, 0.04f, 0.22f, 0.26f, 0.78f, 0.26f, 0.82f, 0.7f, 0.64f, 0.52f, 0.5f, 0.78f, 0.36f, 0.52f, 0.18f, 0.7f));
                s.Add(Ink.Oval(0.5f, 0.36f, 0.05f, 0.05f, Ink.Hex("#E0304A")));
                break;
        }

        return Ink.Sprite(name, 1f, 1f, s);
    }

    /// <summary>
    /// Two discs and a triangle form the heart. The edged set comes first; slightly smaller copies
    /// without an edge, in the same red, then cover the edge lines where the pieces overlap,
    /// leaving one outline around the whole.
    /// </summary>
    private static Sprite Heart() => Ink.Sprite(
        ArtSprites.Heart,
        1f,
        1f,
        Ink.Oval(0.32f, 0.62f, 0.26f, 0.26f, Ink.Hex("#E8384F"), 0.05f),
        Ink.Oval(0.68f, 0.62f, 0.26f, 0.26f, Ink.Hex("#E8384F"), 0.05f),
        Ink.Poly(Ink.Hex("#E8384F"), 0.05f, 0.08f, 0.56f, 0.92f, 0.56f, 0.5f, 0.06f),
        Ink.Oval(0.32f, 0.62f, 0.24f, 0.24f, Ink.Hex("#E8384F")),
        Ink.Oval(0.68f, 0.62f, 0.24f, 0.24f, Ink.Hex("#E8384F")),
        Ink.Poly(Ink.Hex("#E8384F"), 0f, 0.12f, 0.58f, 0.88f, 0.58f, 0.5f, 0.12f),
        Ink.Oval(0.3f, 0.7f, 0.08f, 0.06f, Ink.Hex("#FF9AA8")));

    /// <summary>
    /// Two triangles, each the other turned half round about (0.5, 0.5). The last polygon has no
    /// edge and covers the edge lines between them, so the bolt reads as one piece. The name is a
    /// parameter, so the same drawing can be made under another name.
    /// </summary>
    public static Sprite Bolt(string name) => Ink.Sprite(
        name,
        0.7f,
        1f,
        Ink.Poly(Ink.Hex("#FFE14A"), 0.05f, 0.55f, 1f, 0.15f, 0.45f, 0.45f, 0.45f, 0.55f, 1f),
        Ink.Poly(Ink.Hex("#FFE14A"), 0.05f, 0.45f, 0f, 0.85f, 0.55f, 0.55f, 0.55f, 0.45f, 0f),
        Ink.Poly(Ink.Hex("#FFE14A"), 0f, 0.3f, 0.45f, 0.7f, 0.45f, 0.7f, 0.55f, 0.3f, 0.55f));

    private static Sprite AdIcon() => Ink.Sprite(
        ArtSprites.Ad,
        1.2f,
        1f,
        Ink.Rect(0.04f, 0.12f, 0.92f, 0.76f, Ink.Hex("#3D7BE0"), 0.25f, 0.05f),
        Ink.Rect(0.12f, 0.22f, 0.76f, 0.56f, Ink.Hex("#8DB8FF"), 0.2f),
        Ink.Poly(Color.white, 0.04f, 0.42f, 0.32f, 0.66f, 0.5f, 0.42f, 0.68f));

    /// <summary>Arrows by the archer's look level: shafts and heads grow finer and brighter.</summary>
    private static Sprite Arrow(int i)
    {
        // Both tables are indexed by the same level, 0 to 7, and must keep equal length. Levels 0
        // and 1 look the same.
        string[] heads = ["#9AA0A8", "#9AA0A8", "#C9843F", "#C9CED3", "#D8DCE4", "#F2C94C", "#86E3F5", "#FFF2A8"];
        string[] feathers = ["#EDE6D6", "#EDE6D6", "#C9A25E", "#3D7BE0", "#E0463A", "#F2C94C", "#FFFFFF", "#66E8FF"];
        var head = Ink.Hex(heads[i]);
        var s = new List<Shape>(6);
        // Only levels 6 and 7 get a faint halo in the head's colour. It is added first so that the
        // arrow lies over it.
        if (i >= 6)
        {
            s.Add(Ink.Oval(0.55f, 0.5f, 0.45f, 0.4f, head.WithAlpha(0.3f)));
        }

        // The arrow points right with its tip at x = 1. The shaft runs to 0.82, past the head's
        // base at 0.78, so the two join without a gap. Shaft, shapes and box are the same at each
        // level; only the colours and the halo differ.
        s.Add(Ink.Stroke(0.1f, 0.5f, 0.82f, 0.5f, 0.14f, Ink.Hex("#8A5A32"), 0.05f));
        s.Add(Ink.Poly(head, 0.06f, 0.78f, 0.2f, 1f, 0.5f, 0.78f, 0.8f));
        // The two vanes mirror each other about the shaft at y = 0.5.
        s.Add(Ink.Poly(Ink.Hex(feathers[i]), 0.05f, 0f, 0.62f, 0.08f, 0.5f, 0.26f, 0.5f, 0.2f, 0.9f));
        s.Add(Ink.Poly(Ink.Hex(feathers[i]), 0.05f, 0f, 0.38f, 0.2f, 0.1f, 0.26f, 0.5f, 0.08f, 0.5f));
        return Ink.Sprite(ArtSprites.Arrow(i), 0.9f, 0.22f, s);
    }
}
