using System.Diagnostics;

namespace Statuefall.Engine.Time;

/// <summary>The machine's monotonic clock, from when this clock was made.</summary>
public sealed class StopwatchRealClock : IRealClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public double seconds => watch.Elapsed.TotalSeconds;
}
