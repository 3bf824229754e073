/*
 * Builds a dense test scene from sprites defined here as lists of shapes, without the game's art
 * catalogue. The camera is made in every case; the world and the UI each depend on a flag, so they
 * can be built separately or together. Sprites are static and shared by all the objects that show
 * them. After building, two small behaviours keep things changing each frame: one rocks whole
 * characters, the other moves the bar fills.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Art.Characters;

namespace Statuefall.Bench;

/// <summary>
/// A scene heavier than a battle: a tiled ground, 60 characters of seven shapes-heavy parts each, all moving,
/// and a full UI (a top bar, 24 buttons with labels, bars and a dial, a wrapped paragraph, a cut-out dim).
/// </summary>
internal static class BusyScene
{
    /// <summary>
    /// Laid out 15 to a row, so 60 gives four full rows.
    /// </summary>
    public const int Characters = 60;

    /// <summary>
    /// Must stay above the sprites: static fields are initialised in textual order, and the sprites
    /// below read this colour while they are being built.
    /// </summary>
    private static readonly Color Ink = new(0.08f, 0.09f, 0.12f);

    private static readonly Sprite Tile = new("tile", new Vector2(1f, 1f),
    [
        new RectShape(0f, 0f, 1f, 1f, new Color(0.3f, 0.5f, 0.3f), 0.1f) { outline = Ink, outlineWidth = 0.03f },
        new EllipseShape(0.3f, 0.6f, 0.1f, 0.08f, new Color(0.4f, 0.62f, 0.36f)),
    ]);

    private static readonly Sprite Body = new("body", new Vector2(0.6f, 0.9f),
        [new RectShape(0f, 0f, 1f, 1f, new Color(0.7f, 0.3f, 0.3f), 0.3f) { outline = Ink, outlineWidth = 0.05f }]);

    private static readonly Sprite Head = new("head", new Vector2(0.5f, 0.5f),
    [
        new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(0.98f, 0.85f, 0.7f)) { outline = Ink, outlineWidth = 0.06f },
        new EllipseShape(0.35f, 0.55f, 0.06f, 0.08f, Ink),
        new EllipseShape(0.65f, 0.55f, 0.06f, 0.08f, Ink),
    ]);

    private static readonly Sprite Limb = new("limb", new Vector2(0.15f, 0.5f),
        [new LineShape(new Vector2(0.5f, 0.9f), new Vector2(0.5f, 0.1f), 0.25f, new Color(0.6f, 0.25f, 0.25f)) { outline = Ink, outlineWidth = 0.04f }]);

    private static readonly Sprite Weapon = new("weapon", new Vector2(0.3f, 0.8f),
        [new PolygonShape([new(0.5f, 1f), new(0.8f, 0.2f), new(0.5f, 0f), new(0.2f, 0.2f)], new Color(0.8f, 0.82f, 0.9f)) { outline = Ink, outlineWidth = 0.03f }]);

    private static readonly Sprite Shield = new("shield", new Vector2(0.5f, 0.5f),
    [
        new EllipseShape(0.5f, 0.5f, 0.5f, 0.5f, new Color(0.3f, 0.4f, 0.8f)) { outline = Ink, outlineWidth = 0.05f },
        new RingShape(0.5f, 0.5f, 0.3f, 0.08f, new Color(0.95f, 0.8f, 0.3f)),
    ]);

    /// <summary>
    /// The translucent dark rectangle comes first and the face second, raised by 0.08, so the dark
    /// one shows as a shadow along the bottom edge.
    /// </summary>
    private static readonly Sprite Button = new("button", new Vector2(3f, 1f),
    [
        new RectShape(0f, 0f, 1f, 0.92f, new Color(0f, 0f, 0f, 0.35f), 0.3f),
        new RectShape(0f, 0.08f, 1f, 0.92f, new Color(0.95f, 0.62f, 0.2f), 0.3f) { outline = Ink, outlineWidth = 0.05f },
    ]);

    public static void Build(Scene scene, bool world, bool ui)
    {
        var camera = scene.CreateObject("Camera");
        camera.tag = "MainCamera";
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.55f, 0.72f, 0.86f);

        if (world)
        {
            BuildWorld(scene);
        }

        if (ui)
        {
            BuildUi(scene);
        }
    }

    private static void BuildWorld(Scene scene)
    {
        // 19 columns by 6 rows make 114 tiles. Each is 1 by 1 and sits on whole coordinates, so
        // neighbours meet without gaps.
        for (var x = -9; x <= 9; x++)
        {
            for (var y = -5; y <= 0; y++)
            {
                Part(scene.CreateObject("Tile"), Tile, new Vector3(x, y, 1f), 0);
            }
        }

        for (var i = 0; i < Characters; i++)
        {
            var c = scene.CreateObject($"Character{i}");
            // Column is i % 15, row is i / 15 in whole numbers. Character 17 stands in column 2 of
            // row 1: x = -8 + 2.2 = -5.8, y = -4 + 1.6 = -2.4.
            c.transform.localPosition = new Vector3(-8f + (i % 15 * 1.1f), -4f + (i / 15 * 1.6f), 0f);
            // Bob sits on the parent, so one rotation carries all seven parts. The phase keeps
            // neighbours from rocking in step.
            c.AddComponent<Bob>().phase = i * 0.37f;
            // The last argument layers the parts: left arm and leg (1) behind the body (2), then
            // head (3), right arm (4), weapon and shield (5). The tiles use 0 and stay behind them
            // all.
            Part(new SceneObject("Body", c), Body, new Vector3(0f, 0.45f, 0f), 2);
            Part(new SceneObject("Head", c), Head, new Vector3(0f, 1.1f, 0f), 3);
            Part(new SceneObject("ArmL", c), Limb, new Vector3(-0.35f, 0.5f, 0f), 1);
            Part(new SceneObject("ArmR", c), Limb, new Vector3(0.35f, 0.5f, 0f), 4);
            Part(new SceneObject("LegL", c), Limb, new Vector3(-0.15f, -0.1f, 0f), 1);
            Part(new SceneObject("Weapon", c), Weapon, new Vector3(0.45f, 0.8f, 0f), 5);
            Part(new SceneObject("Shield", c), Shield, new Vector3(-0.4f, 0.45f, 0f), 5);
        }
    }

    private static void BuildUi(Scene scene)
    {
        var root = scene.CreateObject("Hud");
        root.AddComponent<Canvas>();
        var top = Rect(root, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1800f, 100f));
        top.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.12f, 0.2f, 0.8f);
        Label(top.gameObject, "<b>Gold</b> <color=#FFD040>12,345</color>   Gems 67   <size=28>Level 12</size>", 44);

        for (var i = 0; i < 24; i++)
        {
            // Three rows of eight from the bottom left. Button 17 is in column 1 of row 2, at x =
            // 390, y = 290; the steps of 230 and 100 leave gaps of 20 both ways.
            var b = Rect(root, new Vector2(0f, 0f), new Vector2(160f + (i % 8 * 230f), 90f + (i / 8 * 100f)), new Vector2(210f, 80f));
            b.gameObject.AddComponent<Image>().sprite = Button;
            b.gameObject.AddComponent<Button>();
            Label(b.gameObject, $"Button {i}", 34);
        }

        for (var i = 0; i < 4; i++)
        {
            var bar = Rect(root, new Vector2(1f, 1f), new Vector2(-200f, -180f - (i * 60f)), new Vector2(300f, 40f));
            var image = bar.gameObject.AddComponent<Image>();
            image.sprite = Button;
            image.type = Image.Type.Filled;
            // Only the last of the four bars is the dial; the others fill horizontally.
            image.fillMethod = i == 3 ? Image.FillMethod.Radial360 : Image.FillMethod.Horizontal;
            bar.gameObject.AddComponent<Spin>();
        }

        var paragraph = Rect(root, new Vector2(0f, 1f), new Vector2(400f, -300f), new Vector2(600f, 200f));
        var text = paragraph.gameObject.AddComponent<Text>();
        // Mixes bold and coloured runs with a width of 600, so wrapping has to work across style
        // changes.
        text.text = "A long paragraph that wraps over several lines, with <b>bold</b> and <color=#8CE08C>coloured</color> words, as a tutorial box would show.";
        text.fontSize = 30;
        text.alignment = TextAnchor.UpperLeft;
        paragraph.gameObject.AddComponent<TextShadow>().outline = true;

        // A canvas of its own with order 5, so the dim is layered apart from the HUD's canvas.
        var dim = scene.CreateObject("Dim");
        dim.AddComponent<Canvas>().sortingOrder = 5;
        var cover = Rect(dim, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The rectangle is created with zero size and gets its extent from this call.
        cover.Stretch();
        var mask = cover.gameObject.AddComponent<CutoutMask>();
        mask.color = new Color(0f, 0f, 0f, 0.3f);
        // The hole follows the top bar, which belongs to the other canvas, so the bar has to be
        // created first.
        mask.hole = top;
        mask.shape = CutoutMask.Shape.Ellipse;
    }

    /// <summary>
    /// Position is local: tiles have no parent here and are placed in the scene, while character
    /// parts are placed relative to their character.
    /// </summary>
    private static void Part(SceneObject o, Sprite sprite, Vector3 at, int order)
    {
        o.transform.localPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
    }

    /// <summary>
    /// One point serves as both anchors, so position is measured from that point of the parent,
    /// such as (1, 1) for its top right corner.
    /// </summary>
    private static RectTransform Rect(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject("Ui", parent).AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Puts the text on a child stretched over the parent, so the parent's own Image stays separate
    /// and the label takes its area from the parent.
    /// </summary>
    private static void Label(SceneObject parent, string text, int size)
    {
        var rt = Rect(parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
    }

    private sealed class Bob : Behaviour
    {
        public float phase;

        protected override void Update()
        {
            // Rocks between -8 and 8, one swing about every 2.1 s.
            transform.localRotation = 8f * MathF.Sin((Time.time * 3f) + phase);
        }
    }

    private sealed class Spin : Behaviour
    {
        protected override void Update()
        {
            // Runs between 0.05 and 0.95 in about 6.3 s. There is no phase, so all four bars show
            // the same fill at any moment.
            GetComponent<Image>()!.fillAmount = 0.5f + (0.45f * MathF.Sin(Time.time));
        }
    }
}
