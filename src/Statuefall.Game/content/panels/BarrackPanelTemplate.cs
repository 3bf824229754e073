/*
 * Builds the barrack panel's object tree and hands its parts to the BarrackPanel component, which
 * Build returns. Build makes the popup frame first, because the list, hint and buttons hang on its
 * card and take their heights from it. List returns the scroll view and the content that holds the
 * grid, CardTemplate makes the inactive pattern for a troop card, and Note and Hint make the two
 * messages. Object names taken from BarrackPanel's constants tie this tree to that class.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Skins;
using Statuefall.Game.UI;
using static Statuefall.Game.Content.Panels.UiBuild;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The barrack panel template: a card over a dimmed screen with a scrolling grid of troop cards, the empty
/// hint, the merge button with its mark, the deploy button and the close button.
/// </summary>
public static class BarrackPanelTemplate
{
    /// <summary>
    /// The same 4:5 shape as the card frame sprites (196 / 245 = 0.8). The grid's cells and the
    /// card template share it, so the template's child offsets fit the cell.
    /// </summary>
    public static readonly Vector2 CardSize = new(196f, 245f);
    private const int Columns = 5;

    /// <summary>The card's top stays under the wallet, its bottom above the screen's edge.</summary>
    private static readonly Vector2 PanelSize = new(1280f, 850f);
    /// <summary>
    /// Lowering the 850-tall card by 75 puts its top 350 above and its bottom 500 below the point
    /// it is placed from.
    /// </summary>
    private static readonly Vector2 PanelPosition = new(0f, -75f);

    /// <summary>
    /// Quotes the merge button's caption and the mark's sign, so a change to either must be
    /// repeated here.
    /// </summary>
    public const string MergeHint = "Troops marked ! can merge: press Merge all";

    public static BarrackPanel Build(SceneObject parent)
    {
        var frame = Popup("BarrackPanel", parent, PanelSize, "BARRACK", PanelPosition);
        var card = frame.card;
        Body("Subtitle", card, "Troops waiting for a place on the board", new Vector2(0f, frame.ContentTop - 25f), new Vector2(900f, 50f), SmallSize);

        var panel = frame.root.AddComponent<BarrackPanel>();
        panel.style = BasePanel.State.Panel;
        panel.normalFrame = BarrackPanelArt.CardFrame;
        panel.selectedFrame = BarrackPanelArt.CardFrameSelected;
        // Stored by class value, so classIcons[2] is the icon of (Troop.Class)2. The range covers
        // values 0 to 3 and must grow with the enum.
        panel.classIcons = [.. Enumerable.Range(0, 4).Select(c => LevelSceneArt.ClassIcon((Troop.Class)c))];
        (panel.scrollRect, panel.content) = List(card);
        panel.cardTemplate = CardTemplate(frame.root);
        // Hung on the view rather than on the content, where the grid would lay it out as a card.
        panel.note = Note(panel.scrollRect.gameObject);
        panel.mergeNoti = Hint(card, frame.ButtonRowY + 100f);
        panel.closeBtn = frame.CloseButton();
        // The buttons come back in the order of these tuples, and the indexes below rely on it.
        var buttons = frame.Buttons(null, ("MergeBtn", "Merge all", PanelArt.OrangeButton), ("DeployBtn", "Deploy", PanelArt.GreenButton));
        panel.mergeBtn = buttons[0];
        panel.deployBtn = buttons[1];
        panel.deployBtn.interactable = false;
        return panel;
    }

    /// <summary>The line that says what the red marks mean; shown while a pair can be merged.</summary>
    private static SceneObject Hint(SceneObject card, float y)
    {
        var hint = Rect("MergeHint", card, new Vector2(0f, y), new Vector2(900f, 56f)).gameObject;
        var row = hint.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 14f;
        row.childAlignment = TextAnchor.MiddleCenter;
        Image("Mark", hint, BarrackPanelArt.MergeMark, Vector2.Zero, new Vector2(48f, 48f)).raycastTarget = false;
        var text = Body("Text", hint, MergeHint, Vector2.Zero, new Vector2(820f, 56f), SmallSize);
        // With a fixed font size and the preferred width, the text box is only as wide as its
        // words, so the row centres mark and text as one group instead of around an 820-wide box.
        text.bestFit = false;
        text.gameObject.AddComponent<LayoutFitter>().horizontalFit = LayoutFitter.FitMode.PreferredSize;
        hint.SetActive(false);
        return hint;
    }

    private static (ScrollRect scroll, SceneObject content) List(SceneObject card)
    {
        // Five cards, four gaps and 24 of padding on each side: 980 + 96 + 48 = 1124. The gap and
        // padding numbers must match the grid's below.
        var width = (Columns * CardSize.X) + ((Columns - 1) * 24f) + 48f;
        var view = Image("List", card, PanelArt.Inset, new Vector2(0f, 40f), new Vector2(width, 440f)).gameObject;
        view.AddComponent<RectMask>();
        // Anchor and pivot are both at the top centre, so the content grows downwards as the
        // fitter raises its height from 0. Two rows need 22 + 245 + 24 + 245 + 22 = 558, more than
        // the 440-high view, so scrolling starts with the sixth card.
        var content = Rect("Content", view, Vector2.Zero, new Vector2(width, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).gameObject;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(24f, 24f);
        grid.padding = new Padding(24f, 24f, 22f, 22f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        content.AddComponent<LayoutFitter>().verticalFit = LayoutFitter.FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.content = content.GetComponent<RectTransform>();
        scroll.horizontal = false;
        return (scroll, content);
    }

    /// <summary>One card: frame and button on the root; emblem, figure, level label and merge mark inside.</summary>
    private static SceneObject CardTemplate(SceneObject holder)
    {
        // Only the holder is inactive, which hides the template; the card's own flag stays on, so
        // a copy under an active parent need not be switched on.
        var templates = new SceneObject("CardTemplates", holder);
        templates.SetActive(false);
        var card = Image("Card", templates, BarrackPanelArt.CardFrame, Vector2.Zero, CardSize).gameObject;
        card.AddComponent<Button>();

        var emblem = Image(BarrackPanel.CardEmblemName, card, PanelArt.Plain, new Vector2(0f, 28f), new Vector2(128f, 128f));
        emblem.preserveAspect = true;
        emblem.raycastTarget = false;

        var figure = Rect("Figure", card, new Vector2(0f, 30f), new Vector2(170f, 160f)).gameObject;
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.startingAnimation = "idle";
        graphic.unscaledTime = true;
        figure.AddComponent<MixAndMatchByLevel>();

        var pill = Image("LevelPill", card, PanelArt.Rounded, new Vector2(0f, -88f), new Vector2(150f, 48f), new Color(0.05f, 0.06f, 0.11f, 0.85f));
        pill.raycastTarget = false;
        // A child of the card, not of the pill, and created after it so that it draws on top.
        Label("Text", card, "Lvl. 1", 36, new Vector2(0f, -86f), new Vector2(150f, 48f), PanelArt.Cream);

        // Sits in the card's top right corner, reaching 2 past the right edge (74 + 26 = 100
        // against 98), and stays hidden until switched on.
        var mark = Image(BarrackPanel.CardMarkName, card, BarrackPanelArt.MergeMark, new Vector2(74f, 96f), new Vector2(52f, 52f));
        mark.raycastTarget = false;
        mark.gameObject.SetActive(false);
        return card;
    }

    private static SceneObject Note(SceneObject list)
    {
        var note = Label(
            "Note",
            list,
            "The barrack is empty.\nTroops you buy while the board is full wait here.",
            40,
            Vector2.Zero,
            new Vector2(1000f, 200f),
            PanelArt.InkSoft,
            bold: false);
        return note.gameObject;
    }
}
