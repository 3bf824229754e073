using System.Diagnostics;
using System.Globalization;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Bench;

/// <summary>
/// A full level battle, headless, with a fixed 1/60 s step and no pause between frames: 15 troops of level 9
/// a side (the player's 14 board troops and the hero against a full enemy line), then 5 a side (4 board troops
/// and the hero against 5). Reports simulated seconds per real second and managed bytes allocated per frame
/// while both sides fight.
/// </summary>
internal static class BattleBench
{
    private const int Runs = 30;

    // Warm-up battles run until one compiles no new method (tiered compilation has settled on the hot
    // paths), at least the first and at most this many.
    private const int MaxWarmupRuns = 12;

    // The runtime's background compiler promotes hot methods only after a quiet spell with no new first-time
    // compilation (a tenth of a second); back-to-back battles never leave one, so each warm-up is followed by
    // this pause. A window game gets such spells in every frame's idle time.
    private const int WarmupPauseMilliseconds = 250;
    private const int FrameLimit = 60 * 300;
    private const int TroopLevel = 9;
    private const string StartButton = "Canvas/StrategyPhase/StartBtn";

    /// <summary>Every class on both sides; slot 13 is the player's hero.</summary>
    private static readonly string[] Classes = ["Warrior", "Archer", "Mage", "Guardian"];

    /// <summary>Board slots filled in the 5 v 5 battle (the hero's slot 13 is always there): the front row.</summary>
    private static readonly int[] SmallBoard = [10, 11, 12, 14];

    public static void Run()
    {
        Run(15);
        Run(5);
    }

    private static void Run(int perSide)
    {
        var warmups = 0;
        long compiledBefore;
        do
        {
            compiledBefore = System.Runtime.JitInfo.GetCompiledMethodCount();
            Battle(perSide);
            Thread.Sleep(WarmupPauseMilliseconds);
            warmups++;
        }
        while (warmups < MaxWarmupRuns && System.Runtime.JitInfo.GetCompiledMethodCount() != compiledBefore);

        var simulated = new List<double>();
        var speeds = new List<double>();
        var ratios = new List<double>();
        var references = new List<double>();
        long steadyBytes = 0;
        long steadyFrames = 0;
        long worstSteadyFrame = 0;
        long battleBytes = 0;
        long battleFrames = 0;
        var playerWins = 0;
        for (var run = 0; run < Runs; run++)
        {
            // The reference right before each battle, so both see the same load.
            var reference = ReferenceWork.Milliseconds();
            var result = Battle(perSide);
            var speed = result.frames / 60.0 / result.realSeconds;
            references.Add(reference);
            simulated.Add(result.frames / 60.0);
            speeds.Add(speed);

            // Simulated seconds per reference round: how much battle the time of one round buys.
            ratios.Add(speed * reference / 1000.0);
            steadyBytes += result.steadyBytes;
            steadyFrames += result.steadyFrames;
            worstSteadyFrame = Math.Max(worstSteadyFrame, result.worstSteadyFrame);
            battleBytes += result.battleBytes;
            battleFrames += result.frames;
            playerWins += result.playerWon ? 1 : 0;
        }

        var sorted = speeds.Order().ToArray();
        var tiered = AppContext.TryGetSwitch("System.Runtime.TieredCompilation", out var on) ? (on ? "on" : "off") : "on (default)";
        Console.WriteLine($"battle, {perSide} v {perSide} troops of level {TroopLevel}, fixed 1/60 s step, {Runs} battles after {warmups} warm-up (each followed by a {WarmupPauseMilliseconds} ms pause, until no new method compiled; tiered compilation {tiered}):");
        Console.WriteLine(MachineLoad.Line());
        Console.WriteLine($"  battle length  {simulated.Average():0.0} simulated s ({battleFrames / speeds.Count} frames), player won {playerWins} of {speeds.Count}");
        Console.WriteLine($"  speed          median {Percentiles.Of(sorted, 0.5):0} simulated s per real s (min {sorted[0]:0}, max {sorted[^1]:0})");
        Console.WriteLine($"  reference      median {Percentiles.Of(references.Order().ToArray(), 0.5):0.00} ms per round of fixed work; speed x round = {Percentiles.Of(ratios.Order().ToArray(), 0.5):0.00} simulated s per round");
        Console.WriteLine($"  allocations    {(double)steadyBytes / Math.Max(1, steadyFrames):0.0} bytes per frame while all fight ({steadyFrames} frames, worst {worstSteadyFrame}), {(double)battleBytes / Math.Max(1, battleFrames):0.0} over whole battles");
    }

    private static Result Battle(int perSide)
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.width = 1920;
        host.Engine.Screen.height = 1080;
        Config.allLevelData = LevelText(perSide);
        Config.levelDataDictionary = null;
        Config.CURRENT_LEVEL = 1;
        Config.HERO_LEVEL = TroopLevel;

        // Classes already reached: no new-troop greeting stands between the board and FIGHT.
        (Config.WARRIOR_LEVEL, Config.ARCHER_LEVEL, Config.MAGE_LEVEL, Config.GUARDIAN_LEVEL) = (TroopLevel, TroopLevel, TroopLevel, TroopLevel);
        Config.lost = false;
        for (var slot = 0; slot < 15; slot++)
        {
            if (slot != BoardManager.HeroSlot && (perSide == 15 || SmallBoard.Contains(slot)))
            {
                host.Engine.Store.SetString(BoardManager.SlotKey(slot), $"{Classes[slot % Classes.Length]}|{TroopLevel}");
            }
        }

        var scenes = host.Engine.Scenes;
        GameScenes.RegisterLevels(scenes);
        scenes.LoadScene(GameScenes.LevelSceneName(1));
        host.RunFrames(60);
        var field = BattleFieldManager.Instance!;
        bool? playerWon = null;
        field.battleEnd += won => playerWon = won;
        host.Click(StartButton);
        var sides = field.friendlies.Count + field.enemies.Count;

        var frames = 0;
        long steadyBytes = 0;
        long steadyFrames = 0;
        long worstSteady = 0;
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        while (playerWon is null && frames < FrameLimit)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;

            // Steady: the armies have met and nobody has fallen yet (deaths spawn effects and end targets). A troop
            // that fell this frame may still be listed, so the count is of the living.
            if (frames > 120 && Alive(field.friendlies) + Alive(field.enemies) == sides)
            {
                steadyBytes += bytes;
                steadyFrames++;
                worstSteady = Math.Max(worstSteady, bytes);
            }
        }

        var realSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var battleBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (playerWon is null)
        {
            Console.WriteLine($"  (a battle did not end in {FrameLimit} frames)");
        }

        return new Result(frames, realSeconds, steadyBytes, steadyFrames, worstSteady, battleBytes, playerWon == true);
    }

    private static int Alive(List<Troop> troops)
    {
        var alive = 0;
        for (var i = 0; i < troops.Count; i++)
        {
            alive += troops[i].isDead ? 0 : 1;
        }

        return alive;
    }

    /// <summary>Level 1 (no lightning, rescue or chest) with an enemy line of level-9 troops.</summary>
    private static string LevelText(int perSide)
    {
        var line = string.Join("|", Enumerable.Range(0, perSide).Select(i => $"{Classes[i % Classes.Length][0]}{TroopLevel}"));
        return string.Create(CultureInfo.InvariantCulture, $"0:|W0\n1:|{line}\n");
    }

    private sealed record Result(
        int frames,
        double realSeconds,
        long steadyBytes,
        long steadyFrames,
        long worstSteadyFrame,
        long battleBytes,
        bool playerWon);
}
