using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>The panels that open by themselves when a level scene starts, and the connection check on focus changes.</summary>
public sealed partial class UIManagerBased
{
    private void OpenPanelsDueAtStart()
    {
        var level = Config.CURRENT_LEVEL;

        // The run's one start query of network time comes first, so the daily check reads the corrected clock.
        if (Config.GetStartTime().Date > Config.DAILY_REWARD_TIME.Date && level > 8 && Due("DailyRewardPanel"))
        {
            OpenDailyRewardPanel(true);
        }

        if (level == 11 && !Config.OPENED_GIFT && Due("GiftPanel"))
        {
            isFirstGiftOpen = true;
            OpenGiftPanel(true);
        }

        if (level % 6 == 0 && level > 0 && !Config.LOTTERY_OPENED && Due("LotteryPanel"))
        {
            OpenLotteryPanel(true);
        }

        if (level % 6 != 0)
        {
            Config.LOTTERY_OPENED = false;
        }

        if (Config.RESCUED_HERO_SKIN >= 0 && level % 10 != 6 && Due("RescueSkinPanel"))
        {
            OpenRescueSkinPanelIfOffered();
        }

        if (level > Config.LEVEL_REQUIRE_CONNECTION && engine.Reachability.internetReachability == NetworkReachability.NotReachable && Due("NoConnectionPopup"))
        {
            OpenNoConnectionPopup(true);
        }

        if (level == 12 && Due("RatePanel"))
        {
            OpenRatePanel(false);
        }
    }

    // A rescued skin owned by now (bought in the shop, won as a gift) leaves nothing to offer: the offer is
    // used up here, so the panel neither opens nor sounds.
    private void OpenRescueSkinPanelIfOffered()
    {
        var id = Config.RESCUED_HERO_SKIN;
        if (Config.IsPayableHeroSkin(id))
        {
            OpenRescueSkinPanel(true);
            return;
        }

        Config.RESCUED_HERO_SKIN = -1;
        Log.Info($"Rescue offer of hero skin {id} skipped: it is owned or no longer offered");
    }

    // An opening whose panel class has no template yet is skipped with one line instead of a fault.
    private bool Due(string className)
    {
        if (IsRegistered(className))
        {
            return true;
        }

        Log.Info($"Panel manager: {className} is due at level {Config.CURRENT_LEVEL} but has no template; not opened");
        return false;
    }

    /// <summary>Gaining or losing focus alike: above the connection level, the popup follows reachability.</summary>
    private void OnApplicationFocus(bool focused)
    {
        if (Config.CURRENT_LEVEL <= Config.LEVEL_REQUIRE_CONNECTION)
        {
            return;
        }

        if (engine.Reachability.internetReachability != NetworkReachability.NotReachable)
        {
            HideNoConnectionPopup(false);
        }
        else
        {
            OpenNoConnectionPopup(true);
        }
    }
}
