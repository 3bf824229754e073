/*
 * Pins the numbers of the game's economy: troop prices, experience needs, number formatting,
 * rounding, shuffling and the name tables. Price tests write the level and the buy counts through
 * Config and read back the prices that follow from them. Expected values are mostly literals, so a
 * changed formula shows up here as a changed number. The constructor runs before each test and
 * clears the level data, since it bounds the level that sets the prices.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

public sealed class EconomyTests
{
    public EconomyTests()
    {
        // prices follow the level, which is kept inside the shipped level table
        Config.allLevelData = null;
        // The parsed table goes along with its text, or one left in the static field by another
        // test could still bound the level.
        Config.levelDataDictionary = null;
    }

    /// <summary>
    /// Levels 8 and 10 share the price 250, while from 11 on each listed level has a price of its
    /// own.
    /// </summary>
    public static TheoryData<int, ulong> BaseCosts => new()
    {
        { 5, 16 }, { 6, 80 }, { 8, 250 }, { 10, 250 }, { 11, 610 }, { 12, 1260 }, { 13, 2330 },
        { 14, 3970 }, { 15, 6360 }, { 16, 9690 }, { 17, 14190 }, { 18, 20100 },
    };

    [Theory]
    [MemberData(nameof(BaseCosts))]
    public void Base_cost_follows_the_price_step_of_the_level(int level, ulong cost)
    {
        using var host = new HeadlessHost();
        Config.CURRENT_LEVEL = level;
        Assert.Equal(cost, Config.BaseCostOnLevel);
    }

    [Fact]
    public void Warriors_at_level_three_cost_each_eighty_percent_more_of_the_base()
    {
        using var host = new HeadlessHost();
        Config.CURRENT_LEVEL = 3;
        var prices = new List<ulong>();
        for (var n = 0; n < 6; n++)
        {
            Config.WARRIOR_BUY_COUNT = n;
            prices.Add(Config.WARRIOR_PRICE);
        }

        // The prices fit base × (1 + 0.8 × count) with the fraction cut off: 16 × 1.8 = 28.8 gives
        // 28, and 16 × 2.6 = 41.6 gives 41, so rounding to the nearest would fail. At level 12
        // below, 1260 × 1.8 = 2268.
        Assert.Equal([16ul, 28, 41, 54, 67, 80], prices);
        Config.CURRENT_LEVEL = 12;
        Config.WARRIOR_BUY_COUNT = 1;
        Assert.Equal(2268ul, Config.WARRIOR_PRICE);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void First_levels_sell_every_troop_for_two(int level)
    {
        using var host = new HeadlessHost();
        Config.CURRENT_LEVEL = level;
        // Forty purchases would raise the price at a later level; here the flat price of 2 ignores
        // them.
        Config.MAGE_BUY_COUNT = 40;
        Assert.Equal((2ul, 2ul, 2ul, 2ul), (Config.WARRIOR_PRICE, Config.ARCHER_PRICE, Config.MAGE_PRICE, Config.GUARDIAN_PRICE));
    }

    [Fact]
    public void Prices_stay_whole_numbers_at_the_last_shipped_levels()
    {
        using var host = new HeadlessHost();
        Config.CURRENT_LEVEL = 59;
        Config.ARCHER_BUY_COUNT = 500;
        // With 0.8 of the base added per purchase, 500 purchases give 401 times the base, just
        // over the 400 checked.
        Assert.True(Config.ARCHER_PRICE > Config.BaseCostOnLevel * 400);
        Assert.Equal(0ul, Config.BaseCostOnLevel % 10);
    }

    /// <summary>
    /// A lower buy count means a lower price. In the first row mage and guardian stand at 0 but are
    /// passed over at level 4; guardian can win in the level 5 row and mage in the level 8 row.
    /// Ties go to the warrior, as in the first and last rows.
    /// </summary>
    public static TheoryData<int, int, int, int, int, Troop.Class> CheapestCases => new()
    {
        // level, warrior, archer, mage, guardian buy counts
        { 4, 5, 5, 0, 0, Troop.Class.Warrior },
        { 5, 5, 5, 3, 0, Troop.Class.Guardian },
        { 7, 5, 4, 0, 3, Troop.Class.Guardian },
        { 7, 5, 1, 0, 3, Troop.Class.Archer },
        { 8, 5, 5, 0, 3, Troop.Class.Mage },
        { 9, 2, 2, 2, 2, Troop.Class.Warrior },
    };

    [Theory]
    [MemberData(nameof(CheapestCases))]
    public void Cheapest_troop_passes_over_classes_still_locked(int level, int w, int a, int m, int g, Troop.Class expected)
    {
        using var host = new HeadlessHost();
        Config.CURRENT_LEVEL = level;
        (Config.WARRIOR_BUY_COUNT, Config.ARCHER_BUY_COUNT, Config.MAGE_BUY_COUNT, Config.GUARDIAN_BUY_COUNT) = (w, a, m, g);
        Assert.Equal(expected, Config.CheapestTroop());
        var prices = new[] { Config.WARRIOR_PRICE, Config.ARCHER_PRICE, Config.MAGE_PRICE, Config.GUARDIAN_PRICE };
        // The lowest and highest price are taken over all four classes, locked ones included,
        // while CheapestTroop leaves the locked ones out.
        Assert.Equal(prices.Min(), Config.CheapestTroopPrice());
        Assert.Equal(prices.Max(), Config.MostExpensiveTroopPrice());
    }

    [Fact]
    public void Experience_curve_matches_the_designed_table()
    {
        using var host = new HeadlessHost();
        var needs = new List<int>();
        for (var level = 0; level <= 12; level++)
        {
            host.Engine.Store.SetInt("hero_level", level);
            needs.Add(Config.HERO_LEVEL_UP_EXP_REQUIRE);
        }

        // The values fit (level² + 8 × level) / 3 rounded down, plus 3: level 4 gives 48 / 3 + 3 =
        // 19, and level 12 gives 240 / 3 + 3 = 83.
        Assert.Equal([3, 6, 9, 14, 19, 24, 31, 38, 45, 54, 63, 72, 83], needs);
    }

    /// <summary>
    /// The format allows one decimal, yet 123456 shows none, as three digits already stand before
    /// the point. 999960 would be 999.96k, which rounds up to 1000k and so moves on to 1M.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1500, "1.5k")]
    [InlineData(123456, "123k")]
    [InlineData(999960, "1M")]
    [InlineData(1000000, "1M")]
    [InlineData(2000000, "2M")]
    [InlineData(3400000000, "3.4B")]
    [InlineData(1e15, "1P")]
    [InlineData(18446744073709551615d, "18.4E")]
    [InlineData(5e30, "500Y")]
    public void ToSI_shortens_numbers_with_a_suffix(double value, string text)
    {
        Assert.Equal(text, Config.ToSI(value, "0.#"));
    }

    /// <summary>
    /// The last row needs the narrowing: floats near 62 lie about 0.000004 apart, so 62.500000001
    /// becomes exactly 62.5 and goes to the even 62, where rounding the double would give 63.
    /// </summary>
    [Theory]
    [InlineData(62.5, 62)]
    [InlineData(63.5, 64)]
    [InlineData(2.5, 2)]
    [InlineData(1562.5, 1562)]
    [InlineData(106.48000000000002, 106)]
    [InlineData(62.500000001, 62)]
    public void Rounding_narrows_to_float_then_rounds_halves_to_even(double value, int expected)
    {
        Assert.Equal(expected, Rounding.R(value));
    }

    [Fact]
    public void Shuffle_keeps_every_element_and_reaches_every_position()
    {
        using var host = new HeadlessHost();
        var firsts = new HashSet<int>();
        for (var round = 0; round < 200; round++)
        {
            var list = new List<int> { 1, 2, 3, 4 };
            Config.Shuffle(list);
            Assert.Equal([1, 2, 3, 4], list.Order());
            firsts.Add(list[0]);
        }

        // Each of the four values must have come first at least once. With an even shuffle, the
        // odds of one value missing all 200 rounds are 0.75 to the power of 200, so chance does
        // not explain a failure.
        Assert.Equal(4, firsts.Count);
        var single = new List<int> { 9 };
        Config.Shuffle(single);
        Assert.Equal([9], single);
    }

    [Fact]
    public void Name_tables_name_every_level()
    {
        foreach (var table in new[] { Config.warriorNames, Config.archerNames, Config.mageNames, Config.guardianNames })
        {
            // Counts distinct names, so a ten-name table with a repeat gives 9 and fails.
            Assert.Equal(10, table.Distinct().Count());
        }

        Assert.Equal("Molten Helm", Config.guardianNames[0]);
    }
}
