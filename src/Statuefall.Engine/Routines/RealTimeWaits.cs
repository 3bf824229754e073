using Statuefall.Engine.Time;

namespace Statuefall.Engine.Routines;

/// <summary>
/// Awaitable real-time waits for async routines, completed by the frame loop from the host's real clock
/// (simulated headless), never by a thread-pool timer.
/// </summary>
public sealed class RealTimeWaits
{
    private readonly List<(double due, TaskCompletionSource done, CancellationTokenRegistration cancel)> pending = [];
    private readonly GameTime time;

    internal RealTimeWaits(GameTime time) => this.time = time;

    public int Count => pending.Count;

    /// <summary>A task that completes on the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public Task Wait(double seconds, CancellationToken cancel = default)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        // The registration goes with the wait: a long-lived token must not collect one per wait it ever had.
        var registration = cancel.CanBeCanceled ? cancel.Register(() => tcs.TrySetCanceled(cancel)) : default;
        pending.Add((time.realtimeSinceStartup + seconds, tcs, registration));
        return tcs.Task;
    }

    /// <summary>Resolves after one frame.</summary>
    public Task NextFrame() => Wait(0);

    internal void Step()
    {
        var now = time.realtimeSinceStartup;
        for (var i = 0; i < pending.Count; i++)
        {
            var (due, done, cancel) = pending[i];
            if (done.Task.IsCompleted)
            {
                pending.RemoveAt(i--);
                cancel.Dispose();
            }
            else if (due <= now + 1e-9)
            {
                pending.RemoveAt(i--);
                cancel.Dispose();
                done.TrySetResult();
            }
        }
    }
}
