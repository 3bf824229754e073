/*
 * Pays out a finished spin and offers its double. ShowResult runs when the wheel's turn completes,
 * frees the wheel for another spin, sets up the popup for the prize's kind and pays straight away,
 * so closing the popup grants nothing. For gold and gems, tempPrizeType and rewardQuantity keep
 * what was paid, and GiveDoubleReward pays the same again from them while doubleOffered holds.
 */
using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Rewards;

/// <summary>What a spin pays: the result popup for gold, gems, a hero or a statue, and the one double.</summary>
public sealed partial class LuckyWheel
{
    /// <summary>Names inside the popup's variants (under their first child).</summary>
    public const string IconChild = "Icon";
    public const string QuantityChild = "Quantity";
    public const string StatueChild = "Statue";

    /// <summary>The double of this spin's currency prize is still to be had.</summary>
    private bool doubleOffered;

    private void ShowResult()
    {
        // Read before the reset: -1 marks the wheel as idle, and Spin refuses to start while the
        // value is 0 or more.
        var index = spinningTo;
        spinningTo = -1;
        SetButtons(true);
        Log.Info($"You got {index + 1}");
        AudioManager.Instance?.PlaySound2D("PopupOpen");
        _ = rewardPopup?.Enable();
        var prize = prizes[index];
        // Kept for GiveDoubleReward, which receives only the advertisement's state.
        tempPrizeType = prize.prizeName;
        var currency = prize.prizeName is Config.prizeType.Gold or Config.prizeType.Gem;
        currencyRewardPopup?.SetActive(currency);
        x2RewardBtn?.gameObject.SetActive(currency);

        // Alone, the collect button takes the middle of the row.
        if (closeRewardBtn?.GetComponent<RectTransform>() is { } collect && x2RewardBtn?.GetComponent<RectTransform>() is { } x2)
        {
            // With both buttons showing, collect mirrors the double button about the centre: one
            // at X 120 puts the other at -120.
            collect.anchoredPosition = new Vector2(currency ? -x2.anchoredPosition.X : 0f, collect.anchoredPosition.Y);
        }

        heroSkinRewardPopup?.SetActive(prize.prizeName == Config.prizeType.Hero);
        statueRewardPopup?.SetActive(prize.prizeName == Config.prizeType.Statue);
        switch (prize.prizeName)
        {
            case Config.prizeType.Gold:
            case Config.prizeType.Gem:
                PayCurrency(prize);
                break;
            case Config.prizeType.Hero:
                PayHero();
                break;
            case Config.prizeType.Statue:
                PayStatue();
                break;
        }
    }

    private void PayCurrency(Config.Prize prize)
    {
        var gem = prize.prizeName == Config.prizeType.Gem;
        // A gem prize's quantity is the amount itself, while a gold prize's is a factor on the
        // cheapest troop's price: 1.5 × 75 = 112.5 pays 112.
        rewardQuantity = gem ? (ulong)prize.quantity : GoldOf(prize);
        var content = currencyRewardPopup?.Children.Count > 0 ? currencyRewardPopup.Children[0] : null;
        if (content?.FindChild(IconChild)?.GetComponent<Image>() is { } icon)
        {
            icon.sprite = gem ? gemIcon : goldIcon;
        }

        Pay(gem, rewardQuantity);
        if (gem)
        {
            RemoteServicesManager.Instance?.LogEarnGem((int)rewardQuantity, "luckyWheel");
        }

        doubleOffered = true;
        if (content?.FindChild(QuantityChild)?.GetComponent<Text>() is { } quantity)
        {
            quantity.text = "+" + Config.ToSI(rewardQuantity, "0.#");
        }
    }

    /// <summary>
    /// Picks the skin once, so the figure shown and the skin granted match. OnClick_SpinTheWheel
    /// drops hero weights to 0 before the draw when no hero skin is left unowned.
    /// </summary>
    private void PayHero()
    {
        var id = Config.PickUnownedHeroSkin();
        if (heroSkinRewardPopup?.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true) is { } figure)
        {
            figure.useCurrentConfig = false;
            figure.skinID = id;
            figure.UpdateSkinInfo(MixAndMatchByInfo.Record(id));
        }

        Config.BuyHeroSkin(id, false);
    }

    private void PayStatue()
    {
        var id = Config.PickUnownedStatueSkin();
        var content = statueRewardPopup?.Children.Count > 0 ? statueRewardPopup.Children[0] : null;
        // Without a sprite for this statue the popup keeps the picture it has; the statue is
        // granted either way.
        if (content?.FindChild(StatueChild)?.GetComponent<Image>() is { } picture && StatuePicture(id) is { } sprite)
        {
            picture.sprite = sprite;
        }

        Config.BuyStatueSkin(id, false);
    }

    public void ShowSpinX2Ad()
    {
        AudioManager.Instance?.PlaySoundButton();
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.LuckyWheelDoubleReward, GiveDoubleReward);
    }

    public void GiveDoubleReward(ADS_CALLBACK_STATE _state)
    {
        // One double per spin: a second advertisement for the same prize pays nothing.
        if (_state != ADS_CALLBACK_STATE.SUCCESS || !doubleOffered)
        {
            return;
        }

        // Spent before paying, so a repeated success report stops at the check above.
        doubleOffered = false;
        x2RewardBtn?.gameObject.SetActive(false);
        Pay(tempPrizeType == Config.prizeType.Gem, rewardQuantity);
    }

    public void CloseRewardPopup()
    {
        AudioManager.Instance?.PlaySound2D("PopupClose");
        // Ends the offer along with the popup: an advertisement that reports success after this
        // pays nothing.
        doubleOffered = false;
        rewardPopup?.Disable();
    }

    /// <summary>
    /// Shared by the first payment and the double, so both play the same effect and add to the same
    /// balance. Gems are held as an int, hence the cast.
    /// </summary>
    private static void Pay(bool gem, ulong amount)
    {
        var manager = UIManagerBased.Instance;
        if (gem)
        {
            manager?.PlayGemFX();
            Config.GEM += (int)amount;
        }
        else
        {
            manager?.PlayCoinFX();
            Config.GOLD += amount;
        }
    }
}
