/*
 * Drives the footer chest and its popup through presses, frames and a hand-set clock. Level builds
 * a scene host without opening it, so a test can write Config and board slots first and then call
 * Open. From there a test presses scene paths, runs frames and reads back labels, visibility, the
 * board and Config. The stored time in Config.LAST_OPENED_CHEST decides whether the chest is
 * ready, and taking a troop moves it to the present.
 */
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Outcome.Chests;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Board;
using Statuefall.Tests.Rewards;

namespace Statuefall.Tests.Outcome;

/// <summary>The footer chest and its two-card popup on a real level scene, on a clock set by hand.</summary>
public sealed class ChestTests
{
    /// <summary>
    /// These are scene paths, and the card and button paths build on Popup. A renamed node breaks
    /// each lookup that goes through it.
    /// </summary>
    private const string ChestPath = "Canvas/StrategyPhase/Footer/BottomRightCorner/Chest";
    private const string Popup = "Canvas/ActiveRewardPopup";
    private const string FreeCard = Popup + "/BG/TroopInfo";
    private const string AdCard = Popup + "/BG/TroopInfoAd";
    private const string Close = Popup + "/BG/CloseBtn";

    /// <summary>
    /// The stored opening times and the "10:00" labels below rest on this matching the chest's own
    /// cooldown.
    /// </summary>
    private static readonly TimeSpan Cooldown = TimeSpan.FromMinutes(10);

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void The_chest_shows_from_level_5(int gameLevel, bool shown)
    {
        using var game = Level(gameLevel).Open();
        Assert.Equal(shown, game.Shown(ChestPath));
    }

    /// <summary>
    /// No opening time is set here, so the countdown starts in full at noon. The clock is then put
    /// one second before and one second after the end of the wait to pin down the boundary.
    /// </summary>
    [Fact]
    public void A_first_start_makes_the_chest_ready_exactly_one_cooldown_later()
    {
        using var game = Level(5).Open();
        Assert.Equal("10:00", Label(game));

        game.Host.Clock.UtcNow = RewardLevel.Noon + Cooldown - TimeSpan.FromSeconds(1);
        // Moving the clock redraws nothing by itself; the label and the badge are read after
        // frames have run.
        game.Host.RunFrames(2);
        Assert.Equal("00:01", Label(game));
        Assert.False(game.Shown(ChestPath + "/Noti"));
        // Pressing too early gives a notice and must leave the popup closed.
        game.Press(ChestPath);
        Assert.Equal(Chest.NotReadyNotice, game.Level.NoticeText);
        Assert.False(game.Shown(Popup));

        game.Host.Clock.UtcNow = RewardLevel.Noon + Cooldown + TimeSpan.FromSeconds(1);
        game.Host.RunFrames(2);
        Assert.Equal(Chest.OpenText, Label(game));
        Assert.True(game.Shown(ChestPath + "/Noti"));
        Assert.Equal(Chest.ReadyAnimation, ChestOf(game).chestFigure!.AnimationState!.GetCurrent(0)!.animation.name);
        game.Press(ChestPath);
        Assert.True(game.Shown(Popup));
    }

