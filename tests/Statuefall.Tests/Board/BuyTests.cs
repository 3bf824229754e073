/*
 * Covers the buy buttons of the strategy phase, paid with gold or with a watched ad, along with
 * the level display, the locks and the peek camera. The tests set Config.GOLD or the game level,
 * click through the headless host, and follow the effect into the saved slots, the barrack, the
 * purchase counts and the prices. Prices depend on the purchase count, so a test that needs the
 * old price reads it before the click. Ads run through the test network, which a test finishes or
 * closes by hand.
 */
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.UI;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Board;

public sealed class BuyTests
{
    private const string Buy = "Canvas/StrategyPhase/Footer/Buy/";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    public void Exact_gold_buys_onto_the_board_and_only_later_levels_count_the_purchase(int gameLevel, int counted)
    {
        using var level = new LevelHost(gameLevel).Load();
        // Gold equal to the price must be enough, and paying leaves exactly zero.
        Config.GOLD = Config.WARRIOR_PRICE;
        level.WaitUntilPressable(Buy + "WarriorBtn");

        level.Host.Click(Buy + "WarriorBtn");

        Assert.Equal(0ul, Config.GOLD);
        Assert.Equal("Warrior|0", level.Saved(14));
        Assert.Equal(counted, Config.WARRIOR_BUY_COUNT);
        Assert.Empty(Config.BARRACK);
    }

    [Fact]
    public void A_full_board_sends_the_bought_troop_to_the_barrack_with_a_notice()
    {
        using var level = new LevelHost(60);
        for (var i = 0; i < 15; i++)
        {
            // Guardians on every slot but the hero's leave no room, and differ from the archer
            // bought below in class and level.
            level.Save(i, i == 13 ? "Hero|0" : "Guardian|4");
        }

        level.Load();
        var price = Config.ARCHER_PRICE;
        Config.GOLD = price + 5;

        level.Host.Click(Buy + "ArcherBtn");

        // The barrack holds a class letter followed by the level. It is 1 here because game level
        // 60 sets the minimum troop level to 1.
        Assert.Equal(["A1"], Config.BARRACK);
        Assert.Equal(["A1"], level.Board.barrack);
        Assert.Equal(5ul, Config.GOLD);
        Assert.Equal(1, Config.ARCHER_BUY_COUNT);
        Assert.Equal(GameManager.BoardFullNotice, level.NoticeText);
        var jump = level.Host.Engine.Scenes.Find(Game.Content.Scenes.LevelScenePaths.BarrackButton)!.GetComponent<TweenAnimation>()!;
        Assert.True(jump.isPlaying);
    }

    [Fact]
    public void Short_gold_shows_the_ad_button_and_a_watched_ad_gives_the_troop_free_and_raises_the_price()
    {
        using var level = new LevelHost(5).Load();
        level.Services.RunUntilReady();
        Config.GOLD = 0;
        var price = Config.ARCHER_PRICE;
        Assert.True(level.Host.Engine.Scenes.Find(Buy + "ArcherBtn/ArcherAdBtn")!.activeSelf);

        level.Host.Click(Buy + "ArcherBtn/ArcherAdBtn");
        Assert.Equal(nameof(Game.Core.RewardFor.BuyArcher), level.Services.Network.placement);
        // The reward comes only after the ad is finished, and the frames that follow give it time
        // to reach the board.
        level.Services.Network.FinishNow();
        level.Host.RunFrames(5);

        Assert.Equal("Archer|0", level.Saved(0));
        Assert.Equal(0ul, Config.GOLD);
        Assert.Equal(1, Config.ARCHER_BUY_COUNT);
        // A free troop counts as a purchase, so the next one costs more even though no gold was
        // spent.
        Assert.True(Config.ARCHER_PRICE > price);
        var label = level.Host.Engine.Scenes.Find(Buy + "ArcherBtn/Price")!.GetComponent<Text>()!;
        Assert.Equal(Config.ToSI(Config.ARCHER_PRICE, "0.#"), label.text);
    }

    [Theory]
    [InlineData(AdFillMode.Fail)]
    [InlineData(AdFillMode.Fill)]
    public void A_failed_or_closed_ad_changes_nothing(AdFillMode mode)
    {
        using var level = new LevelHost(5).Load();
        level.Services.RunUntilReady();
        level.Services.Network.mode = mode;
        Config.GOLD = 0;

        level.Host.Click(Buy + "WarriorBtn/WarriorAdBtn");
        // The ad is closed without having been finished, so no reward is due in the Fill case. In
        // the Fail case there was no ad to watch.
        level.Services.Network.Close();
        level.Host.RunFrames(10);

        Assert.Equal("NULL", level.Saved(14));
        Assert.Equal(0, Config.WARRIOR_BUY_COUNT);
        Assert.Empty(Config.BARRACK);
    }

    [Theory]
    [InlineData(99ul, true)]
    [InlineData(100ul, false)]
    public void The_ad_button_shows_exactly_while_gold_is_below_the_price(ulong gold, bool shown)
    {
        using var level = new LevelHost(5).Load();
        Config.WARRIOR_BUY_COUNT = 0;
        var price = Config.WARRIOR_PRICE;
        // Integer division keeps 99 percent below any price above zero, for example 49 for a price
        // of 50, while 100 percent gives the price exactly.
        Config.GOLD = gold * price / 100ul;

        // No frame runs between setting the gold and this check, so the button has to follow the
        // assignment itself.
        Assert.Equal(shown, level.Host.Engine.Scenes.Find(Buy + "WarriorBtn/WarriorAdBtn")!.activeSelf);
    }

    /// <summary>
    /// Level 0 is shown as "level 1", but from there the label is not shifted: 4 is shown as "level
    /// 4". Guardian opens between 4 and 5, mage only after 5 and by 8.
    /// </summary>
    [Theory]
    [InlineData(0, "level 1", true, true)]
    [InlineData(4, "level 4", true, true)]
    [InlineData(5, "level 5", false, true)]
    [InlineData(8, "level 8", false, false)]
    public void The_HUD_shows_the_level_and_locks_guardian_and_mage_early(int gameLevel, string label, bool guardianBlocked, bool mageBlocked)
    {
        using var level = new LevelHost(gameLevel).Load();
        var scenes = level.Host.Engine.Scenes;

        Assert.Equal(label, scenes.Find("Canvas/StrategyPhase/Level/LevelTxt")!.GetComponent<Text>()!.text);
        Assert.Equal(guardianBlocked, scenes.Find(Buy + "GuardianBtn/Block")!.activeSelf);
        Assert.Equal(mageBlocked, scenes.Find(Buy + "MageBtn/Block")!.activeSelf);
    }

    [Fact]
    public void Holding_the_peek_control_raises_the_peek_camera_over_the_strategy_view()
    {
        using var level = new LevelHost().Load();
        var peek = level.Host.Engine.Scenes.Find("PeekCam")!.GetComponent<VirtualCamera>()!;
        var centre = level.Host.ScreenCenterOf("Canvas/StrategyPhase/Peek");

        level.Host.Press(centre);
        // The priority changes with the press itself, before any frame has run, and drops from 11
        // to 9 on release.
        Assert.Equal((11, true), (peek.priority, GameManager.Instance!.isPeek));
        level.Host.RunFrames(60);
        Assert.Same(peek, CameraBrain.FindBest());
        level.Host.Release(centre);
        Assert.Equal((9, false), (peek.priority, GameManager.Instance!.isPeek));
    }
}
