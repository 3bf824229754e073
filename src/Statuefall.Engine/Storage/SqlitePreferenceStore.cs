using Microsoft.Data.Sqlite;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Storage;

/// <summary>
/// The preference store on disk: one key/value table in prefs.db (WAL journal). Reads come from the
/// memory copy loaded at open; every write and delete since the last <see cref="Flush"/> is committed in
/// one transaction, so a crash loses at most the frame in progress and never leaves half a frame behind.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    // null value = the key was deleted in this frame
    private readonly Dictionary<string, PreferenceValue?> pending = new(StringComparer.Ordinal);
    private readonly IDeviceClock clock;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteCommand? deleteAll;
    private bool deleteAllPending;
    private bool flushFailureLogged;

    public SqlitePreferenceStore(string dataFolder, IDeviceClock clock)
    {
        this.clock = clock;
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

        if (!TryOpen(out var error))
        {
            MoveAside(error);
            if (!TryOpen(out error))
            {
                Log.Error($"Cannot open a fresh preference store ({error}). Preferences will not be saved this session");
                Close();
            }
        }
    }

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

    public void Dispose()
    {
        Flush();
        Close();
    }

    protected override void Write(string key, PreferenceValue value)
    {
        base.Write(key, value);
        pending[key] = value;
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

    private bool TryOpen(out string error)
    {
        error = "";
        try
        {
            var text = new SqliteConnectionStringBuilder
            {
                DataSource = Path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,

                // seconds a locked database is retried before the flush gives up until the next frame
                DefaultTimeout = 1,
            }.ToString();
            connection = new SqliteConnection(text);
            connection.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            Check();
            Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value) WITHOUT ROWID;");
            Load();
            upsert = Prepare("INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;", "$key", "$value");
            delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
            deleteAll = Prepare("DELETE FROM prefs;");
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            Close();
            values.Clear();
            return false;
        }
    }

    private void Check()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
        {
            throw new InvalidOperationException($"integrity check reported: {result}");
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
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        upsert = delete = deleteAll = null;
        connection = null;
    }
}
