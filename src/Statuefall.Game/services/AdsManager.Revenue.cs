using System.Globalization;
using Statuefall.Engine.Services.Ads;

namespace Statuefall.Game.Services;

/// <summary>Every paid impression goes to analytics and to the attribution service's ad-revenue report.</summary>
public sealed partial class AdsManager
{
    /// <summary>Our ad format for rewarded impressions in analytics.</summary>
    public const string RewardedFormatLabel = "video_reward";

    /// <summary>The mediation SDK's own name for the format (the SDK here serves rewarded ads only).</summary>
    public const string SdkRewardedFormat = "REWARDED";

    /// <summary>The attribution service's ad-revenue report.</summary>
    public const string AttributionAdRevenueEvent = "ad_revenue";

    private void OnRevenuePaid(AdRevenue paid)
    {
        var data = new ImpressionData
        {
            AdFormat = RewardedFormatLabel,
            AdUnitIdentifier = paid.adUnitId,
            NetworkName = paid.networkName,
            Placement = paid.placement,
            Revenue = paid.revenue,
            CountryCode = Network.countryCode,
        };
        AnalyticsRevenueAds.SendEvent(data, AdFormat.video_rewarded);

        var platform = ServiceSettings.Current.adPlatform;
        engine.Attribution.LogEvent(AttributionAdRevenueEvent,
        [
            new("network_name", paid.networkName),
            new("mediation_network", platform),
            new("revenue", paid.revenue),
            new("ad_platform", platform),
            new("ad_source", paid.networkName),
            new("ad_unit_name", paid.adUnitId),
            new("ad_format", SdkRewardedFormat),
            new("placement", paid.placement),
            new("value", paid.revenue.ToString("R", CultureInfo.InvariantCulture)),
            new("currency", AnalyticsRevenueAds.Currency),
        ]);
    }
}
