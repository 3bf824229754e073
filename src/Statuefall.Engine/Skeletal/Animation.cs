namespace Statuefall.Engine.Skeletal;

/// <summary>A named animation of a skeleton: bone and slot timelines, events in time order, and a duration.</summary>
public sealed class Animation
{
    private readonly List<Timeline> timelines = [];
    private readonly List<SkeletonEvent> events = [];

    internal Animation(SkeletonData skeleton, string name, float duration)
    {
        this.skeleton = skeleton;
        this.name = name;
        this.duration = Math.Max(0f, duration);
    }

    public SkeletonData skeleton { get; }

    public string name { get; }

    /// <summary>Seconds of one play; a looping animation wraps here.</summary>
    public float duration { get; }

    public IReadOnlyList<Timeline> Timelines => timelines;

    public IReadOnlyList<SkeletonEvent> Events => events;

    /// <summary>The events as the list itself, for the state's step that reads them every frame.</summary>
    internal List<SkeletonEvent> EventList => events;

    // The span the events lie in (empty: none), so a step whose window misses it leaves the list unread.
    internal float firstEventTime { get; private set; } = float.PositiveInfinity;

    internal float lastEventTime { get; private set; } = float.NegativeInfinity;

    public RotateTimeline Rotate(string boneName) => Add(new RotateTimeline(skeleton.RequireBone(boneName)));

    public TranslateTimeline Translate(string boneName) => Add(new TranslateTimeline(skeleton.RequireBone(boneName)));

    public ScaleTimeline Scale(string boneName) => Add(new ScaleTimeline(skeleton.RequireBone(boneName)));

    public AttachmentTimeline Attachment(string slotName) => Add(new AttachmentTimeline(skeleton.RequireSlot(slotName)));

    public ColorTimeline Color(string slotName) => Add(new ColorTimeline(skeleton.RequireSlot(slotName)));

    /// <summary>Adds a named event; times outside 0..duration are clamped into it.</summary>
    public Animation Event(float time, string eventName)
    {
        var e = new SkeletonEvent(eventName, Math.Clamp(time, 0f, duration));
        var i = events.Count;
        while (i > 0 && events[i - 1].time > e.time)
        {
            i--;
        }

        events.Insert(i, e);
        firstEventTime = events[0].time;
        lastEventTime = events[^1].time;
        return this;
    }

    /// <summary>Poses the skeleton at <paramref name="time"/> (already wrapped or clamped), weighted by <paramref name="alpha"/>.</summary>
    internal void Apply(Skeleton target, float time, float alpha)
    {
        for (var i = 0; i < timelines.Count; i++)
        {
            timelines[i].Apply(target, time, alpha);
        }
    }

    public override string ToString() => name;

    private T Add<T>(T timeline)
        where T : Timeline
    {
        timelines.Add(timeline);
        return timeline;
    }
}
