/*
 * Builds the reinforcement popup and returns its panel with the close and OK buttons set. The
 * troop card itself comes from TroopCardTemplate, placed over a rays backdrop inside "BG"; this
 * code fixes only its name, parent and size.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The reinforcement popup template: one troop card ("Card/BG/TroopInfo") over rays, and OK.</summary>
public static class ReinforcementPopupTemplate
{
    /// <summary>
    /// At 420 high, the card leaves 30 above and below within the 480 high "BG".
    /// </summary>
    public static readonly Vector2 TroopCardSize = new(340f, 420f);
    private static readonly Vector2 CardSize = new(900f, 860f);

    public static ReinforcementPopup Build(SceneObject parent)
    {
        var frame = Popup("ReinforcementPopup", parent, CardSize, "REINFORCEMENT");
        var panel = frame.root.AddComponent<ReinforcementPopup>();
        panel.style = BasePanel.State.Popup;
        panel.closeBtn = frame.CloseButton();
        Body("Subtitle", frame.card, "A fresh troop is ready to join you", new Vector2(0f, frame.ContentTop - 25f), new Vector2(740f, 56f));
        var bg = Rect("BG", frame.card, new Vector2(0f, 20f), new Vector2(CardSize.X - 120f, 480f)).gameObject;
        // Created before the troop card so that it is drawn behind it.
        Image("Rays", bg, PanelArt.Rays, Vector2.Zero, new Vector2(560f, 480f)).raycastTarget = false;
        TroopCardTemplate.Build("TroopInfo", bg, TroopCardSize);
        panel.okBtn = frame.Button("OkBtn", "OK", PanelArt.GreenButton);
        return panel;
    }
}
