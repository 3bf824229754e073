/*
 * Checks the gold paid for time away, from the pure Gold formula up to the popup shown at the next
 * start. Tests write the quit moment to LAST_LOGIN as text, start the level, and then claim,
 * double, press Escape or quit. The moment is cleared once the reward is settled and kept while it
 * is still open. Setting DAILY_REWARD_TIME to the present marks today's daily reward as taken, so
 * the calendar does not compete with the offline popup.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Services;
using Statuefall.Game.Audio;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class OfflineRewardTests
{
    [Theory]
    [InlineData(300, 1000ul, 4500ul)]
    [InlineData(30, 1000ul, 750ul)]
    [InlineData(-60, 1000ul, 0ul)]
    [InlineData(0, 1000ul, 0ul)]
    public void Gold_is_up_to_three_hours_of_one_and_a_half_times_the_dearest_troop(int minutesAway, ulong price, ulong gold) =>
        Assert.Equal(gold, OfflineRewardManager.Gold(TimeSpan.FromMinutes(minutesAway), price));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Five_hours_away_pays_three_hours_once_and_twice_for_an_advertisement(bool doubled)
    {
        using var r = new RewardLevel(9);
        // Fixes the dearest troop price at 1250, so three hours are worth 3 × 1.5 × 1250 = 5625
        // gold.
        Config.WARRIOR_BUY_COUNT = 5;
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        Config.LAST_LOGIN = StoredText(r.Host.Clock.Now.AddHours(-5));
        r.Open();

        var price = Config.MostExpensiveTroopPrice();
        Assert.Equal(1250ul, price);
        Assert.True(r.Shown(RewardLevel.Offline));
        // The log gives the real five hours, while the gold is already capped at three.
        Assert.True(r.Host.Logged("You were away for 05:00:00 and got 5625 gold"));
        Assert.Equal("+5.6k", r.Text(RewardLevel.OfflineGold));
        // Read after the start, so the difference below is what the button paid: 5625, or 11250
        // after the advertisement.
        var gold = Config.GOLD;
        if (doubled)
        {
            r.RunUntilAdReady();
            r.Press(RewardLevel.OfflineDouble);
            r.WatchAd();
        }
        else
        {
            r.Press(RewardLevel.OfflineClaim);
        }

        Assert.Equal(gold + (doubled ? 11250ul : 5625ul), Config.GOLD);
        Assert.False(r.Manager.GetPopup<OfflineRewardPopup>()!._isActive);
        Assert.Equal("", Config.LAST_LOGIN);
    }

    [Fact]
    public void Five_minutes_away_shows_gold_and_never_gems()
    {
        using var r = new RewardLevel(9);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        Config.LAST_LOGIN = StoredText(r.Host.Clock.Now.AddMinutes(-5));
        r.Open();

        Assert.True(r.Shown(RewardLevel.OfflineGold));
        // The gem row stays hidden after so short an absence, and the claim must not pay gems that
        // were not shown.
        Assert.False(r.Shown(RewardLevel.OfflineGem));
        r.Press(RewardLevel.OfflineClaim);
        Assert.Equal(0, Config.GEM);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Claim_or_Esc_pays_once_then_closes_and_the_next_start_offers_nothing(bool escape)
    {
        using var r = new RewardLevel(9);
        var records = ((AudioRecorder)r.Host.Engine.AudioOutput).records;
        AudioManager.Create();
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        Config.LAST_LOGIN = StoredText(r.Host.Clock.Now.AddMinutes(-5));
        r.Open();
        var gold = Config.GOLD;
        // Price and sound count are taken before the payment, so the expected gold and effects
        // belong to this claim.
        var price = Config.MostExpensiveTroopPrice();
        var before = records.Count;

        if (escape)
        {
            // Escape has to do the same as the claim button, down to the sounds, and not merely
            // close the popup. Two frames let it take effect.
            r.Host.PressKey("Escape");
            r.Host.RunFrames(2);
        }
        else
        {
            r.Press(RewardLevel.OfflineClaim);
        }

        Assert.Equal(gold + OfflineRewardManager.Gold(TimeSpan.FromMinutes(5), price), Config.GOLD);
        Assert.False(r.Manager.GetPopup<OfflineRewardPopup>()!._isActive);
        Assert.Equal("", Config.LAST_LOGIN);
        string[] effects = ["Reward", "PopupClose", "Button"];
        // Keeps the played clips that begin with one of the three names and reduces them to that
        // name. Comparing sequences then demands that order, reward before close before button,
        // with no repeats.
        Assert.Equal(effects, records.Skip(before).Where(e => e.kind == AudioEventKind.Play).Select(e => e.clip).Where(c => effects.Any(c.StartsWith)).Select(c => effects.First(c.StartsWith)));

        r.Open();
        Assert.False(r.Shown(RewardLevel.Offline));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void At_level_2_or_below_the_reward_is_computed_and_cleared_but_not_shown_or_paid(int level)
    {
        using var r = new RewardLevel(level);
        Config.LAST_LOGIN = StoredText(r.Host.Clock.Now.AddHours(-2));
        // Read before the start, since a payment made without the popup would happen during Open.
        var gold = Config.GOLD;
        r.Open();

        Assert.True(r.Host.Logged("You were away for 02:00:00"));
        Assert.False(r.Shown(RewardLevel.Offline));
        Assert.Equal("", Config.LAST_LOGIN);
        Assert.Equal(gold, Config.GOLD);
    }

    [Fact]
    public void Without_a_network_at_start_the_moment_waits_for_a_later_start()
    {
        using var r = new RewardLevel(9);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        var quit = StoredText(r.Host.Clock.Now.AddHours(-1));
        Config.LAST_LOGIN = quit;
        var reach = (ScriptedReachability)r.Host.Engine.Reachability;
        reach.internetReachability = NetworkReachability.NotReachable;
        r.Open();

        // The reward waits for network time. Offline, no query is made, nothing is shown, and the
        // quit moment stays stored for a start that can check it.
        Assert.False(r.Shown(RewardLevel.Offline));
        Assert.Equal(quit, Config.LAST_LOGIN);
        Assert.Equal(0, r.Host.TimeSource.queries);

        reach.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Same run, now reachable: the query that was skipped is made at this start and the reward
        // appears.
        r.Open();
        Assert.True(r.Shown(RewardLevel.Offline));
        Assert.Equal(1, r.Host.TimeSource.queries);
    }

    [Theory]
    [InlineData("in the future")]
    [InlineData("not a date")]
    public void A_quit_moment_in_the_future_or_unreadable_pays_nothing_and_is_cleared(string kind)
    {
        using var r = new RewardLevel(9);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        // The first kind cannot be parsed, and the second parses to four hours ahead, a negative
        // absence. Both must clear the stored text, or every later start would meet it again.
        Config.LAST_LOGIN = kind == "not a date" ? "yesterday-ish" : StoredText(r.Host.Clock.Now.AddHours(4));
        var gold = Config.GOLD;
        r.Open();

        Assert.False(r.Shown(RewardLevel.Offline));
        Assert.Equal("", Config.LAST_LOGIN);
        Assert.Equal(gold, Config.GOLD);
        Assert.True(r.Host.Logged(kind == "not a date" ? "is not a date" : "and got 0 gold"));
    }

    [Fact]
    public void Quitting_with_the_popup_up_keeps_the_older_moment_for_the_next_start()
    {
        using var r = new RewardLevel(9);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        var quit = StoredText(r.Host.Clock.Now.AddHours(-1));
        Config.LAST_LOGIN = quit;
        r.Open();
        Assert.True(r.Shown(RewardLevel.Offline));

        // Quitting normally stores the present moment. Doing so here would overwrite the hour not
        // yet claimed, so the older moment has to survive.
        r.Host.Engine.Quit();

        Assert.Equal(quit, Config.LAST_LOGIN);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Quitting_stores_network_time_when_reachable_and_the_corrected_clock_otherwise(bool online, int queries)
    {
        using var r = new RewardLevel(9);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        r.Host.TimeSource.offset = TimeSpan.FromMinutes(7);
        ((ScriptedReachability)r.Host.Engine.Reachability).internetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        r.Open();
        // Separates the quit from the start by half an hour, so a moment remembered from the start
        // would not match.
        r.Host.Clock.UtcNow += TimeSpan.FromMinutes(30);

        r.Host.Engine.Quit();

        Assert.Equal(queries, r.Host.TimeSource.queries);
        // The network runs seven minutes ahead of the device, so the online quit stores now + 7
        // minutes and the offline one now + 0.
        Assert.Equal(StoredText(r.Host.Clock.Now.AddMinutes(online ? 7 : 0)), Config.LAST_LOGIN);
    }

    [Fact]
    public void The_start_query_is_made_once_per_run()
    {
        using var r = new RewardLevel(9);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        r.Open();
        // Restarting the level does not end the run, so the answer from the first start is used
        // again.
        r.Open();
        r.Open();

        Assert.Equal(1, r.Host.TimeSource.queries);
    }

    /// <summary>
    /// The same text form the game stores on quitting: general date and long time in the current
    /// culture, exact to the second. A different format or culture would break the comparisons with
    /// LAST_LOGIN.
    /// </summary>
    private static string StoredText(DateTime moment) => moment.ToString("G", System.Globalization.CultureInfo.CurrentCulture);
}
