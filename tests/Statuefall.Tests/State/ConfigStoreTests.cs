/*
 * Exercises the static Config properties over the in-memory preference store of a HeadlessHost.
 * The tests write through a property and inspect the stored key, or plant a stored value and read
 * it through the property, which pins down both the text formats and the defaults. Others check
 * the setters that do more than store: hero level, daily index, class levels and the wallet event.
 * Tunables and event subscribers are static and outlive a host, so several tests undo their own
 * changes.
 */
using Statuefall.Engine.Services;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Storage;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

public sealed class ConfigStoreTests
{
    [Fact]
    public void Fresh_install_reads_the_documented_defaults_without_writing_anything()
    {
        using var host = new HeadlessHost();
        // The default of CURRENT_LEVEL is taken from this tunable, so it is set here and not left
        // to whatever ran before.
        Config.START_LEVEL = 0;
        var store = (MemoryPreferenceStore)host.Engine.Store;

        Assert.Equal(4ul, Config.GOLD);
        Assert.Equal(0, Config.GEM);
        Assert.Equal((0, 0, 0, 1), (Config.HERO_LEVEL, Config.HERO_EXP, Config.CURRENT_LEVEL, Config.CURRENT_TOWER_LEVEL));
        Assert.Equal([0], Config.OWNED_HERO_SKINS);
        Assert.Equal([0], Config.OWNED_STATUE_SKINS);
        Assert.Equal((0, 0, -1, -1), (Config.EQUIPPED_HERO_SKINS, Config.EQUIPPED_STATUE_SKINS, Config.TRY_HERO_SKINS, Config.TRY_STATUE_SKINS));
        Assert.Equal((-1, -1, -1, -1), (Config.WARRIOR_LEVEL, Config.ARCHER_LEVEL, Config.MAGE_LEVEL, Config.GUARDIAN_LEVEL));
        Assert.Equal((1, 1, 1), (Config.SFX, Config.BGM, Config.VIBRATION));
        Assert.Equal([0, 0, 0, 0], Config.GIFT_ADS_COUNT);
        Assert.Null(Config.GIFT_SKINS);
        Assert.Empty(Config.BARRACK);
        Assert.Equal("", Config.LAST_LOGIN);
        Assert.False(Config.OPENED_GIFT || Config.RATE || Config.LOTTERY_OPENED || Config.MAGE_UNLOCKED);
        // Two readings of the current time can be compared exactly because the host's clock does
        // not move between them.
        Assert.Equal(Config.GetDateTimeNow().AddDays(-1), Config.DAILY_REWARD_TIME);
        // None of the reads above may create a key. The getters for the last spin, chest and
        // refresh times do, which is why they have a test of their own.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Current_level_default_follows_the_start_level_tunable()
    {
        using var host = new HeadlessHost();
        Config.START_LEVEL = 7;
        try
        {
            // Nothing is stored yet, so the tunable shows through; once a level is written, the
            // stored 2 wins over the 7.
            Assert.Equal(7, Config.CURRENT_LEVEL);
            Config.CURRENT_LEVEL = 2;
            Assert.Equal(2, Config.CURRENT_LEVEL);
        }
        finally
        {
            Config.START_LEVEL = 0;
        }
    }

    /// <summary>
    /// 4294967296 is 2^32, the first value that no longer fits 32 bits, and the last row is the
    /// largest ulong.
    /// </summary>
    [Theory]
    [InlineData(0ul)]
    [InlineData(4294967296ul)]
    [InlineData(18446744073709551615ul)]
    public void Gold_is_decimal_text_and_survives_values_beyond_32_bits(ulong gold)
    {
        using var host = new HeadlessHost();
        Config.GOLD = gold;
        Assert.True(host.Engine.Store.TryGetString("gold", out var text));
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.Equal(gold, Config.GOLD);
    }

    [Theory]
    [InlineData(new[] { 5 }, "5")]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 1, 2 }, "1|2")]
    [InlineData(new[] { -3, 0, 12 }, "-3|0|12")]
    public void Integer_lists_join_with_bars(int[] ids, string stored)
    {
        using var host = new HeadlessHost();
        Config.OWNED_HERO_SKINS = [.. ids];
        Assert.Equal(stored, host.Engine.Store.GetString("owned_hero_skins"));
        // An empty list must read back as empty, not as the default [0] of a fresh install.
        Assert.Equal(ids, Config.OWNED_HERO_SKINS);
    }

    [Theory]
    [InlineData("", new int[0])]
    [InlineData("|", new int[0])]
    [InlineData("|3||4|", new[] { 3, 4 })]
    public void Empty_pieces_of_stored_lists_are_skipped(string stored, int[] expected)
    {
        using var host = new HeadlessHost();
        host.Engine.Store.SetString("all_hero_skins", stored);
        Assert.Equal(expected, Config.ALL_HERO_SKINS);
    }

    [Fact]
    public void Barrack_codes_each_end_with_a_bar()
    {
        using var host = new HeadlessHost();
        Config.BARRACK = ["W0", "A2"];
        // Each code brings its own bar, so the text ends in one, unlike the integer lists, where
        // bars stand only between items.
        Assert.Equal("W0|A2|", host.Engine.Store.GetString("barrack"));
        Assert.Equal(["W0", "A2"], Config.BARRACK);
        Config.BARRACK = [];
        Assert.Equal("", host.Engine.Store.GetString("barrack"));
        // A leading or doubled bar gives empty pieces, which the reader skips.
        host.Engine.Store.SetString("barrack", "|M3||");
        Assert.Equal(["M3"], Config.BARRACK);
    }

    [Fact]
    public void Flags_are_written_capitalised_and_read_in_any_case()
    {
        using var host = new HeadlessHost();
        Config.RATE = true;
        Assert.Equal("True", host.Engine.Store.GetString("rate"));
        host.Engine.Store.SetString("open_gift", "true");
        Assert.True(Config.OPENED_GIFT);
        host.Engine.Store.SetString("open_gift", "FALSE");
        Assert.False(Config.OPENED_GIFT);
        // This flag is stored as the integer 1, not as the text "True" that RATE uses.
        Config.LOTTERY_OPENED = true;
        Assert.True(host.Engine.Store.TryGetInt("lottery_opened", out var lottery) && lottery == 1);
    }

    [Fact]
    public void Hero_level_only_grows_and_a_level_up_clears_experience()
    {
        using var host = new HeadlessHost();
        Config.HERO_LEVEL = 3;
        Config.HERO_EXP = 9;
        // Writing the same level or a lower one is ignored and must leave the experience of 9
        // alone; only the step from 3 to 4 clears it.
        Config.HERO_LEVEL = 3;
        Config.HERO_LEVEL = 1;
        Assert.Equal((3, 9), (Config.HERO_LEVEL, Config.HERO_EXP));
        Config.HERO_LEVEL = 4;
        Assert.Equal((4, 0), (Config.HERO_LEVEL, Config.HERO_EXP));
    }

    [Fact]
    public void Daily_index_seven_wraps_to_zero_and_counts_a_cycle()
    {
        using var host = new HeadlessHost();
        Config.DAILY_REWARD_INDEX = 6;
        Assert.Equal((6, 0), (Config.DAILY_REWARD_INDEX, Config.DAILY_REWARD_CYCLE_COUNT));
        Config.DAILY_REWARD_INDEX = 7;
        Assert.Equal((0, 1), (Config.DAILY_REWARD_INDEX, Config.DAILY_REWARD_CYCLE_COUNT));
        // The index already reads 0 here, yet a second write of 7 counts another cycle: each 7
        // counts, whatever the index was before.
        Config.DAILY_REWARD_INDEX = 7;
        Assert.Equal((0, 2), (Config.DAILY_REWARD_INDEX, Config.DAILY_REWARD_CYCLE_COUNT));
    }

    /// <summary>
    /// Columns: class, level written, whether the unlock event is raised. A warrior is silent at 1
    /// and announced at 2, a mage and a guardian are announced from 0, and the archer and guardian
    /// rows show 11 as too high.
    /// </summary>
    public static TheoryData<string, int, bool> ClassLevelWrites => new()
    {
        { "warrior", 1, false },
        { "warrior", 2, true },
        { "archer", 10, true },
        { "archer", 11, false },
        { "mage", 0, true },
        { "guardian", 0, true },
        { "guardian", 1, true },
        { "guardian", 11, false },
    };

    [Theory]
    [MemberData(nameof(ClassLevelWrites))]
    public void Class_level_writes_announce_unlocks_in_their_own_ranges(string troop, int level, bool raised)
    {
        using var host = new HeadlessHost();
        var heard = new List<(Troop.Class, int)>();
        // The delegate is kept in a variable so that the same one can be removed from the static
        // event at the end.
        Action<Troop.Class, int> listener = (c, l) => heard.Add((c, l));
        Config.UnlockNewTroop += listener;
        try
        {
            Troop.Class expected;
            switch (troop)
            {
                case "warrior": Config.WARRIOR_LEVEL = level; expected = Troop.Class.Warrior; break;
                case "archer": Config.ARCHER_LEVEL = level; expected = Troop.Class.Archer; break;
                case "mage": Config.MAGE_LEVEL = level; expected = Troop.Class.Mage; break;
                default: Config.GUARDIAN_LEVEL = level; expected = Troop.Class.Guardian; break;
            }

            Assert.Equal(raised ? [(expected, level)] : [], heard);
            // The level is stored in each row, including those where no unlock is announced.
            Assert.True(host.Engine.Store.TryGetInt(troop + "_level", out var stored) && stored == level);
        }
        finally
        {
            Config.UnlockNewTroop -= listener;
        }
    }

    [Fact]
    public void Wallet_subscribers_run_in_order_and_may_unsubscribe_while_raised()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Action? second = null;
        Action first = () =>
        {
            calls.Add("first " + Config.GEM);
            // Second is removed while the event is being raised. The raise under way still reaches
            // it, and the next one does not.
            Config.UpdateWallet -= second!;
        };
        second = () => calls.Add("second " + Config.GEM);
        Config.UpdateWallet += first;
        Config.UpdateWallet += second;
        try
        {
            Config.GEM = 5;
            Config.GOLD = 9;
            // Setting GEM gives the first two entries. Setting GOLD raises the event again for the
            // first subscriber alone, which still reads 5 gems.
            Assert.Equal(["first 5", "second 5", "first 5"], calls);
        }
        finally
        {
            // Both are removed even if an assertion failed, because a subscriber left on the
            // static event would run in later tests.
            Config.UpdateWallet -= first;
            Config.UpdateWallet -= second;
        }
    }

    [Fact]
    public void A_game_that_was_shut_down_hears_no_more_wallet_changes_and_leaves_the_subscribers()
    {
        WalletListener old;
        // Leaving this block disposes the host while its listener is still subscribed to the
        // static event.
        using (var first = new HeadlessHost())
        {
            old = new SceneObject("Old").AddComponent<WalletListener>();
            first.Frame();
        }

        // The first game never destroyed its listener: only the host went.
        using var host = new HeadlessHost();
        var fresh = new SceneObject("Fresh").AddComponent<WalletListener>();
        Config.GOLD = 7;
        Config.GEM = 3;
        // The new listener hears one change for gold and one for gems; the old one stays at 0
        // although it never unsubscribed.
        Assert.Equal((0, 2), (old.heard, fresh.heard));

        // Once dropped, the old one stays out: a later change reaches only the live game.
        Config.GOLD = 8;
        Assert.Equal((0, 3), (old.heard, fresh.heard));
    }

    [Fact]
    public void Date_getters_create_their_key_once_and_return_the_stored_moment_after()
    {
        using var host = new HeadlessHost();
        var spin = Config.LAST_SPIN;
        var chest = Config.LAST_OPENED_CHEST;
        var refresh = Config.LAST_AUTO_REFRESH_TIME;
        // A spin never made reads as 100 days ago, whereas the chest defaults to the present
        // moment.
        Assert.Equal(Config.GetDateTimeNow().AddDays(-100), spin);
        Assert.Equal(Config.GetDateTimeNow(), chest);
        Assert.True(host.Engine.Store.HasKey("last_spin") && host.Engine.Store.HasKey("last_open_chest") && host.Engine.Store.HasKey("last_refresh_time"));

        // A getter that worked out its default afresh would now return a moment 5 hours later;
        // equal values show that the first read stored it.
        host.Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(spin, Config.LAST_SPIN);
        Assert.Equal(chest, Config.LAST_OPENED_CHEST);
        Assert.Equal(refresh, Config.LAST_AUTO_REFRESH_TIME);
        Assert.False(host.Engine.Store.HasKey("daily_time"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void Date_times_read_back_to_the_second_in_the_device_culture(string culture)
    {
        using var host = new HeadlessHost();
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        // The 535 ms are there to be lost: the stored text keeps whole seconds, so the value read
        // back is 15:09:26 exactly.
        var moment = new DateTime(2026, 3, 14, 15, 9, 26, 535);
        Config.DAILY_REWARD_TIME = moment;
        Assert.Equal(moment.AddMilliseconds(-535), Config.DAILY_REWARD_TIME);
    }

    /// <summary>
    /// Columns: key, how to damage it, how to read it, and the expected default. A value of the
    /// wrong kind counts as damaged even when it looks usable, such as the integer 77 for gold or
    /// the text "12" for gems. One bad piece spoils a whole list: "1|x|3" reads as the default 0,
    /// not as 1 and 3.
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, Func<object>, object> DamagedValues => new()
    {
        { "gold", s => s.SetString("gold", "lots"), () => Config.GOLD, 4ul },
        { "gold", s => s.SetString("gold", "-5"), () => Config.GOLD, 4ul },
        { "gold", s => s.SetInt("gold", 77), () => Config.GOLD, 4ul },
        { "gem", s => s.SetString("gem", "12"), () => Config.GEM, 0 },
        { "owned_hero_skins", s => s.SetString("owned_hero_skins", "1|x|3"), () => string.Join(",", Config.OWNED_HERO_SKINS), "0" },
        { "gift_claimed", s => s.SetString("gift_claimed", "9999999999"), () => string.Join(",", Config.GIFT_CLAIMED), "0,0,0,0" },
        { "rate", s => s.SetString("rate", "yes"), () => Config.RATE, false },
        { "daily_time", s => s.SetString("daily_time", "not a date"), () => Config.DAILY_REWARD_TIME == Config.GetDateTimeNow().AddDays(-1), true },
        { "last_login", s => s.SetInt("last_login", 3), () => Config.LAST_LOGIN, "" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Damaged_values_read_as_the_default_with_one_log_line(string key, Action<IPreferenceStore> damage, Func<object> read, object expected)
    {
        using var host = new HeadlessHost();
        damage(host.Engine.Store);
        Assert.Equal(expected, read());
        // The value is read once, and that read must log a single line with the key in quotes.
        Assert.Single(host.LogLines, l => l.line.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_date_key_that_reads_as_now_is_repaired()
    {
        using var host = new HeadlessHost();
        // No order of day, month and year makes a date of this text, since no month is 31.
        host.Engine.Store.SetString("last_open_chest", "31/31/31");
        Assert.Equal(Config.GetDateTimeNow(), Config.LAST_OPENED_CHEST);
        host.Clock.Advance(TimeSpan.FromMinutes(3));
        // Three minutes on, the getter still returns the moment of the first read, so that read
        // replaced the bad text. Without the repair it would return the new present.
        Assert.Equal(Config.GetDateTimeNow().AddMinutes(-3), Config.LAST_OPENED_CHEST);
    }

    [Fact]
    public void Attribution_events_carry_their_parameter_and_stop_at_the_last_level()
    {
        using var host = new HeadlessHost();
        var events = new RecordingEventReporter();
        host.Engine.Attribution = events;
        Config.LEVELS_COUNT = 30;
        // With 30 levels, 29 is the last one that still reports; at 30 MAX_LEVEL is true and both
        // events below are dropped.
        Config.CURRENT_LEVEL = 29;
        Config.LogByAttribution("af_rewarded_logicgame");
        Config.LogByAttribution("af_level_achieved", "Level", "29");
        Config.CURRENT_LEVEL = 30;
        Assert.True(Config.MAX_LEVEL);
        Config.LogByAttribution("af_rewarded_logicgame");
        Config.LogByAttribution("af_level_achieved", "Level", "30");
        Assert.Equal(["af_rewarded_logicgame()", "af_level_achieved(Level=29)"], events.events.Select(e => e.ToString()));
    }

    /// <summary>
    /// Counts wallet changes and unsubscribes only in OnDestroy, so a host that goes without
    /// destroying it leaves its subscription behind.
    /// </summary>
    private sealed class WalletListener : Behaviour
    {
        public int heard;

        protected internal override void Awake() => Config.UpdateWallet += Heard;

        protected internal override void OnDestroy() => Config.UpdateWallet -= Heard;

        private void Heard() => heard++;
    }
}
