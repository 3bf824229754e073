/*
 * Checks that nothing keeps acting for an object or tween that is gone. Steps begins an async run
 * in Start and logs before and after one await, so a test can destroy its object midway and see
 * whether the second entry appears. The tween tests take a Handle and check that it steers its own
 * tween until that ends, and has no effect once the same tween object serves another animation.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

/// <summary>Async steps and kept tween references end with what they belong to.</summary>
public sealed class AsyncLifetimeTests
{
    public enum Step
    {
        RealTimeWait,
        TweenOfItsObject,
    }

    [Theory]
    [InlineData(Step.RealTimeWait, false)]
    [InlineData(Step.RealTimeWait, true)]
    [InlineData(Step.TweenOfItsObject, false)]
    [InlineData(Step.TweenOfItsObject, true)]
    public void A_destroyed_behaviour_never_resumes_after_its_pending_await(Step step, bool destroyMidway)
    {
        using var host = new HeadlessHost(step: 0.25f);
        var panel = new SceneObject("panel").AddComponent<Steps>();
        panel.step = step;
        // Two frames of 0.25 seconds start the run and leave its one-second await pending, so the
        // destruction lands in the middle of it.
        host.RunSeconds(0.5);
        if (destroyMidway)
        {
            Behaviour.Destroy(panel.gameObject);
        }

        host.RunSeconds(1.5);

        Assert.Equal(destroyMidway ? ["begun"] : ["begun", "after"], panel.log);
        Assert.Equal(destroyMidway ? TaskStatus.Canceled : TaskStatus.RanToCompletion, panel.run!.Status);
        Assert.Equal(0, host.Engine.RealTime.Count);
    }

    [Fact]
    public void A_wait_started_after_destruction_ends_at_once()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel").AddComponent<Steps>();
        Behaviour.Destroy(panel.gameObject);
        // Destruction is carried out in the frame after the request, so that frame must pass
        // before the wait is asked for.
        host.Frame();

        Assert.True(panel.WaitRealSeconds(10).IsCanceled);
    }

    [Fact]
    public void A_kept_handle_to_a_recycled_tween_neither_kills_nor_reads_the_tween_now_in_its_object()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var tweens = host.Engine.Tweens;
        float a = 0f, b = 0f;
        var first = tweens.To(() => a, v => a = v, 1f, 0.25f);
        var kept = first.Handle;
        host.RunSeconds(0.5);

        var second = tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        // Reuse of the same object is the precondition here: without it the stale handle would
        // prove nothing.
        Assert.Same(first, second);
        Assert.False(kept.IsActive);
        Assert.False(kept.IsPlaying);
        kept.Kill();
        kept.Pause();
        kept.Complete();
        host.RunSeconds(0.5);

        Assert.True(second.IsPlaying);
        // Half of a linear one-second run from 0 to 1, so none of the three stale calls touched
        // it.
        Assert.Equal(0.5f, b, 4);
        Assert.True(second.Handle.IsPlaying);
    }

    [Fact]
    public void A_handle_controls_its_own_tween_while_it_lives()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var value = 0f;
        var handle = host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).Handle;
        host.RunSeconds(0.5);
        handle.Pause();
        host.RunSeconds(0.5);
        Assert.Equal(0.5f, value, 4);
        Assert.True(handle.IsActive);

        handle.Kill(complete: true);

        // Completing jumps from the paused 0.5 to the end value before the tween is let go.
        Assert.Equal(1f, value);
        Assert.False(handle.IsActive);
    }

    private sealed class Steps : Behaviour
    {
        public readonly List<string> log = [];
        public Step step;
        public Task? run;

        protected internal override void Start() => run = Run();

        private async Task Run()
        {
            log.Add("begun");
            if (step == Step.RealTimeWait)
            {
                await WaitRealSeconds(1.0);
            }
            else
            {
                // The tween dies with the object, and its end would wake this method on a destroyed behaviour.
                await WhileAlive(transform.TweenLocalPosition(new Vector3(5f, 0f, 0f), 1f).WhenDone());
            }

            log.Add("after");
        }
    }
}
