/*
 * Checks how anchors, offsets, scale and layout components become positions and sizes, and how
 * rich text is parsed and fitted. A test opens a headless host first, builds its objects through
 * UiScene, and compares the results with hand-computed numbers. Canvas and world rects count y
 * upward from the bottom-left corner, while screenRect counts it downward from the top. Results
 * that depend on a new screen size or on fitters and groups are read after host.Frame(); the
 * transform, clone and text checks read theirs without one.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Engine;

public sealed class UILayoutTests
{
    /// <summary>
    /// On a 1280×720 screen the scale is 720 / 1080 = 0.6667 and the canvas stays 1920 units wide.
    /// The corner rect ends 20 units short of the right and top edges, so its left is (1920 - 20 -
    /// 200) × 0.6667 = 1133.333 and its top is 20 × 0.6667 = 13.333. On the 1080-high screens the
    /// scale is 1 and only the canvas width differs.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920f, 1700f, 20f, 200f, 100f)]
    [InlineData(1280, 720, 1920f, 1133.333f, 13.333f, 133.333f, 66.667f)]
    [InlineData(1440, 1080, 1440f, 1220f, 20f, 200f, 100f)]
    [InlineData(2560, 1080, 2560f, 2340f, 20f, 200f, 100f)]
    public void Canvas_scales_to_the_screen_height_and_anchors_follow_its_edges(
        int width, int height, float canvasWidth, float x, float y, float w, float h)
    {
        // Built on one screen, then the window changes: anchored elements must follow on the next frame.
        using var host = UiScene.Host(800, 800);
        var canvas = UiScene.Canvas();
        var corner = UiScene.Rect("Corner", canvas.gameObject, new Vector2(-20, -20), new Vector2(200, 100), anchor: Vector2.One, pivot: Vector2.One);
        var fill = UiScene.Rect("Fill", canvas.gameObject, Vector2.Zero, Vector2.Zero);
        // With the anchors on opposite corners the rect spans its parent, and the offsets pull
        // each edge 10 units inwards. The expected size is therefore the canvas width less 20 by
        // 1080 - 20 = 1060.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.offsetMin = new Vector2(10, 10);
        fill.offsetMax = new Vector2(-10, -10);
        host.Frame();
        // Reads the rect while the screen is still 800×800, so a result kept from that size would
        // show up in the asserts after the resize.
        _ = corner.screenRect;

        host.Engine.Screen.width = width;
        host.Engine.Screen.height = height;
        host.Frame();

        Assert.Equal(new Vector2(canvasWidth, 1080), canvas.size);
        Assert.Equal((float)height / 1080, canvas.scaleFactor, 4);
        var r = corner.screenRect;
        Assert.Equal(x, r.x, 2);
        Assert.Equal(y, r.y, 2);
        Assert.Equal(w, r.width, 2);
        Assert.Equal(h, r.height, 2);
        Assert.Equal(new Vector2(canvasWidth - 20, 1060), fill.rect.size);
        // The insets are equal on opposite sides and the pivot is central, so the position is the
        // middle of the canvas at any width.
        Assert.Equal(new Vector2(canvasWidth / 2, 540), new Vector2(fill.transform.position.X, fill.transform.position.Y));
    }

    [Fact]
    public void Transform_and_rect_agree_on_position_scale_and_parent_resizes()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect("Panel", canvas.gameObject, Vector2.Zero, new Vector2(800, 600));
        var badge = UiScene.Rect("Badge", panel.gameObject, new Vector2(-10, -10), new Vector2(100, 50), anchor: Vector2.One, pivot: Vector2.One);

        // Anchored to the panel's top-right corner: the canvas centre is (960, 540), the panel's corner (1360, 840).
        Assert.Equal(new Vector3(1350, 830, 0), badge.transform.position);

        // A slide through the transform (what position tweens do) is an anchored move.
        badge.transform.position += new Vector3(500, 0, 0);
        // The badge started at -10 and moved 500 to the right: -10 + 500 = 490. The y offset must
        // not change.
        Assert.Equal(new Vector2(490, -10), badge.anchoredPosition);

        // Growing the parent keeps the anchored position, so the badge rides the corner.
        badge.anchoredPosition = new Vector2(-10, -10);
        // The panel grows evenly about its central pivot, so 200 more width moves the right edge
        // by 100, from 1360 to 1460. The badge follows to 1460 - 10 = 1450.
        panel.sizeDelta = new Vector2(1000, 600);
        Assert.Equal(new Vector3(1450, 830, 0), badge.transform.position);

        // Scale on the panel (a zoom tween) shrinks the child's rect about the panel's pivot.
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var r = badge.worldRect;
        // The 1000-wide panel's corner is at (960 + 250, 540 + 150); the badge sits 5 in from it, 50 × 25.
        Assert.Equal(new Rect(1155, 660, 50, 25), r);
        // The scaled badge covers x 1155 to 1205 and y 660 to 685. The first point lies inside,
        // the second 5 units left of the edge.
        Assert.True(badge.ContainsCanvasPoint(new Vector2(1180, 672)));
        Assert.False(badge.ContainsCanvasPoint(new Vector2(1150, 672)));

        // Rotation is honoured by hit tests: a tall thin bar turned 90° covers a wide thin area.
        var bar = UiScene.Rect("Bar", canvas.gameObject, Vector2.Zero, new Vector2(20, 400));
        // The angle is in degrees. After the turn the bar covers x 760 to 1160 and y 530 to 550,
        // so 150 units to the side hits and 150 units up misses.
        bar.transform.localRotation = 90;
        Assert.True(bar.ContainsCanvasPoint(new Vector2(960 + 150, 540)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(960, 540 + 150)));
    }

    [Fact]
    public void Cloned_ui_keeps_anchored_positions_under_a_new_parent()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var holder = new Statuefall.Engine.Scenes.SceneObject("Templates");
        // The template sits under an inactive holder with no canvas above it, so a right result
        // can only come from laying the clone out against its new parent.
        holder.SetActive(false);
        var template = UiScene.Rect("Popup", holder, new Vector2(-30, -40), new Vector2(300, 200), anchor: Vector2.One, pivot: Vector2.One);

        var clone = Statuefall.Engine.Scenes.Templates.Instantiate(template.gameObject, canvas.gameObject).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(-30, -40), clone.anchoredPosition);
        // The canvas corner is (1920, 1080). The pivot lands at (1890, 1040), and taking off the
        // 300 × 200 size gives a lower-left corner of (1590, 840).
        Assert.Equal(new Rect(1590, 840, 300, 200), clone.worldRect);
    }

    [Fact]
    public void Fitters_and_groups_size_a_banner_to_its_text_and_a_card_grid_to_its_cards()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();

        // The 10 × 10 sizes of banner and label are placeholders that the fitters must replace.
        // The label is fitted to its text and the banner to the label plus padding: 418 + 20 + 20
        // = 458 and 48 + 10 + 10 = 68.
        var banner = UiScene.Rect("Notice", canvas.gameObject, Vector2.Zero, new Vector2(10, 10));
        var row = banner.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new Padding(20, 20, 10, 10);
        row.childAlignment = TextAnchor.MiddleCenter;
        banner.gameObject.AddComponent<LayoutFitter>().horizontalFit = LayoutFitter.FitMode.PreferredSize;
        banner.gameObject.GetComponent<LayoutFitter>()!.verticalFit = LayoutFitter.FitMode.PreferredSize;
        var label = UiScene.Rect("Text", banner.gameObject, Vector2.Zero, new Vector2(10, 10)).gameObject.AddComponent<Text>();
        label.fontSize = 40;
        label.text = "<b>Ads</b> are unavailable";
        label.gameObject.AddComponent<LayoutFitter>().horizontalFit = LayoutFitter.FitMode.PreferredSize;
        label.gameObject.GetComponent<LayoutFitter>()!.verticalFit = LayoutFitter.FitMode.PreferredSize;

        // The pivot is at the top edge, so the content keeps its top in place when the fitter
        // changes its height.
        var content = UiScene.Rect("Content", canvas.gameObject, Vector2.Zero, new Vector2(500, 10), pivot: new Vector2(0.5f, 1f));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 250);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new Padding(5, 5, 15, 15);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        content.gameObject.AddComponent<LayoutFitter>().verticalFit = LayoutFitter.FitMode.PreferredSize;
        var cards = new List<RectTransform>();
        // Five cards in two columns need three rows, the last one half full. Their 1 × 1 size must
        // give way to the grid's cell size.
        for (var i = 0; i < 5; i++)
        {
            cards.Add(UiScene.Rect($"Card{i}", content.gameObject, Vector2.Zero, new Vector2(1, 1)));
        }

        host.Frame();

        // "Ads are unavailable" is 19 characters: 19 × 0.55 × 40 = 418 wide, one 48-high line.
        Assert.Equal(new Vector2(418, 48), label.rectTransform.size, new Vector2Comparer());
        Assert.Equal(new Vector2(458, 68), banner.size, new Vector2Comparer());
        Assert.Equal(new Vector2(960, 540), new Vector2(label.transform.position.X, label.transform.position.Y), new Vector2Comparer());

        // Three rows: 15 + 3 × 250 + 2 × 20 + 15.
        Assert.Equal(820, content.size.Y, 3);
        Assert.Equal(new Vector2(200, 250), cards[2].size);

        // Card 2 opens the second row; the block is packed to the upper left inside the padding.
        var topLeft = new Vector2(content.worldRect.xMin, content.worldRect.yMax);
        var card = cards[2].worldRect;
        Assert.Equal(topLeft + new Vector2(5, -(15 + 250 + 20)), new Vector2(card.xMin, card.yMax), new Vector2Comparer());
    }

    /// <summary>
    /// Known tags vanish, while an unknown tag, a lone bracket or an unclosed tag stays as text.
    /// With an unknown colour name the opening tag stays but its closing tag is still removed.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>Lvl.</color> <b>5</b>", "Lvl. 5")]
    [InlineData("<size=40>Gold</size> <i>x2</i>", "Gold x2")]
    [InlineData("<color=yellow>+100</color>", "+100")]
    [InlineData("a <x> b", "a <x> b")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=nothing>x</color>", "<color=nothing>x")]
    [InlineData("open <b", "open <b")]
    public void Rich_text_is_stripped_for_reading(string markup, string plain)
    {
        using var host = UiScene.Host();
        var label = new Statuefall.Engine.Scenes.SceneObject("Label").AddComponent<Text>();
        label.text = markup;
        Assert.Equal(plain, label.plainText);
        // The runs joined in order must give the same string as plainText, so no character is lost
        // or doubled where styles change.
        Assert.Equal(plain, string.Concat(label.runs.Select(r => r.text)));
    }

    [Fact]
    public void Rich_text_runs_carry_their_styles_and_best_fit_picks_the_largest_size_that_fits()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var label = UiScene.Rect("Label", canvas.gameObject, Vector2.Zero, new Vector2(110, 50)).gameObject.AddComponent<Text>();
        label.text = "<color=#00ff00>He<b>l</b></color>lo";

        // The bold run nested in the colour keeps the green, and the text after the closing colour
        // tag goes back to null, meaning no colour of its own.
        Assert.Equal(
            [
                new RichTextRun("He", Color.green, false, false, null),
                new RichTextRun("l", Color.green, true, false, null),
                new RichTextRun("lo", null, false, false, null),
            ],
            label.runs);

        // 5 characters × 0.55 × size ≤ 110 and 1.2 × size ≤ 50: 40 is the largest.
        label.bestFit = true;
        Assert.Equal(40, label.drawnFontSize);
        label.rectTransform.sizeDelta = new Vector2(1000, 30);
        // Now the height decides: 1.2 × 25 = 30 fills the rect exactly, while the width has room
        // to spare.
        Assert.Equal(25, label.drawnFontSize);
    }

    /// <summary>
    /// Layout results are floats, so points less than 0.01 apart count as equal.
    /// </summary>
    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Points that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
