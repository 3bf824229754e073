namespace Statuefall.Engine.Time;

/// <summary>A wall clock a test moves by hand.</summary>
public sealed class ManualRealClock : IRealClock
{
    public double seconds { get; private set; }

    public void Advance(double by) => seconds += Math.Max(0, by);
}
