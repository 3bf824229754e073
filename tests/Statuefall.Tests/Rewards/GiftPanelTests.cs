/*
 * Exercises the gift offer of hero skins that are unlocked by watching advertisements and replaced
 * daily at 06:00. Tests start a RewardLevel, shape the static Config state, open the panel through
 * its HUD button, and then check card texts, stored lists and ownership. The offer, its
 * advertisement counts and its claimed flags are lists matched by slot. Setting
 * LAST_AUTO_REFRESH_TIME to the present before opening the panel keeps a prepared offer from being
 * replaced.
 */
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class GiftPanelTests
{
    private const string HudButton = "Canvas/StrategyPhase/TopLeftCorner/Gift";
    private const string Panel = "Canvas/GiftPanel";
    private const string Cards = Panel + "/Card/Contents";
    private const string Countdown = Panel + "/Card/Countdown";
    private const string GemRefresh = Panel + "/Card/GemRefresh";
    private const string AdRefresh = Panel + "/Card/AdRefresh";
    private const string NewSkin = Panel + "/NewSkinPopup";

    [Theory]
    [InlineData(5, 30, "Auto-refresh in: 00:30:00")]
    [InlineData(6, 30, "Auto-refresh in: 23:30:00")]
    public void The_countdown_runs_to_the_coming_6_00_and_the_offer_is_replaced_then(int hour, int minute, string countdown)
    {
        using var r = new RewardLevel(5);
        r.Host.Clock.UtcNow = RewardLevel.Noon.Date.AddHours(hour).AddMinutes(minute);
        r.Open();
        OpenPanel(r);
        Assert.Equal(countdown, r.Text(Countdown));
        var first = Config.LAST_AUTO_REFRESH_TIME;

        // The clock stands exactly on the refresh moment, so one frame with the panel open must
        // replace the offer. The boundary itself counts as reached.
        r.Host.Clock.UtcNow = GiftPanel.NextAutoRefresh(r.Host.Clock.Now);
        r.Host.Frame();

        Assert.Equal(r.Host.Clock.Now, Config.LAST_AUTO_REFRESH_TIME);
        Assert.True(Config.LAST_AUTO_REFRESH_TIME > first);
        Assert.Equal(r.Host.Clock.Now.AddDays(1), r.Manager.GetPanel<GiftPanel>()!.nextAutoRefreshTime);
    }

    [Fact]
    public void A_start_at_3_00_two_days_later_replaces_the_offer_at_once()
    {
        using var r = new RewardLevel(5);
        r.Host.Clock.UtcNow = RewardLevel.Noon;
        r.Open();
        OpenPanel(r);
        var before = Config.LAST_AUTO_REFRESH_TIME;

        // 03:00 is before today's refresh, so looking at today's 06:00 alone would keep the old
        // offer. Yesterday's 06:00 also passed since the noon start, and that makes the refresh
        // due.
        r.Host.Clock.UtcNow = RewardLevel.Noon.Date.AddDays(2).AddHours(3);
        r.Open();
        OpenPanel(r);

        Assert.True(Config.LAST_AUTO_REFRESH_TIME > before, "the 06:00 of the day between was missed, so this start refreshes");
        // The missed refresh doesn't shift the schedule: the countdown still aims at 06:00 today,
        // three hours on.
        Assert.Equal("Auto-refresh in: 03:00:00", r.Text(Countdown));
    }

    [Fact]
    public void A_card_with_ad_price_3_unlocks_on_the_third_ad_and_shows_its_popup()
    {
        using var r = OfferOf(1, 2);
        // Taken from slot 0 because the order in which the two offered skins are placed is not
        // assumed.
        var skin = Config.GIFT_SKINS![0];
        Assert.Equal("0/3", r.Text(Cards + "/Gift0/Progress/ProgressTxt"));
        for (var ad = 1; ad <= 3; ad++)
        {
            r.RunUntilAdReady();
            r.Press(Cards + "/Gift0/WatchBtn");
            r.WatchAdAndClose();
            // The third advertisement unlocks the skin and hides the progress bar, so its text is
            // compared for 1/3 and 2/3 alone.
            if (ad < 3)
            {
                Assert.Equal($"{ad}/3", r.Text(Cards + "/Gift0/Progress/ProgressTxt"));
            }
        }

        Assert.Contains(skin, Config.OWNED_HERO_SKINS);
        Assert.Equal("Unlocked", r.Text(Cards + "/Gift0/ClaimBtn"));
        Assert.False(r.Shown(Cards + "/Gift0/Progress"));
        // The claimed list has four slots even though this offer fills two.
        Assert.Equal([1, 0, 0, 0], Config.GIFT_CLAIMED);
        // The new-skin popup is checked after half a second, giving it time to appear once the
        // advertisement has closed.
        r.Host.RunSeconds(0.5);
        Assert.True(r.Shown(NewSkin));
        Assert.Equal("0/3", r.Text(Cards + "/Gift1/Progress/ProgressTxt"));
    }

    [Fact]
    public void Progress_stays_with_its_skin_after_a_reload()
    {
        using var r = OfferOf(1, 2);
        r.RunUntilAdReady();
        // Slot 1 is used on purpose: counts that were lost, or shifted to the first card, would
        // show up after the restart.
        r.Press(Cards + "/Gift1/WatchBtn");
        r.WatchAdAndClose();

        r.Open();
        OpenPanel(r);

        Assert.Equal([0, 1, 0, 0], Config.GIFT_ADS_COUNT);
        Assert.Equal("1/3", r.Text(Cards + "/Gift1/Progress/ProgressTxt"));
        Assert.Equal("0/3", r.Text(Cards + "/Gift0/Progress/ProgressTxt"));
    }

    [Fact]
    public void An_ad_that_ends_after_6_00_replaced_the_offer_is_not_counted()
    {
        using var r = OfferOf(1, 2);
        // 05:59:58 on the next day. The frame below still runs with the old offer, and the three
        // seconds added during the advertisement bring the clock to 06:00:01, past the refresh.
        r.Host.Clock.UtcNow = RewardLevel.Noon.Date.AddDays(1).AddHours(6).AddSeconds(-2);
        r.Host.Frame();
        r.RunUntilAdReady();
        r.Press(Cards + "/Gift0/WatchBtn");
        r.Host.Clock.UtcNow += TimeSpan.FromSeconds(3);
        r.WatchAdAndClose();

        // The advertisement was started for a card of the old offer. Counting it would credit
        // whatever skin now holds slot 0, so it is logged and dropped.
        Assert.Equal([0, 0, 0, 0], Config.GIFT_ADS_COUNT);
        Assert.True(r.Host.Logged("ended after the offer changed"));
    }

    [Fact]
    public void Refreshing_with_exactly_20_gems_leaves_0_and_offers_the_ad_refresh_next_time()
    {
        using var r = new RewardLevel(5).Open();
        // Exactly the price, which tests the boundary: 20 gems are enough, and 0 are left.
        Config.GEM = 20;
        OpenPanel(r);
        Assert.True(r.Shown(GemRefresh));

        r.Press(GemRefresh);

        Assert.Equal(0, Config.GEM);
        // The gems pay for the refresh directly, with no advertisement shown. With none left, the
        // button for the next refresh switches to the advertisement one.
        Assert.False(r.Services.Network.isShowing);
        Assert.Contains(r.Services.Analytics.events, e => e.name == "spend_virtual_currency" && e.ToString().Contains("item_name=refreshGift", StringComparison.Ordinal));
        Assert.False(r.Shown(GemRefresh));
        Assert.True(r.Shown(AdRefresh));
    }

    [Fact]
    public void With_every_hero_skin_owned_the_row_is_empty_and_no_refresh_is_offered()
    {
        using var r = new RewardLevel(5).Open();
        Config.OWNED_HERO_SKINS = Config.ALL_HERO_SKINS;
        // More than the 20 gems a refresh costs, so the hidden button comes from the empty offer
        // and not from a lack of gems.
        Config.GEM = 50;
        OpenPanel(r);

        Assert.Empty(r.Manager.GetPanel<GiftPanel>()!.giftInfos);
        Assert.False(r.Shown(GemRefresh));
        Assert.False(r.Shown(AdRefresh));
        Assert.False(r.Shown(Countdown));
        Assert.Equal(50, Config.GEM);
    }

    [Fact]
    public void Short_stored_lists_and_a_retired_skin_read_safely()
    {
        using var r = new RewardLevel(5).Open();
        Config.OWNED_HERO_SKINS = [.. Config.ALL_HERO_SKINS.Where(id => id is not (1 or 2))];
        // A regular refresh comes first so the other stored gift data is in order. The two raw
        // strings below then overwrite the skins and the counts.
        Config.RefreshGiftSkin();
        Config.LAST_AUTO_REFRESH_TIME = r.Host.Clock.Now;
        // 999 is no known skin, so slot 1 gets no card. Skin 2 keeps slot 2 instead of moving up,
        // because its count and claimed flag are found by slot.
        r.Host.Engine.Store.SetString("gift_skins", "1|999|2");
        // One count for three skins: slot 0 reads 2, and slot 2, past the end of the list, reads
        // 0.
        r.Host.Engine.Store.SetString("gift_ads_count", "2");
        OpenPanel(r);

        var cards = r.Manager.GetPanel<GiftPanel>()!.giftInfos;
        Assert.Equal([0, 2], cards.Select(c => c.slot));
        Assert.Equal("2/3", r.Text(Cards + "/Gift0/Progress/ProgressTxt"));
        Assert.Equal("0/3", r.Text(Cards + "/Gift2/Progress/ProgressTxt"));
    }

    [Fact]
    public void A_skin_that_needs_no_ad_shows_a_full_bar_and_is_claimed_as_the_panel_opens()
    {
        using var r = new RewardLevel(5).Open();
        var record = Game.Skins.MixAndMatchByInfo.Record(2);
        // The record is shared skin data and outlives this level, so its price is put back in the
        // finally block. Otherwise a failed assertion here would leave skin 2 free for later
        // tests.
        var price = record.adPrice;
        try
        {
            record.adPrice = 0;
            Config.OWNED_HERO_SKINS = [.. Config.ALL_HERO_SKINS.Where(id => id != 2)];
            Config.RefreshGiftSkin();
            Config.LAST_AUTO_REFRESH_TIME = r.Host.Clock.Now;
            OpenPanel(r);

            var card = Assert.Single(r.Manager.GetPanel<GiftPanel>()!.giftInfos);
            // Zero advertisements out of zero needed has to come out as a full bar, not as the
            // result of a division by zero.
            Assert.Equal(1f, card.progressFill!.fillAmount);
            Assert.Contains(2, Config.OWNED_HERO_SKINS);
            Assert.Equal("Unlocked", r.Text(Cards + "/Gift0/ClaimBtn"));
        }
        finally
        {
            record.adPrice = price;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_level_11_the_gift_opens_by_itself_and_closing_it_leaves_the_reminder(bool byBackKey)
    {
        using var r = new RewardLevel(11);
        Config.OPENED_GIFT = false;
        r.Open();
        Assert.True(r.Shown(Panel));
        Assert.True(Config.OPENED_GIFT);

        if (byBackKey)
        {
            // The key goes through the host, not a button press, and the panel gets a second to
            // close.
            r.Host.PressKey("Escape");
            r.Host.RunSeconds(1);
        }
        else
        {
            r.Press(Panel + "/Card/CloseBtn");
        }

        Assert.False(r.Shown(Panel));
        Assert.True(r.Shown("Canvas/StrategyPhase/GiftRemind"));
        // OPENED_GIFT was set by the first automatic opening, so another start at the same level
        // leaves the panel closed.
        r.Open();
        Assert.False(r.Shown(Panel));
    }

    /// <summary>
    /// Presses the HUD button like a player and lets half a second pass before anything is read.
    /// State the panel reads on opening must be set before this call.
    /// </summary>
    private static void OpenPanel(RewardLevel r)
    {
        r.Press(HudButton);
        r.Host.RunSeconds(0.5);
    }

    /// <summary>A level whose gift offer is exactly <paramref name="ids"/> (every other hero skin owned), panel open.</summary>
    private static RewardLevel OfferOf(params int[] ids)
    {
        // Ownership is set before RefreshGiftSkin, which fills the offer from unowned skins, and
        // the refresh time is set before the panel opens so that the offer stays.
        var r = new RewardLevel(5).Open();
        Config.OWNED_HERO_SKINS = [.. Config.ALL_HERO_SKINS.Where(id => !ids.Contains(id))];
        Config.RefreshGiftSkin();
        Config.LAST_AUTO_REFRESH_TIME = r.Host.Clock.Now;
        OpenPanel(r);
        return r;
    }
}
