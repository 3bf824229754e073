using Statuefall.Desktop.Rendering;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Rendering;

/// <summary>The window's per-frame data side (walking the scene, listing and sorting items) without a window.</summary>
public sealed class DrawListTests
{
    [Fact]
    public void Items_sort_by_order_then_farther_first_then_creation()
    {
        var list = new DrawList();
        var o = new object();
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
        var visit = static (SceneObject o, DrawList l) => l.Add(new DrawItem(DrawKind.Sprite, o, o.Children.Count, o.transform.position.Z, l.Count));
        void Frame()
        {
            list.Clear();
            SceneWalker.Visit(host.Engine, list, visit);
            list.Sort();
        }

        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 60; f++)
        {
            Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(301, list.Count);
    }
}
