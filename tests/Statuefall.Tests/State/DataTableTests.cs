/*
 * Checks how level, tower, boss and skin data become the tables the game reads. Several tests put
 * a text into a static Config field, call a loader on AssetsManager and read the dictionaries and
 * counts it leaves in Config; others call the parsers directly. A HeadlessHost collects the log,
 * where each skipped line or entry is looked up. Config is static and outlives a test, so a test
 * sets the inputs it depends on before it loads. The last test drives the loader as a scene
 * component, through frames of the host.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

public sealed class DataTableTests
{
    [Fact]
    public void Level_text_keeps_first_duplicates_and_skips_blank_and_malformed_lines()
    {
        using var host = new HeadlessHost();
        // Seven non-blank lines leave four levels: 0, 3, 12 and 5. The second line for 3 loses to
        // the first, and "bad line" and "x:" give no level number. The \r before the first line
        // break must not stick to W0.
        Config.allLevelData = "0:|W0\r\n3:|W1\n3:|A9\n12:|W3|A2||M1\nbad line\nx:|W1\n5:|Q4\n\n";
        Config.allTowerData = "1:8-0:W1-3";
        AssetsManager.LoadLevelData();

        Assert.Equal(4, Config.LEVELS_COUNT);
        Assert.Equal(["3:", "W1"], Config.levelDataDictionary!["3"]);
        Assert.Equal(["0:", "W0"], Config.levelDataDictionary["0"]);
        Assert.Equal(["12:", "W3", "A2", "", "M1"], Config.levelDataDictionary["12"]);
        // A level whose only entry is refused still exists, with an empty piece in its place, so
        // it is one of the four counted above.
        Assert.Equal(["5:", ""], Config.levelDataDictionary["5"]);
        Assert.True(host.Logged("Level line 5 \"bad line\" skipped"));
        Assert.True(host.Logged("Level line 6 \"x:|W1\" skipped"));
        Assert.True(host.Logged("Level line 7: entry \"Q4\" skipped: not an enemy entry"));
        Assert.True(host.Logged("level 3 is already defined"));
    }

    [Fact]
    public void Entries_past_the_enemy_slots_are_skipped_and_the_first_fifteen_kept()
    {
        using var host = new HeadlessHost();
        var full = string.Concat(Enumerable.Repeat("|W1", 15));
        var table = LevelTable.Parse([$"1:{full}|W1", $"2:{full}", $"3:{full}||", $"4:{full}||A2"]);
        Assert.Equal(["1", "2", "3", "4"], table.Keys);
        // Piece 0 is the key with its colon, hence the skip. Finding only W1 in the rest shows
        // that neither an empty piece nor A2 got in.
        Assert.All(table.Values, pieces => Assert.Equal(["W1"], pieces.Skip(1).Distinct()));
        Assert.All(table.Values, pieces => Assert.Equal(16, pieces.Count));
        Assert.True(host.Logged("Level line 1: entry \"W1\" skipped: past the 15 enemy slots"));
        Assert.True(host.Logged("Level line 4: entry \"A2\" skipped: past the 15 enemy slots"));
    }

    /// <summary>
    /// Each row holds a line, the pieces it must give and the one log line, or null when nothing
    /// may be logged. A refused entry leaves an empty piece, so later entries keep their slots:
    /// W999 goes, but A1 stays second. The highest number depends on the letter, as W10 is refused
    /// while B12 passes. Spaces round an entry are trimmed, a digit outside ASCII is refused, and
    /// the control character is logged as a question mark.
    /// </summary>
    public static TheoryData<string, string[], string?> Entries => new()
    {
        { "0:W9|W0", ["0:", "W9", "W0"], "Level line 1: entry \"W9\" stands before the first \"|\"; read as the first enemy" },
        { "0:|W999|A1", ["0:", "", "A1"], "Level line 1: entry \"W999\" skipped: not an enemy entry" },
        { "0:|W10|M9", ["0:", "", "M9"], "Level line 1: entry \"W10\" skipped: not an enemy entry" },
        { "0:|W9\0|G2", ["0:", "", "G2"], "Level line 1: entry \"W9?\" skipped: not an enemy entry" },
        { "0:|B12| H3 ", ["0:", "B12", "H3"], null },
        { "0:|W١|A2", ["0:", "", "A2"], "Level line 1: entry \"W١\" skipped: not an enemy entry" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_malformed_entry_is_skipped_alone_with_a_line_naming_the_line_and_the_entry(string line, string[] pieces, string? logged)
    {
        using var host = new HeadlessHost();
        var table = LevelTable.Parse([line]);

        Assert.Equal(pieces, table["0"]);
        // Compares the whole log, so an extra warning fails the test as well.
        Assert.Equal(logged is null ? [] : [logged], host.LogLines.Select(l => l.line));
    }

    [Fact]
    public void Tower_lines_split_into_init_and_layout_and_short_lines_are_named_in_the_log()
    {
        using var host = new HeadlessHost();
        Config.allLevelData = "0:|W0";
        Config.allTowerData = "4:10-0:W1-3:extra\n5:9-0\n4:1-0:W1-9\n6:7-1:W1-3;C0-0//p0-2|t0-1\n7:x-0:W1-3\n8:5-0:W1\n";
        AssetsManager.LoadLevelData();

        Assert.Equal(2, Config.TOWER_LEVELS_COUNT);
        Assert.Equal("10-0", Config.towerInitDictionary!["4"]);
        Assert.Equal("W1-3", Config.towerDataDictionary!["4"]);
        Assert.Equal("W1-3;C0-0//p0-2|t0-1", Config.towerDataDictionary["6"]);
        Assert.True(host.Logged("Tower line 2 \"5:9-0\" skipped: fewer than three \":\" parts"));
        Assert.True(host.Logged("Tower line 5 \"7:x-0:W1-3\" skipped"));
        Assert.True(host.Logged("Tower line 6 \"8:5-0:W1\" skipped"));
    }

    [Fact]
    public void Empty_remote_texts_fall_back_to_the_shipped_ones()
    {
        using var host = new HeadlessHost();
        Config.allLevelData = "";
        Config.allTowerData = null;
        Config.bossStats = "";
        AssetsManager.LoadLevelData();
        AssetsManager.LoadBossData();
        Assert.Equal(BuiltInContent.LevelText, Config.allLevelData);
        Assert.Equal(BuiltInContent.BossStatsText, Config.bossStats);
        // An empty or null text is a normal case, so the fallback may log nothing but Info lines.
        Assert.DoesNotContain(host.LogLines, l => l.level != Statuefall.Engine.Diagnostics.LogLevel.Info);
    }

    /// <summary>
    /// Each row spoils one text and keeps the other good, which shows that the two are replaced
    /// independently.
    /// </summary>
    [Theory]
    [InlineData("nothing here\nx:|W1", "4:10-0:W1-3", true, false)]
    [InlineData("0:|W0", "1:8-0\n2:x-0:W1-3", false, true)]
    public void A_remote_text_without_one_usable_line_is_replaced_by_the_shipped_one(string levels, string towers, bool levelsReplaced, bool towersReplaced)
    {
        using var host = new HeadlessHost();
        Config.allLevelData = levels;
        Config.allTowerData = towers;
        AssetsManager.LoadLevelData();

        Assert.Equal(levelsReplaced ? BuiltInContent.LevelText : levels, Config.allLevelData);
        Assert.Equal(towersReplaced ? BuiltInContent.TowerText : towers, Config.allTowerData);
        // The count for a replaced text comes from parsing the shipped text again, so the test
        // still holds when levels are added to it. The good text has one usable line, hence 1.
        Assert.Equal(levelsReplaced ? LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText)).Count : 1, Config.LEVELS_COUNT);
        Assert.Equal(towersReplaced ? TowerTable.Parse(TextLines.Split(BuiltInContent.TowerText)).data.Count : 1, Config.TOWER_LEVELS_COUNT);
        // Equal rather than True, because the message must also be absent when the text was kept.
        Assert.Equal(levelsReplaced, host.Logged("The level text holds no usable level"));
        Assert.Equal(towersReplaced, host.Logged("The tower text holds no usable tower level"));
    }

    /// <summary>
    /// Levels index the entries from 0. Level 5 in the second row is past the end and takes the
    /// last entry, 200;20. In the third row level 1 points at "oops", which cannot be used, and the
    /// answer is 300;30. The trailing bar in the fourth row adds no entry.
    /// </summary>
    [Theory]
    [InlineData("100;10|200;20", 0, 100, 10)]
    [InlineData("100;10|200;20", 5, 200, 20)]
    [InlineData("100;10|oops|300;30", 1, 300, 30)]
    [InlineData("100;10|", 3, 100, 10)]
    public void Boss_stats_use_the_level_entry_or_the_last_one(string text, int level, int hp, int dmg)
    {
        Assert.True(BossStatsTable.TryGet(text, level, out var h, out var d));
        Assert.Equal((hp, dmg), (h, d));
    }

    /// <summary>
    /// The row -5;3 has the right shape but is refused for its negative number.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("|;|")]
    [InlineData("-5;3")]
    public void A_boss_text_without_a_usable_entry_is_replaced_by_the_shipped_one(string remote)
    {
        using var host = new HeadlessHost();
        Config.bossStats = remote;
        AssetsManager.LoadBossData();
        Assert.Equal(BuiltInContent.BossStatsText, Config.bossStats);
        // Boss entries are numbered from 0 in the log, while level and tower lines are numbered
        // from 1.
        Assert.True(host.Logged("Boss stats entry 0"));
    }

    [Fact]
    public void Hero_skins_sort_by_price_keep_ties_in_order_and_honour_the_disabled_list()
    {
        using var host = new HeadlessHost();
        var heroes = new HeroSkins
        {
            skinInfos =
            [
                new() { id = 0, price = 0 }, new() { id = 1, price = 500 }, new() { id = 2, price = 0 },
                new() { id = 3, price = 500 }, new() { id = 6, price = 100 }, new() { id = 7, price = 100 },
                new() { id = 8, price = 900, disable = true },
            ],
        };
        var statues = new StatueSkins { skinInfos = [new() { id = 0 }, new() { id = 1, disable = true }, new() { id = 2 }] };
        // Skins 6 and 7 cost the same and are both listed here, but 7 is equipped and stays, so
        // the equipped skin outranks the disabled list.
        Config.disabledSkins = [6, 7];
        Config.EQUIPPED_HERO_SKINS = 7;
        try
        {
            var (active, activeStatues) = AssetsManager.BuildSkinLists(heroes, statues);
            // Prices fall from 500 (1, 3) through 100 (7) to 0 (0, 2), and equal prices keep their
            // order from the list. Skin 8 is out through its own flag.
            Assert.Equal([1, 3, 7, 0, 2], active.ConvertAll(s => s.id));
            Assert.Equal([1, 3, 7, 0, 2], Config.ALL_HERO_SKINS);
            // Index 4 is id 6 in the order declared above: the flag is set on the skin object
            // itself, not just applied to the result.
            Assert.True(heroes.skinInfos[4].disable);
            Assert.Equal([0, 2], activeStatues.ConvertAll(s => s.id));
            Assert.Equal([0, 2], Config.ALL_STATUE_SKINS);
        }
        finally
        {
            // The field is static, so it is emptied even when a check fails; otherwise later tests
            // would build their lists with 6 and 7 disabled.
            Config.disabledSkins = [];
        }
    }

    [Fact]
    public void The_loader_builds_once_and_a_second_loader_destroys_itself()
    {
        using var host = new HeadlessHost();
        Config.allLevelData = null;
        Config.allTowerData = null;
        Config.bossStats = null;
        var first = new SceneObject("Assets", new SceneObject("Parent")).AddComponent<AssetsManager>();
        host.Frame();
        Assert.Same(first, AssetsManager.Instance);
        // The object was created under a parent, which it has to leave to become a root in the
        // persistent scene.
        Assert.Null(first.gameObject.parent);
        Assert.Equal(host.Engine.Scenes.persistentScene, first.gameObject.scene);
        Assert.Equal(24, first.activeHeroSkins.Count);

        Config.allLevelData = "0:|W0";
        var second = new SceneObject("Assets again").AddComponent<AssetsManager>();
        host.Frame();
        Assert.True(second.gameObject.destroyed);
        Assert.Same(first, AssetsManager.Instance);
        // The one-level text was set before the second loader came; had that loader read it, the
        // count would be 1.
        Assert.True(Config.LEVELS_COUNT >= 60);
        Behaviour.Destroy(first.gameObject);
        host.Frame();
        Assert.Null(AssetsManager.Instance);
    }
}
