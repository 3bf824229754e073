/*
 * Draws the small pictures that the presets in EffectArt emit, and builds the frames of the
 * lightning strike. Shapes are placed in fractions of the sprite's box, with y growing upward, and
 * later shapes cover earlier ones. The particle pictures are static fields, made once and shared,
 * while the frames come from an iterator that builds them again on each enumeration. Apart from
 * the ghost's dark face the particle pictures are white or light grey, so a preset's startColor
 * decides their hue.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Art.Effects;

/// <summary>Particle and strike art: sparkle, star, ghost, dust puff, rock chip, ring and the lightning frames.</summary>
internal static class EffectSprites
{
    /// <summary>
    /// Two thin diamonds, one upright and one level, cross at (0.5, 0.5) to make a four-pointed
    /// glint, and the small disc thickens the crossing.
    /// </summary>
    public static readonly Sprite Spark = Ink.Sprite(
        "fx/spark",
        1f,
        1f,
        Ink.Poly(Color.white, 0f, 0.5f, 0f, 0.62f, 0.5f, 0.5f, 1f, 0.38f, 0.5f),
        Ink.Poly(Color.white, 0f, 0f, 0.5f, 0.5f, 0.38f, 1f, 0.5f, 0.5f, 0.62f),
        Ink.Oval(0.5f, 0.5f, 0.14f, 0.14f, Color.white));

    public static readonly Sprite Star = Ink.Sprite("fx/star", 1f, 1f, Ink.Star(0.5f, 0.48f, 0.46f, Color.white, 0f));

    /// <summary>
    /// The three low ovals reach below the rectangle's foot at 0.14 and form the scalloped hem. The
    /// rectangle comes after them and has no edge of its own, so it hides the ovals' edges inside
    /// the body, and its sides at 0.1 and 0.9 meet the head oval (0.5 ± 0.4). Eyes and mouth come
    /// last to stay on top.
    /// </summary>
    public static readonly Sprite Ghost = Ink.Sprite(
        "fx/ghost",
        0.8f,
        1f,
        Ink.Oval(0.22f, 0.14f, 0.13f, 0.1f, Ink.Hex("#FFFFFFDD"), 0.04f),
        Ink.Oval(0.5f, 0.12f, 0.13f, 0.1f, Ink.Hex("#FFFFFFDD"), 0.04f),
        Ink.Oval(0.78f, 0.14f, 0.13f, 0.1f, Ink.Hex("#FFFFFFDD"), 0.04f),
        Ink.Oval(0.5f, 0.58f, 0.4f, 0.36f, Ink.Hex("#FFFFFFDD"), 0.04f),
        Ink.Rect(0.1f, 0.14f, 0.8f, 0.46f, Ink.Hex("#FFFFFFDD")),
        Ink.Oval(0.38f, 0.62f, 0.06f, 0.08f, Ink.Line),
        Ink.Oval(0.62f, 0.62f, 0.06f, 0.08f, Ink.Line),
        Ink.Oval(0.5f, 0.44f, 0.06f, 0.05f, Ink.Line));

    public static readonly Sprite Puff = Ink.Sprite(
        "fx/puff",
        1f,
        1f,
        Ink.Oval(0.4f, 0.45f, 0.34f, 0.3f, Color.white),
        Ink.Oval(0.62f, 0.55f, 0.32f, 0.3f, Color.white),
        Ink.Oval(0.5f, 0.42f, 0.28f, 0.26f, new Color(0.85f, 0.85f, 0.85f)));

    public static readonly Sprite Chip = Ink.Sprite(
        "fx/chip",
        1f,
        1f,
        Ink.Poly(Color.white, 0.08f, 0.1f, 0.2f, 0.7f, 0.05f, 0.95f, 0.55f, 0.5f, 0.95f, 0.1f, 0.7f));

    public static readonly Sprite Ring = Ink.Sprite("fx/ring", 1f, 1f, Ink.Ring(0.5f, 0.5f, 0.42f, 0.12f, Color.white));

    /// <summary>Jagged bolts across a long thin box (left end at the staff, right end at the target), one shape per frame.</summary>
    public static IEnumerable<Sprite> LightningFrames()
    {
        // Seven x, y points per row, so 14 numbers. Each row starts at (0, 0.5) and ends at (1,
        // 0.5), which keeps both ends of the bolt fixed while the middle jumps from frame to
        // frame.
        float[][] paths =
        [
            [0f, 0.5f, 0.18f, 0.8f, 0.36f, 0.3f, 0.55f, 0.75f, 0.72f, 0.2f, 0.88f, 0.65f, 1f, 0.5f],
            [0f, 0.5f, 0.15f, 0.25f, 0.32f, 0.7f, 0.5f, 0.2f, 0.68f, 0.8f, 0.85f, 0.3f, 1f, 0.5f],
            [0f, 0.5f, 0.2f, 0.65f, 0.4f, 0.15f, 0.58f, 0.6f, 0.76f, 0.35f, 0.9f, 0.8f, 1f, 0.5f],
            [0f, 0.5f, 0.12f, 0.35f, 0.3f, 0.85f, 0.47f, 0.4f, 0.64f, 0.7f, 0.82f, 0.2f, 1f, 0.5f],
        ];
        // The frame count comes from ArtSprites, so it must not exceed the four rows above; a
        // larger count would index past the table.
        for (var f = 0; f < ArtSprites.LightningFrames; f++)
        {
            var p = paths[f];
            var s = new List<Shape>(14);
            // Steps one point at a time and joins it to the next. With 14 numbers i runs 0 to 10,
            // giving six segments; i + 3 is the last index read, so the test stops before the
            // row's end.
            for (var i = 0; i + 3 < p.Length; i += 2)
            {
                s.Add(Ink.Stroke(p[i], p[i + 1], p[i + 2], p[i + 3], 0.32f, Ink.Hex("#7FC8FF88")));
            }

            // The narrow bright core is a second full pass, not a second stroke in the first loop,
            // so that no wide glow segment covers the core of the segment before it at a bend.
            for (var i = 0; i + 3 < p.Length; i += 2)
            {
                s.Add(Ink.Stroke(p[i], p[i + 1], p[i + 2], p[i + 3], 0.12f, Ink.Hex("#F4FBFF")));
            }

            // The name must come from ArtSprites.LightningFrame with the same index, since that is
            // how a frame is told from its neighbours.
            yield return Ink.Sprite(ArtSprites.LightningFrame(f), 4f, 0.5f, s);
        }
    }
}
