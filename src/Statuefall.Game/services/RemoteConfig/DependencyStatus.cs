namespace Statuefall.Game.Services.RemoteConfig;

public enum DependencyStatus
{
    Available,

    /// <summary>The service cannot run on this device; nothing is sent or fetched.</summary>
    Unavailable,
}
