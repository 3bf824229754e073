namespace Statuefall.Game.Services.RemoteConfig;

public enum RemoteValueSource
{
    /// <summary>A registered default: the remote did not give the key.</summary>
    Default,
    Remote,
}
