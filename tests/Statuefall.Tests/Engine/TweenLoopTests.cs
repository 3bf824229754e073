/*
 * Checks what each loop type does to the value from one cycle to the next, and which callbacks and
 * counts go with it. Linear one-second tweens stepped by 0.25 seconds put every sample on a known
 * quarter of a cycle.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

public sealed class TweenLoopTests
{
    [Theory]
    [InlineData(1, LoopType.Restart, 0.75f, 1f)]
    [InlineData(3, LoopType.Restart, 0.25f, 1f)]
    [InlineData(2, LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(3, LoopType.Yoyo, 0.75f, 1f)]
    [InlineData(3, LoopType.Incremental, 1.25f, 3f)]
    public void Loops_end_where_their_kind_says_and_report_each_cycle(int loops, LoopType type, float atQuarterOfSecondCycle, float end)
    {
        using var host = new HeadlessHost(step: 0.25f);
        var value = 0f;
        var steps = 0;
        var completes = 0;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .SetLoops(loops, type).OnStepComplete(() => steps++).OnComplete(() => completes++);

        if (loops > 1)
        {
            // One cycle and a quarter: Restart is at 0.25 again, Yoyo is on its way back at 0.75,
            // and Incremental has added to the first end, giving 1.25.
            host.RunSeconds(1.25);
            Assert.Equal(1, steps);
            Assert.Equal(atQuarterOfSecondCycle, value, 4);
            host.RunSeconds(loops - 1.25);
        }
        else
        {
            host.RunSeconds(1);
        }

        Assert.Equal(end, value);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        // Another second shows that nothing writes the value once the last loop is over.
        host.RunSeconds(1);
        Assert.Equal(end, value);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void An_endless_yoyo_bounces_between_its_ends_until_stopped_where_it_is()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var x = -1f;
        var slide = host.Engine.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.RunSeconds(1.25);
        Assert.Equal(0.5f, x, 4);
        host.RunSeconds(1.25);
        Assert.Equal(0f, x, 4);
        host.RunSeconds(20.25);
        Assert.True(slide.IsPlaying);
        // 22.75 seconds have passed in all. Cycle 22 is even and so runs forwards, and three
        // quarters of the way from -1 to 1 is 0.5.
        Assert.Equal(22, slide.CompletedLoops);
        Assert.Equal(0.5f, x, 4);

        slide.Kill();
        host.RunSeconds(1);
        Assert.Equal(0.5f, x, 4);
        Assert.False(slide.IsActive);
    }
}
