namespace Statuefall.Game.Services.RemoteConfig;

public enum FetchFailureReason
{
    None,

    /// <summary>Nothing to fetch from: no source is set, or its file is not there. The normal case.</summary>
    NoSource,

    /// <summary>The service refused to fetch again so soon; see <see cref="RemoteConfigInfo.throttledEndTime"/>.</summary>
    Throttled,

    /// <summary>Anything else: no answer in time, a refused connection, a bad document.</summary>
    Error,
}
