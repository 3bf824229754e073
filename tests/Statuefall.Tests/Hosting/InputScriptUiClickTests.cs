/*
 * Clicks on real UI buttons and world objects by path and checks which of them react. Each test
 * builds a canvas with a panel of buttons, runs one frame, then plays a short script through
 * RunScript without a locator of its own, so the host resolves the paths. Button callbacks add to
 * shared counters, and the final assertion compares these with the run's result. The first test
 * covers alternatives and conditional steps, the second the lookup across UI and world.
 */
using System.Collections;
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Hosting;

public sealed class InputScriptUiClickTests
{
    private sealed class WorldTaps : Behaviour, IWorldPointerHandler
    {
        public int taps;

        public void OnPointerPressed()
        {
        }

        public void OnPointerDragged()
        {
        }

        public void OnPointerReleased()
        {
        }

        /// <summary>
        /// Counting here and not in OnPointerPressed means a tap needs the full press and release
        /// over the object.
        /// </summary>
        public void OnPointerReleasedOver() => taps++;
    }

    /// <summary>Shows its target after half a second of the host's real clock, counted in frames.</summary>
    private sealed class ShowLater : Behaviour
    {
        /// <summary>
        /// Must be set before the coroutine's wait ends, as Show uses it without a null check.
        /// </summary>
        public SceneObject? target;

        protected internal override void Start() => StartCoroutine(Show());

        private IEnumerator Show()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            target!.SetActive(true);
        }
    }

    /// <summary>
    /// Columns are the steps, whether the run succeeds, and the two counters. Alternatives are
    /// tried from left to right and the first one that can be clicked wins, so "Scaled|Ok" leaves
    /// Ok at 0. A clickif whose target is hidden or covered is skipped without failing the run. A
    /// plain click on Covered still presses at that point, and the button on top takes it, giving
    /// 5000. A waitfor that runs out of time fails the run, so the click after it never happens.
    /// </summary>
    [Theory]
    [InlineData("click Canvas/Panel/Missing|Canvas/Panel/Hidden|Canvas/Panel/Ok", true, 1, 0)]
    [InlineData("click Canvas/Panel/Scaled|Canvas/Panel/Ok", true, 0, 1)]
    [InlineData("clickif Canvas/Panel/Hidden\nclickif Canvas/Panel/Ok", true, 1, 0)]
    [InlineData("clickif Canvas/Panel/Covered\nclick Canvas/Panel/Ok", true, 1, 0)]
    [InlineData("click Canvas/Panel/Covered", true, 5000, 0)]
    [InlineData("waitfor Canvas/Panel/Late 1\nclick Canvas/Panel/Late", true, 100, 0)]
    [InlineData("waitfor Canvas/Panel/Hidden 0.5\nclick Canvas/Panel/Ok", false, 0, 0)]
    public void Alternatives_clickif_and_waitfor_act_on_what_is_on_screen(string steps, bool runs, int ok, int scaled)
    {
        using var host = UiScene.Host(1280, 720);
        UiScene.Camera();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect("Panel", canvas.gameObject, new Vector2(300, 0), new Vector2(600, 600));
        // Slot 0 is shared by several buttons that add different amounts (1, 100, 1000, 5000,
        // 10000), so the total tells which one was hit. Slot 1 belongs to Scaled.
        var clicks = new int[2];
        UiScene.Button("Ok", panel.gameObject, new Vector2(0, 100), new Vector2(200, 80), () => clicks[0]++);
        UiScene.Button("Scaled", panel.gameObject, new Vector2(0, -150), new Vector2(100, 60), () => clicks[1]++);
        UiScene.Button("Hidden", panel.gameObject, new Vector2(0, 250), new Vector2(100, 40), () => clicks[0] += 1000).gameObject.SetActive(false);

        // A button whose own child button lies over it, as an advertisement twin covers its buy button.
        var covered = UiScene.Button("Covered", panel.gameObject, new Vector2(200, 0), new Vector2(100, 60), () => clicks[0] += 10000);
        UiScene.Button("Cover", covered.gameObject, Vector2.Zero, new Vector2(100, 60), () => clicks[0] += 5000);

        // Shows itself half a second in, as an end screen does after its battle.
        var late = UiScene.Button("Late", panel.gameObject, new Vector2(0, -250), new Vector2(100, 40), () => clicks[0] += 100).gameObject;
        late.SetActive(false);
        panel.gameObject.AddComponent<ShowLater>().target = late;
        // This frame lets the new objects start before the script does, including the component
        // that will show Late.
        host.Frame();
        if (!runs)
        {
            // An expected error is matched by a fragment of its text, so the prefix is enough
            // whatever the rest says.
            host.ExpectError("script ui.txt line 1: ");
        }

        // The extra wait gives the last click frames for its release, on which the click
        // completes.
        var ran = host.RunScript(InputScript.Parse(steps + "\nwait 0.1", "ui.txt"));

        Assert.Equal((runs, ok, scaled), (ran, clicks[0], clicks[1]));
    }

    /// <summary>
    /// The counters are Ok, Scaled and the world slot. A hidden button and a missing path both fail
    /// the run and leave all three at 0.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Panel/Ok", true, 1, 0, 0)]
    [InlineData("Canvas/Panel/Scaled", true, 0, 1, 0)]
    [InlineData("Board/Slot", true, 0, 0, 1)]
    [InlineData("Canvas/Panel/Hidden", false, 0, 0, 0)]
    [InlineData("Canvas/Panel/Missing", false, 0, 0, 0)]
    public void Click_paths_reach_ui_buttons_first_then_world_objects(string path, bool runs, int ok, int scaled, int world)
    {
        using var host = UiScene.Host(1280, 720);
        UiScene.Camera();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect("Panel", canvas.gameObject, new Vector2(300, 0), new Vector2(600, 600));
        var clicks = new int[2];
        UiScene.Button("Ok", panel.gameObject, new Vector2(0, 100), new Vector2(200, 80), () => clicks[0]++);

        // Scaled up about its pivot and turned: its screen centre is still where the press lands.
        var big = UiScene.Button("Scaled", panel.gameObject, new Vector2(0, -150), new Vector2(100, 60), () => clicks[1]++);
        big.transform.localScale = new Vector3(2f, 2f, 1f);
        big.transform.localRotation = 30f;
        UiScene.Button("Hidden", panel.gameObject, new Vector2(0, 250), new Vector2(100, 40), () => clicks[0] += 100).gameObject.SetActive(false);

        var board = new SceneObject("Board");
        var slot = new SceneObject("Slot", board);
        // The slot is moved to the left while the panel is offset to the right, to keep the UI
        // from taking its tap.
        slot.transform.localPosition = new Vector3(-4f, 0f, 0f);
        // The collider gives the pointer something to hit; a bare object has no area.
        slot.AddComponent<BoxCollider2D>().size = Vector2.One;
        var taps = slot.AddComponent<WorldTaps>();
        host.Frame();
        if (!runs)
        {
            host.ExpectError($"script ui.txt line 1: nothing to click at \"{path}\"");
        }

        var ran = host.RunScript(InputScript.Parse($"click {path}\nwait 0.1", "ui.txt"));

        Assert.Equal((runs, ok, scaled, world), (ran, clicks[0], clicks[1], taps.taps));
    }
}
