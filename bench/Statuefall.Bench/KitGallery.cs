using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;

namespace Statuefall.Bench;

/// <summary>
/// Every piece of the panel kit on one reward popup, for the pictures of docs/panel-kit.md: the shell (dim, card,
/// ribbon, close button), body text, a counter pill, currency lines that count up, a hero skin figure, the ad
/// and claim buttons in an equal row, and "No thanks" once its delay has passed.
/// </summary>
internal static class KitGallery
{
    public static void Build(Scene scene, bool world, bool ui)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiBuild.CounterPill("Gold", canvas, PanelArt.Coin, new Vector2(180f, -85f), new Vector2(0f, 1f));
        var frame = UiBuild.Popup("RewardPopup", canvas, new Vector2(1300f, 860f), "YOU WON", new Vector2(0f, -40f));
        var card = frame.card;
        frame.CloseButton();
        UiBuild.Body("Text", card, "A new hero skin and a chest of gold.\nWatch an advertisement to take three times as much.", new Vector2(0f, frame.ContentTop - 55f), new Vector2(1100f, 110f));
        UiBuild.SkinFigure("Skin", card, new Vector2(-330f, 20f), new Vector2(320f, 340f), heroSkinId: 3);
        UiBuild.CurrencyLine("GoldLine", card, PanelArt.Coin, new Vector2(230f, 80f), "+{0}").CountTo(250);
        UiBuild.CurrencyLine("GemLine", card, PanelArt.Gem, new Vector2(230f, -20f), "+{0}").CountTo(5);
        var y = frame.ButtonRowY + 70f;
        UiBuild.AdButton("AdBtn", card, "Claim x3", new Vector2(-230f, y));
        UiBuild.ClaimButton("ClaimBtn", card, new Vector2(230f, y));
        UiBuild.NoThanks("NoThanksBtn", card, new Vector2(0f, frame.ButtonRowY - 50f), delay: 0.5f);
    }
}
