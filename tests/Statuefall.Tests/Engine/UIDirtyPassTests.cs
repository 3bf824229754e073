/*
 * Compares the UI's pass counter and its draw list before and after changes, to show both that
 * needless passes are skipped and that needed ones are not. Fixture builds the UI tree and Apply
 * makes one named change to it. Snapshot turns the draw list into text, so two states can be
 * compared as strings. Each test first runs three frames to let the layout settle; a counter or
 * snapshot taken earlier would include the building of the UI.
 */
using System.Globalization;
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Engine;

/// <summary>
/// The UI pass runs only when something it reads changed. Each change below must reach the drawn result on
/// the next frame exactly as a full pass over the whole UI (forced by a window resize) would have it.
/// </summary>
public sealed class UIDirtyPassTests
{
    [Fact]
    public void An_unchanged_UI_is_not_laid_out_again_and_keeps_its_list()
    {
        using var host = UiScene.Host();
        var ui = new Fixture();
        host.RunFrames(3);
        // The counter only means something against an earlier reading, so each test keeps its
        // value from before the change.
        var passes = host.Engine.UI.passes;
        var list = Snapshot(host);

        // Colour, sprite and fill are read by the renderer as they are: no pass is needed for them.
        ui.picture.color = new Statuefall.Engine.Mathematics.Color(1f, 0f, 0f);
        // Snapshot records neither colour nor fill, so the list is expected to stay equal although
        // the picture now looks different.
        ui.picture.fillAmount = 0.3f;
        host.RunFrames(30);

        Assert.Equal(passes, host.Engine.UI.passes);
        Assert.Equal(list, Snapshot(host));
        Assert.Equal(0.3f, ui.picture.fillAmount);
    }

    /// <summary>
    /// Each name must match a case in Apply. The change must also show in Snapshot, because the
    /// test requires the text before and after to differ.
    /// </summary>
    [Theory]
    [InlineData("label text")]
    [InlineData("label font size")]
    [InlineData("label bold")]
    [InlineData("text measurer")]
    [InlineData("hide picture")]
    [InlineData("disable picture")]
    [InlineData("group alpha")]
    [InlineData("group raycasts")]
    [InlineData("group interactable")]
    [InlineData("button interactable")]
    [InlineData("button colours")]
    [InlineData("row spacing")]
    [InlineData("row padding")]
    [InlineData("row alignment")]
    [InlineData("fitter off")]
    [InlineData("picture size")]
    [InlineData("mask moves")]
    [InlineData("mask scales")]
    [InlineData("mask anchors")]
    [InlineData("reparent to the other canvas")]
    [InlineData("sibling order")]
    [InlineData("canvas order")]
    [InlineData("new element")]
    [InlineData("destroy element")]
    [InlineData("canvas group added")]
    public void A_change_reaches_the_next_frame_as_a_full_pass_would_draw_it(string change)
    {
        using var host = UiScene.Host();
        var ui = new Fixture();
        host.RunFrames(3);
        var before = Snapshot(host);
        var passes = host.Engine.UI.passes;

        // Two frames: a destroy takes effect at the end of the frame it was asked in.
        ui.Apply(change, host);
        host.RunFrames(2);
        var after = Snapshot(host);

        // A correct picture is not enough: the counter must show that the change itself caused a
        // pass.
        Assert.True(host.Engine.UI.passes > passes, "the change must mark the UI");
        Assert.NotEqual(before, after);

        // A full pass over every canvas must find what the frame drew; so must a resize and back.
        host.Engine.UI.Invalidate();
        host.Frame();
        Assert.Equal(after, Snapshot(host));
        // Nothing is compared at 1280, where rects may rightly differ. Only the return to 1920 has
        // to reproduce the earlier snapshot.
        host.Engine.Screen.width = 1280;
        host.Frame();
        host.Engine.Screen.width = 1920;
        host.Frame();
        Assert.Equal(after, Snapshot(host));
    }

