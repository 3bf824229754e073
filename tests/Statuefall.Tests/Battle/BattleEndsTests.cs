/*
 * Runs whole battles without a window and checks that a winner is announced. One theory builds
 * boards from seeds and plays them on several levels, counting frames up to a limit so that a
 * stuck battle fails instead of hanging the run. The other holds two warriors apart and lets the
 * time limit decide. Both learn the result from the battleEnd event, where null means that no end
 * has come yet.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Game.Battle;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Battle;

/// <summary>Random boards fought headless: every battle comes to an end screen, whoever wins.</summary>
public sealed class BattleEndsTests
{
    private const string StartButton = "Canvas/StrategyPhase/StartBtn";
    private const int HeroSlot = 13;

    /// <summary>Well past the longest battle a board of the first forty levels gives (one minute of fighting).</summary>
    private const int FrameLimit = 60 * 150;

    /// <summary>
    /// Gives forty different boards on level 12, then one board on each of six other levels with
    /// seeds 103 to 136, so no seed repeats.
    /// </summary>
    public static TheoryData<int, int> Boards()
    {
        var rows = new TheoryData<int, int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            rows.Add(12, seed);
        }

        foreach (var level in new[] { 3, 7, 15, 21, 28, 36 })
        {
            rows.Add(level, 100 + level);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_random_board_fights_to_an_end(int gameLevel, int seed)
    {
        using var level = new LevelHost(gameLevel);
        var board = RandomBoard(seed);
        foreach (var (slot, value) in board)
        {
            level.Save(slot, value);
        }

        level.Load();
        bool? playerWon = null;
        // Subscribes before the start button is pressed, so an early end is not missed.
        level.Field.battleEnd += won => playerWon = won;

        level.Host.Click(StartButton);
        level.Host.ContinuePastBoosters();

        var frames = 0;
        while (playerWon is null && frames < FrameLimit)
        {
            level.Host.Frame();
            frames++;
        }

        // Either winner passes. On failure the message lists the board and where the remaining
        // troops stand, enough to see who could not reach whom.
        Assert.True(
            playerWon is not null,
            $"level {gameLevel}, board {string.Join(",", board.Select(b => $"{b.slot}:{b.value}"))}: no end after {frames} frames; "
            + $"friendlies {Describe(level.Field.friendlies)}; enemies {Describe(level.Field.enemies)}");
    }

    /// <summary>
    /// The two rows mirror each other, so a rule that gave the win to one fixed side would fail one
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(40, 100, false)]
    [InlineData(100, 40, true)]
    public void A_battle_that_cannot_come_to_blows_is_decided_by_the_hit_points_left(int friendlyHP, int enemyHP, bool playerWins)
    {
        using var scene = new BattleScene();
        var friend = scene.Add<Warrior>(Troop.Team.A, -6f, 0f);
        var foe = scene.Add<Warrior>(Troop.Team.B, 6f, 0f);
        scene.StartBattle();
        friend.HP = friendlyHP;
        foe.HP = enemyHP;
        // The warriors stand 12 units apart and cannot move, so neither strikes and the hit points
        // set here last until the limit.
        friend.movementSpeed = foe.movementSpeed = 0f;
        bool? playerWon = null;
        scene.field.battleEnd += won => playerWon = won;

        // Checks one second before the limit that nothing is decided, then runs to one second past
        // it, which pins the decision to the limit itself.
        scene.host.RunSeconds(BattleFieldManager.BattleTimeLimit - 1f);
        Assert.Null(playerWon);
        scene.host.RunSeconds(2f);

        Assert.Equal(playerWins, playerWon);
        Assert.True(scene.host.Logged("decided by the troops' hit points left"));
    }

    /// <summary>Level-0 archers and warriors on random slots and one level-3 warrior (the hero stands in slot 13).</summary>
    private static List<(int slot, string value)> RandomBoard(int seed)
    {
        // Seeding first makes the board depend on the seed alone, so a failing row can be
        // replayed.
        GameRandom.InitState(seed);
        var free = Enumerable.Range(0, 15).Where(s => s != HeroSlot).ToList();
        var board = new List<(int slot, string value)>();
        // The upper bound is exclusive: 14 slots are free without the hero's, so a board gets 3 to
        // 14 troops.
        var count = GameRandom.Range(3, free.Count + 1);
        for (var i = 0; i < count; i++)
        {
            var pick = GameRandom.Range(0, free.Count);
            var slot = free[pick];
            // Removing the drawn slot keeps two troops from landing on the same one.
            free.RemoveAt(pick);
            var value = i == 0 ? "Warrior|3" : GameRandom.Range(0, 2) == 0 ? "Warrior|0" : "Archer|0";
            board.Add((slot, value));
        }

        return board;
    }

    /// <summary>
    /// Troops that no longer exist are left out before their transform is read.
    /// </summary>
    private static string Describe(List<Troop> troops) =>
        string.Join(" ", troops.Where(Troop.Exists).Select(t => $"{t.troopClass}{t.level}@{t.transform.position.X:0.0},{t.transform.position.Y:0.0}"));
}
