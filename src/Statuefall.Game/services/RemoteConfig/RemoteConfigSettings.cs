namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>How the service fetches: how long one fetch may take, and how long a fetched set stays fresh.</summary>
public sealed record RemoteConfigSettings(long fetchTimeoutInMilliseconds, long minimumFetchIntervalInMilliseconds);
