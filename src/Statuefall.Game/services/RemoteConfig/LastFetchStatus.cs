namespace Statuefall.Game.Services.RemoteConfig;

public enum LastFetchStatus
{
    /// <summary>No fetch has finished yet.</summary>
    None,
    Success,
    Failure,
    Pending,
}
