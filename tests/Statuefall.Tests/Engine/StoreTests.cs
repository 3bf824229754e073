/*
 * Checks the SQLite preference store against real database files in a temporary folder: when
 * writes are committed, what survives a reopen, and what happens when the file is damaged, locked
 * or left behind by a killed process. The store answers reads from its pending writes at once, and
 * commits them on Flush, at the end of a host frame or when disposed. Results are therefore
 * checked from outside the writing store, either by opening a second store on the same folder or
 * by ReadFile, which queries the table directly.
 */
using System.Diagnostics;
using System.Reflection;
using Microsoft.Data.Sqlite;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Storage;
using Statuefall.Engine.Time;

namespace Statuefall.Tests.Engine;

public sealed class StoreTests
{
    /// <summary>
    /// The build stamps the path of the child program into the test assembly as metadata. Single
    /// throws if the entry is absent or given twice.
    /// </summary>
    private static readonly string StoreChildPath = typeof(StoreTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "StoreChildPath").Value!;

    [Fact]
    public void Writes_of_one_frame_reach_the_file_together_at_the_end_of_the_frame()
    {
        using var folder = new TestFolder();
        using var store = new SqlitePreferenceStore(folder.Path, new Statuefall.Engine.Time.ManualDeviceClock(DateTime.UnixEpoch));
        using var host = new HeadlessHost(store);
        host.Frame();

        store.SetInt("COIN", 250);
        store.SetString("NAME", "knight");
        store.SetInt("LEVEL", 3);
        Assert.Equal(250, store.GetInt("COIN"));
        // The store already answers 250 while a separate connection finds no rows, so nothing was
        // committed before the frame ended. The table must exist by now, or the query would throw.
        Assert.Empty(ReadFile(folder.File(SqlitePreferenceStore.FileName)));

        host.Frame();
        Assert.Equal(
            new Dictionary<string, object> { ["COIN"] = 250L, ["LEVEL"] = 3L, ["NAME"] = "knight" },
            ReadFile(folder.File(SqlitePreferenceStore.FileName)));
        Assert.Equal(0, store.pendingCount);
    }

