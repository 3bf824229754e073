using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Skeletal;

/// <summary>
/// Plays animations on numbered tracks (higher tracks layer over lower ones). <see cref="Update"/> only
/// moves time and raises callbacks; the pose is written into a skeleton only by <see cref="Apply"/>, so
/// a headless run never pays for bone maths. Callbacks run after the step, when the state is consistent.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> tracks = [];
    private readonly Stack<TrackEntry> pool = new();
    // Sized up front like the pool: the first mix a fighter finishes in battle must not grow them mid-frame.
    private readonly List<(Kind kind, TrackEntry entry, SkeletonEvent? e)> pending = new(ReadyEntries * 4);
    private readonly List<TrackEntry> toRelease = new(ReadyEntries);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private bool draining;

    /// <summary>Entries made up front: one playing, one mixing out and one on its way back to the pool, per track 0.</summary>
    private const int ReadyEntries = 4;

    public AnimationState(AnimationStateData data)
    {
        this.data = data;
        for (var i = 0; i < ReadyEntries; i++)
        {
            pool.Push(new TrackEntry());
        }
    }

    private enum Kind
    {
        Start,
        End,
        Complete,
        Event,
    }

    public AnimationStateData data { get; private set; }

    public float timeScale = 1f;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) =>
        trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Plays the named animation on the track now, replacing (and mixing from) what played there.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop) =>
        Find(animationName) is { } a ? SetAnimation(trackIndex, a, loop) : null;

    public TrackEntry SetAnimation(int trackIndex, Animation animation, bool loop)
    {
        CheckTrack(trackIndex);
        var current = GetCurrent(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop);
        if (current is not null)
        {
            ReleaseChain(current.next);
            current.next = null;
            Queue(Kind.End, current);
            if (current.mixingFrom is { } older)
            {
                Release(older);
                current.mixingFrom = null;
            }

            if (current.started)
            {
                entry.mixingFrom = current;
                entry.mixDuration = data.GetMix(current.animation, animation);
            }
            else
            {
                Release(current);
            }
        }

        tracks[trackIndex] = entry;
        entry.started = true;
        Queue(Kind.Start, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last one of the track: it starts <paramref name="delay"/> seconds
    /// after that one completes (the cycle in progress, for a loop). On an empty track it starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay) =>
        Find(animationName) is { } a ? AddAnimation(trackIndex, a, loop, delay) : null;

    public TrackEntry AddAnimation(int trackIndex, Animation animation, bool loop, float delay)
    {
        CheckTrack(trackIndex);
        var last = GetCurrent(trackIndex);
        var entry = NewEntry(trackIndex, animation, loop);
        entry.delay = delay;
        if (last is null)
        {
            tracks[trackIndex] = entry;
            entry.trackTime = -Math.Max(0f, delay);
            Drain();
            return entry;
        }

        while (last.next is not null)
        {
            last = last.next;
        }

        var d = last.animation.duration;
        var end = last.started && last.loop && d > 0f ? (last.completedLoops + 1) * d : d;
        entry.startAt = Math.Max(0f, end + delay);
        entry.mixDuration = data.GetMix(last.animation, animation);
        last.next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        if (GetCurrent(trackIndex) is not { } current)
        {
            return;
        }

        tracks[trackIndex] = null;
        ReleaseChain(current.next);
        current.next = null;
        if (current.mixingFrom is { } from)
        {
            Release(from);
        }

        if (current.started)
        {
            Queue(Kind.End, current);
        }

        Release(current);
        Drain();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Switches to other skeleton data (a new character); every track is cleared.</summary>
    public void SetData(AnimationStateData newData)
    {
        ClearTracks();
        data = newData;
        reportedMissing.Clear();
    }

    /// <summary>Moves every track by <paramref name="delta"/> real seconds (times <see cref="timeScale"/>) and raises the callbacks due.</summary>
    public void Update(float delta)
    {
        delta *= timeScale;
        if (delta <= 0f)
        {
            return;
        }

        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { } entry)
            {
                continue;
            }

            if (entry.mixingFrom is { } from)
            {
                from.trackTime += delta * from.timeScale;
                entry.mixTime += delta;
                if (entry.mixTime >= entry.mixDuration)
                {
                    Release(from);
                    entry.mixingFrom = null;
                }
            }

            Advance(i, entry, delta);
        }

        Drain();
    }

    /// <summary>Writes the pose of every track into the skeleton, starting from its setup pose. False with nothing playing.</summary>
    public bool Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        var applied = false;
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is not { started: true } e)
            {
                continue;
            }

            applied = true;
            if (e.mixingFrom is { } from && e.mixDuration > 0f && e.mixTime < e.mixDuration)
            {
                // The new entry first, then the old one fading over it: bones only the old one keyed ease
                // back to the setup pose, bones both key blend straight from old to new.
                var mix = e.mixTime / e.mixDuration;
                e.animation.Apply(skeleton, e.animationTime, e.alpha);
                from.animation.Apply(skeleton, from.animationTime, from.alpha * (1f - mix));
            }
            else
            {
                e.animation.Apply(skeleton, e.animationTime, e.alpha);
            }
        }

        return applied;
    }

    private void Advance(int trackIndex, TrackEntry e, float real)
    {
        while (real > 0f)
        {
            if (!e.started)
            {
                if (e.trackTime + real < 0f)
                {
                    e.trackTime += real;
                    return;
                }

                real += e.trackTime;
                e.trackTime = 0f;
                e.started = true;
                Queue(Kind.Start, e);
            }

            var ts = e.timeScale;
            var from = e.trackTime;
            var to = from + (real * ts);
            if (e.next is { } next && ts > 0f && to >= next.startAt)
            {
                FireWindow(e, from, next.startAt);
                real -= Math.Max(0f, next.startAt - from) / ts;
                e.trackTime = Math.Max(from, next.startAt);
                SwitchTo(trackIndex, e, next);
                e = next;
                if (real <= 0f)
                {
                    return;
                }

                continue;
            }

            FireWindow(e, from, to);
            e.trackTime = to;
            return;
        }
    }

    private void SwitchTo(int trackIndex, TrackEntry old, TrackEntry next)
    {
        old.next = null;
        Queue(Kind.End, old);
        if (old.mixingFrom is { } older)
        {
            Release(older);
            old.mixingFrom = null;
        }

        next.mixingFrom = old;
        next.mixTime = 0f;
        next.trackTime = 0f;
        next.started = true;
        tracks[trackIndex] = next;
        Queue(Kind.Start, next);
    }

    /// <summary>Events in [from, to) of track time, a cycle's end included, and one Complete per finished cycle.</summary>
    private void FireWindow(TrackEntry e, float from, float to)
    {
        if (to <= from)
        {
            return;
        }

        var d = e.animation.duration;
        if (d <= 0f)
        {
            if (e.completedLoops == 0)
            {
                FireEvents(e, 0f, 0f, true);
                e.completedLoops = 1;
                Queue(Kind.Complete, e);
            }

            return;
        }

        if (!e.loop)
        {
            if (e.completedLoops > 0)
            {
                return;
            }

            var reachesEnd = to >= d;
            FireEvents(e, from, reachesEnd ? d : to, reachesEnd);
            if (reachesEnd)
            {
                e.completedLoops = 1;
                Queue(Kind.Complete, e);
            }

            return;
        }

        var local = from - (e.completedLoops * d);
        var guard = 0;
        while (to >= (e.completedLoops + 1) * d && guard++ < 1000)
        {
            FireEvents(e, local, d, true);
            e.completedLoops++;
            Queue(Kind.Complete, e);
            local = 0f;
        }

        FireEvents(e, MathF.Max(0f, local), to - (e.completedLoops * d), false);
    }

    private void FireEvents(TrackEntry e, float from, float to, bool includeEnd)
    {
        // Most steps of most clips fall between events: a window outside their span raises none of them.
        var animation = e.animation;
        if (animation.lastEventTime < from || animation.firstEventTime > to)
        {
            return;
        }

        var events = animation.EventList;
        for (var i = 0; i < events.Count; i++)
        {
            var t = events[i].time;
            if (t >= from && (t < to || (includeEnd && t <= to)))
            {
                pending.Add((Kind.Event, e, events[i]));
            }
        }
    }

    private void Queue(Kind kind, TrackEntry e) => pending.Add((kind, e, null));

    private void Drain()
    {
        // Most frames of most fighters raise nothing: no need to enter the guarded loop.
        if (draining || (pending.Count == 0 && toRelease.Count == 0))
        {
            return;
        }

        draining = true;
        try
        {
            for (var i = 0; i < pending.Count; i++)
            {
                var (kind, entry, e) = pending[i];
                try
                {
                    Raise(kind, entry, e);
                }
                catch (Exception ex)
                {
                    Log.Error($"Animation callback of \"{entry.animation.name}\" failed: {ex}");
                }
            }
        }
        finally
        {
            pending.Clear();
            draining = false;
            foreach (var r in toRelease)
            {
                pool.Push(r);
            }

            toRelease.Clear();
        }
    }

    private void Raise(Kind kind, TrackEntry entry, SkeletonEvent? e)
    {
        switch (kind)
        {
            case Kind.Start:
                entry.RaiseStart();
                Start?.Invoke(entry);
                break;
            case Kind.End:
                entry.RaiseEnd();
                End?.Invoke(entry);
                break;
            case Kind.Complete:
                entry.RaiseComplete();
                Complete?.Invoke(entry);
                break;
            default:
                entry.RaiseEvent(e!);
                Event?.Invoke(entry, e!);
                break;
        }
    }

    private TrackEntry NewEntry(int trackIndex, Animation animation, bool loop)
    {
        var e = pool.Count > 0 ? pool.Pop() : new TrackEntry();
        e.Reset(animation, trackIndex, loop);
        return e;
    }

    /// <summary>Returns the entry to the pool once the callbacks queued for it have run.</summary>
    private void Release(TrackEntry e)
    {
        if (!e.disposed)
        {
            e.disposed = true;
            toRelease.Add(e);
        }
    }

    private void ReleaseChain(TrackEntry? e)
    {
        for (; e is not null; e = e.next)
        {
            Release(e);
        }
    }

    private Animation? Find(string animationName)
    {
        if (data.skeletonData.FindAnimation(animationName) is { } a)
        {
            return a;
        }

        if (reportedMissing.Add(animationName))
        {
            Log.Warning($"Animation \"{animationName}\" is not in skeleton {data.skeletonData.name}");
        }

        return null;
    }

    private void CheckTrack(int trackIndex)
    {
        if (trackIndex is < 0 or > 63)
        {
            throw new ArgumentOutOfRangeException(nameof(trackIndex), "Tracks are numbered 0 to 63");
        }

        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
        }
    }
}
