using System.Collections;
using System.Collections.Concurrent;

namespace Statuefall.Engine.Services;

/// <summary>Queues work from any thread onto the main thread; it runs at the dispatcher step of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> actions = new();
    private readonly ConcurrentQueue<IEnumerator> routines = new();

    /// <summary>Where queued routines run; set by whoever owns the dispatcher's scene object.</summary>
    public Func<IEnumerator, object>? routineStarter { get; set; }

    public void Enqueue(Action action) => actions.Enqueue(action);

    /// <summary>Queues a timed routine to be started on the main thread.</summary>
    public void Enqueue(IEnumerator routine) => routines.Enqueue(routine);

    internal void Drain()
    {
        // Nearly every frame both are empty, and that answer is cheaper than a count.
        if (actions.IsEmpty && routines.IsEmpty)
        {
            return;
        }

        var count = actions.Count;
        for (var i = 0; i < count && actions.TryDequeue(out var a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"Dispatched action failed: {e}");
            }
        }

        count = routines.Count;
        for (var i = 0; i < count && routines.TryDequeue(out var r); i++)
        {
            if (routineStarter is null)
            {
                Diagnostics.Log.Error("A routine was dispatched but no routine starter is set");
                continue;
            }

            routineStarter(r);
        }
    }
}
