/*
 * Checks that a steady load of running tweens allocates no managed memory per frame. One test
 * fills a headless engine with endless tweens of several kinds, warms it up, then measures what
 * 600 further frames allocate.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

public sealed class TweenAllocationTests
{
    private sealed class Gauge
    {
        public float fill;
    }

    [Fact]
    public void Hundreds_of_running_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var tweens = host.Engine.Tweens;
        var gauge = new Gauge();
        for (var i = 0; i < 100; i++)
        {
            var o = new SceneObject("o" + i);
            o.transform.TweenScale(Vector3.One * 1.2f, 0.3f + (i * 0.01f)).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
            o.transform.TweenPosition(new Vector3(i, 5, 0), 0.7f).SetLoops(-1, LoopType.Incremental).SetIgnoreTimeScale();
            o.transform.TweenPunchRotation(30f, 0.5f).SetLoops(-1);
        }

        for (var i = 0; i < 100; i++)
        {
            tweens.To(() => gauge.fill, v => gauge.fill = v, 1f, 0.4f).SetEase(Ease.InOutElastic).SetLoops(-1, LoopType.Yoyo);
        }

        var steps = 0;
        var seq = tweens.Sequence()
            .Append(tweens.To(() => gauge.fill, v => gauge.fill = v, 0f, 0.2f))
            .AppendCallback(() => steps++)
            .AppendInterval(0.1f);
        seq.SetLoops(-1);

        // These 60 frames run unmeasured, so whatever the first frames allocate stays out of the
        // count.
        host.RunFrames(60);
        var allocated = ThreadAllocations.During(() => host.RunFrames(600));

        Assert.Equal(0, allocated);
        // 300 transform tweens, 100 gauge tweens and the sequence make 401; the tween inside the
        // sequence is not counted on its own.
        Assert.Equal(401, tweens.Count);
        Assert.True(steps > 20);
    }
}
