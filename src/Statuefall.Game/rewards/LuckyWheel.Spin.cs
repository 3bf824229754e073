using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Tweens;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Rewards;

/// <summary>Starting a spin: free or for an advertisement, the draw, and the turn that lands on the drawn sector.</summary>
public sealed partial class LuckyWheel
{
    /// <summary>The sector being turned to; -1 while idle.</summary>
    private int spinningTo = -1;

    public void OnClick_SpinTheWheel()
    {
        AudioManager.Instance?.PlaySoundButton();
        ExcludeOwnedSkins();
        if (!FreeSpinReady)
        {
            AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.LuckyWheel, SpinTheWheel);
            return;
        }

        // Only a spin that turns uses the free one up.
        if (Spin())
        {
            Config.LAST_SPIN = Config.GetDateTimeNow();
            lastSpin = Config.LAST_SPIN;
        }
    }

    public void SpinTheWheel(ADS_CALLBACK_STATE _state)
    {
        if (_state == ADS_CALLBACK_STATE.SUCCESS)
        {
            Spin();
        }
    }

    public Config.Prize? GetRandomPrize(List<Config.Prize> _prizes) =>
        PrizeDraw.Index(_prizes, "Lucky wheel") is var i and >= 0 ? _prizes[i] : null;

    /// <summary>The drawn sector while the wheel turns or shows its prize; -1 before the first spin.</summary>
    public int DrawnIndex { get; private set; } = -1;

    private bool Spin()
    {
        if (spinningTo >= 0 || wheel is null || GetRandomPrize(prizes) is not { } prize)
        {
            return false;
        }

        spinningTo = DrawnIndex = prizes.IndexOf(prize);
        SetButtons(false);
        var turns = GameRandom.Range(minRotations, maxRotations + 1);
        AudioManager.Instance?.PlaySound2D("Spin");

        // Never within a degree of a sector's edge, so the pointer reads plainly.
        var half = (anglePerItem - 2f) / 2f;
        var jitter = GameRandom.Range(-half, half);

        // From [0, 360), so every spin turns forward through its whole turns and stops on its sector.
        var t = wheel.transform;
        t.localRotation = Normalised(t.localRotation);
        t.TweenLocalRotation((anglePerItem * spinningTo) + jitter - (360f * turns), spinDuration)
            .SetEase(spinCurve)
            .OnComplete(ShowResult);
        return true;
    }

    /// <summary>Weights of skin sectors drop to 0 (for the life of the panel) once no skin of their kind is left.</summary>
    private void ExcludeOwnedSkins()
    {
        var noHero = Config.GetUnownedHeroSkins().Count == 0;
        var noStatue = Config.GetUnownedStatueSkins().Count == 0;
        foreach (var prize in prizes)
        {
            if ((prize.prizeName == Config.prizeType.Hero && noHero) || (prize.prizeName == Config.prizeType.Statue && noStatue))
            {
                prize.probability = 0;
            }
        }
    }

    private void SetButtons(bool interactable)
    {
        if (spinBtn is not null)
        {
            spinBtn.interactable = interactable;
        }

        if (backBtn is not null)
        {
            backBtn.interactable = interactable;
        }
    }

    public static float Normalised(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
