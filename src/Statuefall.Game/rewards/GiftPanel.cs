using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>
/// Up to four hero skins that unlock after enough advertisements watched for each. The cards and the
/// watched advertisements here; the 06:00 schedule and the refreshes in GiftPanel.Refresh.cs.
/// </summary>
public sealed partial class GiftPanel : BasePanel
{
    public const string ButtonPath = "StrategyPhase/TopLeftCorner/Gift";
    public const string RemindPath = "StrategyPhase/GiftRemind";

    public int selectedSlot;
    public SceneObject? giftContents;

    /// <summary>The card spawned for each offered skin (inactive, under the panel).</summary>
    public GiftInfo? cardTemplate;
    public UIAnimation? gotNewSkinPopup;
    public MixAndMatchByInfo? newSkin;

    /// <summary>The new-skin popup's name label and its close control.</summary>
    public Text? newSkinName;
    public Button? closeNewSkinBtn;
    public Button? giftBtn;
    public Button? closeBtn;
    public SceneObject? gemRefresh;
    public SceneObject? adRefresh;
    public Text? refreshCountdown;

    /// <summary>Said instead of the cards when the player owns every hero skin.</summary>
    public SceneObject? allOwned;
    public List<GiftInfo> giftInfos = [];
    public bool autoRefresh;
    public DateTime nextAutoRefreshTime;

    /// <summary>Counts the offers made while the panel lives, and the one the last card advertisement began under.</summary>
    private int offerNumber;
    private int adOfferNumber;

    protected override void Awake()
    {
        base.Awake();
        closeBtn?.onClick.AddListener(HideGiftPanel);
        closeNewSkinBtn?.onClick.AddListener(CloseNewSkinPopup);
        gemRefresh?.GetComponent<Button>()?.onClick.AddListener(RefreshGift);
        adRefresh?.GetComponent<Button>()?.onClick.AddListener(RefreshGift);
        giftBtn = UIManagerBased.Instance?.gameObject.Find(ButtonPath)?.GetComponent<Button>();
        giftBtn?.onClick.AddListener(OpenFromHud);
    }

    protected override void Start()
    {
        // Closed before the cards come: a card claimed as it appears opens it.
        gotNewSkinPopup?.gameObject.SetActive(false);
        nextAutoRefreshTime = NextAutoRefresh(Config.GetDateTimeNow());
        if (AutoRefreshDue())
        {
            autoRefresh = true;
            RefreshGiftCallback(ADS_CALLBACK_STATE.SUCCESS);
        }
        else if (giftInfos.Count == 0)
        {
            SpawnCards();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateRefreshControls();
    }

    public void OpenGiftPanel() => UIManagerBased.Instance?.OpenGiftPanel(true);

    public void HideGiftPanel() => UIManagerBased.Instance?.HideGiftPanel(false);

    // The back key closes it the way its button does, so the first closing still leaves the reminder.
    public override void CloseByBackKey()
    {
        AudioManager.Instance?.PlaySound2D("PopupClose");
        UIManagerBased.Instance?.HideGiftPanel(true);
    }

    private void OpenFromHud()
    {
        UIManagerBased.Instance?.gameObject.Find(RemindPath)?.SetActive(false);
        OpenGiftPanel();
    }

    public void ShowAdGiftForSlot(int _slot)
    {
        AudioManager.Instance?.PlaySoundButton();
        selectedSlot = _slot;
        adOfferNumber = offerNumber;
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.Gift, GetGiftSlot);
    }

    public void GetGiftSlot(ADS_CALLBACK_STATE state)
    {
        if (state != ADS_CALLBACK_STATE.SUCCESS)
        {
            return;
        }

        // A new offer came while the advertisement ran (06:00): its progress starts from nothing, the credit is dropped.
        if (adOfferNumber != offerNumber)
        {
            Log.Info($"Gift advertisement for slot {selectedSlot} ended after the offer changed; not counted");
            return;
        }

        Config.GIFT_ADS_COUNT = GiftInfo.With(Config.GIFT_ADS_COUNT, selectedSlot, GiftInfo.At(Config.GIFT_ADS_COUNT, selectedSlot) + 1);
        giftInfos.Find(card => card.slot == selectedSlot)?.GetWatchedAds(false);
    }

    public void OpenNewSkinPopup(HeroSkins.SkinInfo _skinInfo)
    {
        if (newSkin is not null)
        {
            newSkin.useCurrentConfig = false;
            newSkin.skinID = _skinInfo.id;
            newSkin.UpdateSkinInfo(_skinInfo);
        }

        if (newSkinName is not null)
        {
            newSkinName.text = _skinInfo.skinName;
        }

        _ = gotNewSkinPopup?.Enable();
    }

    public void CloseNewSkinPopup() => gotNewSkinPopup?.Disable();

    /// <summary>One card per offered active skin, in offer order; an id no longer offered is skipped.</summary>
    private void SpawnCards()
    {
        var offer = Config.GIFT_SKINS ?? [];
        for (var i = 0; i < offer.Count && giftContents is not null && cardTemplate is not null; i++)
        {
            var id = offer[i];
            if (AssetsManager.Instance?.activeHeroSkins.Exists(s => s.id == id) != true)
            {
                Log.Info($"Gift offer slot {i}: hero skin {id} is no longer offered; no card");
                continue;
            }

            var card = Templates.Instantiate(cardTemplate.gameObject, giftContents);
            card.name = "Gift" + i.ToString(CultureInfo.InvariantCulture);
            card.SetActive(true);
            var info = card.GetComponent<GiftInfo>()!;
            info.panel = this;
            info.SetSkinInfo(id, i);
            giftInfos.Add(info);
            info.GetWatchedAds(false);
        }

        allOwned?.SetActive(offer.Count == 0);
    }
}
