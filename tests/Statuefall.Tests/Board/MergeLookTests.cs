using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Board;

/// <summary>
/// What a troop's skeleton wears while it merges and fights: the parts a player reads a troop by are attached
/// on every frame, and the armour is the one of its level. (The pixels are the renderer's; this is the data.)
/// </summary>
public sealed class MergeLookTests
{
    private static readonly string[] Dressed = [Rig.HeadSlot, Rig.Helmet, Rig.Weapon, Rig.TorsoSlot, Rig.Chest];

    /// <summary>
    /// Six merges of level-0 pairs along the rows, then three of the merged level-1 pairs (slot i: column i/3,
    /// row i%3). Each troop is picked up with the slot below it empty: a figure reaches into the row above.
    /// </summary>
    private static readonly (int from, int to)[] Merges = [(5, 2), (11, 8), (4, 1), (10, 7), (3, 0), (9, 6), (8, 2), (7, 1), (6, 0)];

    [Theory]
    [InlineData(Troop.Class.Warrior)]
    [InlineData(Troop.Class.Archer)]
    public void Each_merged_troop_keeps_its_head_armour_and_weapon_on_every_frame_and_then_wears_its_new_level(Troop.Class troopClass)
    {
        using var level = new LevelHost(5);
        for (var slot = 0; slot < 15; slot++)
        {
            level.Save(slot, slot == 13 ? "Hero|0" : LevelHost.SlotValue(troopClass, 0));
        }

        level.Load();
        foreach (var (from, to) in Merges)
        {
            var merged = level.At(to)!;
            var expected = merged.level + 1;
            level.CloseNewTroopPopup();
            level.DragTroop(from, level.SlotCentre(to));
            Assert.Equal(expected, merged.level);
            for (var frame = 0; frame < 60; frame++)
            {
                AssertDressed(merged, $"{troopClass} {from}→{to}, frame {frame} after the merge");
                level.Host.Frame();
            }

            AssertWearsArmour(merged, expected);
        }

        // In battle too: nobody fights barehanded.
        level.CloseNewTroopPopup();
        level.Host.Click("Canvas/StrategyPhase/StartBtn");
        level.Host.ContinuePastBoosters();
        for (var frame = 0; frame < 180; frame++)
        {
            level.Host.Frame();
            foreach (var troop in level.Field.friendlies)
            {
                if (!troop.isDead && troop.troopClass == troopClass)
                {
                    AssertDressed(troop, $"{troopClass} level {troop.level} in battle, frame {frame}");
                }
            }
        }
    }

    [Fact]
    public void The_level_20_boss_wears_its_whole_body_against_a_board_of_only_the_hero()
    {
        using var level = new LevelHost(20);
        level.Save(13, "Hero|0");
        level.Load();
        var boss = Assert.Single(level.Host.Engine.Scenes.activeScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<Boss>()));
        level.Host.RunSeconds(1);
        level.Host.Click("Canvas/StrategyPhase/StartBtn");
        for (var frame = 0; frame < 180 && !boss.isDead; frame++)
        {
            var skeleton = Skeleton(boss);
            Assert.True(skeleton.FindSlot(Rig.TorsoSlot)?.attachment is not null, $"the boss's torso, frame {frame}");
            Assert.True(skeleton.FindSlot(Rig.HeadSlot)?.attachment is not null, $"the boss's head, frame {frame}");
            level.Host.Frame();
        }
    }

    private static Skeleton Skeleton(Troop troop) =>
        troop.gameObject.GetComponentInChildren<SkeletonRenderer>()!.Player.skeleton!;

    /// <summary>Each of the parts a troop is read by that its skin dresses is attached.</summary>
    private static void AssertDressed(Troop troop, string when)
    {
        var skeleton = Skeleton(troop);
        var dressed = 0;
        foreach (var name in Dressed)
        {
            if (skeleton.FindSlot(name) is { } slot && skeleton.skin?.Attachments.Any(a => a.slotIndex == slot.data.index) == true)
            {
                Assert.True(slot.attachment is not null, $"{when}: {name} is empty");
                dressed++;
            }
        }

        Assert.True(dressed >= 3, $"{when}: only {dressed} of the parts are in the skin");
    }

    /// <summary>The worn skin holds the armour of the level's tier for each slot that armour dresses.</summary>
    private static void AssertWearsArmour(Troop troop, int level)
    {
        var skeleton = Skeleton(troop);
        var armour = skeleton.data.FindSkin(ArtNames.ArmorSkin(level) + "-blue") ?? skeleton.data.FindSkin(ArtNames.ArmorSkin(level));
        Assert.NotNull(armour);
        foreach (var (slotIndex, name, attachment) in armour.Attachments)
        {
            Assert.Same(attachment, skeleton.skin?.GetAttachment(slotIndex, name));
        }
    }
}
