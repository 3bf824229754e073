/*
 * Plays the daily reward calendar through a RewardLevel: a test sets the clock and the static
 * Config state, calls Open to start the level, presses Claim or Double, and reads Config, the
 * panel and the log. Whatever the start has to see must be set before Open, and calling Open again
 * on the same RewardLevel acts as the next start. The stored day index counts from 0, so index 2
 * is the third day, while the card objects are named from Day1. In skin prizes, quantity carries
 * the skin id.
 */
using Statuefall.Engine.Audio;
using Statuefall.Game.Audio;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class DailyRewardTests
{
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_fresh_player_sees_the_calendar_from_level_9_on(int level, bool opens)
    {
        using var r = new RewardLevel(level).Open();

        Assert.Equal(opens, r.Shown(RewardLevel.Daily));
    }

    [Fact]
    public void A_claim_just_before_midnight_opens_the_next_day_once()
    {
        using var r = new RewardLevel(9);
        // 23:59:59, one second before the date changes. The second start comes two seconds later
        // at 00:00:01, which shows that a new date counts and not 24 elapsed hours.
        r.Host.Clock.UtcNow = RewardLevel.Noon.Date.AddHours(23).AddMinutes(59).AddSeconds(59);
        r.Open();
        var gold = Config.GOLD;
        r.Press(RewardLevel.DailyClaim);
        // Day 1 pays twice the price of the dearest troop, and the index moves from 0 to 1.
        Assert.Equal(gold + (ulong)(2 * Config.MostExpensiveTroopPrice()), Config.GOLD);
        Assert.Equal(1, Config.DAILY_REWARD_INDEX);

        r.Host.Clock.UtcNow = RewardLevel.Noon.Date.AddDays(1).AddSeconds(1);
        r.Open();
        Assert.True(r.Shown(RewardLevel.Daily), "a new date opens the calendar");
        r.Press(RewardLevel.DailyClaim);

        // 20 hours after 00:00:01 is 20:00:01 on the same date, so the claim already made for that
        // date keeps the calendar closed.
        r.Host.Clock.UtcNow += TimeSpan.FromHours(20);
        r.Open();
        Assert.False(r.Shown(RewardLevel.Daily), "the same date opens it only once");
        Assert.Equal(2, Config.DAILY_REWARD_INDEX);
    }

    [Fact]
    public void A_clock_set_back_after_a_claim_waits_one_day_at_most_and_grants_nothing_extra()
    {
        using var r = new RewardLevel(9).Open();
        r.Press(RewardLevel.DailyClaim);

        // The stored claim now lies three days in the future. Left alone it would block the
        // calendar until the clock caught up, so the start logs it and replaces it with the
        // present moment.
        r.Host.Clock.UtcNow -= TimeSpan.FromDays(3);
        r.Open();
        Assert.False(r.Shown(RewardLevel.Daily));
        Assert.Single(r.Host.LogLines, l => l.line.Contains("Stored moment \"daily_time\"", StringComparison.Ordinal));
        Assert.Equal(r.Host.Clock.Now, Config.DAILY_REWARD_TIME);

        // One day is enough because the wait counts from the replaced moment, not from the
        // original claim three days later.
        r.Host.Clock.UtcNow += TimeSpan.FromDays(1);
        r.Open();
        Assert.True(r.Shown(RewardLevel.Daily), "one day after the set-back clock, the next day is due");
    }

    [Fact]
    public void Network_time_a_day_ahead_of_the_device_opens_the_calendar_on_the_first_start()
    {
        using var r = new RewardLevel(9);
        // By the device clock today's reward is already taken. The network offset of one day makes
        // the next one due, which requires the time query to be answered before the calendar is
        // decided.
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        r.Host.TimeSource.offset = TimeSpan.FromDays(1);

        r.Open();

        Assert.True(r.Shown(RewardLevel.Daily));
        Assert.Equal(1, r.Host.TimeSource.queries);
    }

    [Fact]
    public void Day_7_wraps_to_day_1_and_the_next_cycle_offers_unowned_skins_it_remembers()
    {
        using var r = new RewardLevel(9);
        // Index 6 is day 7, the last of the week. Claiming it takes the index back to 0 and the
        // cycle count from 0 to 1.
        Config.DAILY_REWARD_INDEX = 6;
        r.Open();
        Assert.False(r.Shown(RewardLevel.DailyDouble), "a skin day has no double");
        r.Press(RewardLevel.DailyClaim);

        Assert.Equal((0, 1), (Config.DAILY_REWARD_INDEX, Config.DAILY_REWARD_CYCLE_COUNT));
        Assert.Contains(4, Config.OWNED_HERO_SKINS);
        Assert.Contains(4, Config.NEW_HERO_SKINS);

        r.Host.Clock.UtcNow += TimeSpan.FromDays(1);
        r.Open();
        // The new cycle picks its skins as the calendar opens: the hero for day 7 sits in
        // prizes[6] and the statue for day 3 in prizes[2]. Both ids are stored in Config, so a
        // later start can show the same ones.
        var hero = (int)r.DailyPanel.prizes[6].quantity;
        var statue = (int)r.DailyPanel.prizes[2].quantity;
        Assert.True(Config.IsPayableHeroSkin(hero) && Config.IsPayableStatueSkin(statue), $"hero {hero}, statue {statue}");
        Assert.Equal((hero, statue), (Config.DAILY_REWARD_HERO, Config.DAILY_REWARD_STATUE));
        Assert.Equal(Config.prizeType.Gold, r.DailyPanel.prizes[0].prizeName);

        // A second start on the same date has to reuse the stored ids instead of drawing again.
        // The hero line is logged by both starts, hence the count of 2.
        r.Open();
        Assert.Equal((hero, statue), ((int)r.DailyPanel.prizes[6].quantity, (int)r.DailyPanel.prizes[2].quantity));
        Assert.Equal(2, r.Host.LogLines.Count(l => l.line == $"Daily reward hero skin: {hero}"));
    }

    [Fact]
    public void With_every_statue_owned_the_statue_day_pays_50_gems_and_offers_the_double()
    {
        using var r = new RewardLevel(9);
        (Config.DAILY_REWARD_INDEX, Config.DAILY_REWARD_CYCLE_COUNT) = (2, 1);
        r.Open();
        // Owning every statue after one was picked leaves the remembered pick unpayable, and the
        // next start turns the day into 50 gems.
        Config.OWNED_STATUE_SKINS = Config.ALL_STATUE_SKINS;
        r.Host.Clock.UtcNow += TimeSpan.FromDays(1);
        r.Open();
        Assert.Equal((Config.prizeType.Gem, 50f), (r.DailyPanel.prizes[2].prizeName, r.DailyPanel.prizes[2].quantity));
        Assert.True(r.Shown(RewardLevel.DailyDouble));
        Assert.Equal("50", r.Text(RewardLevel.Daily + "/Card/Day3/Amount"));

        r.RunUntilAdReady();
        r.Press(RewardLevel.DailyDouble);
        r.WatchAd();

        // The double pays 2 × 50 = 100 gems as one logged earning, and it also uses up the day,
        // moving the index from 2 to 3.
        Assert.Equal(100, Config.GEM);
        Assert.Equal(["earn_virtual_currency(virtual_currency_name=gem,value=100,source=dailyRewardx2)"], r.GemsEarned());
        Assert.Equal(3, Config.DAILY_REWARD_INDEX);
    }

    [Fact]
    public void A_skin_owned_after_the_calendar_opened_pays_its_gems_with_the_gem_effect()
    {
        using var r = new RewardLevel(9);
        var records = ((AudioRecorder)r.Host.Engine.AudioOutput).records;
        AudioManager.Create();
        Config.DAILY_REWARD_INDEX = 2;
        r.Open();
        var statue = (int)r.DailyPanel.prizes[2].quantity;
        // The panel still offers this statue, since it was opened before the purchase. The claim
        // must therefore check ownership again when it pays, and gives 50 gems instead.
        Config.BuyStatueSkin(statue, true);
        // Sounds recorded up to here belong to the opening and are skipped, so the check below
        // sees what the claim played.
        var before = records.Count;

        r.Press(RewardLevel.DailyClaim);

        Assert.Equal(50, Config.GEM);
        Assert.Equal(["earn_virtual_currency(virtual_currency_name=gem,value=50,source=dailyReward)"], r.GemsEarned());
        Assert.Contains(records.Skip(before), e => e.kind == AudioEventKind.Play && e.clip.StartsWith("Reward", StringComparison.Ordinal));
    }

    [Fact]
    public void A_statue_day_with_no_statue_remembered_picks_one_for_today_and_never_pays_minus_one()
    {
        using var r = new RewardLevel(9);
        (Config.DAILY_REWARD_INDEX, Config.DAILY_REWARD_CYCLE_COUNT, Config.DAILY_REWARD_STATUE) = (2, 1, -1);
        r.Open();
        var statue = (int)r.DailyPanel.prizes[2].quantity;
        Assert.True(Config.IsPayableStatueSkin(statue));

        r.Press(RewardLevel.DailyClaim);

        Assert.Contains(statue, Config.OWNED_STATUE_SKINS);
        Assert.DoesNotContain(-1, Config.OWNED_STATUE_SKINS);
        Assert.DoesNotContain(-1, Config.NEW_STATUE_SKINS);
    }

    [Fact]
    public void One_claim_per_opening_a_late_double_after_the_claim_pays_nothing()
    {
        using var r = new RewardLevel(9).Open();
        r.RunUntilAdReady();
        r.Press(RewardLevel.DailyDouble);
        // The claim lands while the advertisement for the double is still running. It uses up this
        // opening and disables the buttons, so the advertisement's later success has nothing left
        // to pay.
        r.DailyPanel.CollectDailyReward();
        var afterClaim = (Config.GOLD, Config.DAILY_REWARD_INDEX);
        Assert.False(r.DailyPanel.collectBtns[0].interactable || r.DailyPanel.collectBtn!.interactable || r.DailyPanel.collectx2Btn!.interactable);

        r.WatchAd();

        Assert.Equal(afterClaim, (Config.GOLD, Config.DAILY_REWARD_INDEX));
    }

    [Theory]
    [InlineData(7, 0)]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void A_stored_day_outside_the_week_reads_as_day_1(int stored, int read)
    {
        using var r = new RewardLevel(9);
        // Written straight to the store to get an out-of-range number in front of the Config
        // getter.
        r.Host.Engine.Store.SetInt("daily_reward_index", stored);

        Assert.Equal(read, Config.DAILY_REWARD_INDEX);
        // The second read gives the same day without another log line: stored 7 or -3 is reported
        // once, and the valid 4 not at all.
        Assert.Equal(read, Config.DAILY_REWARD_INDEX);
        Assert.Equal(stored == read ? 0 : 1, r.Host.LogLines.Count(l => l.line.Contains("daily_reward_index", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The amount is factor × price × times: 2 × 1500 × 1 = 3000, doubled to 6000 when times is 2,
    /// and 1.5 × 1250 = 1875.
    /// </summary>
    [Theory]
    [InlineData(2f, 1500ul, 1, 3000ul)]
    [InlineData(2f, 1500ul, 2, 6000ul)]
    [InlineData(1.5f, 1250ul, 1, 1875ul)]
    public void Gold_days_pay_their_factor_of_the_dearest_troop(float factor, ulong price, int times, ulong paid) =>
        Assert.Equal(paid, DailyRewardPanel.GoldOf(factor, price, times));

    [Fact]
    public void Gold_days_up_to_today_show_their_amount_and_later_ones_their_label()
    {
        using var r = new RewardLevel(12);
        // Index 3 makes day 4 today. Days 1 to 3 are claimed, today shows its amount without the
        // claimed mark, and day 6 still shows its label.
        Config.DAILY_REWARD_INDEX = 3;
        r.Open();

        Assert.Equal(Config.ToSI(2 * Config.MostExpensiveTroopPrice(), "0.#"), r.Text(RewardLevel.Daily + "/Card/Day1/Amount"));
        Assert.Equal("3.8k", r.Text(RewardLevel.Daily + "/Card/Day4/Amount"));
        Assert.Equal("Coins", r.Text(RewardLevel.Daily + "/Card/Day6/Amount"));
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(i => r.Shown(RewardLevel.Daily + $"/Card/Day{i + 1}/Claimed")));
    }
}
