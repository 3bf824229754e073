namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>
/// The analytics and remote-configuration service as the game sees it. Every operation completes
/// asynchronously; call them on the main thread, where their continuations come back.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Checks (and where it can, repairs) what the service needs on this device.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    Task SetConfigSettingsAsync(RemoteConfigSettings settings);

    /// <summary>Values by key (text, integer, real or flag) that stand in for keys the remote leaves out.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches the remote values. The task faults when the fetch failed; <see cref="Info"/> then says
    /// why. A fetch still pending completes the task with <see cref="LastFetchStatus.Pending"/>.
    /// </summary>
    Task FetchAsync();

    /// <summary>Makes the last fetched values the active ones; true when that changed them.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The outcome of the last fetch.</summary>
    RemoteConfigInfo Info { get; }

    /// <summary>The active values: the defaults, overlaid by the activated remote values.</summary>
    IReadOnlyDictionary<string, RemoteConfigValue> AllValues { get; }
}
