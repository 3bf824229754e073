/*
 * Feeds generated text to the table parsers and to the getters that read stored settings, where an
 * exception from any of them fails the sample. Each test opens one headless host first and reuses
 * it for all its samples, so the sampling stays on a single thread.
 */
using CsCheck;
using Statuefall.Engine.Hosting;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

/// <summary>Whatever text arrives (remote tables, a damaged store), reading it never throws.</summary>
public sealed class ParserPropertyTests
{
    private static readonly string[] StoredKeys = ["gold", "gem", "owned_hero_skins", "gift_skins", "barrack", "daily_time", "last_spin", "rate", "hero_level"];

    // Texts built mostly from the characters the formats care about, so the generator reaches deep paths.
    private static readonly Gen<string> FormatText =
        Gen.String[Gen.OneOf(Gen.Char["0123456789:|;-/\n\r WAGMBHpPtC"], Gen.Char), 0, 120];

    [Fact]
    public void Level_tower_and_boss_readers_survive_any_text()
    {
        using var host = new HeadlessHost();
        FormatText.Sample(text =>
        {
            var lines = TextLines.Split(text);
            var levels = LevelTable.Parse(lines);
            var (init, data) = TowerTable.Parse(lines);
            // Both halves must hold the same number of levels even for malformed lines, since
            // other code looks a level up in both by the same key.
            Assert.Equal(init.Count, data.Count);
            Assert.All(levels.Keys, k => Assert.True(int.TryParse(k, out _)));
            var entries = BossStatsTable.Parse(text, true);
            if (BossStatsTable.TryGet(text, 99, out var hp, out var dmg))
            {
                // 99 stands for a boss far past the end of the table, for which the last parsed
                // entry must come back.
                Assert.Equal(entries[^1], (hp, dmg));
            }
        }, iter: 3000, threads: 1);
    }

    [Fact]
    public void Damaged_stored_values_never_throw()
    {
        using var host = new HeadlessHost();
        var store = host.Engine.Store;
        FormatText.Sample(text =>
        {
            foreach (var key in StoredKeys)
            {
                store.SetString(key, text);
            }

            // Building the tuple is what runs the getters, and with them the parsing of the text
            // just stored; the values themselves do not matter.
            _ = (Config.GOLD, Config.GEM, Config.OWNED_HERO_SKINS, Config.GIFT_SKINS, Config.BARRACK);
            _ = (Config.DAILY_REWARD_TIME, Config.LAST_SPIN, Config.RATE, Config.HERO_LEVEL, Config.WARRIOR_PRICE);
        }, iter: 1000, threads: 1);
    }
}
