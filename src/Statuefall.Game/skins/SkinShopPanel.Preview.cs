/*
 * Redraws the shop around one chosen skin, with one UpdatePreview for heroes and one for statues.
 * Each shows the picture, clears the shared buttons' listeners, updates the "new" badges, resets
 * the grid's buttons and only then marks the chosen one, so the reset cannot wipe that mark. Last,
 * the skin gets either the select button or the buy and try pair, whose clicks lead to the equip,
 * buy and try methods; those that change the worn skin call UpdatePreview again. Ownership and
 * worn state come from Config, so it must be up to date before the call.
 */
using System.Globalization;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.UI;
using Statuefall.Game.State;

namespace Statuefall.Game.Skins;

/// <summary>What the preview, the grids' marks and badges and the three buttons show for the chosen skin.</summary>
public sealed partial class SkinShopPanel
{
    public const string Select = "select";
    public const string Selected = "selected";
    public const string IdleClip = "idle";

    /// <summary>The attack the preview plays for a hero skin: "attack1" for the first skin, else its own "ATKnn".</summary>
    public static string PreviewClip(int id) =>
        id < 1 ? "attack1" : string.Format(CultureInfo.InvariantCulture, "ATK{0:00}", id + 1);

    public void UpdatePreview(HeroSkins.SkinInfo skinInfo)
    {
        heroPreview?.gameObject.SetActive(true);
        statuePreview?.gameObject.SetActive(false);
        // The record passed in is worn only if the preview's useCurrentConfig is off; otherwise
        // the preview dresses itself from the trial or equipped id.
        heroPreview?.UpdateSkinInfo(skinInfo);
        ShowName(skinInfo.skinName);
        ClearButtons();
        // Both tab badges start hidden, and the loop below lights one again for each kind that
        // still has a new skin.
        premiumNoti?.SetActive(false);
        skinNoti?.SetActive(false);

        var fresh = Config.NEW_HERO_SKINS;
        // Previewing a skin counts as having seen it, so its id leaves the new list, which is
        // stored again only when something was removed.
        if (fresh.Remove(skinInfo.id))
        {
            Parts(skinInfo)?.ShowNoti(false);
            Config.NEW_HERO_SKINS = fresh;
        }

        var equipped = Config.EQUIPPED_HERO_SKINS;
        var trial = Config.TRY_HERO_SKINS;
        foreach (var (skin, button) in chooseSkinBtn)
        {
            var parts = button.GetComponent<SkinButton>();
            if (parts is null)
            {
                continue;
            }

            if (fresh.Contains(skin.id))
            {
                parts.ShowNoti(true);
                (skin.premium ? premiumNoti : skinNoti)?.SetActive(true);
            }

            parts.ShowLock(!Config.CheckOwnedHeroSkin(skin.id));
            // The worn skin skips the reset below and so keeps the frame and mark an earlier
            // MarkChosen gave it while another skin is previewed. Its lock is hidden because a
            // skin on trial need not be owned.
            if (IsWorn(skin.id, equipped, trial))
            {
                parts.ShowLock(false);
                continue;
            }

            // Premium skins can be equipped without a purchase, so they show no lock even when not
            // recorded as owned.
            if (skin.premium)
            {
                parts.ShowLock(false);
            }

            parts.SetFrame(skin.premium ? premiumFrame : null);
            parts.ShowMark(false);
        }

        // Runs after the loop, which has just taken the frame and mark off the chosen button
        // unless it is the worn one.
        MarkChosen(Parts(skinInfo), IsWorn(skinInfo.id, equipped, trial), trial >= 0);

        // Three ways to be selectable: owned, on trial now, or premium. Any other skin gets the
        // price and the trial offer.
        var available = Config.CheckOwnedHeroSkin(skinInfo.id) || skinInfo.id == trial || skinInfo.premium;
        if (available)
        {
            ShowSelect(skinInfo.id, equipped, trial, () => EquipSkin(skinInfo));
        }
        else
        {
            ShowBuy(skinInfo.price, () => BuySkin(skinInfo), () => TrySkin(skinInfo));
        }

        PlayPreview(skinInfo.id);
    }

    public void UpdatePreview(StatueSkins.StatueSkinInfo skinInfo)
    {
        statuePreview?.gameObject.SetActive(true);
        heroPreview?.gameObject.SetActive(false);
        if (statuePreview is not null)
        {
            statuePreview.sprite = SpriteCatalog.Get(skinInfo.statueSprite);
        }

        ShowName(skinInfo.skinName);
        ClearButtons();
        // Statues have a single tab badge, lit again below while any statue with a button is still
        // new.
        statueNoti?.SetActive(false);

        var fresh = Config.NEW_STATUE_SKINS;
        if (fresh.Remove(skinInfo.id))
        {
            Parts(skinInfo)?.ShowNoti(false);
            Config.NEW_STATUE_SKINS = fresh;
        }

        var equipped = Config.EQUIPPED_STATUE_SKINS;
        var trial = Config.TRY_STATUE_SKINS;
        foreach (var (skin, button) in chooseStatueBtn)
        {
            var parts = button.GetComponent<SkinButton>();
            if (parts is null)
            {
                continue;
            }

            if (fresh.Contains(skin.id))
            {
                parts.ShowNoti(true);
                statueNoti?.SetActive(true);
            }

            parts.ShowLock(!Config.CheckOwnedStatueSkin(skin.id));
            // As in the hero grid, the worn statue keeps its frame and mark, and a statue on trial
            // shows no lock.
            if (IsWorn(skin.id, equipped, trial))
            {
                parts.ShowLock(false);
                continue;
            }

            parts.SetFrame(null);
            parts.ShowMark(false);
        }

        MarkChosen(Parts(skinInfo), IsWorn(skinInfo.id, equipped, trial), trial >= 0);

        if (Config.CheckOwnedStatueSkin(skinInfo.id) || skinInfo.id == trial)
        {
            ShowSelect(skinInfo.id, equipped, trial, () => EquipStatueSkin(skinInfo));
        }
        else
        {
            ShowBuy(skinInfo.price, () => BuyStatue(skinInfo), () => TryStatue(skinInfo));
        }
    }

