namespace Statuefall.Game.Services.RemoteConfig;

public enum FetchFailureReason
{
    None,

    /// <summary>The service refused to fetch again so soon; see <see cref="RemoteConfigInfo.throttledEndTime"/>.</summary>
    Throttled,

    /// <summary>Anything else: no source, no answer in time, a refused connection, a bad document.</summary>
    Error,
}
