/*
 * Assembles the hero popup from the shared panel helpers and returns its HeroPopup component.
 * Build lays out two columns inside the card: a portrait well holding a live Hero figure, and a
 * block with experience above and stats below, whose lines come from Stat. The experience bar, its
 * text and the buttons go into HeroPopup fields. The level number and the two stat values do not,
 * so their object names are what code has to find them by.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Content.Templates;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The hero popup template: the hero in its skin on the left; on the right ("Card/BG") the level badge with
/// the experience bar, hit points and damage; Troops and OK below.
/// </summary>
public static class HeroPopupTemplate
{
    private static readonly Vector2 CardSize = new(1240f, 800f);
    private static readonly Color BarGreen = new(0.36f, 0.8f, 0.4f);

    public static HeroPopup Build(SceneObject parent)
    {
        var frame = Popup("HeroPopup", parent, CardSize, "HERO", new Vector2(0f, -40f));
        var card = frame.card;
        var panel = frame.root.AddComponent<HeroPopup>();
        panel.style = BasePanel.State.Popup;
        panel.closeBtn = frame.CloseButton();

        var well = Image("Portrait", card, PanelArt.Inset, new Vector2(-300f, 30f), new Vector2(440f, 500f)).gameObject;
        var figure = SkinFigure("Hero", well, new Vector2(0f, -10f), new Vector2(400f, 460f));
        // The figure must already carry a MixAndMatchByInfo from SkinFigure; without one this
        // assignment throws.
        figure.GetComponent<MixAndMatchByInfo>()!.ignoreTeam = true;
        // A real Hero component gets the hero's base values from TroopStats, so the popup works
        // from the same numbers as that table. The isUIElement flag marks this one as a picture in
        // a panel.
        var hero = figure.gameObject.AddComponent<Hero>();
        var stats = TroopStats.Of(Troop.Class.Hero);
        (hero.troopClass, hero.baseHP, hero.baseDmg, hero.maxLevel, hero.isUIElement) = (Troop.Class.Hero, stats.baseHP, stats.baseDmg, stats.maxLevel, true);

        // Spans -50 to 550 across the card, while the portrait well ends at -80, which leaves a
        // gap of 30 between the columns.
        var bg = Rect("BG", card, new Vector2(250f, 30f), new Vector2(600f, 500f)).gameObject;
        var exp = Rect("Exp", bg, new Vector2(0f, 150f), new Vector2(600f, 160f)).gameObject;
        Body("Caption", exp, "Experience", new Vector2(40f, 62f), new Vector2(420f, 50f), SmallSize);
        var badge = Image("Level", exp, LevelSceneArt.Pill, new Vector2(-240f, -10f), new Vector2(120f, 120f), PanelArt.Gold).gameObject;
        Label("LevelTxt", badge, "1", 60, new Vector2(0f, 2f), new Vector2(110f, 90f), PanelArt.Ink);
        panel.heroLvlFill = Bar("Bar", exp, new Vector2(70f, -10f), new Vector2(440f, 64f), BarGreen);
        panel.heroExpTxt = Label("ExpTxt", exp, "0/0", 36, new Vector2(70f, -8f), new Vector2(420f, 56f));
        panel.heroExpTxt.gameObject.AddComponent<TextShadow>().effectColor = new Color(0f, 0f, 0f, 0.5f);

        var statsRow = Rect("Stats", bg, new Vector2(0f, -70f), new Vector2(600f, 220f)).gameObject;
        // The first name given to Stat becomes the value label's object name, so changing "HP" or
        // "Dmg" changes its path under Card/BG/Stats.
        Stat(statsRow, "HP", "Hit points", BoosterArt.Health, 50f);
        Stat(statsRow, "Dmg", "Damage", BoosterArt.Damage, -60f);

        var buttons = frame.Buttons(null, ("TroopsBtn", "Troops", PanelArt.OrangeButton), ("OkBtn", "OK", PanelArt.GreenButton));
        // Results are read by position and follow the order of the entries above: 0 is Troops, 1
        // is OK. Reordering the entries means changing these indexes too.
        panel.troopsBtn = buttons[0];
        panel.okBtn = buttons[1];
        return panel;
    }

    /// <summary>One stat line: icon, caption and the value label named <paramref name="name"/>.</summary>
    private static void Stat(SceneObject row, string name, string caption, Engine.Rendering.Sprite icon, float y)
    {
        Image(name + "Icon", row, icon, new Vector2(-240f, y), new Vector2(84f, 84f)).raycastTarget = false;
        Body(name + "Caption", row, caption, new Vector2(-60f, y), new Vector2(240f, 60f));
        // Right-aligned with its edge at 180 + 110 = 290, so longer numbers grow towards the
        // caption and the two values stay lined up.
        Label(name, row, "0", 56, new Vector2(180f, y), new Vector2(220f, 70f), PanelArt.Ink, alignment: TextAnchor.MiddleRight);
    }
}
