/*
 * Reads the system time anew on each access, so successive values can jump when the clock is
 * adjusted.
 */
namespace Statuefall.Engine.Time;

/// <summary>The real device clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
#pragma warning disable RS0030 // the one sanctioned reader of the system time
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
