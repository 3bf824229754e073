using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Outcome;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Tower;

/// <summary>The end screen's advertisements: the multiplied reward after a win, the skip after a loss; each pays once.</summary>
public sealed partial class TowerEnd
{
    private bool paid;

    public int GetMultiplier() => multiplier = MultiplierSlots.Read(luckySlider, sliderIndicator, leftBorder, rightBorder, slots, multiplier);

    public void ShowAdMultiply()
    {
        slideTween?.Kill();
        slideTween = null;
        GetMultiplier();
        AudioManager.Instance?.PlaySoundButton();
        ShowAd(RewardFor.MultiplyRewardTower, state => _ = GiveRewardMultiplied(state));
    }

    public async Task GiveRewardMultiplied(ADS_CALLBACK_STATE state)
    {
        if (!TakePayment(state))
        {
            return;
        }

        Log.Debug("x" + multiplier.ToString(CultureInfo.InvariantCulture));
        Config.GEM += rewardValue * multiplier;
        UITowerManager.Instance?.PlayGemFX();
        await WaitRealSeconds(1.0);
        LoadNextScene();
    }

    public void ShowAdSkipLevel()
    {
        AudioManager.Instance?.PlaySoundButton();
        ShowAd(RewardFor.SkipLevelTower, state => _ = SkipLevel(state));
    }

    public async Task SkipLevel(ADS_CALLBACK_STATE state)
    {
        if (!TakePayment(state))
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

    private static void ShowAd(RewardFor placement, Action<ADS_CALLBACK_STATE> result)
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardAd_CallBack(placement, result);
        }
        else
        {
            Notices.Show(AdsManager.NotReadyNotice);
        }
    }

    /// <summary>A watched advertisement pays once per end screen; the button is off from then on.</summary>
    private bool TakePayment(ADS_CALLBACK_STATE state)
    {
        if (state != ADS_CALLBACK_STATE.SUCCESS || paid)
        {
            return false;
        }

        paid = true;
        if (getMultiplyBtn is not null)
        {
            getMultiplyBtn.interactable = false;
        }

        return true;
    }

    private void ShowMultipliedReward()
    {
        if (getMultiplyBtn?.gameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = "+" + (rewardValue * GetMultiplier()).ToString(CultureInfo.InvariantCulture);
        }
    }
}
