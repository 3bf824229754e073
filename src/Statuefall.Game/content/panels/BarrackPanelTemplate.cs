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
    public static readonly Vector2 CardSize = new(196f, 245f);
    private const int Columns = 5;

    public static BarrackPanel Build(SceneObject parent)
    {
        var root = Fill("BarrackPanel", parent).gameObject;
        var dim = root.AddComponent<Image>();
        dim.sprite = PanelArt.Plain;
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        var card = Image("Card", root, PanelArt.Card, new Vector2(0f, -10f), new Vector2(1280f, 900f)).gameObject;
        var anim = root.AddComponent<UIAnimation>();
        anim.animationIn = UIAnimation.Animation.Fade;
        anim.animationOut = UIAnimation.Animation.Fade;
        var cardAnim = card.AddComponent<UIAnimation>();
        cardAnim.animationIn = UIAnimation.Animation.Zoom;
        anim.linkedUI.Add(cardAnim);

        Label("Title", card, "BARRACK", 72, new Vector2(0f, 370f), new Vector2(700f, 96f), PanelArt.Gold);
        Label("Subtitle", card, "Troops waiting for a place on the board", 34, new Vector2(0f, 305f), new Vector2(900f, 50f), PanelArt.Muted, bold: false);

        var panel = root.AddComponent<BarrackPanel>();
        panel.style = BasePanel.State.Panel;
        panel.normalFrame = BarrackPanelArt.CardFrame;
        panel.selectedFrame = BarrackPanelArt.CardFrameSelected;
        panel.classIcons = [.. Enumerable.Range(0, 4).Select(c => LevelSceneArt.ClassIcon((Troop.Class)c))];
        (panel.scrollRect, panel.content) = List(card);
        panel.cardTemplate = CardTemplate(root);
        panel.note = Note(panel.scrollRect.gameObject);
        panel.closeBtn = Button("CloseBtn", card, PanelArt.Close, "", new Vector2(570f, 380f), new Vector2(96f, 96f));
        panel.mergeBtn = Button("MergeBtn", card, PanelArt.OrangeButton, "Merge all", new Vector2(-230f, -370f), new Vector2(380f, 120f), 48);
        panel.mergeNoti = Image("Noti", panel.mergeBtn.gameObject, BarrackPanelArt.MergeMark, new Vector2(175f, 45f), new Vector2(64f, 64f)).gameObject;
        panel.mergeNoti.GetComponent<Image>()!.raycastTarget = false;
        panel.mergeNoti.SetActive(false);
        panel.deployBtn = Button("DeployBtn", card, PanelArt.GreenButton, "Deploy", new Vector2(230f, -370f), new Vector2(380f, 120f), 48);
        panel.deployBtn.interactable = false;
        return panel;
    }

    private static (ScrollRect scroll, SceneObject content) List(SceneObject card)
    {
        var width = (Columns * CardSize.X) + ((Columns - 1) * 24f) + 48f;
        var view = Image("List", card, BarrackPanelArt.Backdrop, new Vector2(0f, -5f), new Vector2(width, 560f)).gameObject;
        view.AddComponent<RectMask>();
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
        Label("Text", card, "Lvl. 1", 36, new Vector2(0f, -86f), new Vector2(150f, 48f), PanelArt.Cream);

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
            PanelArt.Muted,
            bold: false);
        return note.gameObject;
    }
}
