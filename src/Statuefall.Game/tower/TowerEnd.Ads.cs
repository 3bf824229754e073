/*
 * Handles the two advertisement offers of the end screen. A click opens an advertisement through
 * MultiplierSlots, whose callback state goes to GiveRewardMultiplied or SkipLevel. Both stop
 * unless TakePayment accepts that state; otherwise they give the gems or the level, wait a second
 * and reload the scene.
 */
using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Outcome;
using Statuefall.Game.State;

namespace Statuefall.Game.Tower;

/// <summary>The end screen's advertisements: the multiplied reward after a win, the skip after a loss; each pays once.</summary>
public sealed partial class TowerEnd
{
    private bool paid;

    public int GetMultiplier() => multiplier = MultiplierSlots.Read(luckySlider, sliderIndicator, leftBorder, rightBorder, slots, multiplier);

    public void ShowAdMultiply()
    {
        // The sweep stops before the read, so the multiplier is taken from where the pointer
        // stands at the click.
        slideTween?.Kill();
        slideTween = null;
        GetMultiplier();
        AudioManager.Instance?.PlaySoundButton();
        MultiplierSlots.ShowAd(RewardFor.MultiplyRewardTower, state => _ = GiveRewardMultiplied(state));
    }

    public async Task GiveRewardMultiplied(ADS_CALLBACK_STATE state)
    {
        if (!MultiplierSlots.TakePayment(state, ref paid, getMultiplyBtn))
        {
            return;
        }

        Log.Debug("x" + multiplier.ToString(CultureInfo.InvariantCulture));
        // SetLevelEnd has already added the plain reward, so this comes on top: 4 gems at x3 add
        // 12, making 16 in all.
        Config.GEM += rewardValue * multiplier;
        UITowerManager.Instance?.PlayGemFX();
        await WaitRealSeconds(1.0);
        LoadNextScene();
    }

    public void ShowAdSkipLevel()
    {
        AudioManager.Instance?.PlaySoundButton();
        MultiplierSlots.ShowAd(RewardFor.SkipLevelTower, state => _ = SkipLevel(state));
    }

    public async Task SkipLevel(ADS_CALLBACK_STATE state)
    {
        if (!MultiplierSlots.TakePayment(state, ref paid, getMultiplyBtn))
        {
            return;
        }

        if (!Config.MAX_TOWER_LEVEL)
        {
            Config.CURRENT_TOWER_LEVEL += 1;
        }

        await WaitRealSeconds(1.0);
        LoadNextScene();
    }

    private void ShowMultipliedReward()
    {
        if (getMultiplyBtn?.gameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            // GetMultiplier also stores what it reads, so refreshing the label keeps the
            // multiplier field up to date.
            label.text = "+" + (rewardValue * GetMultiplier()).ToString(CultureInfo.InvariantCulture);
        }
    }
}
