namespace Statuefall.Engine.Time;

/// <summary>The device's wall clock. The only place in the game that may read the system time.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }

    /// <summary>Device local time.</summary>
    DateTime Now { get; }
}
