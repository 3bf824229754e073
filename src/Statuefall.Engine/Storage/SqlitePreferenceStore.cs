using Microsoft.Data.Sqlite;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Storage;

/// <summary>
/// The preference store on disk: one key/value table in prefs.db (WAL journal). Reads come from the
/// memory copy loaded at open; every write and delete since the last <see cref="Flush"/> is committed in
/// one transaction, so a crash loses at most the frame in progress and never leaves half a frame behind.
/// SQLite's automatic checkpoint is off: it would land inside some frame's flush and stall it. The journal
/// is folded back by <see cref="Checkpoint"/> at quiet moments, and past <see cref="CheckpointAfterFlushes"/>
/// commits without one (a long stay in one scene) on a worker thread over its own connection.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>Commits after which the journal is folded back even without a quiet moment (about a minute of writing frames).</summary>
    public const int CheckpointAfterFlushes = 4000;

    // What the journal file is cut back to after a checkpoint, so it never keeps the size of its busiest stretch.
    private const int JournalSizeLimit = 1 << 20;

    // null value = the key was deleted in this frame
    private readonly Dictionary<string, PreferenceValue?> pending = new(StringComparer.Ordinal);
    private readonly IDeviceClock clock;
    private readonly int busyRetries;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;
    private bool deleteAllPending;
    private bool flushFailureLogged;
    private int flushesSinceCheckpoint;
    private Task? backgroundCheckpoint;

    /// <param name="busyRetries">How many more times an open that finds the database locked by another process is tried.</param>
    public SqlitePreferenceStore(string dataFolder, IDeviceClock clock, int busyRetries = DefaultBusyRetries)
    {
        this.clock = clock;
        this.busyRetries = Math.Max(0, busyRetries);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot create the data folder: {e.Message}. Preferences will not be saved this session");
            return;
        }

        var failure = OpenWithRetries(out var error);
        if (failure == OpenFailure.None)
        {
            return;
        }

        if (failure == OpenFailure.Damaged)
        {
            MoveAside(error);
            if (TryOpen(readOnly: false, out error) != OpenFailure.None)
            {
                Log.Error($"Cannot open a fresh preference store ({error}). Preferences will not be saved this session");
                Close();
            }

            return;
        }

        // In use by another copy of the game, or not ours to write: the file is sound and is never moved.
        if (TryOpen(readOnly: true, out var readOnlyError) == OpenFailure.None)
        {
            Close();
            Log.Error($"The preference store is in use or cannot be written ({error}); the saved progress is loaded but nothing will be saved this session");
        }
        else
        {
            Log.Error($"The preference store is in use or cannot be read ({readOnlyError}); the game runs without the saved progress and nothing will be saved this session");
        }
    }

    private enum OpenFailure
    {
        None,

        /// <summary>SQLite reports the file corrupt or not a database.</summary>
        Damaged,

        /// <summary>Another connection holds a lock on it.</summary>
        Busy,

        /// <summary>Unreadable or unwritable: the file may be sound.</summary>
        Unavailable,
    }

    /// <summary>How many more times an open that found the database busy is tried (each waits out the busy time-out).</summary>
    public const int DefaultBusyRetries = 2;

    public string Path { get; }

    /// <summary>False when the database could not be opened at all; the store then lives in memory only.</summary>
    public bool isPersistent => connection is not null;

    public bool unsaved => !isPersistent;

    /// <summary>Writes and deletes waiting for the next flush.</summary>
    public int pendingCount => pending.Count + (deleteAllPending ? 1 : 0);

    public override void DeleteKey(string key)
    {
        base.DeleteKey(key);
        pending[key] = null;
    }

    public override void DeleteAll()
    {
        base.DeleteAll();
        pending.Clear();
        deleteAllPending = true;
    }

    public override void Flush()
    {
        if (connection is null || (pending.Count == 0 && !deleteAllPending))
        {
            return;
        }

        SqliteTransaction? transaction = null;
        try
        {
            transaction = connection.BeginTransaction();
            if (deleteAllPending)
            {
                Run(deleteAll!, transaction);
            }

            foreach (var (key, value) in pending)
            {
                if (value is { } v)
                {
                    upsert!.Parameters[0].Value = key;
                    upsert.Parameters[1].Value = v.isInt ? v.intValue : v.text ?? "";
                    Run(upsert, transaction);
                }
                else
                {
                    delete!.Parameters[0].Value = key;
                    Run(delete, transaction);
                }
            }

            transaction.Commit();
            pending.Clear();
            deleteAllPending = false;
            flushFailureLogged = false;
            if (++flushesSinceCheckpoint >= CheckpointAfterFlushes)
            {
                CheckpointInBackground();
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            TryRollback(transaction);
            if (!flushFailureLogged)
            {
                flushFailureLogged = true;
                Log.Error($"Saving preferences failed ({e.Message}); {pendingCount} changes wait for the next frame");
            }
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    /// <summary>Folds the journal back into the database now (a quiet moment: a scene load, a level's end, quit).</summary>
    public override void Checkpoint()
    {
        if (connection is null)
        {
            return;
        }

        backgroundCheckpoint?.Wait();
        backgroundCheckpoint = null;
        try
        {
            Execute("PRAGMA wal_checkpoint(TRUNCATE);");

            // The first commit into an emptied journal writes and syncs its header; a write that changes
            // nothing does that now, in the quiet moment, instead of in the next frame's flush.
            using (var read = connection.CreateCommand())
            {
                read.CommandText = "PRAGMA user_version;";
                var version = Convert.ToInt64(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
                Execute(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"PRAGMA user_version = {version};"));
            }

            flushesSinceCheckpoint = 0;
        }
        catch (SqliteException e)
        {
            // Busy or failed: the journal stays and the next quiet moment tries again.
            Log.Warning($"Folding the preference journal back failed ({e.Message})");
        }
    }

    public void Dispose()
    {
        Flush();
        Checkpoint();
        Close();
    }

    protected override void Write(string key, PreferenceValue value)
    {
        base.Write(key, value);
        pending[key] = value;
    }

    /// <summary>A passive checkpoint over a connection of its own, so the frame that asks does not wait for the disk.</summary>
    private void CheckpointInBackground()
    {
        if (backgroundCheckpoint is { IsCompleted: false })
        {
            return;
        }

        flushesSinceCheckpoint = 0;
        var text = connection!.ConnectionString;
        backgroundCheckpoint = Task.Run(() =>
        {
            try
            {
                using var own = new SqliteConnection(text);
                own.Open();
                using var command = own.CreateCommand();
                command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                command.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // The next quiet moment folds the journal back on the main thread.
            }
        });
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static void TryRollback(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // The failed commit already ended the transaction.
        }
    }

    private OpenFailure OpenWithRetries(out string error)
    {
        var failure = TryOpen(readOnly: false, out error);
        for (var attempt = 0; failure == OpenFailure.Busy && attempt < busyRetries; attempt++)
        {
            failure = TryOpen(readOnly: false, out error);
        }

        return failure;
    }

    private OpenFailure TryOpen(bool readOnly, out string error)
    {
        error = "";
        try
        {
            var text = new SqliteConnectionStringBuilder
            {
                DataSource = Path,
                Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
                Pooling = false,

                // seconds a locked database is retried before a statement of the open or the flush gives up
                DefaultTimeout = 1,
            }.ToString();
            connection = new SqliteConnection(text);
            connection.Open();
            if (!readOnly)
            {
                Execute("PRAGMA journal_mode=WAL;");
                Execute("PRAGMA synchronous=NORMAL;");
                Execute("PRAGMA wal_autocheckpoint=0;");
                Execute($"PRAGMA journal_size_limit={JournalSizeLimit};");
            }

            Check();
            if (readOnly)
            {
                Load();
                return OpenFailure.None;
            }

            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
            Load();
            upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", "$key", "$value");
            delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
            deleteAll = Prepare("DELETE FROM prefs;");
            return OpenFailure.None;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException or DamagedStoreException)
        {
            error = e is SqliteException sqlite ? $"{e.Message} (code {sqlite.SqliteErrorCode})" : e.Message;
            Close();
            values.Clear();
            return Classify(e);
        }
    }

    // SQLITE_CORRUPT and SQLITE_NOTADB, or a failed integrity check; busy, locked, read-only and
    // permission errors say nothing about the file's content.
    private static OpenFailure Classify(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is 11 or 26 => OpenFailure.Damaged,
        SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is 5 or 6 => OpenFailure.Busy,
        DamagedStoreException => OpenFailure.Damaged,
        _ => OpenFailure.Unavailable,
    };

    private void Check()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new DamagedStoreException($"integrity check reported: {result}");
        }
    }

    private void Load()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, typeof(value), value FROM prefs;";
        using var reader = command.ExecuteReader();
        var damaged = 0;
        while (reader.Read())
        {
            var key = reader.GetString(0);
            switch (reader.GetString(1))
            {
                case "integer":
                    var n = reader.GetInt64(2);
                    values[key] = new PreferenceValue(true, n, null);
                    break;
                case "text":
                    values[key] = PreferenceValue.Of(reader.GetString(2));
                    break;
                default:
                    damaged++;
                    break;
            }
        }

        if (damaged > 0)
        {
            Log.Warning($"{damaged} stored preference values have an unknown type and read as missing");
        }
    }

    private void MoveAside(string error)
    {
        var stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{Path}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(Path, target);

            // A stale journal must never be replayed into the fresh database.
            foreach (var suffix in (string[])["-wal", "-shm"])
            {
                if (File.Exists(Path + suffix))
                {
                    File.Move(Path + suffix, target + suffix);
                }
            }

            Log.Error($"The preference store could not be opened ({error}); moved it to {System.IO.Path.GetFileName(target)} and started a fresh one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference store could not be opened ({error}) nor moved aside ({e.Message})");
        }
    }

    // Execute and Prepare take only the store's own constant statements; keys and values always go in as parameters.
#pragma warning disable CA2100
    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection!.CreateCommand();
        command.CommandText = sql;
#pragma warning restore CA2100
        foreach (var p in parameters)
        {
            // no declared type: each value binds as what it is, integer or text
            var parameter = command.CreateParameter();
            parameter.ParameterName = p;
            command.Parameters.Add(parameter);
        }

        command.Prepare();
        return command;
    }

    private void Close()
    {
        backgroundCheckpoint?.Wait();
        backgroundCheckpoint = null;
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        upsert = delete = deleteAll = null;
        connection = null;
    }
}