    /// <summary>
    /// A value can be read back only as the type it was written with: 7 stored as text is not an
    /// int, and the reverse. The rows also cover the smallest int, text that would break the
    /// statement if it were spliced into the SQL, and quotes, a line break and non-ASCII letters.
    /// </summary>
    [Theory]
    [InlineData("int", "7", true, false)]
    [InlineData("int", "-2147483648", true, false)]
    [InlineData("text", "7", false, true)]
    [InlineData("text", "", false, true)]
    [InlineData("text", "x'); DROP TABLE prefs; --", false, true)]
    [InlineData("text", "Ünïcode ✓ \"quoted\"\nline", false, true)]
    public void Values_keep_their_type_across_a_reopen(string type, string written, bool readsAsInt, bool readsAsText)
    {
        using var folder = new TestFolder();
        var clock = new Statuefall.Engine.Time.ManualDeviceClock(DateTime.UnixEpoch);
        using (var store = new SqlitePreferenceStore(folder.Path, clock))
        {
            if (type == "int")
            {
                store.SetInt("key", int.Parse(written, System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                store.SetString("key", written);
            }

            // There is no Flush here, so leaving the using block has to commit both values.
            store.SetInt("other", 1);
        }

        using var reopened = new SqlitePreferenceStore(folder.Path, clock);
        Assert.Equal(readsAsInt, reopened.TryGetInt("key", out var n));
        Assert.Equal(readsAsText, reopened.TryGetString("key", out var s));
        Assert.True(reopened.HasKey("key"));
        Assert.Equal(written, readsAsInt ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : s);
        Assert.Equal(1, reopened.GetInt("other"));
    }

    /// <summary>Every write and delete moves the change count, so a reader can tell nothing changed; reads and flushes do not.</summary>
    [Fact]
    public void Writes_and_deletes_move_the_change_count_and_reads_do_not()
    {
        using var folder = new TestFolder();
        using var store = new SqlitePreferenceStore(folder.Path, new Statuefall.Engine.Time.ManualDeviceClock(DateTime.UnixEpoch));
        var seen = new List<long> { store.changes };
        // Records the count after each action, so seen holds the starting value followed by one
        // entry per step.
        void Step(Action act)
        {
            act();
            seen.Add(store.changes);
        }

        Step(() => store.SetInt("a", 1));
        Step(() => store.SetString("b", "x"));
        Step(() => store.GetInt("a"));
        Step(() => store.HasKey("b"));
        Step(store.Flush);
        Step(() => store.DeleteKey("a"));
        Step(store.DeleteAll);

        // After the starting 0, the two writes give 1 and 2; the two reads and the flush stay at
        // 2; DeleteKey gives 3 and DeleteAll 4.
        Assert.Equal([0L, 1, 2, 2, 2, 2, 3, 4], seen);
    }

    [Fact]
    public void Deletes_and_delete_all_are_committed_like_writes()
    {
        using var folder = new TestFolder();
        var clock = new Statuefall.Engine.Time.ManualDeviceClock(DateTime.UnixEpoch);
        using (var store = new SqlitePreferenceStore(folder.Path, clock))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetInt("c", 3);
            // This flush puts a, b and c into the file, so the next calls overwrite and delete
            // committed rows. The key gone is written and deleted within one batch and must leave
            // no row.
            store.Flush();
            store.DeleteKey("b");
            store.SetInt("a", 10);
            store.SetInt("gone", 5);
            store.DeleteKey("gone");
            Assert.False(store.HasKey("b"));
        }

        using (var store = new SqlitePreferenceStore(folder.Path, clock))
        {
            Assert.Equal(10, store.GetInt("a"));
            Assert.False(store.HasKey("b"));
            Assert.False(store.HasKey("gone"));
            Assert.Equal(3, store.GetInt("c"));
            // The delete and the write of d share one batch, so their order matters: a delete
            // applied last would take d with it.
            store.DeleteAll();
            store.SetString("d", "after");
        }

        Assert.Equal(new Dictionary<string, object> { ["d"] = "after" }, ReadFile(folder.File(SqlitePreferenceStore.FileName)));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_database_is_moved_aside_and_a_fresh_one_starts(string damage)
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost();
        host.ExpectError("The preference store could not be opened");
        var db = folder.File(SqlitePreferenceStore.FileName);
        if (damage == "garbage")
        {
            // The pattern starts with a zero byte, so the file lacks the text that opens an SQLite
            // database.
            File.WriteAllBytes(db, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31))]);
        }
        else
        {
            using (var store = new SqlitePreferenceStore(folder.Path, host.Clock))
            {
                for (var i = 0; i < 500; i++)
                {
                    store.SetString("k" + i, new string('v', 200));
                }
            }

            var bytes = File.ReadAllBytes(db);
            // An SQLite header is 100 bytes long and starts with a 16-byte signature. Clearing the
            // 84 bytes after it leaves a file of full length that still carries the signature but
            // has lost fields such as the page size.
            Array.Clear(bytes, 16, 84);
            File.WriteAllBytes(db, bytes);
        }

        using (var store = new SqlitePreferenceStore(folder.Path, host.Clock))
        {
            Assert.True(store.isPersistent);
            Assert.False(store.HasKey("k1"));
            store.SetInt("fresh", 1);
        }

        // SQLite's companion files may be moved along with the database, so they are left out and
        // one database file must remain.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Single(host.LogLines, l => l.line.Contains("moved it to prefs.db.damaged-20261223T120000Z", StringComparison.Ordinal));
        using var reopened = new SqlitePreferenceStore(folder.Path, host.Clock);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>
    /// readsA is what the store finds for key a while the lock is held: 1 if it can still read the
    /// file, 0 as the fallback if it cannot.
    /// </summary>
    [Theory]
    [InlineData("shared", "the saved progress is loaded but nothing will be saved", 1)]
    [InlineData("exclusive", "the game runs without the saved progress", 0)]
    public void A_database_held_by_another_process_is_never_moved_aside(string lockKind, string message, int readsA)
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost();
        host.ExpectError(message);
        using (var first = new SqlitePreferenceStore(folder.Path, host.Clock))
        {
            first.SetInt("a", 1);
        }

        // Without pooling, disposing the connection really closes it and releases its locks, which
        // the reopen below depends on.
        using (var other = new SqliteConnection($"Data Source={folder.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            other.Open();
            using var hold = other.CreateCommand();

            // "shared": the other copy reads, so ours may read but not switch the journal; "exclusive": nothing gets in
            if (lockKind == "shared")
            {
                // A plain BEGIN takes no lock by itself; the SELECT takes the shared one, and the
                // open transaction keeps it.
                hold.CommandText = "PRAGMA journal_mode=DELETE; BEGIN; SELECT count(*) FROM prefs;";
            }
            else
            {
                // In write-ahead mode BEGIN EXCLUSIVE alone still admits readers, so the locking
                // mode is needed to keep them out.
                hold.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM prefs;";
            }

            hold.ExecuteScalar();

            // The lock is held for this store's whole life, so retrying could not help.
            using var store = new SqlitePreferenceStore(folder.Path, host.Clock, busyRetries: 0);
            Assert.False(store.isPersistent);
            Assert.Equal(readsA, store.TryGetInt("a", out var a) ? a : 0);
            store.SetInt("b", 2);
            store.Flush();
            Assert.Single(host.LogLines, l => l.line.Contains(message, StringComparison.Ordinal));
        }

        // Only the database itself may be left under its own name; a file set aside would show up
        // here.
        Assert.Equal(["prefs.db"], Directory.GetFiles(folder.Path, "prefs.db*").Select(Path.GetFileName).Where(f => !f!.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)));
        using var reopened = new SqlitePreferenceStore(folder.Path, host.Clock);
        Assert.True(reopened.isPersistent);
        Assert.Equal(1, reopened.GetInt("a"));
        // The write of b was accepted without an error, yet it must not turn up in the file later.
        Assert.False(reopened.HasKey("b"));
    }

    [Fact]
    public void A_flush_against_a_locked_database_keeps_its_writes_for_the_next_flush_and_logs_once()
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost();
        using var store = new SqlitePreferenceStore(folder.Path, host.Clock);
        host.ExpectError("Saving preferences failed (SQLite Error 5: 'database is locked'.); 2 changes wait for the next frame");
        store.SetInt("a", 1);
        store.Flush();

        using (var other = new SqliteConnection($"Data Source={store.Path};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes the write lock at once. A deferred one
            // would wait for its first write, and the flushes below would succeed.
            using var locking = other.BeginTransaction(deferred: false);
            store.SetInt("a", 2);
            store.SetString("b", "two");
            store.Flush();
            // The second failure must neither drop nor double the two pending writes, nor log
            // another line.
            store.Flush();
            Assert.Equal(2, store.pendingCount);
            Assert.Single(host.LogLines, l => l.line.StartsWith("Saving preferences failed", StringComparison.Ordinal));
        }

        // The lock went with the other connection, so this flush commits both writes and a changes
        // from 1 to 2.
        store.Flush();
        Assert.Equal(0, store.pendingCount);
        Assert.Equal(new Dictionary<string, object> { ["a"] = 2L, ["b"] = "two" }, ReadFile(store.Path));
    }

    [Fact]
    public void A_process_killed_mid_run_leaves_every_committed_frame_whole()
    {
        using var folder = new TestFolder();
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreChildPath);
        start.ArgumentList.Add(folder.Path);
        using (var child = Process.Start(start)!)
        {
            string? line;
            // Waits until the child reports frame 300. If the child ends early, ReadLine returns
            // null and the assertion below fails instead of the loop running on.
            while ((line = child.StandardOutput.ReadLine()) is not null && line != "frame 300")
            {
            }

            Assert.Equal("frame 300", line);
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        using var store = new SqlitePreferenceStore(folder.Path, new Statuefall.Engine.Time.ManualDeviceClock(DateTime.UnixEpoch));
        // The child may commit more frames between its report and the kill, so the last frame can
        // be above 300.
        var last = store.GetInt("frame");
        Assert.True(last >= 300, $"last committed frame {last}");
        // Each frame leaves a key of its own. A gap up to the last one, or a key beyond it, would
        // mean that a frame was lost or committed in part.
        for (var f = 1; f <= last; f++)
        {
            Assert.Equal(f, store.GetInt("frame" + f));
        }

        Assert.False(store.HasKey("frame" + (last + 1)));
        for (var k = 0; k < 12; k++)
        {
            // These keys are overwritten by each frame with values that carry its number: if the
            // last frame is 300, i5 is 30005 and s5 starts with 300:5. A value from another frame
            // would show a torn commit.
            Assert.Equal((last * 100) + k, store.GetInt("i" + k));
            Assert.Equal($"{last}:{k}:{new string('x', 64)}", store.GetString("s" + k));
        }
    }

    /// <summary>
    /// Reads the table through a read-only connection of its own, so it sees committed rows and not
    /// a store's pending writes. Integers come back as long, which is why expected values are
    /// written as 250L. Pooling is off so that the file is released on return.
    /// </summary>
    private static Dictionary<string, object> ReadFile(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs ORDER BY key;";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, object>();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = reader.GetValue(1);
        }

        return rows;
    }
}
