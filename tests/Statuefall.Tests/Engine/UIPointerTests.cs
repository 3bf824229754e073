/*
 * Checks where a pointer press ends up: on a UI element, on a world collider beneath it, or
 * nowhere. Tests build a scene through UiScene, run a frame where layout must settle, drive the
 * host with presses, moves and taps, then compare counters or recorded events with what was
 * expected. Pointer positions are screen pixels with y downward, while rects are placed in canvas
 * units with y upward; UiScene.Screen converts between them. On the default 1920×1080 screen the
 * two differ only in the direction of y.
 */
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Engine;

public sealed class UIPointerTests
{
    /// <summary>
    /// The middle of the default screen, which is the same point in screen and canvas coordinates
    /// and world (0, 0) for the camera from UiScene.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// A control that is not interactable still swallows the press, so neither side reacts. The
    /// press reaches the world only when nothing under the pointer takes raycasts.
    /// </summary>
    public static TheoryData<string, bool, bool> Blockers => new()
    {
        // what is done to the button, does it click, does the world collider under it get the tap
        { "nothing", true, false },
        { "button not interactable", false, false },
        { "group not interactable", false, false },
        { "group lets raycasts through", false, true },
        { "image takes no raycasts", false, true },
        { "button hidden", false, true },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_press_over_ui_never_reaches_the_world_collider_beneath(string change, bool clicks, bool worldTapped)
    {
        using var host = UiScene.Host();
        UiScene.Camera();
        var board = new SceneObject("Slot");
        // The camera shows 10 units over 1080 pixels, so 4 units are 432 pixels and the collider
        // lies under the whole 200 × 100 button.
        board.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var probe = board.AddComponent<WorldProbe>();
        var canvas = UiScene.Canvas();
        // The panel has no graphic of its own, so once the button is hidden or ignores raycasts
        // nothing in the UI is left to stop the press.
        var panel = UiScene.Rect("Panel", canvas.gameObject, Vector2.Zero, new Vector2(600, 400));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var clicked = 0;
        var button = UiScene.Button("Buy", panel.gameObject, Vector2.Zero, new Vector2(200, 100), () => clicked++);
        switch (change)
        {
            case "button not interactable": button.interactable = false; break;
            case "group not interactable": group.interactable = false; break;
            case "group lets raycasts through": group.blocksRaycasts = false; break;
            case "image takes no raycasts": button.GetComponent<Image>()!.raycastTarget = false; break;
            case "button hidden": button.gameObject.SetActive(false); break;
        }

        host.Move(Centre);
        // The pointer must already count as over the UI before any press, exactly in the cases
        // where the world gets nothing.
        Assert.Equal(!worldTapped, host.Engine.Input.IsPointerOverUI());
        host.Tap(Centre);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Equal(worldTapped ? ["pressed", "released", "tap"] : [], probe.events);
    }

    /// <summary>
    /// The button covers x 860 to 1060 and y 490 to 590. Moving from (960, 540) to (1040, 570)
    /// stays inside and still clicks; a press or a release at x = 1500 is outside and cancels it.
    /// </summary>
    [Theory]
    [InlineData(960f, 540f, 960f, 540f, 1)]
    [InlineData(960f, 540f, 1500f, 540f, 0)]
    [InlineData(1500f, 540f, 960f, 540f, 0)]
    [InlineData(960f, 540f, 1040f, 570f, 1)]
    public void A_button_clicks_once_only_when_pressed_and_released_over_it(float px, float py, float rx, float ry, int clicks)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var clicked = 0;
        UiScene.Button("Start", canvas.gameObject, Vector2.Zero, new Vector2(200, 100), () => clicked++);
        host.Frame();

        host.Press(new Vector2(px, py));
        host.Release(new Vector2(rx, ry));
        // The extra frames would reveal a click that is repeated or arrives late.
        host.RunFrames(3);

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void Listeners_come_and_go_and_a_cloned_button_calls_its_own_clone()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var template = UiScene.Button("Card", canvas.gameObject, new Vector2(-400, 0), new Vector2(200, 100));
        var counter = template.gameObject.AddComponent<ClickCounter>();
        template.onClick.AddListener(counter.Count);
        var extra = 0;
        // A local function gives equal delegates each time it is passed, so RemoveListener finds
        // the one added just before.
        void Extra() => extra++;
        template.onClick.AddListener(Extra);
        template.onClick.RemoveListener(Extra);

        // The listener is bound to a component on the template. Cloning must point it at the
        // matching component on the clone, or the tap would raise the template's counter.
        var clone = Templates.Instantiate(template.gameObject, canvas.gameObject);
        clone.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(400, 0);
        host.Frame();
        host.Tap(new Vector2(960 + 400, 540));

        Assert.Equal(0, counter.count);
        Assert.Equal(1, clone.GetComponent<ClickCounter>()!.count);
        Assert.Equal(0, extra);

        template.onClick.RemoveAllListeners();
        // The template is centred at x = 560, apart from the clone at x = 1360. With its listeners
        // removed, the tap must count nothing.
        host.Tap(new Vector2(960 - 400, 540));
        Assert.Equal(0, counter.count);
    }

