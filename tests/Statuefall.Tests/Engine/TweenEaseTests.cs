/*
 * Pins easing functions, animation curves and the tweens that follow them to known values. Most
 * tests call Easing.Evaluate or a curve directly and need no engine. Those that drive a tween use
 * a HeadlessHost with a fixed step, so the number of frames decides how far it gets. Comparisons
 * are exact where a value must land precisely and rounded elsewhere.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

public sealed class TweenEaseTests
{
    /// <summary>
    /// Reads the members from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_a_tween_lands_exactly_on_its_end(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, 0f, 2.5f, 0.2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f, 2.5f, 0.2f));

        using var host = new HeadlessHost(step: 0.1f);
        var value = 0.1f;
        host.Engine.Tweens.To(() => value, v => value = v, 0.7f, 0.3f).SetEase(ease);
        // Three steps of 0.1 cover the 0.3 seconds and the fourth leaves room for rounding. The
        // match is exact because 0.1 + (0.7 - 0.1) in floats need not give back 0.7.
        host.RunFrames(4);
        Assert.Equal(0.7f, value);
    }

    /// <summary>
    /// InOutCubic at 0.25, for example, is 4 * 0.25 cubed = 0.0625. InBack is negative at 0.5
    /// because it pulls back below its start first.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void Eases_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_eases_mirror_their_in_eases(Ease inEase, Ease outEase)
    {
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            // An in ease is its out ease run backwards and upside down: at 0.5, InQuad gives 0.25
            // and OutQuad 0.75, and 1 - 0.75 = 0.25.
            Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(inEase, t), 4);
        }
    }

    [Fact]
    public void Back_overshoots_by_its_setting_and_elastic_swings_past_the_end()
    {
        float Peak(Ease e, float overshoot)
        {
            var max = 0f;
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                max = MathF.Max(max, Easing.Evaluate(e, t, overshoot));
            }

            return max;
        }

        // NaN as the overshoot selects the ease's built-in setting, which peaks about a tenth past
        // the end.
        Assert.InRange(Peak(Ease.OutBack, float.NaN), 1.09f, 1.11f);
        Assert.True(Peak(Ease.OutBack, 4f) > Peak(Ease.OutBack, 1f));
        Assert.True(Peak(Ease.OutElastic, float.NaN) > 1.1f);
        Assert.True(Peak(Ease.OutBounce, float.NaN) <= 1f);
    }

    [Fact]
    public void Curves_interpolate_between_keys_and_hold_outside_them()
    {
        var line = AnimationCurve.Linear(0f, 2f, 2f, 6f);
        Assert.Equal(3f, line.Evaluate(0.5f), 5);
        Assert.Equal(2f, line.Evaluate(-1f));
        Assert.Equal(6f, line.Evaluate(9f));

        var smooth = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        Assert.True(smooth.Evaluate(0.1f) < 0.1f);
        Assert.True(smooth.Evaluate(0.9f) > 0.9f);

        // An infinite outgoing tangent makes a step: the left key's value holds right up to the
        // next key.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));

        var points = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f), new Keyframe(2f, 0f));
        // The keys were given out of time order, and a key already sits at time 1. Adding another
        // there replaces its value, 10 by 4, so the length stays 3.
        points.AddKey(1f, 4f);
        points.SmoothTangents();
        Assert.Equal(3, points.length);
        Assert.Equal(4f, points.Evaluate(1f));
        Assert.Equal(0f, points.Evaluate(2f));
        Assert.True(points.Evaluate(0.5f) is > 0f and < 4f);
    }

    [Fact]
    public void A_tween_can_follow_a_custom_curve()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var bump = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var value = 0f;
        // The curve, not the end value, decides where the tween finishes: it reaches 8 halfway and
        // returns to 0, yet still counts as complete and is removed.
        host.Engine.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(bump);
        host.RunFrames(2);
        Assert.Equal(8f, value, 4);
        host.RunFrames(2);
        Assert.Equal(0f, value, 4);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }
}
