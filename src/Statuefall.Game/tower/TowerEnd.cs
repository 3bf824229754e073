/*
 * Runs the end of a tower level from the first win or loss to the reload of the scene. SetLevelWin
 * and SetLevelLose pass through BeginEnd, set the reward and start SetLevelEnd without waiting for
 * it; a win also moves the tower level on. SetLevelEnd then shows the panel, portrait and reward
 * in timed steps and wires the buttons. Their advertisement handlers share rewardValue, multiplier
 * and slideTween with it.
 */
using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Outcome;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Tower;

/// <summary>
/// The tower level's end screen: the hero's portrait cheers or mourns, a win pays a few gems and offers
/// them again times the multiplier under the sweeping pointer for an advertisement; a loss offers to
/// skip the level instead. Every way out reloads the tower scene.
/// </summary>
public sealed partial class TowerEnd : Behaviour
{
    public SceneObject? endPanel;

    /// <summary>Milliseconds between the end of play and the end screen.</summary>
    public int delayBeforeGameEnd = 1200;

    public SceneObject? adsIcon;
    public SceneObject? winBack;
    public SceneObject? loseBack;
    public SceneObject? heroUI;
    public Vector2 heroUIPos;
    public Text? rewardTxt;
    public Text? levelTxt;
    public RectTransform? luckySlider;
    public float leftBorder;
    public float rightBorder;
    public RectTransform? sliderIndicator;
    public float sliderSpeed = 1f;
    public Button? getMultiplyBtn;
    public Button? noThanksBtn;
    public int multiplier = 2;
    public List<Vector2> slots = [];
    public TweenHandle? slideTween;
    public int rewardValue;

    /// <summary>Set by the first win or loss; later ones are ignored.</summary>
    public bool hasEnded { get; private set; }

    /// <summary>
    /// True when this win raised the tower level, so the label can still name the level just
    /// played.
    /// </summary>
    private bool advanced;

    protected override void Start()
    {
        // Keeps the portrait's starting place, which ShowPortrait puts back before the fade.
        if (heroUI?.GetComponent<RectTransform>() is { } rt)
        {
            heroUIPos = rt.anchoredPosition;
        }
    }

    public void SetLevelWin()
    {
        if (!BeginEnd())
        {
            return;
        }

        rewardValue = GameRandom.Range(1, 6);
        // At the maximum the level stays, and advanced stays false with it. The raise happens
        // before the waits of SetLevelEnd, so it does not depend on the end screen finishing.
        if (!Config.MAX_TOWER_LEVEL)
        {
            Config.CURRENT_TOWER_LEVEL += 1;
            advanced = true;
        }

        winBack?.SetActive(true);
        loseBack?.SetActive(false);
        _ = SetLevelEnd(true);
    }

    public void SetLevelLose()
    {
        if (!BeginEnd())
        {
            return;
        }

        rewardValue = 0;
        winBack?.SetActive(false);
        loseBack?.SetActive(true);
        _ = SetLevelEnd(false);
    }