    [Fact]
    public void A_change_in_one_canvas_leaves_the_other_canvas_as_its_last_pass_left_it()
    {
        using var host = UiScene.Host();
        var ui = new Fixture();
        host.RunFrames(3);
        var backdrop = (Image)host.Engine.UI.DrawList.First(g => g.name == "Backdrop");

        // A value only a pass writes: overwritten here, it shows whether the other canvas was listed again.
        backdrop.inheritedAlpha = 0.5f;
        ui.group.alpha = 0.3f;
        host.Frame();
        // The planted 0.5 is still there, so the backdrop's canvas was skipped, while the picture
        // took the new alpha from its group.
        Assert.Equal(0.5f, backdrop.inheritedAlpha);
        Assert.Equal(0.3f, ui.picture.inheritedAlpha);
        // Skipping a canvas must not drop it: its entries stay in the combined list.
        Assert.Equal(["Backdrop"], host.Engine.UI.DrawList.Where(g => g.canvas == ui.other).Select(g => g.name));

        // Moving the backdrop marks its own canvas. The pass then overwrites the planted value
        // with 1, since no group lies above it.
        backdrop.rectTransform.anchoredPosition += new Vector2(10, 0);
        host.Frame();
        Assert.Equal(1f, backdrop.inheritedAlpha);
    }

    [Fact]
    public void A_layout_that_moves_things_settles_and_then_rests()
    {
        using var host = UiScene.Host();
        var ui = new Fixture();
        host.RunFrames(3);
        // A longer text widens the label, which in turn resizes the row and moves its children.
        // These are writes made by the layout itself; if they kept marking the UI, a pass would
        // run in every frame and the counter would never rest.
        ui.caption.text = "grown over several labels";
        host.RunFrames(3);
        var passes = host.Engine.UI.passes;

        host.RunFrames(10);

        Assert.Equal(passes, host.Engine.UI.passes);
    }

