namespace Statuefall.Desktop.Platform;

/// <summary>
/// Whole-frame times of the window loop in milliseconds and the managed bytes the main thread allocated
/// between them, for the render benchmark; fixed capacity, no allocation per frame.
/// </summary>
public sealed class FrameTimes(int capacity)
{
    private readonly double[] samples = new double[capacity];

    public int Count { get; private set; }

    public bool full => Count == samples.Length;

    /// <summary>Frames at the start that are not recorded (start-up, first texture uploads).</summary>
    public int warmup { get; init; } = 60;

    private int seen;
    private long lastAllocated;
    private long allocated;

    /// <summary>Managed bytes allocated per recorded frame on average.</summary>
    public double bytesPerFrame => Count == 0 ? 0 : (double)allocated / Count;

    public void Add(double milliseconds)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (seen++ >= warmup && Count < samples.Length)
        {
            samples[Count++] = milliseconds;
            allocated += now - lastAllocated;
        }

        lastAllocated = now;
    }

    /// <summary>The recorded times, sorted.</summary>
    public double[] Sorted()
    {
        var copy = samples[..Count];
        Array.Sort(copy);
        return copy;
    }
}
