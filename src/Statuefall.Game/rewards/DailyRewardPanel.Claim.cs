/*
 * Pays out the prize at index Today, from a button click or from the result of a rewarded
 * advertisement. Both routes run in the same order: BeginClaim takes the claim and locks the
 * buttons, the prize is paid, and EndClaim moves the stored day on and redraws the calendar. The
 * prize is read before EndClaim, since Today follows the stored index and changes there.
 */
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>Claiming today's prize, plainly or doubled by an advertisement; one claim per opening.</summary>
public sealed partial class DailyRewardPanel
{
    /// <summary>
    /// Set by BeginClaim and not cleared in this class: once the index has moved on, a second click
    /// would otherwise collect the next day's prize.
    /// </summary>
    private bool claimed;

    public void CollectDailyReward()
    {
        if (!BeginClaim())
        {
            return;
        }

        var prize = prizes[Today];
        var manager = UIManagerBased.Instance;
        switch (prize.prizeName)
        {
            case Config.prizeType.Statue:
                // A false result counts as the fallback gems paid, so only the effect and the log
                // entry follow; GEM is not raised here.
                if (!Config.PayStatueSkinOrGems((int)prize.quantity, StatueFallbackGems))
                {
                    manager?.PlayGemFX();
                    RemoteServicesManager.Instance?.LogEarnGem(StatueFallbackGems, "dailyReward");
                }

                break;
            case Config.prizeType.Hero:
                if (!Config.PayHeroSkinOrGems((int)prize.quantity, HeroFallbackGems))
                {
                    manager?.PlayGemFX();
                    RemoteServicesManager.Instance?.LogEarnGem(HeroFallbackGems, "dailyReward");
                }

                // With -1 stored, the next choice of skins no longer finds this cycle's picks and
                // makes new ones.
                Config.DAILY_REWARD_HERO = -1;
                Config.DAILY_REWARD_STATUE = -1;
                break;
            case Config.prizeType.Gold:
                manager?.PlayCoinFX();
                Config.GOLD += GoldOf(prize, 1);
                break;
            case Config.prizeType.Gem:
                manager?.PlayGemFX();
                Config.GEM += (int)prize.quantity;
                RemoteServicesManager.Instance?.LogEarnGem((int)prize.quantity, "dailyReward");
                break;
        }

        EndClaim();
    }

    public void CollectX2DailyReward() =>
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.DailyReward, CollectX2DailyRewardCallback);

    public void CollectX2DailyRewardCallback(ADS_CALLBACK_STATE _state)
    {
        // A result that arrives after a claim of this opening pays nothing.
        if (_state != ADS_CALLBACK_STATE.SUCCESS || claimed)
        {
            return;
        }

        var prize = prizes[Today];
        if (prize.prizeName is not (Config.prizeType.Gold or Config.prizeType.Gem))
        {
            // Skin prizes are paid once, the plain way. That method calls BeginClaim itself, so
            // claiming before this call would make it return unpaid.
            CollectDailyReward();
            return;
        }

        BeginClaim();
        var manager = UIManagerBased.Instance;
        if (prize.prizeName == Config.prizeType.Gem)
        {
            manager?.PlayGemFX();
            Config.GEM += 2 * (int)prize.quantity;
            RemoteServicesManager.Instance?.LogEarnGem(2 * (int)prize.quantity, "dailyRewardx2");
        }
        else
        {
            manager?.PlayCoinFX();
            // The doubling comes before the cut: factor 1.5 and price 1001 give 3003, not twice
            // 1501.
            Config.GOLD += GoldOf(prize, 2);
        }

        EndClaim();
    }

    /// <summary>factor × the dearest troop's price × times, cut to a whole number.</summary>
    public static ulong GoldOf(float factor, ulong mostExpensiveTroopPrice, int times) =>
        (ulong)(factor * (double)mostExpensiveTroopPrice * times);

    private static ulong GoldOf(Config.Prize prize, int times) => GoldOf(prize.quantity, Config.MostExpensiveTroopPrice(), times);

    private bool BeginClaim()
    {
        if (claimed || Today >= prizes.Count)
        {
            return false;
        }

        claimed = true;
        if (collectBtn is not null)
        {
            collectBtn.interactable = false;
        }

        if (collectx2Btn is not null)
        {
            collectx2Btn.interactable = false;
        }

        // The button and prize lists may differ in length, so a valid prize can lack a button.
        if (Today < collectBtns.Count)
        {
            collectBtns[Today].interactable = false;
        }

        return true;
    }

    private void EndClaim()
    {
        // Stored before Refresh, which marks the days below Today: claiming index 2 stores 3, and
        // buttons 0 to 2 show as claimed.
        Config.DAILY_REWARD_INDEX = Today + 1;
        Config.DAILY_REWARD_TIME = Config.GetDateTimeNow();
        HidePanelWithAnim();
        Refresh();
    }
}
