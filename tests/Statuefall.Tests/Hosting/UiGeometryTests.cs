/*
 * Checks the shapes used to draw partly filled images, cutout frames and the corners around an
 * ellipse. FillGeometry and CutoutGeometry write into a buffer supplied by the caller and return
 * how many points, rectangles or quads they wrote. The tests measure area, position and bounds
 * instead of comparing vertices, so another way of cutting up the same shape still passes. Cross
 * underlies both area helpers.
 */
using System.Numerics;
using Statuefall.Desktop.Rendering.Ui;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Hosting;

public sealed class UiGeometryTests
{
    /// <summary>
    /// Coordinates run from 0 to 1 over the image. A radial fill of 0.125 from origin 0, clockwise,
    /// is the triangle (0.5, 0.5), (0.5, 0), (0, 0): its area is 0.125 and its centroid (1/3, 1/6).
    /// Turning the other way moves the centroid to the other half, which area alone would not show.
    /// </summary>
    public static TheoryData<Image.FillMethod, int, bool, float, float, float, float> Fills => new()
    {
        // method, origin, clockwise, amount → area, centroid u, centroid v
        { Image.FillMethod.Horizontal, 0, true, 0.3f, 0.3f, 0.15f, 0.5f },
        { Image.FillMethod.Horizontal, 1, true, 0.3f, 0.3f, 0.85f, 0.5f },
        { Image.FillMethod.Vertical, 0, true, 0.25f, 0.25f, 0.5f, 0.125f },
        { Image.FillMethod.Vertical, 1, true, 0.25f, 0.25f, 0.5f, 0.875f },
        { Image.FillMethod.Radial360, 0, true, 0.5f, 0.5f, 0.25f, 0.5f },
        { Image.FillMethod.Radial360, 0, false, 0.5f, 0.5f, 0.75f, 0.5f },
        { Image.FillMethod.Radial360, 2, true, 0.5f, 0.5f, 0.75f, 0.5f },
        { Image.FillMethod.Radial360, 1, true, 0.5f, 0.5f, 0.5f, 0.25f },
        { Image.FillMethod.Radial360, 3, false, 0.5f, 0.5f, 0.5f, 0.25f },
        { Image.FillMethod.Radial360, 0, true, 0.25f, 0.25f, 0.25f, 0.25f },
        { Image.FillMethod.Radial360, 0, true, 0.125f, 0.125f, 1f / 3f, 1f / 6f },
        { Image.FillMethod.Radial360, 0, true, 1f, 1f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fill_fans_cover_the_right_share_on_the_right_side(Image.FillMethod method, int origin, bool clockwise, float amount, float area, float cu, float cv)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxPoints];
        var n = FillGeometry.Build(method, origin, clockwise, amount, fan);

        // Points past n were not written by Build, so they are sliced off before measuring.
        var (a, c) = FanAreaAndCentroid(fan[..n]);
        Assert.Equal(area, a, 3);
        Assert.Equal(cu, c.X, 3);
        Assert.Equal(cv, c.Y, 3);
        foreach (var p in fan[..n])
        {
            Assert.InRange(p.X, -1e-5f, 1f + 1e-5f);
            Assert.InRange(p.Y, -1e-5f, 1f + 1e-5f);
        }
    }

    [Fact]
    public void An_empty_fill_has_no_fan()
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxPoints];
        Assert.Equal(0, FillGeometry.Build(Image.FillMethod.Radial360, 0, true, 0f, fan));
    }

    /// <summary>
    /// A hole inside the rect leaves four strips. One over a corner is clipped to 20 × 20, so 400
    /// is taken away and two strips remain. A hole wholly outside leaves the outer rect in one
    /// piece, and one covering it leaves nothing.
    /// </summary>
    public static TheoryData<Rect, int, float> Holes => new()
    {
        { new Rect(40, 30, 20, 10), 4, (100 * 100) - 200 },
        { new Rect(-10, -10, 30, 30), 2, (100 * 100) - 400 },
        { new Rect(200, 200, 10, 10), 1, 100 * 100 },
        { new Rect(-5, -5, 200, 200), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void A_cutout_frame_covers_the_outer_rect_outside_the_hole(Rect hole, int rects, float area)
    {
        var outer = new Rect(0, 0, 100, 100);
        Span<Rect> frame = stackalloc Rect[4];
        var n = CutoutGeometry.Frame(outer, hole, frame);

        Assert.Equal(rects, n);
        var sum = 0f;
        for (var i = 0; i < n; i++)
        {
            sum += frame[i].width * frame[i].height;
            // With the area sum alone, a strip reaching outside the rect could make up for one
            // that is too small.
            Assert.True(frame[i].xMin >= 0 && frame[i].yMin >= 0 && frame[i].xMax <= 100 && frame[i].yMax <= 100);
        }

        Assert.Equal(area, sum, 2);
    }

    [Fact]
    public void Ellipse_corners_fill_the_box_outside_the_ellipse_and_stay_in_the_box()
    {
        var box = new Rect(10, 20, 200, 100);
        var quads = new Vector2[CutoutGeometry.EllipseQuads * 4];
        var n = CutoutGeometry.EllipseCorners(box, quads);

        var sum = 0f;
        for (var q = 0; q < n; q++)
        {
            sum += MathF.Abs(Shoelace(quads.AsSpan(q * 4, 4)));
        }

        // The ellipse itself is a polygon of n sides: its area is n/2 · sin(2π/n) · a · b.
        var ellipse = n / 2f * MathF.Sin(MathF.Tau / n) * 100f * 50f;
        // The box is 20000 and the ellipse polygon about 15700, so the corners cover about 4300;
        // precision 0 compares whole units.
        Assert.Equal((200f * 100f) - ellipse, sum, 0);
        // This walks the whole buffer, not just n quads: a point left at (0, 0) would fail the
        // bounds, so each quad has to be filled.
        foreach (var p in quads)
        {
            Assert.InRange(p.X, 10f - 1e-3f, 210f + 1e-3f);
            Assert.InRange(p.Y, 20f - 1e-3f, 120f + 1e-3f);
        }
    }

    private static (float area, Vector2 centroid) FanAreaAndCentroid(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var i = 1; i < fan.Length - 1; i++)
        {
            // The absolute value makes the result independent of winding, which differs between
            // clockwise and anticlockwise fills.
            var a = MathF.Abs(Cross(fan[i] - fan[0], fan[i + 1] - fan[0])) / 2f;
            area += a;
            weighted += a * (fan[0] + fan[i] + fan[i + 1]) / 3f;
        }

        // A fan of fewer than three points has no triangle, and the guard avoids dividing by zero.
        return (area, area > 0 ? weighted / area : Vector2.Zero);
    }

    /// <summary>
    /// The sign follows the winding, so the caller takes the absolute value. The modulo joins the
    /// last point back to the first.
    /// </summary>
    private static float Shoelace(ReadOnlySpan<Vector2> p)
    {
        var s = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            s += Cross(p[i], p[(i + 1) % p.Length]);
        }

        return s / 2f;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
