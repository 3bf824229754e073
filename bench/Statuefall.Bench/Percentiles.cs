namespace Statuefall.Bench;

internal static class Percentiles
{
    /// <summary>The value at fraction q (0..1) of the sorted samples, nearest rank.</summary>
    public static double Of(double[] sorted, double q) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
