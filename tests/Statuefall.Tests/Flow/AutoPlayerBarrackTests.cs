/*
 * Checks that the autoplay bot can still make progress when the board is full and no two troops
 * match. The troops and gold are set up before the game runs, then the test polls until the board
 * is filled and again until a level-7 troop appears.
 */
using System.Globalization;
using Statuefall.Game.Autoplay;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Tests.Flow;

public sealed class AutoPlayerBarrackTests
{
    private static readonly string[] Classes = ["Warrior", "Archer"];

    [Fact]
    public void On_a_full_board_without_a_pair_the_bot_buys_into_the_barrack_and_deploys_onto_the_equal_troop()
    {
        // Warriors and archers of levels 0 to 6: fourteen troops, no equal pair, and gold to spare.
        using var game = new GameHost(level: 20, launch: new LaunchOptions { autoplay = true }, prepare: h =>
        {
            var slot = 0;
            foreach (var name in Classes)
            {
                // Warriors take slots 0 to 6 and archers 7 to 12. The step of 2 after slot 12
                // skips 13, so the last archer goes to slot 14.
                for (var level = 0; level <= 6; level++, slot += slot == 12 ? 2 : 1)
                {
                    h.Engine.Store.SetString("Troop" + slot.ToString(CultureInfo.InvariantCulture), $"{name}|{level}");
                }
            }

            Config.GOLD = 1_000_000_000_000;
        });
        // Also waits for slot 13, which the setup leaves unwritten; the board counts as full only
        // once it is taken.
        Assert.True(game.Host.RunUntil(() => game.Host.Engine.Scenes.Find(nameof(AutoPlayer)) is not null && BoardManager() is { } b && b.TroopAt(14) is not null && b.TroopAt(13) is not null, 20));
        Assert.False(game.Board.HasEmptySlot());

        // The bought level-0 troop waits in the barrack, goes onto its equal, and the merges climb to level 7.
        var climbed = game.Host.RunUntil(() => Enumerable.Range(0, 15).Any(i => game.Board.TroopAt(i) is { level: 7, troopClass: not Troop.Class.Hero }), 120);
        Assert.True(climbed, "board: " + string.Join(",", Enumerable.Range(0, 15).Select(i => game.Board.TroopAt(i) is { } t ? $"{t.troopClass}{t.level}" : "-"))
            + " barrack: " + string.Join(",", game.Board.barrack) + "\n" + string.Join("\n", game.Host.LogLines.TakeLast(15).Select(l => l.line)));
        // The climb must come from buying and merging alone, before any battle starts.
        Assert.False(BattleFieldManager.battleStarted);
    }

    /// <summary>
    /// Looked up on each call and possibly null, so the polling can begin before the board exists.
    /// </summary>
    private static Statuefall.Game.Board.BoardManager? BoardManager() => Statuefall.Game.Board.BoardManager.Instance;
}
