/*
 * Checks how UIAnimation brings elements in and out with slides, zooms and fades while the time
 * scale is zero, so timings are measured on the host's real time. Host() supplies the paused host
 * and Element() a tinted image with a 0.3 s entrance and a 0.2 s exit. A test starts a move with
 * Enable or Disable, or lets the first frame start it, then steps until the returned task
 * completes or the object goes inactive. What must survive repeated moves is the resting state:
 * position, scale or colour.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;

namespace Statuefall.Tests.UI;

public sealed class UIAnimationTests
{
    /// <summary>
    /// An alpha of 0.8 lets the fade test tell a return to the element's own colour from a return
    /// to full opacity.
    /// </summary>
    private static readonly Color Tint = new(0.2f, 0.6f, 0.9f, 0.8f);

    [Theory]
    [InlineData(UIAnimation.Animation.Right, 500f, 0f)]
    [InlineData(UIAnimation.Animation.Left, -500f, 0f)]
    [InlineData(UIAnimation.Animation.Top, 0f, 500f)]
    [InlineData(UIAnimation.Animation.Bottom, 0f, -500f)]
    public void Slides_wait_their_delay_then_come_in_from_500_units_away_while_the_game_is_paused(UIAnimation.Animation kind, float dx, float dy)
    {
        using var host = Host();
        var anim = Element(host, "Panel", kind);
        anim.delay = 0.2f;
        anim.gameObject.SetActive(false);
        // Read before Enable, since the slide moves the transform 500 units away as soon as the
        // element appears.
        var rest = anim.transform.position;
        var offset = new Vector3(dx, dy, 0);

        var start = host.realTime;
        var done = anim.Enable();
        Assert.True(host.RunUntil(() => anim.gameObject.activeSelf, 1));
        // The delay can only end on a frame, so it may run up to one step past 0.2 s; the 1e-6
        // absorbs rounding in the summed time.
        Assert.InRange(host.realTime - start, 0.2 - 1e-6, 0.2 + host.step + 1e-6);
        Near(rest + offset, anim.transform.position);

        var shown = host.realTime;
        Assert.True(host.RunUntil(() => done.IsCompleted, 1));
        Assert.InRange(host.realTime - shown, 0.3 - 1e-6, 0.3 + host.step + 1e-6);
        Near(rest, anim.transform.position);
        host.RunSeconds(0.5);
        Near(rest, anim.transform.position);

        anim.Disable();
        // Disable does not hide the element at once. It stays active while it slides out and is
        // deactivated at the end, still standing at the offset position.
        Assert.True(anim.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => !anim.gameObject.activeSelf, 1));
        Near(rest + offset, anim.transform.position);

        // coming back starts 500 units from the resting place again, not from where it went out
        done = anim.Enable();
        Assert.True(host.RunUntil(() => anim.gameObject.activeSelf, 1));
        Near(rest + offset, anim.transform.position);
        Assert.True(host.RunUntil(() => done.IsCompleted, 1));
        Near(rest, anim.transform.position);
    }

    [Fact]
    public void A_first_activation_records_the_resting_place_and_animates_in_once()
    {
        using var host = Host();
        var anim = Element(host, "Panel", UIAnimation.Animation.Left);
        var rest = anim.transform.position;
        // Nobody calls Enable here: the first frame of an active element starts the entrance by
        // itself, with the place it was found in as its resting place.
        host.Frame();
        Near(rest - new Vector3(500, 0, 0), anim.transform.position);
        host.RunSeconds(0.31);
        Near(rest, anim.transform.position);
        Assert.Equal(rest, anim.originPos);
        host.RunSeconds(1);
        Near(rest, anim.transform.position);
    }

    [Fact]
    public void Zoom_out_shrinks_to_nothing_and_zoom_in_grows_back_to_the_recorded_scale()
    {
        using var host = Host();
        var anim = Element(host, "Reward", UIAnimation.Animation.Zoom);
        // With a linear ease, 0.1 s of the 0.2 s exit leaves the scale near half of 1.5, well
        // inside the range checked below.
        anim.outEase = Ease.Linear;
        // Set before the first frame, so 1.5 is the scale that gets recorded. The half second that
        // follows lets the first entrance finish.
        anim.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), anim.transform.localScale);

        anim.Disable();
        host.RunSeconds(0.1);
        Assert.InRange(anim.transform.localScale.X, 0.01f, 1.49f);
        Assert.True(host.RunUntil(() => !anim.gameObject.activeSelf, 1));
        Assert.Equal(Vector3.Zero, anim.transform.localScale);

        var done = anim.Enable();
        Assert.True(anim.gameObject.activeSelf);
        Assert.True(host.RunUntil(() => done.IsCompleted, 1));
        Assert.Equal(1.5f, anim.transform.localScale.X, 4);
    }

    [Fact]
    public void Fade_comes_in_from_transparent_black_and_goes_out_to_transparent()
    {
        using var host = Host();
        var anim = Element(host, "Shade", UIAnimation.Animation.Fade);
        anim.animationOut = UIAnimation.Animation.Fade;
        anim.inEase = anim.outEase = Ease.Linear;
        var image = anim.GetComponent<Image>()!;
        host.Frame();
        Assert.Equal(Color.clear, image.color);
        // Halfway through the 0.3 s linear fade the alpha should be near 0.4, half of the tint's
        // 0.8.
        host.RunSeconds(0.15);
        Assert.InRange(image.color.a, 0.3f, 0.5f);
        host.RunSeconds(0.2);
        Assert.Equal(Tint, image.color);

        // A foreign colour is put in on purpose. Disable must start from the recorded tint and not
        // from the current colour, and must do so at once, as no frame runs before the check.
        image.color = Color.white;
        anim.Disable();
        Assert.Equal(Tint, image.color);
        Assert.True(host.RunUntil(() => !anim.gameObject.activeSelf, 1));
        Assert.Equal(Tint with { a = 0 }, image.color);
    }

    [Fact]
    public void Fade_without_an_image_waits_out_its_durations()
    {
        using var host = Host();
        // Built without Element() so that it has no Image. There is nothing to fade, yet the
        // entrance must still take its 0.3 s and the exit its 0.2 s, so that code waiting on them
        // keeps its timing.
        var anim = new SceneObject("Blank").AddComponent<UIAnimation>();
        anim.animationIn = anim.animationOut = UIAnimation.Animation.Fade;
        anim.inDuration = 0.3f;
        anim.outDuration = 0.2f;
        anim.gameObject.SetActive(false);

        var start = host.realTime;
        var done = anim.Enable();
        Assert.True(host.RunUntil(() => done.IsCompleted, 1));
        Assert.InRange(host.realTime - start, 0.3 - 1e-6, 0.3 + host.step + 1e-6);

        start = host.realTime;
        anim.Disable();
        Assert.True(host.RunUntil(() => !anim.gameObject.activeSelf, 1));
        Assert.InRange(host.realTime - start, 0.2 - 1e-6, 0.2 + host.step + 1e-6);
    }

    [Fact]
    public void Linked_elements_come_along_with_their_own_kinds_and_the_owner_itself_only_once()
    {
        using var host = Host();
        var panel = Element(host, "Panel", UIAnimation.Animation.Zoom);
        var title = Element(host, "Title", UIAnimation.Animation.Top);
        title.delay = 0.1f;
        // The panel lists itself as well as the title. Its own entry must not start a second
        // animation on top of the first.
        panel.linkedUI = [panel, title];
        panel.gameObject.SetActive(false);
        title.gameObject.SetActive(false);
        var titleRest = title.transform.position;

        var done = panel.Enable();
        Assert.True(host.RunUntil(() => done.IsCompleted, 1));
        Assert.True(title.gameObject.activeSelf);
        // The title needs 0.1 + 0.3 = 0.4 s against the panel's 0.3 s, so it gets extra time in
        // case the panel's task ends first.
        host.RunSeconds(0.2);
        Near(titleRest, title.transform.position);
        Assert.Equal(1f, panel.transform.localScale.X, 4);

        panel.Disable();
        Assert.True(host.RunUntil(() => !panel.gameObject.activeSelf && !title.gameObject.activeSelf, 1));
        Near(titleRest + new Vector3(0, 500, 0), title.transform.position);
    }

    [Fact]
    public void Disable_during_the_delay_keeps_the_element_out()
    {
        using var host = Host();
        var anim = Element(host, "Popup", UIAnimation.Animation.Bottom);
        anim.gameObject.SetActive(false);
        anim.delay = 0.5f;
        var done = anim.Enable();
        host.RunSeconds(0.1);
        anim.Disable();
        // Outlasts what is left of the 0.5 s delay, so a pending entrance that was not called off
        // would show itself here.
        host.RunSeconds(1);
        // The task must complete even though the entrance was cancelled, or a caller awaiting it
        // would hang.
        Assert.True(done.IsCompleted);
        Assert.False(anim.gameObject.activeSelf);
    }

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.Engine.Screen.width = 1920;
        host.Engine.Screen.height = 1080;
        host.Engine.Time.timeScale = 0;
        return host;
    }

    /// <summary>A 400×300 image at (200, 100) from the centre of a canvas, animated in by <paramref name="kind"/>.</summary>
    private static UIAnimation Element(HeadlessHost host, string name, UIAnimation.Animation kind)
    {
        // Elements on the same host share one canvas, so a panel and its linked title lie in the
        // same space.
        var canvas = host.Engine.Scenes.Find("Canvas") ?? new SceneObject("Canvas").AddComponent<Canvas>().gameObject;
        var rt = new SceneObject(name, canvas).AddComponent<RectTransform>();
        rt.anchoredPosition = new Vector2(200, 100);
        rt.sizeDelta = new Vector2(400, 300);
        rt.gameObject.AddComponent<Image>().color = Tint;
        var anim = rt.gameObject.AddComponent<UIAnimation>();
        anim.animationIn = kind;
        anim.animationOut = kind;
        anim.inDuration = 0.3f;
        anim.outDuration = 0.2f;
        return anim;
    }

    /// <summary>
    /// Compares X and Y only, with a tolerance of 0.01 units; a difference in Z goes unnoticed.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(new(expected.X, expected.Y), new(actual.X, actual.Y)) < 0.01f, $"expected {expected}, was {actual}");
}
