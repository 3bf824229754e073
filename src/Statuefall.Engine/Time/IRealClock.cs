namespace Statuefall.Engine.Time;

/// <summary>
/// Seconds of wall time, for the waits that guard network requests: a peer's silence lasts as long in a
/// headless run as in the window, however fast the frames go.
/// </summary>
public interface IRealClock
{
    double seconds { get; }
}
