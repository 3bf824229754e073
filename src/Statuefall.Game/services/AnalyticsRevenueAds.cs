using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Game.State;

namespace Statuefall.Game.Services;

/// <summary>
/// Ad revenue to analytics: every impression at once ("ad_impression_mediation"), and the sum of small
/// impressions once a day or once it reaches <see cref="Config.MIN_VALUE_REVENUE"/> ("ad_impression",
/// "ad_impression_abi"). The unreported sum and the time of the last sum report survive restarts.
/// </summary>
public static class AnalyticsRevenueAds
{
    public const string RevenueKeyPrefix = "revenueAd";
    public const string TimeKeyPrefix = "time_login_check_rev";
    public const string Currency = "USD";

    public static string RevenueKey(AdFormat type) => RevenueKeyPrefix + type;

    public static string TimeKey(AdFormat type) => TimeKeyPrefix + type;

    public static void SendEvent(ImpressionData data, AdFormat type)
    {
        // analytics that has not started drops events; the sum must not be cleared for reports nobody got
        if (RemoteServicesManager.Instance is not { servicesInitialized: true })
        {
            return;
        }

        Report("ad_impression_mediation", data, data.Revenue);
        SendEventThreshold(data, type);
    }

    public static void SendEventThreshold(ImpressionData data, AdFormat type)
    {
        var store = GameEngine.Current.Store;
        var now = GameEngine.Current.Clock.Now;
        var cache = ReadCache(type);
        var sum = cache + data.Revenue;
        var last = store.TryGetString(TimeKey(type), out var stored) ? stored : StoredValue.FormatDateTime(now);
        if (!DayHasComeRound(last, now) && sum < Config.MIN_VALUE_REVENUE)
        {
            store.SetString(RevenueKey(type), ((float)sum).ToString("R", CultureInfo.InvariantCulture));
            return;
        }

        Report("ad_impression", data, sum);
        Report("ad_impression_abi", data, sum);
        store.SetString(RevenueKey(type), "0");
        store.SetString(TimeKey(type), StoredValue.FormatDateTime(now));
    }

    /// <summary>The unreported revenue of a format (0 when absent or damaged).</summary>
    public static float ReadCache(AdFormat type)
    {
        var store = GameEngine.Current.Store;
        if (!store.TryGetString(RevenueKey(type), out var text))
        {
            return 0f;
        }

        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) && value >= 0)
        {
            return value;
        }

        Log.Warning($"Stored value of \"{RevenueKey(type)}\" is damaged; reading 0");
        return 0f;
    }

    private static bool DayHasComeRound(string last, DateTime now)
    {
        if (last.Length == 0)
        {
            return false;
        }

        if (!DateTime.TryParse(last, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var then))
        {
            return true;
        }

        return (now - then.Date).Days >= Config.MAX_DAY_SEND_REVENUE;
    }

    private static void Report(string eventName, ImpressionData data, double value) =>
        GameEngine.Current.Analytics.LogEvent(eventName,
        [
            new("ad_platform", ServiceSettings.Current.adPlatform),
            new("ad_source", data.NetworkName),
            new("ad_unit_name", data.AdUnitIdentifier),
            new("currency", Currency),
            new("value", value),
            new("placement", data.Placement),
            new("country_code", data.CountryCode),
            new("ad_format", data.AdFormat),
        ]);
}
