namespace Statuefall.Desktop.Platform;

/// <summary>Whole-frame times of the window loop in milliseconds, for the render benchmark; fixed capacity, no allocation per frame.</summary>
public sealed class FrameTimes(int capacity)
{
    private readonly double[] samples = new double[capacity];

    public int Count { get; private set; }

    public bool full => Count == samples.Length;

    /// <summary>Frames at the start that are not recorded (start-up, first texture uploads).</summary>
    public int warmup { get; init; } = 60;

    private int seen;

    public void Add(double milliseconds)
    {
        if (seen++ >= warmup && Count < samples.Length)
        {
            samples[Count++] = milliseconds;
        }
    }

    /// <summary>The recorded times, sorted.</summary>
    public double[] Sorted()
    {
        var copy = samples[..Count];
        Array.Sort(copy);
        return copy;
    }
}
