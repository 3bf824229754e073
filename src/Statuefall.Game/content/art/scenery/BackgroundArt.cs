/*
 * Paints the battle landscapes as sprites, each on its own SceneryCanvas measured in world units.
 * The methods work from back to front: sky, sun or clouds, far shapes, hills, then Field, and last
 * whatever lies on the ground. That order matters, because Field covers everything below about y =
 * 4.95, hiding the feet of hills and plants painted earlier and anything meant for the ground that
 * was painted too soon. The canvas also keeps its line setting between calls, so a method that
 * turns edges on turns them off again before the field.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Scenery;

/// <summary>
/// The battle backgrounds, one landscape per band of ten levels (meadow, desert, snow, volcano, night,
/// castle) plus the event festival. Each is 36 × 14 world units above its ground's foot and <see cref="Floor"/>
/// more below it: a sky, far and near layers and a flat field in the lower third where the troops stand
/// (ground line at y = 4.5), whose dark front strip runs on down the floor.
/// </summary>
internal static class BackgroundArt
{
    /// <summary>
    /// Every landscape uses these sizes for its canvas, but many shapes carry literal positions
    /// between 0 and 36, so a new width would not move them.
    /// </summary>
    public const float Width = 36f;
    public const float Height = 14f;
    /// <summary>
    /// Foot of the distant mountains and reference height for the hills. It lies above the field's
    /// back edge, so the hills fill the space between.
    /// </summary>
    public const float Horizon = 6.2f;

    /// <summary>Ground below the picture's foot, for the taller view at 4:3 (it reached 1.3 units below the foot).</summary>
    public const float Floor = 1.6f;

    /// <summary>
    /// Yields in the order of ArtSprites.Backgrounds, where each method takes its name by a fixed
    /// index, 0 to 5; keep the two in step. Event is not included, so callers ask for it
    /// separately.
    /// </summary>
    public static IEnumerable<Sprite> All()
    {
        yield return Meadow();
        yield return Desert();
        yield return Snow();
        yield return Volcano();
        yield return Night();
        yield return Castle();
    }

    private static Sprite Meadow()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#5DB3F0"), Ink.Hex("#CDEBFA"), Horizon);
        // The larger, paler disc comes first and shows as a halo 0.3 wide around the sun.
        c.Oval(27f, 11.2f, 1.3f, 1.3f, Ink.Hex("#FFF3B0")).Oval(27f, 11.2f, 1f, 1f, Ink.Hex("#FFE066"));
        Clouds(c, Color.white);
        c.Poly(Ink.Hex("#9CC7D8"), 0f, Horizon, 8f, 10f, 15f, Horizon).Poly(Ink.Hex("#A9D0DE"), 10f, Horizon, 19f, 9.2f, 27f, Horizon).Poly(Ink.Hex("#9CC7D8"), 22f, Horizon, 31f, 10.4f, 36f, Horizon);
        // Hill ovals are centred below the horizon and reach far under it; Field later hides the
        // lower part, leaving only the rounded tops.
        c.Oval(6f, Horizon - 1f, 10f, 3f, Ink.Hex("#86C46A")).Oval(26f, Horizon - 1.2f, 13f, 3.2f, Ink.Hex("#7DBB62"));
        c.Tree(3f, Horizon - 0.3f, 1.1f, Ink.Hex("#4E9A45")).Tree(33f, Horizon - 0.4f, 1.3f, Ink.Hex("#4A9443")).Tree(13f, Horizon + 0.2f, 0.7f, Ink.Hex("#5AA84E"));
        Field(c, Ink.Hex("#8FD16E"), Ink.Hex("#6FB455"), Ink.Hex("#B7E27F"));
        Flowers(c, Ink.Hex("#FFFFFF"), Ink.Hex("#FF8FB0"));
        return c.ToSprite(ArtSprites.Backgrounds[0]);
    }

    private static Sprite Desert()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#F2A65A"), Ink.Hex("#FFE4B0"), Horizon);
        c.Oval(9f, 10.5f, 1.6f, 1.6f, Ink.Hex("#FFF1C8"));
        c.Poly(Ink.Hex("#E3A866"), 3f, Horizon, 7f, 9.6f, 11f, Horizon).Poly(Ink.Hex("#D99A5A"), 6f, Horizon, 9f, 8.4f, 12f, Horizon);
        c.Poly(Ink.Hex("#E8B070"), 25f, Horizon, 29f, 9f, 33f, Horizon);
        c.Oval(8f, Horizon - 1.2f, 12f, 2.6f, Ink.Hex("#F0C27A")).Oval(28f, Horizon - 1f, 12f, 2.8f, Ink.Hex("#E8B56C"));
        // Edges are on for the cacti only; the setting stays on the canvas until it is set back to
        // 0 below.
        c.line = 0.05f;
        // This foot and the next lie below 4.9, so Field hides them and the plants seem to stand
        // behind the field's edge. The third, at 5.8 and scale 0.6, stays clear of it and looks
        // farther away.
        Cactus(c, 4f, 4.2f, 1f);
        Cactus(c, 31.5f, 4.4f, 1.2f);
        Cactus(c, 17.5f, 5.8f, 0.6f);
        c.line = 0f;
        Field(c, Ink.Hex("#F2CC85"), Ink.Hex("#DDB06A"), Ink.Hex("#FFE2A6"));
        c.Oval(9f, 1.6f, 0.5f, 0.22f, Ink.Hex("#C99A5A")).Oval(25f, 2.4f, 0.7f, 0.3f, Ink.Hex("#C99A5A"));
        return c.ToSprite(ArtSprites.Backgrounds[1]);
    }

    private static Sprite Snow()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#8FB8E0"), Ink.Hex("#E4F0FA"), Horizon);
        Clouds(c, Ink.Hex("#F4F8FC"));
        foreach (var (x, h) in new[] { (4f, 10.5f), (13f, 9.4f), (22f, 11f), (31f, 9.8f) })
        {
            c.Poly(Ink.Hex("#A9BCD3"), x - 5.5f, Horizon, x, h, x + 5.5f, Horizon);
            // The cap is a fixed 3.6 wide and 1.4 high. On the peak of height 10.5 the slope is
            // 5.5 × 1.4 / 4.3 = 1.79 to each side at that level, so it fits closely; on other
            // heights it sits slightly inside or outside the slope.
            c.Poly(Color.white, x - 1.8f, h - 1.4f, x + 1.8f, h - 1.4f, x, h);
        }

        c.Oval(9f, Horizon - 1f, 12f, 2.6f, Ink.Hex("#F2F7FC")).Oval(28f, Horizon - 1.1f, 12f, 2.8f, Ink.Hex("#EAF2FA"));
        c.Fir(2.5f, 4.5f, 1.3f, Ink.Hex("#3E7A64"), Color.white).Fir(34f, 4.3f, 1.5f, Ink.Hex("#36705A"), Color.white).Fir(12f, 5.9f, 0.7f, Ink.Hex("#4A8670"), Color.white);
        Field(c, Ink.Hex("#F6FAFF"), Ink.Hex("#D6E4F2"), Color.white);
        foreach (var (x, y) in new[] { (5f, 12f), (11f, 10.5f), (17f, 12.6f), (24f, 11.5f), (30f, 12.8f), (34f, 10.6f), (8f, 8.6f), (20f, 8.9f) })
        {
            c.Oval(x, y, 0.12f, 0.12f, Color.white);
        }

        return c.ToSprite(ArtSprites.Backgrounds[2]);
    }

    private static Sprite Volcano()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#3A1E2E"), Ink.Hex("#C2543A"), Horizon);
        // The flat top from 17 to 19 is the crater; the glowing rim and the lava stream are
        // painted over it next.
        c.Poly(Ink.Hex("#4A2A30"), 10f, Horizon, 17f, 11.5f, 19f, 11.5f, 26f, Horizon);
        c.Poly(Ink.Hex("#FF8A3A"), 16.6f, 11.5f, 19.4f, 11.5f, 18.7f, 10.5f, 17.3f, 10.5f);
        c.Poly(Ink.Hex("#FF6A2A"), 17.4f, 10.6f, 18.6f, 10.6f, 19.6f, 7f, 18.6f, 6.6f);
        c.Oval(18f, 12.4f, 2.4f, 0.9f, Ink.Hex("#5A3A40AA")).Oval(16.4f, 13.2f, 1.8f, 0.7f, Ink.Hex("#5A3A4088"));
        c.Poly(Ink.Hex("#3A2028"), 0f, Horizon, 5f, 9f, 11f, Horizon).Poly(Ink.Hex("#3A2028"), 26f, Horizon, 31f, 8.6f, 36f, Horizon);
        c.Oval(8f, Horizon - 1.1f, 12f, 2.6f, Ink.Hex("#5A3A3A")).Oval(28f, Horizon - 1f, 12f, 2.6f, Ink.Hex("#543434"));
        Field(c, Ink.Hex("#6E4A42"), Ink.Hex("#57382F"), Ink.Hex("#8A5E50"));
        // The cracks lie at y 1.2 to 2.9, inside the field, so they must follow Field. Paired
        // strokes share an end point, (8, 2) and (31, 2.2), to read as one bent crack.
        c.Stroke(2f, 1.2f, 8f, 2f, 0.18f, Ink.Hex("#FF7A2A")).Stroke(8f, 2f, 11f, 1.4f, 0.14f, Ink.Hex("#FF9A3A"));
        c.Stroke(26f, 2.8f, 31f, 2.2f, 0.16f, Ink.Hex("#FF7A2A")).Stroke(31f, 2.2f, 34f, 2.9f, 0.12f, Ink.Hex("#FFB03A"));
        foreach (var (x, y) in new[] { (6f, 9f), (13f, 12f), (24f, 10f), (30f, 12.5f), (21f, 13f) })
        {
            c.Oval(x, y, 0.1f, 0.1f, Ink.Hex("#FFB04A"));
        }

        return c.ToSprite(ArtSprites.Backgrounds[3]);
    }

    private static Sprite Night()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#141A3A"), Ink.Hex("#3A4A80"), Horizon);
        foreach (var (x, y, r) in new[] { (3f, 12f, 0.08f), (7f, 10.5f, 0.06f), (11f, 13f, 0.09f), (15f, 11f, 0.05f), (19f, 12.6f, 0.07f), (23f, 10.4f, 0.06f), (29f, 13.1f, 0.08f), (33f, 11.2f, 0.06f), (5f, 8.6f, 0.05f), (25f, 8.8f, 0.05f), (14f, 9.2f, 0.05f) })
        {
            c.Oval(x, y, r, r, Ink.Hex("#FFF8D0"));
        }

        // A smaller disc in a night-sky blue, shifted by (0.6, 0.4), cuts the moon to a crescent.
        // It pokes out past the moon, so its colour has to stay close to the sky around it.
        c.Oval(28f, 11f, 1.5f, 1.5f, Ink.Hex("#FFF6D8")).Oval(28.6f, 11.4f, 1.2f, 1.2f, Ink.Hex("#1E2650"));
        c.Poly(Ink.Hex("#26305E"), 0f, Horizon, 7f, 9.4f, 14f, Horizon).Poly(Ink.Hex("#2A3466"), 12f, Horizon, 20f, 8.8f, 28f, Horizon);
        c.Oval(8f, Horizon - 1f, 12f, 2.6f, Ink.Hex("#233A4A")).Oval(28f, Horizon - 1.2f, 12f, 2.8f, Ink.Hex("#203646"));
        c.Fir(3f, 4.5f, 1.3f, Ink.Hex("#1C3A3A")).Fir(33f, 4.4f, 1.4f, Ink.Hex("#1A3636"));
        Field(c, Ink.Hex("#2E5A4E"), Ink.Hex("#244A40"), Ink.Hex("#3E7060"));
        foreach (var (x, y) in new[] { (8f, 3.2f), (14f, 4.6f), (22f, 3.6f), (27f, 5.2f) })
        {
            // A wide faint glow under a small bright core; painted after Field so that the
            // fireflies show in front of it.
            c.Oval(x, y, 0.3f, 0.3f, Ink.Hex("#E8FF8A33")).Oval(x, y, 0.08f, 0.08f, Ink.Hex("#EFFFA0"));
        }

        return c.ToSprite(ArtSprites.Backgrounds[4]);
    }

    private static Sprite Castle()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#7FA8D8"), Ink.Hex("#F2D6C0"), Horizon);
        Clouds(c, Ink.Hex("#FFF4EC"));
        var stone = Ink.Hex("#A8A4B8");
        var deep = Ink.Hex("#8A8598");
        c.line = 0.05f;
        c.Rect(3f, Horizon - 0.5f, 30f, 3.2f, deep);
        // Battlements every 1.5 units, 20 in all, the last at 31.5. They start 0.1 below the
        // wall's top at 8.9, so they join it.
        for (var x = 3f; x < 33f; x += 1.5f)
        {
            c.Rect(x, Horizon + 2.6f, 0.8f, 0.6f, deep);
        }

        foreach (var x in new[] { 5f, 18f, 31f })
        {
            // Only the middle tower is taller. The exact comparison works because x comes straight
            // from the same literal.
            var h = x == 18f ? 6.4f : 5f;
            c.Rect(x - 1.3f, Horizon - 0.5f, 2.6f, h, stone);
            // The roof stands on the tower's top: with h = 5 the tower runs from 5.7 to 10.7 and
            // the roof's tip is at 13.
            c.Poly(Ink.Hex("#C8464A"), x - 1.6f, Horizon - 0.5f + h, x + 1.6f, Horizon - 0.5f + h, x, Horizon + 1.8f + h);
            c.Rect(x - 0.3f, Horizon + (h * 0.5f), 0.6f, 0.9f, Ink.Hex("#3A3450"), 0.5f);
        }

        // The mast's foot at Horizon + 8.2 is the middle roof's tip (1.8 + 6.4), so changing that
        // tower's height means moving the mast and flag as well.
        c.Stroke(18f, Horizon + 8.2f, 18f, Horizon + 9.4f, 0.08f, Ink.Hex("#5A4A3A"));
        c.Poly(Ink.Hex("#3D7BE0"), 18f, Horizon + 9.4f, 19.4f, Horizon + 9.1f, 18f, Horizon + 8.8f);
        c.line = 0f;
        Field(c, Ink.Hex("#9CCB7A"), Ink.Hex("#7FB060"), Ink.Hex("#B8DE90"));
        // The path spans the full width at y 4.1 to 4.6 and lies on the field, so it follows
        // Field.
        c.Rect(0f, 4.1f, Width, 0.5f, Ink.Hex("#C8B898"));
        return c.ToSprite(ArtSprites.Backgrounds[5]);
    }

    /// <summary>The event season: a dusk festival with lanterns and bunting.</summary>
    public static Sprite Event()
    {
        var c = new SceneryCanvas(Width, Height, Floor).Sky(Ink.Hex("#4A2A7A"), Ink.Hex("#F28AA0"), Horizon);
        foreach (var (x, y) in new[] { (6f, 12f), (12f, 10.8f), (20f, 12.4f), (27f, 11f), (32f, 12.6f) })
        {
            c.Oval(x, y, 0.9f, 0.9f, Ink.Hex("#FFE06633"));
            // The two lanterns left of x = 15 are gold and the three to the right are pale blue.
            c.Regular(x, y, 0.45f, 8, Ink.Hex(x < 15f ? "#FFD24A" : "#7FE8FF"));
        }

        c.Oval(8f, Horizon - 1f, 12f, 2.6f, Ink.Hex("#7A4A8A")).Oval(28f, Horizon - 1.1f, 12f, 2.8f, Ink.Hex("#6E4080"));
        c.Stroke(0f, 9.6f, 12f, 8.6f, 0.05f, Ink.Hex("#3A2050")).Stroke(12f, 8.6f, 24f, 9.4f, 0.05f, Ink.Hex("#3A2050")).Stroke(24f, 9.4f, 36f, 8.4f, 0.05f, Ink.Hex("#3A2050"));
        string[] flags = ["#FF5A6A", "#FFD24A", "#5AD2FF", "#8AF07A"];
        for (var i = 0; i < 17; i++)
        {
            var x = 0.8f + (i * 2.1f);
            // Follows the three string segments drawn above, whose slopes are -1/12, 0.8/12 = 1/15
            // and -1/12; moving a string end means changing this too. For i = 6, x = 13.4 and y =
            // 8.6 + 1.4/15, about 8.69, with the colour at index 6 % 4 = 2.
            var y = x < 12f ? 9.6f - (x / 12f) : x < 24f ? 8.6f + ((x - 12f) / 15f) : 9.4f - ((x - 24f) / 12f);
            c.Poly(Ink.Hex(flags[i % 4]), x - 0.4f, y, x + 0.4f, y, x, y - 0.8f);
        }

        c.line = 0.05f;
        foreach (var x in new[] { 4f, 32f })
        {
            // The post's foot at 4.5 disappears under the field, and the lamp painted next covers
            // its top.
            c.Stroke(x, 4.5f, x, 8f, 0.12f, Ink.Hex("#5A3A2A"));
            c.Oval(x, 8.2f, 0.45f, 0.55f, Ink.Hex("#FF6A3A"));
        }

        c.line = 0f;
        Field(c, Ink.Hex("#8AC07A"), Ink.Hex("#6EA462"), Ink.Hex("#A8D890"));
        Flowers(c, Ink.Hex("#FFD24A"), Ink.Hex("#FF5A6A"));
        return c.ToSprite(ArtSprites.EventBackground);
    }

    /// <summary>The flat battlefield: a darker band, the field, a lighter rim along the back edge and tufts.</summary>
    private static void Field(SceneryCanvas c, Color field, Color dark, Color rim)
    {
        c.Rect(0f, 0f, Width, 4.9f, field);
        // Starts at -Floor and ends at y = 1.2, so the dark strip fills the extra ground below the
        // picture's foot.
        c.Rect(0f, -Floor, Width, 1.2f + Floor, dark);
        // Overlaps the field's back edge at 4.9 and rises 0.05 above it, so the hard edge is
        // covered.
        c.Rect(0f, 4.6f, Width, 0.35f, rim);
        foreach (var x in new[] { 2f, 9.5f, 16f, 23f, 29.5f, 34.5f })
        {
            // Centred on the dark strip's upper edge, so the tufts break up that straight line.
            c.Oval(x, 1.2f, 0.9f, 0.28f, Ink.Shade(dark, 0.92f));
        }
    }

    private static void Clouds(SceneryCanvas c, Color white)
    {
        // The third number scales size and offsets together, so each cloud keeps its shape. At 0.8
        // the main oval is 1.28 by 0.48 and the highest puff reaches 12.6 + 0.32 + 0.48 = 13.4,
        // below the picture's top of 14.
        foreach (var (x, y, s) in new[] { (5f, 11.5f, 1f), (16f, 12.6f, 0.8f), (31f, 12f, 1.1f) })
        {
            c.Oval(x, y, 1.6f * s, 0.6f * s, white).Oval(x + (0.9f * s), y + (0.4f * s), 1f * s, 0.6f * s, white).Oval(x - (0.8f * s), y + (0.2f * s), 0.8f * s, 0.45f * s, white);
        }
    }

    private static void Flowers(SceneryCanvas c, Color a, Color b)
    {
        // The third number picks the petal colour: 0 for a, 1 for b. The heights of 2.1 to 3.8 lie
        // inside the field, so call this after Field or the flowers are covered.
        foreach (var (x, y, i) in new[] { (3f, 2.6f, 0), (7.5f, 3.8f, 1), (12f, 2.2f, 0), (19f, 3.4f, 1), (24.5f, 2.4f, 0), (30f, 3.6f, 1), (34f, 2.1f, 0) })
        {
            c.Oval(x, y, 0.14f, 0.14f, i == 0 ? a : b).Oval(x, y, 0.05f, 0.05f, Ink.Hex("#FFD84A"));
        }
    }

    /// <summary>
    /// The point (x, y) is the middle of the trunk's foot, and sizes and offsets scale with s, so
    /// the plant grows upward from a fixed foot.
    /// </summary>
    private static void Cactus(SceneryCanvas c, float x, float y, float s)
    {
        var green = Ink.Hex("#5E9E52");
        c.Rect(x - (0.3f * s), y, 0.6f * s, 2.6f * s, green, 0.5f);
        c.Rect(x - (1.1f * s), y + (1f * s), 0.45f * s, 1.1f * s, green, 0.5f);
        // Joins the left arm to the trunk: it runs from the arm's outer side at -1.1 to -0.1, past
        // the trunk's left side at -0.3. The right arm does the same, set 0.3 higher.
        c.Rect(x - (1.1f * s), y + (0.9f * s), 1f * s, 0.4f * s, green, 0.5f);
        c.Rect(x + (0.65f * s), y + (1.3f * s), 0.45f * s, 0.9f * s, green, 0.5f);
        c.Rect(x + (0.1f * s), y + (1.2f * s), 1f * s, 0.4f * s, green, 0.5f);
    }
}
