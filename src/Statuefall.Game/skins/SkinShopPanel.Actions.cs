/*
 * Carries out what the shop's buttons ask for: a purchase pays, records ownership and then equips,
 * while a trial waits for the advertisement's callback. Equipping and a successful trial both
 * write the ids in Config first, then update the battlefield and call UpdatePreview, which reads
 * those ids back to decide what is worn. A trial id of 0 or more outranks the equipped id, and -1
 * means that no trial runs.
 */
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Game.Skins;

/// <summary>Buying with gems, trying for an advertisement and equipping; the battlefield and the tower HUD follow at once.</summary>
public sealed partial class SkinShopPanel
{
    public const string InsufficientGem = "Insufficient gem";

    public void BuySkin(HeroSkins.SkinInfo skinInfo)
    {
        AudioManager.Instance?.PlaySoundButton();

        // Owned meanwhile (a gift, the rescue) or premium: it is the player's already, so it is only put on.
        if (Config.CheckOwnedHeroSkin(skinInfo.id) || skinInfo.premium)
        {
            EquipSkin(skinInfo);
            return;
        }

        // Payment comes before ownership is written, so a refusal leaves the owned and equipped
        // skins as they were.
        if (!GemSpending.TrySpend(skinInfo.price, "buySkin"))
        {
            Notices.Show(InsufficientGem);
            return;
        }

        Config.BuyHeroSkin(skinInfo.id, true);
        EquipSkin(skinInfo);
    }

    public void BuyStatue(StatueSkins.StatueSkinInfo skinInfo)
    {
        AudioManager.Instance?.PlaySoundButton();
        // Only ownership skips the payment here; statues have no premium case.
        if (Config.CheckOwnedStatueSkin(skinInfo.id))
        {
            EquipStatueSkin(skinInfo);
            return;
        }

        if (!GemSpending.TrySpend(skinInfo.price, "buyStatue"))
        {
            Notices.Show(InsufficientGem);
            return;
        }

        Config.BuyStatueSkin(skinInfo.id, true);
        EquipStatueSkin(skinInfo);
    }

    public void EquipSkin(HeroSkins.SkinInfo skinInfo)
    {
        AudioManager.Instance?.PlaySoundButton();
        // A running trial would hide the new choice: with trial 2 and equipped 1, skin 2 would
        // still count as worn.
        Config.TRY_HERO_SKINS = -1;
        Config.EQUIPPED_HERO_SKINS = skinInfo.id;
        HeroFollows();
        UpdatePreview(skinInfo);
    }

    public void EquipStatueSkin(StatueSkins.StatueSkinInfo skinInfo)
    {
        AudioManager.Instance?.PlaySoundButton();
        Config.TRY_STATUE_SKINS = -1;
        Config.EQUIPPED_STATUE_SKINS = skinInfo.id;
        BattleFieldManager.Instance?.UpdateStatueSkin();
        UpdatePreview(skinInfo);
    }

    public void TrySkin(HeroSkins.SkinInfo skinInfo)
    {
        AudioManager.Instance?.PlaySoundButton();
        // Kept in a field because the callback receives only the advertisement's state; another
        // request made before it arrives replaces this one.
        trySkinInfo = skinInfo;
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.TrySkin, TrySkinCallback);
    }

    public void TrySkinCallback(ADS_CALLBACK_STATE _state)
    {
        if (_state != ADS_CALLBACK_STATE.SUCCESS || trySkinInfo is not { } skin)
        {
            return;
        }

        // The equipped id is left alone, so the hero has a skin to fall back to once the trial id
        // returns to -1.
        Config.TRY_HERO_SKINS = skin.id;
        HeroFollows();
        UpdatePreview(skin);
    }

    public void TryStatue(StatueSkins.StatueSkinInfo skinInfo)
    {
        AudioManager.Instance?.PlaySoundButton();
        tryStatueInfo = skinInfo;
        AdsManager.Instance?.ShowRewardAd_CallBack(RewardFor.TryStatue, TryStatueCallback);
    }

    public void TryStatueCallback(ADS_CALLBACK_STATE _state)
    {
        // Any result but SUCCESS leaves the trial id, the battlefield and the preview as they
        // were.
        if (_state != ADS_CALLBACK_STATE.SUCCESS || tryStatueInfo is not { } statue)
        {
            return;
        }

        Config.TRY_STATUE_SKINS = statue.id;
        BattleFieldManager.Instance?.UpdateStatueSkin();
        UpdatePreview(statue);
    }

    /// <summary>The battlefield's hero and the tower's portrait and hero put on the worn skin.</summary>
    private static void HeroFollows()
    {
        BattleFieldManager.Instance?.UpdateHeroSkin();
        UITowerManager.Instance?.UpdateHeroSkin();
    }
}
