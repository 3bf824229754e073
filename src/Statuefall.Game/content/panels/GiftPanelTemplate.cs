/*
 * Builds the gift panel's object tree in code and wires the parts that change at run time into the
 * fields of a GiftPanel component. Build makes the frame, the card row and the refresh controls,
 * then calls BuildCard for a hidden card template and BuildNewSkinPopup for the popup. Nothing is
 * filled in here: texts start empty or at zero, and GiftPanel works through the references it
 * receives. Build returns that component, not the scene object.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Rewards;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The gift panel: a row of up to four skin cards, the refresh controls and countdown, and the new-skin popup.</summary>
public static class GiftPanelTemplate
{
    /// <summary>
    /// Four cards with the row's 30 spacing need 4 × 360 + 3 × 30 = 1530, which just fits the 1560
    /// wide contents row. A wider card or gap needs a wider row.
    /// </summary>
    private static readonly Vector2 CardSize = new(360f, 560f);

    public static GiftPanel Build(SceneObject parent)
    {
        var frame = Popup("GiftPanel", parent, new Vector2(1680f, 900f), "Free skins", new Vector2(0f, -60f));
        var panel = frame.root.AddComponent<GiftPanel>();
        panel.style = BasePanel.State.Popup;
        panel.closeBtn = frame.CloseButton();
        Body("Hint", frame.card, "Watch ads to unlock a hero skin", new Vector2(0f, frame.ContentTop - 20f), new Vector2(1000f, 50f), SmallSize);
        panel.giftContents = Rect("Contents", frame.card, new Vector2(0f, 20f), new Vector2(1560f, CardSize.Y)).gameObject;
        var layout = panel.giftContents.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 30f;
        // Parented to the root rather than to the contents row, so the layout group does not give
        // the template a slot among the cards.
        panel.cardTemplate = BuildCard(frame.root);
        panel.allOwned = Body("AllOwned", frame.card, "You own every hero skin.\nCome back when new ones arrive!", new Vector2(0f, 20f), new Vector2(1000f, 140f)).gameObject;
        panel.allOwned.SetActive(false);

        var row = frame.ButtonRowY;
        panel.refreshCountdown = Body("Countdown", frame.card, "", new Vector2(-330f, row), new Vector2(700f, 60f), SmallSize);
        // The gem and ad buttons take the same spot and size, and both are left active here. The
        // panel holds them as separate objects, so showing one means hiding the other.
        var gem = Pill("GemRefresh", frame.card, PanelArt.OrangeButton, "      20  Refresh", new Vector2(400f, row), new Vector2(460f, 110f));
        Image("Gem", gem.gameObject, PanelArt.Gem, new Vector2(-150f, 4f), new Vector2(64f, 64f)).raycastTarget = false;
        panel.gemRefresh = gem.gameObject;
        panel.adRefresh = AdButton("AdRefresh", frame.card, "Refresh", new Vector2(400f, row), new Vector2(460f, 110f)).gameObject;
        BuildNewSkinPopup(frame.root, panel);
        return panel;
    }

    private static GiftInfo BuildCard(SceneObject holder)
    {
        var card = Image("GiftCard", holder, RewardPanelArt.Day, Vector2.Zero, CardSize).gameObject;
        var info = card.AddComponent<GiftInfo>();

        // The figure comes first: the card's preview is the picture in its first child.
        SkinFigure("Figure", card, new Vector2(0f, 100f), new Vector2(220f, 260f), heroSkinId: 0);
        info.skinName = Label("SkinName", card, "", 40, new Vector2(0f, -62f), new Vector2(320f, 56f), PanelArt.Ink);
        info.skinName.bestFit = true;
        info.skinName.minFontSize = 28;
        // The bar's track is the progress block: the count sits on it and hides with it.
        info.progressFill = Bar("Progress", card, new Vector2(0f, -130f), new Vector2(300f, 46f), PanelArt.Green);
        info.progressTxt = Label("ProgressTxt", info.progressFill.gameObject.parent!, "0/0", 34, new Vector2(0f, 2f), new Vector2(280f, 46f));
        // Watch and Claim share one rectangle. Claim starts hidden, so a fresh card offers Watch;
        // a switch has to change both.
        info.watchAdsBtn = AdButton("WatchBtn", card, "Watch", new Vector2(0f, -215f), new Vector2(300f, 100f));
        info.claimBtn = Pill("ClaimBtn", card, PanelArt.GreenButton, "Claim", new Vector2(0f, -215f), new Vector2(300f, 100f));
        info.claimBtn.gameObject.SetActive(false);
        card.SetActive(false);
        return info;
    }

    private static void BuildNewSkinPopup(SceneObject root, GiftPanel panel)
    {
        var popup = Popup("NewSkinPopup", root, new Vector2(820f, 720f), "New skin!");
        // Relies on Popup having put a UIAnimation on its root; the figure's MixAndMatchByInfo
        // below is likewise expected from SkinFigure.
        panel.gotNewSkinPopup = popup.root.GetComponent<UIAnimation>();
        Image("Glow", popup.card, RewardPanelArt.Glow, new Vector2(0f, 50f), new Vector2(420f, 420f)).raycastTarget = false;
        panel.newSkin = SkinFigure("Figure", popup.card, new Vector2(0f, 50f), new Vector2(260f, 320f), heroSkinId: 0).GetComponent<MixAndMatchByInfo>();
        panel.newSkinName = Label("SkinName", popup.card, "", 48, new Vector2(0f, -150f), new Vector2(640f, 64f), PanelArt.Ink);
        panel.closeNewSkinBtn = popup.Button("GreatBtn", "Great!", PanelArt.GreenButton);
        // Hidden once its references are taken, so the gift panel opens without it.
        popup.root.SetActive(false);
    }
}
