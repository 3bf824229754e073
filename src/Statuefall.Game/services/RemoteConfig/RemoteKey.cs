namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>
/// One remote key: its registered default, what its value must read as (for the log) and how it is
/// stored; <see cref="apply"/> returns false when the value does not read and nothing was stored.
/// </summary>
public sealed record RemoteKey(string key, object defaultValue, string readsAs, Func<RemoteConfigValue, bool> apply);
