/*
 * Runs the bot inside a complete headless game and checks what it achieves by itself. Each test
 * boots a GameHost with autoplay on, then advances it until a condition holds or the limit runs
 * out. Results are read from the bot's counters, the static Config state and the game's log. Since
 * Config is shared by the whole process, a test sets the values it depends on before or during
 * boot.
 */
using Statuefall.Game.Autoplay;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Tests.Flow;

public sealed class AutoPlayerTests
{
    [Fact]
    public void The_bot_plays_level_after_level_with_the_pointer_and_takes_an_advertised_reward()
    {
        using var game = new GameHost(launch: new LaunchOptions { autoplay = true });
        Assert.True(game.Host.RunUntil(() => game.Host.Engine.Scenes.Find(nameof(AutoPlayer)) is not null, 5), "the loading scene made no bot");
        var bot = game.Host.Engine.Scenes.Find(nameof(AutoPlayer))!.GetComponent<AutoPlayer>()!;
        // Read once the bot exists, so the later comparison shows a rise whatever count the stored
        // state began with.
        var boughtBefore = Config.WARRIOR_BUY_COUNT;

        // Both conditions are needed: levelsPlayed counts level ends, while CURRENT_LEVEL shows
        // that the bot also moved forward.
        var ok = game.Host.RunUntil(() => bot.levelsPlayed >= 6 && Config.CURRENT_LEVEL >= 5, 900);
        Assert.True(ok, $"the bot passed {bot.levelsPlayed} level ends, at level {Config.CURRENT_LEVEL}, gold {Config.GOLD}, scene {game.ActiveScene}, board {string.Join(",", Enumerable.Range(0, 15).Select(i => game.Board.TroopAt(i) is { } t ? $"{i}:{t.troopClass}{t.level}" : ""))} started {Statuefall.Game.Battle.BattleFieldManager.battleStarted} ended {Statuefall.Game.Battle.BattleFieldManager.battleEnded}:\n" + string.Join("\n", game.Host.LogLines.TakeLast(30).Select(l => l.line)));

        Assert.True(Config.WARRIOR_BUY_COUNT > boughtBefore);
        Assert.True(game.Host.Logged("(advertisement)"), "no advertised reward was taken");
        Assert.True(game.Host.Logged("Autoplay: taking a booster"), "no booster was taken");
        // The bot may be between scenes at this moment, so the scene gets time to catch up with
        // the level number that names it.
        Assert.True(game.Host.RunUntil(() => game.ActiveScene == Config.CURRENT_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture), 10));
    }

    [Fact]
    public void The_bot_opens_the_ready_footer_chest_and_takes_the_free_troop()
    {
        using var game = new GameHost(level: 6, launch: new LaunchOptions { autoplay = true }, prepare: _ =>
        {
            // Set before the first scene opens: an opening one hour ago is what lets the bot find
            // the chest ready.
            Config.LAST_OPENED_CHEST = Config.GetDateTimeNow().AddHours(-1);
            Config.DAILY_REWARD_TIME = Config.GetDateTimeNow();
            Config.RATE = true;
        });

        Assert.True(game.Host.RunUntil(() => game.Host.Logged("Autoplay: taking the chest's free troop"), 60), "the bot never took the chest's troop");
        // The gap starts at an hour, so it drops under a minute only when taking the troop writes
        // a new opening time.
        Assert.True(game.Host.RunUntil(() => Config.GetDateTimeNow() - Config.LAST_OPENED_CHEST < System.TimeSpan.FromMinutes(1), 5), "the chest's wait did not start again");
    }

    [Fact]
    public void With_the_tower_option_the_bot_plays_tower_level_after_tower_level_by_dragging_the_hero()
    {
        (Config.allTowerData, Config.towerDataDictionary) = (null, null);
        using var game = new GameHost(launch: new LaunchOptions { autoplay = true, tower = true, towerLevel = 1 });
        Assert.True(game.Host.RunUntil(() => game.Host.Engine.Scenes.Find(nameof(AutoPlayer)) is not null, 5), "the loading scene made no bot");
        var bot = game.Host.Engine.Scenes.Find(nameof(AutoPlayer))!.GetComponent<AutoPlayer>()!;

        var ok = game.Host.RunUntil(() => bot.towerWins >= 4, 400);
        Assert.True(ok, $"the bot won {bot.towerWins} and lost {bot.towerLosses} tower levels, at tower level {Config.CURRENT_TOWER_LEVEL}, scene {game.ActiveScene}:\n" + string.Join("\n", game.Host.LogLines.TakeLast(20).Select(l => l.line)));
        // The run starts at tower level 1, so four wins lead to at least 1 + 4 = 5.
        Assert.True(Config.CURRENT_TOWER_LEVEL >= 5);
        Assert.Equal(Statuefall.Game.Tower.TowerScenePaths.SceneName, game.ActiveScene);
    }
}
