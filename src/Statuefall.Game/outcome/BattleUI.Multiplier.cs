using System.Numerics;
using System.Text.RegularExpressions;
using Statuefall.Game.Audio;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome;

/// <summary>The sliding multiplier: the pointer runs over slots labelled x2 … x5; stopping it multiplies the gold.</summary>
public sealed partial class BattleUI
{
    private static readonly Regex Digits = new(@"\d+", RegexOptions.CultureInvariant);
    private bool multipliedPaid;

    /// <summary>The multiplier of the slot under the pointer, read from the slot's label.</summary>
    public int GetMultiplier()
    {
        if (sliderIndicator is null || luckySlider is null || rightBorder <= leftBorder)
        {
            return multiplier;
        }

        var p = (sliderIndicator.transform.localPosition.X - leftBorder) / (rightBorder - leftBorder);
        var children = luckySlider.gameObject.Children;
        for (var i = 0; i < slots.Count && i < children.Count; i++)
        {
            if (slots[i].X < p && p <= slots[i].Y)
            {
                var label = children[i].GetComponentInChildren<Text>(includeInactive: true);
                var match = label is null ? Match.Empty : Digits.Match(label.plainText);
                if (match.Success)
                {
                    multiplier = int.Parse(match.Value, System.Globalization.CultureInfo.InvariantCulture);
                }

                break;
            }
        }

        return multiplier;
    }

    public void ShowAdMultiply()
    {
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
            if (AdsManager.Instance is { } ads)
            {
                ads.ShowRewardAd_CallBack(RewardFor.MultiplyReward, state => _ = GiveRewardMultiplied(state));
            }
            else
            {
                Notices.Show(AdsManager.NotReadyNotice);
            }
        }
    }

    public async Task GiveRewardMultiplied(ADS_CALLBACK_STATE _state)
    {
        // One multiplied reward per level, however often the button is pressed.
        if (_state != ADS_CALLBACK_STATE.SUCCESS || multipliedPaid)
        {
            return;
        }

        multipliedPaid = true;
        if (getMultiplyBtn is not null)
        {
            getMultiplyBtn.interactable = false;
        }

        Log.Info("x" + multiplier);
        Config.GOLD += rewardValue * (ulong)Math.Max(0, multiplier);
        UIManagerBased.Instance?.PlayCoinFX();
        await engine.RealTime.Wait(1.0);
        if (!destroyed)
        {
            LoadNextScene();
        }
    }

    private void StartMultiplier()
    {
        if (luckySlider is null || sliderIndicator is null)
        {
            return;
        }

        var bar = luckySlider.rect;
        leftBorder = bar.xMin;
        rightBorder = bar.xMax;
        var width = rightBorder - leftBorder;
        slots.Clear();
        foreach (var child in luckySlider.gameObject.Children)
        {
            var r = child.GetComponent<RectTransform>()?.rect ?? default;
            var x = child.transform.localPosition.X;
            slots.Add(new Vector2((r.xMin + x - leftBorder) / width, (r.xMax + x - leftBorder) / width));
        }

        getMultiplyBtn?.onClick.AddListener(ShowAdMultiply);
        var pointer = sliderIndicator;
        var speed = Math.Max(0.01f, sliderSpeed);
        slideTween = engine.Tweens.To(() => pointer.transform.localPosition.X, SetPointerX, rightBorder, 0.5f / speed)
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .SetTarget(pointer)
            .OnUpdate(ShowMultipliedReward)
            .OnComplete(() =>
            {
                slideTween = engine.Tweens.To(() => pointer.transform.localPosition.X, SetPointerX, leftBorder, 1f / speed)
                    .SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Yoyo)
                    .SetIgnoreTimeScale()
                    .SetTarget(pointer)
                    .OnUpdate(ShowMultipliedReward);
            });
    }

    private void SetPointerX(float x)
    {
        if (sliderIndicator is not null)
        {
            var p = sliderIndicator.transform.localPosition;
            sliderIndicator.transform.localPosition = p with { X = x };
        }
    }

    private void ShowMultipliedReward()
    {
        if (getMultiplyBtn?.gameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = "+" + Config.ToSI(rewardValue * (ulong)Math.Max(0, GetMultiplier()), "0.#");
        }
    }
}
