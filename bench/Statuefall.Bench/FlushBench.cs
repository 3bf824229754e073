using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;
using Statuefall.Game.Core;
using Statuefall.Game.Startup;

namespace Statuefall.Bench;

/// <summary>
/// The store's end-of-frame flush over ten minutes of autoplay (headless, fixed 1/60 s step, the real SQLite
/// store in a temporary folder): the longest flush and the slowest ones, the first few (which compile the
/// store's code) apart. The reference is a one-row commit in every one of those frames on SQLite's default
/// settings (its automatic checkpoint runs inside a commit now and then), in the same run.
/// </summary>
internal static class FlushBench
{
    private const int Frames = 60 * 60 * 10;

    // Flushes that compile the store's path first; their time is JIT, not disk.
    private const int FirstFlushes = 10;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("statuefall-flush-");
        try
        {
            var game = PlayedFlushes(folder.FullName);
            var reference = DefaultCommits(Path.Combine(folder.FullName, "reference.db"), Frames);
            Console.WriteLine($"store flush over {Frames / 3600} minutes of autoplay ({Frames} frames headless, {game.count + FirstFlushes} flushes that wrote):");
            Console.WriteLine(MachineLoad.Line());
            Console.WriteLine($"  game store   first {FirstFlushes} flushes (compiling) max {game.firstMax:0.000} ms");
            Print("game store  ", game);
            Print("reference   ", reference);
            Console.WriteLine($"  max flush {game.max / reference.max:0.00}x the reference's max commit");
        }
        finally
        {
            folder.Delete(true);
        }
    }

    private static void Print(string label, Figures f) =>
        Console.WriteLine($"  {label} max {f.max:0.000} ms   p99.9 {f.p999:0.000} ms   median {f.median:0.000} ms   ({f.count} commits after the first {FirstFlushes})");

    private static Figures PlayedFlushes(string folder)
    {
        var times = new List<double>(Frames);
        using var sqlite = new SqlitePreferenceStore(folder, new SystemDeviceClock());
        var store = new TimedStore(sqlite, times);
        using var host = new HeadlessHost(store);
        GameStartup.Start(host.Engine, new GameStart { game = new LaunchOptions { autoplay = true } });
        host.RunFrames(Frames);
        host.Engine.Quit();
        var collected = store.withCollection;
        var restarts = store.firstAfterCheckpoint;
        Console.WriteLine($"  ({collected.Count} flushes had a garbage collection inside, longest {(collected.Count > 0 ? collected.Max() : 0):0.000} ms; {restarts.Count} came first after a checkpoint, longest {(restarts.Count > 0 ? restarts.Max() : 0):0.000} ms)");
        return Figures.Of(times);
    }

    /// <summary>One upsert a commit on a connection with SQLite's defaults in WAL mode, as the store used to run.</summary>
    private static Figures DefaultCommits(string path, int commits)
    {
        var times = new List<double>(commits);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using (var setup = connection.CreateCommand())
        {
            setup.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;";
            setup.ExecuteNonQuery();
        }

        using var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var value = upsert.Parameters.Add("$value", SqliteType.Integer);
        for (var i = 0; i < commits + FirstFlushes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            key.Value = "k" + (i % 40);
            value.Value = i;
            upsert.ExecuteNonQuery();
            transaction.Commit();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return Figures.Of(times);
    }

    private sealed record Figures(int count, double max, double p999, double median, double firstMax)
    {
        public static Figures Of(List<double> times)
        {
            var first = times.Take(FirstFlushes).DefaultIfEmpty(double.NaN).Max();
            var sorted = times.Skip(FirstFlushes).Order().ToArray();
            return sorted.Length == 0
                ? new Figures(0, double.NaN, double.NaN, double.NaN, first)
                : new Figures(sorted.Length, sorted[^1], Percentiles.Of(sorted, 0.999), Percentiles.Of(sorted, 0.5), first);
        }
    }

    /// <summary>The game's store with its flush timed; flushes that had nothing to write are not counted.</summary>
    private sealed class TimedStore(SqlitePreferenceStore inner, List<double> times) : IPreferenceStore
    {
        public bool TryGetInt(string key, out int value) => inner.TryGetInt(key, out value);

        public bool TryGetString(string key, out string value) => inner.TryGetString(key, out value);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public long changes => inner.changes;

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Flush()
        {
            if (inner.pendingCount == 0)
            {
                return;
            }

            var collections = GC.CollectionCount(0);
            var start = Stopwatch.GetTimestamp();
            inner.Flush();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            times.Add(ms);
            if (GC.CollectionCount(0) != collections)
            {
                withCollection.Add(ms);
            }

            if (afterCheckpoint)
            {
                afterCheckpoint = false;
                firstAfterCheckpoint.Add(ms);
            }
        }

        /// <summary>The first flush after each checkpoint (it starts the journal again).</summary>
        public List<double> firstAfterCheckpoint { get; } = [];

        private bool afterCheckpoint;

        /// <summary>Flushes during which the runtime collected garbage (the pause lands in whichever call allocates).</summary>
        public List<double> withCollection { get; } = [];

        public void Checkpoint()
        {
            inner.Checkpoint();
            afterCheckpoint = true;
        }
    }
}
