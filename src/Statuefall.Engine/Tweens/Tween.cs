using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Tweens;

/// <summary>
/// Something that plays over time: a value tween, a delayed call or a sequence. Tweens are pooled:
/// once killed (which an auto-killed tween is when it completes) the object is reused for a later
/// tween, so drop references to it by then (its OnKill is the last word). Configure with the
/// <see cref="TweenOptions"/> extension methods.
/// </summary>
public abstract class Tween
{
    // Frame steps add up in floats; a cycle this close to its end counts as ended.
    private protected const float Tolerance = 1e-5f;

    internal TweenRunner? runner;
    internal TweenSequence? sequence;
    internal int bornFrame;

    /// <summary>Counts the lives of this pooled object; a <see cref="TweenHandle"/> keeps the one it was taken in.</summary>
    internal int generation;

    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal Ease ease;
    internal float overshoot = float.NaN;
    internal float period = float.NaN;
    internal AnimationCurve? curve;
    internal bool ignoreTimeScale;
    internal bool autoKill = true;
    internal object? id;
    internal object? target;
    internal SceneObject? targetObject;
    internal Behaviour? targetBehaviour;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    internal bool started;
    internal bool completed;
    internal bool playing;
    internal bool active;
    private TaskCompletionSource? done;
    private protected int completedLoops;
    private protected float loopTime;
    private float delayElapsed;

    private protected Tween()
    {
    }

    public object? Id => id;

    public object? Target => target;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Number of cycles; -1 plays forever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    /// <summary>False once killed; the object may then already serve another tween (keep a <see cref="Handle"/> instead).</summary>
    public bool IsActive => active;

    /// <summary>A reference to this tween that outlives it safely: it does not follow the object into its next life.</summary>
    public TweenHandle Handle => new(this);

    public bool IsPlaying => active && playing && !completed;

    public bool IsComplete => completed;

    public int CompletedLoops => completedLoops;

    /// <summary>Seconds played since the delay ended, over all cycles.</summary>
    public float Elapsed => (completedLoops * duration) + (completed ? 0f : loopTime);

    internal bool TargetGone => targetObject is { destroyed: true } || targetBehaviour is { destroyed: true };

    /// <summary>
    /// A task that ends when the tween completes or dies (killed, or with its target), for async code that
    /// waits on an animation. Its continuations resume on the main thread like any engine await.
    /// </summary>
    public Task WhenDone()
    {
        if (!active || completed)
        {
            return Task.CompletedTask;
        }

        done ??= new TaskCompletionSource();
        return done.Task;
    }

    public void Pause()
    {
        if (active)
        {
            playing = false;
        }
    }

    public void Play()
    {
        if (active)
        {
            playing = true;
        }
    }

    /// <summary>Back to the start (delay included) and paused.</summary>
    public void Rewind()
    {
        if (!active)
        {
            return;
        }

        playing = false;
        ResetProgress();
    }

    /// <summary>Back to the start (delay included) and playing, keeping the start values it first took.</summary>
    public void Restart()
    {
        if (!active)
        {
            return;
        }

        ResetProgress();
        playing = true;
    }

    /// <summary>
    /// Jumps to the end (for endless loops, the end of the running cycle) and fires OnComplete.
    /// A tween inside a sequence follows its sequence and ignores this.
    /// </summary>
    public void Complete()
    {
        if (!active || completed || sequence is not null)
        {
            return;
        }

        if (!started)
        {
            Begin();
            if (!active)
            {
                return;
            }
        }

        delayElapsed = delay;
        FinishAllLoops();
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!active)
        {
            return;
        }

        if (complete && !completed)
        {
            Complete();
            if (!active)
            {
                return;
            }
        }

