using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>The popup that pays the time away, once: claim it, or watch an advertisement for twice as much.</summary>
public sealed class OfflineRewardPopup : BasePanel
{
    public const string ClaimPath = "BG/ClaimBtn";
    public const string AdsPath = "BG/AdsBtn";
    public const string GoldPath = "BG/CurrencyRewardFrame/Rewards/Gold";
    public const string GemPath = "BG/CurrencyRewardFrame/Rewards/Gem";

    public Button? claimBtn;
    public Button? claimX2Btn;
    public ulong offlineGoldReward;
    public int offlineGemReward;

    /// <summary>True from the opening until one of the two ways has paid.</summary>
    private bool unpaid;

    /// <summary>Where the gold line stands beside the gem line.</summary>
    private float? goldY;

    public void OpenOfflineRewardPanel(ulong _gold, int _gem)
    {
        claimX2Btn = gameObject.Find(AdsPath)?.GetComponent<Button>();
        claimBtn = gameObject.Find(ClaimPath)?.GetComponent<Button>();
        claimX2Btn?.onClick.RemoveAllListeners();
        claimX2Btn?.onClick.AddListener(ShowAdX2OfflineReward);
        claimBtn?.onClick.RemoveAllListeners();
        claimBtn?.onClick.AddListener(ClaimOfflineReward);

        gameObject.Find(GemPath)?.SetActive(_gem > 0);
        CentreLines(_gem > 0);
        SetLine(GoldPath, _gold);
        SetLine(GemPath, _gem);
        offlineGoldReward = _gold;
        offlineGemReward = _gem;
        unpaid = true;
        UIManagerBased.Instance?.OpenOfflineRewardPopup(true);
    }

    public void ClaimOfflineReward()
    {
        Pay(1, "offlineReward");
        AudioManager.Instance?.PlaySoundButton();
    }

    /// <summary>
    /// Esc takes the plain claim, the popup's one way out: closing it unpaid would keep the quit moment, and
    /// the next scene start would pay the time played since as time away.
    /// </summary>
    public override void CloseByBackKey() => ClaimOfflineReward();

    public void ShowAdX2OfflineReward()
    {
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.OfflineDoubleReward, X2OfflineRewardCallBack);
        AudioManager.Instance?.PlaySoundButton();
    }

    public void X2OfflineRewardCallBack(ADS_CALLBACK_STATE _state)
    {
        if (_state == ADS_CALLBACK_STATE.SUCCESS)
        {
            Pay(2, "offlineRewardx2");
        }
    }

    public void CloseOfflineRewardPanel(bool instant)
    {
        // Hidden without the manager's own close sound, so the popup sounds once.
        UIManagerBased.Instance?.HidePopup<OfflineRewardPopup>();
        if (!instant)
        {
            AudioManager.Instance?.PlaySound2D("PopupClose");
        }
    }

    // One payment per opening: a late advertisement result after a claim pays nothing.
    private void Pay(int times, string source)
    {
        if (!unpaid)
        {
            return;
        }

        unpaid = false;
        Config.LAST_LOGIN = "";
        var manager = UIManagerBased.Instance;
        manager?.PlayCoinFX();
        if (offlineGemReward > 0)
        {
            manager?.PlayGemFX();
        }

        Config.GOLD += offlineGoldReward * (ulong)times;
        Config.GEM += offlineGemReward * times;
        if (offlineGemReward > 0)
        {
            RemoteServicesManager.Instance?.LogEarnGem(offlineGemReward * times, source);
        }

        CloseOfflineRewardPanel(false);
    }

    /// <summary>"+" and the amount; a line that counts up does so from 0.</summary>
    private void SetLine(string path, double amount)
    {
        var line = gameObject.Find(path);
        if (line?.GetComponent<CountUpText>() is { } count)
        {
            count.CountTo(amount);
        }
        else if (line?.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = "+" + Config.ToSI(amount, "0.#");
        }
    }

    /// <summary>Alone, the gold line stands where the pair's middle is.</summary>
    private void CentreLines(bool withGems)
    {
        var gold = gameObject.Find(GoldPath)?.GetComponent<RectTransform>();
        var gem = gameObject.Find(GemPath)?.GetComponent<RectTransform>();
        if (gold is null || gem is null)
        {
            return;
        }

        goldY ??= gold.anchoredPosition.Y;
        var y = withGems ? goldY.Value : (goldY.Value + gem.anchoredPosition.Y) / 2f;
        gold.anchoredPosition = new System.Numerics.Vector2(gold.anchoredPosition.X, y);
    }
}
