/*
 * Checks which attachments end up in the slots when skins are combined, and how a renderer's
 * bounds, width and clones follow the skin it wears. The skeleton comes from SkeletalFixture, so
 * the expected sprite names and widths are the ones set there. Each test creates a host first,
 * gives the renderer its data before Initialize, and reads slots, bounds or width afterwards.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;

namespace Statuefall.Tests.Engine;

public sealed class SkeletonSkinTests
{
    /// <summary>
    /// A row holds the skin names in order, then the sprites expected in the body, armor and weapon
    /// slots, with null for an empty slot. The sword comes from the default skin and shows unless a
    /// named skin fills the weapon slot, as Lv10 does. The last row names a skin the data lacks,
    /// which is skipped while the others still apply.
    /// </summary>
    public static TheoryData<string[], string?, string?, string?> Combinations => new()
    {
        { [], null, null, "sword" },
        { ["stick_BLUE"], "body-blue", null, "sword" },
        { ["stick_BLUE", "skin/Lv5"], "body-blue", "armor-5", "sword" },
        { ["stick_RED", "skin/Lv5", "skin/Lv10"], "body-red", "armor-10", "great-sword" },
        { ["stick_BLUE", "stick_RED"], "body-red", null, "sword" },
        { ["stick_RED", "skin/Lv5-red"], "body-red", null, "sword" },
    };

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Combined_skins_add_attachments_with_later_skins_overriding(string[] skins, string? body, string? armor, string? weapon)
    {
        using var host = new HeadlessHost();
        var data = SkeletalFixture.Build();
        var skin = SkeletonPlayer.Combine(data, "character-base", skins);
        var combined = new Skin("character-combined");
        // The entries gathered by Combine are merged once more into a second skin, so AddSkin has
        // to carry them over as well.
        combined.AddSkin(skin);

        var o = new SceneObject("model");
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = data;
        r.Initialize();
        r.SetSkin(combined);
        r.skeleton!.SetSlotsToSetupPose();

        Assert.Equal([body, armor, weapon], r.skeleton.slots.Select(s => (s.attachment as RegionAttachment)?.sprite?.name));
        Assert.Equal(skins.Contains("skin/Lv5-red"), host.Logged("\"skin/Lv5-red\" is not in skeleton stick"));
    }

    [Fact]
    public void Renderer_with_several_initial_skins_wears_them_combined_and_its_bounds_follow_the_skin()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("model");
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = SkeletalFixture.Build();
        r.initialSkinNames = ["stick_BLUE", "skin/Lv10"];
        r.Initialize();

        var armour = r.skeleton!.FindSlot("armor")!.attachment as RegionAttachment;
        Assert.Equal("armor-10", armour?.sprite?.name);
        // The armour is 1.2 wide and the body 1, so the bounds take the armour's width. With
        // stick_BLUE alone the armor slot is empty and the width falls to 1.
        Assert.Equal(1.2f, r.bounds.width, 0.001f);

        r.SetSkin("stick_BLUE");
        Assert.Equal(1f, r.bounds.width, 0.001f);
    }

    [Theory]
    [InlineData(1f, false, "stick_BLUE")]
    [InlineData(0.7f, true, "skin/Lv10")]
    [InlineData(-1.3f, false, "skin/Lv10")]
    [InlineData(2.5f, true, "stick_RED")]
    public void The_width_a_renderer_knows_without_its_place_is_the_width_of_its_bounds(float parentScale, bool flip, string skin)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("team");
        parent.transform.localScale = new Vector3(parentScale, 1f, 1f);
        var o = new SceneObject("model");
        o.transform.SetParent(parent.transform, false);
        o.transform.position = new Vector3(3.3f, -1.7f, 0f);
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = SkeletalFixture.Build();
        r.initialSkinNames = [skin];
        r.Initialize();
        r.flipX = flip;

        Assert.True(r.width > 0f);
        // No tolerance is given, so the width must equal that of the bounds exactly, before and
        // after the move. It must also stay positive under the mirrored parent scale of -1.3.
        Assert.Equal(r.bounds.width, r.width);
        o.transform.position = new Vector3(-8.1f, 0.4f, 0f);
        Assert.Equal(r.bounds.width, r.width);
    }

    [Fact]
    public void A_cloned_model_keeps_the_skin_of_its_template_but_plays_on_its_own()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("model");
        var r = o.AddComponent<SkeletonRenderer>();
        r.skeletonData = SkeletalFixture.Build();
        r.startingAnimation = "idle";
        r.Initialize();
        // The skin is set after Initialize and is not among initialSkinNames, so the clone has to
        // take over what the template wears at that moment.
        r.SetSkin("stick_RED");

        var copy = Templates.Instantiate(r);
        host.RunSeconds(0.2);

        Assert.NotSame(r.skeleton, copy.skeleton);
        Assert.NotSame(r.AnimationState, copy.AnimationState);
        Assert.Equal("body-red", (copy.skeleton!.FindSlot("body")!.attachment as RegionAttachment)?.sprite?.name);
        copy.AnimationState!.SetAnimation(0, "run", true);
        Assert.Equal("idle", r.AnimationState!.GetCurrent(0)!.animation.name);
    }
}
