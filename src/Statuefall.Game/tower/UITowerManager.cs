/*
 * Connects the tower scene's buttons, labels and notices to the game state. Start claims the
 * single instance, subscribes to Config.UpdateWallet and registers as the notice board, and
 * OnDestroy undoes these. Wallet changes run through CountGems, which animates the gem label from
 * tempGem to Config.GEM. When a level ends, SetLevelEnd passes the result to the end screen, and
 * LevelEnded switches off the HUD's input.
 */
using System.Collections;
using System.Globalization;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Tower;

/// <summary>
/// The tower scene's HUD: the gem wallet, the level label, replay and home, the shop and gift panels,
/// the hero's portrait. It is the notice board of the tower scene.
/// </summary>
public sealed partial class UITowerManager : Behaviour, INoticeBoard
{
    public const string GiftComing = "Gift skins are coming soon";

    private static UITowerManager? instance;
    private readonly List<TweenAnimation> noticeTweens = [];
    private Routine? noticeRoutine;

    public TowerEnd? towerEnd;
    public Button? replay;
    public Button? home;
    public Text? levelTxt;
    public UIAnimation? shopPanel;
    public UIAnimation? giftPanel;
    public Button? shopBtn;
    public Button? giftBtn;
    public MixAndMatchByInfo? heroSkinUI;
    public Text? gemTxt;
    public ParticleEffect? gemFX;
    public InputField? levelInput;
    /// <summary>
    /// Start of the next count. It moves on only when a count completes, so one begun midway starts
    /// from the older number.
    /// </summary>
    public int tempGem;
    /// <summary>
    /// True while a count begun by UpdateWalletAction runs; further calls to that method are
    /// dropped until it completes.
    /// </summary>
    public bool tweeningWallet;

    /// <summary>The notice banner of the tower scene.</summary>
    public SceneObject? notice;

    public static UITowerManager? Instance => SingleInstance.Live(instance);

    protected override void Start()
    {
        // A second HUD leaves before it subscribes or adds listeners, so wallet changes and
        // notices reach just the first.
        if (Instance is { } other && other != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        Notices.Board = this;
        Config.UpdateWallet += UpdateWallet;
        replay?.onClick.AddListener(ReplayTower);
        home?.onClick.AddListener(Back);
        shopBtn?.onClick.AddListener(OpenShopPanel);
        giftBtn?.onClick.AddListener(OpenGiftPanel);
        if (levelTxt is not null)
        {
            levelTxt.text = LevelLabel(Config.CURRENT_TOWER_LEVEL);
        }

        // The wallet shows what the player has from the start; only changes count.
        tempGem = Config.GEM;
        ShowGems(tempGem);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed in Start also gets here and must not clear the live HUD's
        // registrations.
        if (instance != this)
        {
            return;
        }

        instance = null;
        // The event belongs to Config and outlives the scene; a handler left on it would call into
        // a destroyed HUD.
        Config.UpdateWallet -= UpdateWallet;
        // Cleared only while it still points here, so a board registered by another object stays.
        if (ReferenceEquals(Notices.Board, this))
        {
            Notices.Board = null;
        }
    }

    public static string LevelLabel(int level) => string.Format(CultureInfo.InvariantCulture, "Level {0}", level);

    public void SetLevelEnd(bool isWin)
    {
        if (towerEnd is null)
        {
            return;
        }

        if (isWin)
        {
            towerEnd.SetLevelWin();
        }
        else
        {
            towerEnd.SetLevelLose();
        }
    }

    /// <summary>Once the level has ended only the end screen answers: the HUD's buttons go off.</summary>
    public void LevelEnded()
    {
        foreach (var button in (ReadOnlySpan<Button?>)[replay, home, shopBtn, giftBtn])
        {
            if (button is not null)
            {
                button.interactable = false;
            }
        }

        if (levelInput is not null)
        {
            levelInput.interactable = false;
        }
    }

    public void UpdateWallet()
    {
        // A change that arrives while the gem effect plays starts no count here.
        // UpdateWalletAction does not check the effect.
        if (gemFX is { isPlaying: true })
        {
            return;
        }

        CountGems(null);
    }

    public void UpdateWalletAction()
    {
        if (tweeningWallet)
        {
            return;
        }

        tweeningWallet = true;
        CountGems(() => tweeningWallet = false);
    }

    public void PlayGemFX() => gemFX?.Play();

    public void SetNotice(string _content)
    {
        // Stops the running notice first, as two routines would otherwise drive the same banner
        // and share noticeTweens.
        StopCoroutine(noticeRoutine);
        noticeRoutine = StartCoroutine(NoticeRun.Show(notice, _content, noticeTweens));
    }

    void INoticeBoard.ShowNotice(string text) => SetNotice(text);

    /// <summary>The skin shop changed the worn skin (or a trial began): the portrait and the hero put it on.</summary>
    public void UpdateHeroSkin()
    {
        var skin = MixAndMatchByInfo.CurrentRecord();
        heroSkinUI?.UpdateSkinInfo(skin);
        // Inactive children are searched too, so a hidden skin component on the hero is also
        // updated.
        if (gameObject.scene.Find(TowerScenePaths.Hero)?.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true) is { } hero)
        {
            hero.UpdateSkinInfo(skin);
        }
    }

    private void CountGems(Action? done)
    {
        // The target is fixed when the count starts: from 100 to 250 the label passes 175 halfway
        // through the 0.5 s. A later change to Config.GEM needs its own count.
        var target = Config.GEM;
        engine.Tweens.Value(tempGem, target, 0.5f, v => ShowGems(v))
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(() =>
            {
                tempGem = target;
                ShowGems(target);
                done?.Invoke();
            });
    }

    private void ShowGems(float count)
    {
        if (gemTxt is not null)
        {
            // The tween yields fractions, so the count is rounded to a whole number of gems before
            // ToSI formats it.
            gemTxt.text = Config.ToSI(MathF.Round(count), "0.#");
        }
    }
}
