using Statuefall.Engine.Diagnostics;
using Statuefall.Game.State;

namespace Statuefall.Game.Rewards;

/// <summary>
/// Which skin each skin day offers. Days still to come (today included) offer only skins that can be paid:
/// the configured one in the first cycle, then the cycle's remembered pick, else a fresh pick of a skin the
/// player lacks, else gems. Claimed days show what they were.
/// </summary>
public sealed partial class DailyRewardPanel
{
    public const int HeroFallbackGems = 100;
    public const int StatueFallbackGems = 50;

    private void ChooseSkinPrizes()
    {
        var today = Today;
        var firstCycle = Config.DAILY_REWARD_CYCLE_COUNT == 0;
        for (var i = 0; i < prizes.Count; i++)
        {
            var prize = prizes[i];
            if (prize.prizeName == Config.prizeType.Hero)
            {
                Dress(prize, HeroSkin(prize, firstCycle, i < today), HeroFallbackGems);
            }
            else if (prize.prizeName == Config.prizeType.Statue)
            {
                Dress(prize, StatueSkin(prize, firstCycle, i < today), StatueFallbackGems);
            }
        }
    }

    private static void Dress(Config.Prize prize, int id, int fallbackGems)
    {
        if (id >= 0)
        {
            prize.quantity = id;
            return;
        }

        prize.prizeName = Config.prizeType.Gem;
        prize.quantity = fallbackGems;
    }

    private static int HeroSkin(Config.Prize prize, bool firstCycle, bool claimed)
    {
        var configured = (int)prize.quantity;
        if (firstCycle && (claimed || Config.IsPayableHeroSkin(configured)))
        {
            return configured;
        }

        var remembered = Config.DAILY_REWARD_HERO;
        if (remembered == -1 || !(Config.IsPayableHeroSkin(remembered) || (claimed && Config.ALL_HERO_SKINS.Contains(remembered))))
        {
            Config.DAILY_REWARD_HERO = Config.PickUnownedHeroSkin();
        }

        // Remembered or picked, the cycle's hero is written down at each opening.
        Log.Info($"Daily reward hero skin: {Config.DAILY_REWARD_HERO}");
        return Config.DAILY_REWARD_HERO;
    }

    private static int StatueSkin(Config.Prize prize, bool firstCycle, bool claimed)
    {
        var configured = (int)prize.quantity;
        if (firstCycle && (claimed || Config.IsPayableStatueSkin(configured)))
        {
            return configured;
        }

        var remembered = Config.DAILY_REWARD_STATUE;
        if (Config.IsPayableStatueSkin(remembered) || (claimed && Config.ALL_STATUE_SKINS.Contains(remembered)))
        {
            return remembered;
        }

        // A claimed day whose statue is forgotten shows its gems; only today or a later day gets a new pick.
        if (claimed)
        {
            return -1;
        }

        Config.DAILY_REWARD_STATUE = Config.PickUnownedStatueSkin();
        return Config.DAILY_REWARD_STATUE;
    }
}
