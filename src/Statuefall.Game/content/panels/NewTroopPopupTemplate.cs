/*
 * Builds the new-troop popup from UiBuild helpers and returns its panel component, which
 * PanelTemplates keeps as a template under an inactive holder. Build takes root and card from
 * Popup, hangs the showcase, name and stats under one "BG" rect, and stores the two buttons in the
 * panel's fields. The name starts empty and both stats start at "0", so the real troop has to be
 * written in before the popup means anything.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Board;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The new-troop popup template: under "Card/BG" a showcase with the troop's figure (its armour composer
/// marks the card, three levels below "BG"), the name ("BG/Name") and the stats ("BG/Stats/HP", "BG/Stats/Dmg").
/// </summary>
public static class NewTroopPopupTemplate
{
    private static readonly Vector2 CardSize = new(1000f, 860f);

    public static NewTroopPopup Build(SceneObject parent)
    {
        var frame = Popup("NewTroopPopup", parent, CardSize, "NEW TROOP!");
        var panel = frame.root.AddComponent<NewTroopPopup>();
        panel.style = BasePanel.State.Popup;
        panel.closeBtn = frame.CloseButton();

        var bg = Rect("BG", frame.card, new Vector2(0f, 20f), new Vector2(CardSize.X - 120f, 600f)).gameObject;
        var showcase = Image("Showcase", bg, PanelArt.Rays, new Vector2(0f, 90f), new Vector2(420f, 360f)).gameObject;
        // This plain rect supplies the middle level of BG, Showcase, Frame, TroopCard. Without it
        // the composer would sit only two levels below "BG".
        var holder = Rect("Frame", showcase, Vector2.Zero, new Vector2(380f, 340f)).gameObject;
        var figure = Rect("TroopCard", holder, new Vector2(0f, -10f), new Vector2(360f, 320f)).gameObject;
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "idle";
        // Keeps the idle animation running when game time is slowed or stopped.
        graphic.unscaledTime = true;
        figure.AddComponent<MixAndMatchByLevel>();

        var name = Label("Name", bg, "", 60, new Vector2(0f, -140f), new Vector2(700f, 80f), PanelArt.Ink);
        name.bestFit = true;
        name.minFontSize = 36;
        var stats = Rect("Stats", bg, new Vector2(0f, -230f), new Vector2(700f, 80f)).gameObject;
        Image("HPIcon", stats, BoosterArt.Health, new Vector2(-270f, 0f), new Vector2(72f, 72f)).raycastTarget = false;
        // Each value sits 150 right of its icon: -270 to -120 here, 60 to 210 for damage. Move an
        // icon and its label together.
        Label("HP", stats, "0", 52, new Vector2(-120f, 0f), new Vector2(220f, 70f), PanelArt.Ink, alignment: TextAnchor.MiddleLeft);
        Image("DmgIcon", stats, BoosterArt.Damage, new Vector2(60f, 0f), new Vector2(72f, 72f)).raycastTarget = false;
        Label("Dmg", stats, "0", 52, new Vector2(210f, 0f), new Vector2(220f, 70f), PanelArt.Ink, alignment: TextAnchor.MiddleLeft);
        panel.gotItBtn = frame.Button("GotItBtn", "Got it", PanelArt.GreenButton);
        return panel;
    }
}
