namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>Answers the stand-in gives on purpose, so every start-up path can be seen without a real service.</summary>
public enum RemoteConfigSimulation
{
    None,

    /// <summary>Every fetch fails as throttled for an hour.</summary>
    Throttled,

    /// <summary>Every fetch stays pending.</summary>
    Pending,

    /// <summary>The dependency check reports the service unavailable.</summary>
    Unavailable,

    /// <summary>Every fetch fails with a general error.</summary>
    Error,
}
