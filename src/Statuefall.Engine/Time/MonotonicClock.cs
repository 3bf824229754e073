namespace Statuefall.Engine.Time;

/// <summary>
/// The machine's monotonic milliseconds, for time-outs of blocking calls made outside the frame loop (the
/// SNTP receive). Game logic reads game time, which the headless host steps.
/// </summary>
public static class MonotonicClock
{
#pragma warning disable RS0030 // the one sanctioned reader of the tick counter
    public static long Milliseconds => Environment.TickCount64;
#pragma warning restore RS0030
}
