using System.Collections;
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome.Chests;

/// <summary>
/// The treasure chest that runs across the battlefield in some battles: in from the left, a pause, a jump,
/// and off to the right, where it is gone. A tap (once, while the battle lasts) freezes time and offers its
/// gold for an advertisement in the running chest popup; either way out of the popup lets time run again.
/// </summary>
public sealed class RunningChest : Behaviour, IWorldPointerHandler
{
    /// <summary>Past this x the chest has left the field on the right.</summary>
    public const float LeaveX = 55f;

    public const string RewardLabelPath = "BG/CurrencyRewardFrame/Amount";
    public const string AdButtonPath = "BG/AdsBtn";

    public float runFowardSpeed = 6f;
    public float runBackSpeed = 9f;
    public TextMesh? rewardTxt;
    public UIAnimation? runningChestPopup;
    public Animator? animator;
    public bool clicked;
    public ulong rewardAmount;
    public ulong runningChestReward;

    /// <summary>True while this chest's popup is up (time is frozen for it).</summary>
    private bool popupOpen;

    private RunningChestPopup? popup;

    public void OpenRunningChestPopup(ulong reward)
    {
        runningChestReward = reward;
        if (popup?.gameObject is { } panel)
        {
            if (panel.Find(RewardLabelPath)?.GetComponent<Text>() is { } amount)
            {
                amount.text = Config.ToSI(reward, "0.#");
            }

            if (panel.Find(AdButtonPath)?.GetComponent<Button>() is { } ad)
            {
                ad.onClick.RemoveAllListeners();
                ad.onClick.AddListener(() => AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.RunningChest, CloseRunningChestPopup));
            }

            if (popup.closeBtn is { } close)
            {
                close.onClick.RemoveAllListeners();
                close.onClick.AddListener(CloseRunningChestPopup);
            }
        }

        UIManagerBased.Instance?.OpenRunningChestPopup(true);
        popupOpen = true;
        Time.timeScale = 0f;
        AudioManager.Instance?.PlaySound2D("Chest");
    }

    /// <summary>The advertisement's answer: gold only for a watched one; the battle goes on either way.</summary>
    public void CloseRunningChestPopup(ADS_CALLBACK_STATE _state)
    {
        if (!popupOpen)
        {
            return;
        }

        Release();
        if (_state == ADS_CALLBACK_STATE.SUCCESS)
        {
            UIManagerBased.Instance?.PlayCoinFX();
            Config.GOLD += runningChestReward;
        }

        StartCoroutine(RunBack());
        popup?.HidePanel();
    }

    /// <summary>"No thanks": no gold, time runs again and the chest runs off.</summary>
    public void CloseRunningChestPopup()
    {
        if (!popupOpen)
        {
            return;
        }

        Release();
        StartCoroutine(RunBack());
        UIManagerBased.Instance?.HideRunningChestPopup(false);
    }

    public IEnumerator RunBack()
    {
        StopCoroutine(running);
        while (transform.position.X < LeaveX)
        {
            animator?.SetBool("runningBack", true);
            Step(runBackSpeed);
            yield return null;
        }

        Leave();
    }

    void IWorldPointerHandler.OnPointerReleasedOver()
    {
        // After the battle there is nothing to freeze and no one to pay.
        if (clicked || BattleFieldManager.battleEnded || !BattleFieldManager.battleStarted)
        {
            return;
        }

        clicked = true;
        OpenRunningChestPopup(rewardAmount);
    }

    private Routine? running;

    protected override void Awake()
    {
        popup = UIManagerBased.Instance?.GetPanel<RunningChestPopup>();
        runningChestPopup = popup?.GetComponent<UIAnimation>();
    }

    protected override void Start() => running = StartCoroutine(Run());

    protected override void OnDestroy()
    {
        // Gone with its popup up (the scene ended): the next scene must not start frozen.
        if (popupOpen)
        {
            Release();
            if (popup is { destroyed: false })
            {
                popup.HidePanel();
            }
        }
    }

    private IEnumerator Run()
    {
        animator ??= GetComponentInChildren<Animator>();
        var stopX = GameRandom.Range(10f, 12f);
        rewardAmount = Config.MostExpensiveTroopPrice() * (ulong)GameRandom.Range(2, 6);
        if (rewardTxt is not null)
        {
            rewardTxt.text = Config.ToSI(rewardAmount, "0.#");
        }

        AudioManager.Instance?.PlayAmbient("ChestRun", 0f);
        while (transform.position.X < stopX)
        {
            animator?.SetBool("runningForward", true);
            transform.localScale = new Vector3(-1f, 1f, 1f);
            Step(runFowardSpeed);
            yield return null;
        }

        AudioManager.Instance?.StopAmbient();
        animator?.SetBool("runningForward", false);
        yield return new WaitForSeconds(2.2f);
        AudioManager.Instance?.PlaySound2D("ChestJump");
        yield return new WaitForSeconds(1f);
        AudioManager.Instance?.PlayAmbient("ChestRun", 0f);
        while (transform.position.X < LeaveX)
        {
            animator?.SetBool("runningBack", true);
            Step(runBackSpeed);
            yield return null;
        }

        Leave();
    }

    private void Step(float speed) => transform.position += new Vector3(speed * Time.deltaTime, 0f, 0f);

    private void Leave()
    {
        AudioManager.Instance?.StopAmbient();
        Destroy(gameObject);
    }

    private void Release()
    {
        popupOpen = false;
        Time.timeScale = 1f;
    }
}
