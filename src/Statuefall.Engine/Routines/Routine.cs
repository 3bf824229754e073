using System.Collections;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Routines;

/// <summary>
/// One running timed routine: a stack of iterators (nested routines) and the wait it is on.
/// Owned by a behaviour; it ends when the behaviour is disabled or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private object? wait;
    private double waitUntil;
    private float scaledLeft;
    private int yieldFrame;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public Behaviour? owner { get; }

    public bool isDone { get; private set; }

    public void Stop() => isDone = true;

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
        while (stack.Count > 0)
        {
            var top = stack.Peek();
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
                stack.Pop();
                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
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
