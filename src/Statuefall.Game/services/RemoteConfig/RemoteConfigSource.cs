using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>Where the stand-in fetches from: an http(s) address, a file, or nothing (every fetch fails).</summary>
public sealed record RemoteConfigSource(Uri? url, string? filePath, RemoteConfigSimulation simulate)
{
    public static readonly RemoteConfigSource None = new(null, null, RemoteConfigSimulation.None);

    /// <summary>
    /// The address when one is set (http and https only), else the file (relative to the data folder).
    /// Without a data folder a relative file is no source: a test or tool never reads the working folder.
    /// </summary>
    public static RemoteConfigSource FromSettings(ServiceSettings settings)
    {
        var simulate = ParseSimulation(settings.remoteConfigSimulate);
        if (!string.IsNullOrWhiteSpace(settings.remoteConfigUrl))
        {
            if (Uri.TryCreate(settings.remoteConfigUrl.Trim(), UriKind.Absolute, out var url)
                && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps))
            {
                return new RemoteConfigSource(url, null, simulate);
            }

            Log.Warning("remoteConfigUrl is not an http or https address: the remote configuration has no source");
            return None with { simulate = simulate };
        }

        var file = settings.remoteConfigFile;
        if (string.IsNullOrWhiteSpace(file))
        {
            return None with { simulate = simulate };
        }

        if (Path.IsPathFullyQualified(file))
        {
            return new RemoteConfigSource(null, file, simulate);
        }

        return string.IsNullOrEmpty(settings.dataFolder)
            ? None with { simulate = simulate }
            : new RemoteConfigSource(null, Path.Combine(settings.dataFolder, file), simulate);
    }

    public static RemoteConfigSimulation ParseSimulation(string? text)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case null or "":
                return RemoteConfigSimulation.None;
            case "throttled":
                return RemoteConfigSimulation.Throttled;
            case "pending":
                return RemoteConfigSimulation.Pending;
            case "unavailable":
                return RemoteConfigSimulation.Unavailable;
            case "error":
                return RemoteConfigSimulation.Error;
            default:
                Log.Warning($"remoteConfigSimulate \"{text}\" is not throttled, pending, unavailable or error: ignored");
                return RemoteConfigSimulation.None;
        }
    }

    /// <summary>The source for a log line: an address without its query (which may carry a token) or the file name.</summary>
    public override string ToString() =>
        url is not null ? url.GetLeftPart(UriPartial.Path) : filePath is not null ? Path.GetFileName(filePath) : "no source";
}
