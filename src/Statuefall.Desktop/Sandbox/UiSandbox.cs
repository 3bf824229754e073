/*
 * Builds a demonstration UI in one call and hands the parts that change to a UiSandboxController.
 * Build works from the outside in: a canvas, a panel on it, then the widgets parented to the
 * panel, and last a second canvas with a higher sorting order for the cut-out cover. Rect is the
 * base of the other helpers: Label, Button and List place their objects through it, while Filled
 * only dresses an object that already has its place. The cover takes its hole from the Mask
 * button, so the buttons have to exist before it is made.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Desktop.Sandbox;

/// <summary>
/// An overlay canvas over the sandbox that shows each UI feature the renderer draws: buttons with tints and a
/// zoom, a radial and a bar fill, rich and wrapped text, a scroll list behind a mask, a skeleton picture and a
/// cut-out mask over everything.
/// </summary>
public static class UiSandbox
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("UiSandbox");
        root.AddComponent<Canvas>().sortingOrder = 10;
        // Anchor and pivot both sit at the middle of the right edge, so -40 leaves a gap of 40
        // between the panel and the canvas edge.
        var panel = Rect("Panel", root, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(620f, 1000f), new Vector2(1f, 0.5f));
        panel.gameObject.AddComponent<Image>().sprite = UiSandboxArt.Panel;

        // Children anchored to the panel's top centre use negative y to go down. The pivot is the
        // middle, so this 80 high label centred at -60 covers 20 to 100 below the top edge.
        var title = Label("Title", panel.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(560f, 80f),
            "<b>UI</b> sandbox <color=#FFD040>gold</color> <size=30>and small</size>", 52);
        title.gameObject.AddComponent<TextShadow>();

        var body = Label("Body", panel.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(560f, 130f),
            "Words wrap inside the rect. <color=#8CE08C>Colour</color>, <b>bold</b> and <size=22>size</size> runs keep their style across lines.", 30);
        body.alignment = TextAnchor.UpperLeft;

        var controller = root.AddComponent<UiSandboxController>();
        controller.panel = panel.transform;
        controller.zoom = Button(panel.gameObject, "Zoom", new Vector2(-150f, -300f));
        controller.fill = Button(panel.gameObject, "Fill", new Vector2(150f, -300f));
        controller.mask = Button(panel.gameObject, "Mask", new Vector2(-150f, -410f));
        controller.off = Button(panel.gameObject, "Off", new Vector2(150f, -410f));
        // Left disabled, so the panel also shows the non-interactable state.
        controller.off.interactable = false;

        var barBack = Rect("BarBack", panel.gameObject, new Vector2(0.5f, 1f), new Vector2(-70f, -500f), new Vector2(400f, 44f));
        barBack.gameObject.AddComponent<Image>().sprite = UiSandboxArt.BarBack;
        // Width and height are each 8 smaller than the back, which leaves a border of 4 all round.
        var bar = Rect("Bar", barBack.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(392f, 36f));
        controller.bar = Filled(bar.gameObject, UiSandboxArt.Bar, Image.FillMethod.Horizontal);

        var dial = Rect("Dial", panel.gameObject, new Vector2(0.5f, 1f), new Vector2(210f, -500f), new Vector2(110f, 110f));
        controller.dial = Filled(dial.gameObject, UiSandboxArt.Dial, Image.FillMethod.Radial360);

        controller.list = List(panel.gameObject);

        var picture = Rect("Hero", panel.gameObject, new Vector2(0.5f, 0f), new Vector2(200f, 150f), new Vector2(150f, 220f));
        var hero = picture.gameObject.AddComponent<SkeletonGraphic>();
        hero.skeletonData = Hero();
        // Has to match the animation name added in Hero; both fields are set before Initialize so
        // that they are in place when it runs.
        hero.startingAnimation = "wave";
        hero.Initialize();

        var cut = scene.CreateObject("Tutorial");
        var dim = cut.AddComponent<Canvas>();
        dim.sortingOrder = 20;
        var cover = Rect("Dim", cut, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cover.Stretch();
        controller.cutout = cover.gameObject.AddComponent<CutoutMask>();
        controller.cutout.hole = controller.mask.GetComponent<RectTransform>();
        controller.cutout.shape = CutoutMask.Shape.Ellipse;
        // Starts hidden; the controller keeps the reference, through which the cover can be
        // switched on later.
        controller.cutout.gameObject.SetActive(false);
    }

    private static RectTransform Rect(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // Both anchors share one point, so the parent's size doesn't stretch the rect and
        // sizeDelta is its actual size.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    private static Text Label(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var label = Rect(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        return label;
    }

    private static Button Button(SceneObject parent, string caption, Vector2 position)
    {
        var rt = Rect(caption, parent, new Vector2(0.5f, 1f), position, new Vector2(260f, 86f));
        rt.gameObject.AddComponent<Image>().sprite = UiSandboxArt.Button;
        var button = rt.gameObject.AddComponent<Button>();
        var label = Label("Label", rt.gameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(220f, 70f), caption, 40);
        label.bold = true;
        label.color = new Color(0.1f, 0.08f, 0.05f);
        return button;
    }

    private static Image Filled(SceneObject o, Sprite sprite, Image.FillMethod method)
    {
        var image = o.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        return image;
    }

    private static ScrollRect List(SceneObject parent)
    {
        var view = Rect("List", parent, new Vector2(0.5f, 0f), new Vector2(-130f, 170f), new Vector2(300f, 260f));
        view.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.3f);
        view.gameObject.AddComponent<RectMask>();
        // The content hangs from the top of the view and begins with no height; the fitter takes
        // its height from the column. Twelve rows of 56, eleven gaps of 8 and 20 of padding come
        // to 780, three times the 260 view, so there is something to scroll.
        var content = Rect("Content", view.gameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 0f), new Vector2(0.5f, 1f));
        var column = content.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 8f;
        column.padding = new Padding(10f, 10f, 10f, 10f);
        content.gameObject.AddComponent<LayoutFitter>().verticalFit = LayoutFitter.FitMode.PreferredSize;
        for (var i = 1; i <= 12; i++)
        {
            var row = Rect($"Row{i}", content.gameObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(280f, 56f));
            row.gameObject.AddComponent<Image>().sprite = UiSandboxArt.Row;
            var text = Label("Label", row.gameObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 50f), $"Row {i} <color=#FFD040>★</color>", 28);
            text.alignment = TextAnchor.MiddleLeft;
        }

        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }

    /// <summary>A two-bone figure that waves, built in code.</summary>
    private static SkeletonData Hero()
    {
        var data = new SkeletonData("ui-hero");
        var root = data.AddBone("root");
        var body = data.AddBone("body", root, 0f, 0.8f);
        var head = data.AddBone("head", body, 0f, 1.2f);
        data.AddSlot("body", body, "torso");
        data.AddSlot("head", head, "head");
        var skin = data.AddSkin(SkeletonData.DefaultSkinName);
        // Indexes 0 and 1 follow the order in which the slots were added, and the names must equal
        // those given to AddSlot, so a new slot placed before these shifts both.
        skin.SetAttachment(0, "torso", new RegionAttachment("torso", UiSandboxArt.Torso) { width = 1f, height = 1.6f });
        skin.SetAttachment(1, "head", new RegionAttachment("head", UiSandboxArt.Head) { width = 0.9f, height = 0.9f });
        // Ends on the angle it started from, so it can repeat without a jump. Only the body is
        // keyed; the head follows as its child bone.
        data.AddAnimation("wave", 1.2f).Rotate("body").Key(0f, -8f).Key(0.6f, 8f).Key(1.2f, -8f);
        return data;
    }
}
