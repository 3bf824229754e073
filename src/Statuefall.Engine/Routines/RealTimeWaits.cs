using Statuefall.Engine.Time;

namespace Statuefall.Engine.Routines;

/// <summary>
/// Awaitable real-time waits for async routines, completed by the frame loop from the host's real clock
/// (simulated headless), never by a thread-pool timer.
/// </summary>
public sealed class RealTimeWaits
{
    private readonly List<(double due, TaskCompletionSource done)> pending = [];
    private readonly GameTime time;

    internal RealTimeWaits(GameTime time) => this.time = time;

    public int Count => pending.Count;

    /// <summary>A task that completes on the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public Task Wait(double seconds, CancellationToken cancel = default)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (cancel.CanBeCanceled)
        {
            cancel.Register(() => tcs.TrySetCanceled(cancel));
        }

        pending.Add((time.realtimeSinceStartup + seconds, tcs));
        return tcs.Task;
    }

    /// <summary>Resolves after one frame.</summary>
    public Task NextFrame() => Wait(0);

    internal void Step()
    {
        var now = time.realtimeSinceStartup;
        for (var i = 0; i < pending.Count; i++)
        {
            var (due, done) = pending[i];
            if (done.Task.IsCompleted)
            {
                pending.RemoveAt(i--);
            }
            else if (due <= now + 1e-9)
            {
                pending.RemoveAt(i--);
                done.TrySetResult();
            }
        }
    }
}
