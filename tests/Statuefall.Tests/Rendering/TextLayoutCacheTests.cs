/*
 * Drives a TextLayoutCache through simulated frames under a headless host, using a font whose
 * widths are plain arithmetic. A frame asks the cache for the layouts of the drawn labels and then
 * calls EndFrame, which is where the cache can tell which labels went unused.
 */
using System.Numerics;
using Statuefall.Desktop.Rendering.Ui;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Rendering;

/// <summary>The UI text layouts the window keeps per label, without a window.</summary>
public sealed class TextLayoutCacheTests
{
    private sealed class HalfWidthFont : IGlyphWidths
    {
        public float Width(ReadOnlySpan<int> codepoints, float size, bool bold) => codepoints.Length * size * 0.5f;
    }

    [Fact]
    public void Labels_no_longer_drawn_are_dropped_and_the_steady_frames_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var labels = Enumerable.Range(0, 40).Select(i =>
        {
            var text = new SceneObject($"Label{i}", canvas.gameObject).AddComponent<Text>();
            text.text = $"Label {i}";
            return text;
        }).ToArray();
        var cache = new TextLayoutCache(new HalfWidthFont());
        var area = new Vector2(300f, 40f);
        void Frame(int drawn)
        {
            for (var i = 0; i < drawn; i++)
            {
                cache.For(labels[i], area, 1f);
            }

            cache.EndFrame();
        }

        Frame(40);
        // Asked for after a full frame, so this is the layout the long run below must still hand
        // back for label 3.
        var kept = cache.For(labels[3], area, 1f);
        var allocated = ThreadAllocations.During(() =>
        {
            // Labels 25 to 39 are no longer drawn from the first of these frames on, so dropping
            // their 15 layouts falls inside the measured stretch too.
            for (var f = 0; f < 600; f++)
            {
                Frame(25);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(25, cache.Count);
        Assert.Same(kept, cache.For(labels[3], area, 1f));
    }
}
