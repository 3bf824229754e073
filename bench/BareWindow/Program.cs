/*
 * Opens a window, draws one frame, prints the time from process start to that frame together with
 * peak memory, and exits. Exit code 1 means no window came up, in which case nothing is printed.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Statuefall.Bench.BareWindow;

/// <summary>The smallest raylib window program: the start-up yardstick the game's window is compared with.</summary>
internal static class Program
{
    private static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Bare window");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.DrawText("bare", 20, 20, 40, Color.White);
        Raylib.EndDrawing();

        using var self = Process.GetCurrentProcess();
        // Counts from process start, so runtime loading before Main is included.
        var elapsed = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first-frame-ms={elapsed:0.0} peak-rss-kb={PeakRss()}"));
        Raylib.CloseWindow();
        return 0;
    }

    private static string PeakRss()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                // "VmHWM:" is six characters, so "VmHWM:   51234 kB" gives "51234".
                return line.AsSpan(6).Trim().TrimEnd("kB").Trim().ToString();
            }
        }

        return "unknown";
    }
}
