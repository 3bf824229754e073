/*
 * Checks that the camera's x stays where its view does not leave the world, first on the bare
 * arithmetic of ClampToWorld and then in a running level.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Battle;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Battle;

public sealed class CameraClampTests
{
    /// <summary>
    /// The world spans -18 to 18 and half the view is 9, so x may run from -9 to 9; -20 is held at
    /// -9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-20f, -9f)]
    [InlineData(20f, 9f)]
    [InlineData(-9f, -9f)]
    [InlineData(8.5f, 8.5f)]
    public void The_camera_x_is_held_where_the_view_stays_on_the_world(float x, float expected) =>
        Assert.Equal(expected, CameraScroll.ClampToWorld(x, new Rect(-18f, -5f, 36f, 14f), 9f), 3);

    /// <summary>
    /// This world spans -2 to 6, narrower than the 18-unit view, so its middle, 2, wins whatever x
    /// is asked for.
    /// </summary>
    [Fact]
    public void A_view_wider_than_the_world_is_centred_on_it() =>
        Assert.Equal(2f, CameraScroll.ClampToWorld(-30f, new Rect(-2f, 0f, 8f, 4f), 9f), 3);

    [Fact]
    public void Following_a_troop_past_the_background_stops_where_the_background_ends()
    {
        using var level = new LevelHost(5).Load();
        level.Host.Click("Canvas/StrategyPhase/StartBtn");
        level.Host.ContinuePastBoosters();
        level.Host.Frame();
        var field = level.Field;
        var runaway = field.friendlies[0];
        field.friendlies.Clear();
        // As the only friendly left, the runaway is the one to follow.
        field.friendlies.Add(runaway);
        runaway.transform.position = new Vector3(-40f, runaway.transform.position.Y, 0f);

        level.Host.RunSeconds(3);

        var scenes = level.Host.Engine.Scenes;
        var world = scenes.Find("BG")!.GetComponent<SpriteRenderer>()!.bounds;
        var main = Camera.main!;
        var halfWidth = main.orthographicSize * main.aspect;
        Assert.Equal(world.xMin + halfWidth, CameraScroll.Instance!.cam!.position.X, 3);
        Assert.True(main.transform.position.X - halfWidth >= world.xMin - 0.001f);
    }
}
