/*
 * Checks when a tween starts, which clock it follows and which values it runs between. The tests
 * set a fixed step on a HeadlessHost and compare the value after a known number of frames.
 * GrowsOnStart creates its tween from inside a frame, where the other tests create theirs between
 * frames, because that changes when it first advances.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

public sealed class TweenTimingTests
{
    private sealed class GrowsOnStart : Behaviour
    {
        public ValueTween? tween;
        public bool began;

        protected internal override void Update()
        {
            // The null check keeps later updates from starting a second tween over the first.
            tween ??= transform.TweenScale(3f, 1f).SetEase(Ease.Linear).OnStart(() => began = true);
        }
    }

    [Fact]
    public void Time_scale_0_freezes_scaled_tweens_but_not_those_that_ignore_it()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var scaled = new SceneObject("scaled").transform;
        var real = new SceneObject("real").transform;
        scaled.TweenLocalPosition(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        real.TweenLocalPosition(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();

        host.Engine.Time.timeScale = 0f;
        host.RunSeconds(2);
        Assert.Equal(Vector3.Zero, scaled.localPosition);
        Assert.Equal(new Vector3(4, 0, 0), real.localPosition);

        host.Engine.Time.timeScale = 1f;
        host.RunSeconds(0.5);
        Assert.Equal(2f, scaled.localPosition.X, 4);
        host.Engine.Time.timeScale = 2f;
        // A quarter of a second at double speed counts as half a second, which covers the half
        // still left.
        host.RunSeconds(0.25);
        Assert.Equal(4f, scaled.localPosition.X, 4);
    }

    [Fact]
    public void A_delayed_tween_takes_its_start_value_when_the_delay_ends()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var value = 0f;
        var started = 0;
        host.Engine.Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);

        host.RunSeconds(0.25);
        Assert.Equal(0, started);
        // The start value is read when the delay ends, not when the tween is made. Halfway from 6
        // to 10 is the 8 expected below; a start of 0 would give 5.
        value = 6f;
        host.RunSeconds(0.25);
        Assert.Equal(1, started);
        Assert.Equal(6f, value);
        host.RunSeconds(0.5);
        Assert.Equal(8f, value, 4);
        host.RunSeconds(0.5);
        Assert.Equal(10f, value);
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_tween_made_in_Update_begins_that_frame_without_advancing()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var grower = new SceneObject("grower").AddComponent<GrowsOnStart>();
        host.Frame();
        Assert.True(grower.began);
        // OnStart has already run in the creating frame, but the scale has not moved. Two more
        // frames make half a second, halfway from 1 to 3.
        Assert.Equal(Vector3.One, grower.transform.localScale);
        host.RunFrames(2);
        Assert.Equal(2f, grower.transform.localScale.X, 4);
        host.RunFrames(2);
        Assert.Equal(new Vector3(3f), grower.transform.localScale);
    }

    [Fact]
    public void Relative_and_from_tweens_work_from_the_current_value()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var t = new SceneObject("t").transform;
        t.localPosition = new Vector3(1, 2, 0);
        // A relative tween adds its argument to the start, so x ends at 1 + 10 = 11 and y stays at
        // 2.
        t.TweenLocalPosition(new Vector3(10, 0, 0), 0.5f).SetRelative();
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(11, 2, 0), t.localPosition);

        var scale = new SceneObject("zoom").transform;
        scale.localScale = new Vector3(2f);
        // From writes the given start at once and makes the current scale the end. The tween
        // therefore finishes at 2, not at the Vector3.One passed to TweenScale.
        scale.TweenScale(Vector3.One, 0.5f).From(Vector3.Zero);
        Assert.Equal(Vector3.Zero, scale.localScale);
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(2f), scale.localScale);

        var alpha = new Statuefall.Engine.Mathematics.Color(0.2f, 0.4f, 0.6f, 1f);
        host.Engine.Tweens.Fade(() => alpha, c => alpha = c, 0f, 0.5f);
        host.RunSeconds(0.5);
        Assert.Equal(new Statuefall.Engine.Mathematics.Color(0.2f, 0.4f, 0.6f, 0f), alpha);
        // The start value must be of the tween's own type; a float does not fit a vector tween.
        Assert.Throws<InvalidOperationException>(() => t.TweenLocalPosition(Vector3.One, 1f).From(5f));
    }

    [Fact]
    public void A_punch_swings_out_by_the_punch_and_settles_on_the_start()
    {
        using var host = new HeadlessHost(step: 0.05f);
        var marker = new SceneObject("marker").transform;
        var peak = 0f;
        var low = 9f;
        // The peak is sampled once per frame, so the step must be fine enough for a frame to land
        // on the top of the swing, 1 + 1 = 2.
        marker.TweenPunchScale(Vector3.One, 0.5f, 1, 1f).OnUpdate(() => peak = MathF.Max(peak, marker.localScale.X));
        var wobble = new SceneObject("wobble").transform;
        wobble.TweenPunchRotation(20f, 1f, 4, 0.5f).OnUpdate(() => low = MathF.Min(low, wobble.localRotation));
        // One step more than the longer tween's second, so that rounding cannot leave it
        // unfinished.
        host.RunSeconds(1.05);

        Assert.Equal(2f, peak, 3);
        Assert.Equal(Vector3.One, marker.localScale);
        Assert.Equal(0f, wobble.localRotation);
        Assert.InRange(low, -20f * 0.75f * 0.5f - 0.01f, -1f);
    }
}
