using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art.Interface;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The shop panel: a wide card "BG" under the wallet with the skin tab's button (and its new-skin badge) at
/// its top-left and the skin shop filling it. The round close button and the dimmed screen around the card close it.
/// </summary>
public static class ShopTemplate
{
    public static readonly Vector2 CardSize = new(1760f, 840f);
    private static readonly Vector2 CardPosition = new(0f, -90f);

    public static ShopPanel Build(SceneObject parent)
    {
        var frame = Popup("ShopPanel", parent, CardSize, "SHOP", CardPosition);
        Frame(frame);
        var panel = frame.root.AddComponent<ShopPanel>();
        panel.style = BasePanel.State.Panel;
        panel.closeBtns = [frame.CloseButton(), frame.root.AddComponent<Button>()];
        panel.selectedBtn = ShopArt.TabOn;
        panel.skinSelectedIcon = TowerHudArt.Shop;
        panel.skinTabBtn = SkinTabButton(frame.card);
        panel.skinTab = SkinShopTemplate.Build(frame.card, new Vector2(0f, -30f)).gameObject;
        return panel;
    }

    /// <summary>
    /// The tower HUD's shop: the same card and skin shop, shown and hidden through its own animation by the HUD.
    /// It is no <see cref="ShopPanel"/>: entering the tower does not end a hero trial.
    /// </summary>
    public static UIAnimation BuildTowerPanel(SceneObject canvas)
    {
        var frame = Popup("ShopPanel", canvas, CardSize, "SHOP", CardPosition);
        Frame(frame);
        frame.CloseButton().onClick.AddListener(static () => Tower.UITowerManager.Instance?.CloseShopPanel(false));
        frame.root.AddComponent<Button>().onClick.AddListener(static () => Tower.UITowerManager.Instance?.CloseShopPanel(false));
        var tab = SkinTabButton(frame.card);
        tab.GetComponent<Image>()!.sprite = ShopArt.TabOn;
        SkinShopTemplate.Build(frame.card, new Vector2(0f, -30f));
        frame.root.SetActive(false);
        return frame.root.GetComponent<UIAnimation>()!;
    }

    /// <summary>
    /// The wide card "BG", shrunk to narrow windows, sits low enough to leave a band above its ribbon, where the
    /// notices stand while the shop shows.
    /// </summary>
    private static void Frame(PopupFrame frame)
    {
        frame.card.name = "BG";
        frame.card.AddComponent<FitWidth>();
        var clearance = frame.root.AddComponent<NoticeClearance>();
        clearance.card = frame.card.GetComponent<RectTransform>();
        clearance.overhang = frame.card.FindChild("Ribbon")?.GetComponent<RectTransform>();
    }

    /// <summary>A dark tab in the look of the HUD, whether the shop shows it focused or not.</summary>
    private static Button SkinTabButton(SceneObject card)
    {
        var tab = Image("SkinTabBtn", card, ShopArt.TabOff, new Vector2(-650f, 362f), new Vector2(300f, 92f)).gameObject;
        Image("Icon", tab, TowerHudArt.Shop, new Vector2(-95f, 4f), new Vector2(70f, 70f)).raycastTarget = false;
        Label("Text", tab, "Skins", 42, new Vector2(30f, 4f), new Vector2(180f, 70f));
        SkinShopTemplate.Badge("SkinNoti", tab, new Vector2(140f, 36f));
        return tab.AddComponent<Button>();
    }
}
