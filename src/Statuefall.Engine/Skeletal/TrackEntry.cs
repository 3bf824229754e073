namespace Statuefall.Engine.Skeletal;

/// <summary>
/// One animation playing (or queued) on a track. Entries are pooled: keep a reference only until its
/// <see cref="End"/> callback; after that the state may reuse it for another animation.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry()
    {
    }

    public Animation animation { get; internal set; } = null!;

    public int trackIndex { get; internal set; }

    public bool loop;

    /// <summary>Speed of this entry on top of the state's own.</summary>
    public float timeScale = 1f;

    /// <summary>Weight of the entry's timelines in the pose (1 replaces what lower tracks did).</summary>
    public float alpha = 1f;

    /// <summary>Seconds over which this entry blends in over the one it replaced.</summary>
    public float mixDuration;

    public float mixTime { get; internal set; }

    /// <summary>Seconds since the entry started (negative while a delay on an empty track runs).</summary>
    public float trackTime { get; internal set; }

    /// <summary>The delay asked for when the entry was queued: seconds after the previous one completes.</summary>
    public float delay { get; internal set; }

    /// <summary>The entry this one blends away from; null once the mix is over.</summary>
    public TrackEntry? mixingFrom { get; internal set; }

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? next { get; internal set; }

    /// <summary>How many full cycles have played (a non-looping entry stops at 1).</summary>
    public int completedLoops { get; internal set; }

    public bool isComplete => completedLoops > 0;

    /// <summary>Time inside the animation: wrapped for a loop, held at the end otherwise.</summary>
    public float animationTime
    {
        get
        {
            var d = animation.duration;
            var t = MathF.Max(0f, trackTime);
            if (d <= 0f)
            {
                return 0f;
            }

            return loop ? t % d : MathF.Min(t, d);
        }
    }

    internal bool started { get; set; }

    internal bool disposed { get; set; }

    /// <summary>Track time of the previous entry at which this queued entry takes over.</summary>
    internal float startAt { get; set; }

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? End;

    /// <summary>Each time a cycle finishes (once for a non-looping entry).</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public override string ToString() => animation?.name ?? "(empty)";

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    internal void Reset(Animation newAnimation, int track, bool looping)
    {
        animation = newAnimation;
        trackIndex = track;
        loop = looping;
        timeScale = 1f;
        alpha = 1f;
        mixDuration = 0f;
        mixTime = 0f;
        trackTime = 0f;
        delay = 0f;
        startAt = 0f;
        mixingFrom = null;
        next = null;
        completedLoops = 0;
        started = false;
        disposed = false;
        Start = null;
        End = null;
        Complete = null;
        Event = null;
    }
}
