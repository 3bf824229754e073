/*
 * Builds the catalogue popup and gives its TroopsPanel four empty content rows and one card
 * template. Build stacks the rows from the top of an inset well, and Row places each emblem, label
 * and layout group from the well's width. No troop cards are made here: the panel receives the
 * template, built by TroopCardTemplate at CardSize, along with the rows it belongs in.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>The troop catalogue template: four rows of ten troop cards (warriors, archers, guardians, mages), each behind its class emblem.</summary>
public static class TroopsPanelTemplate
{
    /// <summary>
    /// Row widths and the card's inner layout follow from this size; the height must stay below
    /// RowStep (160 against 172) or neighbouring rows touch.
    /// </summary>
    public static readonly Vector2 CardSize = new(122f, 160f);
    private static readonly Vector2 PanelSize = new(1420f, 900f);
    /// <summary>Narrow enough for a 4:3 screen; the card's top stays under the wallet, its bottom above the screen's edge.</summary>
    private static readonly Vector2 PanelPosition = new(0f, -70f);
    private const float RowStep = 172f;
    private const float CardGap = 6f;

    public static TroopsPanel Build(SceneObject parent)
    {
        var frame = Popup("TroopsPanel", parent, PanelSize, "TROOPS", PanelPosition);
        var panel = frame.root.AddComponent<TroopsPanel>();
        panel.style = BasePanel.State.Panel;
        panel.closeBtn = frame.CloseButton();
        var well = Image("Rows", frame.card, PanelArt.Inset, new Vector2(0f, -30f), new Vector2(PanelSize.X - 40f, (4 * RowStep) + 20f)).gameObject;
        // Centre of the first row, measured from the middle of the well: 344 - 86 = 258. The
        // others follow at 86, -86 and -258.
        var top = ((4 * RowStep) / 2f) - (RowStep / 2f);
        panel.warriorContent = Row(well, "Warrior", Troop.Class.Warrior, top);
        panel.archerContent = Row(well, "Archer", Troop.Class.Archer, top - RowStep);
        panel.guardianContent = Row(well, "Guardian", Troop.Class.Guardian, top - (2 * RowStep));
        panel.mageContent = Row(well, "Mage", Troop.Class.Mage, top - (3 * RowStep));

        // Switching off the holder hides the template but leaves its own active flag on, so a copy
        // under a content row shows at once.
        var templates = new SceneObject("CardTemplates", frame.root);
        templates.SetActive(false);
        panel.cardTemplate = TroopCardTemplate.Build("Card", templates, CardSize);
        return panel;
    }

    /// <summary>The class emblem and name, then the content row the cards are laid into.</summary>
    private static SceneObject Row(SceneObject well, string name, Troop.Class troopClass, float y)
    {
        // Room for exactly ten cards and nine gaps: 1220 + 54 = 1274. An eleventh card would
        // overflow the row.
        var width = (10 * CardSize.X) + (9 * CardGap);
        // sizeDelta equals the well's width only while its anchors are not stretched. For 1380
        // this gives -646, the centre of the emblem column.
        var left = -(well.GetComponent<RectTransform>()!.sizeDelta.X / 2f) + 44f;
        var emblem = Image(name + "Emblem", well, LevelSceneArt.ClassIcon(troopClass), new Vector2(left, y + 14f), new Vector2(72f, 72f));
        emblem.preserveAspect = true;
        emblem.raycastTarget = false;
        var label = Label(name + "Label", well, name, 22, new Vector2(left, y - 44f), new Vector2(92f, 32f), PanelArt.Ink);
        label.bestFit = true;
        label.minFontSize = 16;
        // The content starts 46 right of the emblem's centre, at -600, where the 92 wide label
        // ends, and reaches 674, inside the well's edge at 690.
        var content = Rect(name + "Content", well, new Vector2(left + 46f + (width / 2f), y), new Vector2(width, CardSize.Y)).gameObject;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = CardGap;
        // A row with fewer than ten cards stays packed against its emblem instead of being
        // centred.
        row.childAlignment = TextAnchor.MiddleLeft;
        return content;
    }
}
