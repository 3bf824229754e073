/*
 * Tests the popup that offers boosters between the press on FIGHT and the running battle.
 * BattleStartLevel loads a level and presses FIGHT; its Take presses a booster, and the test then
 * reads the troops, the tile's check mark and the time scale. The clock stands still from the
 * popup's opening until Continue, whatever happens to an advertisement in between. Where boosters
 * cost an advertisement, the tests steer the simulated network: make it ready, choose its outcome,
 * then finish or close it.
 */
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Panels;

public sealed class BoostersPopupTests
{
    [Theory]
    [InlineData(4, 5, false)]
    [InlineData(10, 11, true)]
    public void Below_the_booster_level_no_popup_opens_and_the_boss_check_runs_at_once(int gameLevel, int showLevel, bool bossLevel)
    {
        var shown = Config.SHOW_BOOSTER_LEVEL;
        // The threshold is set one above the level played, so the popup stays closed even on boss
        // level 10, where the banner must come without it.
        Config.SHOW_BOOSTER_LEVEL = showLevel;
        try
        {
            using var level = new BattleStartLevel(gameLevel);
            level.Fight();

            Assert.False(level.Popup._isActive);
            Assert.Equal(1f, level.TimeScale);
            Assert.Equal(bossLevel, level.Level.Host.Engine.Scenes.Find("Canvas/BattlePhase/BossFightImg")!.activeSelf);
        }
        finally
        {
            // The threshold is static and would otherwise carry over into other tests, even when
            // an assertion above fails.
            Config.SHOW_BOOSTER_LEVEL = shown;
        }
    }

    [Fact]
    public void At_level_4_three_shuffled_boosters_zoom_in_one_after_another_free_and_time_stops_at_once()
    {
        using var level = new BattleStartLevel(4);
        // Clicks directly instead of calling Fight, which runs two more frames and would hide a
        // late stop of the clock.
        level.Host.Click(BattleStartLevel.StartButton);

        Assert.True(level.Popup._isActive);
        Assert.Equal(0f, level.TimeScale);
        // Long enough for the last tile, whose delay is 0.3 seconds, to have begun.
        level.Host.RunSeconds(0.6);

        var tiles = level.Tiles;
        Assert.Equal(4, level.Popup.boostersCount);
        Assert.Equal([true, true, true, false], tiles.Select(t => t.activeSelf));
        Assert.Equal([0.1f, 0.2f, 0.3f], tiles.Take(3).Select(t => t.GetComponent<UIAnimation>()!.delay));
        Assert.Equal([true, true, true, false], tiles.Select(t => t.GetComponentInChildren<Button>(includeInactive: true)!.gameObject.activeSelf));
        // The button's path is built from the tile's name, since the shuffle leaves open which
        // booster stands in which place.
        Assert.All(tiles, t => Assert.False(t.Find(t.name + "Btn/" + BoostersPopup.AdsIconName)!.activeSelf));

        var taken = tiles[0].GetComponentInChildren<Button>()!;
        level.Take(taken);

        Assert.False(taken.gameObject.activeSelf);
        Assert.True(level.Checked(taken));
        Assert.Equal("", level.Level.Services.Network.placement);
        Assert.Equal(0f, level.TimeScale);
    }

    [Fact]
    public void From_level_5_each_booster_asks_for_its_own_advertisement_and_pays_on_the_reward()
    {
        using var level = new BattleStartLevel(5);
        level.Fight();
        var popup = level.Popup;
        var network = level.Level.Services.Network;
        (Button button, RewardFor placement)[] boosters =
        [
            (popup.boosterAtkSpdBtn!, RewardFor.BoosterAtkSpd), (popup.boosterAtkDmgBtn!, RewardFor.BoosterAtkDmg),
            (popup.boosterHPBtn!, RewardFor.BoosterHP), (popup.boosterEnemyHPBtn!, RewardFor.BoosterEnemyHP),
        ];

        // Goes through all four boosters although only three are offered; Take shows the one that
        // was left out.
        foreach (var (button, placement) in boosters)
        {
            Assert.True(button.gameObject.FindChild(BoostersPopup.AdsIconName)!.activeSelf);
            // Each round needs an advertisement ready before the press, and the frame after it
            // lets the game take notice.
            network.ForceReady();
            level.Host.Frame();
            level.Take(button);
            Assert.Equal(placement.ToString(), network.placement);
            // The press alone pays nothing: the button stays until the advertisement has been
            // finished and closed.
            Assert.True(button.gameObject.activeSelf);

            network.FinishNow();
            level.Host.RunFrames(5);
            level.Host.Click("HouseAd/Screen/Close");
            level.Host.RunFrames(2);
            Assert.False(button.gameObject.activeSelf);
            Assert.True(level.Checked(button));
            Assert.Equal(0f, level.TimeScale);
        }
    }

