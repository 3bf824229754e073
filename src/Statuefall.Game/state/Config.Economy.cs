using System.Globalization;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;

namespace Statuefall.Game.State;

/// <summary>
/// Prices, the experience curve and the short number text. The float arithmetic is deliberate: prices
/// must come out to the same whole numbers the designers tabled.
/// </summary>
public static partial class Config
{
    /// <summary>The last price step whose base cost is worked out; later levels cost as much (about 10^15 gold, so rewards and their multiples stay far inside 64 bits).</summary>
    public const int MaxPriceJump = 5000;

    private static readonly string[] SiSuffixes = ["k", "M", "B", "T", "P", "E", "Z", "Y"];

    // base cost per price step, step 0 first; grows as the steps are asked for
    private static readonly List<ulong> BaseCosts = [16];

    public static ulong WARRIOR_PRICE => TroopPrice(WARRIOR_BUY_COUNT);

    public static ulong ARCHER_PRICE => TroopPrice(ARCHER_BUY_COUNT);

    public static ulong MAGE_PRICE => TroopPrice(MAGE_BUY_COUNT);

    public static ulong GUARDIAN_PRICE => TroopPrice(GUARDIAN_BUY_COUNT);

    /// <summary>Base cost of the current price step; the level reward is four times this.</summary>
    public static ulong BaseCostOnLevel => CalculateBaseCostForJump(PriceJumpLevel);

    public static int HERO_LEVEL_UP_EXP_REQUIRE => CalculateExpRequireForLevel(HERO_LEVEL);

    private static int PriceJumpLevel => CURRENT_LEVEL switch
    {
        < 6 => 0,
        6 or 7 => 1,
        8 or 9 or 10 => 2,
        var level => level - 8,
    };

    public static ulong MostExpensiveTroopPrice()
    {
        var price = WARRIOR_PRICE;
        price = Math.Max(price, ARCHER_PRICE);
        price = Math.Max(price, MAGE_PRICE);
        return Math.Max(price, GUARDIAN_PRICE);
    }

    public static ulong CheapestTroopPrice()
    {
        var price = WARRIOR_PRICE;
        price = Math.Min(price, ARCHER_PRICE);
        price = Math.Min(price, MAGE_PRICE);
        return Math.Min(price, GUARDIAN_PRICE);
    }

    /// <summary>The class a free troop reward gives; classes still locked at this level are passed over.</summary>
    public static Troop.Class CheapestTroop()
    {
        var level = CURRENT_LEVEL;
        var chosen = Troop.Class.Warrior;
        var price = WARRIOR_PRICE;
        if (ARCHER_PRICE < price)
        {
            chosen = Troop.Class.Archer;
            price = ARCHER_PRICE;
        }

        if (MAGE_PRICE < price && level > 7)
        {
            chosen = Troop.Class.Mage;
            price = MAGE_PRICE;
        }

        if (GUARDIAN_PRICE < price && level >= 5)
        {
            chosen = Troop.Class.Guardian;
        }

        return chosen;
    }

    /// <summary>
    /// Short number text: 1500 gives "1.5k", 123456 "123k". A value that rounds up to a thousand of its
    /// unit moves to the next suffix ("1M", not "100k").
    /// </summary>
    public static string ToSI(double d, string format)
    {
        if (d == 0 || double.IsNaN(d))
        {
            return 0.0.ToString(format, CultureInfo.InvariantCulture);
        }

        var g = (int)Math.Floor(Math.Log10(Math.Abs(d)) / 3);
        g = Math.Clamp(g, 0, SiSuffixes.Length);
        var text = Scaled(d, g, format);
        while (g < SiSuffixes.Length && WholeDigits(text) > 3)
        {
            g++;
            text = Scaled(d, g, format);
        }

        if (WholeDigits(text) >= 3)
        {
            text = text[..3];
        }

        return g > 0 ? text + SiSuffixes[g - 1] : text;
    }

    private static string Scaled(double d, int g, string format) =>
        (d * Math.Pow(1000, -g)).ToString(format, CultureInfo.InvariantCulture);

    private static int WholeDigits(string text)
    {
        var dot = text.IndexOf('.');
        return dot < 0 ? text.Length : dot;
    }

    private static ulong TroopPrice(int buyCount)
    {
        if (TutorialLevels.Now)
        {
            return 2;
        }

        var baseCost = (float)BaseCostOnLevel;
        var price = (buyCount * 0.8f * baseCost) + baseCost;
        return price <= 0 ? 0 : (ulong)price;
    }

    /// <summary>
    /// Base cost of a price step. Each step rounds the one before it, so there is no closed form: the steps
    /// are worked out once, in order, and kept (they depend on nothing but the step number). Steps past
    /// <see cref="MaxPriceJump"/> cost what that one costs.
    /// </summary>
    private static ulong CalculateBaseCostForJump(int jumpLevel)
    {
        var jump = Math.Clamp(jumpLevel, 0, MaxPriceJump);
        lock (BaseCosts)
        {
            for (var j = BaseCosts.Count; j <= jump; j++)
            {
                var r = MathF.Pow((j + 2f) / (j + 1f), 4f);
                var b = r * (float)BaseCosts[j - 1] / 10f;
                BaseCosts.Add((ulong)Rounding.R64(b) * 10);
            }

            return BaseCosts[jump];
        }
    }

    /// <summary>3 at level 0, then each level adds 3 plus twice its number divided by 3: a sum with a closed form.</summary>
    private static int CalculateExpRequireForLevel(int level)
    {
        long l = Math.Clamp(level, 0, MaxHeroLevel);

        // the sum of l / 3 over 1..l, in whole-number division: q full groups of three and r more
        var q = l / 3;
        var r = l % 3;
        var thirds = (3 * q * (q - 1) / 2) + (q * (r + 1));
        return (int)Math.Min(int.MaxValue, 3 + (3 * l) + (2 * thirds));
    }
}