        active = false;
        playing = false;
        onKill?.Invoke();
        Killed();
        SignalDone();
    }

    internal void Activate(TweenRunner owner, float seconds, Ease defaultEase, int frame)
    {
        runner = owner;
        generation++;
        duration = MathF.Max(0f, seconds);
        ease = defaultEase;
        bornFrame = frame;
        active = true;
        playing = true;
    }

    /// <summary>Dies without a word: its target is gone, so no callback may reach into it.</summary>
    internal void Drop()
    {
        active = false;
        playing = false;
        Killed();
        SignalDone();
    }

    /// <summary>One frame of a free-standing tween.</summary>
    internal void Advance(float dt)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Tolerance)
            {
                return;
            }

            dt = MathF.Max(0f, delayElapsed - delay);
            delayElapsed = delay;
        }

        if (!started)
        {
            Begin();
            if (!active || !playing)
            {
                return;
            }
        }

        if (duration <= 0f)
        {
            FinishAllLoops();
            return;
        }

        loopTime += dt;
        while (loopTime >= duration - Tolerance)
        {
            if (loops >= 0 && completedLoops + 1 >= loops)
            {
                FinishAllLoops();
                return;
            }

            Render(completedLoops, duration);
            loopTime = MathF.Max(0f, loopTime - duration);
            completedLoops++;
            onStepComplete?.Invoke();
            if (!active || !playing)
            {
                return;
            }

            LoopBegan(completedLoops);
        }

        Render(completedLoops, loopTime);
        onUpdate?.Invoke();
    }

    /// <summary>Places a tween inside a sequence at <paramref name="time"/> seconds of its own playing.</summary>
    internal void Seek(float time)
    {
        if (!started)
        {
            Begin();
            if (!active)
            {
                return;
            }
        }

        var span = duration * loops;
        if (time >= span - Tolerance)
        {
            if (completed)
            {
                return;
            }

            completedLoops = loops;
            loopTime = duration;
            Render(loops - 1, duration);
            onUpdate?.Invoke();
            onStepComplete?.Invoke();
            completed = true;
            onComplete?.Invoke();
            SignalDone();
            return;
        }

        completed = false;
        var loop = Math.Min((int)(time / duration), loops - 1);
        if (loop != completedLoops)
        {
            completedLoops = loop;
            LoopBegan(loop);
        }

        loopTime = time - (loop * duration);
        Render(loop, loopTime);
        onUpdate?.Invoke();
    }

    /// <summary>Back to the state before it first played, for the next cycle of a sequence.</summary>
    internal void ResetProgress()
    {
        delayElapsed = 0f;
        completedLoops = 0;
        loopTime = 0f;
        completed = false;
        if (started)
        {
            RenderStart();
        }
    }

    internal virtual void ResetForPool()
    {
        runner = null;
        sequence = null;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        delay = 0f;
        ease = Ease.Linear;
        overshoot = float.NaN;
        period = float.NaN;
        curve = null;
        ignoreTimeScale = false;
        autoKill = true;
        id = null;
        target = null;
        targetObject = null;
        targetBehaviour = null;
        onStart = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        done = null;
        started = false;
        completed = false;
        playing = false;
        active = false;
        completedLoops = 0;
        loopTime = 0f;
        delayElapsed = 0f;
    }

    /// <summary>Takes the start values from the target: the tween begins now.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="time"/> seconds into cycle <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float time);

    /// <summary>Shows the very start.</summary>
    private protected abstract void RenderStart();

    private protected virtual void LoopBegan(int loop)
    {
    }

    private protected virtual void Killed()
    {
    }

    private protected float Evaluate(float t) =>
        curve is not null ? curve.Evaluate(t) : Easing.Evaluate(ease, t, overshoot, period);

    private void Begin()
    {
        started = true;
        Startup();
        onStart?.Invoke();
    }

    private void FinishAllLoops()
    {
        var last = loops < 0 ? completedLoops : Math.Max(0, loops - 1);
        completedLoops = last + 1;
        loopTime = duration;
        Render(last, duration);
        onUpdate?.Invoke();
        if (!active)
        {
            return;
        }

        onStepComplete?.Invoke();
        completed = true;
        onComplete?.Invoke();
        SignalDone();
        if (autoKill && sequence is null)
        {
            Kill();
        }
    }

    private void SignalDone()
    {
        var d = done;
        done = null;
        d?.TrySetResult();
    }
}
