using System.Globalization;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome;

/// <summary>The level-end screen, step by step: hero, experience, band progress, reward count-up, multiplier.</summary>
public sealed partial class BattleUI
{
    private bool leveledUp;
    private string figureAnimation = "lose";

    // the hero as he was before this level's experience point, for the screen to show the gain
    private (int level, int exp, int need) heroBefore;

    /// <summary>
    /// Pays the level's gold, gems and hero experience in the frame that settles the level, so one store
    /// commit holds the new level number and its reward together: a crash during the end screen can lose
    /// neither, nor pay the reward twice. The end screen then only shows what was paid.
    /// </summary>
    private void PayReward(bool isWin)
    {
        heroBefore = (Config.HERO_LEVEL, Config.HERO_EXP, Config.HERO_LEVEL_UP_EXP_REQUIRE);
        leveledUp = false;
        if (isWin)
        {
            Config.HERO_EXP += 1;
            if (Config.HERO_EXP >= Config.HERO_LEVEL_UP_EXP_REQUIRE)
            {
                Config.HERO_LEVEL += 1;
                leveledUp = true;
            }
        }

        Config.GOLD += rewardValue;
        Config.GEM += gemRewardValue;
    }

    public async Task SetLevelEnd(bool isWin)
    {
        await WaitRealSeconds(delayBeforeGameEnd / 1000.0);

        AudioManager.Instance?.StopAmbient();
        var level = Config.CURRENT_LEVEL;
        SetText(levelTxt, (heroBefore.level + 1).ToString(CultureInfo.InvariantCulture));
        if (level <= 2)
        {
            adsIcon?.SetActive(false);
        }

        ShowExperience();
        if (isWin)
        {
            AudioManager.Instance?.PlaySound2D("Victory");
            if (leveledUp)
            {
                SetText(levelTxt, (Config.HERO_LEVEL + 1).ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            AudioManager.Instance?.PlaySound2D("Defeat");
        }

        var figure = heroUI?.GetComponent<Graphic>();
        if (figure is not null)
        {
            figure.color = Opaque(0f);
        }

        noThanksBtn?.gameObject.SetActive(false);
        ShowBackgrounds(level, isWin);

        if (endPanel is not null)
        {
            HideBattleHud();
            await WhileAlive(PanelMotion.In(endPanel));
        }

        if (level > 0)
        {
            FillProgress(level, isWin);
        }

        var r = GameRandom.Cosmetic.Range(0, 3);
        var victory = r == 0 ? "victory" : "victory" + (r + 1).ToString(CultureInfo.InvariantCulture);
        figureAnimation = winBack is { activeSelf: true } ? victory : "lose";
        PlayFigure(figureAnimation, loop: true);
        if (figure is not null)
        {
            engine.Tweens.To(() => figure.color, c => figure.color = c, Opaque(1f), 0.5f).SetIgnoreTimeScale().SetTarget(figure);
        }

        if (isWin)
        {
            FillExperience();
        }

        CountReward();
        StartMultiplier();

        await WaitRealSeconds(2.0);

        if (adsIcon is { activeSelf: true } && noThanksBtn is not null)
        {
            noThanksBtn.gameObject.SetActive(true);
            noThanksBtn.onClick.AddListener(LoadNextScene);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private void ShowExperience()
    {
        var (_, exp, need) = heroBefore;
        SetText(expTxt, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, need));
        if (expFill is not null)
        {
            expFill.fillAmount = need > 0 ? (float)exp / need : 0f;
        }
    }

    // The band of the level just played and the next one, as the battlefield backgrounds change.
    private void ShowBackgrounds(int level, bool isWin)
    {
        var backgrounds = AssetsManager.Instance?.BGs;
        if (backgrounds is not { Count: > 0 })
        {
            return;
        }

        var band = Math.Clamp(level - 1 - (isWin ? 1 : 0), 0, 9999) / 10;
        if (currentBG is not null)
        {
            currentBG.sprite = backgrounds[band % backgrounds.Count];
        }

        if (nextBG is not null)
        {
            nextBG.sprite = backgrounds[(band + 1) % backgrounds.Count];
        }
    }

    /// <summary>The fill the band's progress bar ends on after this level.</summary>
    public static float ProgressTarget(int level, bool isWin)
    {
        var target = ((level % 10) - 1) * 0.11f;
        return target < 0f || (target == 0f && isWin) ? 0.99f : target;
    }

    private void FillProgress(int level, bool isWin)
    {
        if (progressFill is not { } bar)
        {
            return;
        }

        var markers = bar.gameObject.Children;
        engine.Tweens.To(() => bar.fillAmount, v => bar.fillAmount = v, ProgressTarget(level, isWin), 0.5f)
            .SetIgnoreTimeScale()
            .SetTarget(bar)
            .OnUpdate(() =>
            {
                // Every marker the fill has reached, so a slow frame that jumps past one still marks it.
                var reached = Math.Min((int)MathF.Floor(bar.fillAmount / 0.11f), Math.Min(8, markers.Count - 1));
                for (var index = 0; index <= reached; index++)
                {
                    if (markers[index].GetComponent<Image>() is { } marker)
                    {
                        marker.sprite = passedFrame;
                    }
                }
            })
            .OnComplete(() =>
            {
                var a = level % 10;
                if (a > 0 && !(a == 1 && isWin) && a - 1 < markers.Count && markers[a - 1].GetComponent<Image>() is { } current)
                {
                    current.sprite = currentFrame;
                }

                var punched = isWin && a == 1 ? nextBG?.gameObject.parent?.parent : (a == 0 ? 9 : a - 1) < markers.Count ? markers[a == 0 ? 9 : a - 1] : null;
                punched?.transform.TweenPunchScale(System.Numerics.Vector3.One, 0.5f, 1, 1f).SetIgnoreTimeScale();
            });
    }

    private void PlayFigure(string animationName, bool loop)
    {
        if (heroUI is not null)
        {
            var state = heroUI.GetComponent<SkeletonGraphic>()?.AnimationState;
            state?.SetAnimation(0, animationName, loop);
        }
    }

    private void FillExperience()
    {
        if (expFill is not { } fill)
        {
            return;
        }

        var exp = Config.HERO_EXP;
        var need = Config.HERO_LEVEL_UP_EXP_REQUIRE;
        var to = exp < 1 ? 1f : (float)exp / need;
        engine.Tweens.To(() => fill.fillAmount, v => fill.fillAmount = v, to, 1f)
            .SetIgnoreTimeScale()
            .SetTarget(fill)
            .OnComplete(() =>
            {
                if (!leveledUp)
                {
                    ShowExperienceText();
                    return;
                }

                // The full bar drops to the new level's share in the frame its label turns to the new count, so the
                // two never disagree (an emptying tween showed the old count over a part-empty bar).
                levelUpBadge?.SetActive(true);
                levelUpBadge?.transform.TweenPunchScale(new System.Numerics.Vector3(0.3f, 0.3f, 0f), 0.5f, 4, 0.6f).SetIgnoreTimeScale();
                fill.fillAmount = (float)Config.HERO_EXP / Math.Max(1, need);
                ShowExperienceText();
                levelUpFX?.Play();
                PlayFigure("upgrade", loop: false);
                engine.Tweens.DelayedCall(1f, () => PlayFigure(figureAnimation, loop: true)).SetIgnoreTimeScale().SetTarget(this);
            });
    }

    private void ShowExperienceText() =>
        SetText(expTxt, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Config.HERO_EXP, Config.HERO_LEVEL_UP_EXP_REQUIRE));

    private void CountReward()
    {
        var reward = rewardValue;
        // Gold comes in whole coins: the counter steps through whole numbers, never "You earned 1.2".
        engine.Tweens.Value(0f, reward, 0.5f, v => SetText(rewardTxt, "You earned " + Config.ToSI(Math.Floor(v), "0.#")))
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(() => SetText(rewardTxt, "You earned " + Config.ToSI(reward, "0.#")));
        if (gemRewardValue > 0 && rewardGemTxt is not null)
        {
            rewardGemTxt.gameObject.SetActive(true);
            var gems = string.Format(CultureInfo.InvariantCulture, "AND {0}", gemRewardValue);
            engine.Tweens.Value(0f, 1f, 0.5f, _ => rewardGemTxt.text = gems).SetIgnoreTimeScale().SetTarget(rewardGemTxt);
        }
    }

    /// <summary>The end screen takes the battle HUD's place: its progress bar, boss banner and pause button go.</summary>
    private void HideBattleHud()
    {
        foreach (var child in gameObject.Children)
        {
            if (child != endPanel)
            {
                child.SetActive(false);
            }
        }
    }
}
