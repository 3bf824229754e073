/*
 * Plays short towers to the end to check when a level counts as won and what a win changes. The
 * tests send the hero into chosen rooms with Meet or DropOn, let time run so that clears take
 * effect, and then read the manager, the end screen and Config. The number of built towers decides
 * the course: two end at the second clear, while four first move the view on and end at the
 * fourth.
 */
using Statuefall.Engine.Rendering;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Tests.Tower;

public sealed class TowerWinRuleTests
{
    [Fact]
    public void Two_built_towers_win_when_the_second_clears_and_the_cleared_towers_turn_blue()
    {
        using var t = new TowerHost("1:10-0:W1-1//W1-2\n2:10-0:W1-1").Load();

        t.Meet(t.Room(1, 0));
        // The clear is read after 0.6 seconds of play, not straight after the meeting.
        t.Host.RunSeconds(0.6);
        Assert.Equal(1, t.Manager.towerCleared);
        Assert.True(t.Manager.towers[1].towerClear);
        Assert.Same(t.Manager.blueTop, t.Manager.towers[1].gameObject.FindChild("Top")!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.False(t.End.hasEnded);

        t.Meet(t.Room(2, 0));
        Assert.True(t.Host.RunUntil(() => t.End.hasEnded, 2), "clearing the second tower did not win");
        // The text has a line for level 2, so the win moves the stored level on from 1.
        Assert.Equal(2, Config.CURRENT_TOWER_LEVEL);
        Assert.True(t.HeroUnit.Animator!.GetBool("victory"));
        t.Host.RunSeconds(1.5);
        Assert.False(t.HeroCollider.enabled, "the hero of a won play could still be dragged into a room");
    }

    [Fact]
    public void Four_built_towers_move_the_view_and_the_hero_on_at_the_second_clear_and_win_at_the_fourth()
    {
        using var t = new TowerHost("1:50-0:W1-1//W1-1//W1-1//W1-1").Load();
        var second = t.Host.Engine.Scenes.Find(TowerManager.SecondCam)!.GetComponent<VirtualCamera>()!;

        // The second built tower first, then the first: the hero stands in the first when the second clear comes.
        t.Meet(t.Room(2, 0));
        t.Host.RunSeconds(0.6);
        // The second camera waits at priority 9 while only one tower is clear; at the second clear
        // it goes to 10 and FindBest picks it.
        Assert.Equal(9, second.priority);
        t.Meet(t.Room(1, 0));
        t.Host.RunSeconds(1.2);
        Assert.Equal(10, second.priority);
        Assert.Same(second, CameraBrain.FindBest());
        // The hero last met Room(1, 0) but must end up in Room(2, 0), so the move follows the
        // tower's place and not the order of clears.
        Assert.Same(t.Room(2, 0).gameObject.FindChild(TowerRoom.HeroPos), t.Hero.gameObject.parent);
        Assert.Equal(0f, t.Hero.transform.localPosition.Length(), 3);
        Assert.False(t.End.hasEnded);

        t.Meet(t.Room(3, 0));
        t.Host.RunSeconds(0.6);
        // Three clears of four must not win, even after the wait.
        Assert.False(t.End.hasEnded);
        t.Meet(t.Room(4, 0));
        Assert.True(t.Host.RunUntil(() => t.End.hasEnded, 2), "clearing the fourth tower did not win");
    }

    [Theory]
    [InlineData("1:10-0:W1-1", 1, 1, "Level 1")]
    [InlineData("1:10-0:W1-1\n2:10-0:W1-1", 1, 2, "Level 1")]
    [InlineData("1:10-0:W1-1\n2:10-0:W1-1", 2, 2, "Level 2")]
    public void A_win_advances_the_tower_level_except_at_the_last_and_the_end_screen_names_the_level_played(string towers, int played, int after, string label)
    {
        // Each room gets a second unit, C0-0. As units stand in reverse order, the hero meets C
        // first and W1-1 after it.
        using var t = new TowerHost(towers.Replace("W1-1", "W1-1;C0-0", StringComparison.Ordinal), towerLevel: played).Load();
        // Gems are read before the drop, so the later sum shows that the reward was paid exactly
        // once.
        var gems = Config.GEM;

        t.DropOn(t.Room(1, 0));
        // The end screen's slide tween is the signal that the screen has been filled in and can be
        // read.
        Assert.True(t.Host.RunUntil(() => t.End.slideTween is not null, 10), "no end screen");

        Assert.Equal(after, Config.CURRENT_TOWER_LEVEL);
        // The stored level may have moved on by now: in the second case it is 2 while the label
        // must still say Level 1.
        Assert.Equal(label, t.End.levelTxt!.text);
        Assert.InRange(t.End.rewardValue, 1, 5);
        Assert.Equal(gems + t.End.rewardValue, Config.GEM);
        Assert.True(t.End.winBack!.activeSelf);
        Assert.False(t.End.loseBack!.activeSelf);
    }
}
