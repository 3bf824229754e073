/*
 * Checks the hand-built chest skeletons against the names the game looks up. One test runs per
 * skeleton and resolves each slot's setup picture through the default skin, while the other
 * compares the animation names used by the game and by the running chest's controller with the
 * clips the skeletons hold. A renamed clip, slot picture or controller parameter fails here and
 * not on screen.
 */
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Content.Art.Chests;
using Statuefall.Game.Outcome.Chests;

namespace Statuefall.Tests.Art;

/// <summary>The chest characters made in code: every slot draws, and the animations the game plays exist.</summary>
public sealed class ChestArtTests
{
    public static TheoryData<string> Skeletons => ["footer", "running"];

    [Theory]
    [MemberData(nameof(Skeletons))]
    public void Every_slot_of_the_chest_draws_a_picture(string which)
    {
        var data = Data(which);
        var skin = data.defaultSkin!;
        Assert.All(data.Slots, slot => Assert.NotNull(skin.GetAttachment(slot.index, slot.attachmentName!)));
        Assert.Contains(data.Bones, b => b.name == "lid");
    }

    [Fact]
    public void The_chests_have_the_animations_the_game_plays()
    {
        Assert.All([Chest.ReadyAnimation, Chest.IdleAnimation, .. ChestArt.Variations], name => Assert.NotNull(ChestArt.FooterChest.FindAnimation(name)));
        // Clip names come from the controller's own states, so a state added later is checked
        // without editing this test.
        var clips = ChestArt.RunningController.States.Select(s => s.clip).ToList();
        Assert.All(clips, clip => Assert.NotNull(ChestArt.RunningChest.FindAnimation(clip)));
        Assert.Equal(["runningForward", "runningBack"], ChestArt.RunningController.Parameters.Select(p => p.name));
        Assert.Contains(ChestArt.RunningChest.Bones, b => b.name == "legFront");
    }

    private static SkeletonData Data(string which) => which == "footer" ? ChestArt.FooterChest : ChestArt.RunningChest;
}
