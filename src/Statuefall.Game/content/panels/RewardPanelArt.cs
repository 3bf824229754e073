/*
 * Holds the sprites of the reward panels, drawn in the same unit-square manner as PanelArt and
 * borrowing its colours. DayTile makes the calendar tiles and Star the rating stars; each is
 * called with different colours for the states of one item, so the states line up when swapped.
 * The three private colours must stay above the tiles that read them, because static fields are
 * initialised in order.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Game.Content.Panels;

/// <summary>The look of the reward panels: calendar day tiles, the claimed tick, rating stars and the hero's glow.</summary>
public static class RewardPanelArt
{
    private static readonly Color Tile = new(0.93f, 0.88f, 0.77f);
    private static readonly Color TileRim = new(0.78f, 0.7f, 0.55f);
    private static readonly Color Today = new(1f, 0.9f, 0.55f);

    public static readonly Sprite Day = DayTile("ui-day", new Vector2(0.96f, 1f), Tile, TileRim, 0.02f);
    public static readonly Sprite DayToday = DayTile("ui-day-today", new Vector2(0.96f, 1f), Today, PanelArt.Orange, 0.045f);
    /// <summary>
    /// The width of 2.08 equals two plain tiles and a gap of 0.16 (2 * 0.96 + 0.16).
    /// </summary>
    public static readonly Sprite Day7 = DayTile("ui-day7", new Vector2(2.08f, 1f), Tile, TileRim, 0.012f);
    public static readonly Sprite Day7Today = DayTile("ui-day7-today", new Vector2(2.08f, 1f), Today, PanelArt.Orange, 0.025f);

    /// <summary>Greys a claimed day's tile out under its tick; rounded like the tile.</summary>
    public static readonly Sprite ClaimedShade = new("ui-claimed-shade", new Vector2(0.96f, 1f), [new RectShape(0f, 0f, 1f, 1f, Color.white, 0.1f)]);

    /// <summary>Laid over a claimed day: the tile greys out under a green tick.</summary>
    public static readonly Sprite Claimed = new(
        "ui-claimed",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.4f, 0.4f, PanelArt.Green) { outline = PanelArt.Ink, outlineWidth = 0.05f },
            new LineShape(new(0.3f, 0.52f), new(0.45f, 0.36f), 0.1f, PanelArt.Cream),
            new LineShape(new(0.45f, 0.36f), new(0.72f, 0.66f), 0.1f, PanelArt.Cream),
        ]);

    public static readonly Sprite StarFull = Star("ui-star-full", PanelArt.Gold, new Color(0.6f, 0.4f, 0.05f));
    /// <summary>
    /// Shares its geometry with StarFull, so RateTemplate's panel can exchange the two without the
    /// star shifting.
    /// </summary>
    public static readonly Sprite StarEmpty = Star("ui-star-empty", new Color(0.8f, 0.76f, 0.68f), new Color(0.6f, 0.56f, 0.5f));

    /// <summary>A warm glow behind a prize figure.</summary>
    public static readonly Sprite Glow = new(
        "ui-glow",
        Vector2.One,
        [
            new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(1f, 0.85f, 0.4f, 0.18f)),
            new EllipseShape(0.5f, 0.5f, 0.36f, 0.36f, new Color(1f, 0.85f, 0.4f, 0.22f)),
            new EllipseShape(0.5f, 0.5f, 0.22f, 0.22f, new Color(1f, 0.9f, 0.55f, 0.3f)),
        ]);

    private static Sprite DayTile(string name, Vector2 size, Color face, Color rim, float rimWidth) => new(
        name,
        size,
        [
            new RectShape(0f, 0f, 1f, 0.96f, PanelArt.Shade, 0.1f),
            new RectShape(0f, 0.04f, 1f, 0.96f, face, 0.1f) { outline = rim, outlineWidth = rimWidth },
        ]);

    /// <summary>A five-pointed star built from convex pieces: a pentagon and five spikes, each outlined.</summary>
    private static Sprite Star(string name, Color face, Color rim)
    {
        // Even indices are the tips at radius 0.48 and odd ones the notches at 0.2, going
        // anticlockwise.
        var points = new Vector2[10];
        for (var k = 0; k < 10; k++)
        {
            // Starts at 90 degrees and steps by 36, so point 0 is the top tip at (0.5, 0.96).
            var angle = (MathF.PI / 2) + (k * MathF.PI / 5);
            var radius = k % 2 == 0 ? 0.48f : 0.2f;
            points[k] = new Vector2(0.5f + (radius * MathF.Cos(angle)), 0.48f + (radius * MathF.Sin(angle)));
        }

        var shapes = new List<Shape>();
        for (var k = 0; k < 5; k++)
        {
            // Spike k joins tip 2k to the notches on either side. Adding 9 before the modulo means
            // one step back without a negative index: k = 0 takes points 9, 0, 1 and k = 1 takes
            // 1, 2, 3.
            shapes.Add(new PolygonShape([points[((2 * k) + 9) % 10], points[2 * k], points[(2 * k) + 1]], rim));
        }

        // The five notches bound the pentagon that the spikes leave open in the middle.
        shapes.Add(new PolygonShape([points[1], points[3], points[5], points[7], points[9]], rim));
        // Shrinks each point towards the centre to 80 percent, so the top tip moves from 0.96 to
        // 0.864. The larger star in the rim colour stays visible around it as the outline.
        var inner = Array.ConvertAll(points, p => new Vector2(0.5f, 0.48f) + ((p - new Vector2(0.5f, 0.48f)) * 0.8f));
        for (var k = 0; k < 5; k++)
        {
            // The face pieces follow all the rim pieces; mixed in among them, a later rim piece
            // could cover part of the face.
            shapes.Add(new PolygonShape([inner[((2 * k) + 9) % 10], inner[2 * k], inner[(2 * k) + 1]], face));
        }

        shapes.Add(new PolygonShape([inner[1], inner[3], inner[5], inner[7], inner[9]], face));
        return new Sprite(name, Vector2.One, [.. shapes]);
    }
}
