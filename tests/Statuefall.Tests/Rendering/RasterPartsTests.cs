using System.Numerics;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Tests.Rendering;

/// <summary>Which boxes of a raster the window draws: a sparse one in parts, anything else whole.</summary>
public sealed class RasterPartsTests
{
    private static readonly Color Glow = new(0.8f, 0.5f, 1f);

    /// <summary>A glow: a ring on the ground and two sparkles high on either side of a tall box.</summary>
    private static readonly Sprite Sparse = new("glow", new Vector2(1.5f, 2f),
    [
        new EllipseShape(0.5f, 0.06f, 0.5f, 0.06f, Glow.WithAlpha(0.35f)),
        new EllipseShape(0.5f, 0.06f, 0.46f, 0.05f, Color.clear) { outline = Glow, outlineWidth = 0.012f },
        new PolygonShape([new(0.05f, 0.6f), new(0.08f, 0.65f), new(0.11f, 0.6f), new(0.08f, 0.55f)], Glow),
        new PolygonShape([new(0.87f, 0.8f), new(0.9f, 0.85f), new(0.93f, 0.8f), new(0.9f, 0.75f)], Glow),
    ]);

    [Fact]
    public void A_sparse_raster_is_drawn_as_disjoint_boxes_that_hold_every_shape()
    {
        const int w = 150, h = 200;
        var whole = RasterBox.Of(Sparse, w, h);
        var parts = new RasterBox[RasterParts.Max];

        var count = RasterParts.Split(Sparse, w, h, whole, parts);

        Assert.Equal(3, count);
        for (var i = 0; i < count; i++)
        {
            for (var k = i + 1; k < count; k++)
            {
                Assert.False(parts[i].Overlaps(parts[k]), $"{parts[i]} overlaps {parts[k]}");
            }
        }

        foreach (var shape in Sparse.shapes)
        {
            var box = RasterBox.Of(shape, w, h)!.Value;
            Assert.Contains(parts[..count], p => p.x0 <= box.x0 && p.y0 <= box.y0 && p.x1 >= box.x1 && p.y1 >= box.y1);
        }

        Assert.True(parts[..count].Sum(p => p.width * p.height) < whole.width * whole.height / 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_raster_its_shapes_fill_is_drawn_whole(int shapes)
    {
        // One full box, or a box with a badge inside it: nothing to gain from parts.
        var sprite = new Sprite("panel", Vector2.One,
        [
            new RectShape(0f, 0f, 1f, 1f, Color.white),
            .. shapes > 1 ? new Shape[] { new EllipseShape(0.5f, 0.5f, 0.2f, 0.2f, Glow) } : [],
        ]);

        Assert.Equal(0, RasterParts.Split(sprite, 64, 64, RasterBox.Of(sprite, 64, 64), new RasterBox[RasterParts.Max]));
    }
}
