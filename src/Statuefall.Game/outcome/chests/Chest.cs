using System.Globalization;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome.Chests;

/// <summary>
/// The footer chest: ready every <see cref="chestCooldown"/> minutes of corrected real time (the moment of
/// the last opening is stored), it then bounces open in a loop with its mark on and offers a troop in the
/// active reward popup (Chest.Reward.cs); before that its label counts down. Hidden up to level 4.
/// </summary>
public sealed partial class Chest : Behaviour, IChestCooldown
{
    /// <summary>Up to this level the chest is hidden.</summary>
    public const int HiddenUpTo = 4;

    public const string NotReadyNotice = "Reward not ready";
    public const string OpenText = "Open";

    /// <summary>The figure's loop while the chest is ready, and its rest pose otherwise.</summary>
    public const string ReadyAnimation = "chest2";
    public const string IdleAnimation = "idle";

    public int chestCooldown = 10;
    public TimeSpan fromLastChestOpen;
    public TimeSpan chestCooldownTS;

    /// <summary>Also set by the reinforcement popup, which restarts the wait.</summary>
    public DateTime lastChestOpened;

    public Button? activeChestBtn;
    public UIAnimation? activeRewardPanel;
    public SceneObject? activeChestNoti;
    public int activeAdLevel;
    public Troop.Class activeTroop;

    /// <summary>The chest figure, its random idle variations and the button's label (configured).</summary>
    public SkeletonGraphic? chestFigure;
    public SkeletonAnimMixer? mixer;
    public Text? label;

    /// <summary>The whole second last written on the label, so the text is made once a second, not each frame.</summary>
    private long shownSeconds = -1;

    public bool Ready => fromLastChestOpen.TotalMinutes > chestCooldown;

    /// <summary>The label's countdown: "mm:ss", with the hours in front once an hour or more is left.</summary>
    public static string Countdown(TimeSpan left) =>
        left.TotalHours >= 1
            ? left.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
            : left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The reinforcement popup restarts the wait when its troop is taken.</summary>
    public void SetLastOpened(DateTime moment) => lastChestOpened = moment;

    public void OpenActiveChest()
    {
        if (Ready)
        {
            OpenActiveRewardPanel();
            AudioManager.Instance?.PlaySound2D("PopupOpen");
            AudioManager.Instance?.PlaySoundButton();
        }
        else
        {
            UIManagerBased.Instance?.SetNotice(NotReadyNotice);
        }
    }

    protected override void Awake()
    {
        lastChestOpened = Config.LAST_OPENED_CHEST;
        chestCooldownTS = TimeSpan.FromMinutes(chestCooldown);
        activeChestBtn = GetComponent<Button>();
    }

    protected override void Start()
    {
        if (Config.CURRENT_LEVEL <= HiddenUpTo)
        {
            (activeChestBtn?.gameObject ?? gameObject).SetActive(false);
            return;
        }

        activeChestBtn?.onClick.AddListener(OpenActiveChest);
        activeRewardPopup = UIManagerBased.Instance?.GetPanel<ActiveRewardPopup>();
        activeRewardPanel = activeRewardPopup?.GetComponent<UIAnimation>();
        if (activeRewardPopup?.gameObject.Find(CloseButtonPath)?.GetComponent<Button>() is { } close)
        {
            close.onClick.AddListener(() => CloseActiveRewardPanel(true));
        }
    }

    protected override void Update()
    {
        fromLastChestOpen = Config.GetDateTimeNow() - lastChestOpened;
        if (Ready)
        {
            if (chestFigure?.AnimationState is { } state && state.GetCurrent(0)?.animation.name != ReadyAnimation)
            {
                if (mixer is not null)
                {
                    mixer.enabled = false;
                }

                state.SetAnimation(0, ReadyAnimation, true);
            }

            activeChestNoti?.SetActive(true);
            Show(OpenText, long.MinValue);
            return;
        }

        if (mixer is { enabled: false })
        {
            mixer.enabled = true;
            chestFigure?.AnimationState?.SetAnimation(0, IdleAnimation, true);
        }

        activeChestNoti?.SetActive(false);

        // A stored moment never lies ahead of now (it reads as now), and what is left never exceeds the cooldown.
        var left = Config.RemainingCooldown(lastChestOpened, chestCooldownTS);
        var seconds = (long)Math.Ceiling(left.TotalSeconds);
        if (seconds != shownSeconds)
        {
            Show(Countdown(TimeSpan.FromSeconds(seconds)), seconds);
        }
    }

    private void Show(string text, long seconds)
    {
        shownSeconds = seconds;
        if (label is not null && label.text != text)
        {
            label.text = text;
        }
    }
}
