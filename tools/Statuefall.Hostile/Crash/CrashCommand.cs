using System.Globalization;
using System.Text.RegularExpressions;
using Statuefall.Engine.Core;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Game.State;

namespace Statuefall.Hostile.Crash;

/// <summary>
/// "crash": runs the headless autoplay on one data folder and kills it with SIGKILL at random moments (any
/// moment, mid-battle, or within 2 s of game time after a level end), then checks the store's integrity,
/// restarts the game on it, and checks that the level never went back, exactly one hero stands on the
/// board, and every won level's reward was paid exactly once. A player who nears or
/// reaches the last level (whose wins replay it and pay again) starts afresh in a new folder.
/// </summary>
public static partial class CrashCommand
{
    private const int FreshPlayerAt = 45;

    private static readonly int LastLevel = LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText), logProblems: false).Count - 1;

    /// <param name="game">The game's statuefall.dll; null takes the build of the same configuration next to this tool.</param>
    public static int Run(int kills, int seed, string? game = null)
    {
        game ??= GameExecutable();
        var random = new Random(seed);
        var tally = new CrashTally();
        var player = new Player();
        _ = new GameEngine(new MemoryPreferenceStore(), new ManualDeviceClock(DateTime.UnixEpoch));
        var speed = 100.0; // game seconds per wall second, measured as the runs go
        Console.WriteLine($"crash: {kills} kills, seed {seed}, game {game}");
        for (var k = 0; k < kills; k++)
        {
            var kind = (KillMoment)random.Next(3);
            using (var run = new GameProcess(game, player.folder, "--autoplay", "--frames", "1000000000"))
            {
                var killed = WaitForMoment(run, kind, random, ref speed);
                run.Kill();
                tally.kills++;
                tally.Count(kind, killed);
                player.zeroLosses += run.Lines.Count(l => l.line.StartsWith("Analytics: level 0 lost", StringComparison.Ordinal));
            }

            var afterKill = StoredProgress.Read(player.folder);
            if (!afterKill.intact)
            {
                tally.Fault(ref tally.corruptStores, $"kill {k + 1}: integrity_check says {afterKill.integrity}");
                player = player.Fresh();
                continue;
            }

            // the restart: the game opens the store, builds the board and plays on for a few seconds (the bot
            // answers the consent a fresh folder asks for before the level scene loads)
            using (var restart = new GameProcess(game, player.folder, "--autoplay", "--frames", "300"))
            {
                var ended = restart.WaitForExit(TimeSpan.FromSeconds(60));
                var errors = restart.Lines.Where(l => l.line.StartsWith("Error: ", StringComparison.Ordinal)).Select(l => l.line).ToList();
                if (!ended || restart.exitCode != 0 || errors.Count > 0)
                {
                    tally.Fault(ref tally.failedRestarts, $"kill {k + 1}: restart {(ended ? $"exit {restart.exitCode}" : "hung")} {string.Join(" / ", errors)}");
                    restart.Kill();
                }
            }

            var state = StoredProgress.Read(player.folder);
            Check(state, player, tally, k + 1);
            if (state.level >= FreshPlayerAt || state.level >= LastLevel)
            {
                player = player.Fresh();
            }
        }

        tally.Print(speed);
        Directory.Delete(player.folder, recursive: true);
        return tally.clean ? 0 : 1;
    }

    private static void Check(StoredProgress state, Player player, CrashTally tally, int kill)
    {
        if (state.level < player.highestLevel)
        {
            tally.Fault(ref tally.levelWentBack, $"kill {kill}: level {state.level} after {player.highestLevel}");
        }

        player.highestLevel = Math.Max(player.highestLevel, state.level);
        if (state.heroes != 1)
        {
            tally.Fault(ref tally.heroFaults, $"kill {kill}: {state.heroes} heroes on the stored board");
        }

        // Wins of the last level replay it and pay again, as they should: nothing to count there.
        if (state.level >= LastLevel)
        {
            tally.reachedTheEnd++;
            return;
        }

        // Every advance is a win paying one experience point (a lost level 0 advances without one). The
        // point is paid in the same commit as the level's gold and gems, which other features also move.
        var wins = state.level;
        var experience = TotalExperience(state.heroLevel, state.heroExp);
        var expected = wins - player.paidBefore;
        var lostLevelZero = Math.Min(player.zeroLosses, 1);
        if (experience < expected - lostLevelZero || experience > expected)
        {
            var line = $"kill {kill}: level {wins}, hero experience {experience} for {expected} wins";
            if (experience < expected - lostLevelZero)
            {
                tally.Fault(ref tally.lostRewards, line);
            }
            else
            {
                tally.Fault(ref tally.paidTwice, line);
            }

            // one fault is counted once: later checks start from what is stored now
            player.paidBefore = wins - experience;
        }
    }

    private static int TotalExperience(int heroLevel, int heroExp)
    {
        var store = GameEngine.Current.Store;
        var total = heroExp;
        for (var level = 0; level < heroLevel; level++)
        {
            store.SetInt("hero_level", level);
            total += Config.HERO_LEVEL_UP_EXP_REQUIRE;
        }

        return total;
    }

    /// <summary>Waits for the moment of this kind; false when the run ended or the moment never came (it is killed anyway).</summary>
    private static bool WaitForMoment(GameProcess run, KillMoment kind, Random random, ref double speed)
    {
        if (kind == KillMoment.Any)
        {
            return Sleep(run, 0.05 + (random.NextDouble() * 1.5));
        }

        var start = double.NaN;
        while (run.Lines.TryTake(out var entry, TimeSpan.FromSeconds(30)))
        {
            var (at, line) = entry;
            var match = LevelLine().Match(line);
            if (!match.Success)
            {
                continue;
            }

            if (match.Groups["won"].Success)
            {
                if (!double.IsNaN(start) && at > start)
                {
                    speed = double.Parse(match.Groups["seconds"].Value, CultureInfo.InvariantCulture) / (at - start);
                }

                if (kind == KillMoment.AfterLevelEnd)
                {
                    return Sleep(run, random.NextDouble() * 2 / speed);
                }
            }
            else
            {
                start = at;
                if (kind == KillMoment.MidBattle)
                {
                    return Sleep(run, random.NextDouble() * 8 / speed);
                }
            }
        }

        return false;
    }

    private static bool Sleep(GameProcess run, double seconds)
    {
        var until = run.seconds + seconds;
        while (run.seconds < until)
        {
            if (run.exited)
            {
                return false;
            }

            Thread.SpinWait(1000);
        }

        return !run.exited;
    }

    private static string GameExecutable()
    {
        // tools/Statuefall.Hostile/bin/CONFIG/net10.0/ → src/Statuefall.Desktop/bin/CONFIG/net10.0/statuefall.dll
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var configuration = here.Parent!.Name;
        var root = here.Parent.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(root, "src", "Statuefall.Desktop", "bin", configuration, here.Name, "statuefall.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException($"build the game first ({path})");
    }

    [GeneratedRegex(@"^Analytics: level (?<level>\d+) (?:start|(?<won>won in (?<seconds>\d+) s))$")]
    private static partial Regex LevelLine();

    private sealed class Player
    {
        public string folder { get; } = Path.Combine(Path.GetTempPath(), "statuefall-crash-" + Guid.NewGuid().ToString("N"));

        public int highestLevel { get; set; }

        public int zeroLosses { get; set; }

        /// <summary>Experience a counted fault left off (or on), so it is counted once.</summary>
        public int paidBefore { get; set; }

        public Player Fresh()
        {
            Directory.Delete(folder, recursive: true);
            return new Player();
        }
    }
}
