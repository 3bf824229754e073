using System.Collections;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Routines;

/// <summary>
/// One running timed routine: a stack of iterators (nested routines) and the wait it is on.
/// Owned by a behaviour; it ends when the behaviour is disabled or destroyed.
/// </summary>
public sealed class Routine
{
    // The running iterator, and the ones it is nested in (made only when a routine nests one).
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    private object? wait;
    private double waitUntil;
    private float scaledLeft;
    private int yieldFrame;

    internal Routine(Behaviour? owner, IEnumerator body) => Assign(owner, body);

    public Behaviour? owner { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>Started without a handle for the caller, so the runner may reuse it once it ended.</summary>
    internal bool pooled { get; set; }

    /// <summary>Queued for this frame's end-of-frame step; not reused before that ran.</summary>
    internal bool queuedForEndOfFrame { get; set; }

    /// <summary>Ended and dropped while still queued for the end-of-frame step: the pool takes it after that step.</summary>
    internal bool releaseAfterEndOfFrame { get; set; }

    public void Stop() => isDone = true;

    internal void Assign(Behaviour? routineOwner, IEnumerator body)
    {
        owner = routineOwner;
        top = body;
        isDone = false;
        wait = null;
    }

    /// <summary>Lets go of the iterators and the owner, for the pool.</summary>
    internal void Clear()
    {
        owner = null;
        top = null;
        outer?.Clear();
        wait = null;
    }

    /// <summary>Advances until the next wait. Returns false once finished.</summary>
    internal bool Step(RoutineRunner runner, bool firstRun)
    {
        if (isDone)
        {
            return false;
        }

        if (!firstRun)
        {
            if (yieldFrame == runner.Time.frameCount && wait is not WaitForEndOfFrame)
            {
                return true;
            }

            if (!WaitIsOver(runner))
            {
                return true;
            }
        }

        wait = null;
        while (top is not null)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"Routine of {owner} failed: {e}");
                isDone = true;
                return false;
            }

            if (isDone)
            {
                return false;
            }

            if (!moved)
            {
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                (outer ??= new Stack<IEnumerator>()).Push(top);
                top = nested;
                continue;
            }

            Begin(current, runner);
            if (wait is WaitForEndOfFrame)
            {
                runner.AddEndOfFrame(this);
            }

            return true;
        }

        isDone = true;
        return false;
    }

    internal bool WaitsForEndOfFrame => wait is WaitForEndOfFrame;

    private void Begin(object? current, RoutineRunner runner)
    {
        wait = current;
        yieldFrame = runner.Time.frameCount;
        switch (current)
        {
            case WaitForSeconds s:
                scaledLeft = s.seconds;
                break;
            case WaitForSecondsRealtime r:
                waitUntil = runner.Time.realtimeSinceStartup + r.seconds;
                break;
        }
    }

    private bool WaitIsOver(RoutineRunner runner)
    {
        switch (wait)
        {
            case null:
            case WaitForNextFrame:
            case WaitForEndOfFrame:
                return true;
            case WaitForSeconds:
                scaledLeft -= runner.Time.deltaTime;
                return scaledLeft <= 0f;
            case WaitForSecondsRealtime:
                return runner.Time.realtimeSinceStartup >= waitUntil - 1e-9;
            case WaitUntil u:
                return u.condition();
            case WaitWhile w:
                return !w.condition();
            case Routine other:
                return other.isDone;
            case Task task:
                return task.IsCompleted;
            default:
                return true;
        }
    }
}
