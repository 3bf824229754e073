/*
 * Covers how revenue from ad impressions is reported. SendEvent reports an ad_impression_mediation
 * event for the single impression and adds its revenue to a sum in the store. When the sum reaches
 * one dollar, or the calendar day differs from that of the last report, ad_impression and
 * ad_impression_abi carry the sum, which then returns to 0 while the time is stored. The sum and
 * the time live in the host's store, so the tests build a host before sending anything.
 */
using System.Globalization;
using Statuefall.Engine.Storage;
using Statuefall.Game.Services;

namespace Statuefall.Tests.Services;

public sealed class AdRevenueTests
{
    /// <summary>
    /// Both keys end in the name of the ad format, so they belong to video_rewarded alone.
    /// </summary>
    private const string RevenueKey = "revenueAdvideo_rewarded";
    private const string TimeKey = "time_login_check_revvideo_rewarded";

    private static readonly ImpressionData Tiny = new()
    {
        AdFormat = "video_reward",
        AdUnitIdentifier = "unit-rewarded",
        NetworkName = "HouseAds",
        Placement = "Gift",
        Revenue = 0.002,
        CountryCode = "DE",
    };

    [Fact]
    public void Small_impressions_are_summed_until_one_dollar_then_both_threshold_events_carry_the_sum()
    {
        using var s = new ServicesHost();
        var store = s.Host.Engine.Store;
        var impressions = 0;
        // The limit of 1000, twice the number needed, ends the loop if the threshold event does
        // not come.
        while (s.Analytics.Named("ad_impression").Count == 0 && impressions < 1000)
        {
            AnalyticsRevenueAds.SendEvent(Tiny, AdFormat.video_rewarded);
            impressions++;
            if (s.Analytics.Named("ad_impression").Count == 0)
            {
                // The time is written only with a report, so the key must be missing until then.
                Assert.False(store.HasKey(TimeKey));
            }
        }

        // 1 / 0.002 gives 500 impressions; the range leaves room for rounding in the running sum.
        Assert.InRange(impressions, 499, 502);
        Assert.Equal(impressions, s.Analytics.Named("ad_impression_mediation").Count);
        Assert.All(s.Analytics.Named("ad_impression_mediation"), e => Assert.Equal(0.002, e["value"]));
        var sum = (double)s.Analytics.Named("ad_impression")[0]["value"]!;
        // The sum can pass the dollar by no more than the one impression that crossed it.
        Assert.InRange(sum, 1.0, 1.0 + 0.002);
        Assert.Equal(sum, s.Analytics.Named("ad_impression_abi")[0]["value"]);
        Assert.Equal("0", store.GetString(RevenueKey));
        Assert.Equal(s.Host.Clock.Now.ToString("G", CultureInfo.CurrentCulture), store.GetString(TimeKey));

        // the same day: back to summing
        AnalyticsRevenueAds.SendEvent(Tiny, AdFormat.video_rewarded);
        AnalyticsRevenueAds.SendEvent(Tiny, AdFormat.video_rewarded);
        Assert.Single(s.Analytics.Named("ad_impression"));

        // the first impression of a new calendar day reports what has accumulated
        s.Host.Clock.Advance(TimeSpan.FromHours(12.5));
        AnalyticsRevenueAds.SendEvent(Tiny, AdFormat.video_rewarded);
        Assert.Equal(2, s.Analytics.Named("ad_impression").Count);
        // The two impressions from before midnight and this one make 3 × 0.002 = 0.006, far below
        // a dollar, so the day change alone caused the report.
        Assert.Equal(0.006, (double)s.Analytics.Named("ad_impression")[1]["value"]!, 6);
        Assert.Equal(2, s.Analytics.Named("ad_impression_abi").Count);
    }

    /// <summary>
    /// With no stored time only the sum counts: 0.998 + 0.002 reaches the dollar. 23:59 on the day
    /// before is a day change, while 00:01 on the same day is not, and 0.502 is too little. Text
    /// that is no date counts as a day change, but an empty text counts as no stored time.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, false)]
    [InlineData(null, 0.998f, true)]
    [InlineData("12/22/2026 23:59:00", 0f, true)]
    [InlineData("12/23/2026 00:01:00", 0.5f, false)]
    [InlineData("not a date", 0f, true)]
    [InlineData("", 0f, false)]
    public void The_sum_is_reported_after_a_day_change_or_at_one_dollar(string? lastReport, float cached, bool reported)
    {
        using var s = new ServicesHost();
        var store = s.Host.Engine.Store;
        // Written in the invariant culture and round-trip format, so the value does not depend on
        // the machine's decimal separator.
        store.SetString(RevenueKey, cached.ToString("R", CultureInfo.InvariantCulture));
        if (lastReport is not null)
        {
            store.SetString(TimeKey, lastReport);
        }

        AnalyticsRevenueAds.SendEvent(Tiny, AdFormat.video_rewarded);

        Assert.Equal(reported ? 1 : 0, s.Analytics.Named("ad_impression").Count);
        Assert.Equal(reported ? 0f : cached + 0.002f, AnalyticsRevenueAds.ReadCache(AdFormat.video_rewarded), 5);
    }

    [Fact]
    public void A_paid_rewarded_impression_goes_to_analytics_and_to_attribution()
    {
        using var s = new ServicesHost();
        s.Network.countryCode = "FR";
        s.RunUntilReady();
        s.Ads.ShowRewardAd_CallBack(Statuefall.Game.Core.RewardFor.BuyMage, _ => { });
        // Far shorter than the ad itself: the revenue is reported when the ad shows, not when it
        // has been watched.
        s.Host.RunSeconds(0.2);

        var realTime = Assert.Single(s.Analytics.Named("ad_impression_mediation"));
        Assert.Equal(
            "ad_impression_mediation(ad_platform=HouseMediation,ad_source=HouseAds,ad_unit_name=unit-rewarded,currency=USD,value=0.0125,placement=BuyMage,country_code=FR,ad_format=video_reward)",
            realTime.ToString());
        // Analytics takes the value as a number and attribution takes it as a string, a difference
        // the text comparisons cannot show.
        Assert.IsType<double>(realTime["value"]);
        var revenue = Assert.Single(s.Attribution.Named(AdsManager.AttributionAdRevenueEvent));
        Assert.Equal(
            "ad_revenue(network_name=HouseAds,mediation_network=HouseMediation,revenue=0.0125,ad_platform=HouseMediation,ad_source=HouseAds,ad_unit_name=unit-rewarded,ad_format=REWARDED,placement=BuyMage,value=0.0125,currency=USD)",
            revenue.ToString());
        Assert.IsType<string>(revenue["value"]);
        // 0.0125 is below a dollar and no report was made before, so it stays in the sum.
        Assert.Equal(0.0125f, AnalyticsRevenueAds.ReadCache(AdFormat.video_rewarded));
    }
}
