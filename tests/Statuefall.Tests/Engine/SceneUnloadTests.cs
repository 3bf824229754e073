/*
 * Checks that the engine lets go of a replaced scene, using a weak reference and a forced
 * collection. Build fills the old scene with one kind of content that the engine may keep a list
 * of, Watch takes a weak reference to its root, and Collected runs the garbage collector once the
 * next scene is active. The order matters: the reference must be taken while the old scene is
 * active, and no extra frame may run between the load's end and the check.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;

namespace Statuefall.Tests.Engine;

/// <summary>A scene that gave way to the next one is gone from memory by the end of the frame that loaded the next.</summary>
public sealed class SceneUnloadTests
{
    [Theory]
    [InlineData("updating behaviour")]
    [InlineData("tween")]
    [InlineData("ui graphic")]
    public void The_unloaded_scene_is_unreachable_right_after_the_frame_that_loaded_the_next(string holder)
    {
        using var host = UiScene.Host();
        host.Engine.Scenes.Register("Old", _ => Build(holder));
        host.Engine.Scenes.Register("New", s => s.CreateObject("Fresh"));
        host.Engine.Scenes.LoadScene("Old");
        // Lets the content settle in first, so the behaviour has updated and the tween is under
        // way when the scene goes.
        host.RunFrames(3);
        var old = Watch(host);

        var load = host.Engine.Scenes.LoadSceneAsync("New");
        // Stops after the very frame that completes the load. A further frame here would hide a
        // reference that is dropped one frame late.
        while (!load.isDone)
        {
            host.Frame();
        }

        Assert.Equal("New", host.Engine.Scenes.activeScene.name);
        Assert.False(Collected(old).IsAlive, $"the old scene is still held (by its {holder})");
    }

    private static void Build(string holder)
    {
        switch (holder)
        {
            case "updating behaviour":
                new SceneObject("Root").AddComponent<Ticker>();
                break;
            case "tween":
                var root = new SceneObject("Root");
                // Sixty seconds far outlasts the test, so the tween is still unfinished when its
                // target's scene is unloaded.
                root.transform.TweenScale(2f, 60f);
                break;
            // Takes any label but the two above, so a new holder needs its own case or it will
            // repeat the UI one.
            default:
                UiScene.Image("Panel", UiScene.Canvas("Root").gameObject, Vector2.Zero, new Vector2(100, 100));
                break;
        }
    }

    // Kept out of the test method, so no local of the test holds the object.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(HeadlessHost host) => new(host.Engine.Scenes.activeScene.Find("Root") ?? throw new InvalidOperationException("no root built"));

    /// <summary>
    /// The second collection picks up objects that were waiting for their finalizers during the
    /// first.
    /// </summary>
    private static WeakReference Collected(WeakReference watched)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return watched;
    }

    /// <summary>
    /// Has an Update override so that the engine has something to call in the old scene.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int ticks;

        protected internal override void Update() => ticks++;
    }
}
