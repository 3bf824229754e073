/*
 * Takes a barrack entry through deploy mode and checks the board, the saved slots, the barrack and
 * the HUD afterwards. Deploy selects a card and waits for the panel to fade; PressSlot then names
 * the target on the board. The outcome depends on the target: the hero refuses, an empty slot
 * takes the troop, an equal troop below the top level merges, and another troop trades places with
 * the entry.
 */
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Barrack;

public sealed class DeployTests
{
    /// <summary>
    /// W4 on Warrior|4 merges to level 5 and uses up the entry. W9 on Warrior|9 is equal but at the
    /// top level, so the two trade places and W9 returns. A2 on Archer|3 differs in level and M5 on
    /// Guardian|5 in class, so both swap.
    /// </summary>
    [Theory]
    [InlineData("W4", "Warrior|4", Troop.Class.Warrior, 5, "")]
    [InlineData("W9", "Warrior|9", Troop.Class.Warrior, 9, "W9")]
    [InlineData("A2", "Archer|3", Troop.Class.Archer, 2, "A3")]
    [InlineData("M5", "Guardian|5", Troop.Class.Mage, 5, "G5")]
    public void Pressing_a_board_troop_in_deploy_mode_swaps_it_with_the_selected_entry_or_merges_when_equal(
        string entry, string standing, Troop.Class placedClass, int placedLevel, string barrackAfter)
    {
        // G0 stands before the entry under test, so the deploy has to use index 1; code that took
        // the first entry would fail here.
        using var level = new BarrackLevel(["G0", entry], saved: (0, standing));
        level.Open();
        level.Deploy(1);
        Assert.True(level.Panel.deployMode);
        Assert.Equal(1, level.Panel.deployTroopIndex);

        level.PressSlot(0);

        var placed = level.Level.At(0)!;
        Assert.Equal((placedClass, placedLevel), (placed.troopClass, placed.level));
        Assert.Equal($"{placedClass}|{placedLevel}", level.Level.Saved(0));
        Assert.Equal(barrackAfter.Length == 0 ? ["G0"] : ["G0", barrackAfter], level.Stored);
        Assert.Equal(level.Stored, level.Level.Board.barrack);
        Assert.False(level.Panel.deployMode);
        Assert.Empty(level.Level.Board.mergableFX);
    }

    [Fact]
    public void In_deploy_mode_the_hero_ignores_the_press_and_an_empty_slot_takes_the_troop()
    {
        using var level = new BarrackLevel(["A3"]);
        level.Open();
        level.Deploy(0);

        level.PressSlot(BoardManager.HeroSlot);
        // The refused press keeps the mode and the entry alive, which lets the next press on slot
        // 7 complete the same deploy.
        Assert.True(level.Panel.deployMode);
        Assert.IsType<Hero>(level.Level.At(BoardManager.HeroSlot));
        Assert.Equal(["A3"], level.Stored);

        level.PressSlot(7);
        Assert.Equal((Troop.Class.Archer, 3), (level.Level.At(7)!.troopClass, level.Level.At(7)!.level));
        Assert.Equal("Archer|3", level.Level.Saved(7));
        Assert.Empty(level.Stored);
        Assert.False(level.Panel.deployMode);
    }

    [Theory]
    [InlineData("A4", "0 2")]
    [InlineData("A9", "")]
    [InlineData("W4", "1")]
    public void Entering_deploy_mode_marks_the_board_troops_the_selected_entry_would_merge_with(string entry, string marked)
    {
        // For A4, slots 0 and 2 match; slot 1 has another class, and slots 3 and 4 another level.
        // Slot 4 holds an equal partner for A9, but level 9 cannot rise, so nothing is marked.
        using var level = new BarrackLevel(
            [entry],
            saved: [(0, "Archer|4"), (1, "Warrior|4"), (2, "Archer|4"), (3, "Archer|3"), (4, "Archer|9")]);
        level.Open();
        level.Deploy(0);

        var expected = marked.Length == 0 ? [] : marked.Split(' ').Select(s => level.Level.At(int.Parse(s, System.Globalization.CultureInfo.InvariantCulture))!.transform.position).ToList();
        // Compares positions in order, so the board must list its matches by ascending slot.
        Assert.Equal(expected, level.Level.Board.mergablePos);
        Assert.Equal(expected.Count, level.Level.Board.mergableFX.Count);
    }

    [Fact]
    public void Deploy_mode_swaps_the_strategy_hud_and_wallet_for_the_deploy_hud_until_it_is_closed()
    {
        using var level = new BarrackLevel(["W1"], saved: (0, "Warrior|1"));
        var canvas = level.Canvas;
        level.Open();
        level.Deploy(0);

        Assert.False(level.Panel._isActive);
        Assert.False(canvas.FindChild("BarrackPanel")!.activeSelf);
        Assert.False(canvas.FindChild("Wallet")!.activeSelf);
        Assert.False(canvas.FindChild("StrategyPhase")!.activeSelf);
        Assert.True(canvas.FindChild("Deploy")!.activeSelf);
        // The warrior in slot 0 equals the entry, so one merge marker exists here; closing the
        // mode must remove it.
        Assert.Single(level.Level.Board.mergableFX);

        level.Host.Click("Canvas/Deploy/CloseBtn");
        level.Host.Frame();

        Assert.False(level.Panel.deployMode);
        Assert.True(canvas.FindChild("Wallet")!.activeSelf);
        Assert.True(canvas.FindChild("StrategyPhase")!.activeSelf);
        Assert.False(canvas.FindChild("Deploy")!.activeSelf);
        Assert.Empty(level.Level.Board.mergableFX);
        Assert.Equal(["W1"], Config.BARRACK);

        // Outside deploy mode a press on a troop starts a drag again and deploys nothing.
        level.PressSlot(0);
        Assert.Equal((Troop.Class.Warrior, 1), (level.Level.At(0)!.troopClass, level.Level.At(0)!.level));
        Assert.Equal(["W1"], Config.BARRACK);
    }

    /// <summary>
    /// Ends the mode by placing the troop in an empty slot, where the test above ends it with the
    /// close button; both ways have to bring back the same HUD.
    /// </summary>
    [Fact]
    public void A_completed_deploy_restores_the_strategy_hud_and_the_wallet()
    {
        using var level = new BarrackLevel(["W1"]);
        level.Open();
        level.Deploy(0);
        level.PressSlot(3);

        Assert.True(level.Canvas.FindChild("Wallet")!.activeSelf);
        Assert.True(level.Canvas.FindChild("StrategyPhase")!.activeSelf);
        Assert.False(level.Canvas.FindChild("Deploy")!.activeSelf);
    }
}