    [Theory]
    [InlineData(AdFillMode.Fail)]
    [InlineData(AdFillMode.Fill)]
    public void A_failed_or_closed_advertisement_leaves_the_booster_on_offer_and_time_stopped(AdFillMode mode)
    {
        using var level = new BattleStartLevel(5);
        level.Fight();
        var network = level.Level.Services.Network;
        network.ForceReady();
        level.Host.Frame();
        // With Fail the advertisement does not play; with Fill it plays and is closed below before
        // its end. Neither may pay.
        network.mode = mode;
        var button = level.Popup.boosterAtkDmgBtn!;
        // ToArray copies the values now. A lazy query would be read after the press and compare
        // the new damage with itself.
        var damage = level.Level.Field.friendlies.Select(t => t.dmg).ToArray();

        level.Take(button);
        network.Close();
        level.Host.RunFrames(10);

        Assert.True(button.gameObject.activeSelf);
        Assert.False(level.Checked(button));
        Assert.Equal(damage, level.Level.Field.friendlies.Select(t => t.dmg));
        Assert.Equal(0f, level.TimeScale);
    }

    [Theory]
    [InlineData(10, 12)]
    [InlineData(11, 13)]
    [InlineData(12, 14)]
    public void The_damage_booster_raises_every_friendly_hit_by_a_fifth_rounded(int damage, int boosted)
    {
        using var level = new BattleStartLevel(4);
        level.Fight();
        var friendlies = level.Level.Field.friendlies;
        Assert.NotEmpty(friendlies);
        // Fixed after FIGHT and before the booster, so the result depends on the given number
        // alone: 11 * 1.2 = 13.2 gives 13, and 12 * 1.2 = 14.4 gives 14.
        friendlies.ForEach(t => t.dmg = damage);

        level.Take(level.Popup.boosterAtkDmgBtn!);

        Assert.All(friendlies, t => Assert.Equal(boosted, t.dmg));
    }

    [Fact]
    public void Weaker_enemies_leaves_each_enemy_at_four_fifths_with_its_bar_showing_the_loss()
    {
        using var level = new BattleStartLevel(4);
        level.Fight();
        var enemies = level.Level.Field.enemies;
        Assert.NotEmpty(enemies);
        // With both at 100, the booster must lower HP to 80 and leave maxHP alone. Lowering both
        // would keep the bar full and hide the loss.
        enemies.ForEach(t => t.HP = t.maxHP = 100);

        level.Take(level.Popup.boosterEnemyHPBtn!);

        Assert.All(enemies, t => Assert.Equal((80, 100), (t.HP, t.maxHP)));
        Assert.All(enemies, t => Assert.Equal(0.8f, t.HPFill!.fillAmount, 3));
        // Friendly troops stay at full health, so the booster reaches one side only.
        Assert.All(level.Level.Field.friendlies, t => Assert.Equal(t.maxHP, t.HP));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(10, true)]
    public void Continue_starts_the_clock_again_and_shows_the_boss_banner_on_boss_levels(int gameLevel, bool bossLevel)
    {
        using var level = new BattleStartLevel(gameLevel);
        level.Fight();
        level.Host.RunSeconds(0.5);
        var banner = level.Host.Engine.Scenes.Find("Canvas/BattlePhase/BossFightImg")!;
        // The banner waits behind the popup even on a boss level; it may appear only after
        // Continue.
        Assert.False(banner.activeSelf);

        level.Host.Click("Canvas/BoostersPopup/Card/ContinueBtn");
        level.Host.RunSeconds(0.5);

        Assert.Equal(1f, level.TimeScale);
        Assert.False(level.Popup._isActive);
        Assert.Equal(bossLevel, banner.activeSelf);
    }

    [Fact]
    public void An_advertisement_result_arriving_after_Continue_leaves_the_running_battle_alone()
    {
        using var level = new BattleStartLevel(5);
        level.Fight();
        var network = level.Level.Services.Network;
        network.ForceReady();
        level.Host.Frame();
        network.mode = AdFillMode.Fail;
        // The failed request leaves this booster's handler with the ad service, and Continue then
        // closes the popup while that handler is still registered.
        level.Take(level.Popup.boosterHPBtn!);
        level.Host.Click("Canvas/BoostersPopup/Card/ContinueBtn");
        level.Host.Frame();

        // The ad service hands every later load failure to the last handler it was given.
        network.mode = AdFillMode.NoFill;
        // Provokes a late load failure while the battle runs. A handler that still acted for the
        // closed popup could stop the clock, which the time scale below would show.
        network.LoadRewardedAd();
        level.Host.RunSeconds(3);

        Assert.Equal(1f, level.TimeScale);
    }

    [Fact]
    public void The_back_key_over_the_boosters_is_Continue_and_never_pauses()
    {
        using var level = new BattleStartLevel(4);
        level.Fight();
        level.Host.RunSeconds(0.5);

        // The key must close the popup and start the clock without also opening the pause panel,
        // which would stop the battle again.
        level.Host.PressKey("Escape");
        level.Host.RunSeconds(0.5);

        Assert.False(level.Popup._isActive);
        Assert.False(UIManagerBased.Instance!.GetPopup<PausePanel>()!._isActive);
        Assert.Equal(1f, level.TimeScale);
    }
}
