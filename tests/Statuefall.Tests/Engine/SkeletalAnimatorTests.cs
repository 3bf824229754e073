/*
 * Tests the Animator state machine on top of skeletal playback. Troop sets up a renderer, an
 * animator with the fixture's controller and a HitCounter on one object; the tests set parameters,
 * run frames and check which state plays. Parameters take effect when a frame runs, where the
 * animator picks a transition and the renderer's track follows it. Animation events reach the
 * HitCounter by name, and two tests measure that attacks do not allocate.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Tests.Engine;

public sealed class SkeletalAnimatorTests
{
    /// <summary>
    /// Hears events through IAnimationEventReceiver by sitting on the animator's own object, and
    /// keeps repeats, so an event delivered twice shows up.
    /// </summary>
    private sealed class HitCounter : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> heard = [];

        public void OnAnimationEvent(string eventName) => heard.Add(eventName);
    }

    /// <summary>Asks for the pose every frame, as the desktop renderer does.</summary>
    private sealed class PoseReader : Behaviour
    {
        /// <summary>
        /// Runs in LateUpdate, after the frame's Update calls.
        /// </summary>
        protected internal override void LateUpdate() => GetComponent<SkeletonRenderer>()!.UpdatePose();
    }

    private static (Animator animator, HitCounter hits) Troop()
    {
        var o = new SceneObject("model");
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = SkeletalFixture.Build();
        var a = o.AddComponent<Animator>();
        a.runtimeAnimatorController = SkeletalFixture.Controller();
        return (a, o.AddComponent<HitCounter>());
    }

    [Fact]
    public void Clip_names_and_lengths_come_from_the_skeleton_in_state_order()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Troop();

        // The names and their order come from the controller's states, the lengths from the
        // skeleton's animations.
        Assert.Equal(
            [("idle", 1f), ("run", 0.6f), ("attack1", 0.5f), ("attack2", 0.8f)],
            animator.animationClips.Select(c => (c.name, c.length)));
    }

    /// <summary>
    /// clipSeconds is the clip's length divided by the speed: attack2 lasts 0.8 s, so at 2x it
    /// takes 0.4 s. The style picks the attack.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, "attack1", 0.5, false)]
    [InlineData(0, 2f, "attack1", 0.25, false)]
    [InlineData(1, 1f, "attack2", 0.8, false)]
    [InlineData(1, 2f, "attack2", 0.4, true)]
    public void Attack_trigger_plays_the_styled_attack_delivers_hit_and_returns_to_idle(int style, float multiplier, string state, double clipSeconds, bool byId)
    {
        using var host = new HeadlessHost();
        var (animator, hits) = Troop();
        host.RunFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));

        if (byId)
        {
            animator.SetInteger(AnimatorParameterId.Of("attack_style"), style);
            animator.SetFloat(AnimatorParameterId.Of("attackSpeedMultiplier"), multiplier);
            animator.SetTrigger(AnimatorParameterId.Of("attack"));
            // Written by id and read by name, which shows that both ways reach the same parameter.
            Assert.Equal(style, animator.GetInteger("attack_style"));
        }
        else
        {
            animator.SetInteger("attack_style", style);
            animator.SetFloat("attackSpeedMultiplier", multiplier);
            animator.SetTrigger("attack");
        }

        // One frame is enough to read the parameters and enter the attack.
        host.Frame();

        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName(state));
        Assert.Equal(multiplier, info.speed);
        // At 80% of the playing time the hit has been delivered, but the state must not have left
        // yet.
        host.RunSeconds(clipSeconds * 0.8);
        Assert.Equal(["hit"], hits.heard);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName(state));

        // The remaining 20% plus a margin of 0.05 s for frame rounding reaches the return to idle.
        host.RunSeconds((clipSeconds * 0.2) + 0.05);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));
        // The state machine and the renderer's track are separate, so both have to be back on
        // idle.
        Assert.Equal("idle", animator.GetComponent<SkeletonRenderer>()!.AnimationState!.GetCurrent(0)!.animation.name);
        Assert.Equal(["hit"], hits.heard);
    }

    /// <summary>An exit time moved while its state plays is the one the state leaves at, earlier or later.</summary>
    [Theory]
    [InlineData(0.5f, 0.4)]
    [InlineData(1.5f, 1.2)]
    public void A_moved_exit_time_is_where_the_state_leaves(float exitTime, double leavesAfter)
    {
        using var host = new HeadlessHost();
        var controller = new AnimatorController("attacker");
        var attack = controller.AddState("attack2");
        var idle = controller.AddState("idle", loop: true);
        // Exit time is measured in clip lengths. attack2 lasts 0.8 s, so 0.5 means leaving after
        // 0.4 s, and 1.5 means 1.2 s, well after the clip itself has ended.
        var leave = attack.AddTransition(idle).AfterExitTime(1f);
        var o = new SceneObject("model");
        o.AddComponent<SkeletonRenderer>().skeletonData = SkeletalFixture.Build();
        var animator = o.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("attack2"));

        // Changed only after attack2 was entered, so the animator must not rely on a value it took
        // on entry.
        leave.exitTime = exitTime;
        host.RunSeconds(leavesAfter - 0.05);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("attack2"));
        host.RunSeconds(0.1);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));
    }

    [Fact]
    public void Flags_switch_states_both_ways_and_unused_triggers_wait()
    {
        using var host = new HeadlessHost();
        var (animator, _) = Troop();
        animator.SetBool("running", true);
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("run"));

        animator.SetBool("running", false);
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));

        // No attack has style 7, so the trigger finds no transition and stays set. Once the style
        // becomes 1, the waiting trigger starts attack2 without a second SetTrigger.
        animator.SetInteger("attack_style", 7);
        animator.SetTrigger("attack");
        host.RunFrames(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));
        animator.SetInteger("attack_style", 1);
        host.Frame();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("attack2"));
    }

    [Fact]
    public void Steady_animation_with_events_and_poses_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var (animator, hits) = Troop();
        animator.gameObject.AddComponent<PoseReader>();
        host.RunFrames(5);
        // Warm-up attacks compile the code and fill caches. Each gets 0.6 s, longer than the 0.5 s
        // of attack1, so the next trigger finds the animator back in idle.
        for (var i = 0; i < 3; i++)
        {
            animator.SetTrigger("attack");
            host.RunSeconds(0.6);
        }

        // Room for the 23 expected entries, so the test's own list does not grow while allocations
        // are measured.
        hits.heard.Capacity = 64;
        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                animator.SetTrigger("attack");
                host.RunSeconds(0.6);
            }
        });

        // 3 warm-up attacks and 20 measured ones with one hit each, which proves that the measured
        // stretch really played them.
        Assert.Equal(23, hits.heard.Count);
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 720 frames");
    }

    [Fact]
    public void A_new_controllers_first_attack_and_return_to_idle_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var (animator, hits) = Troop();
        animator.gameObject.AddComponent<PoseReader>();
        // A new list allocates its array on the first Add; reserving it here keeps that out of the
        // measurement.
        hits.heard.Capacity = 4;
        // Only one idle frame comes before measuring, with no trial attack. Whatever the attack
        // and the way back to idle need must therefore exist by the end of this frame.
        host.Frame();

        var allocated = ThreadAllocations.During(() =>
        {
            animator.SetTrigger("attack");
            host.RunSeconds(0.6);
        });

        // Exactly zero, with no allowance as in the steady test, because even a single allocation
        // on first use is what this test looks for.
        Assert.Equal(0, allocated);
        Assert.Equal(["hit"], hits.heard);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("idle"));
    }
}
