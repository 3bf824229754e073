/*
 * Plays levels from boot to reward through GameHost, and checks progress, payment and saved state.
 * One test loops over four rounds in a single game, where each round starts from the level that
 * the previous one opened. The other runs two games one after the other on the same preference
 * folder, so only what was stored can carry the board across.
 */
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Flow;

/// <summary>The road of a level, played through the real boot and the real level scenes.</summary>
public sealed class LevelRoadTests
{
    [Fact]
    public void Levels_play_in_a_row_buy_fight_reward_and_the_next_level_opens()
    {
        using var game = new GameHost();
        game.RunUntilLevelReady();
        Assert.Equal("0", game.ActiveScene);

        // The panel manager heard the battle end of every level: each end screen ran and paid.
        for (var round = 0; round < 4; round++)
        {
            var level = Config.CURRENT_LEVEL;
            Assert.NotNull(UIManagerBased.Instance);
            // Tutorial levels must be played by their hints before FIGHT can be pressed; other
            // levels allow free buying and merging.
            if (TutorialLevels.Now)
            {
                game.FollowTutorial();
            }
            else
            {
                Assert.True(game.BuyWarriors(3) > 0, $"level {level}: nothing bought with {Config.GOLD} gold");
                if (game.MergeAPair())
                {
                    Assert.Contains(game.Board.troops, t => t is { troopClass: Troop.Class.Warrior, level: > 0 });
                }
            }

            // Taken after the purchases, so the gold spent on troops cannot hide the reward.
            var goldBeforeEnd = Config.GOLD;

            game.FightToTheEnd();
            var won = game.Battle.winBack!.activeSelf;
            Assert.True(Config.GOLD > goldBeforeEnd, $"level {level}: no reward paid");
            // A win adds one level and a loss repeats it, except that level 0 is left either way:
            // losing at 0 gives 1, losing at 3 stays at 3, winning at 3 gives 4.
            Assert.Equal(won ? level + 1 : Math.Max(level, 1), Config.CURRENT_LEVEL);
            Assert.StartsWith("You earned ", game.Label("Canvas/BattlePhase/EndPanel/Card/Rewards/RewardTxt").text);

            game.TakeTheReward();
            game.RunUntilLevelReady();
            Assert.Equal(Config.CURRENT_LEVEL.ToString(System.Globalization.CultureInfo.InvariantCulture), game.ActiveScene);
            Assert.Equal(Config.ToSI(Config.GOLD, "0.#"), game.Label("Canvas/Wallet/Gold/GoldTxt").text);
            Assert.False(BattleFieldManager.battleStarted);
        }

        // A lost round may repeat its level, so four rounds need not reach level 4.
        Assert.True(Config.CURRENT_LEVEL >= 2, $"four rounds reached only level {Config.CURRENT_LEVEL}");
    }

    [Fact]
    public void Quitting_mid_level_and_starting_again_brings_back_the_level_and_the_board()
    {
        using var folder = new TestFolder();
        string[] board;
        using (var store = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc))))
        {
            // Declared inside the store's block, so the game is disposed before its store, and
            // both are closed before the folder is opened again.
            using var game = new GameHost(store, level: 4);
            game.RunUntilLevelReady();
            Config.GOLD = 100;
            game.BuyWarriors(4);
            Assert.True(game.MergeAPair());
            board = Snapshot(game.Board);
            Assert.Contains("Warrior|", string.Concat(board));
        }

        using (var store = new SqlitePreferenceStore(folder.Path, new ManualDeviceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc))))
        {
            // No level is passed here, so the 4 asserted below has to come from the store.
            using var game = new GameHost(store);
            game.RunUntilLevelReady();
            Assert.Equal("4", game.ActiveScene);
            Assert.Equal(board, Snapshot(game.Board));
        }
    }

    /// <summary>
    /// One entry per slot, with an empty string for a free slot, so equal arrays mean equal troops
    /// in equal places.
    /// </summary>
    private static string[] Snapshot(BoardManager board) =>
        [.. Enumerable.Range(0, board.slots.Count).Select(i => board.TroopAt(i) is { } t ? $"{t.troopClass}|{t.level}" : "")];
}
