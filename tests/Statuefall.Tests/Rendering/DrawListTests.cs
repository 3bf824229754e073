/*
 * Covers the order in which items are drawn and the promise that a steady frame creates no
 * garbage. The allocation cases share one pattern: set up, run the work once outside the
 * measurement so buffers can grow, then repeat it inside ThreadAllocations.During and expect zero
 * bytes. Checks on counts or pages follow where an idle run could also have reached zero.
 */
using System.Numerics;
using Statuefall.Desktop.Rendering;
using Statuefall.Desktop.Rendering.Cache;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Rendering;

/// <summary>
/// The window's per-frame data side (walking the scene, listing and sorting items, finding rasters, the
/// particles it draws) without a window.
/// </summary>
public sealed class DrawListTests
{
    [Fact]
    public void Items_sort_by_order_then_farther_first_then_creation()
    {
        var list = new DrawList();
        var o = new object();
        // The last two arguments are depth and creation number. Order 0 comes before order 1, so
        // item 5 goes last; depth 2 is farther than -1, so item 3 leads; items 1 and 4 tie on
        // depth and fall back to creation, giving 3, 1, 4, 5.
        list.Add(new DrawItem(DrawKind.Sprite, o, 1, 0f, 5));
        list.Add(new DrawItem(DrawKind.Sprite, o, 0, -1f, 4));
        list.Add(new DrawItem(DrawKind.Sprite, o, 0, 2f, 3));
        list.Add(new DrawItem(DrawKind.Sprite, o, 0, -1f, 1));
        list.Sort();
        Assert.Equal([3L, 1L, 4L, 5L], list.Items.ToArray().Select(i => i.creationOrder));
    }

    [Fact]
    public void A_steady_frame_of_walking_listing_and_sorting_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Field");
        for (var i = 0; i < 300; i++)
        {
            new SceneObject($"Item{i}", root).transform.localPosition = new System.Numerics.Vector3(i % 17, i % 5, i % 7);
        }

        var list = new DrawList();
        // The static lambda captures nothing and is held in a variable, so passing it on each
        // frame creates no new delegate. The list's current count serves as the creation number,
        // and the child count as the order: 300 for the root and 0 for the items.
        var visit = static (SceneObject o, DrawList l) => l.Add(new DrawItem(DrawKind.Sprite, o, o.Children.Count, o.transform.position.Z, l.Count));
        void Frame()
        {
            list.Clear();
            SceneWalker.Visit(host.Engine, list, visit);
            list.Sort();
        }

        // The first pass lets the list grow to its full size; that growth would otherwise be
        // counted below.
        Frame();
        var allocated = ThreadAllocations.During(() =>
        {
            for (var f = 0; f < 60; f++)
            {
                Frame();
            }
        });

        Assert.Equal(0, allocated);
        // The 300 items plus their root, which proves the measured frames really walked the scene.
        Assert.Equal(301, list.Count);
    }

    [Fact]
    public void Bars_that_drain_and_particles_that_shrink_ask_for_new_raster_sizes_without_allocating()
    {
        var planner = new RasterPlanner(pageSize: 2048, maxPages: 2, rastersPerFrame: 48, maxSoloSide: 4096);
        var bars = Enumerable.Range(0, 12).Select(i => new Sprite($"fill{i}", Vector2.One, [new RectShape(0f, 0f, 1f, 1f, Color.white)])).ToArray();
        var dot = new Sprite("dot", Vector2.One, [new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, Color.white)]);

        // Every bar drains from 300 pixels to nothing while sparks of every size from 60 pixels down come and go.
        void Frame(int f)
        {
            for (var i = 0; i < bars.Length; i++)
            {
                // The width falls from 301 at frame 0 to 2.25 at frame 239; the added pixel keeps
                // it above zero. The size differs every frame, so an earlier raster is no exact
                // match.
                planner.Find(bars[i], 300f * (1f - (f / 240f)) + 1f, 20f, urgent: false);
            }

            for (var k = 0; k < 12; k++)
            {
                // The twelve sparks are 20 frames apart in a 240-frame cycle, so they cover it
                // evenly: at frame 0 the first is 61 pixels wide, the second 56 and the last 6.
                planner.Find(dot, 60f * (1f - (((f + (k * 20)) % 240) / 240f)) + 1f, 60f * (1f - (((f + (k * 20)) % 240) / 240f)) + 1f, urgent: false);
            }

            planner.Plan();
        }

        Frame(0);
        var allocated = ThreadAllocations.During(() =>
        {
            for (var f = 1; f < 240; f++)
            {
                Frame(f);
            }
        });

        Assert.Equal(0, allocated);
        // A planner that placed nothing would also allocate nothing, so this confirms that work
        // was done.
        Assert.True(planner.pageCount > 0, "the sizes were placed on pages");
    }

    [Fact]
    public void An_effect_given_its_settings_after_it_was_enabled_plays_without_allocating()
    {
        using var host = new HeadlessHost();
        var effect = new SceneObject("fx").AddComponent<ParticleEffect>();
        // The component is added before it gets its settings, so whatever was prepared on enabling
        // could not know about 200 particles. The frame that follows runs before measuring, and
        // Stop and Play must then manage without new memory.
        effect.settings = new ParticleSettings { maxParticles = 200 };
        host.RunFrames(1);

        var allocated = ThreadAllocations.During(() =>
        {
            effect.Stop();
            effect.Play();
        });

        Assert.Equal(0, allocated);
    }
}
