/*
 * Drives Escape presses and board taps through BarrackLevel, which builds a level with a chosen
 * barrack and board, and reads the outcome from the panel flags, the canvas objects and the stored
 * codes. The Escape tests check timeScale as well as the panels, because a pause shows up there
 * even when the screen looks right. Fades need simulated time, so a run of frames sits between a
 * key press and the check of a panel that closes or opens.
 */
using Statuefall.Engine.Input;
using Statuefall.Engine.UI;
using Statuefall.Game.Board;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Barrack;

/// <summary>Esc on the strategy screen, and what deploy mode tells a player whose board is full.</summary>
public sealed class BackKeyAndFullBoardTests
{
    /// <summary>Every slot but the hero's holds a level-0 warrior.</summary>
    private static readonly (int slot, string value)[] FullBoard =
        [.. Enumerable.Range(0, 15).Where(s => s != BoardManager.HeroSlot).Select(s => (s, "Warrior|0"))];

    /// <summary>
    /// Walks one level through the layers Escape peels off: the open panel, then deploy mode, then
    /// the bare strategy screen where it pauses, and at last the pause itself. The order matters,
    /// since each press relies on the state the previous one left.
    /// </summary>
    [Fact]
    public void Esc_closes_the_barrack_then_leaves_deploy_mode_and_only_pauses_when_nothing_is_open()
    {
        using var level = new BarrackLevel(["W1", "A2"]);
        var time = level.Host.Engine.Time;
        level.Open();

        level.Host.PressKey("Escape");
        level.Host.RunSeconds(0.6);
        Assert.False(level.Panel._isActive);
        Assert.False(level.Canvas.FindChild("BarrackPanel")!.activeSelf);
        Assert.Equal(1f, time.timeScale);

        level.Open();
        level.Deploy(0);
        Assert.True(level.Panel.deployMode);
        level.Host.PressKey("Escape");
        Assert.False(level.Panel.deployMode);
        Assert.True(level.Canvas.FindChild("StrategyPhase")!.activeSelf);
        Assert.False(level.Canvas.FindChild("Deploy")!.activeSelf);
        // Leaving deploy mode by Escape must not spend the selected entry, so both codes are still
        // stored.
        Assert.Equal(["W1", "A2"], level.Stored);
        Assert.Equal(1f, time.timeScale);

        level.Host.PressKey("Escape");
        level.Host.RunSeconds(0.5);
        var pause = UIManagerBased.Instance!.GetPanel<PausePanel>()!;
        Assert.True(pause._isActive);
        Assert.Equal(0f, time.timeScale);

        level.Host.PressKey("Escape");
        level.Host.RunSeconds(0.5);
        Assert.False(pause._isActive);
        Assert.Equal(1f, time.timeScale);
    }

    [Fact]
    public void Esc_over_the_barrack_closes_the_barrack_only()
    {
        using var level = new BarrackLevel(["W1"]);
        level.Open();

        level.Host.PressKey("Escape");
        level.Host.RunSeconds(0.6);

        Assert.False(level.Panel._isActive);
        Assert.False(UIManagerBased.Instance!.GetPanel<PausePanel>()!._isActive);
    }

    [Theory]
    [InlineData(true, BarrackPanel.FullBoardDeployHint)]
    [InlineData(false, BarrackPanel.DeployHint)]
    public void Deploy_mode_says_when_the_board_is_full_that_a_troop_must_make_way(bool full, string hint)
    {
        // With full false no troop is saved, so the constructor adds only the hero and the other
        // slots stay free.
        using var level = new BarrackLevel(["A3"], saved: full ? FullBoard : []);
        level.Open();
        level.Deploy(0);

        Assert.True(level.Panel.deployMode);
        Assert.Equal(hint, level.Host.Engine.Scenes.Find("Canvas/" + BarrackPanel.DeployHintPath)!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void On_a_full_board_a_tap_on_the_hero_says_why_nothing_moved_and_a_tap_on_a_troop_swaps_it()
    {
        using var level = new BarrackLevel(["A3"], saved: FullBoard);
        level.Open();
        level.Deploy(0);

        // On the hero's chest: the troops of the next rows overlap its slot's centre.
        var chest = level.Level.At(BoardManager.HeroSlot)!.GetComponent<BoxCollider2D>()!.bounds.center;
        level.Host.TapWorld(new System.Numerics.Vector3(chest.X, chest.Y, 0f));
        level.Host.RunFrames(3);
        Assert.True(level.Panel.deployMode);
        Assert.Equal(BarrackPanel.HeroStaysNotice, level.Level.NoticeText);
        Assert.Equal(["A3"], level.Stored);

        level.PressSlot(4);
        Assert.False(level.Panel.deployMode);
        // Scans the 15 slots instead of reading slot 4, so the check holds whichever troop took
        // the tap; exactly one may have become the archer. The troop it displaced was a Warrior|0,
        // which comes back to the barrack as W0.
        Assert.Single(Enumerable.Range(0, 15), s => level.Level.Saved(s) == "Archer|3");
        Assert.Equal(["W0"], level.Stored);
    }
}
