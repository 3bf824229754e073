using Statuefall.Engine.Time;

namespace Statuefall.Engine.Routines;

/// <summary>
/// Awaitable real-time waits for async routines, completed by the frame loop from the host's real clock
/// (simulated headless), never by a thread-pool timer.
/// </summary>
public sealed class RealTimeWaits
{
    private readonly List<(double due, TaskCompletionSource done, CancellationTokenRegistration cancel)> pending = [];
    private readonly List<(double due, TaskCompletionSource done, CancellationTokenRegistration cancel)> network = [];
    private readonly GameTime time;

    internal RealTimeWaits(GameTime time) => this.time = time;

    public int Count => pending.Count + network.Count;

    /// <summary>The wall clock of <see cref="WaitNetwork"/>; the host sets it (a test moves its own by hand).</summary>
    public IRealClock networkClock { get; set; } = new MonotonicRealClock();

    /// <summary>
    /// A time-out for a network request: completes on the first frame at least <paramref name="seconds"/> of
    /// wall time from now, by <see cref="networkClock"/>, never sooner because frames run fast.
    /// </summary>
    public Task WaitNetwork(double seconds, CancellationToken cancel = default) =>
        Add(network, networkClock.seconds + seconds, cancel);

    /// <summary>A task that completes on the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public Task Wait(double seconds, CancellationToken cancel = default) =>
        Add(pending, time.realtimeSinceStartup + seconds, cancel);

    /// <summary>Resolves after one frame.</summary>
    public Task NextFrame() => Wait(0);

    internal void Step()
    {
        Step(pending, time.realtimeSinceStartup);
        if (network.Count > 0)
        {
            Step(network, networkClock.seconds);
        }
    }

    private static Task Add(List<(double due, TaskCompletionSource done, CancellationTokenRegistration cancel)> list, double due, CancellationToken cancel)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        // The registration goes with the wait: a long-lived token must not collect one per wait it ever had.
        var registration = cancel.CanBeCanceled ? cancel.Register(() => tcs.TrySetCanceled(cancel)) : default;
        list.Add((due, tcs, registration));
        return tcs.Task;
    }

    private static void Step(List<(double due, TaskCompletionSource done, CancellationTokenRegistration cancel)> list, double now)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var (due, done, cancel) = list[i];
            if (done.Task.IsCompleted)
            {
                list.RemoveAt(i--);
                cancel.Dispose();
            }
            else if (due <= now + 1e-9)
            {
                list.RemoveAt(i--);
                cancel.Dispose();
                done.TrySetResult();
            }
        }
    }
}
