namespace Statuefall.Game.Services;

/// <summary>One paid ad impression, filled by the ad service.</summary>
public sealed record ImpressionData
{
    public string CountryCode { get; init; } = "";

    /// <summary>The ad network that served the ad.</summary>
    public string NetworkName { get; init; } = "";

    public string AdUnitIdentifier { get; init; } = "";

    public string Placement { get; init; } = "";

    /// <summary>US dollars.</summary>
    public double Revenue { get; init; }

    /// <summary>Text label of the format ("video_reward" for rewarded ads).</summary>
    public string AdFormat { get; init; } = "";
}
