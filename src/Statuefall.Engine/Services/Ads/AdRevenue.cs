namespace Statuefall.Engine.Services.Ads;

/// <summary>One paid impression, as the ad network reports it.</summary>
public sealed record AdRevenue(
    double revenue,
    string networkName,
    string adUnitId,
    string placement,
    string countryCode,
    string precision);
