/*
 * Checks when the engine calls a behaviour's hooks and what Templates.Instantiate does with
 * references. Recorder writes its hook calls into one static list, prefixed with its label, so a
 * test can compare the exact order over several behaviours; Switcher and Thrower disturb the
 * update pass by toggling another behaviour or throwing. Where only later frames matter, a test
 * runs a frame or two first and clears the list, which keeps start-up calls out of the comparison.
 * Holder has a field for each kind of reference the cloning test follows.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by the instances and kept between tests, so a test has to clear it before it
        /// compares the whole list.
        /// </summary>
        public static readonly List<string> Calls = [];

        /// <summary>
        /// Can be set only once AddComponent has returned; a hook that runs inside that call is
        /// logged with an empty label.
        /// </summary>
        public string label = "";

        protected internal override void Awake() => Calls.Add(label + ":Awake");

        protected internal override void OnEnable() => Calls.Add(label + ":OnEnable");

        protected internal override void Start() => Calls.Add(label + ":Start");

        protected internal override void Update() => Calls.Add(label + ":Update");

        protected internal override void LateUpdate() => Calls.Add(label + ":LateUpdate");

        protected internal override void OnDisable() => Calls.Add(label + ":OnDisable");

        protected internal override void OnDestroy() => Calls.Add(label + ":OnDestroy");
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? child;
        public Holder? self;
        public SceneObject? outside;
        public List<Behaviour> list = [];
    }

    [Fact]
    public void Lifecycle_runs_in_documented_order_and_inactive_objects_wake_when_activated()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var a = new SceneObject("a");
        a.AddComponent<Recorder>().label = "ignored";
        Recorder.Calls.Clear();

        var hidden = new SceneObject("hidden");
        // Deactivated before the component is added, so that Awake waits and finds the label
        // already set.
        hidden.SetActive(false);
        var r = hidden.AddComponent<Recorder>();
        r.label = "h";
        host.Frame();
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("h:", StringComparison.Ordinal));

        hidden.SetActive(true);
        host.Frame();
        Behaviour.Destroy(hidden);
        host.Frame();
        var calls = Recorder.Calls.Where(c => c.StartsWith("h:", StringComparison.Ordinal)).ToList();
        // The frame after Destroy still runs Update and LateUpdate; OnDisable and OnDestroy follow
        // them.
        Assert.Equal(
            ["h:Awake", "h:OnEnable", "h:Start", "h:Update", "h:LateUpdate", "h:Update", "h:LateUpdate", "h:OnDisable", "h:OnDestroy"],
            calls);
        Assert.True(hidden.destroyed);
    }

    private sealed class Switcher : Behaviour
    {
        public Behaviour? other;
        public bool on;

        /// <summary>
        /// The target has to be assigned before the first frame, as it is used without a null
        /// check.
        /// </summary>
        protected internal override void Update() => other!.enabled = on;
    }

    /// <summary>A behaviour switched by an earlier one's Update (or LateUpdate) runs, or stops, in that same pass.</summary>
    [Theory]
    [InlineData(true, "later:Update,later:LateUpdate")]
    [InlineData(false, "")]
    public void A_behaviour_switched_during_the_update_pass_follows_the_switch_in_that_frame(bool on, string expected)
    {
        using var host = new HeadlessHost();
        var switcher = new SceneObject("switcher").AddComponent<Switcher>();
        var later = new SceneObject("later").AddComponent<Recorder>();
        later.label = "later";
        switcher.other = later;
        // Two frames settle the opposite state first, so the later assignment is a real switch.
        switcher.on = !on;
        host.Frame();
        host.Frame();
        Recorder.Calls.Clear();

        switcher.on = on;
        host.Frame();
        // The suffix matches LateUpdate as well as Update, while Start and OnEnable drop out.
        Assert.Equal(expected, string.Join(",", Recorder.Calls.Where(c => c.EndsWith("Update", StringComparison.Ordinal))));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken update");

        protected internal override void LateUpdate() => throw new InvalidOperationException("broken late update");
    }

    /// <summary>A hook that throws is reported and ends only its own turn: the ones after it run in that same pass.</summary>
    [Fact]
    public void A_hook_that_throws_ends_only_its_own_turn()
    {
        using var host = new HeadlessHost();
        host.ExpectError("broken update");
        host.ExpectError("broken late update");
        var first = new SceneObject("first").AddComponent<Recorder>();
        first.label = "first";
        // Thrower sits between the two recorders, so last shows that the pass goes on after the
        // exception.
        new SceneObject("thrower").AddComponent<Thrower>();
        var last = new SceneObject("last").AddComponent<Recorder>();
        last.label = "last";
        host.Frame();
        Recorder.Calls.Clear();

        host.Frame();
        host.Frame();

        Assert.Equal(
            ["first:Update", "last:Update", "first:LateUpdate", "last:LateUpdate", "first:Update", "last:Update", "first:LateUpdate", "last:LateUpdate"],
            Recorder.Calls);
        // Three frames with two throws each; the first counts too, because only Calls was cleared,
        // not the log.
        Assert.Equal(6, host.LogLines.Count(l => l.line.Contains("broken", StringComparison.Ordinal)));
    }

    /// <summary>Behaviours destroyed ahead of others close their lists up; a switch afterwards still reaches the right one.</summary>
    [Fact]
    public void Switching_after_earlier_behaviours_were_destroyed_stops_and_restarts_the_right_one()
    {
        using var host = new HeadlessHost();
        var gone = new SceneObject("gone");
        gone.AddComponent<Recorder>().label = "gone";
        var kept = new SceneObject("kept").AddComponent<Recorder>();
        kept.label = "kept";
        var last = new SceneObject("last").AddComponent<Recorder>();
        last.label = "last";
        host.Frame();
        // gone was created first, so removing it shifts the places of the two after it.
        Behaviour.Destroy(gone);
        host.Frame();

        Recorder.Calls.Clear();
        kept.enabled = false;
        host.Frame();
        kept.enabled = true;
        host.Frame();
        // The first entry is the frame with kept off; in the next frame it runs ahead of last
        // again, keeping its place.
        Assert.Equal(
            ["last:Update", "kept:Update", "last:Update"],
            Recorder.Calls.Where(c => c.EndsWith(":Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Clone_remaps_references_inside_the_tree_and_keeps_outside_ones()
    {
        using var host = new HeadlessHost();
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child", template);
        var holder = template.AddComponent<Holder>();
        var childBehaviour = child.AddComponent<Holder>();
        holder.child = child;
        holder.self = holder;
        holder.outside = outside;
        // A reference inside a list has to be followed as well, not only those held directly in
        // fields.
        holder.list.Add(childBehaviour);

        var clone = Templates.Instantiate(template);
        var h = clone.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        Assert.Same(clone.Find("child"), h.child);
        Assert.Same(h, h.self);
        Assert.Same(outside, h.outside);
        // Were the list shared, adding to the clone's would change the template's too.
        Assert.NotSame(holder.list, h.list);
        Assert.Same(clone.Find("child")!.GetComponent<Holder>(), h.list[0]);
    }
}
