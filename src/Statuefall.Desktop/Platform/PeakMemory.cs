namespace Statuefall.Desktop.Platform;

/// <summary>A process's peak resident memory so far, from /proc (null where there is none).</summary>
public static class PeakMemory
{
    public static long? PeakResidentKilobytes() => FromStatus("/proc/self/status");

    /// <summary>The peak of another process of this machine; null once it is gone.</summary>
    public static long? PeakResidentKilobytes(int processId) => FromStatus($"/proc/{processId}/status");

    private static long? FromStatus(string status)
    {
        try
        {
            foreach (var line in File.ReadLines(status))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                    return long.TryParse(digits, out var kb) ? kb : null;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }
}
