namespace Statuefall.Engine.Time;

/// <summary>Another clock moved by a fixed span: lets a person see tomorrow or the hours away without waiting.</summary>
public sealed class ShiftedDeviceClock(IDeviceClock inner, TimeSpan shift) : IDeviceClock
{
    public DateTime UtcNow => inner.UtcNow + shift;

    public DateTime Now => inner.Now + shift;
}
