using System.Collections;
using Statuefall.Engine.Routines;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>
/// After a rescue level: the freed hero's skin for one advertisement. "No thanks" appears only after a
/// moment, so the offer is seen before it can be waved away. The offer is used up when the panel starts.
/// </summary>
public sealed class RescueSkinPanel : BasePanel
{
    public const float NoThanksDelay = 3f;

    public MixAndMatchByInfo? mixAndMatchByInfo;
    public Button? noThanksBtn;
    public Button? getBtn;
    public HeroSkins.SkinInfo rescueSkin = new();

    /// <summary>The skin's name under the figure.</summary>
    public Text? skinName;

    private bool paid;

    public IEnumerator ShowNoBtn()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        noThanksBtn?.gameObject.SetActive(true);
    }

    public void ShowAdsRescueCallback() =>
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.RescueSkin, UnlockRescueSkin);

    public void UnlockRescueSkin(ADS_CALLBACK_STATE _state)
    {
        if (_state != ADS_CALLBACK_STATE.SUCCESS || paid)
        {
            return;
        }

        paid = true;
        if (Config.IsPayableHeroSkin(rescueSkin.id))
        {
            Config.BuyHeroSkin(rescueSkin.id, false);
        }

        ClosePanel();
    }

    public void ClosePanel() => HidePanelWithAnim();

    /// <summary>Esc is "No thanks": it waits for that button like the pointer does, then declines.</summary>
    public override void CloseByBackKey()
    {
        if (noThanksBtn is null || noThanksBtn.gameObject.activeSelf)
        {
            ClosePanel();
        }
    }

    protected override void Start()
    {
        // The panel manager opens it only for a skin that can still be paid (UIManagerBased.Openings.cs).
        var id = Config.RESCUED_HERO_SKIN;
        Config.RESCUED_HERO_SKIN = -1;
        rescueSkin = MixAndMatchByInfo.Record(id);
        if (skinName is not null)
        {
            skinName.text = rescueSkin.skinName;
        }

        if (mixAndMatchByInfo is { } figure)
        {
            figure.useCurrentConfig = false;
            figure.skinID = id;
            figure.UpdateSkinInfo(rescueSkin);
        }

        noThanksBtn?.onClick.AddListener(ClosePanel);
        getBtn?.onClick.AddListener(ShowAdsRescueCallback);
        noThanksBtn?.gameObject.SetActive(false);
        StartCoroutine(ShowNoBtn());
    }
}
