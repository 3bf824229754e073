/*
 * Runs the level-end gold multiplier on top of the reward PayReward has already added.
 * StartMultiplier measures the slots and starts the sweep, whose callback refreshes the button's
 * label; a press freezes the choice and goes through an advertisement, or straight to payment in
 * tutorial levels. An accepted payment ends by loading the next scene.
 */
using Statuefall.Game.Audio;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome;

/// <summary>The sliding multiplier: the pointer runs over slots labelled x2 … x5; stopping it multiplies the gold.</summary>
public sealed partial class BattleUI
{
    private bool multipliedPaid;

    /// <summary>The multiplier of the slot under the pointer, read from the slot's label.</summary>
    public int GetMultiplier() => multiplier = MultiplierSlots.Read(luckySlider, sliderIndicator, leftBorder, rightBorder, slots, multiplier);

    public void ShowAdMultiply()
    {
        // The sweep's callback rewrites multiplier, so it stops before the final reading;
        // otherwise the payout could change while the advertisement plays.
        slideTween?.Kill();
        slideTween = null;
        GetMultiplier();
        AudioManager.Instance?.PlaySoundButton();
        if (TutorialLevels.Now)
        {
            _ = GiveRewardMultiplied(ADS_CALLBACK_STATE.SUCCESS);
        }
        else
        {
            MultiplierSlots.ShowAd(RewardFor.MultiplyReward, state => _ = GiveRewardMultiplied(state));
        }
    }

    public async Task GiveRewardMultiplied(ADS_CALLBACK_STATE _state)
    {
        if (!MultiplierSlots.TakePayment(_state, ref multipliedPaid, getMultiplyBtn))
        {
            return;
        }

        Log.Debug("x" + multiplier);
        // This adds to the gold already paid: reward 40 at x3 gives 120 more, 160 in all. Clamping
        // at zero keeps a negative multiplier from wrapping into a huge ulong.
        Config.GOLD += rewardValue * (ulong)Math.Max(0, multiplier);
        UIManagerBased.Instance?.PlayCoinFX();
        await WaitRealSeconds(1.0);
        LoadNextScene();
    }

    private void StartMultiplier()
    {
        if (luckySlider is null || sliderIndicator is null)
        {
            return;
        }

        (leftBorder, rightBorder) = MultiplierSlots.Measure(luckySlider, slots);
        getMultiplyBtn?.onClick.AddListener(ShowAdMultiply);
        slideTween = MultiplierSlots.Sweep(engine.Tweens, sliderIndicator, leftBorder, rightBorder, sliderSpeed, ShowMultipliedReward, t => slideTween = t);
    }

    private void ShowMultipliedReward()
    {
        if (getMultiplyBtn?.gameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = "+" + Config.ToSI(rewardValue * (ulong)Math.Max(0, GetMultiplier()), "0.#");
        }
    }
}
