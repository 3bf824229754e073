/*
 * Copies the host and port from the settings into Config, where GetNetworkTime reads them for each
 * query; the two are checked separately, so a bad value falls back alone and the other is kept.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Startup;

/// <summary>The time server of settings.json, checked, becomes the one the game's network-time queries ask.</summary>
public static class TimeServer
{
    public static void Apply(ServiceSettings settings)
    {
        var host = settings.timeServerHost.Trim();
        // IP addresses pass as well as DNS names; a blank setting trims to length 0 and takes the
        // default.
        if (host.Length is > 0 and <= 253 && Uri.CheckHostName(host) != UriHostNameType.Unknown)
        {
            Config.timeServerHost = host;
        }
        else
        {
            Log.Warning($"settings.json: timeServerHost \"{host}\" is not a host name; using {new ServiceSettings().timeServerHost}");
            Config.timeServerHost = new ServiceSettings().timeServerHost;
        }

        if (settings.timeServerPort is > 0 and <= 65535)
        {
            Config.timeServerPort = settings.timeServerPort;
        }
        else
        {
            Log.Warning($"settings.json: timeServerPort {settings.timeServerPort} is not a port; using 123");
            Config.timeServerPort = 123;
        }
    }
}
