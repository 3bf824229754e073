/*
 * Checks what dragging a troop on the board does: merging, swapping, moving or going back, and the
 * markers shown meanwhile. Slots are saved first, Load builds the board, and then the pointer is
 * driven either through DragTroop as one complete drag or step by step when the state in mid-drag
 * matters. Results are read both from the saved slot strings and from the troop objects, since a
 * swap must carry the same object along and a merge must destroy one.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Board;

namespace Statuefall.Tests.Board;

public sealed class DragMergeTests
{
    /// <summary>
    /// Merged raises the target troop one level and uses up the dragged one; Stayed leaves both
    /// slots as they were.
    /// </summary>
    public enum Outcome
    {
        Merged,
        Swapped,
        Moved,
        Stayed,
    }

    /// <summary>Slot 0 and slot 3 share the top row, one column apart.</summary>
    [Theory]
    [InlineData(3, "Warrior|3", "Warrior|3", Outcome.Merged)]
    [InlineData(0, "Warrior|8", "Warrior|8", Outcome.Merged)]
    [InlineData(3, "Warrior|9", "Warrior|9", Outcome.Swapped)]
    [InlineData(3, "Warrior|2", "Warrior|5", Outcome.Swapped)]
    [InlineData(2, "Warrior|0", "Archer|0", Outcome.Stayed)]
    [InlineData(3, "Warrior|0", "Archer|0", Outcome.Swapped)]
    [InlineData(2, "Warrior|0", "NULL", Outcome.Stayed)]
    [InlineData(3, "Warrior|0", "NULL", Outcome.Moved)]
    public void A_drop_on_another_slot_merges_swaps_moves_or_stays_by_troops_and_level(int gameLevel, string dragged, string target, Outcome outcome)
    {
        // Merging works from game level 0, whereas the swaps and moves here succeed at level 3 and
        // are refused at 2. Two troops of level 9 swap instead of merging, because 9 is the last
        // level.
        using var level = new LevelHost(gameLevel);
        level.Save(0, dragged);
        level.Save(3, target);
        level.Save(13, "Hero|0");
        level.Load();
        // Both objects are fetched before the drag, as the slots may hold others afterwards and
        // the checks below compare identity.
        var draggedTroop = level.At(0)!;
        var targetTroop = level.At(3);

        level.DragTroop(0, level.SlotCentre(3));

        var (expected0, expected3) = outcome switch
        {
            Outcome.Merged => ("NULL", Bump(target)),
            Outcome.Swapped => (target, dragged),
            Outcome.Moved => ("NULL", dragged),
            _ => (dragged, target),
        };
        Assert.Equal((expected0, expected3), (level.Saved(0), level.Saved(3)));
        var standing = outcome is Outcome.Swapped or Outcome.Moved ? level.At(3) : level.At(0);
        if (outcome != Outcome.Merged)
        {
            Assert.Same(draggedTroop, standing);
            // Zero local x and y mean the troop stands centred on whichever slot is now its
            // parent; depth is not compared.
            Assert.Equal(Vector2.Zero, new Vector2(draggedTroop.transform.localPosition.X, draggedTroop.transform.localPosition.Y));
        }
        else
        {
            Assert.Same(targetTroop, level.At(3));
            Assert.True(draggedTroop.gameObject.destroyed);
        }
    }

    [Fact]
    public void A_drop_away_from_every_slot_returns_the_troop_to_its_slot()
    {
        using var level = new LevelHost(5);
        level.Save(0, "Mage|1");
        level.Load();
        var mage = level.At(0)!;

        // The offset is meant to end the drag between slots, so the troop must return to where it
        // began and no slot may stay hovered, which is what -1 stands for.
        level.DragTroop(0, level.SlotCentre(0) + new Vector3(0.8f, 0.62f, 0f));

        Assert.Same(mage, level.At(0));
        Assert.Equal(level.SlotCentre(0).X, mage.transform.position.X, 3);
        Assert.Equal(-1, level.Board.hoveringSlot);
    }

    [Fact]
    public void Equal_troops_are_marked_while_dragging_and_noticed_between_drags_but_top_levels_never()
    {
        using var level = new LevelHost(5);
        level.Save(0, "Warrior|2");
        level.Save(3, "Warrior|2");
        level.Save(6, "Archer|9");
        level.Save(9, "Archer|9");
        level.Load();
        var board = level.Board;
        // Only the two warriors are noticed. The archers are equal as well, but at level 9 they
        // have nothing to merge into.
        Assert.Equal([level.At(0)!, level.At(3)!], board.mergeNoticeTroop);
        Assert.Equal(2, board.mergableNoticeFX.Count);

        // Press, move and release are sent separately so that the markers can be checked while the
        // troop is still held.
        level.Host.PressWorld(level.SlotCentre(0) + new Vector3(0, 0.3f, 0));
        level.Host.MoveWorld(level.SlotCentre(1));
        level.Host.MoveWorld(level.SlotCentre(1) + new Vector3(0, 0.3f, 0));
        // While a warrior is held, only its partner on slot 3 is marked, and the notices shown
        // between drags are gone.
        Assert.Single(board.mergablePos);
        Assert.Equal(level.SlotCentre(3).X, board.mergablePos[0].X, 3);
        Assert.Empty(board.mergeNoticeTroop);
        Assert.Equal(board.highlightColor, board.slots[1].GetComponent<SpriteRenderer>()!.color);

        level.Host.ReleaseWorld(level.SlotCentre(1) + new Vector3(0, 0.3f, 0));
        level.Host.Frame();
        Assert.Empty(board.mergableFX);
        Assert.Equal(board.originColor, board.slots[1].GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void A_press_that_lands_on_the_UI_starts_no_drag()
    {
        using var level = new LevelHost(5);
        level.Save(0, "Warrior|1");
        level.Load();
        // A stretched image over the whole canvas catches the press before it can reach the troop
        // below.
        var cover = new SceneObject("Cover", level.Host.Engine.Scenes.Find("Canvas"));
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        var warrior = level.At(0)!;
        var start = warrior.transform.position;

        level.DragTroop(0, level.SlotCentre(3));

        // Exact equality is intended: a refused drag must not shift the troop at all.
        Assert.Equal(start, warrior.transform.position);
        Assert.False(warrior.GetComponent<Dragable>()!.dragStarted);
        Assert.Equal("Warrior|1", level.Saved(0));
    }

    /// <summary>
    /// Gives the saved value one level higher, so "Warrior|3" becomes "Warrior|4". It needs a class
    /// and a number, and fails on "NULL", so it is called for merges only.
    /// </summary>
    private static string Bump(string code)
    {
        var parts = code.Split('|');
        return $"{parts[0]}|{int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) + 1}";
    }
}
