namespace Statuefall.Engine.Storage;

/// <summary>
/// The persistent key/value store. Values are typed: an integer key read as text (or the other way round)
/// reports a miss through the Try methods, so a caller can tell a damaged value from a missing one.
/// </summary>
public interface IPreferenceStore
{
    bool TryGetInt(string key, out int value);

    bool TryGetString(string key, out string value);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>Counts every write and delete: a reader that saw this number can tell nothing changed since.</summary>
    long changes { get; }

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Commits every write since the last flush together.</summary>
    void Flush();

    /// <summary>
    /// Folds the journal back into the database. Hosts call it at quiet moments (a scene load, the end of a
    /// level, quit) so the per-frame flush never pays for it; a store without a journal has nothing to do.
    /// </summary>
    void Checkpoint();

    /// <summary>True when the store was meant to keep its values on disk but could not open it: this session's writes stay in memory.</summary>
    bool unsaved => false;
}
