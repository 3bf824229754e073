/*
 * Opens the barrack panel over different stored codes and checks cards, merging, marks, selection
 * and the handling of bad entries. A code is a class letter and a zero-based level, while the card
 * label counts from one, so G9 reads "Lvl. 10". Tests set up the codes through BarrackLevel, act
 * through taps and clicks, then compare both what is stored and what the cards show. Card indices
 * follow the order of the stored list, so merges and dropped entries shift them.
 */
using Statuefall.Engine.Skeletal;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Tests.Battle;

namespace Statuefall.Tests.Barrack;

public sealed class BarrackPanelTests
{
    [Fact]
    public void Opening_the_barrack_lists_one_card_per_entry_with_its_level_and_copied_troop()
    {
        using var level = new BarrackLevel(["W0", "A4", "G9", "M2"]);
        level.Open();

        Assert.True(level.Panel._isActive);
        Assert.Equal(4, level.Panel.CardCount);
        Assert.Equal(["Lvl. 1", "Lvl. 5", "Lvl. 10", "Lvl. 3"], Enumerable.Range(0, 4).Select(level.CardLabel));
        Troop[] troops = [.. Enumerable.Range(0, 4).Select(i => level.Card(i).GetComponent<Troop>()!)];
        Assert.Equal([typeof(Warrior), typeof(Archer), typeof(Guardian), typeof(Mage)], troops.Select(t => t.GetType()));
        Assert.Equal([0, 4, 9, 2], troops.Select(t => t.level));
        Assert.All(troops, t => Assert.True(t.isUIElement));
        Assert.False(level.Panel.note!.activeSelf);
        // The log is searched because a wrongly typed asset would leave only a message behind, not
        // a failed card.
        Assert.False(level.Host.Logged("does not match the type"));
    }

    [Fact]
    public void A_card_figure_wears_the_armour_of_its_level()
    {
        using var level = new BarrackLevel(["W4", "W0"]);
        // Replaces the warrior data before the panel opens, since the cards take their figures
        // from it when they are built. Level 4 then wears skin/Lv5, as skin names count from one.
        AssetsManager.Instance!.warriorDataAsset = TestRig.Data(Troop.Class.Warrior, teamVariants: false);
        level.Open();
        level.Host.RunFrames(4);

        string? Worn(int card) => level.Card(card).GetComponentInChildren<SkeletonGraphic>()!.Skeleton?.FindSlot("armor")?.attachment?.name;
        Assert.Equal("skin/Lv5", Worn(0));
        Assert.Equal("skin/Lv1", Worn(1));
        Assert.False(level.Card(0).FindChild(BarrackPanel.CardEmblemName)!.activeSelf);
    }

    [Fact]
    public void An_empty_barrack_shows_the_hint_and_merging_only_plays_the_button_sound()
    {
        using var level = new BarrackLevel([]);
        level.Open();
        // The count is taken after opening, because the click on the barrack button may have added
        // sounds of its own.
        var before = level.ButtonSounds;

        level.Click("Card/MergeBtn");

        Assert.Equal(0, level.Panel.CardCount);
        Assert.True(level.Panel.note!.activeSelf);
        Assert.Equal(before + 1, level.ButtonSounds);
        Assert.Empty(level.Stored);
    }

    /// <summary>
    /// Tracing G3 G3 G3 G3: the first pair becomes a G4 at the end (G3 G3 G4), the next gives G4
    /// G4, and the last gives G5, three merges in total. In A1 W0 A1 A1 the first two A1 go,
    /// leaving W0 A1 A2. W9 W9 stays because level 9 is the top.
    /// </summary>
    [Theory]
    [InlineData("A1 W0 A1 A1", "W0 A1 A2", 1)]
    [InlineData("W9 W9", "W9 W9", 0)]
    [InlineData("G3 G3 G3 G3", "G5", 3)]
    [InlineData("M8 M8 W2", "W2 M9", 1)]
    public void Merge_all_merges_the_first_equal_pair_again_and_again_and_sends_the_result_to_the_end(string stored, string merged, int merges)
    {
        using var level = new BarrackLevel(stored.Split(' '));
        level.Open();
        var before = level.ButtonSounds;

        level.Click("Card/MergeBtn");

        Assert.Equal(merged.Split(' '), level.Stored);
        // The board manager's barrack must agree with the stored one, or a later deploy would work
        // on entries that have moved.
        Assert.Equal(merged.Split(' '), level.Level.Board.barrack);
        Assert.Equal(merged.Split(' ').Length, level.Panel.CardCount);
        // One sound belongs to the button press itself and one to each merge, so G3 four times
        // adds four.
        Assert.Equal(before + merges + 1, level.ButtonSounds);
    }

    /// <summary>A merge moves the entries, so the selection goes; with nothing merged it stays, frame included.</summary>
    [Theory]
    [InlineData("A1 W0 A1 G2", 1, -1)]
    [InlineData("A1 W0 A1 G2", 3, -1)]
    [InlineData("W0 A1 G2", 2, 2)]
    public void Merge_all_drops_a_selection_the_merges_moved_and_keeps_one_they_did_not(string stored, int tapped, int selectedAfter)
    {
        // In A1 W0 A1 G2 the tapped W0 or G2 takes no part in the merge, yet the result is W0 G2
        // A2: W0 slides from 1 to 0 and G2 from 3 to 1. Keeping the old index would select another
        // troop.
        using var level = new BarrackLevel(stored.Split(' '));
        level.Open();
        level.TapCard(tapped);

        level.Click("Card/MergeBtn");

        Assert.Equal(selectedAfter, level.Panel.selected);
        Assert.Equal(selectedAfter >= 0, level.Panel.deployBtn!.interactable);
        var frames = Enumerable.Range(0, level.Panel.CardCount).Select(c => level.Card(c).GetComponent<Image>()!.sprite);
        Assert.Equal(Enumerable.Range(0, level.Panel.CardCount).Select(c => c == selectedAfter ? level.Panel.selectedFrame : level.Panel.normalFrame), frames);
    }

