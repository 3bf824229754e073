/*
 * Covers how tweens end and what becomes of them afterwards: by kill, completion, id, target, or
 * the destruction of the object they drive. Each test makes its own HeadlessHost before any scene
 * object and steps it by 0.25 seconds, so progress falls on exact quarters. Callback counters show
 * which events fired, and the tween count shows that finished tweens leave the engine. The last
 * test covers code that awaits a tween from a behaviour.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

public sealed class TweenLifetimeTests
{
    private sealed class Bar : Behaviour
    {
        public float fill;
    }

    [Theory]
    [InlineData(false, 0.5f, 0)]
    [InlineData(true, 1f, 1)]
    public void Killing_stops_where_it_is_or_jumps_to_the_end_with_complete(bool complete, float expected, int completes)
    {
        using var host = new HeadlessHost(step: 0.25f);
        var value = 0f;
        int completed = 0, killed = 0;
        var tween = host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        host.RunSeconds(0.5);

        // Half of the second has passed, so a plain kill leaves 0.5 and reports no completion.
        // With complete, the end value is written and OnComplete runs once. OnKill runs once in
        // both cases.
        tween.Kill(complete);
        host.RunSeconds(1);

        Assert.Equal(expected, value);
        Assert.Equal(completes, completed);
        Assert.Equal(1, killed);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void Ids_find_tweens_to_restart_complete_and_kill()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var tweens = host.Engine.Tweens;
        float a = 0, b = 0, c = 0;
        tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).SetId("NOTICE");
        tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).SetId("NOTICE");
        tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear).SetId(7);
        host.RunSeconds(0.5);

        // The string is built anew so that it is a different instance: ids must match by equality,
        // not by reference.
        Assert.Equal(2, tweens.Restart(new string("NOTICE".AsSpan())));
        // Restart writes the start value at once, without waiting for a frame.
        Assert.Equal(0f, a);
        host.RunSeconds(0.25);
        Assert.Equal(0.25f, b, 4);
        // The tween with id 7 was not restarted, so it carries on from 0.5 while the other two
        // begin again.
        Assert.Equal(0.75f, c, 4);

        Assert.Equal(1, tweens.Complete(7));
        Assert.Equal(1f, c);
        Assert.True(tweens.IsTweening("NOTICE"));
        Assert.Equal(2, tweens.Kill("NOTICE"));
        // A killed tween stops answering to its id at once, so a second kill finds nothing. The
        // count is checked only after a frame has passed.
        Assert.False(tweens.IsTweening("NOTICE"));
        Assert.Equal(0, tweens.Kill("NOTICE"));
        host.Frame();
        Assert.Equal(0.25f, a, 4);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Pause_and_play_by_id_hold_and_resume_the_tween()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var value = 0f;
        host.Engine.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId("bar");
        host.RunSeconds(0.25);
        host.Engine.Tweens.Pause("bar");
        host.RunSeconds(1);
        Assert.Equal(0.25f, value, 4);
        host.Engine.Tweens.Play("bar");
        // The paused second must not count: 0.25 played before it and 0.75 after it make up the
        // whole duration.
        host.RunSeconds(0.75);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target_object()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var unit = new SceneObject("unit");
        var bar = unit.AddComponent<Bar>();
        // The renderer sits on a child object, so its tween must go when the parent is destroyed.
        var renderer = new SceneObject("body", unit).AddComponent<SpriteRenderer>();
        var calls = 0;
        unit.transform.TweenScale(2f, 1f).OnUpdate(() => calls++).OnComplete(() => calls++).OnKill(() => calls++);
        renderer.TweenFade(0f, 1f).OnKill(() => calls++);
        // The getter and setter do not tell the engine whom the tween belongs to; SetTarget ties
        // its life to the bar.
        host.Engine.Tweens.To(() => bar.fill, v => bar.fill = v, 1f, 1f).SetTarget(bar).OnKill(() => calls++);
        var survivor = 0f;
        host.Engine.Tweens.To(() => survivor, v => survivor = v, 1f, 1f);
        host.RunSeconds(0.25);

        Behaviour.Destroy(unit);
        host.Frame();
        // The destroy takes effect during the frame just run, so the counter is cleared here and
        // only later callbacks would show.
        calls = 0;
        host.RunSeconds(1);

        Assert.Equal(0, calls);
        Assert.Equal(1f, survivor);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void Killing_by_target_takes_a_whole_object_or_just_one_transform()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var panel = new SceneObject("panel");
        var image = panel.AddComponent<SpriteRenderer>();
        var other = new SceneObject("other");
        panel.transform.TweenLocalPosition(Vector3.One, 1f);
        image.TweenColor(Statuefall.Engine.Mathematics.Color.red, 1f);
        other.transform.TweenScale(2f, 1f);

        // Given a component, KillTarget takes only that component's tweens, so the panel's
        // movement survives. Given the scene object, it takes the tweens of its transform too.
        Assert.Equal(1, host.Engine.Tweens.KillTarget(image, complete: true));
        Assert.Equal(Statuefall.Engine.Mathematics.Color.red, image.color);
        Assert.True(host.Engine.Tweens.IsTweening(panel.transform));
        Assert.Equal(1, host.Engine.Tweens.KillTarget(panel));
        Assert.True(host.Engine.Tweens.IsTweening(other.transform));
    }

    [Fact]
    public void A_kept_tween_replays_after_completing_and_a_recycled_one_starts_clean()
    {
        using var host = new HeadlessHost(step: 0.25f);
        var button = new SceneObject("barrack").transform;
        // Without SetAutoKill(false) the tween would be removed on completing and could not be
        // rewound and played again.
        var jump = button.TweenLocalPosition(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear).SetAutoKill(false);
        host.RunSeconds(0.5);
        Assert.True(jump.IsActive && jump.IsComplete);

        jump.Rewind();
        Assert.Equal(Vector3.Zero, button.localPosition);
        jump.Play();
        host.RunSeconds(0.25);
        Assert.Equal(0.5f, button.localPosition.Y, 4);

        var oldCalls = 0;
        var value = 0f;
        var first = host.Engine.Tweens.To(() => value, v => value = v, 5f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId("old").SetDelay(3f)
            .OnComplete(() => oldCalls++).OnKill(() => oldCalls++);
        first.Kill();
        oldCalls = 0;
        // This frame lets the killed tween go back for reuse, so the next To of the same kind
        // returns the same instance. A reference kept after a kill may therefore come to control
        // somebody else's tween.
        host.Frame();
        var second = host.Engine.Tweens.To(() => value, v => value = v, 1f, 0.5f);
        Assert.Same(first, second);
        // Any setting left over would spoil the new tween: the old delay of 3 seconds, for one,
        // would keep the value from reaching 1 in half a second.
        Assert.Null(second.Id);
        Assert.Equal(1, second.Loops);
        Assert.Equal(0f, second.Delay);
        host.RunSeconds(0.5);
        Assert.Equal(1f, value);
        Assert.Equal(0, oldCalls);
    }

    [Fact]
    public void Awaiting_a_tween_resumes_on_the_main_thread_after_it_completes_or_dies()
    {
        using var host = new HeadlessHost(step: 0.25f);
        host.Engine.Time.timeScale = 0f;
        var slider = new SceneObject("panel").AddComponent<SlidesIn>();
        host.RunSeconds(0.5);
        // After two frames the awaiting code has not resumed; it does so in the third.
        Assert.Empty(slider.log);
        host.Frame();
        Assert.Equal(["in at 500"], slider.log);
        Assert.Equal(Environment.CurrentManagedThreadId, slider.resumedOn);

        // Time scale is still 0 and this tween obeys it, so it cannot finish by playing. Only the
        // destruction can release whoever waits on it.
        var doomed = slider.transform.TweenScale(0f, 5f).WhenDone();
        Behaviour.Destroy(slider.gameObject);
        host.RunFrames(2);
        Assert.True(doomed.IsCompleted);
    }

    private sealed class SlidesIn : Behaviour
    {
        public readonly List<string> log = [];
        public int resumedOn;

        protected internal override async void Start()
        {
            // The test freezes scaled time, so the tween must ignore the time scale or the await
            // would never end.
            await transform.TweenLocalPosition(new Vector3(500, 0, 0), 0.5f).SetIgnoreTimeScale().WhenDone();
            resumedOn = Environment.CurrentManagedThreadId;
            log.Add("in at " + transform.localPosition.X);
        }
    }
}
