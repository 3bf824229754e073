using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.Time;
using Statuefall.Game.Core;
using Statuefall.Game.Services;

namespace Statuefall.Desktop.Hosting;

/// <summary>
/// Hands the command line's game options to the game and the engine's services: the ad network's answer,
/// the network state, the time server and the events file. The window and headless desktop runs share it (tests do not).
/// </summary>
public static class LaunchWiring
{
    /// <param name="reachability">The window's OS reachability; null headless, where the network state is scripted.</param>
    public static void Apply(GameEngine engine, DesktopOptions options, string dataDir, OsReachability? reachability)
    {
        LaunchOptions.Current = options.game;
        TimeServer.Apply(ServiceSettings.Current);
        if (engine.Ads is LocalAdNetwork local)
        {
            local.mode = options.game.ads;
        }
        else
        {
            engine.Ads = new LocalAdNetwork(engine.Time, options.game.ads);
        }

        if (reachability is not null)
        {
            reachability.offline = options.game.offline;
            engine.Reachability = reachability;

            // The window asks a real time server; the clock offset moves its answers with the device clock.
            engine.NetworkTime = options.clockOffset == TimeSpan.Zero
                ? new SntpTimeSource()
                : new ShiftedTimeSource(new SntpTimeSource(), options.clockOffset);
        }
        else
        {
            engine.Reachability = new ScriptedReachability(
                options.game.offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork);
        }

        // One file for both reporters; the engine flushes a shared reporter once.
        var events = new JsonLinesEventReporter(dataDir, engine.Clock);
        engine.Analytics = events;
        engine.Attribution = events;
    }
}
