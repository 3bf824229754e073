using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Services;

namespace Statuefall.Game.State;

/// <summary>
/// Network-corrected time. A query measures network minus device time; the corrected now applies the
/// last good measurement and never touches the network. The query blocks (up to a second), so the game
/// makes one when it starts and one when it quits, and each only while the device has a network.
/// </summary>
public static partial class Config
{
    private static readonly TimeSpan ReceiveTimeout = TimeSpan.FromMilliseconds(1000);

    /// <summary>What this run of the game measured; a new engine (a new run) starts from zero.</summary>
    private static NetworkClock clock = new(null);

    private static TimeSpan timeDifference
    {
        get => Clock().difference;
        set => Clock().difference = value;
    }

    /// <summary>Blocks for up to a second; the network time in device local time, or device time on any failure.</summary>
    public static DateTime GetNetworkTime()
    {
        var engine = GameEngine.Current;
        var device = engine.Clock;
        if (!engine.NetworkTime.TryQuery(timeServerHost, timeServerPort, ReceiveTimeout, out var utc, out var failure))
        {
            Log.Info("Unable to get server time, using device time");
            Log.Info("Network time query failed: " + failure);
            return device.Now;
        }

        // Local time of the device clock, whatever its zone: the same offset it applies itself.
        var deviceNow = device.Now;
        var local = DateTime.SpecifyKind(utc + (deviceNow - device.UtcNow), DateTimeKind.Local);
        Log.Info($"Server time is {local}");
        timeDifference = local - deviceNow;
        return local;
    }

    public static DateTime GetDateTimeNow() => GameEngine.Current.Clock.Now + timeDifference;

    /// <summary>
    /// The start query: the first call of a run that finds a network asks the server, every other call
    /// reads the corrected clock. The panel manager calls it before it decides its openings, so the first
    /// daily check of a run already reads network time.
    /// </summary>
    public static DateTime GetStartTime()
    {
        var state = Clock();
        if (state.startQueried || !Reachable())
        {
            return GetDateTimeNow();
        }

        state.startQueried = true;
        return GetNetworkTime();
    }

    /// <summary>
    /// Remembers the quit moment for the offline reward, once per run whatever scene is open at quit. An older
    /// moment is kept; without a network the corrected clock is stored, so quitting never waits on a server.
    /// </summary>
    public static void HookQuitTime()
    {
        var state = Clock();
        if (state.quitHooked)
        {
            return;
        }

        state.quitHooked = true;
        GameEngine.Current.quitting += StoreQuitTime;
    }

    /// <summary>Forgets what this run measured and did (tests that stand for a fresh start).</summary>
    public static void ResetNetworkTime()
    {
        if (clock.engine is { } engine && clock.quitHooked)
        {
            engine.quitting -= StoreQuitTime;
        }

        clock = new NetworkClock(GameEngine.Current);
    }

    private static void StoreQuitTime()
    {
        if (LAST_LOGIN.Length > 0)
        {
            return;
        }

        LAST_LOGIN = StoredValue.FormatDateTime(Reachable() ? GetNetworkTime() : GetDateTimeNow());
    }

    private static bool Reachable() =>
        GameEngine.Current.Reachability.internetReachability != NetworkReachability.NotReachable;

    private static NetworkClock Clock()
    {
        if (!ReferenceEquals(clock.engine, GameEngine.Current))
        {
            clock = new NetworkClock(GameEngine.Current);
        }

        return clock;
    }

    private sealed class NetworkClock(GameEngine? engine)
    {
        public GameEngine? engine { get; } = engine;

        public TimeSpan difference { get; set; }

        public bool startQueried { get; set; }

        public bool quitHooked { get; set; }
    }
}
