namespace Statuefall.Engine.Time;

/// <summary>The machine's monotonic clock, in seconds from when this clock was made.</summary>
public sealed class MonotonicRealClock : IRealClock
{
    private readonly long start = MonotonicClock.Milliseconds;

    public double seconds => (MonotonicClock.Milliseconds - start) / 1000.0;
}
