using Statuefall.Desktop.Rendering;

namespace Statuefall.Tests.Rendering;

/// <summary>The outline face's glyphs: the eight stamps of a glyph as one coverage, each glyph in its own box.</summary>
public sealed class OutlineAtlasTests
{
    private const int Padding = 4;

    /// <summary>A source atlas row: a one-pixel glyph and a 6×6 half-covered one, <see cref="Padding"/> clear pixels round each.</summary>
    private static (byte[] alpha, int width, OutlineAtlas.Glyph[] glyphs) Source()
    {
        const int width = 32, height = 16;
        var alpha = new byte[width * height];
        var dot = new OutlineAtlas.Glyph(Padding, Padding, 1, 1);
        var square = new OutlineAtlas.Glyph(dot.x + dot.width + (2 * Padding), Padding, 6, 6);
        alpha[(dot.y * width) + dot.x] = 255;
        for (var y = 0; y < square.height; y++)
        {
            for (var x = 0; x < square.width; x++)
            {
                alpha[((square.y + y) * width) + square.x + x] = 128;
            }
        }

        return (alpha, width, [dot, square]);
    }

    [Fact]
    public void A_dot_becomes_its_eight_stamps_around_a_clear_middle()
    {
        var (alpha, width, glyphs) = Source();

        var atlas = OutlineAtlas.Build(alpha, width, glyphs, Padding, offset: 2f);

        var p = atlas.padding; // the dot sits at (p, p) of its box
        Assert.Equal(Padding + 3, p);
        Assert.Equal(0, atlas.Coverage(0, p, p));
        Assert.All(new[] { (2, 0), (0, 2), (-2, 0), (0, -2) }, d => Assert.Equal(255, atlas.Coverage(0, p + d.Item1, p + d.Item2)));
        Assert.InRange(atlas.Coverage(0, p + 1, p + 1), 1, 254); // a diagonal stamp lands between pixels
        Assert.Equal(0, atlas.Coverage(0, 0, 0));
        Assert.Equal(0, atlas.Coverage(0, p + 4, p));
    }

    [Fact]
    public void Overlapping_stamps_add_coverage_as_blending_them_would_and_glyphs_keep_apart()
    {
        var (alpha, width, glyphs) = Source();

        var atlas = OutlineAtlas.Build(alpha, width, glyphs, Padding, offset: 2f);

        // The square's middle is under all eight half-covered stamps: 1 − (1 − ½)⁸, not their sum, not their largest.
        var p = atlas.padding;
        var expected = (int)MathF.Round((1f - MathF.Pow(1f - (128f / 255f), 8)) * 255f);
        Assert.Equal(expected, atlas.Coverage(1, p + 3, p + 3));

        // The dot's box ends before the square's box begins, and the dot's stamps stay inside their own box.
        var dot = atlas.glyphs[0];
        var square = atlas.glyphs[1];
        Assert.True(dot.x + dot.width + p <= square.x - p);
        Assert.Equal(0, atlas.Coverage(1, 0, p));
    }
}
