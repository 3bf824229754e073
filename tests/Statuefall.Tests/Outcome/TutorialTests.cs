/*
 * Drives the tutorials of the early levels through presses, taps and drags, and reads back which
 * hand, cover or cut-out the scene shows. Most tests prepare saved slots or Config levels, load
 * the scene, let the tutorial's waits run and then act. Saved slots and merge levels must be set
 * before Load, since the tutorial chooses its first step from them. The helpers at the end answer
 * three questions: whether an object is visible, whether a button can be reached, and where the
 * hole in the dark mask lies.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.Outcome;

/// <summary>The first-level tutorials, played through the pointer on real level scenes.</summary>
public sealed class TutorialTests
{
    private const string Tutorial = "Canvas/Tutorial";
    private const string Dark = Tutorial + "/Dark";
    private const string Buy = "Canvas/StrategyPhase/Footer/Buy/";
    private const string Start = "Canvas/StrategyPhase/StartBtn";
    private const string Peek = "Canvas/StrategyPhase/Peek";

    [Fact]
    public void A_level_1_replay_after_a_merge_points_at_the_start_at_once()
    {
        using var level = new LevelHost(1);
        // A warrior level of 1 is what a merge leaves behind, so the scene loads as a replay and
        // skips the buy and merge hints.
        Config.WARRIOR_LEVEL = 1;
        level.Load();
        level.Host.RunSeconds(0.8);

        Assert.True(Shown(level, Tutorial + "/ClickHand2"));
        Assert.False(Shown(level, Tutorial + "/ClickHand1"));
        Assert.False(Shown(level, Tutorial + "/MergeHand"));
        Assert.Equal(RectOf(level, Start), HoleRect(level));
        Assert.True(Pressable(level, Start));
        // The hole lies over the start button alone, so the shop button under the dark mask cannot
        // be pressed.
        Assert.False(Pressable(level, Buy + "WarriorBtn"));

        level.Host.Click(Start);
        level.Host.RunFrames(3);
        Assert.True(BattleFieldManager.battleStarted);
        Assert.False(Shown(level, Tutorial));
    }

    [Fact]
    public void A_restored_board_without_a_pair_of_warriors_keeps_the_buy_hint_until_one_stands_and_the_level_is_finishable()
    {
        using var level = new LevelHost(1);
        foreach (var slot in new[] { 0, 1, 2 })
        {
            level.Save(slot, LevelHost.SlotValue(Troop.Class.Archer, 0));
        }

        level.Save(14, LevelHost.SlotValue(Troop.Class.Warrior, 0));
        level.Load();
        // Pays for the warrior the hint asks for; without enough gold the purchase could not move
        // the tutorial on.
        Config.GOLD = 100;
        level.Host.RunSeconds(1);

        // Five troops stand, more than the hint's two, but only one warrior: the cut-out stays on the buy button.
        Assert.Equal(RectOf(level, Buy + "WarriorBtn"), HoleRect(level));
        Assert.True(Shown(level, Tutorial + "/ClickHand1"));

        level.Host.Click(Buy + "WarriorBtn");
        level.Host.RunSeconds(0.5);
        Assert.True(Shown(level, Tutorial + "/MergeHand"));
        // The start stays out of reach until the merge is done, even with a full pair on the
        // board.
        Assert.False(Pressable(level, Start));

        // Drags the saved warrior onto the bought one in slot 12, which merges them and raises the
        // warrior level to 1.
        level.DragTroop(14, level.SlotCentre(12));
        level.Host.RunSeconds(0.5);
        Assert.Equal(1, Config.WARRIOR_LEVEL);
        Assert.True(Shown(level, Tutorial + "/ClickHand2"));
        level.Host.Click(Start);
        level.Host.RunFrames(3);
        Assert.True(BattleFieldManager.battleStarted);
    }

    [Fact]
    public void A_press_outside_the_hole_reaches_nothing_and_one_inside_reaches_the_button()
    {
        using var level = new LevelHost(1).Load();
        Config.GOLD = 100;
        level.Host.RunSeconds(1);

        // Both taps land at screen points under the dark mask. Unchanged gold, no archer and no
        // started battle show that neither got through.
        level.Host.Tap(level.Host.ScreenCenterOf(Buy + "ArcherBtn"));
        level.Host.Tap(level.Host.ScreenCenterOf(Start));
        level.Host.RunFrames(3);
        Assert.Equal(100ul, Config.GOLD);
        Assert.False(BattleFieldManager.battleStarted);
        Assert.DoesNotContain(level.Board.troops, t => t is { troopClass: Troop.Class.Archer });

        level.Host.Tap(level.Host.ScreenCenterOf(Buy + "WarriorBtn"));
        level.Host.RunFrames(3);
        Assert.Contains(level.Board.troops, t => t is { troopClass: Troop.Class.Warrior });
    }

    [Fact]
    public void A_drag_through_the_merge_hole_merges_and_one_outside_it_moves_nothing()
    {
        using var level = new LevelHost(1);
        // The warriors in slots 14 and 12 are saved with the same value and form the pair to
        // merge; the one in slot 0 differs.
        level.Save(14, LevelHost.SlotValue(Troop.Class.Warrior, 0));
        level.Save(12, LevelHost.SlotValue(Troop.Class.Warrior, 0));
        level.Save(0, LevelHost.SlotValue(Troop.Class.Warrior, 1));
        level.Load();
        level.Host.RunSeconds(1);
        Assert.True(Shown(level, Tutorial + "/MergeHand"));

        // The third warrior stands outside the cut-out: a drag of it to an empty slot moves nothing.
        level.DragTroop(0, level.SlotCentre(3));
        level.Host.RunFrames(3);
        Assert.NotNull(level.At(0));
        Assert.Null(level.At(3));

        level.DragTroop(14, level.SlotCentre(12));
        level.Host.RunFrames(3);
        Assert.Equal(1, Config.WARRIOR_LEVEL);
    }

    [Fact]
    public void Pausing_mid_tutorial_freezes_its_waits()
    {
        using var level = new LevelHost(0).Load();
        level.Host.PressKey("Escape");
        // Three seconds is well beyond the 1.2 that suffice below, so a wait that ran on during
        // the pause would have darkened the screen by now.
        level.Host.RunSeconds(3);
        Assert.False(Shown(level, Dark));

        level.Host.PressKey("Escape");
        level.Host.RunSeconds(1.2);
        Assert.True(Shown(level, Dark));
        Assert.Equal(RectOf(level, Start), HoleRect(level));
    }

    [Fact]
    public void Releasing_the_peek_before_the_hold_hint_shows_does_not_skip_it()
    {
        using var level = new LevelHost(2);
        // Set before Load, so the tutorial opens at the peek step and not at the archers' merge.
        Config.ARCHER_LEVEL = 1;
        level.Load();
        var game = GameManager.Instance!;

        // The archers are merged already: the shop is covered and the screen goes dark before the hint.
        level.Host.Press(level.Host.ScreenCenterOf(Peek));
        // The peek is let go after two frames, before the hint is up. The hint must still appear,
        // and stay until a real hold.
        level.Host.RunFrames(2);
        level.Host.Release();
        level.Host.RunSeconds(1);
        Assert.False(game.isPeek);
        Assert.True(Shown(level, Tutorial + "/HoldHand"));
        Assert.True(Shown(level, Tutorial + "/TroopShopCover"));
        level.Host.RunSeconds(1);
        Assert.True(Shown(level, Tutorial + "/HoldHand"));

        level.Host.Press(level.Host.ScreenCenterOf(Peek));
        level.Host.RunSeconds(0.5);
        Assert.True(game.isPeek);
        Assert.False(Shown(level, Tutorial + "/HoldHand"));
        Assert.False(Shown(level, Dark));

        level.Host.Release();

        // The hand slides over from the peek control to the start button in 0.2 s, then taps there.
        var hand = level.Host.Engine.Scenes.Find(Tutorial + "/ClickHand2")!.GetComponent<RectTransform>()!;
        // The target is the button's centre plus the hand's own offset, as the hand does not sit
        // centred on what it points at.
        var spot = level.Host.Engine.Scenes.Find(Start)!.GetComponent<RectTransform>()!.worldRect.center + Game.Outcome.Tutorial.Tutorial.HandOffset;
        level.Host.RunFrames(4);
        // A distance over 100 after four frames shows that the hand travels; a jump straight to
        // the button would fail here.
        Assert.True(Vector2.Distance(hand.anchoredPosition, spot) > 100f, $"the hand is already at {hand.anchoredPosition}");
        level.Host.RunSeconds(0.5);
        // A tolerance is used instead of an exact match because the hand is already tapping and
        // need not rest on the spot.
        Assert.InRange(Vector2.Distance(hand.anchoredPosition, spot), 0f, 21f);
        Assert.True(Shown(level, Dark));
        Assert.True(Shown(level, Tutorial + "/ClickHand2"));
        Assert.Equal(RectOf(level, Start), HoleRect(level));
    }

    [Fact]
    public void The_guardian_icon_flies_to_its_button_once_and_later_loads_hide_it_at_once()
    {
        const string icon = "Canvas/StrategyPhase/GuardianUnlock";
        using var level = new LevelHost(5).Load();
        var flying = level.Host.Engine.Scenes.Find(icon)!;
        var from = flying.transform.position;
        Assert.True(flying.activeInHierarchy);
        // The unlock is recorded as soon as the scene has loaded, not when the icon lands, so
        // leaving during the flight does not replay it.
        Assert.True(Config.GUARDIAN_UNLOCKED);

        // The class icon draws over its glow, not washed out under it.
        level.Host.RunFrames(1);
        var drawn = level.Host.Engine.UI.DrawList.ToList();
        // A later place in the draw list means painted on top.
        Assert.True(drawn.IndexOf(flying.Find("Icon")!.GetComponent<Image>()!) > drawn.IndexOf(flying.Find("Glow")!.GetComponent<Image>()!));

        level.Host.RunSeconds(0.3);
        Assert.True(flying.activeInHierarchy);
        Assert.NotEqual(from, flying.transform.position);
        // A scale strictly between 1 and 3 catches the icon while it is still changing size.
        Assert.InRange(flying.transform.localScale.X, 1.01f, 2.99f);

        level.Host.RunSeconds(1.5);
        Assert.False(flying.activeInHierarchy);

        // Reloads the level in the same host, where the unlock is still set, so the icon must be
        // hidden within three frames.
        level.Host.Engine.Scenes.LoadScene("5");
        level.Host.RunFrames(3);
        Assert.False(Shown(level, icon));
    }

    private static bool Shown(LevelHost level, string path) => level.Host.Engine.Scenes.Find(path) is { activeInHierarchy: true };

    /// <summary>
    /// LocateUncovered gives null when the button cannot be reached, for example under the dark
    /// mask, so this can be false for a visible button.
    /// </summary>
    private static bool Pressable(LevelHost level, string path) => InputScriptUILocator.LocateUncovered(level.Host.Engine, path) is not null;

    private static Rect RectOf(LevelHost level, string path) => Round(level.Host.Engine.Scenes.Find(path)!.GetComponent<RectTransform>()!.worldRect);

    /// <summary>
    /// Without a hole the result is an empty rectangle, so a comparison with a button's rectangle
    /// fails with both values shown instead of throwing.
    /// </summary>
    private static Rect HoleRect(LevelHost level) =>
        Round(level.Host.Engine.Scenes.Find(Dark)!.GetComponent<CutoutMask>()!.holeRect ?? default);

    /// <summary>
    /// Rounding to whole units lets rectangles from different calculations compare equal: 99.8 and
    /// 100.2 both become 100.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x), MathF.Round(r.y), MathF.Round(r.width), MathF.Round(r.height));
}
