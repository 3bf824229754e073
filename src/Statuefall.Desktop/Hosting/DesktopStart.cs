using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Core;
using Statuefall.Engine.Services;
using Statuefall.Engine.Time;
using Statuefall.Game.Startup;

namespace Statuefall.Desktop.Hosting;

/// <summary>What the desktop brings to the game's start-up: the command line's game options and the data folder's events file.</summary>
public static class DesktopStart
{
    /// <summary>The window: the OS network state, and the sounds made on workers once <paramref name="soundsStartAfter"/> completes.</summary>
    public static GameStart Window(DesktopOptions options, string dataDir, GameEngine engine, Task soundsStartAfter) => new()
    {
        game = options.game,
        eventsFolder = dataDir,
        reachability = new OsReachability(engine.Time),
        soundsInBackground = true,
        soundsStartAfter = soundsStartAfter,

        // The window asks a real time server; the clock offset moves its answers with the device clock.
        networkTime = options.clockOffset == TimeSpan.Zero ? new SntpTimeSource() : new ShiftedTimeSource(new SntpTimeSource(), options.clockOffset),
    };

    /// <summary>--headless: a scripted network state, and the whole sound bank before the first frame that plays.</summary>
    public static GameStart Headless(DesktopOptions options, string dataDir) => new()
    {
        game = options.game,
        eventsFolder = dataDir,
    };
}
