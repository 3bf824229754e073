/*
 * Builds the offline reward popup: a line of text, a sunken well with a gold and a gem line, a
 * limit note and two claim buttons. Build fills no reward fields on the panel component; the
 * object names are what tie the layout to it, so renaming or re-parenting a node breaks those
 * paths.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Rewards;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The offline reward popup: what the army gathered while the game was closed, claimed once or doubled by an ad.</summary>
public static class OfflineRewardTemplate
{
    public static OfflineRewardPopup Build(SceneObject parent)
    {
        var frame = Popup("OfflineRewardPopup", parent, new Vector2(1080f, 700f), "Welcome back!");

        // The popup's own paths ("BG/ClaimBtn", "BG/CurrencyRewardFrame/Rewards/Gold", …) start at the card.
        frame.card.name = "BG";
        Body("Text", frame.card, "While you were away, your army gathered:", new Vector2(0f, frame.ContentTop - 40f), new Vector2(880f, 60f));
        var well = Image("CurrencyRewardFrame", frame.card, PanelArt.Inset, new Vector2(0f, 35f), new Vector2(620f, 230f));
        well.raycastTarget = false;
        // Has the same size as the well and no offset, so the currency lines below are placed from
        // the well's centre.
        var rewards = Rect("Rewards", well.gameObject, Vector2.Zero, new Vector2(620f, 230f)).gameObject;
        CurrencyLine("Gold", rewards, PanelArt.Coin, new Vector2(30f, 50f), "+{0}", 420f, 64);
        CurrencyLine("Gem", rewards, PanelArt.Gem, new Vector2(30f, -55f), "+{0}", 420f, 64);
        // A fixed caption: changing the earnings limit in the reward code leaves this text as it
        // was.
        Body("Limit", frame.card, "Up to 3 hours of earnings", new Vector2(0f, -125f), new Vector2(700f, 50f), SmallSize);
        var row = frame.ButtonRowY;
        // Both buttons share one row, 220 either side of the middle.
        ClaimButton("ClaimBtn", frame.card, new Vector2(-220f, row));
        AdButton("AdsBtn", frame.card, "Claim x2", new Vector2(220f, row));

        var popup = frame.root.AddComponent<OfflineRewardPopup>();
        popup.style = BasePanel.State.Popup;
        return popup;
    }
}
