using System.Globalization;
using System.Text;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Rewards;

/// <summary>A new offer every day at 06:00, or at once for 20 gems or an advertisement.</summary>
public sealed partial class GiftPanel
{
    public const string CountdownFormat = "Auto-refresh in: {0:hh':'mm':'ss}";
    public const int RefreshPrice = 20;
    public const int RefreshHour = 6;

    private static readonly CompositeFormat Countdown = CompositeFormat.Parse(CountdownFormat);

    /// <summary>The whole second the countdown shows, so its text is made once a second.</summary>
    private long shownSecond = -1;

    /// <summary>The first 06:00 after <paramref name="now"/>: today's before six, else tomorrow's.</summary>
    public static DateTime NextAutoRefresh(DateTime now) =>
        now.Date.AddHours(RefreshHour).AddDays(now.Hour < RefreshHour ? 0 : 1);

    protected override void Update()
    {
        var now = Config.GetDateTimeNow();
        if (nextAutoRefreshTime - now <= TimeSpan.Zero)
        {
            autoRefresh = true;
            RefreshGiftCallback(ADS_CALLBACK_STATE.SUCCESS);
        }

        var second = (long)Math.Max(0, (nextAutoRefreshTime - now).TotalSeconds);
        if (refreshCountdown is not null && second != shownSecond)
        {
            shownSecond = second;
            refreshCountdown.text = string.Format(CultureInfo.InvariantCulture, Countdown, TimeSpan.FromSeconds(second));
        }
    }

    public void RefreshGift()
    {
        autoRefresh = false;
        AudioManager.Instance?.PlaySoundButton();
        if (GemSpending.TrySpend(RefreshPrice, "refreshGift"))
        {
            RefreshGiftCallback(ADS_CALLBACK_STATE.SUCCESS);
            return;
        }

        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.RefreshGift, RefreshGiftCallback);
    }

    public void RefreshGiftCallback(ADS_CALLBACK_STATE _state)
    {
        if (_state != ADS_CALLBACK_STATE.SUCCESS)
        {
            return;
        }

        Config.RefreshGiftSkin();
        offerNumber++;
        if (autoRefresh)
        {
            Config.LAST_AUTO_REFRESH_TIME = Config.GetDateTimeNow();
            nextAutoRefreshTime = NextAutoRefresh(Config.GetDateTimeNow());
        }

        foreach (var card in giftInfos)
        {
            Destroy(card.gameObject);
        }

        giftInfos.Clear();
        SpawnCards();
        UpdateRefreshControls();
    }

    /// <summary>
    /// Due with no offer yet, or when a 06:00 has passed since the last automatic refresh (a start two days
    /// later at 03:00 refreshes too: the 06:00 in between was missed).
    /// </summary>
    private static bool AutoRefreshDue()
    {
        if (Config.GIFT_SKINS is null)
        {
            return true;
        }

        var now = Config.GetDateTimeNow();
        return Config.LAST_AUTO_REFRESH_TIME < NextAutoRefresh(now).AddDays(-1);
    }

    /// <summary>Gems pay when there are enough, else an advertisement; with nothing left to offer, neither shows.</summary>
    private void UpdateRefreshControls()
    {
        var anything = Config.GetUnownedHeroSkins().Count > 0;
        var gems = Config.GEM >= RefreshPrice;
        gemRefresh?.SetActive(anything && gems);
        adRefresh?.SetActive(anything && !gems);
        refreshCountdown?.gameObject.SetActive(anything);
    }
}
