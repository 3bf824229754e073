/*
 * Turns each panel request into a show or hide of one entry in panelMap. Classes known at compile
 * time go through Open and Hide, the others through OpenNamed and HideNamed, which search by class
 * name. On both routes the sound plays before the lookup, so it is heard even when the panel is
 * missing and an error is logged. BuildPanels fills the map during Awake, so requests must come
 * after it; panels of the Main style are filed elsewhere and not found here. Opening the rating
 * panel instead runs the panel's own routine, at once or from Start.
 */
using Statuefall.Game.Audio;
using Statuefall.Engine.Diagnostics;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>
/// The named open and hide operations of every panel class. Panels whose class is not part of the game
/// yet are reached by class name, so a missing template is a logged configuration fault, never a crash.
/// </summary>
public sealed partial class UIManagerBased
{
    /// <summary>
    /// The string must equal the class's simple name, case included, and can differ from the method
    /// name: the hero panel is HeroPopup. Renaming a class without its string still compiles, and
    /// the request then ends in the logged error.
    /// </summary>
    public void OpenHeroPanel(bool _playAnim) => OpenNamed("HeroPopup", _playAnim);

    public void HideHeroPanel(bool _playAnim) => HideNamed("HeroPopup", _playAnim);

    public void OpenTroopsPanel(bool _playAnim) => OpenNamed("TroopsPanel", _playAnim);

    public void HideTroopsPanel(bool _playAnim) => HideNamed("TroopsPanel", _playAnim);

    public void OpenBarrackPanel(bool _playAnim) => OpenNamed("BarrackPanel", _playAnim);

    public void HideBarrackPanel(bool _playAnim) => HideNamed("BarrackPanel", _playAnim);

    public void OpenShopPanel(bool _playAnim) => OpenNamed("ShopPanel", _playAnim);

    public void HideShopPanel(bool _playAnim) => HideNamed("ShopPanel", _playAnim);

    public void OpenLuckyWheelPanel(bool _playAnim) => OpenNamed("LuckyWheel", _playAnim);

    public void HideLuckyWheelPanel(bool _playAnim) => HideNamed("LuckyWheel", _playAnim);

    public void OpenGiftPanel(bool _playAnim)
    {
        // Set before the lookup, so the flag turns true even when no GiftPanel is registered.
        Config.OPENED_GIFT = true;
        OpenNamed("GiftPanel", _playAnim);
    }

    public void HideGiftPanel(bool _playAnim)
    {
        // Closing the gift panel that opened by itself switches the reminder on once; clearing the
        // flag keeps later closings from doing it again. The flag is cleared even if the reminder
        // object is not found.
        if (isFirstGiftOpen)
        {
            gameObject.Find("StrategyPhase/GiftRemind")?.SetActive(true);
            isFirstGiftOpen = false;
        }

        HideNamed("GiftPanel", _playAnim);
    }

    public void OpenPausePopup(bool _playAnim) => Open<PausePanel>(_playAnim);

    public void HidePausePopup(bool _playAnim) => Hide<PausePanel>(_playAnim);

    public void OpenBoostersPopup(bool _playAnim) => OpenNamed("BoostersPopup", _playAnim);

    public void HideBoosterPopup(bool _playAnim) => HideNamed("BoostersPopup", _playAnim);

    public void OpenRunningChestPopup(bool _playAnim) => OpenNamed("RunningChestPopup", _playAnim);

    public void HideRunningChestPopup(bool _playAnim) => HideNamed("RunningChestPopup", _playAnim);

    public void OpenOfflineRewardPopup(bool _playAnim) => OpenNamed("OfflineRewardPopup", _playAnim);

    public void HideOfflineRewardPopup(bool _playAnim) => HideNamed("OfflineRewardPopup", _playAnim);

    public void OpenNewTroopPanel(bool _playAnim) => OpenNamed("NewTroopPopup", _playAnim);

    public void HideNewTroopPanel(bool _playAnim) => HideNamed("NewTroopPopup", _playAnim);

