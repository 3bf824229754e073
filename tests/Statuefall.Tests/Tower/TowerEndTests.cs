/*
 * Checks the end screen of the tower: what it shows, what it pays and which level is played next.
 * Won and Lost play a real encounter up to the end screen, and each test goes on from there by
 * clicking buttons or by calling the advertisement callbacks directly. The level number and the
 * gems live in the static Config, so baselines are read after the end screen is up. A reload is
 * recognised by the scene name that the transition is loading.
 */
using System.Numerics;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Tests.Tower;

public sealed class TowerEndTests
{
    /// <summary>
    /// On level 1 the lower room wins, with a fighter of 1 and the princess, and the upper room
    /// loses, as 20 beats the hero's 10. Levels 2 and 3 are there so that advancing once or twice
    /// gives different numbers.
    /// </summary>
    private const string Towers = "1:10-0:W1-1;C0-0|W1-20\n2:10-0:W1-1\n3:10-0:W1-1";

    private static TowerHost Won(int level = 1)
    {
        var t = new TowerHost(Towers, towerLevel: level).Load();
        t.DropOn(t.Room(1, 0));
        // Once this tween exists the pointer is sliding, so a test that places the pointer itself
        // must kill the tween first.
        Assert.True(t.Host.RunUntil(() => t.End.slideTween is not null, 10), "no end screen");
        return t;
    }

    private static TowerHost Lost()
    {
        var t = new TowerHost(Towers).Load();
        t.DropOn(t.Room(1, 1));
        // The bar is hidden after a loss, so this waits for the panel itself instead of the
        // pointer's tween.
        Assert.True(t.Host.RunUntil(() => t.Host.Engine.Scenes.Find(TowerScenePaths.EndPanel) is { activeInHierarchy: true }, 10), "no end screen");
        t.Host.RunSeconds(1);
        return t;
    }

    [Fact]
    public void A_loss_pays_nothing_hides_the_bar_and_offers_SKIP_without_the_gem()
    {
        using var t = Lost();
        var button = t.End.getMultiplyBtn!;

        Assert.Equal("You earned 0", t.End.rewardTxt!.text);
        Assert.False(t.End.luckySlider!.gameObject.parent!.activeSelf);
        Assert.Equal("SKIP", button.gameObject.GetComponentInChildren<Text>()!.text);
        Assert.False(button.gameObject.Find("Amount/GemIcon")!.activeSelf);
        Assert.Equal(new Vector2(23f, 0f), button.gameObject.Children[0].GetComponent<RectTransform>()!.anchoredPosition);
        Assert.True(t.End.loseBack!.activeSelf);
        Assert.Equal("Level 1", t.End.levelTxt!.text);
    }

    [Fact]
    public void A_watched_skip_advances_one_level_and_reloads_the_tower_a_second_later()
    {
        using var t = Lost();
        // The advertisement has to be ready before the click; the 5.2 seconds after it cover the
        // showing and the callback.
        t.Services.RunUntilReady();
        t.Host.Click(TowerScenePaths.MultiplyButton);
        t.Host.RunSeconds(5.2);

        Assert.Equal(2, Config.CURRENT_TOWER_LEVEL);
        // The button is off before the reload begins, so a second click cannot skip another level.
        Assert.False(t.End.getMultiplyBtn!.interactable);
        Assert.True(t.Host.RunUntil(() => t.Transition.loadingScene == TowerScenePaths.SceneName, 2), "the tower did not reload");
    }

