/*
 * Builds the boosters popup and fills in the fields of its BoostersPopup component. Build makes
 * the frame, then a centred row, and calls Tile for each booster, keeping the button it returns.
 * Tiles, take buttons and taken marks all start hidden, so nothing is on offer until other code
 * switches on a tile and its button. The emblem, title and effect text are fixed here; the effect
 * itself is not applied by this code.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The boosters popup template: four booster tiles in a row ("Card/Main/Boosters", three of them shown),
/// each with its emblem, what it does, its take button (with the ad badge) and the mark of a booster taken.
/// </summary>
public static class BoostersPopupTemplate
{
    /// <summary>
    /// Three tiles and two gaps take 3 * 380 + 2 * 44 = 1228 of the 1280-wide row. Four would need
    /// 1652, so one tile has to stay hidden.
    /// </summary>
    public static readonly Vector2 TileSize = new(380f, 470f);
    private static readonly Vector2 CardSize = new(1400f, 860f);

    public static BoostersPopup Build(SceneObject parent)
    {
        var frame = Popup("BoostersPopup", parent, CardSize, "BOOSTERS");
        var panel = frame.root.AddComponent<BoostersPopup>();
        panel.style = BasePanel.State.Popup;
        Body("Subtitle", frame.card, "Take a boost for this battle", new Vector2(0f, frame.ContentTop - 25f), new Vector2(1000f, 56f));

        var main = Rect("Main", frame.card, new Vector2(0f, 20f), new Vector2(CardSize.X - 120f, TileSize.Y)).gameObject;
        var boosters = Fill("Boosters", main).gameObject;
        var row = boosters.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 44f;
        row.childAlignment = TextAnchor.MiddleCenter;
        panel.boosters = boosters;
        // The name also names the button: "AtkSpd" gives "AtkSpdBtn". The percentages are plain
        // text and must be kept in step with the real effects by hand.
        panel.boosterAtkSpdBtn = Tile(boosters, "AtkSpd", BoosterArt.Speed, "Swift Strikes", "Attack speed +20%");
        panel.boosterAtkDmgBtn = Tile(boosters, "AtkDmg", BoosterArt.Damage, "Sharp Blades", "Damage +20%");
        panel.boosterHPBtn = Tile(boosters, "HP", BoosterArt.Health, "Iron Hearts", "Hit points +20%");
        panel.boosterEnemyHPBtn = Tile(boosters, "EnemyHP", BoosterArt.Weaken, "Weaken Foes", "Enemy hit points -20%");
        panel.continueBtn = frame.Button("ContinueBtn", "Continue", PanelArt.OrangeButton);
        return panel;
    }

    /// <summary>A hidden tile that zooms in when the popup offers it; its button starts hidden too.</summary>
    private static Button Tile(SceneObject boosters, string name, Sprite emblem, string title, string effect)
    {
        var tile = Image(name, boosters, BoosterArt.Tile, Vector2.Zero, TileSize).gameObject;
        var zoom = tile.AddComponent<UIAnimation>();
        zoom.animationIn = UIAnimation.Animation.Zoom;
        Image("Emblem", tile, emblem, new Vector2(0f, 120f), new Vector2(170f, 170f)).raycastTarget = false;
        Label("Title", tile, title, 44, new Vector2(0f, -10f), new Vector2(340f, 60f)).bestFit = true;
        var info = Label("Info", tile, effect, 32, new Vector2(0f, -70f), new Vector2(340f, 50f), PanelArt.Gold, bold: false);
        info.bestFit = true;
        // Lets a longer effect text shrink from 32, but no further than 24.
        info.minFontSize = 24;

        var button = AdButton(name + "Btn", tile, "Take", new Vector2(0f, -165f), new Vector2(300f, 100f));
        button.gameObject.SetActive(false);
        // Has the button's exact place and size, so one can replace the other without moving
        // anything; showing both at once would overlap them. It is found by name, as Tile returns
        // only the button.
        var taken = Rect(BoostersPopup.CheckedName, tile, new Vector2(0f, -165f), new Vector2(300f, 100f)).gameObject;
        Image("Mark", taken, BoosterArt.Taken, new Vector2(-80f, 0f), new Vector2(84f, 84f)).raycastTarget = false;
        Label("Text", taken, "Taken", 44, new Vector2(40f, 0f), new Vector2(180f, 70f), PanelArt.Green);
        taken.SetActive(false);
        tile.SetActive(false);
        return button;
    }
}
