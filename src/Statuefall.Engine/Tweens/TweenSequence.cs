namespace Statuefall.Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one time line and played as one tween. Build it in the frame it is
/// created: a tween given to a sequence is run by it (its delay becomes part of its place; endless
/// loops are refused). Callbacks fire when the sequence passes their time going forwards.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceEntry> entries = [];
    private float lastAppendAt;
    private float lastLocal = -1f;

    internal TweenSequence()
    {
    }

    /// <summary>Adds <paramref name="tween"/> after everything so far.</summary>
    public TweenSequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the same time as the last one appended or inserted.</summary>
    public TweenSequence Join(Tween tween) => Insert(lastAppendAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public TweenSequence Insert(float time, Tween tween)
    {
        CheckOpen();
        if (tween == this || !tween.active || tween.started || tween.sequence is not null)
        {
            throw new InvalidOperationException("Only a fresh tween that is not yet in a sequence can join one");
        }

        if (tween.loops < 0)
        {
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence");
        }

        time = MathF.Max(0f, time);
        tween.sequence = this;
        var at = time + tween.delay;
        tween.delay = 0f;
        entries.Add(new SequenceEntry(at, tween, null));
        duration = MathF.Max(duration, at + (tween.duration * tween.loops));
        lastAppendAt = time;
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        CheckOpen();
        duration += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public TweenSequence InsertCallback(float time, Action callback)
    {
        CheckOpen();
        time = MathF.Max(0f, time);
        entries.Add(new SequenceEntry(time, null, callback));
        duration = MathF.Max(duration, time);
        return this;
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        entries.Clear();
        lastAppendAt = 0f;
        lastLocal = -1f;
    }

    /// <summary>Hands the member tweens back to the pool with the sequence.</summary>
    internal void RecycleMembers(TweenRunner owner)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].tween is { } t)
            {
                owner.Recycle(t);
            }
        }
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(int loop, float time)
    {
        var forward = loopType != LoopType.Yoyo || (loop & 1) == 0;
        var local = forward ? time : duration - time;
        if (forward)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.at > local + Tolerance)
                {
                    continue;
                }

                if (e.callback is not null)
                {
                    if (lastLocal < e.at)
                    {
                        e.callback();
                        if (!active)
                        {
                            return;
                        }
                    }

                    continue;
                }

                PlaceMember(e.tween!, local - e.at);
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.tween is { started: true } t)
                {
                    PlaceMember(t, MathF.Max(0f, local - e.at));
                }
            }
        }

        lastLocal = local;
    }

    private protected override void RenderStart()
    {
        // Later members first, so the earliest member's start value is the one left standing.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].tween is { active: true } t)
            {
                t.ResetProgress();
            }
        }

        lastLocal = -1f;
    }

    private protected override void LoopBegan(int loop)
    {
        if (loopType == LoopType.Yoyo)
        {
            lastLocal = (loop & 1) == 0 ? -1f : duration;
            return;
        }

        RenderStart();
    }

    private protected override void Killed()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].tween is { } t)
            {
                t.Drop();
            }
        }
    }

    private static void PlaceMember(Tween member, float time)
    {
        if (!member.active)
        {
            return;
        }

        if (member.TargetGone)
        {
            member.Drop();
            return;
        }

        member.Seek(time);
    }

    private void CheckOpen()
    {
        if (started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started");
        }
    }
}
