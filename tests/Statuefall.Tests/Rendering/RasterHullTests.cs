/*
 * Checks the outline that RasterHull.Of writes into a caller's buffer, returning the number of
 * corners, or zero when the raster should be drawn as its plain box. Corners come back as
 * fractions of the raster and are scaled to pixels before they are compared with the box. Inside
 * and Area supply the geometry for judging whether the polygon covers enough and still saves
 * something.
 */
using System.Numerics;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Tests.Rendering;

/// <summary>The polygon a large round raster is drawn as: it holds every pixel the shapes paint and stays in the box.</summary>
public sealed class RasterHullTests
{
    /// <summary>
    /// The stroke reaches 0.48 + 0.015 = 0.495 from the centre, just inside the unit square.
    /// </summary>
    private static readonly Sprite Disc = new("disc", Vector2.One,
    [
        new EllipseShape(0.5f, 0.5f, 0.48f, 0.48f, Color.white) { outline = Color.black, outlineWidth = 0.03f },
    ]);

    [Fact]
    public void A_large_disc_is_drawn_as_a_polygon_round_its_stroke_inside_its_box()
    {
        const int side = 200;
        var box = RasterBox.Of(Disc, side, side);
        var hull = new Vector2[RasterHull.Max];

        var count = RasterHull.Of(Disc, side, side, box, hull);

        Assert.InRange(count, 3, RasterHull.Max);
        var corners = hull[..count].Select(p => p * side).ToArray();
        Assert.All(corners, p => Assert.True(p.X >= box.x0 - 0.01f && p.X <= box.x1 + 0.01f && p.Y >= box.y0 - 0.01f && p.Y <= box.y1 + 0.01f, $"{p} outside {box}"));

        // Painted reach: the radius plus half the stroke, and the 1.5 pixels a bilinear sample reaches past it.
        var reach = (0.48f * side) + (0.03f * side / 2f) + 1.5f;
        // Samples 64 points round the circle at that reach, 96 + 3 + 1.5 = 100.5 pixels for a side
        // of 200. A corner cut too deep would leave some of them outside.
        for (var k = 0; k < 64; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / 64);
            var p = new Vector2((0.5f * side) + (cos * reach), (0.5f * side) + (sin * reach));
            Assert.True(Inside(corners, p), $"{p} is painted or sampled but outside the hull");
        }

        // A circle fills about 79% of its square, so a hull close to it stays below 90%; returning
        // the box's four corners would fail.
        Assert.True(Area(corners) < 0.9f * box.width * box.height);
    }

    /// <summary>
    /// Two separate reasons for zero: the disc at 40 pixels is small, and the filled panel at 200
    /// has no empty corners to cut away.
    /// </summary>
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 200)]
    public void Small_or_full_rasters_are_drawn_as_their_box(bool full, int side)
    {
        var sprite = full ? new Sprite("panel", Vector2.One, [new RectShape(0f, 0f, 1f, 1f, Color.white)]) : Disc;

        Assert.Equal(0, RasterHull.Of(sprite, side, side, RasterBox.Of(sprite, side, side), new Vector2[RasterHull.Max]));
    }

    /// <summary>
    /// Takes the cross product of each edge with the point, which is negative when the point lies
    /// on the outer side. This holds for a convex polygon whose corners run in the direction that
    /// makes inner points positive; the small tolerance accepts points on an edge.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if (((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X)) < -0.01f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The shoelace formula: the cross products of neighbouring corners add up to twice the area.
    /// The absolute value makes the direction of the corners irrelevant.
    /// </summary>
    private static float Area(Vector2[] poly)
    {
        var twice = 0f;
        for (var i = 0; i < poly.Length; i++)
        {
            twice += (poly[i].X * poly[(i + 1) % poly.Length].Y) - (poly[(i + 1) % poly.Length].X * poly[i].Y);
        }

        return MathF.Abs(twice) / 2f;
    }
}
