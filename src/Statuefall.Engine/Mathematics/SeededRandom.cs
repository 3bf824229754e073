namespace Statuefall.Engine.Mathematics;

/// <summary>
/// One seedable uniform generator (xoshiro128**). An integer range [a, b) excludes b; a real range [a, b]
/// includes both ends. <see cref="GameRandom"/> holds the game's two streams.
/// </summary>
public sealed class SeededRandom
{
    private uint s0, s1, s2, s3;

    public SeededRandom(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        // splitmix32 spreads one seed over the four words of state
        var x = (uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    /// <summary>Integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(NextUInt() * span >> 32));
    }

    /// <summary>Real in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * value);

    /// <summary>Real in [0, 1], both ends included.</summary>
    public float value => (NextUInt() >> 8) / 16777215f;

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>
    /// A seed made from a seed and a few numbers that name what the stream is for, the same in every process
    /// (unlike <see cref="HashCode"/>), so a stream can be started afresh at a known point.
    /// </summary>
    public static int Derive(int seed, ReadOnlySpan<int> parts)
    {
        var x = (uint)seed;
        var h = SplitMix(ref x);
        foreach (var part in parts)
        {
            x = h ^ (uint)part;
            h = SplitMix(ref x);
        }

        return (int)h;
    }

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6B;
        z = (z ^ (z >> 13)) * 0xC2B2AE35;
        return z ^ (z >> 16);
    }
}