    /// <summary>
    /// Partners need not be neighbours: in A4 M2 A4 W0 M2 the archers at 0 and 2 and the mages at 1
    /// and 4 are marked, and W0 is not. An equal level alone is not enough, as W3 A3 M3 G3 shows.
    /// </summary>
    [Theory]
    [InlineData("A1 W0 A1", "0 2")]
    [InlineData("W9 W9", "")]
    [InlineData("W3 A3 M3 G3", "")]
    [InlineData("G2 G2 G2", "0 1 2")]
    [InlineData("A4 M2 A4 W0 M2", "0 1 2 4")]
    public void Cards_with_an_equal_partner_below_the_top_level_are_marked_and_so_is_the_merge_button(string stored, string marked)
    {
        using var level = new BarrackLevel(stored.Split(' '));
        level.Open();

        var expected = marked.Length == 0 ? [] : marked.Split(' ').Select(int.Parse).ToArray();
        Assert.Equal(expected, Enumerable.Range(0, level.Panel.CardCount).Where(level.CardMarked));
        Assert.Equal(expected.Length > 0, level.Panel.mergeNoti!.activeSelf);
    }

    [Fact]
    public void At_level_100_entries_below_the_minimum_troop_level_are_raised_when_the_panel_opens()
    {
        using var level = new BarrackLevel(["G0", "W3", "A1"], gameLevel: 100);
        // Loading the level leaves the codes alone; the raise to level 2 happens on opening and is
        // written back to the store. W3 is already above that minimum and keeps its level.
        Assert.Equal(["G0", "W3", "A1"], level.Stored);

        level.Open();

        Assert.Equal(["G2", "W3", "A2"], level.Stored);
        Assert.Equal(["Lvl. 3", "Lvl. 4", "Lvl. 3"], Enumerable.Range(0, 3).Select(level.CardLabel));
    }

    [Fact]
    public void The_deploy_button_works_only_while_a_card_is_selected_and_a_second_tap_deselects()
    {
        using var level = new BarrackLevel(["W0", "A1"]);
        level.Open();
        var deploy = level.Panel.deployBtn!;
        // Reads the sprite anew at each call, so the same lambda shows a card's frame before and
        // after a tap.
        var frame = (int card) => level.Card(card).GetComponent<Image>()!.sprite;

        Assert.False(deploy.interactable);
        level.TapCard(1);
        Assert.True(deploy.interactable);
        Assert.Equal(1, level.Panel.selected);
        Assert.Same(level.Panel.selectedFrame, frame(1));
        Assert.Same(level.Panel.normalFrame, frame(0));

        level.TapCard(0);
        Assert.Equal(0, level.Panel.selected);
        Assert.Same(level.Panel.normalFrame, frame(1));

        level.TapCard(0);
        Assert.False(deploy.interactable);
        Assert.Equal(-1, level.Panel.selected);
        Assert.Same(level.Panel.normalFrame, frame(0));

        level.Host.Click("Canvas/BarrackPanel/Card/CloseBtn");
        level.Host.RunSeconds(0.6);
        level.Open();
        Assert.False(deploy.interactable);
    }

    [Fact]
    public void A_troop_bought_into_the_barrack_makes_the_barrack_button_jump_and_settle()
    {
        // With the hero and fourteen guardians no slot is free, which forces the bought archer
        // into the barrack. Guardians also cannot merge with an archer.
        var full = Enumerable.Range(0, 15).Select(i => (i, i == BoardManager.HeroSlot ? "Hero|0" : "Guardian|4")).ToArray();
        using var level = new BarrackLevel([], saved: full);
        Config.GOLD = (ulong)Config.ARCHER_PRICE;
        var button = level.Host.Engine.Scenes.Find(BarrackLevel.BarrackButton)!;

        level.Host.Click("Canvas/StrategyPhase/Footer/Buy/ArcherBtn");
        // The jump is over before the loop ends, so the largest scale is collected frame by frame;
        // checking only the last frame would miss it. Thirty frames are half a second.
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            level.Host.Frame();
            peak = MathF.Max(peak, button.transform.localScale.X);
        }

        Assert.Equal(["A0"], level.Stored);
        Assert.InRange(peak, 1.1f, 1.18f);
        Assert.Equal(1f, button.transform.localScale.X, 3);
    }

    [Fact]
    public void Damaged_codes_are_left_out_with_a_log_line_and_the_rest_of_the_barrack_survives()
    {
        // Four ways to be damaged: an unknown letter (X5), no level (A), a level that is no digit
        // (Wx) and a lower-case letter (g1).
        using var level = new BarrackLevel(["W2", "X5", "A", "M7", "Wx", "g1"]);
        level.Open();

        Assert.Equal(["W2", "M7"], level.Stored);
        Assert.Equal(["Lvl. 3", "Lvl. 8"], Enumerable.Range(0, level.Panel.CardCount).Select(level.CardLabel));
        Assert.True(level.Host.Logged("\"X5\" is not a troop code"));
        Assert.True(level.Host.Logged("\"Wx\" is not a troop code"));

        // Index 1 is now M7, which stood at 3 before the bad codes were dropped. Deploying it
        // proves that cards and stored entries still line up.
        level.Deploy(1);
        level.PressSlot(0);
        Assert.Equal((Troop.Class.Mage, 7), (level.Level.At(0)!.troopClass, level.Level.At(0)!.level));
        Assert.Equal(["W2"], level.Stored);
    }
}
