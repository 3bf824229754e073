using System.Globalization;
using System.Text;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>
/// The prize wheel: one free spin after each cooldown, more for an advertisement; gold and gems can be paid
/// once more for another advertisement. The state of the spin button here; spinning in LuckyWheel.Spin.cs,
/// paying in LuckyWheel.Result.cs.
/// </summary>
public sealed partial class LuckyWheel : BasePanel
{
    public const string ButtonPath = "StrategyPhase/TopLeftCorner/LuckySpin";
    public const string BadgePath = ButtonPath + "/LuckySpinNoti";
    public const string TimerFormat = "{0:hh':'mm':'ss}";

    /// <summary>Each sector's text label, a child of the sector.</summary>
    public const string SectorLabel = "Label";

    private static readonly CompositeFormat Timer = CompositeFormat.Parse(TimerFormat);

    public Sprite? goldIcon;
    public Sprite? gemIcon;
    public Sprite? blueBtn;
    public Sprite? greenBtn;
    public UIAnimation? rewardPopup;
    public SceneObject? currencyRewardPopup;
    public SceneObject? heroSkinRewardPopup;
    public SceneObject? statueRewardPopup;
    public Button? x2RewardBtn;
    public Button? backBtn;

    /// <summary>The reward popup's own close control.</summary>
    public Button? closeRewardBtn;
    public Button? luckyWheelBtn;

    /// <summary>The sectors, in the order of the wheel's children.</summary>
    public List<Config.Prize> prizes = [];
    public SceneObject? adsIcon;
    public SceneObject? wheel;
    public int minRotations = 2;
    public int maxRotations = 6;
    public float spinDuration = 5f;
    public AnimationCurve spinCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public SceneObject? spinNoti;
    public DateTime lastSpin;
    public TimeSpan fromLastSpin;
    public TimeSpan cooldownTS;

    /// <summary>Minutes between free spins.</summary>
    public int cooldown = 60;
    public Button? spinBtn;
    public Text? cooldownTimer;
    public float anglePerItem;
    public ulong rewardQuantity;
    public Config.prizeType tempPrizeType;

    /// <summary>The whole second the timer shows, so its text is made once a second, not every frame.</summary>
    private long shownSecond = -1;

    /// <summary>Whether the free spin is ready (what the badge shows).</summary>
    public bool FreeSpinReady { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (UIManagerBased.Instance?.gameObject is { } manager)
        {
            luckyWheelBtn = manager.Find(ButtonPath)?.GetComponent<Button>();
            spinNoti = manager.Find(BadgePath);
        }

        luckyWheelBtn?.onClick.AddListener(OpenLuckyWheelPanel);
        if (luckyWheelBtn?.GetComponent<LuckyWheelButton>() is { } hud)
        {
            hud.wheel = this;
        }

        backBtn?.onClick.AddListener(HideLuckyWheelPanel);
        closeRewardBtn?.onClick.AddListener(CloseRewardPopup);
        cooldownTS = TimeSpan.FromMinutes(cooldown);
        lastSpin = Config.LAST_SPIN;

        // Its own prizes: skin weights set to 0 here must not reach the template the next scene's wheel comes from.
        prizes = prizes.ConvertAll(static p => new Config.Prize { prizeName = p.prizeName, quantity = p.quantity, probability = p.probability });
        CheckState();
    }

    protected override void Start()
    {
        anglePerItem = prizes.Count > 0 ? 360f / prizes.Count : 360f;
        spinBtn?.onClick.AddListener(OnClick_SpinTheWheel);
        x2RewardBtn?.onClick.AddListener(ShowSpinX2Ad);
        for (var i = 0; wheel is not null && i < prizes.Count && i < wheel.Children.Count; i++)
        {
            var prize = prizes[i];
            var sector = wheel.Children[i];
            if (prize.prizeName == Config.prizeType.Statue && sector.FindChild(IconChild)?.GetComponent<Image>() is { } icon)
            {
                icon.sprite = StatuePicture(Config.PickUnownedStatueSkin()) ?? icon.sprite;
            }

            if (sector.FindChild(SectorLabel)?.GetComponent<Text>() is not { } label)
            {
                continue;
            }

            label.gameObject.SetActive(prize.prizeName is Config.prizeType.Gold or Config.prizeType.Gem);
            label.text = prize.prizeName == Config.prizeType.Gold
                ? Config.ToSI(GoldOf(prize), "0.#")
                : ((int)prize.quantity).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (engine.Pointer.KeyPressed("S") && CanSpin)
        {
            OnClick_SpinTheWheel();
        }

        CheckState();
    }

    /// <summary>The key acts like the button only when a press could: not mid-spin, not under the reward popup.</summary>
    private bool CanSpin => spinBtn is { interactable: true } && rewardPopup is not { gameObject.activeSelf: true };

    public void OpenLuckyWheelPanel() => UIManagerBased.Instance?.OpenLuckyWheelPanel(true);

    public void HideLuckyWheelPanel() => UIManagerBased.Instance?.HideLuckyWheelPanel(false);

    public void CheckState()
    {
        fromLastSpin = Config.GetDateTimeNow() - lastSpin;
        if (fromLastSpin < TimeSpan.Zero)
        {
            // The clock went back past the last spin: the stored moment reads as now, one cooldown at most.
            lastSpin = Config.LAST_SPIN;
            fromLastSpin = Config.GetDateTimeNow() - lastSpin;
        }

        FreeSpinReady = fromLastSpin.TotalMinutes > cooldown;
        cooldownTimer?.gameObject.parent?.SetActive(!FreeSpinReady);
        adsIcon?.SetActive(!FreeSpinReady);
        spinNoti?.SetActive(FreeSpinReady);
        if (spinBtn?.GetComponent<Image>() is { } look)
        {
            look.sprite = FreeSpinReady ? greenBtn : blueBtn;
        }

        if (FreeSpinReady || cooldownTimer is null)
        {
            shownSecond = -1;
            return;
        }

        var left = Config.RemainingCooldown(lastSpin, cooldownTS);
        var second = (long)left.TotalSeconds;
        if (second != shownSecond)
        {
            shownSecond = second;
            cooldownTimer.text = string.Format(CultureInfo.InvariantCulture, Timer, TimeSpan.FromSeconds(second));
        }
    }

    private static Sprite? StatuePicture(int id) =>
        AssetsManager.Instance?.activeStatueSkins.Find(s => s.id == id) is { } record ? SpriteCatalog.Get(record.statueSprite) : null;

    /// <summary>A gold sector's amount: the factor × the cheapest troop's price, cut to a whole number.</summary>
    private static ulong GoldOf(Config.Prize prize) => (ulong)(prize.quantity * (double)Config.CheapestTroopPrice());
}
