/*
 * Feeds Config numbers that are too large, negative or wider than their type, and checks that
 * reads clamp them or fall back to the default. Such values come in three ways: as a raw row in
 * the SQLite file, through the static START_LEVEL, and through the store of a battle scene being
 * set up. Where a warning is due, the host's log must hold just one, however often the value is
 * read.
 */
using Microsoft.Data.Sqlite;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Core;
using Statuefall.Engine.Time;
using Statuefall.Engine.Storage;
using Statuefall.Game.State;
using Statuefall.Tests.Engine;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.State;

/// <summary>Stored and remote numbers that play cannot reach: read inside the documented range, with one warning, and never slowly.</summary>
public sealed class FarOutValueTests
{
    public FarOutValueTests()
    {
        // the level range is the shipped table's: levels 0 to 99
        Config.allLevelData = null;
        Config.levelDataDictionary = null;
        Config.START_LEVEL = 0;
    }

    /// <summary>
    /// The reads are delegates because they may run only once a host stands on the prepared store.
    /// Boxed tuples are equal only if their element types match, hence the UL on the cost.
    /// 4294967301 is 2^32 + 5 and would wrap to 5; long.MinValue would wrap to 0, the default
    /// itself, so there only the warning tells the two apart.
    /// </summary>
    public static TheoryData<string, long, Func<object>, object> StoredCases => new()
    {
        { "hero_level", int.MaxValue, () => (Config.HERO_LEVEL, Config.HERO_LEVEL_UP_EXP_REQUIRE), (9999, 33353334) },
        { "hero_level", -4, () => Config.HERO_LEVEL, 0 },
        { "current_level", int.MaxValue, () => (Config.CURRENT_LEVEL, Config.BaseCostOnLevel), (99, 72_489_510UL) },
        { "current_level", -1, () => Config.CURRENT_LEVEL, 0 },
        { "warrior_buy_count", -50, () => Config.WARRIOR_BUY_COUNT, 0 },
        { "gem", -3, () => Config.GEM, 0 },

        // 64-bit numbers in 32-bit keys are damaged: the default, not the number wrapped
        { "current_level", 4294967301, () => Config.CURRENT_LEVEL, 0 },
        { "gem", 4294967303, () => Config.GEM, 0 },
        { "hero_exp", long.MinValue, () => Config.HERO_EXP, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredCases))]
    public void A_stored_number_out_of_reach_reads_in_range_with_one_warning(string key, long stored, Func<object> read, object expected)
    {
        using var folder = new TestFolder();
        using (var seed = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(DateTime.UnixEpoch)))
        {
            // Writing through the store first creates the prefs table that the raw insert below
            // relies on.
            seed.SetInt("seeded", 1);
        }

        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it again.
        using (var raw = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            raw.Open();
            using var insert = raw.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (key, value) VALUES ($k, $v);";
            insert.Parameters.AddWithValue("$k", key);
            insert.Parameters.AddWithValue("$v", stored);
            insert.ExecuteNonQuery();
        }

        using var store = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(DateTime.UnixEpoch));
        using var host = new HeadlessHost(store);
        Assert.Equal(expected, read());
        // The second read must give the same value and add no second warning.
        Assert.Equal(expected, read());
        Assert.Single(host.LogLines, l => l.level == LogLevel.Warning && l.line.Contains($"\"{key}\"", StringComparison.Ordinal));

        // reading is not writing: the value stays for a person to look at
        host.Frame();
        Assert.True(store.HasKey(key));
    }

    [Theory]
    [InlineData(1000, 99)]
    [InlineData(-1, 0)]
    [InlineData(int.MaxValue, 99)]
    public void A_remote_start_level_outside_the_table_starts_a_new_player_on_a_level_that_exists(int startLevel, int expected)
    {
        using var host = new HeadlessHost();
        Config.START_LEVEL = startLevel;
        try
        {
            Assert.Equal(expected, Config.CURRENT_LEVEL);
            Assert.Equal(expected, Config.CURRENT_LEVEL);
            Assert.Single(host.LogLines, l => l.line.Contains($"START_LEVEL\" is {startLevel}", StringComparison.Ordinal));
        }
        finally
        {
            // The static outlives this class, whose constructor resets it only for its own tests.
            Config.START_LEVEL = 0;
        }
    }

    [Fact]
    public void The_level_after_the_last_one_is_where_a_finished_game_stands_and_reads_as_it_is()
    {
        using var host = new HeadlessHost();
        Config.CURRENT_LEVEL = 60;
        // Level 60 lies within 0 to 99, so it is read back unclamped even though MAX_LEVEL already
        // holds.
        Assert.True(Config.MAX_LEVEL);
        Assert.DoesNotContain(host.LogLines, l => l.level == LogLevel.Warning);
    }

    [Fact]
    public void A_level_end_with_the_largest_stored_hero_level_finishes_and_pays()
    {
        // The callback reaches the store through GameEngineStore, because scene cannot be used
        // inside its own initialiser.
        using var scene = new PanelScene(5, () => GameEngineStore().SetInt("hero_level", int.MaxValue));
        var gold = Config.GOLD;

        scene.FinishBattle(win: true);

        Assert.Equal(6, Config.CURRENT_LEVEL);
        Assert.Equal(gold + 640UL, Config.GOLD);
        Assert.Equal(9999, Config.HERO_LEVEL);
        // The active button is the sign that the end screen ran through; the checks above would
        // not show a stop after the payout.
        Assert.True(scene.Battle.noThanksBtn!.gameObject.activeSelf, "the end screen did not finish");
    }

    /// <summary>
    /// Looks up the engine when called, not when the lambda is made, so it gets the store of the
    /// engine current at that moment.
    /// </summary>
    private static IPreferenceStore GameEngineStore() => GameEngine.Current.Store;
}
