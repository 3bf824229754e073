/*
 * Handles the reward corner one tap at a time. Decide calls AnswerRewardCorner after the popups
 * have been answered; an open lottery, wheel or gift panel is dealt with first, and only when none
 * is up may a new one be opened. A null answer while a panel is still up makes Decide wait,
 * because RewardPanelOpen holds back the rest of its choices. The two gift flags limit visits and
 * advertisements, and Update clears them whenever the active scene changes.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// The reward corner: the bot opens the lottery's free box, spins the wheel whenever a spin is free, and on
/// every fifth level looks at the gift skins and watches one advertisement for a card. Whatever is left
/// (a box for an ad, a spin for an ad) it closes.
/// </summary>
public sealed partial class AutoPlayer
{
    private const string WheelButton = "Canvas/StrategyPhase/TopLeftCorner/LuckySpin";
    private const string GiftButton = "Canvas/StrategyPhase/TopLeftCorner/Gift";
    private const string WheelSpin = "Canvas/LuckyWheel/Card/SpinBtn";
    private const string WheelCollect = "Canvas/LuckyWheel/RewardPopup/Card/CollectBtn";
    private const string WheelClose = "Canvas/LuckyWheel/Card/CloseBtn";
    private const string GiftCards = "Canvas/GiftPanel/Card/Contents";
    private const string GiftGreat = "Canvas/GiftPanel/NewSkinPopup/Card/GreatBtn";
    private const string GiftClose = "Canvas/GiftPanel/Card/CloseBtn";
    private const string LotteryFreeBox = "Canvas/LotteryPanel/Card/Boxes/Box0/OpenBtn";
    private const string LotteryClose = "Canvas/LotteryPanel/Card/CloseBtn";

    /// <summary>On levels one short of a multiple of this, the bot looks at the gift skins once.</summary>
    public const int GiftEveryLevels = 5;

    /// <summary>
    /// Set together with the tap that opens the panel; without it the bot would reopen the gifts
    /// after closing them.
    /// </summary>
    private bool giftVisited;
    private bool giftAdAsked;

    /// <summary>A reward panel is up: nothing under it is pressed meanwhile.</summary>
    private static bool RewardPanelOpen =>
        UIManagerBased.Instance is { } manager
        && (manager.GetPanel<LuckyWheel>() is { _isActive: true } || manager.GetPanel<GiftPanel>() is { _isActive: true } || manager.GetPanel<LotteryPanel>() is { _isActive: true });

    /// <summary>
    /// The limits are per scene, not per run: a level loaded again allows another gift visit and
    /// another advertisement.
    /// </summary>
    private void ForgetRewardCorner()
    {
        giftVisited = false;
        giftAdAsked = false;
    }

    private Gesture? AnswerRewardCorner()
    {
        if (UIManagerBased.Instance is not { } manager)
        {
            return null;
        }

        if (manager.GetPanel<LotteryPanel>() is { _isActive: true } lottery)
        {
            if (lottery.rewardOpened == 0 && Usable(LotteryFreeBox) is { } box)
            {
                Log.Info("Autoplay: opening the lottery's free box");
                return Gesture.Tap(box);
            }

            return Usable(LotteryClose) is { } close ? Gesture.Tap(close) : null;
        }

        if (manager.GetPanel<LuckyWheel>() is { _isActive: true } wheel)
        {
            // A waiting prize is collected before another spin or the close button is considered.
            if (Usable(WheelCollect) is { } collect)
            {
                return Gesture.Tap(collect);
            }

            if (wheel.FreeSpinReady && Usable(WheelSpin) is { } spin)
            {
                Log.Info("Autoplay: a free spin of the wheel");
                return Gesture.Tap(spin);
            }

            return Usable(WheelClose) is { } close ? Gesture.Tap(close) : null;
        }

        if (manager.GetPanel<GiftPanel>() is { _isActive: true } gifts)
        {
            return AnswerGifts(gifts);
        }

        // Panels already open are answered above at any time, but a new one is opened only before
        // the battle and once the scene has settled.
        if (BattleFieldManager.battleStarted || sceneSeconds < SettleSeconds)
        {
            return null;
        }

        // The active notification object is the condition for opening; going by the button alone,
        // the bot would open and close the wheel over and over.
        if (engine.Scenes.Find(WheelButton + "/LuckySpinNoti") is { activeInHierarchy: true } && Usable(WheelButton) is { } open)
        {
            return Gesture.Tap(open);
        }

        // With 5, level 4 qualifies (4 % 5 = 4) and level 5 does not (remainder 0). An unreachable
        // button leaves the flag unset, so a later decision tries again.
        if (!giftVisited && Config.CURRENT_LEVEL % GiftEveryLevels == GiftEveryLevels - 1 && Usable(GiftButton) is { } gift)
        {
            giftVisited = true;
            return Gesture.Tap(gift);
        }

        return null;
    }

    private Gesture? AnswerGifts(GiftPanel gifts)
    {
        if (Usable(GiftGreat) is { } great)
        {
            return Gesture.Tap(great);
        }

        if (!giftAdAsked)
        {
            foreach (var card in gifts.giftInfos)
            {
                // The button's scene path is built from the object names, and the first card in
                // list order with a reachable button wins.
                if (card.watchAdsBtn is { } watch && Usable(GiftCards + "/" + card.name + "/" + watch.name) is { } at)
                {
                    // Set on the press, not on the reward, so an advertisement that fails to
                    // appear is not asked for again in this scene.
                    giftAdAsked = true;
                    Log.Info($"Autoplay: watching an advertisement for the gift skin {card.skinInfo.skinName}");
                    return Gesture.Tap(at);
                }
            }
        }

        return Usable(GiftClose) is { } close ? Gesture.Tap(close) : null;
    }
}
