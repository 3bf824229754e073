/*
 * Parses the built-in level, boss, tower and skin content with the game's own parsers and checks
 * the rules that play depends on. The level and tower tests open a headless host before parsing,
 * because they also require that its log stays empty. The checks read the raw entry letters and
 * separators, so a change to a text format has to be followed here as well as in the content.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

/// <summary>The content shipped with the game loads cleanly and keeps the promises the designers made.</summary>
public sealed class ShippedContentTests
{
    [Fact]
    public void Level_text_has_a_hundred_clean_levels_with_bosses_every_tenth_and_classes_as_they_unlock()
    {
        using var host = new HeadlessHost();
        var table = LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText));
        Assert.Empty(host.LogLines);
        Assert.True(table.Count >= 100);
        // Keys are level numbers from 0 written as text, so a gap in the numbering fails the
        // lookup below.
        for (var level = 0; level < table.Count; level++)
        {
            // The first piece of a level's row is not a unit entry and is skipped, and so are
            // empty pieces.
            var entries = table[level.ToString(System.Globalization.CultureInfo.InvariantCulture)].Skip(1).Where(p => p.Length > 0).ToList();
            Assert.NotEmpty(entries);
            // Level 0 also divides by ten, hence the lower bound: 10 and 20 must have a boss,
            // while 0 and 15 must not.
            Assert.Equal(level >= 10 && level % 10 == 0, entries.Exists(e => e[0] == 'B'));
            // Subtracting '0' turns the digit after the kind letter into its number, so '7' gives
            // 7 and a letter falls outside the range.
            Assert.All(entries.Where(e => e[0] != 'B'), e => Assert.InRange(e[1] - '0', 0, 9));

            // The enemy fields a class only once the player can have it: guardians from level 5, mages from 8.
            Assert.True(level >= 5 || !entries.Exists(e => e[0] == 'G'), $"level {level}");
            Assert.True(level >= 8 || !entries.Exists(e => e[0] == 'M'), $"level {level}");
        }
    }

    [Fact]
    public void Boss_text_covers_ten_boss_levels_with_rising_stats()
    {
        var entries = BossStatsTable.Parse(BuiltInContent.BossStatsText, true);
        Assert.True(entries.Count >= 10);
        for (var i = 1; i < entries.Count; i++)
        {
            // Both stats must rise strictly; two bosses in a row with equal hp or equal dmg fail.
            Assert.True(entries[i].hp > entries[i - 1].hp && entries[i].dmg > entries[i - 1].dmg);
        }
    }

    [Fact]
    public void Tower_text_has_fifty_levels_of_every_unit_kind_each_winnable_by_its_rules()
    {
        using var host = new HeadlessHost();
        var (init, data) = TowerTable.Parse(TextLines.Split(BuiltInContent.TowerText));
        Assert.Empty(host.LogLines);
        Assert.True(data.Count >= 50);
        Assert.Equal("1", data.Keys.First());
        foreach (var (key, layout) in data)
        {
            // A layout nests three separators: "//" between towers, "|" between rooms and ";"
            // between units. "W1-1;C0-0|W1-20" is one tower with two rooms, the first holding two
            // units.
            var towers = layout.Split("//");
            var hasPrincess = layout.Contains('C');
            // Two or four towers win by clearing them all; one or three only through the princess.
            Assert.True(towers.Length is 2 or 4 ? !hasPrincess : hasPrincess, $"tower level {key}");
            // The part before the dash is the hero's starting value, so "10-0" gives 10; it must
            // be above zero.
            Assert.True(int.Parse(init[key].Split('-')[0], System.Globalization.CultureInfo.InvariantCulture) > 0);
            Assert.All(towers, t => Assert.InRange(t.Split('|').Length, 1, 5));
            Assert.All(towers.SelectMany(t => t.Split('|')), room => Assert.InRange(room.Split(';').Length, 1, 2));
        }

        Assert.Contains(data.Values, l => l.Split("//").Length == 1);
        Assert.Contains(data.Values, l => l.Split("//").Length == 2);
        Assert.Contains(data.Values, l => l.Split("//").Length == 4);
        // The first letter of each unit is its kind. Characters sort by code, capitals first, so
        // the joined string catches a missing kind as well as an unknown one.
        var kinds = data.Values.SelectMany(l => l.Split("//")).SelectMany(t => t.Split('|')).SelectMany(r => r.Split(';')).Select(u => u[0]).ToHashSet();
        Assert.Equal("BCGPWpt", string.Concat(kinds.Order()));
    }

    [Fact]
    public void Skin_catalogues_hold_the_ids_the_game_relies_on()
    {
        var heroes = BuiltInContent.HeroSkins().skinInfos;
        // The ids must run from 0 to 23 in this order, which makes an id equal to its index in the
        // array.
        Assert.Equal(Enumerable.Range(0, 24), heroes.Select(s => s.id));
        Assert.Equal(heroes.Length, heroes.Select(s => s.skinName).Distinct().Count());
        Assert.Equal(0, heroes[0].price);
        Assert.True(heroes.Count(s => s.premium) >= 3);
        // Skin 0 is free and premium skins are exempt; the rest need a price in both currencies.
        Assert.All(heroes.Where(s => s.id > 0 && !s.premium), s => Assert.True(s.price > 0 && s.adPrice > 0));
        Assert.All(heroes, s => Assert.Matches("^#[0-9A-F]{6}$", s.look.primary));

        var statues = BuiltInContent.StatueSkins().skinInfos;
        Assert.True(statues.Count >= 8);
        Assert.Equal(0, statues[0].id);
        Assert.Equal(0, statues[0].price);
        Assert.Equal(statues.Count, statues.Select(s => s.statueSprite).Distinct().Count());
    }
}
