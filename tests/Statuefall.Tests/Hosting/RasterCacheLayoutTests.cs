/*
 * Checks the arithmetic behind the raster cache without drawing anything. SizeBucket rounds a size
 * up to a shared step, ShelfPacker finds room for a rectangle on a square page, and AtlasPages
 * picks the page, opening or emptying one when needed. The tests work with plain numbers, so pages
 * are kept tiny (64 pixels) to fill them with a few rectangles.
 */
using Statuefall.Desktop.Rendering.Cache;

namespace Statuefall.Tests.Hosting;

/// <summary>The raster cache's bookkeeping: size buckets, the shelf packer and the least-recently-used pages.</summary>
public sealed class RasterCacheLayoutTests
{
    /// <summary>
    /// Sizes below one pixel share the 1-pixel bucket. Small buckets are a pixel apart, so 2.01
    /// goes to 3, while larger ones skip sizes, so 100 goes to 101.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(1f, 1)]
    [InlineData(2.01f, 3)]
    [InlineData(9f, 9)]
    [InlineData(100f, 101)]
    [InlineData(4096f, 4096)]
    public void A_size_goes_to_the_smallest_bucket_that_holds_it(float pixels, int bucketPixels)
    {
        Assert.True(SizeBucket.TryIndex(pixels, out var index));
        Assert.Equal(bucketPixels, SizeBucket.Pixels(index));
    }

    [Fact]
    public void Buckets_grow_by_at_most_a_pixel_or_twelve_percent_and_sizes_past_the_last_are_refused()
    {
        for (var k = 1; k < SizeBucket.Count; k++)
        {
            var (before, size) = (SizeBucket.Pixels(k - 1), SizeBucket.Pixels(k));
            Assert.True(size > before, $"bucket {k} grows");
            // The one-pixel allowance matters for small sizes, where twelve percent is less than a
            // pixel and the buckets could otherwise not grow.
            Assert.True(size <= Math.Max(before + 1, MathF.Ceiling(before * SizeBucket.Step)), $"bucket {k}: {before} → {size}");
        }

        // A zoom tween of 5% a frame over a 100-pixel sprite changes bucket only every other frame or so.
        var changes = 0;
        // Ten frames of 5% growth reach about 163 pixels, a factor of 1.63. At about 12% a bucket
        // that is a little over four steps, hence 4 or 5 changes.
        SizeBucket.TryIndex(100f, out var last);
        for (var f = 1; f <= 10; f++)
        {
            SizeBucket.TryIndex(100f * MathF.Pow(1.05f, f), out var k);
            changes += k != last ? 1 : 0;
            last = k;
        }

        Assert.InRange(changes, 4, 5);
        Assert.False(SizeBucket.TryIndex(4097f, out _));
        Assert.False(SizeBucket.TryIndex(float.NaN, out _));
    }

    /// <summary>
    /// A rectangle takes its size plus the gap, so three 20-wide ones start at 0, 21 and 42, and a
    /// fourth at 63 would not fit. That is also why 63 is the longest side a 64-pixel page accepts.
    /// In the last row the two shelves reach y = 62, too low for a new one, so the 20x10 goes
    /// beside the 40-high rectangle.
    /// </summary>
    [Theory]
    // Each step: width, height → expected x, y (−1: refused). Page 64, gap 1.
    [InlineData("20x10=0,0 20x10=21,0 20x10=42,0 20x10=0,11", "a full shelf opens the next below it")]
    [InlineData("20x20=0,0 20x8=0,21 20x18=21,0", "a much lower rectangle starts its own shelf; a nearly as tall one shares")]
    [InlineData("63x63=0,0 1x1=-1", "a full page refuses")]
    [InlineData("64x10=-1 10x64=-1 63x10=0,0", "the gap counts against the page side")]
    [InlineData("30x40=0,0 30x40=31,0 30x30=-1", "no shelf room and no height left")]
    [InlineData("20x40=0,0 20x20=0,41 20x20=21,41 20x10=21,0", "with no height left a low rectangle goes on a taller shelf")]
    public void The_shelf_packer_places_rectangles_without_overlap_and_refuses_when_full(string steps, string why)
    {
        var packer = new ShelfPacker(64);
        foreach (var step in steps.Split(' '))
        {
            // "20x10=21,0" splits into the sides 20 and 10 and the expected place "21,0".
            var (size, at) = (step.Split('=')[0].Split('x'), step.Split('=')[1]);
            var ok = packer.TryPack(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture), out var x, out var y);
            Assert.True(at == "-1" ? !ok : ok && at == $"{x},{y}", $"{why}: {step} gave {(ok ? $"{x},{y}" : "refused")}");
        }

        packer.Clear();
        Assert.True(packer.TryPack(63, 63, out var cx, out var cy) && (cx, cy) == (0, 0), "a cleared page is empty again");
    }

    [Fact]
    public void Pages_open_up_to_the_limit_then_the_least_recently_used_page_is_emptied_unless_still_in_use()
    {
        var pages = new AtlasPages(pageSize: 64, maxPages: 2);
        // A 60x60 raster leaves no room for a second one on its page, so each further placement
        // needs another page.
        var first = pages.Place(60, 60, keepUsedSince: 0);
        var second = pages.Place(60, 60, keepUsedSince: 0);
        Assert.Equal((true, 0, PlacementKind.NewPage), (first.ok, first.page, first.kind));
        Assert.Equal((true, 1, PlacementKind.NewPage), (second.ok, second.page, second.kind));

        pages.Touch(0, frame: 5);
        pages.Touch(1, frame: 3);
        // Page 1 was last used in frame 3, before the limit of 4, so it may be emptied; page 0,
        // used in frame 5, may not.
        var third = pages.Place(60, 60, keepUsedSince: 4);
        Assert.Equal((true, 1, PlacementKind.Emptied, 0, 0), (third.ok, third.page, third.kind, third.x, third.y));

        // Both pages drawn from in the frames that must be kept: nothing is emptied, the raster waits.
        pages.Touch(1, frame: 6);
        // The limit is inclusive: page 0 was used in frame 5 itself and is still kept.
        Assert.False(pages.Place(60, 60, keepUsedSince: 5).ok);
        // The limit of 100 would let either page go, but 64 plus the gap can't fit even an empty
        // page, so the raster is refused.
        Assert.False(pages.Place(64, 10, keepUsedSince: 100).ok);
        Assert.Equal(5, pages.LastUsed(0));

        // Both may go now: the one used longer ago is emptied.
        var evicted = pages.Place(60, 60, keepUsedSince: 7);
        // With the limit at 7 both pages qualify, and page 0 (frame 5) is older than page 1 (frame
        // 6).
        Assert.Equal((true, 0, PlacementKind.Emptied), (evicted.ok, evicted.page, evicted.kind));
    }
}
