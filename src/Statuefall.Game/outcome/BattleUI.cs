using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome;

/// <summary>
/// The battle HUD and the level-end screen. The battle start swaps the strategy HUD for it; the battle's end
/// settles the level in the player state and runs the end screen (BattleUI.EndScreen.cs) with its reward
/// multiplier (BattleUI.Multiplier.cs), which ends by loading the next level.
/// </summary>
public sealed partial class BattleUI : Behaviour
{
    public SceneObject? endPanel;
    public ParticleEffect? levelUpFX;

    /// <summary>Milliseconds between the battle's end and the end screen.</summary>
    public int delayBeforeGameEnd = 1200;

    public SceneObject? adsIcon;
    public SceneObject? winBack;
    public SceneObject? loseBack;
    public SceneObject? iconx10;
    public SceneObject? heroUI;
    public Vector2 heroUIPos;
    public Text? levelTxt;
    public Text? expTxt;

    public const string LevelUpText = "Level up!";

    /// <summary>The "Level up!" plate over the hero, shown when the reward's experience fills the bar.</summary>
    public SceneObject? levelUpBadge;
    public Image? expFill;
    public Text? rewardTxt;
    public Text? rewardGemTxt;
    public Image? progressFill;
    public Sprite? passedFrame;
    public Sprite? currentFrame;
    public Image? currentBG;
    public Image? nextBG;
    public RectTransform? luckySlider;
    public float leftBorder;
    public float rightBorder;
    public RectTransform? sliderIndicator;

    /// <summary>Pointer legs per second.</summary>
    public float sliderSpeed = 0.8f;

    public Button? getMultiplyBtn;
    public Button? noThanksBtn;
    public int multiplier = 1;
    public List<Vector2> slots = [];
    public TweenHandle? slideTween;
    public ulong rewardValue;
    public int gemRewardValue;
    public Image? levelProgress;

    /// <summary>The labels at the progress bar's ends: the band's first level and its boss level.</summary>
    public Text? levelBandStart;

    public Text? levelBandEnd;
    public RectTransform? levelCurrent;
    public SceneObject? levelBossCurrent;
    public DateTime startTime;

    /// <summary>The battle start: the strategy HUD makes way, the level progress shows, boosters or the boss mark follow.</summary>
    public void SwapUI()
    {
        var manager = UIManagerBased.Instance;
        if (manager?.gameObject.FindChild("StrategyPhase") is { } strategy)
        {
            foreach (var button in strategy.GetComponentsInChildren<Button>(includeInactive: true))
            {
                button.interactable = false;
            }

            PanelMotion.OutAll(strategy);

            // The battle bar takes the level pill's place at once: a pill sliding out over it blurred both.
            strategy.FindChild("Level")?.SetActive(false);
        }

        gameObject.SetActive(true);
        var level = Config.CURRENT_LEVEL;
        if (levelProgress is not null && levelCurrent is not null)
        {
            if (level - 1 >= 0)
            {
                var step = (level - 1) % 10;
                levelProgress.fillAmount = step / 9f;
                levelCurrent.anchoredPosition = new Vector2((step * 50.8f) + 17f, 0f);
                LabelBand(level - step);
            }
            else
            {
                levelProgress.fillAmount = 1f;
                levelCurrent.anchoredPosition = new Vector2(474.2f, 0f);
            }
        }

        // The boosters popup arrives with its own template; without one the boss check runs at once.
        if (level < Config.SHOW_BOOSTER_LEVEL || manager is null || !manager.IsRegistered("BoostersPopup"))
        {
            CheckBossLvl();
        }
        else
        {
            manager.OpenBoostersPopup(true);
        }

        manager?.gameObject.FindChild("Wallet")?.SetActive(false);
    }

    /// <summary>"level 11" at the start of the bar, "boss 20" at its end.</summary>
    private void LabelBand(int first)
    {
        if (levelBandStart is not null)
        {
            levelBandStart.text = string.Format(CultureInfo.InvariantCulture, "level {0}", first);
        }

        if (levelBandEnd is not null)
        {
            levelBandEnd.text = string.Format(CultureInfo.InvariantCulture, "boss {0}", first + 9);
        }
    }

    public void CheckBossLvl()
    {
        var level = Config.CURRENT_LEVEL;
        if (level > 0 && level % 10 == 0)
        {
            levelBossCurrent?.SetActive(true);
            gameObject.FindChild("BossFightImg")?.SetActive(true);
        }
    }

    /// <summary>The gold of the level just played: 4, 4 and 40 for the first three levels, then four base costs.</summary>
    public void CalculateReward()
    {
        rewardValue = Config.CURRENT_LEVEL switch
        {
            0 or 1 => 4,
            2 => 40,
            _ => 4 * Config.BaseCostOnLevel,
        };
    }

    /// <summary>Gems of a won level: only boss levels (every tenth) pay, more with each band.</summary>
    public static int GemsFor(int level) => level % 10 != 0 ? 0 : level < 10 ? 20 : level < 40 ? ((level / 10) * 10) + 10 : 50;

    public void SetLevelWin()
    {
        Config.lost = false;
        CalculateReward();
        var level = Config.CURRENT_LEVEL;
        gemRewardValue = GemsFor(level);
        RemoteServicesManager.Instance?.LogLevelWin(level, (int)(Config.GetDateTimeNow() - startTime).TotalSeconds);
        var tenfold = level is 5 or 7 or >= 10;
        if (tenfold)
        {
            rewardValue *= 10;
        }

        // The x10 badge shows only on the levels whose win it multiplied.
        iconx10?.SetActive(tenfold);

        if (level is 1 or 2)
        {
            Config.LogByAttribution("af_tutorial_completion", "af_tutorial_id", level.ToString(CultureInfo.InvariantCulture));
        }

        if (!Config.MAX_LEVEL)
        {
            Config.CURRENT_LEVEL = level + 1;
        }

        RemoteServicesManager.Instance?.SetUnlockedLevel(Config.CURRENT_LEVEL);
        PayReward(isWin: true);
        Config.FAIL_COUNT = 0;
        winBack?.SetActive(true);
        loseBack?.SetActive(false);
        _ = SetLevelEnd(true);
    }

    public void SetLevelLose()
    {
        Config.lost = true;
        Config.FAIL_COUNT++;
        CalculateReward();
        gemRewardValue = 0;
        RemoteServicesManager.Instance?.LogLevelLose(Config.CURRENT_LEVEL, Config.FAIL_COUNT);
        iconx10?.SetActive(false);
        if (Config.CURRENT_LEVEL == 0)
        {
            Config.CURRENT_LEVEL = 1;
        }

        PayReward(isWin: false);
        winBack?.SetActive(false);
        loseBack?.SetActive(true);
        _ = SetLevelEnd(false);
    }

    protected override void Start()
    {
        heroUIPos = heroUI?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        startTime = Config.GetDateTimeNow();
        gameObject.SetActive(false);
    }

    private void LoadNextScene() => SceneTransition.Instance?.LoadScene(Config.CURRENT_LEVEL.ToString(CultureInfo.InvariantCulture), 0f);

    private static Color Opaque(float alpha) => new(1f, 1f, 1f, alpha);
}
