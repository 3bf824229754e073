using System.Numerics;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Tests.Hosting;

/// <summary>
/// The raster cache's planner and its plan against a GPU side that behaves like raylib's: making or freeing
/// a texture while a target is bound unbinds it, so whatever that pass painted is lost.
/// </summary>
public sealed class RasterPlanTests
{
    // Pages of 64 pixels hold four 20-pixel rasters (22 with their clear border, 23 with the gap); a
    // 100-pixel raster needs a texture of its own.
    private const int Small = 20;
    private const int Large = 100;

    private readonly RasterPlanner planner = new(pageSize: 64, maxPages: 2, rastersPerFrame: 100, maxSoloSide: 256);
    private readonly FakeTargets gpu = new();

    [Fact]
    public void A_pass_that_overflows_into_a_new_page_and_own_textures_keeps_every_raster_it_painted()
    {
        var small = Sprites("s", 7);
        var large = Sprites("b", 2);

        // First seen in one frame: page 0 fills, page 1 opens and two own textures are made in the same pass.
        Draw(small, Small);
        Draw(large, Large);
        Rasterise();

        Assert.Empty(gpu.faults);
        Assert.Equal(2, planner.pageCount);
        Assert.Equal(4, gpu.made.Count);
        Assert.All(small, s => AssertShown(s, Small));
        Assert.All(large, s => AssertShown(s, Large));
    }

    [Fact]
    public void Emptying_a_stale_page_and_replacing_a_stale_own_texture_while_other_rasters_are_painted_keeps_them_all()
    {
        var kept = Sprites("kept", 4);
        var stale = Sprites("stale", 4);
        var large = Sprites("b", RasterPlanner.MaxSolos + 1);
        Draw(kept, Small);
        Draw(stale, Small);
        Draw(large[..RasterPlanner.MaxSolos], Large);
        Rasterise();

        // Two frames draw only the kept ones: the page of the stale ones and every own texture may go.
        for (var frame = 0; frame < 2; frame++)
        {
            Draw(kept, Small);
            Rasterise();
        }

        var fresh = Sprites("fresh", 3);
        Draw(kept, Small);
        Draw(fresh, Small);
        Draw(large[RasterPlanner.MaxSolos..], Large);
        Rasterise();

        Assert.Empty(gpu.faults);
        Assert.Equal(1, gpu.freed);
        Assert.All(kept, s => AssertShown(s, Small));
        Assert.All(fresh, s => AssertShown(s, Small));
        AssertShown(large[^1], Large);
        Assert.All(stale, s => Assert.Null(planner.Find(s, Small, Small, urgent: false)));
    }

    [Fact]
    public void The_budget_leaves_rasters_for_later_frames_and_a_full_cache_in_use_refuses_without_touching_a_texture()
    {
        var budgeted = new RasterPlanner(pageSize: 64, maxPages: 1, rastersPerFrame: 2, maxSoloSide: 256);
        var sprites = Sprites("s", 5);
        foreach (var s in sprites)
        {
            budgeted.Find(s, Small, Small, urgent: false);
        }

        budgeted.Plan().Run(gpu);
        Assert.Equal(2, budgeted.rasterised);

        // Each frame draws all five: two more, then the last finds the only page full and still in use.
        for (var expected = 2; expected >= 0; expected -= 2)
        {
            foreach (var s in sprites)
            {
                budgeted.Find(s, Small, Small, urgent: false);
            }

            budgeted.Plan().Run(gpu);
            Assert.Equal(expected, budgeted.rasterised);
        }

        Assert.Empty(gpu.faults);
        Assert.Single(gpu.made);
        Assert.Equal(4, sprites.Count(s => budgeted.Find(s, Small, Small, urgent: false) is { ready: true }));
    }

    [Fact]
    public void Sprites_with_neither_a_raster_nor_one_a_size_off_to_stand_in_are_counted_until_the_next_plan()
    {
        var sprites = Sprites("s", 3);
        Draw(sprites, Small);
        Assert.Equal(3, planner.missing);

        Rasterise();
        Assert.Equal(0, planner.missing);

        // Made now; one bucket larger stands in for its own size; a sprite never drawn has nothing.
        Draw(sprites[..1], Small);
        Draw(sprites[1..2], Small * SizeBucket.Step);
        Draw(Sprites("new", 1), Small);
        Assert.Equal(1, planner.missing);
    }

    [Theory]
    // Rasters drawn within the last second keep their full page, and a page opens for the new one; older ones give theirs up.
    [InlineData(RasterPlanner.StaleFrames - 3, 2)]
    [InlineData(RasterPlanner.StaleFrames, 1)]
    public void A_full_page_no_longer_drawn_from_is_emptied_before_another_page_opens(int idleFrames, int pagesAfter)
    {
        var old = Sprites("old", 4);
        Draw(old, Small);
        Rasterise();
        for (var frame = 0; frame < idleFrames; frame++)
        {
            Rasterise();
        }

        var fresh = Sprites("fresh", 1);
        Draw(fresh, Small);
        Rasterise();

        Assert.Empty(gpu.faults);
        Assert.Equal(pagesAfter, planner.pageCount);
        AssertShown(fresh[0], Small);
        Assert.Equal(pagesAfter == 2, planner.Find(old[0], Small, Small, urgent: false) is { ready: true });
    }