    /// <summary>
    /// Opened 413 seconds ago with a 600-second wait, 187 seconds are left, which reads 03:07. With
    /// 120 minutes, 7200 - 30 = 7170 seconds reads 1:59:30. An opening time a day ahead would leave
    /// more than the full wait, so the label is held at 10:00.
    /// </summary>
    [Theory]
    [InlineData(-413, 10, "03:07")]
    [InlineData(-30, 120, "1:59:30")]
    [InlineData(86_400, 10, "10:00")]
    public void The_countdown_reads_what_is_left_with_hours_when_there_are_any_and_never_more_than_the_cooldown(int openedSecondsFromNow, int cooldownMinutes, string expected)
    {
        using var game = Level(5);
        Config.LAST_OPENED_CHEST = RewardLevel.Noon.AddSeconds(openedSecondsFromNow);
        game.Open();
        var chest = ChestOf(game);
        // The cooldown is changed on the live component after opening, in both its minutes and its
        // TimeSpan, and the frames that follow redraw the label.
        chest.chestCooldown = cooldownMinutes;
        chest.chestCooldownTS = TimeSpan.FromMinutes(cooldownMinutes);
        game.Host.RunFrames(2);

        Assert.Equal(expected, Label(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_free_troop_joins_the_board_or_a_full_board_sends_it_to_the_barrack_and_the_wait_starts_again(bool fullBoard)
    {
        using var game = Level(5);
        if (fullBoard)
        {
            // Filling all 15 slots but the hero's leaves no room, which forces the troop into the
            // barrack.
            foreach (var slot in Enumerable.Range(0, 15).Where(s => s != BoardManager.HeroSlot))
            {
                game.Level.Save(slot, LevelHost.SlotValue(Troop.Class.Archer, 3));
            }
        }

        // Eleven minutes ago is one minute past the cooldown, so the chest is ready when the scene
        // opens.
        Config.LAST_OPENED_CHEST = RewardLevel.Noon - Cooldown - TimeSpan.FromMinutes(1);
        game.Open();
        game.Press(ChestPath);
        game.Host.RunSeconds(0.5);
        game.Press(FreeCard);

        var cheapest = Config.CheapestTroop();
        if (fullBoard)
        {
            Assert.Equal([TroopCode.Make(cheapest, 0)], Config.BARRACK);
            Assert.Equal(GameManager.BoardFullNotice, game.Level.NoticeText);
        }
        else
        {
            Assert.Empty(Config.BARRACK);
            // Empty slots are null in the array, hence the null test before the class is read.
            Assert.Single(game.Level.Board.troops, t => t is not null && t.troopClass == cheapest);
        }

        // Running frames has not moved the clock from noon, so the new opening time can be
        // compared exactly.
        Assert.Equal(RewardLevel.Noon, Config.LAST_OPENED_CHEST);
        game.Host.RunSeconds(1);
        Assert.False(game.Shown(Popup));
        Assert.Equal("10:00", Label(game));
    }

    [Fact]
    public void From_level_50_the_cards_show_levels_1_and_2_and_the_ad_card_pays_only_after_a_watched_advertisement()
    {
        using var game = Level(50);
        Config.LAST_OPENED_CHEST = RewardLevel.Noon - Cooldown - TimeSpan.FromMinutes(1);
        game.Open();
        // The free card shows the minimum troop level and the ad card one above it, here 1 and 2.
        Assert.Equal(1, Config.MIN_TROOP_LEVEL);
        game.RunUntilAdReady();
        game.Press(ChestPath);
        game.Host.RunSeconds(0.5);

        var cheapest = Config.CheapestTroop();
        var free = game.Host.Engine.Scenes.Find(FreeCard)!;
        var ad = game.Host.Engine.Scenes.Find(AdCard)!;
        Assert.Equal((cheapest, 1, true), (free.GetComponent<Troop>()!.troopClass, free.GetComponent<Troop>()!.level, free.GetComponent<Troop>()!.isUIElement));
        Assert.Equal((cheapest, 2), (ad.GetComponent<Troop>()!.troopClass, ad.GetComponent<Troop>()!.level));
        Assert.Equal(TroopCard.NameOf(cheapest, 1), game.Text(FreeCard + "/Name"));
        Assert.Equal(TroopCard.NameOf(cheapest, 2), game.Text(AdCard + "/Name"));
        // The invariant culture keeps the expected digits the same whatever the machine's regional
        // settings.
        Assert.Equal(ad.GetComponent<Troop>()!.maxHP.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text(AdCard + "/Info/HP/HPTxt"));
        Assert.NotEqual(game.Text(FreeCard + "/Info/Dmg/DmgTxt"), game.Text(AdCard + "/Info/Dmg/DmgTxt"));

        // A failed advertisement gives nothing and leaves the offer open.
        game.Services.Network.mode = AdFillMode.Fail;
        game.Press(AdCard);
        game.WatchAd();
        Assert.True(game.Shown(Popup));
        // This also relies on the level starting with no troop of the cheapest class on its board.
        Assert.DoesNotContain(game.Level.Board.troops, t => t is not null && t.troopClass == cheapest);

        game.Services.Network.mode = AdFillMode.Fill;
        // After the failure an advertisement has to be ready again before the card is pressed a
        // second time.
        game.RunUntilAdReady();
        game.Press(AdCard);
        game.WatchAd();
        Assert.Contains(game.Level.Board.troops, t => t is { level: 2 } && t.troopClass == cheapest);
        Assert.False(game.Shown(Popup));
    }

    [Fact]
    public void The_close_button_shuts_the_offer_without_starting_the_wait_again()
    {
        using var game = Level(5);
        var opened = RewardLevel.Noon - Cooldown - TimeSpan.FromMinutes(1);
        Config.LAST_OPENED_CHEST = opened;
        game.Open();
        game.Press(ChestPath);
        game.Host.RunSeconds(0.5);
        game.Press(Close);
        game.Host.RunSeconds(0.5);

        Assert.False(game.Shown(Popup));
        // The stored time is compared with the value set before opening, so closing must not write
        // it at all.
        Assert.Equal(opened, Config.LAST_OPENED_CHEST);
        Assert.Equal(Chest.OpenText, Label(game));
        Assert.Empty(Config.BARRACK);
    }

    [Fact]
    public void Taking_the_reinforcement_troop_starts_the_chest_wait_again()
    {
        using var game = Level(5);
        Config.LAST_OPENED_CHEST = RewardLevel.Noon - Cooldown - TimeSpan.FromMinutes(1);
        game.Open();
        Assert.Equal(Chest.OpenText, Label(game));

        // The reinforcement popup is closed directly, without touching the chest, to show that its
        // troop restarts the same wait.
        UIManagerBased.Instance!.GetPopup<ReinforcementPopup>()!.CloseReinforcementPanel(false);
        game.Host.RunFrames(2);

        Assert.Equal("10:00", Label(game));
        Assert.False(game.Shown(ChestPath + "/Noti"));
    }

    /// <summary>A level whose calendar prize is taken and whose rating was asked, so only the chest asks for the player.</summary>
    private static RewardLevel Level(int gameLevel)
    {
        // Config is static, so these values are written once the host exists and before the caller
        // opens the scene.
        var game = new RewardLevel(gameLevel);
        Config.DAILY_REWARD_TIME = RewardLevel.Noon;
        Config.RATE = true;
        return game;
    }

    private static Chest ChestOf(RewardLevel game) => game.Host.Engine.Scenes.Find(ChestPath)!.GetComponent<Chest>()!;

    private static string Label(RewardLevel game) => game.Host.Engine.Scenes.Find(ChestPath + "/Label")!.GetComponent<Text>()!.text;
}
