using System.Globalization;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.UI;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>
/// The seven-day calendar: each new calendar day the next day's prize can be claimed once, gold and gems
/// also twice for an advertisement. From the second cycle on the skin days offer skins the player lacks.
/// Choosing the skins is in DailyRewardPanel.Prizes.cs, paying in DailyRewardPanel.Claim.cs.
/// </summary>
public sealed partial class DailyRewardPanel : BasePanel
{
    public const string AmountChild = "Amount";
    public const string ClaimedChild = "Claimed";
    public const string IconChild = "Icon";

    /// <summary>The seven day buttons, day 1 first; each with an "Amount" label and a "Claimed" mark.</summary>
    public List<Button> collectBtns = [];
    public Button? collectBtn;
    public Button? collectx2Btn;

    /// <summary>The seven prizes, day 1 first, as configured; a copy is dressed for each opening.</summary>
    public List<Config.Prize> prizes = [];
    public Image? statueImage;
    public MixAndMatchByInfo? heroSkin;
    public Sprite? currentDaySprite;
    public Sprite? day7CurrentSprite;

    /// <summary>The icons of gold and gem days (a skin day that falls back to gems takes the gem).</summary>
    public Sprite? goldIcon;
    public Sprite? gemIcon;

    /// <summary>The day buttons' look before one became today's.</summary>
    private Sprite? daySprite;

    private int Today => Config.DAILY_REWARD_INDEX;

    /// <summary>Marks the days already claimed and today's button.</summary>
    public void Refresh()
    {
        var today = Today;
        for (var i = 0; i < collectBtns.Count; i++)
        {
            var button = collectBtns[i];
            button.gameObject.FindChild(ClaimedChild)?.SetActive(i < today);
            if (button.GetComponent<Image>() is { } look)
            {
                look.sprite = i != today ? daySprite : today == 6 ? day7CurrentSprite : currentDaySprite;
            }
        }
    }

    protected override void Start()
    {
        daySprite = collectBtns.Count > 0 ? collectBtns[0].GetComponent<Image>()?.sprite : null;
        prizes = prizes.ConvertAll(static p => new Config.Prize { prizeName = p.prizeName, quantity = p.quantity, probability = p.probability });
        ChooseSkinPrizes();
        var today = Today;
        for (var i = 0; i < collectBtns.Count && i < prizes.Count; i++)
        {
            var button = collectBtns[i];
            button.onClick.AddListener(CollectDailyReward);
            button.interactable = i == today;
            ShowPrize(button, prizes[i], i <= today);
        }

        collectBtn?.onClick.AddListener(CollectDailyReward);
        collectx2Btn?.onClick.AddListener(CollectX2DailyReward);
        if (today < prizes.Count && prizes[today].prizeName is Config.prizeType.Hero or Config.prizeType.Statue)
        {
            collectx2Btn?.gameObject.SetActive(false);

            // Alone, the claim button takes the middle of the row.
            if (collectBtn?.GetComponent<RectTransform>() is { } claim)
            {
                claim.anchoredPosition = new System.Numerics.Vector2(0f, claim.anchoredPosition.Y);
            }
        }

        Refresh();
    }

    private void ShowPrize(Button button, Config.Prize prize, bool reached)
    {
        var label = button.gameObject.FindChild(AmountChild)?.GetComponent<Text>();
        var icon = button.gameObject.FindChild(IconChild)?.GetComponent<Image>();
        var id = (int)prize.quantity;
        var isHero = prize.prizeName == Config.prizeType.Hero;
        icon?.gameObject.SetActive(!isHero);
        button.gameObject.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true)?.gameObject.SetActive(isHero);
        switch (prize.prizeName)
        {
            case Config.prizeType.Statue:
                var statue = AssetsManager.Instance?.activeStatueSkins.Find(s => s.id == id);
                if ((icon ?? statueImage) is { } picture && statue is not null)
                {
                    picture.sprite = SpriteCatalog.Get(statue.statueSprite);
                }

                SetText(label, statue?.skinName);
                break;
            case Config.prizeType.Hero:
                var hero = MixAndMatchByInfo.Record(id);
                if (heroSkin is not null)
                {
                    heroSkin.useCurrentConfig = false;
                    heroSkin.skinID = id;
                    heroSkin.UpdateSkinInfo(hero);
                }

                SetText(label, hero.skinName);
                break;
            case Config.prizeType.Gold:
                SetIcon(icon, goldIcon);
                if (reached)
                {
                    SetText(label, Config.ToSI(GoldOf(prize, 1), "0.#"));
                }

                break;
            case Config.prizeType.Gem:
                SetIcon(icon, gemIcon);
                SetText(label, id.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void SetIcon(Image? icon, Sprite? sprite)
    {
        if (icon is not null && sprite is not null)
        {
            icon.sprite = sprite;
        }
    }

    private static void SetText(Text? label, string? text)
    {
        if (label is not null && text is not null)
        {
            label.text = text;
        }
    }
}
