/*
 * Tests skeletal playback at the level of SkeletonRenderer and its AnimationState, without an
 * Animator. Model builds a renderer on the fixture skeleton; the tests subscribe to its events or
 * queue animations, run the host for a set time, and check events, the current track entry or a
 * bone's angle. Time and events advance with the frames, but bones move only when UpdatePose is
 * called, so tests that read a rotation call it first.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Tests.Engine;

public sealed class SkeletalAnimationTests
{
    /// <summary>
    /// Initialize is called directly so that AnimationState exists on return and handlers can be
    /// attached before the first frame. With no starting name, the test sets the animation itself.
    /// </summary>
    private static SkeletonRenderer Model(string? starting = null, bool loop = true)
    {
        var o = new SceneObject("model");
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = SkeletalFixture.Build();
        r.startingAnimation = starting;
        r.startingLoop = loop;
        r.Initialize();
        return r;
    }

    /// <summary>
    /// attack1 lasts 0.5 s and its hit falls between 0.25 and 0.35 s. By 2.1 s it has completed at
    /// 0.5, 1, 1.5 and 2 s and hit once in each of those loops; the fifth hit is not yet due.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0, 0)]
    [InlineData(0.35, 1, 0)]
    [InlineData(0.75, 1, 1)]
    [InlineData(0.85, 2, 1)]
    [InlineData(2.1, 4, 4)]
    public void Event_fires_at_its_time_once_per_loop(double seconds, int hits, int completes)
    {
        using var host = new HeadlessHost();
        var model = Model("attack1");
        var (h, c) = (0, 0);
        model.AnimationState!.Event += (_, e) => h += e.name == "hit" ? 1 : 0;
        model.AnimationState.Complete += _ => c++;

        host.RunSeconds(seconds);

        Assert.Equal((hits, completes), (h, c));
    }

    [Fact]
    public void Non_looping_animation_fires_its_event_once_and_completes_once()
    {
        using var host = new HeadlessHost();
        var model = Model("attack1", loop: false);
        var (h, c) = (0, 0);
        model.AnimationState!.Event += (_, _) => h++;
        model.AnimationState.Complete += _ => c++;

        // Six times the length of the animation, so a repeated event or completion would show.
        host.RunSeconds(3);

        Assert.Equal((1, 1), (h, c));
    }

    /// <summary>
    /// The delay counts from the end of the current animation: 0.5 + 0.25 = 0.75 s. For a looping
    /// one it counts from the end of the loop, 0.5 + 0.1 = 0.6 s, so a queued entry also ends an
    /// endless loop.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0.75f)]
    [InlineData(false, 0f, 0.5f)]
    [InlineData(true, 0.1f, 0.6f)]
    public void Queued_animation_starts_after_the_current_one_with_its_delay(bool currentLoops, float delay, float expectedStart)
    {
        using var host = new HeadlessHost();
        var model = Model();
        var state = model.AnimationState!;
        var started = new List<(string name, double at)>();
        state.Start += e => started.Add((e.animation.name, host.Engine.Time.time));
        state.SetAnimation(0, "attack1", currentLoops);
        var queued = state.AddAnimation(0, "idle", true, delay)!;

        // Checks 0.05 s before and 0.05 s after the expected start, which pins the switch down
        // without depending on the exact frame.
        host.RunSeconds(expectedStart - 0.05);
        Assert.Equal("attack1", state.GetCurrent(0)!.animation.name);

        host.RunSeconds(0.1);
        Assert.Same(queued, state.GetCurrent(0));
        Assert.Equal(["attack1", "idle"], started.Select(s => s.name));
        // The new entry has run for about 0.05 s; the upper limit leaves room for roughly one
        // frame more.
        Assert.InRange(queued.trackTime, 0.0f, 0.07f);
    }

    [Fact]
    public void Headless_frames_move_time_and_events_without_posing_then_the_pose_is_computed_on_demand()
    {
        using var host = new HeadlessHost(step: 1f / 100f);
        var model = Model("attack1", loop: false);
        var hits = 0;
        model.AnimationState!.Event += (_, _) => hits++;

        host.RunSeconds(0.25);

        // After 25 frames the pose has still not been computed, which spares headless runs that
        // cost.
        Assert.Equal(0, model.skeleton!.poseVersion);
        Assert.True(model.UpdatePose());
        // Half of attack1 has passed, and the arm turns from 0 to 90 degrees over its length.
        Assert.Equal(45f, model.skeleton.FindBone("arm")!.rotation, 0.5f);
        var version = model.skeleton.poseVersion;
        // No time has passed since the last call, so the pose must not be computed again and its
        // version stays.
        model.UpdatePose();
        Assert.Equal(version, model.skeleton.poseVersion);

        host.RunSeconds(0.5);
        Assert.Equal(1, hits);
        model.UpdatePose();
        // The animation ended at 0.5 s without looping, so the arm holds its last angle.
        Assert.Equal(90f, model.skeleton.FindBone("arm")!.rotation, 0.01f);
    }

    [Fact]
    public void A_mix_blends_from_the_old_pose_into_the_new_one()
    {
        using var host = new HeadlessHost(step: 1f / 100f);
        var model = Model("attack1", loop: false);
        // Plays attack1 to its end, so the mix starts from an arm at 90 degrees.
        host.RunSeconds(0.5);
        var entry = model.AnimationState!.SetAnimation(0, "idle", true)!;
        // Set before the next frame, so the whole blend runs with this length.
        entry.mixDuration = 0.2f;

        host.RunSeconds(0.1);
        model.UpdatePose();
        // Halfway through the 0.2 s mix, the old 90 degrees and idle's 0 weigh the same, which
        // gives 45.
        Assert.Equal(45f, model.skeleton!.FindBone("arm")!.rotation, 1f);

        // 0.25 s in total, past the end of the mix, so nothing of the old pose may remain.
        host.RunSeconds(0.15);
        model.UpdatePose();
        Assert.Equal(0f, model.skeleton.FindBone("arm")!.rotation, 0.01f);
    }
}
