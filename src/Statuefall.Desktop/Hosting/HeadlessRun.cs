using System.Globalization;
using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Time;
using Statuefall.Game.Startup;

namespace Statuefall.Desktop.Hosting;

/// <summary>--headless: the same frame loop without a window, a fixed step per frame.</summary>
public static class HeadlessRun
{
    /// <summary>The longest a script may run headless before the run gives up on it (simulated seconds).</summary>
    public const double ScriptLimitSeconds = 3600;

    public static int Run(DesktopOptions options, HostServices services, InputScript? script)
    {
        using var host = new HeadlessHost(services.store);

        // frames run as fast as they go here; a silent server must still get its whole time-out of wall time
        host.Engine.RealTime.networkClock = new MonotonicRealClock();
        host.Clock.Advance(options.clockOffset);
        GameStartup.Start(host.Engine, DesktopStart.Headless(options, services.dataDir));
        var runner = script is null ? null : host.CreateRunner(script);
        var frames = 0;
        while (options.frames > 0 ? frames < options.frames : runner is { finished: false } && host.realTime < ScriptLimitSeconds)
        {
            runner?.Step(host.step);
            host.Frame();
            frames++;
        }

        if (runner is { finished: false })
        {
            Log.Warning($"Script {script!.source} was still running after {frames} frames");
        }

        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Ran {frames} frames headless ({host.realTime:0.###} s of game time)"));
        return runner?.error is null ? 0 : 1;
    }
}
