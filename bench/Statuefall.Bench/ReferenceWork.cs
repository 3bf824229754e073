using System.Diagnostics;

namespace Statuefall.Bench;

/// <summary>
/// A fixed piece of managed work (sorting, hashing, float maths) timed between measured runs, so a figure can
/// be read against what the machine gave this process at the same time: ratios move far less with the load.
/// </summary>
internal static class ReferenceWork
{
    private const int Items = 1 << 16;
    private static readonly int[] Source = Enumerable.Range(0, Items).Select(i => (int)((i * 2654435761L) & 0x7fffffff)).ToArray();
    private static readonly int[] Scratch = new int[Items];

    /// <summary>Real milliseconds one round of the work takes now.</summary>
    public static double Milliseconds()
    {
        var start = Stopwatch.GetTimestamp();
        var sink = 0f;
        for (var round = 0; round < 4; round++)
        {
            Source.CopyTo(Scratch, 0);
            Array.Sort(Scratch);
            for (var i = 0; i < Items; i++)
            {
                sink += MathF.Sin(Scratch[i] * 1e-6f) * MathF.Sqrt(i);
            }
        }

        GC.KeepAlive(sink);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
