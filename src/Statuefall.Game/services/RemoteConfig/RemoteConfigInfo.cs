namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>What the service knows about its last fetch.</summary>
public sealed class RemoteConfigInfo
{
    public LastFetchStatus lastFetchStatus { get; internal set; }

    public FetchFailureReason lastFetchFailureReason { get; internal set; }

    /// <summary>Why the last fetch failed, for the log (no secret: addresses lose their query).</summary>
    public string lastFetchFailureMessage { get; internal set; } = "";

    /// <summary>When a throttled service fetches again (device local time).</summary>
    public DateTime throttledEndTime { get; internal set; }

    /// <summary>When the values last fetched successfully arrived (device local time).</summary>
    public DateTime fetchTime { get; internal set; }
}