    public async Task SetLevelEnd(bool isWin)
    {
        // Dividing by 1000.0 keeps the fraction: 1200 gives 1.2 seconds, where whole-number
        // division would give 1.
        await WaitRealSeconds(delayBeforeGameEnd / 1000.0);

        AudioManager.Instance?.StopAmbient();
        AudioManager.Instance?.PlaySound2D(isWin ? "Victory" : "Defeat");
        var figure = heroUI?.GetComponent<Graphic>();
        if (figure is not null)
        {
            // The portrait stays fully transparent until ShowPortrait fades it in, so its old pose
            // does not show while the panel moves in.
            figure.color = new Color(1f, 1f, 1f, 0f);
        }

        noThanksBtn?.gameObject.SetActive(false);
        if (!isWin)
        {
            TurnIntoSkip();
        }

        if (levelTxt is not null)
        {
            // After a win on level 7 the counter already reads 8, so one is taken off and the
            // label is built for 7.
            levelTxt.text = UITowerManager.LevelLabel(Config.CURRENT_TOWER_LEVEL - (advanced ? 1 : 0));
        }

        if (endPanel is not null)
        {
            await WhileAlive(PanelMotion.In(endPanel));
        }

        ShowPortrait(isWin);
        CountReward();
        Config.GEM += rewardValue;
        // The borders are measured before the sweep starts, because both the sweep and
        // GetMultiplier use them.
        if (luckySlider is not null)
        {
            (leftBorder, rightBorder) = MultiplierSlots.Measure(luckySlider, slots);
        }

        if (isWin)
        {
            getMultiplyBtn?.onClick.AddListener(ShowAdMultiply);
            if (sliderIndicator is not null)
            {
                // The last argument stores any handle the sweep passes back, so ShowAdMultiply
                // kills the one stored last.
                slideTween = MultiplierSlots.Sweep(engine.Tweens, sliderIndicator, leftBorder, rightBorder, sliderSpeed, ShowMultipliedReward, t => slideTween = t);
            }
        }

        await WaitRealSeconds(2.0);

        // The way out without an advertisement comes two seconds later, and only while the ads
        // icon is active.
        if (adsIcon is { activeSelf: true } && noThanksBtn is not null)
        {
            noThanksBtn.gameObject.SetActive(true);
            noThanksBtn.onClick.AddListener(LoadNextScene);
        }
    }

    public void LoadNextScene() => SceneTransition.Instance?.LoadScene(TowerScenePaths.SceneName, 0f);

    /// <summary>First win or loss only; the HUD goes quiet once the end screen is on its way.</summary>
    private bool BeginEnd()
    {
        if (hasEnded)
        {
            return false;
        }

        hasEnded = true;
        UITowerManager.Instance?.LevelEnded();
        return true;
    }

    /// <summary>
    /// Reuses the multiply button for the skip offer. SetLevelEnd adds ShowAdMultiply only after a
    /// win, so a loss does not wire both handlers to the button.
    /// </summary>
    private void TurnIntoSkip()
    {
        luckySlider?.gameObject.parent?.SetActive(false);
        if (getMultiplyBtn is not { } button)
        {
            return;
        }

        button.onClick.AddListener(ShowAdSkipLevel);
        if (button.gameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = "SKIP";
        }

        if (button.gameObject.Children.Count > 0 && button.gameObject.Children[0].GetComponent<RectTransform>() is { } first)
        {
            first.anchoredPosition = new Vector2(23f, 0f);
        }

        button.gameObject.Find("Amount/GemIcon")?.SetActive(false);
    }

    private void ShowPortrait(bool isWin)
    {
        if (heroUI is null)
        {
            return;
        }

        if (heroUI.GetComponent<RectTransform>() is { } rt)
        {
            rt.anchoredPosition = heroUIPos;
        }

        var p = heroUI.transform.localPosition;
        heroUI.transform.localPosition = p with { Z = 0f };
        var r = GameRandom.Cosmetic.Range(0, 3);
        // A draw of 0 gives "victory" and 1 gives "victory2"; a loss ignores the draw.
        var animation = !isWin ? "lose" : r == 0 ? "victory" : "victory" + (r + 1).ToString(CultureInfo.InvariantCulture);
        heroUI.GetComponent<SkeletonGraphic>()?.AnimationState?.SetAnimation(0, animation, true);
        if (heroUI.GetComponent<Graphic>() is { } figure)
        {
            // The fade ignores the time scale, so it still runs if game time is slowed or stopped.
            engine.Tweens.To(() => figure.color, c => figure.color = c, Color.white, 0.5f).SetIgnoreTimeScale().SetTarget(figure);
        }
    }

    /// <summary>The reward line counts up to the gems won over half a second, "You earned {0}" at every step.</summary>
    private void CountReward() => rewardTxt?.gameObject.parent?.GetComponent<CountUpText>()?.CountTo(rewardValue);
}
