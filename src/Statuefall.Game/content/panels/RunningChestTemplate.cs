using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art.Chests;
using Statuefall.Game.Outcome.Chests;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The running chest's popup over the frozen battle: its gold ("BG/CurrencyRewardFrame/Amount") for an
/// advertisement ("BG/AdsBtn"), or "No thanks" (the popup's close control) to let the battle go on.
/// </summary>
public static class RunningChestTemplate
{
    /// <summary>"No thanks" shows this many real seconds after the popup: soon, since the battle waits.</summary>
    public const float NoThanksDelay = 1f;

    public static RunningChestPopup Build(SceneObject parent)
    {
        var frame = Popup("RunningChestPopup", parent, new Vector2(960f, 760f), "Treasure chest!");
        frame.card.name = "BG";
        Body("Text", frame.card, "You caught a running chest.\nWatch an ad to open it.", new Vector2(0f, frame.ContentTop - 60f), new Vector2(820f, 110f));
        var well = Image("CurrencyRewardFrame", frame.card, PanelArt.Inset, new Vector2(0f, 20f), new Vector2(560f, 170f));
        well.raycastTarget = false;
        var chest = Rect("Chest", well.gameObject, new Vector2(-175f, 0f), new Vector2(170f, 150f)).gameObject.AddComponent<SkeletonGraphic>();
        chest.skeletonData = ChestArt.FooterChest;
        chest.startingAnimation = Chest.ReadyAnimation;
        chest.unscaledTime = true;
        var coin = Image("Coin", well.gameObject, PanelArt.Coin, new Vector2(-40f, 0f), new Vector2(70f, 70f));
        coin.raycastTarget = false;
        var amount = Label("Amount", well.gameObject, "0", 72, new Vector2(150f, 2f), new Vector2(240f, 100f), PanelArt.Ink, alignment: TextAnchor.MiddleLeft);
        amount.raycastTarget = false;
        AdButton("AdsBtn", frame.card, "Open", new Vector2(0f, frame.ButtonRowY + 70f));
        var popup = frame.root.AddComponent<RunningChestPopup>();
        popup.closeBtn = NoThanks("NoThanksBtn", frame.card, new Vector2(0f, frame.ButtonRowY - 50f), NoThanksDelay);
        return popup;
    }
}
