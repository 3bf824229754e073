using System.Globalization;
using System.Text;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Skins;
using Statuefall.Game.State;

namespace Statuefall.Game.Rewards;

/// <summary>
/// One card of the gift panel: the offered hero skin, advertisements watched towards it and the claim.
/// Its slot is its index in the stored offer, so progress stays on the right card through refreshes.
/// </summary>
public sealed class GiftInfo : Behaviour
{
    public const string ProgressFormat = "{0}/{1}";
    public const string UnlockedCaption = "Unlocked";

    private static readonly CompositeFormat Progress = CompositeFormat.Parse(ProgressFormat);

    public HeroSkins.SkinInfo skinInfo = new();
    public Button? watchAdsBtn;
    public Button? claimBtn;
    public Image? progressFill;
    public Text? progressTxt;

    /// <summary>The skin's name on the card.</summary>
    public Text? skinName;
    public int watchedAds;
    public float timer;
    public SkeletonGraphic? preview;

    /// <summary>The index of this card's skin in the offer; indexes the stored counts and claims.</summary>
    public int slot;

    /// <summary>The panel whose watch and popup operations the card calls.</summary>
    public GiftPanel? panel;

    protected override void Start()
    {
        timer = GameRandom.Range(4f, 8f);
        preview = gameObject.Children.Count > 0 ? gameObject.Children[0].GetComponent<SkeletonGraphic>() : null;
    }

    protected override void Update()
    {
        timer -= Time.deltaTime;
        if (timer > 0f)
        {
            return;
        }

        timer = GameRandom.Range(4f, 8f);
        if (preview?.AnimationState is { } state)
        {
            state.SetAnimation(0, ArtNames.HeroAttackClip(skinInfo.id), false);
            state.AddAnimation(0, "idle", true, 0f);
        }
    }

    /// <summary>Shows the active hero skin <paramref name="_id"/> as the offer of <paramref name="_slot"/>.</summary>
    public void SetSkinInfo(int _id, int _slot)
    {
        skinInfo = MixAndMatchByInfo.Record(_id);
        slot = _slot;
        watchAdsBtn?.onClick.RemoveAllListeners();
        watchAdsBtn?.onClick.AddListener(WatchAd);
        if (skinName is not null)
        {
            skinName.text = skinInfo.skinName;
        }

        if (GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true) is { } figure)
        {
            figure.useCurrentConfig = false;
            figure.skinID = _id;
            figure.UpdateSkinInfo(skinInfo);
        }
    }

    public void GetWatchedAds(bool openPopup)
    {
        watchedAds = At(Config.GIFT_ADS_COUNT, slot);
        var price = skinInfo.adPrice;
        if (progressTxt is not null)
        {
            progressTxt.text = string.Format(CultureInfo.InvariantCulture, Progress, watchedAds, price);
        }

        if (progressFill is not null)
        {
            // A skin that needs no advertisement shows a full bar.
            progressFill.fillAmount = price <= 0 ? 1f : Math.Clamp((float)watchedAds / price, 0f, 1f);
        }

        var owned = Config.CheckOwnedHeroSkin(skinInfo.id);
        var ready = watchedAds >= price || owned;
        watchAdsBtn?.gameObject.SetActive(!ready);
        claimBtn?.gameObject.SetActive(ready);
        if (At(Config.GIFT_CLAIMED, slot) == 1 || owned)
        {
            if (claimBtn is not null)
            {
                claimBtn.interactable = false;
                claimBtn.onClick.RemoveAllListeners();
                SetCaption(claimBtn, UnlockedCaption);
            }

            progressFill?.gameObject.parent?.SetActive(false);
            if (openPopup)
            {
                panel?.OpenNewSkinPopup(skinInfo);
            }

            return;
        }

        claimBtn?.onClick.RemoveAllListeners();
        claimBtn?.onClick.AddListener(ClaimWithSound);
        if (claimBtn is { gameObject.activeInHierarchy: true })
        {
            Claim();
        }
    }

    /// <summary>Entry <paramref name="index"/> of a stored per-slot list; missing entries read as 0.</summary>
    public static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    /// <summary>The list with entry <paramref name="index"/> set, padded with zeros to reach it.</summary>
    public static List<int> With(List<int> list, int index, int value)
    {
        while (list.Count <= index)
        {
            list.Add(0);
        }

        list[index] = value;
        return list;
    }

    private void WatchAd() => panel?.ShowAdGiftForSlot(slot);

    private void ClaimWithSound()
    {
        AudioManager.Instance?.PlaySound2D("Reward");
        Claim();
    }

    private void Claim()
    {
        Config.BuyHeroSkin(skinInfo.id, false);
        Config.GIFT_CLAIMED = With(Config.GIFT_CLAIMED, slot, 1);
        GetWatchedAds(true);
    }

    private static void SetCaption(Button button, string caption)
    {
        if (button.gameObject.FindChild("Text")?.GetComponent<Text>() is { } label)
        {
            label.text = caption;
        }
    }
}
