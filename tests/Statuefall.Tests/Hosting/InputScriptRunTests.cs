/*
 * Plays parsed scripts against a headless host and checks on which frame and at which position the
 * engine's pointer shows them. A PointerLog component records the pointer in its Update, so the
 * assertions see what game code would see. Most scripts go through HeadlessHost.RunScript; the
 * screenshot test drives InputScriptRunner by hand, with a Step before each Frame. The last test
 * checks the world locator, which turns an object path into a screen point.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Hosting;

public sealed class InputScriptRunTests
{
    private sealed class PointerLog : Behaviour
    {
        public readonly List<(int frame, Vector2 position, bool down, bool pressed, bool released)> frames = [];
        public readonly List<int> escapes = [];

        protected internal override void Update()
        {
            var p = engine.Pointer;
            // Entries are added one per Update, so index 0 holds frame 1 and index 29 holds frame
            // 30.
            frames.Add((Time.frameCount, p.position, p.isDown, p.pressedThisFrame, p.releasedThisFrame));
            if (p.KeyPressed("Escape"))
            {
                escapes.Add(Time.frameCount);
            }
        }
    }

    /// <summary>
    /// The host must exist before this is called, since the log object has to join the scene that
    /// host runs.
    /// </summary>
    private static PointerLog Watch()
    {
        var log = new SceneObject("log").AddComponent<PointerLog>();
        return log;
    }

    [Fact]
    public void Moves_waits_presses_and_drags_land_on_the_frames_their_times_say()
    {
        // A fixed step of 1/60 s makes the script's times whole frames: 0.5 s is 30 frames and
        // 0.25 s is 15.
        using var host = new HeadlessHost(step: 1f / 60f);
        var log = Watch();
        var script = InputScript.Parse(
            """
            move 100 200
            wait 0.5
            press 300 400
            wait 0.25
            release 310 410
            key Escape
            drag 0 0 120 60 1
            """,
            "run.txt");

        Assert.True(host.RunScript(script));

        // Frame 1 moves; 30 frames of waiting; the press is seen on frame 31, 0.5 s later.
        Assert.Equal(new Vector2(100, 200), log.frames[0].position);
        Assert.False(log.frames[29].down);
        // Find returns a default tuple with frame 0 when nothing matches, so the frame check also
        // fails if no press was seen.
        var press = log.frames.Find(f => f.pressed);
        Assert.Equal((31, new Vector2(300, 400)), (press.frame, press.position));
        var release = log.frames.Find(f => f.released);
        Assert.Equal((46, new Vector2(310, 410)), (release.frame, release.position));
        // The press on frame 31 plus 15 frames of waiting gives 46. The key step takes no time of
        // its own, so it lands on the same frame as the release.
        Assert.Equal([46], log.escapes);

        // The drag presses at its start, is halfway along after half its time and lets go at the end.
        var dragPress = log.frames.FindLast(f => f.pressed);
        Assert.Equal((47, Vector2.Zero), (dragPress.frame, dragPress.position));
        // The drag starts on frame 47 and lasts 60 frames. Frame 77 is its middle, near (60, 30)
        // with a tolerance of 2 pixels, and it lets go on frame 107.
        var halfway = log.frames.Find(f => f.frame == dragPress.frame + 30);
        Assert.True(halfway.down);
        Assert.Equal(60f, halfway.position.X, 2f);
        Assert.Equal(30f, halfway.position.Y, 2f);
        var dragRelease = log.frames.FindLast(f => f.released);
        Assert.Equal((dragPress.frame + 60, new Vector2(120, 60)), (dragRelease.frame, dragRelease.position));
    }

    [Fact]
    public void Click_goes_to_the_located_point_and_a_missing_target_stops_the_run_with_its_line()
    {
        using var host = new HeadlessHost();
        var log = Watch();
        var script = InputScript.Parse("click Board/Slot3\nwait 0.1\nclick Board/Gone\nmove 1 1", "clicks.txt");
        host.ExpectError("script clicks.txt line 3: nothing to click at \"Board/Gone\"");

        var ok = host.RunScript(script, path => path == "Board/Slot3" ? new Vector2(640, 360) : null);

        Assert.False(ok);
        var press = log.frames.Find(f => f.pressed);
        Assert.Equal((1, new Vector2(640, 360)), (press.frame, press.position));
        // A click takes two frames, with the press on frame 1 and the release on frame 2.
        Assert.Equal(2, log.frames.Find(f => f.released).frame);
        // The move after the failed click would have put the pointer at (1, 1), so its absence
        // shows that the run stopped there.
        Assert.DoesNotContain(log.frames, f => f.position == Vector2.One);
    }

    [Fact]
    public void A_screenshot_pictures_its_own_frame_and_the_next_steps_wait_for_the_following_one()
    {
        using var host = new HeadlessHost();
        var log = Watch();
        var shots = new List<(string file, int frame)>();
        var script = InputScript.Parse("press 5 5\nscreenshot a.png\nrelease 6 6", "shots.txt");
        // Step runs before the frame it feeds, so the frame being pictured is frameCount + 1. The
        // press and the screenshot share frame 1, and the release is held back to frame 2.
        var runner = new InputScriptRunner(script, host.Engine.Pointer, p => p, _ => null, f => shots.Add((f, host.Engine.Time.frameCount + 1)));
        for (var i = 0; i < 3; i++)
        {
            runner.Step(host.step);
            host.Frame();
        }

        Assert.True(runner.finished);
        Assert.Equal([("a.png", 1)], shots);
        Assert.Equal((1, true), (log.frames[0].frame, log.frames[0].down));
        Assert.Equal((2, new Vector2(6, 6)), (log.frames.Find(f => f.released).frame, log.frames.Find(f => f.released).position));
    }

    [Fact]
    public void The_world_locator_projects_an_object_through_the_main_camera()
    {
        using var host = new HeadlessHost();
        var cameraObject = new SceneObject("Main");
        // The locator projects through the main camera, so the camera object carries this tag.
        cameraObject.tag = "MainCamera";
        cameraObject.AddComponent<Camera>().orthographicSize = 5f;
        var board = new SceneObject("Board");
        var slot = new SceneObject("Slot", board);
        slot.transform.position = new Vector3(2f, 1f, 0f);
        var hidden = new SceneObject("Hidden", board);
        hidden.SetActive(false);
        host.Frame();

        // 720 pixels see 10 units: 72 pixels a unit, y down from the centre.
        Assert.Equal(new Vector2(640 + 144, 360 - 72), InputScriptWorldLocator.Locate(host.Engine, "Board/Slot"));
        // An inactive object and a path that doesn't exist both give null, just as a click target
        // that can't be hit should.
        Assert.Null(InputScriptWorldLocator.Locate(host.Engine, "Board/Hidden"));
        Assert.Null(InputScriptWorldLocator.Locate(host.Engine, "Board/Nothing"));
    }
}
