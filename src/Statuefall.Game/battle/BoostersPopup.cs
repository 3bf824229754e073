using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Outcome;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Battle;

/// <summary>
/// The boosters offered as the battle starts: three of the four, in a shuffled order, free below the
/// advertised level and paid with an advertisement from it on. Time stands still until Continue.
/// </summary>
public sealed class BoostersPopup : BasePanel
{
    public const string BoostersPath = "Card/Main/Boosters";
    public const string CheckedName = "Checked";
    public const string AdsIconName = "AdsIcon";
    public const int Shuffles = 5;
    public const int Offered = 3;
    public const float ShowDelayStep = 0.1f;
    public const float FriendlyBoost = 1.2f;
    public const float EnemyWeakening = 0.8f;

    /// <summary>One child per booster, each holding its button and a "Checked" mark beside it.</summary>
    public SceneObject? boosters;

    public int boostersCount;
    public Button? boosterAtkSpdBtn;
    public Button? boosterAtkDmgBtn;
    public Button? boosterHPBtn;
    public Button? boosterEnemyHPBtn;
    public Button? continueBtn;

    /// <summary>Time stops the moment the popup opens, not once its show animation has waited its delay.</summary>
    public override void ShowPanel()
    {
        Time.timeScale = 0f;
        base.ShowPanel();
    }

    public override void ShowPanelWithAnim()
    {
        Time.timeScale = 0f;
        base.ShowPanelWithAnim();
    }

    /// <summary>The back key is Continue: it never pauses over the popup, and time runs again.</summary>
    public override void CloseByBackKey() => ClosePopup();

    public void ClosePopup()
    {
        HidePanelWithAnim();
        Time.timeScale = 1f;
        UIManagerBased.Instance?.gameObject.FindChild("BattlePhase")?.GetComponent<BattleUI>()?.CheckBossLvl();
    }

    public void ShowAdBoostAtkSpd() => Offer(RewardFor.BoosterAtkSpd, BoostAtkSpd);

    public void ShowAdBoostAtkDmg() => Offer(RewardFor.BoosterAtkDmg, BoostAtkDmg);

    public void ShowAdBoostHP() => Offer(RewardFor.BoosterHP, BoostHP);

    public void ShowBoostEnemyHP() => Offer(RewardFor.BoosterEnemyHP, BoostEnemyHP);

    public void BoostAtkSpd(ADS_CALLBACK_STATE state) => Apply(state, boosterAtkSpdBtn, Friendlies(), static t => t.BoostAtkSpd(FriendlyBoost));

    public void BoostAtkDmg(ADS_CALLBACK_STATE state) => Apply(state, boosterAtkDmgBtn, Friendlies(), static t => t.BoostDmg(FriendlyBoost));

    public void BoostHP(ADS_CALLBACK_STATE state) => Apply(state, boosterHPBtn, Friendlies(), static t => t.BoostHP(FriendlyBoost, true));

    public void BoostEnemyHP(ADS_CALLBACK_STATE state) => Apply(state, boosterEnemyHPBtn, BattleFieldManager.Instance?.enemies, static t => t.BoostHP(EnemyWeakening, false));

    protected override void Start()
    {
        boosters = gameObject.Find(BoostersPath) ?? boosters;
        continueBtn?.onClick.AddListener(ClosePopup);
        var free = Config.CURRENT_LEVEL < Config.BOOSTER_ADS_LEVEL;
        Wire(boosterAtkSpdBtn, ShowAdBoostAtkSpd, free);
        Wire(boosterAtkDmgBtn, ShowAdBoostAtkDmg, free);
        Wire(boosterHPBtn, ShowAdBoostHP, free);
        Wire(boosterEnemyHPBtn, ShowBoostEnemyHP, free);
        if (boosters is null)
        {
            Log.Error("Boosters popup: the container \"Main/Boosters\" is missing");
            return;
        }

        boostersCount = boosters.Children.Count;
        for (var i = 0; i < Shuffles && boostersCount > 0; i++)
        {
            boosters.Children[GameRandom.Range(0, boostersCount)].SetSiblingIndex(GameRandom.Range(0, boostersCount));
        }

        for (var i = 0; i < Offered && i < boostersCount; i++)
        {
            var booster = boosters.Children[i];
            booster.GetComponent<UIAnimation>()?.SetDelay((i + 1) * ShowDelayStep);
            booster.SetActive(true);
            booster.GetComponentInChildren<Button>(includeInactive: true)?.gameObject.SetActive(true);
        }

        Time.timeScale = 0f;
    }

    protected override void OnDestroy() => continueBtn?.onClick.RemoveListener(ClosePopup);

    private static void Wire(Button? button, Action show, bool free)
    {
        if (button is null)
        {
            return;
        }

        button.gameObject.SetActive(false);
        if (free)
        {
            button.gameObject.FindChild(AdsIconName)?.SetActive(false);

            // Without the badge the caption moves to the middle of the pill.
            if (button.gameObject.FindChild("Text")?.GetComponent<RectTransform>() is { } caption)
            {
                caption.anchoredPosition = new Vector2(0f, caption.anchoredPosition.Y);
            }
        }

        button.onClick.AddListener(show);
    }

    private static List<Troop>? Friendlies() => BattleFieldManager.Instance?.friendlies;

    private static void Offer(RewardFor placement, Action<ADS_CALLBACK_STATE> apply)
    {
        if (Config.CURRENT_LEVEL < Config.BOOSTER_ADS_LEVEL)
        {
            apply(ADS_CALLBACK_STATE.SUCCESS);
        }
        else if (AdsManager.Instance is { } ads)
        {
            ads.ShowRewardAd_CallBack(placement, apply);
        }
        else
        {
            Log.Warning($"Boosters popup: no ad service for {placement}");
        }
    }

    /// <summary>
    /// A booster is taken once, on a reward only. The ad service hands later load failures to the last
    /// handler too, so a result arriving after Continue must leave the running battle's clock alone.
    /// </summary>
    private void Apply(ADS_CALLBACK_STATE state, Button? button, List<Troop>? troops, Action<Troop> effect)
    {
        if (state == ADS_CALLBACK_STATE.SUCCESS && button is { gameObject.activeSelf: true })
        {
            foreach (var troop in troops ?? [])
            {
                effect(troop);
            }

            button.gameObject.SetActive(false);
            button.gameObject.parent?.FindChild(CheckedName)?.SetActive(true);
        }

        if (_isActive)
        {
            Time.timeScale = 0f;
        }
    }
}
