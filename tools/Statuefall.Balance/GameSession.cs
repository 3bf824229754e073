using Statuefall.Engine.Audio;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Game.Autoplay;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.Startup;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Balance;

/// <summary>
/// One game played headless by the bot, in its own engine: the whole game from a fresh store, with a seeded
/// bot and a seeded game. It watches the game the way the end screens do and reports each battle and each
/// tower level as it ends. The game keeps process-wide state, so a process holds one session at a time.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>Frames between two clean-ups of the host's captured log and sounds (the session counts what matters itself).</summary>
    private const int LogTrimFrames = 600;

    private readonly HeadlessHost host;
    private readonly Action<LogLevel, string> sink;
    private readonly bool verbose;

    // The game's draws start afresh on every scene, so what one level's army does to a run (a loss, a longer
    // battle) leaves the draws of the levels after it as they were: a change to one level moves that level.
    private readonly SceneSeeds gameSeeds;
    private readonly Action<Scene> reseed;
    private BattleFieldManager? field;
    private TowerManager? tower;
    private bool startSeen;
    private bool fightSeen;
    private bool towerEndSeen;
    private int battleLevel;
    private int towerLevel;
    private ulong goldAtStart;
    private int gemsAtStart;
    private double fightStart;
    private double towerStart;
    private (int level, bool won, double seconds)? ended;
    private (double player, double enemy, int top, string troops) armies;
    private int frames;
    private bool stallReported;

    /// <summary>Simulated seconds after which a battle that has not ended counts as stalled.</summary>
    public const double StallSeconds = 240;

    /// <summary>A battle has run past <see cref="StallSeconds"/>: the level and who is still standing.</summary>
    public event Action<int, string>? Stalled;

    public GameSession(int run, bool towerOnly, bool verbose)
    {
        this.run = run;
        this.verbose = verbose;
        host = new HeadlessHost(seed: 7919 * (run + 1));
        sink = Count;
        Log.AddSink(sink);
        gameSeeds = new SceneSeeds(7919 * (run + 1));
        reseed = scene => GameRandom.InitState(gameSeeds.Next(scene));
        host.Engine.Scenes.sceneLoaded += reseed;
        host.Engine.Analytics = new NullEventReporter();
        host.Engine.Attribution = host.Engine.Analytics;
        GameStartup.Start(host.Engine, new GameStart
        {
            game = new LaunchOptions { autoplay = true, botSeed = run, tower = towerOnly, towerLevel = towerOnly ? 1 : null },
        });
    }

    public int run { get; }

    public double gameSeconds => host.realTime;

    public int errorLines { get; private set; }

    public int exceptions { get; private set; }

    /// <summary>A main level's battle has ended and the next level scene has opened (so its pay is known).</summary>
    public event Action<BattleOutcome>? BattleDone;

    /// <summary>A tower level has ended: level, won, seconds in the tower scene.</summary>
    public event Action<int, bool, double>? TowerDone;

    public void Frame()
    {
        host.Frame();
        Watch();
        if (++frames % LogTrimFrames == 0)
        {
            DropRecords();
        }
    }

    /// <summary>
    /// Forgets what the headless host keeps for tests: its log lines and, since the headless sound output
    /// records every sound, those records. A long run has no reader for them.
    /// </summary>
    public void DropRecords()
    {
        lock (host.LogLines)
        {
            host.LogLines.Clear();
        }

        (host.Engine.AudioOutput as AudioRecorder)?.Clear();
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        host.Engine.Scenes.sceneLoaded -= reseed;
        host.Dispose();
    }

    private void Count(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            errorLines++;
            if (line.Contains("Exception", StringComparison.Ordinal))
            {
                exceptions++;
            }
        }

        if (verbose || level == LogLevel.Error)
        {
            Console.Error.WriteLine($"[run {run}] {level}: {line}");
        }
    }

    private void Watch()
    {
        WatchLevel();
        WatchTower();
    }

    private void WatchLevel()
    {
        if (BattleFieldManager.Instance is not { } current)
        {
            // Holding on to a finished level's manager would keep its whole scene in memory.
            field = null;
            return;
        }

        if (!ReferenceEquals(current, field))
        {
            field = current;
            startSeen = fightSeen = stallReported = false;
            current.battleEnd += won => ended = (battleLevel, won, host.realTime - fightStart);
            if (ended is { } e)
            {
                // The reward (and any multiplied reward) is paid by the time the next level opens.
                ended = null;
                BattleDone?.Invoke(new BattleOutcome(e.level, e.won, e.seconds, (long)Config.GOLD - (long)goldAtStart, (long)Config.CheapestTroopPrice(), Config.GEM - gemsAtStart,
                    armies.player, armies.enemy, armies.top, armies.troops));
            }
        }

        if (!startSeen && BattleFieldManager.battleStarted && !BattleFieldManager.battleEnded)
        {
            startSeen = true;
            battleLevel = Config.CURRENT_LEVEL;
            goldAtStart = Config.GOLD;
            gemsAtStart = Config.GEM;
            fightStart = host.realTime;
            armies = (ArmyStrength.Of(current.friendlies), ArmyStrength.Of(current.enemies), ArmyStrength.TopLevel(current.friendlies), ArmyStrength.Troops(current.friendlies));
        }

        if (fightSeen && !BattleFieldManager.battleEnded && host.realTime - fightStart > StallSeconds && !stallReported)
        {
            stallReported = true;
            Stalled?.Invoke(battleLevel, Describe(current));
        }

        if (startSeen && !fightSeen && BattleFieldManager.battlePhase)
        {
            fightSeen = true;
            fightStart = host.realTime;
        }
    }

    private static string Describe(BattleFieldManager field) =>
        string.Join("; ", field.friendlies.Concat(field.enemies).Where(t => !t.isDead).Select(t =>
            FormattableString.Invariant($"{t.team} {t.troopClass}{t.level} hp {t.HP} at {t.transform.position.X:0.0},{t.transform.position.Y:0.0} target {(t.target is { } x ? x.troopClass + (x.isDead ? " (dead)" : "") : "none")}")));

    private void WatchTower()
    {
        if (TowerManager.Instance is not { } current)
        {
            tower = null;
            return;
        }

        if (!ReferenceEquals(current, tower))
        {
            tower = current;
            towerLevel = Config.CURRENT_TOWER_LEVEL;
            towerStart = host.realTime;
            towerEndSeen = false;
        }

        if (!towerEndSeen && UITowerManager.Instance?.towerEnd is { hasEnded: true } end)
        {
            towerEndSeen = true;
            TowerDone?.Invoke(towerLevel, end.winBack is { activeSelf: true }, host.realTime - towerStart);
        }
    }
}