    public void OpenDailyRewardPanel(bool _playAnim) => OpenNamed("DailyRewardPanel", _playAnim);

    public void HideDailyRewardPanel(bool _playAnim) => HideNamed("DailyRewardPanel", _playAnim);

    public void OpenLotteryPanel(bool _playAnim)
    {
        Config.LOTTERY_OPENED = true;
        OpenNamed("LotteryPanel", _playAnim);
    }

    public void HideLotteryPanel(bool _playAnim) => HideNamed("LotteryPanel", _playAnim);

    public void OpenNoConnectionPopup(bool _playAnim) => Open<NoConnectionPopup>(_playAnim);

    public void HideNoConnectionPopup(bool _playAnim) => Hide<NoConnectionPopup>(_playAnim);

    public void OpenReinforcementPopup(bool _playAnim) => OpenNamed("ReinforcementPopup", _playAnim);

    public void HideReinforcementPopup(bool _playAnim) => HideNamed("ReinforcementPopup", _playAnim);

    /// <summary>The rating panel opens itself through its own routine; nothing is shown here.</summary>
    public void OpenRatePanel(bool _playAnim)
    {
        // A missing panel gives null, which fails this type test and falls through to the error
        // below. FindByName is called directly because Named would log a second error.
        if (FindByName("RatePanel") is ISelfOpeningPanel rate)
        {
            // The openings are decided while the manager wakes, before it may run routines: then it starts with the manager.
            if (isActiveAndEnabled)
            {
                StartCoroutine(rate.ShowPopup());
            }
            else
            {
                selfOpeningAtStart = rate;
            }

            return;
        }

        Log.Error("Panel manager: no panel of class RatePanel is registered (check the panel template list)");
    }

    /// <summary>
    /// Carries the panel from an opening requested during Awake to Start, which empties the field
    /// before starting the routine. It holds one panel; null means nothing is waiting.
    /// </summary>
    private ISelfOpeningPanel? selfOpeningAtStart;

    public void HideRatePanel(bool _playAnim) => HideNamed("RatePanel", _playAnim);

    public void OpenRescueSkinPanel(bool _playAnim) => OpenNamed("RescueSkinPanel", _playAnim);

    public void HideRescueSkinPanel(bool _playAnim) => HideNamed("RescueSkinPanel", _playAnim);

    /// <summary>
    /// No sound here: ShowPanel and ShowPanelWithAnim play it themselves and log a missing class,
    /// so playing it here as well would double it.
    /// </summary>
    private void Open<T>(bool playAnim)
        where T : BasePanel
    {
        if (playAnim)
        {
            ShowPanelWithAnim<T>();
        }
        else
        {
            ShowPanel<T>();
        }
    }

    private void Hide<T>(bool playAnim)
        where T : BasePanel
    {
        if (playAnim)
        {
            HidePanelWithAnim<T>();
        }
        else
        {
            HidePanel<T>();
        }
    }

    /// <summary>
    /// Works on the panel instance, past the generic methods, so it has to play the sound itself.
    /// Unlike ShowPopup, it does not call HideAllPopups first.
    /// </summary>
    private void OpenNamed(string className, bool playAnim)
    {
        AudioManager.Instance?.PlaySound2D("PopupOpen");
        if (Named(className) is { } panel)
        {
            if (playAnim)
            {
                panel.ShowPanelWithAnim();
            }
            else
            {
                panel.ShowPanel();
            }
        }
    }

    private void HideNamed(string className, bool playAnim)
    {
        AudioManager.Instance?.PlaySound2D("PopupClose");
        if (Named(className) is { } panel)
        {
            if (playAnim)
            {
                panel.HidePanelWithAnim();
            }
            else
            {
                panel.HidePanel();
            }
        }
    }

    /// <summary>
    /// Callers skip their work on null, so a missing panel costs one log entry per request.
    /// </summary>
    private BasePanel? Named(string className)
    {
        var panel = FindByName(className);
        if (panel is null)
        {
            Log.Error($"Panel manager: no panel of class {className} is registered (check the panel template list)");
        }

        return panel;
    }
}
