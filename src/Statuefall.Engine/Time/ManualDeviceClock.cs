namespace Statuefall.Engine.Time;

/// <summary>A device clock set by hand (tests and the headless host); local time uses a fixed offset.</summary>
public sealed class ManualDeviceClock(DateTime utcStart) : IDeviceClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public TimeSpan localOffset { get; set; } = TimeSpan.Zero;

    public DateTime Now => DateTime.SpecifyKind(UtcNow + localOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
