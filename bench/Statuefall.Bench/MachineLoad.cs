using System.Globalization;

namespace Statuefall.Bench;

/// <summary>The machine's load average beside a benchmark's figures: a busy shared machine moves every timing.</summary>
internal static class MachineLoad
{
    public static string Line()
    {
        var load = "unknown";
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            load = $"{parts[0]} / {parts[1]} / {parts[2]} (1 / 5 / 15 min)";
        }
        catch (IOException)
        {
            // not Linux: the load stays unknown
        }

        return string.Create(CultureInfo.InvariantCulture, $"  machine load {load} on {Environment.ProcessorCount} cores");
    }
}
