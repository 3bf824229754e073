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

    private TimeSpan cpuAtStart;
    private TimeSpan cpuAtEnd;

    /// <summary>
    /// Processor time of every thread of the process per recorded frame (software GL rasterises on its own
    /// threads): the work a frame costs, which a busy machine disturbs less than the wall-clock times.
    /// </summary>
    public double cpuMillisecondsPerFrame => Count < 2 ? 0 : (cpuAtEnd - cpuAtStart).TotalMilliseconds / (Count - 1);

    /// <summary>Managed bytes allocated per recorded frame on average.</summary>
    public double bytesPerFrame => Count == 0 ? 0 : (double)allocated / Count;

    public void Add(double milliseconds)
    {
        if (seen == warmup)
        {
            cpuAtStart = Environment.CpuUsage.TotalTime;
        }

        var now = GC.GetAllocatedBytesForCurrentThread();
        if (seen++ >= warmup && Count < samples.Length)
        {
            samples[Count++] = milliseconds;
            allocated += now - lastAllocated;
            cpuAtEnd = Environment.CpuUsage.TotalTime;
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
