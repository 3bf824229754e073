/*
 * Presses the buy buttons as a player would and checks how, if at all, the press was paid for.
 * Each case sets a level, a class and an amount of gold, taps the button that would be showing,
 * and compares three signs: an advertisement request, a troop on the board and gold spent.
 */
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Tests.Board;

namespace Statuefall.Tests.UI;

public sealed class LockedBuyTests
{
    private const string Buy = "Canvas/StrategyPhase/Footer/Buy/";
    /// <summary>
    /// Enough gold to take the price out of the question, so that only the lock can refuse.
    /// </summary>
    private const ulong Rich = 1_000_000ul;

    /// <summary>
    /// A press where the player sees the class's button, or its advertisement twin when gold is short; over a
    /// locked class the lock mark lies on top of both and must swallow the press.
    /// </summary>
    [Theory]
    [InlineData(5, Troop.Class.Mage, 0ul, "nothing")]
    [InlineData(5, Troop.Class.Mage, Rich, "nothing")]
    [InlineData(7, Troop.Class.Mage, 0ul, "nothing")]
    [InlineData(4, Troop.Class.Guardian, 0ul, "nothing")]
    [InlineData(4, Troop.Class.Guardian, Rich, "nothing")]
    [InlineData(8, Troop.Class.Mage, 0ul, "advertisement")]
    [InlineData(8, Troop.Class.Mage, Rich, "gold")]
    [InlineData(5, Troop.Class.Guardian, 0ul, "advertisement")]
    public void A_locked_class_is_bought_neither_with_gold_nor_by_an_advertisement(int gameLevel, Troop.Class troopClass, ulong gold, string paidBy)
    {
        using var level = new LevelHost(gameLevel).Load();
        // An advertisement is made ready first; otherwise a refused press could be due to a
        // missing advertisement and not to the lock.
        level.Services.RunUntilReady();
        Config.GOLD = gold;
        level.Host.Frame();
        var button = Buy + troopClass + "Btn";
        // Below the price the advertisement button is the one to press: 0 gold leads to it, Rich
        // to the plain button.
        var pressed = gold < GameManager.PriceOf(troopClass) ? button + "/" + troopClass + "AdBtn" : button;
        Assert.True(level.Host.Engine.Scenes.Find(pressed)!.activeInHierarchy);

        // The tap goes to a point on the screen, not to the button object, so whatever lies on top
        // there receives it.
        level.Host.Tap(level.Host.ScreenCenterOf(pressed));
        level.Host.RunFrames(3);

        var askedForAd = level.Services.Network.placement == "Buy" + troopClass;
        var onBoard = level.Board.troops.Any(t => t is not null && t.troopClass == troopClass);
        // Gold is unsigned, so goldTaken can only be true in the cases that start with some.
        var outcome = (askedForAd, onBoard, goldTaken: Config.GOLD < gold);
        // An advertisement case expects no troop yet: within these three frames only the request
        // has been made.
        Assert.Equal(paidBy switch
        {
            "advertisement" => (true, false, false),
            "gold" => (false, true, true),
            _ => (false, false, false),
        }, outcome);
    }
}
