using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Services.Sntp;

namespace Statuefall.Game.State;

/// <summary>
/// Network-corrected time. A query measures network minus device time; the corrected now applies the
/// last good measurement and never touches the network.
/// </summary>
public static partial class Config
{
    private static readonly TimeSpan ReceiveTimeout = TimeSpan.FromMilliseconds(1000);

    private static TimeSpan timeDifference = TimeSpan.Zero;

    /// <summary>Blocks for up to a second; the network time in device local time, or device time on any failure.</summary>
    public static DateTime GetNetworkTime()
    {
        var clock = GameEngine.Current.Clock;
        if (!SntpClient.TryQuery(timeServerHost, timeServerPort, ReceiveTimeout, out var utc, out var failure))
        {
            Log.Info("Unable to get server time, using device time");
            Log.Info("Network time query failed: " + failure);
            return clock.Now;
        }

        // Local time of the device clock, whatever its zone: the same offset it applies itself.
        var deviceNow = clock.Now;
        var local = DateTime.SpecifyKind(utc + (deviceNow - clock.UtcNow), DateTimeKind.Local);
        Log.Info($"Server time is {local}");
        timeDifference = local - deviceNow;
        return local;
    }

    public static DateTime GetDateTimeNow() => GameEngine.Current.Clock.Now + timeDifference;
}
