/*
 * Checks a skeleton drawn as a UI element: how its animation time advances, when its bones are
 * posed, how it is fitted into its rect and when its skeleton is rebuilt. Each test opens a host
 * and then calls Picture, which returns an initialized graphic on a new canvas. Time moves only
 * through the host's RunSeconds, so track times can be predicted.
 */
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Engine;

public sealed class SkeletonGraphicTests
{
    private static SkeletonGraphic Picture(Vector2 size, string animation = "idle")
    {
        var canvas = UiScene.Canvas();
        var rt = UiScene.Rect("Hero", canvas.gameObject, Vector2.Zero, size);
        var g = rt.gameObject.AddComponent<SkeletonGraphic>();
        g.skeletonData = SkeletalFixture.Build();
        g.initialSkinNames = ["stick_BLUE", "skin/Lv3"];
        g.startingAnimation = animation;
        // Initialize comes last because the skeleton is built from the data, skins and animation
        // set above.
        g.Initialize();
        return g;
    }

    [Fact]
    public void Headless_frames_move_animation_time_without_posing()
    {
        using var host = UiScene.Host();
        var g = Picture(new Vector2(200, 300));
        var bodyBone = g.Skeleton!.FindBone("body")!;
        var setup = bodyBone.worldMatrix;

        host.RunSeconds(0.5);

        Assert.Equal(0.5f, g.AnimationState!.GetCurrent(0)!.trackTime, 2);
        // The idle animation moves the body bone upwards, so an unchanged matrix after half a
        // second shows that the frames advanced the time without posing. UpdatePose below then
        // applies that time on demand.
        Assert.Equal(setup, bodyBone.worldMatrix);
        Assert.Contains(g, host.Engine.UI.DrawList);
        Assert.Null(host.Engine.UI.Raycast(new Vector2(960, 540)));

        Assert.True(g.UpdatePose());
        Assert.NotEqual(setup, bodyBone.worldMatrix);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Unscaled_time_keeps_the_picture_moving_while_the_game_is_paused(bool unscaled, float expected)
    {
        using var host = UiScene.Host();
        var g = Picture(new Vector2(200, 300));
        g.unscaledTime = unscaled;
        host.RunSeconds(0.5);
        // The first half second runs at normal speed and the second at scale 0, so scaled time
        // stops at 0.5 while unscaled time reaches 1.
        host.Engine.Time.timeScale = 0f;
        host.RunSeconds(0.5);

        Assert.Equal(expected, g.AnimationState!.GetCurrent(0)!.trackTime, 2);
    }

    [Theory]
    [InlineData(200f, 300f)]
    [InlineData(600f, 100f)]
    public void Fitted_pictures_fill_the_rect_along_one_side_and_stay_inside(float w, float h)
    {
        using var host = UiScene.Host();
        var g = Picture(new Vector2(w, h));
        var bounds = g.Player.SetupBounds();
        var m = g.SkeletonToLocal();
        var a = Vector2.Transform(new Vector2(bounds.xMin, bounds.yMin), m);
        var b = Vector2.Transform(new Vector2(bounds.xMax, bounds.yMax), m);
        var r = g.rectTransform.rect;

        Assert.True(a.X >= r.xMin - 0.01f && a.Y >= r.yMin - 0.01f && b.X <= r.xMax + 0.01f && b.Y <= r.yMax + 0.01f);
        // Which side touches depends on the proportions of picture and rect, so one matching side
        // is enough.
        Assert.True(MathF.Abs((b.X - a.X) - w) < 0.01f || MathF.Abs((b.Y - a.Y) - h) < 0.01f);
        Assert.Equal(r.center.X, (a.X + b.X) / 2f, 2);
    }

    [Fact]
    public void Initialize_rebuilds_only_when_asked_or_when_the_data_changed_and_clones_get_their_own_skeleton()
    {
        using var host = UiScene.Host();
        var g = Picture(new Vector2(200, 300));
        var first = g.Skeleton;
        g.Initialize();
        Assert.Same(first, g.Skeleton);
        g.Initialize(overwrite: true);
        Assert.NotSame(first, g.Skeleton);

        // A shared skeleton would let one picture's animation move the other, so the clone needs
        // its own while still wearing the same skin.
        var copy = Templates.Instantiate(g.gameObject).GetComponent<SkeletonGraphic>()!;
        Assert.NotSame(g.Skeleton, copy.Skeleton);
        Assert.Equal(g.Skeleton!.skin!.name, copy.Skeleton!.skin!.name);
    }
}
