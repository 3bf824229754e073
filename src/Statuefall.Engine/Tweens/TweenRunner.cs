using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Tweens;

/// <summary>
/// Plays every tween once per frame, after routines (the engine's Tweens phase). A tween created
/// before the tweens of its frame run begins in that frame without advancing; one created later
/// advances from the next frame. Finished tweens return to a pool, so steady play allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];
    private readonly Stack<ValueTween> valuePool = new();
    private readonly Stack<TweenSequence> sequencePool = new();
    private readonly GameTime time;

    internal TweenRunner(GameTime time) => this.time = time;

    /// <summary>The ease of tweens that are not given one.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Free-standing tweens alive (sequence members count with their sequence).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (tweens[i].active && tweens[i].sequence is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public ValueTween To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Generic(TweenProperty.Float, getter, setter, new Vector4(to, 0, 0, 0), duration);

    public ValueTween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Generic(TweenProperty.Vector2, getter, setter, new Vector4(to, 0, 0), duration);

    public ValueTween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Generic(TweenProperty.Vector3, getter, setter, new Vector4(to, 0), duration);

    public ValueTween To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Generic(TweenProperty.Color, getter, setter, new Vector4(to.r, to.g, to.b, to.a), duration);

    /// <summary>Tweens only the alpha of a colour; the colour's other channels stay as they are at the start.</summary>
    public ValueTween Fade(Func<Color> getter, Action<Color> setter, float alpha, float duration)
    {
        var t = Generic(TweenProperty.Color, getter, setter, new Vector4(0, 0, 0, alpha), duration);
        t.alphaOnly = true;
        return t;
    }

    /// <summary>A counter from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/> each frame.</summary>
    public ValueTween Value(float from, float to, float duration, Action<float> setter)
    {
        var t = Create(TweenProperty.Float, duration);
        t.setter = setter;
        t.start = new Vector4(from, 0, 0, 0);
        t.end = new Vector4(to, 0, 0, 0);
        t.fixedStart = true;
        return t;
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (its OnComplete; killing with complete calls it early).</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        var t = Create(TweenProperty.None, seconds);
        t.ease = Ease.Linear;
        t.onComplete = callback;
        return t;
    }

    public TweenSequence Sequence()
    {
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new TweenSequence();
        s.Activate(this, 0f, Ease.Linear, time.frameCount);
        tweens.Add(s);
        return s;
    }

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.sequence is null && Equals(t.id, id))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    /// <summary>Kills the tweens of this target; a scene object also takes every tween of its transform and behaviours.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.sequence is null && IsOf(t, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.sequence is null)
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public int Complete(object id) => ForId(id, Op.Complete);

    public int Restart(object id) => ForId(id, Op.Restart);

    public int Rewind(object id) => ForId(id, Op.Rewind);

    public int Pause(object id) => ForId(id, Op.Pause);

    public int Play(object id) => ForId(id, Op.Play);

    /// <summary>True when a live tween has this id or this target and is still playing.</summary>
    public bool IsTweening(object idOrTarget)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsPlaying && t.sequence is null && (Equals(t.id, idOrTarget) || IsOf(t, idOrTarget)))
            {
                return true;
            }
        }

        return false;
    }

    internal ValueTween Create(TweenProperty property, float duration)
    {
        var t = valuePool.Count > 0 ? valuePool.Pop() : new ValueTween();
        t.Activate(this, duration, defaultEase, time.frameCount);
        t.property = property;
        tweens.Add(t);
        return t;
    }

    internal void Step()
    {
        var scaled = time.deltaTime;
        var unscaled = time.unscaledDeltaTime;
        var frame = time.frameCount;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.sequence is not null)
            {
                continue;
            }

            if (t.TargetGone)
            {
                t.Drop();
                continue;
            }

            if (!t.playing || t.completed)
            {
                continue;
            }

            var dt = t.bornFrame == frame ? 0f : t.ignoreTimeScale ? unscaled : scaled;
            if (dt <= 0f && t.started)
            {
                continue;
            }

            t.Advance(dt);
        }

        Compact();
    }

    /// <summary>Drops now the tweens whose target has gone (a scene unload), so they do not hold it until the next step.</summary>
    internal void DropGone()
    {
        var dropped = false;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.sequence is null && t.TargetGone)
            {
                t.Drop();
                dropped = true;
            }
        }

        if (dropped)
        {
            Compact();
        }
    }

    internal void Recycle(Tween t)
    {
        if (t is TweenSequence s)
        {
            s.RecycleMembers(this);
            s.ResetForPool();
            sequencePool.Push(s);
        }
        else if (t is ValueTween v)
        {
            v.ResetForPool();
            valuePool.Push(v);
        }
    }

    private static bool IsOf(Tween t, object target) =>
        ReferenceEquals(t.target, target) || (target is SceneObject o && t.targetObject == o);

    private ValueTween Generic(TweenProperty property, Delegate getter, Delegate setter, Vector4 to, float duration)
    {
        var t = Create(property, duration);
        t.getter = getter;
        t.setter = setter;
        t.end = to;
        return t;
    }

    // Keeps creation order: when two tweens write one value, the later one wins every frame.
    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.sequence is not null)
            {
                continue;
            }

            if (!t.active)
            {
                Recycle(t);
                continue;
            }

            // Until one is dropped every tween is in its place already; writing it back costs a checked store.
            if (w != i)
            {
                tweens[w] = t;
            }

            w++;
        }

        tweens.RemoveRange(w, tweens.Count - w);
    }

    private int ForId(object id, Op op)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.sequence is not null || !Equals(t.id, id))
            {
                continue;
            }

            switch (op)
            {
                case Op.Complete: t.Complete(); break;
                case Op.Restart: t.Restart(); break;
                case Op.Rewind: t.Rewind(); break;
                case Op.Pause: t.Pause(); break;
                case Op.Play: t.Play(); break;
            }

            n++;
        }

        return n;
    }

    private enum Op
    {
        Complete,
        Restart,
        Rewind,
        Pause,
        Play,
    }
}
