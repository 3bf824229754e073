namespace Statuefall.Game.Services;

/// <summary>Revenue buckets; the member name is part of the revenue preference keys.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