    [Fact]
    public void The_pressed_tint_shows_while_held_and_the_disabled_tint_when_a_group_locks_the_button()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var button = UiScene.Button("Start", canvas.gameObject, Vector2.Zero, new Vector2(200, 100));
        var image = button.GetComponent<Image>()!;

        host.Press(Centre);
        Assert.Equal(button.pressedColor, image.tint);
        // The group's alpha reaches the colour that is drawn, while tint holds only the button's
        // state colour.
        Assert.Equal(0.5f, image.drawColor.a);
        host.Release(Centre);
        Assert.Equal(button.normalColor, image.tint);

        // The button's own interactable flag is left alone; the lock comes from the group on its
        // parent and shows after the next frame.
        group.interactable = false;
        host.Frame();
        Assert.Equal(button.disabledColor, image.tint);
    }

    /// <summary>
    /// With equal orders the canvas created later wins, so B gets the tap. Order 5 lifts A above B,
    /// and within A the later sibling beats the one it covers.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "B")]
    [InlineData(5, 0, "A")]
    [InlineData(0, 5, "B")]
    public void The_raycast_takes_the_higher_canvas_then_the_later_sibling(int orderA, int orderB, string winner)
    {
        using var host = UiScene.Host();
        var hits = new List<string>();
        var a = UiScene.Canvas("A", orderA);
        UiScene.Button("Under", a.gameObject, Vector2.Zero, new Vector2(300, 300), () => hits.Add("A-under"));
        UiScene.Button("Over", a.gameObject, Vector2.Zero, new Vector2(300, 300), () => hits.Add("A"));
        var b = UiScene.Canvas("B", orderB);
        UiScene.Button("Only", b.gameObject, Vector2.Zero, new Vector2(300, 300), () => hits.Add("B"));

        host.Frame();
        host.Tap(Centre);

        // Comparing the whole list also proves that one tap reaches a single button.
        Assert.Equal([winner], hits);
    }

    /// <summary>
    /// The hole is 200 × 100 around (960, 540). The point (1045, 580) is 85 and 40 from the centre:
    /// inside the rectangle, but outside the ellipse, as 0.85² + 0.8² = 1.36 is more than 1. The
    /// point (300, 540) is the middle of the Shop button and (1600, 900) lies over the world
    /// collider, so both show the mask blocking what is beneath.
    /// </summary>
    public static TheoryData<float, float, bool, bool, bool> CutoutPoints => new()
    {
        // canvas point, hole shape is an ellipse, start button clicked, world tapped
        { 960, 540, false, true, false },
        { 960, 540, true, true, false },
        { 1045, 580, false, true, false },
        { 1045, 580, true, false, false },
        { 300, 540, false, false, false },
        { 1600, 900, false, false, false },
    };

    [Theory]
    [MemberData(nameof(CutoutPoints))]
    public void A_cutout_mask_lets_presses_through_its_hole_only(float x, float y, bool ellipse, bool startClicked, bool worldTapped)
    {
        using var host = UiScene.Host();
        UiScene.Camera();
        var world = new SceneObject("Troop");
        // World (6, 3) is 648 pixels right of and 324 above the centre, so the 3 × 3 collider
        // spans canvas x 1446 to 1770 and y 702 to 1026.
        world.transform.position = new Vector3(6, 3, 0);
        world.AddComponent<BoxCollider2D>().size = new Vector2(3, 3);
        var probe = world.AddComponent<WorldProbe>();
        var canvas = UiScene.Canvas();
        var started = 0;
        var other = 0;
        UiScene.Button("Start", canvas.gameObject, Vector2.Zero, new Vector2(200, 100), () => started++);
        UiScene.Button("Shop", canvas.gameObject, new Vector2(-660, 0), new Vector2(200, 100), () => other++);
        // The overlay is created after both buttons, which puts it on top of them as the later
        // sibling.
        var overlay = UiScene.Rect("Tutorial", canvas.gameObject, Vector2.Zero, Vector2.Zero);
        overlay.Stretch();
        var dim = overlay.gameObject.AddComponent<CutoutMask>();
        dim.shape = ellipse ? CutoutMask.Shape.Ellipse : CutoutMask.Shape.Rectangle;
        var hole = UiScene.Rect("Unmask", overlay.gameObject, Vector2.Zero, new Vector2(200, 100));
        dim.hole = hole;

        host.Frame();
        host.Tap(UiScene.Screen(x, y));

        Assert.Equal(startClicked ? 1 : 0, started);
        Assert.Equal(0, other);
        Assert.Equal(worldTapped, probe.events.Contains("tap"));

        // A hole of size zero darkens and blocks everything.
        hole.sizeDelta = Vector2.Zero;
        host.Frame();
        Assert.Null(dim.holeRect);
        host.Tap(Centre);
        // The count must stay where the first tap left it, since the same spot is now covered.
        Assert.Equal(startClicked ? 1 : 0, started);
    }

    [Fact]
    public void A_scroll_list_drags_with_inertia_and_stays_clamped_and_a_drag_from_a_card_does_not_click_it()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var viewport = UiScene.Rect("Scroll", canvas.gameObject, Vector2.Zero, new Vector2(400, 400));
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<RectMask>();
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Content of 1200 in a viewport of 400 leaves 800 units to scroll. Anchor and pivot are at
        // the top, so anchoredPosition.Y runs from 0 at the top to 800 at the bottom, while the
        // normalized position runs from 1 down to 0.
        var content = UiScene.Rect("Content", viewport.gameObject, Vector2.Zero, new Vector2(400, 1200), anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        scroll.content = content;
        var clicked = 0;
        var card = UiScene.Button("Card", content.gameObject, new Vector2(0, -100), new Vector2(300, 150), () => clicked++);
        // Hangs the card from the top of the content. Its centre is then at canvas y 740 - 100 =
        // 640, which is screen y 440, the point where the drag starts.
        card.rectTransform().anchorMin = card.rectTransform().anchorMax = new Vector2(0.5f, 1f);
        host.Frame();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Drag the card up by 300 pixels: the list follows, the card is not clicked.
        var start = new Vector2(960, 540 - 100);
        host.Press(start);
        // Ten steps of 30 pixels make up the 300, so the list has to follow over several frames
        // rather than in one jump.
        for (var i = 1; i <= 10; i++)
        {
            host.Move(start - new Vector2(0, 30 * i));
        }

        Assert.Equal(1f - (300f / 800f), scroll.verticalNormalizedPosition, 3);
        // Once the press has become a drag, the card must give it up, or the release would click
        // it.
        Assert.False(card.isPressed);
        host.Release();
        var atRelease = scroll.verticalNormalizedPosition;
        Assert.Equal(0, clicked);
        Assert.Equal(0f, content.anchoredPosition.X);

        // It coasts on in the same direction, then stops.
        host.RunFrames(120);
        Assert.True(scroll.verticalNormalizedPosition < atRelease - 0.01f);
        Assert.Equal(Vector2.Zero, scroll.velocity);

        // Far past either end it holds at the end exactly.
        host.Drag(Centre, Centre - new Vector2(0, 2000), frames: 5);
        host.RunFrames(60);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(800f, content.anchoredPosition.Y, 2);
        host.Drag(Centre, Centre + new Vector2(0, 3000), frames: 5);
        host.RunFrames(60);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // Set from code (the barrack list jumps to its top): clamped to 0..1.
        scroll.verticalNormalizedPosition = -3;
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // The mask hides the part of the list outside the viewport from the pointer too.
        scroll.verticalNormalizedPosition = 1;
        // The card now spans canvas y 165 to 315, wholly below the viewport's lower edge at 340.
        // The tap at screen y 841 is canvas y 239, so it would hit the card if the mask did not
        // cut it off.
        card.rectTransform().anchoredPosition = new Vector2(0, -500);
        host.Frame();
        host.Tap(new Vector2(960, 540 + 300 + 1));
        Assert.Equal(0, clicked);
        card.rectTransform().anchoredPosition = new Vector2(0, -100);
        host.Frame();
        // With the card back in view the same tap clicks, which shows that the earlier zero came
        // from the mask.
        host.Tap(start);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_pointer_trigger_hears_down_and_up_even_when_released_elsewhere()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var peek = UiScene.Image("Peek", canvas.gameObject, Vector2.Zero, new Vector2(150, 150)).gameObject.AddComponent<PointerTrigger>();
        var calls = new List<string>();
        peek.onPointerDown.AddListener(() => calls.Add("down"));
        peek.onPointerUp.AddListener(() => calls.Add("up"));
        host.Frame();

        host.Press(Centre);
        Assert.True(peek.isHeld);
        host.RunFrames(10);
        // The release is far outside the 150-unit square, yet the trigger must still hear it, or
        // isHeld would stay true.
        host.Release(new Vector2(100, 100));

        Assert.Equal(["down", "up"], calls);
        Assert.False(peek.isHeld);
    }

    [Fact]
    public void An_input_field_focuses_on_click_takes_typed_text_up_to_its_limit_and_ends_on_a_press_elsewhere()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var field = UiScene.Image("Name", canvas.gameObject, Vector2.Zero, new Vector2(400, 80)).gameObject.AddComponent<InputField>();
        field.characterLimit = 5;
        field.textComponent = UiScene.Rect("Text", field.gameObject, Vector2.Zero, new Vector2(400, 80)).gameObject.AddComponent<Text>();
        field.placeholder = UiScene.Rect("Placeholder", field.gameObject, Vector2.Zero, new Vector2(400, 80)).gameObject.AddComponent<Text>();
        var changes = new List<string>();
        var ended = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ended.Add);
        host.Frame();

        // Typing before the field has focus must change nothing and raise no event.
        host.TypeText("ignored");
        Assert.Equal("", field.text);

        host.Click("Canvas/Name");
        Assert.True(field.isFocused);
        // The tab is dropped, giving "abc". The next text is cut at the limit of 5 to "abcde", and
        // Backspace leaves "abcd". Each call raises a single change event, not one per character.
        host.TypeText("ab\tc");
        host.TypeText("defg");
        host.PressKey("Backspace");
        Assert.Equal("abcd", field.textComponent.text);
        Assert.False(field.placeholder.gameObject.activeSelf);
        Assert.Equal(["abc", "abcde", "abcd"], changes);

        host.Tap(new Vector2(100, 100));
        Assert.False(field.isFocused);
        // The end event comes once, with the final text, when the press elsewhere takes the focus
        // away.
        Assert.Equal(["abcd"], ended);
    }

    [Fact]
    public void Click_by_path_fails_clearly_when_the_path_is_missing_hidden_or_covered()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var clicked = 0;
        var start = UiScene.Button("Start", canvas.gameObject, Vector2.Zero, new Vector2(200, 100), () => clicked++);
        UiScene.Rect("Label", start.gameObject, Vector2.Zero, new Vector2(200, 100)).gameObject.AddComponent<Text>();
        host.Frame();

        // The path names the text inside the button, so the click has to find its way up to the
        // parent that handles it.
        host.Click("Canvas/Start/Label");
        Assert.Equal(1, clicked);

        var missing = Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/Stop"));
        Assert.Contains("\"Canvas/Stop\"", missing.Message, StringComparison.Ordinal);

        // Created after the button, the popup lies on top of it, and the error must name what is
        // in the way.
        var popup = UiScene.Image("Popup", canvas.gameObject, Vector2.Zero, new Vector2(800, 600));
        host.Frame();
        var covered = Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/Start"));
        Assert.Contains("\"Canvas/Popup\" covers", covered.Message, StringComparison.Ordinal);

        popup.gameObject.SetActive(false);
        start.gameObject.SetActive(false);
        var hidden = Assert.Throws<InvalidOperationException>(() => host.Click("Canvas/Start"));
        Assert.Contains("inactive", hidden.Message, StringComparison.Ordinal);
        // The count from the first click is unchanged, so none of the failed attempts pressed the
        // button.
        Assert.Equal(1, clicked);
    }

    /// <summary>
    /// Keeps its count on a component so that a cloned object has a counter of its own to compare
    /// with the template's.
    /// </summary>
    private sealed class ClickCounter : Behaviour
    {
        public int count;

        public void Count() => count++;
    }
}

internal static class ButtonTestExtensions
{
    /// <summary>
    /// Null is not checked here; UiScene.Button creates the rect first, so buttons built there have
    /// one.
    /// </summary>
    public static RectTransform rectTransform(this Button button) => button.GetComponent<RectTransform>()!;
}