    [Fact]
    public void The_multiplier_advertisement_pays_the_reward_again_times_the_slot_under_the_pointer_once()
    {
        using var t = Won();
        var end = t.End;
        // The baseline is taken after the win, so the difference measured below is the
        // advertisement's payment alone, three times the reward.
        var gems = Config.GEM;
        // A running tween would carry the pointer off the chosen slot before the multiplier is
        // read.
        end.slideTween!.Value.Kill();
        end.slideTween = null;
        var slot = end.luckySlider!.gameObject.Children.First(c => c.GetComponentInChildren<Text>()!.text == "x3");
        Point(end, slot.transform.localPosition.X);
        t.Services.RunUntilReady();

        t.Host.Click(TowerScenePaths.MultiplyButton);
        t.Host.RunSeconds(5.2);

        Assert.Equal(3, end.multiplier);
        Assert.Equal(gems + (3 * end.rewardValue), Config.GEM);
        Assert.False(end.getMultiplyBtn!.interactable);
        // Calling the callback directly gets past the disabled button, so the payment itself must
        // refuse a second run.
        _ = end.GiveRewardMultiplied(ADS_CALLBACK_STATE.SUCCESS);
        Assert.Equal(gems + (3 * end.rewardValue), Config.GEM);
    }

    [Fact]
    public void A_failed_advertisement_changes_nothing_and_the_button_stays_usable()
    {
        using var t = Won();
        var gems = Config.GEM;
        var level = Config.CURRENT_TOWER_LEVEL;
        _ = t.End.GiveRewardMultiplied(ADS_CALLBACK_STATE.FAIL);
        _ = t.End.SkipLevel(ADS_CALLBACK_STATE.FAIL);
        // A reload follows about a second after a successful skip, so waiting 1.5 seconds would
        // reveal one started by mistake.
        t.Host.RunSeconds(1.5);

        Assert.Equal((gems, level), (Config.GEM, Config.CURRENT_TOWER_LEVEL));
        Assert.True(t.End.getMultiplyBtn!.interactable);
        Assert.Null(t.Transition.loadingScene);
    }

    [Fact]
    public void A_pointer_on_a_slots_left_edge_does_not_pick_it_and_on_its_right_edge_does()
    {
        using var t = Won();
        var end = t.End;
        end.slideTween!.Value.Kill();
        var width = end.rightBorder - end.leftBorder;
        // The preset 7 shows whether a slot was picked: it survives when the pointer matches none.
        end.multiplier = 7;

        // Slot bounds are fractions of the bar's width, X on the left and Y on the right; with
        // borders at -100 and 100, a fraction of 0.25 lies at -50. The left bound is excluded and
        // the right one included, so neighbours sharing an edge never both match.
        Point(end, end.leftBorder + (end.slots[1].X * width));
        Assert.Equal(7, end.GetMultiplier());
        Point(end, end.leftBorder + (end.slots[1].Y * width));
        Assert.Equal(3, end.GetMultiplier());
    }

    [Fact]
    public void No_thanks_shows_after_two_seconds_and_a_loss_then_no_thanks_replays_the_same_level()
    {
        using var t = Lost();
        Assert.True(t.Host.RunUntil(() => t.End.noThanksBtn!.gameObject.activeInHierarchy, 3), "no No thanks");
        t.Host.RunSeconds(0.5);
        t.Host.Click(TowerScenePaths.NoThanksButton);

        Assert.True(t.Host.RunUntil(() => t.Transition.loadingScene == TowerScenePaths.SceneName, 2), "the tower did not reload");
        // Declining after a loss keeps level 1, whereas the watched skip moves on to level 2.
        Assert.Equal(1, Config.CURRENT_TOWER_LEVEL);
    }

    [Fact]
    public void Only_the_first_end_of_a_play_counts()
    {
        using var t = Won();
        var reward = t.End.rewardValue;
        // The win has already moved the level from 1 to 2. A late loss must not swap the backdrop,
        // and a second win must not move on to 3 or change the reward.
        t.End.SetLevelLose();
        t.End.SetLevelWin();
        t.Host.RunSeconds(2);

        Assert.Equal(2, Config.CURRENT_TOWER_LEVEL);
        Assert.Equal(reward, t.End.rewardValue);
        Assert.True(t.End.winBack!.activeSelf);
    }

    private static void Point(TowerEnd end, float x)
    {
        var p = end.sliderIndicator!.transform.localPosition;
        // The position is a struct, so the changed copy has to be assigned back; only X changes,
        // and the pointer keeps its height and depth.
        end.sliderIndicator.transform.localPosition = p with { X = x };
    }
}