    [Theory]
    // After a scene load the own texture the new scene no longer draws goes; without one it stays for later.
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_load_frees_the_own_textures_the_new_scene_does_not_draw(bool sceneLoaded)
    {
        var backgrounds = Sprites("b", 2);
        Draw(backgrounds, Large);
        Rasterise();

        if (sceneLoaded)
        {
            planner.SceneLoaded();
        }

        // The new scene's first frames draw only one of the two, then a frame goes by drawing neither.
        for (var frame = 0; frame < 3; frame++)
        {
            Draw(backgrounds[..1], Large);
            Rasterise();
        }

        Rasterise();

        Assert.Empty(gpu.faults);
        Assert.Equal(sceneLoaded ? 1 : 2, gpu.made.Count);
        Assert.Equal(sceneLoaded ? 1 : 0, gpu.freed);
        AssertShown(backgrounds[0], Large);
    }

    [Theory]
    // A panel of rectangles drawn large is painted each frame; anything else that large, or a filled one, keeps a raster.
    [InlineData("rect", 600, 300, false, false)]
    [InlineData("rect", 300, 300, false, true)]
    [InlineData("rect", 600, 300, true, true)]
    [InlineData("ellipse", 600, 300, false, true)]
    public void Only_small_or_filled_or_shaped_sprites_take_room_on_a_page(string shape, int width, int height, bool filled, bool rasterised)
    {
        var wide = new RasterPlanner(pageSize: 1024, maxPages: 1, rastersPerFrame: 10, maxSoloSide: 2048);
        Shape art = shape == "rect" ? new RectShape(0f, 0f, 1f, 1f, Color.white, 0.1f) : new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, Color.white);
        var sprite = new Sprite(shape, Vector2.One, [art]);
        wide.Find(sprite, width, height, filled);
        wide.Plan().Run(gpu);

        Assert.Equal(rasterised, wide.Find(sprite, width, height, filled) is { ready: true });
        Assert.Equal(rasterised ? 1 : 0, wide.pageCount);
    }

    private static Sprite[] Sprites(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Sprite($"{name}{i}", Vector2.One, [new RectShape(0f, 0f, 1f, 1f, Color.white)]))];

    private void Draw(IEnumerable<Sprite> sprites, float pixels)
    {
        foreach (var s in sprites)
        {
            planner.Find(s, pixels, pixels, urgent: false);
        }
    }

    private void Rasterise() => planner.Plan().Run(gpu);

    private void AssertShown(Sprite sprite, float pixels)
    {
        var e = planner.Find(sprite, pixels, pixels, urgent: false);
        Assert.True(e is { ready: true }, $"{sprite} has a raster");
        Assert.True(gpu.Holds(e!.page, e.pageX, e.pageY, sprite), $"{sprite} is on target {e.page} at {e.pageX},{e.pageY}");
    }

    /// <summary>Textures as raylib keeps them: what a pass painted survives only if nothing was made or freed meanwhile.</summary>
    private sealed class FakeTargets : IRasterTargets
    {
        public readonly List<string> faults = [];
        public readonly Dictionary<int, (int width, int height)> made = [];
        private readonly Dictionary<int, Dictionary<(int x, int y), Sprite>> content = [];
        private readonly List<(int x, int y)> pass = [];
        private int bound = -1;
        private bool lost;

        public int freed { get; private set; }

        public bool Holds(int target, int x, int y, Sprite sprite) =>
            content.TryGetValue(target, out var painted) && painted.TryGetValue((x, y), out var s) && s == sprite;

        public void Create(int target, int width, int height)
        {
            Unbind($"made {target}");
            if (!made.TryAdd(target, (width, height)))
            {
                faults.Add($"made {target} twice");
            }

            content[target] = [];
        }

        public void Free(int target)
        {
            Unbind($"freed {target}");
            freed++;
            if (!made.Remove(target) || !content.Remove(target))
            {
                faults.Add($"freed {target}, which was not made");
            }
        }

        public void Begin(int target, bool clear)
        {
            if (bound >= 0 || !content.ContainsKey(target))
            {
                faults.Add($"bound {target} inside {bound} or before it was made");
            }

            bound = target;
            lost = false;
            if (clear)
            {
                content[target].Clear();
            }
        }

        public void Paint(RasterEntry entry)
        {
            var (width, height) = made[bound];
            if (entry.page != bound || entry.pageX + entry.box.width > width || entry.pageY + entry.box.height > height)
            {
                faults.Add($"{entry.sprite} painted outside its place on {bound}");
            }

            if (!lost)
            {
                content[bound][(entry.pageX, entry.pageY)] = entry.sprite;
                pass.Add((entry.pageX, entry.pageY));
            }
        }

        public void End()
        {
            bound = -1;
            pass.Clear();
        }

        private void Unbind(string what)
        {
            if (bound < 0)
            {
                return;
            }

            faults.Add($"{what} while {bound} is bound");
            foreach (var at in pass)
            {
                content[bound].Remove(at);
            }

            lost = true;
        }
    }
}
