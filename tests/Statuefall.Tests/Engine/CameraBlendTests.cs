/*
 * Checks how CameraBrain picks among virtual cameras and moves the real camera to the chosen one.
 * MainCamera builds the camera with its brain and Shot adds a candidate with priority, position
 * and lens size. Each test then changes priorities, activity or a followed target and runs frames,
 * since the choice and the camera's position are read after a frame. The first test covers
 * blending, the second ties, the third following with damping.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class CameraBlendTests
{
    private static CameraBrain MainCamera()
    {
        var o = new SceneObject("UICamera") { tag = "MainCamera" };
        o.AddComponent<Camera>();
        return o.AddComponent<CameraBrain>();
    }

    private static VirtualCamera Shot(string name, int priority, Vector3 position, float size)
    {
        var o = new SceneObject(name);
        o.transform.position = position;
        var v = o.AddComponent<VirtualCamera>();
        v.priority = priority;
        v.lens.orthographicSize = size;
        return v;
    }

    [Fact]
    public void Higher_priority_shot_takes_over_with_an_eased_blend_of_position_and_lens()
    {
        using var host = new HeadlessHost(step: 0.05f);
        var brain = MainCamera();
        var camera = brain.outputCamera!;
        var strategy = Shot("StrategyCam", 10, new Vector3(-4, 0, -10), 5f);
        var battle = Shot("BattleCam", 9, new Vector3(6, 1, -10), 6.3f);
        host.Frame();
        Assert.Same(strategy, brain.activeVirtualCamera);
        Assert.Equal(new Vector2(-4, 0), new Vector2(camera.transform.position.X, camera.transform.position.Y));
        Assert.Equal(5f, camera.orthographicSize);

        battle.priority = 11;
        brain.defaultBlend = 0.6f;
        host.RunSeconds(0.1);
        Assert.Same(battle, brain.activeVirtualCamera);
        Assert.True(brain.isBlending);
        var early = camera.transform.position.X;
        // A sixth of the blend has passed; a linear one would already be at about -2.3, so the
        // range demands a slow start.
        Assert.InRange(early, -4f, -3f);

        host.RunSeconds(0.2);
        // Halfway, at 0.3 of 0.6 seconds: x is the middle of -4 and 6, the size that of 5 and 6.3.
        Assert.Equal(1f, camera.transform.position.X, 0.01f);
        Assert.Equal(5.65f, camera.orthographicSize, 0.01f);

        host.RunSeconds(0.4);
        Assert.False(brain.isBlending);
        // Z is compared with itself, so only X and Y are checked.
        Assert.Equal(new Vector3(6, 1, camera.transform.position.Z), camera.transform.position);
        Assert.Equal(6.3f, camera.orthographicSize);

        // No shot changes here, so the new lens size shows after one frame without a blend.
        battle.lens.orthographicSize = 7.4f;
        host.Frame();
        Assert.Equal(7.4f, camera.orthographicSize);
    }

    [Fact]
    public void Equal_priorities_go_to_the_latest_activated_and_a_disabled_shot_hands_back()
    {
        using var host = new HeadlessHost();
        var brain = MainCamera();
        brain.defaultBlend = 0f;
        var first = Shot("FirstCam", 10, new Vector3(0, 0, -10), 5f);
        var second = Shot("SecondCam", 10, new Vector3(20, 0, -10), 5f);
        host.Frame();
        Assert.Same(second, brain.activeVirtualCamera);

        // Raising the priority and putting it back counts as a fresh activation, which wins the
        // tie although both stand at 10.
        first.priority = 11;
        first.priority = 10;
        host.Frame();
        Assert.Same(first, brain.activeVirtualCamera);

        first.gameObject.SetActive(false);
        host.Frame();
        Assert.Same(second, brain.activeVirtualCamera);
        Assert.Equal(20f, brain.outputCamera!.transform.position.X);
    }

    [Fact]
    public void A_following_shot_trails_its_target_with_damping_and_offset()
    {
        using var host = new HeadlessHost(step: 0.1f);
        var brain = MainCamera();
        var target = new SceneObject("leader");
        var shot = Shot("BattleCam", 10, Vector3.Zero, 5f);
        shot.follow = target.transform;
        shot.followOffset = new Vector3(0, 1, -10);
        shot.damping = new Vector2(0.5f, 0f);
        host.Frame();
        // The first frame puts the shot at target plus offset at once; damping applies to later
        // moves.
        Assert.Equal(new Vector3(0, 1, -10), shot.statePosition);

        target.transform.position = new Vector3(10, 0, 0);
        host.Frame();
        var x = brain.outputCamera!.transform.position.X;
        Assert.InRange(x, 1f, 2.5f);
        host.RunSeconds(5);
        Assert.Equal(10f, brain.outputCamera.transform.position.X, 0.01f);
    }
}
