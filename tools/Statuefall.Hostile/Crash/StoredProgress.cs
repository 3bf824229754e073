/*
 * Opens the SQLite preference store read-only and reduces it to the few values the crash checks
 * compare. Read settles the integrity first, and only a store that passes has its rows loaded into
 * a dictionary, from which the level, experience and hero count are taken. A missing file counts
 * as intact with zeros, since a kill may come before the store exists.
 */
using Microsoft.Data.Sqlite;
using Statuefall.Engine.Storage;

namespace Statuefall.Hostile.Crash;

/// <summary>What the data folder's store holds, read straight from the file while no game runs.</summary>
public sealed record StoredProgress(bool intact, string integrity, int level, int heroLevel, int heroExp, int heroes)
{
    public static StoredProgress Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, SqlitePreferenceStore.FileName);
        if (!File.Exists(path))
        {
            return new StoredProgress(true, "no store yet", 0, 0, 0, 0);
        }

        // Without pooling, disposing the connection closes the file, so no handle lingers when the
        // game runs again or the folder is deleted.
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        string integrity;
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check;";
            integrity = check.ExecuteScalar() as string ?? "";
        }

        if (integrity != "ok")
        {
            return new StoredProgress(false, integrity, 0, 0, 0, 0);
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText = "SELECT key, value FROM prefs;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                values[reader.GetString(0)] = reader.GetValue(1);
            }
        }

        // Only the keys Troop0 to Troop14 are looked at; a missing key or a value that is not text
        // counts as no hero.
        var heroes = Enumerable.Range(0, 15).Count(i => values.TryGetValue($"Troop{i}", out var v) && v is string s && s.StartsWith("Hero|", StringComparison.Ordinal));
        return new StoredProgress(
            true,
            integrity,
            Int(values, "current_level", 0),
            Int(values, "hero_level", 0),
            Int(values, "hero_exp", 0),
            heroes);
    }

    /// <summary>
    /// SQLite integers arrive as long, so a number stored as text gives the fallback, just as a
    /// missing key does.
    /// </summary>
    private static int Int(Dictionary<string, object> values, string key, int fallback) =>
        values.TryGetValue(key, out var v) && v is long n ? (int)n : fallback;
}
