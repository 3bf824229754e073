namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>Faults a fetch task; <see cref="RemoteConfigInfo"/> holds the reason the game acts on.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigFetchException()
    {
    }

    public RemoteConfigFetchException(string message)
        : base(message)
    {
    }

    public RemoteConfigFetchException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
