namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// Pixel sizes quantised to steps of at least 12% (one pixel while that is less), so a zoom tween
/// re-rasterises a sprite only every few frames. A bucket is never smaller than the sizes it holds:
/// art is rendered at least as large as it is drawn, and only ever scaled down.
/// </summary>
public static class SizeBucket
{
    public const float Step = 1.12f;

    /// <summary>The largest size a bucket holds.</summary>
    public const int MaxPixels = 4096;

    private static readonly int[] Sizes = BuildSizes();

    public static int Count => Sizes.Length;

    /// <summary>The smallest bucket holding <paramref name="pixels"/>; false when it is larger than <see cref="MaxPixels"/>.</summary>
    public static bool TryIndex(float pixels, out int index)
    {
        if (!(pixels <= MaxPixels))
        {
            index = -1;
            return false;
        }

        var whole = Math.Max(1, (int)MathF.Ceiling(pixels));
        var found = Array.BinarySearch(Sizes, whole);
        index = found >= 0 ? found : ~found;
        return true;
    }

    /// <summary>The pixel size a bucket is rendered at.</summary>
    public static int Pixels(int index) => Sizes[index];

    private static int[] BuildSizes()
    {
        var sizes = new List<int> { 1 };
        while (sizes[^1] < MaxPixels)
        {
            var last = sizes[^1];
            sizes.Add(Math.Min(MaxPixels, Math.Max(last + 1, (int)MathF.Ceiling(last * Step))));
        }

        return [.. sizes];
    }
}