    /// <summary>Worn: the skin on trial while one runs, else the equipped one.</summary>
    private static bool IsWorn(int id, int equipped, int trial) => trial >= 0 ? id == trial : id == equipped;

    /// <summary>
    /// Gives null when the skin has no button in the grid or the button carries no SkinButton;
    /// callers then leave the marks alone.
    /// </summary>
    private SkinButton? Parts(HeroSkins.SkinInfo skin) => chooseSkinBtn.TryGetValue(skin, out var o) ? o.GetComponent<SkinButton>() : null;

    private SkinButton? Parts(StatueSkins.StatueSkinInfo skin) => chooseStatueBtn.TryGetValue(skin, out var o) ? o.GetComponent<SkinButton>() : null;

    /// <summary>The chosen skin's button: the equipped frame and mark when it is the one worn, else the selected frame.</summary>
    private void MarkChosen(SkinButton? parts, bool worn, bool trialRuns)
    {
        if (parts is null)
        {
            return;
        }

        parts.SetFrame(worn ? equippedFrame : selectedFrame);
        parts.ShowMark(worn);
        if (worn && trialRuns)
        {
            parts.ShowLock(false);
        }
    }

    /// <summary>
    /// The three buttons are shared by all skins and each preview adds listeners, so without this
    /// one click would also buy, try or equip skins previewed earlier. It must run before
    /// ShowSelect or ShowBuy.
    /// </summary>
    private void ClearButtons()
    {
        buyBtn?.onClick.RemoveAllListeners();
        tryBtn?.onClick.RemoveAllListeners();
        selectBtn?.onClick.RemoveAllListeners();
    }

    /// <summary>
    /// An available skin: "select" equips it unless it is the one worn ("selected"); the equipped skin under
    /// another skin's trial reads "select" too, and choosing it ends the trial.
    /// </summary>
    private void ShowSelect(int id, int equipped, int trial, Action equip)
    {
        buyBtn?.gameObject.SetActive(false);
        tryBtn?.gameObject.SetActive(false);
        if (selectBtn is null)
        {
            return;
        }

        selectBtn.gameObject.SetActive(true);
        // With equipped 0 and trial 2, skins 0 and 1 can be selected and skin 2 reads "selected".
        // With no trial (-1), skin 0 reads "selected" and any other available skin can be chosen.
        var canSelect = (id != equipped && id != trial) || (id == equipped && trial >= 0 && trial != id);
        selectBtn.interactable = canSelect;
        SetCaption(selectBtn, canSelect ? Select : Selected);
        if (canSelect)
        {
            selectBtn.onClick.AddListener(equip);
        }
    }

    private void ShowBuy(int price, Action buy, Action tryOn)
    {
        selectBtn?.gameObject.SetActive(false);
        buyBtn?.gameObject.SetActive(true);
        tryBtn?.gameObject.SetActive(true);
        gemIcon?.SetActive(true);
        if (buyBtn is not null)
        {
            buyBtn.interactable = true;
            SetCaption(buyBtn, price.ToString(CultureInfo.InvariantCulture));
            buyBtn.onClick.AddListener(buy);
        }

        tryBtn?.onClick.AddListener(tryOn);
    }

    /// <summary>
    /// Needs the animation state that UpdateSkinInfo's Initialize call sets up, so it comes after
    /// the dressing; without a UI skeleton or a state nothing plays.
    /// </summary>
    private void PlayPreview(int id)
    {
        if (heroPreview?.GetComponent<SkeletonGraphic>()?.AnimationState is not { } state)
        {
            return;
        }

        // The attack plays once on track 1 and the idle loop is queued behind it on the same
        // track. Id 0 plays "attack1", id 1 "ATK02" and id 9 "ATK10".
        state.SetAnimation(1, PreviewClip(id), false);
        state.AddAnimation(1, IdleClip, true, 0f);
    }

    private void ShowName(string name)
    {
        if (skinName is not null)
        {
            skinName.text = name;
        }
    }

    /// <summary>
    /// The label is looked up as a child named "Text"; a button without one keeps its look and
    /// still works.
    /// </summary>
    private static void SetCaption(Button button, string caption)
    {
        if (button.gameObject.FindChild("Text")?.GetComponent<Text>() is { } label)
        {
            label.text = caption;
        }
    }
}
