/*
 * Boots level 12 with several start popups due, and has them answered once by scripted clicks and
 * once by the bot. ReturningPlayer prepares the same state for both runs. Both must end with the
 * same login, calendar, rating and rescue values, but they answer the rescue offer differently:
 * the player declines it, while the bot watches an advertisement and gains the skin.
 */
using System.Globalization;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services;
using Statuefall.Game.Autoplay;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Tests.Flow;

/// <summary>
/// Level 12 of a returning player: the lottery, the offline reward, the calendar, the rescue offer and the rating prompt
/// all open with the scene, and are answered as a person (or the bot) answers them before the level is played.
/// </summary>
public sealed class RewardPopupFlowTests
{
    private const string Offline = "Canvas/OfflineRewardPopup/BG/ClaimBtn";
    private const string Daily = "Canvas/DailyRewardPanel/Card/ClaimBtn";
    private const string RescueNoThanks = "Canvas/RescueSkinPanel/Card/NoThanksBtn";
    private const string RateSubmit = "Canvas/RatePanel/Card/SubmitBtn";
    private const string ReviewClose = "ReviewSheet/Dim/Panel/Close";
    private const string LotteryFreeBox = "Canvas/LotteryPanel/Card/Boxes/Box0/OpenBtn";
    private const string LotteryClose = "Canvas/LotteryPanel/Card/CloseBtn";

    [Fact]
    public void A_player_answers_every_popup_of_the_start_and_plays_the_level()
    {
        using var game = ReturningPlayer(launch: null);
        game.RunUntilLevelReady();
        // Read before any popup is answered, so gold from the claims counts towards the increase
        // checked later.
        var gold = Config.GOLD;

        game.Host.RunSeconds(0.5);
        // The clicks follow the order in which the popups become reachable: lottery, rating,
        // review sheet, calendar, rescue offer, offline reward. The pauses between them give one
        // panel time to go before the next is pressed.
        game.Host.Click(LotteryFreeBox);
        game.Host.RunFrames(2);
        game.Host.Click(LotteryClose);
        game.Host.RunSeconds(0.5);
        game.Host.Click(RateSubmit);
        game.Host.RunFrames(2);
        game.Host.Click(ReviewClose);
        game.Host.Click(Daily);
        game.Host.RunSeconds(0.5);
        // The refusal is not there as soon as the offer opens, so the test waits for it to show
        // before clicking.
        Assert.True(game.Host.RunUntil(() => game.Shown(RescueNoThanks), 4), "no \"No thanks\" on the rescue offer");
        game.Host.RunSeconds(0.5);
        game.Host.Click(RescueNoThanks);
        game.Host.RunSeconds(0.5);
        game.Host.Click(Offline);
        game.Host.RunSeconds(0.5);

        Assert.True(Config.GOLD > gold, "neither the calendar nor the time away paid");
        // All four answers are checked together: the login time is consumed, the calendar stands
        // at 1, the rating is done, and the rescued skin is back to -1, which is also the value
        // GameHost starts with.
        Assert.Equal(("", 1, true, -1), (Config.LAST_LOGIN, Config.DAILY_REWARD_INDEX, Config.RATE, Config.RESCUED_HERO_SKIN));
        Assert.Equal(1, ((LocalInAppReview)game.Host.Engine.Review).requests);
        Assert.True(game.BuyWarriors(2) > 0);
        game.FightToTheEnd();
    }

    [Fact]
    public void The_bot_answers_the_popups_of_the_start_and_plays_on()
    {
        using var game = ReturningPlayer(launch: new LaunchOptions { autoplay = true });
        Assert.True(game.Host.RunUntil(() => game.Host.Engine.Scenes.Find(nameof(AutoPlayer)) is not null, 5), "the loading scene made no bot");
        var bot = game.Host.Engine.Scenes.Find(nameof(AutoPlayer))!.GetComponent<AutoPlayer>()!;

        Assert.True(game.Host.RunUntil(() => bot.levelsPlayed >= 1, 300), $"the bot passed no level end: scene {game.ActiveScene} rate {game.Shown(RateSubmit)} daily {game.Shown(Daily)} t {game.Host.realTime} {string.Join("\n", game.Host.LogLines.TakeLast(20).Select(l => l.line))}");

        // The same end state as after the player's clicks; the difference is in the owned skins
        // below.
        Assert.Equal(("", 1, true, -1), (Config.LAST_LOGIN, Config.DAILY_REWARD_INDEX, Config.RATE, Config.RESCUED_HERO_SKIN));
        Assert.True(game.Host.Logged("Autoplay: watching an advertisement for the rescued hero's skin"));
        Assert.True(game.Host.Logged("Autoplay: opening the lottery's free box"));
        Assert.True(game.Host.Logged("Autoplay: a free spin of the wheel"));
        // Skin 3 is the one ReturningPlayer put up for rescue, so owning it shows that the
        // advertisement paid out.
        Assert.Contains(3, Config.OWNED_HERO_SKINS);
    }

    private static GameHost ReturningPlayer(LaunchOptions? launch)
    {
        var game = new GameHost(level: 12, launch: launch, prepare: h =>
        {
            // Written to the store before the first scene opens, and taken from the host's own
            // clock, so the time away is two hours whatever the real time is.
            h.Engine.Store.SetString("last_login", h.Clock.Now.AddHours(-2).ToString("G", CultureInfo.CurrentCulture));
            Config.WARRIOR_BUY_COUNT = 1;
        });
        // Must follow the constructor, which ends by resetting this field to -1; set inside
        // prepare, the value would be lost and no rescue offer would come.
        Config.RESCUED_HERO_SKIN = 3;
        return game;
    }
}