    /// <summary>What the renderer and the raycast read: the list in order and each entry's inherited state, and every rect.</summary>
    private static string Snapshot(HeadlessHost host)
    {
        var lines = new List<string>();
        foreach (var g in host.Engine.UI.DrawList)
        {
            var rt = g.rectTransform;
            // A change that touches none of these values is invisible to the tests, so a new piece
            // of state that passes write belongs here too. The invariant culture keeps the text
            // the same on every machine.
            lines.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"{g.gameObject.Path} {g.canvas?.name} a={g.inheritedAlpha} b={g.blocksRaycastsInHierarchy} clip={g.clipRect} tint={g.tint} rect={rt.worldRect}"));
        }

        return string.Join("\n", lines);
    }

    /// <summary>
    /// Two canvases: a faded group holding a fitted row (a fitted label, a picture, a button) and a masked
    /// viewport with a picture inside; the second canvas holds one picture.
    /// </summary>
    private sealed class Fixture
    {
        public readonly Canvas main;
        public readonly Canvas other;
        public readonly CanvasGroup group;
        public readonly HorizontalLayoutGroup row;
        public readonly LayoutFitter rowFitter;
        public readonly Text caption;
        public readonly Image picture;
        public readonly Button button;
        public readonly RectTransform viewport;

        public Fixture()
        {
            main = UiScene.Canvas("Main");
            // The higher sorting order puts this canvas after the main one in the list, until the
            // canvas order case turns them round.
            other = UiScene.Canvas("Other", sortingOrder: 1);
            UiScene.Image("Backdrop", other.gameObject, new Vector2(0, 300), new Vector2(400, 100));

            var panel = UiScene.Rect("Panel", main.gameObject, Vector2.Zero, new Vector2(1200, 800));
            group = panel.gameObject.AddComponent<CanvasGroup>();
            // Starts below 1 so that the inherited alpha can be told apart from that of an element
            // without a group.
            group.alpha = 0.8f;

            // The width of 10 is only a start: the fitter added below replaces it with the width
            // the children ask for. The height of 120 stays.
            var rowRect = UiScene.Rect("Row", panel.gameObject, new Vector2(0, 200), new Vector2(10, 120));
            row = rowRect.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 10f;
            row.padding = new Padding(5, 5, 5, 5);
            rowFitter = rowRect.gameObject.AddComponent<LayoutFitter>();
            rowFitter.horizontalFit = LayoutFitter.FitMode.PreferredSize;

            var label = UiScene.Rect("Label", rowRect.gameObject, Vector2.Zero, new Vector2(10, 40));
            caption = label.gameObject.AddComponent<Text>();
            caption.text = "Coins";
            label.gameObject.AddComponent<LayoutFitter>().horizontalFit = LayoutFitter.FitMode.PreferredSize;
            picture = UiScene.Image("Picture", rowRect.gameObject, Vector2.Zero, new Vector2(80, 80));
            button = UiScene.Button("Button", rowRect.gameObject, Vector2.Zero, new Vector2(160, 60));

            viewport = UiScene.Rect("Viewport", panel.gameObject, new Vector2(0, -200), new Vector2(300, 200));
            viewport.gameObject.AddComponent<RectMask>();
            // Larger than the 300 by 200 viewport and shifted sideways, so part of it lies outside
            // the mask.
            UiScene.Image("Inside", viewport.gameObject, new Vector2(100, 0), new Vector2(300, 300));
        }

        public void Apply(string change, HeadlessHost host)
        {
            switch (change)
            {
                case "label text": caption.text = "Coins and gems"; break;
                case "label font size": caption.fontSize = 60; break;
                case "label bold": caption.bold = true; break;
                // Nothing in the tree changes here, yet every text may now need another width, so
                // replacing the measurer must mark the UI by itself.
                case "text measurer": host.Engine.TextMeasurer = new WideMeasurer(); break;
                case "hide picture": picture.gameObject.SetActive(false); break;
                // Unlike the case above, the object stays active and only its image component is
                // switched off; both must take the picture off the list.
                case "disable picture": picture.enabled = false; break;
                case "group alpha": group.alpha = 0.4f; break;
                case "group raycasts": group.blocksRaycasts = false; break;
                case "group interactable": group.interactable = false; break;
                case "button interactable": button.interactable = false; break;
                case "button colours": button.normalColor = new Statuefall.Engine.Mathematics.Color(0.5f, 0.5f, 1f); break;
                case "row spacing": row.spacing = 40f; break;
                case "row padding": row.padding = new Padding(30, 0, 5, 5); break;
                // The fitter leaves no spare width, but the row is taller than its children, so
                // aligning to the bottom moves them.
                case "row alignment": row.childAlignment = TextAnchor.LowerRight; break;
                // Switching the fitter off could leave the row at its last fitted width and change
                // nothing visible. The new width shows that the fitter no longer overrides it.
                case "fitter off": rowFitter.horizontalFit = LayoutFitter.FitMode.Unconstrained; rowFitter.GetComponent<RectTransform>()!.sizeDelta = new Vector2(900, 120); break;
                case "picture size": picture.rectTransform.sizeDelta = new Vector2(200, 80); break;
                case "mask moves": viewport.anchoredPosition = new Vector2(50, -220); break;
                case "mask scales": viewport.transform.localScale = new Vector3(0.5f, 0.5f, 1f); break;
                case "mask anchors": viewport.anchorMin = Vector2.Zero; viewport.anchorMax = new Vector2(0.5f, 0.5f); break;
                // The picture leaves the row, the group and the main canvas in one step, so both
                // canvases have to be brought up to date.
                case "reparent to the other canvas": picture.transform.SetParent(other.transform); break;
                // Sibling order decides both the drawing order and the place in the row, so the
                // button moves as well as being listed earlier.
                case "sibling order": button.transform.SetAsFirstSibling(); break;
                case "canvas order": other.sortingOrder = -1; break;
                case "new element": UiScene.Image("Late", row.gameObject, Vector2.Zero, new Vector2(50, 50)); break;
                // The object is removed at the end of the frame, so the row closes the gap only in
                // the frame after.
                case "destroy element": Behaviour.Destroy(picture.gameObject); break;
                case "canvas group added": viewport.gameObject.AddComponent<CanvasGroup>().alpha = 0.25f; break;
                // A misspelt name in the theory data fails here by name, not later as a change
                // that had no effect.
                default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
            }
        }
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Makes every character as wide as the font size: "Coins" at size 60 measures 300 by 72.
        /// Bold makes no difference.
        /// </summary>
        public Vector2 Measure(string text, float fontSize, bool bold) => new(text.Length * fontSize, fontSize * 1.2f);
    }
}
