/*
 * Keeps typed preferences in one dictionary with ordinal keys and answers reads straight from it.
 * Both setters go through the virtual Write, so a subclass can record every change by overriding
 * that method and the two deletes, as SqlitePreferenceStore does. Flush and Checkpoint are empty
 * because no disk stands behind the values.
 */
namespace Statuefall.Engine.Storage;

/// <summary>A store that lives in memory only: for tests that need no disk.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    protected readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public long changes { get; private set; }

    public bool TryGetInt(string key, out int value)
    {
        // A 64-bit value in a 32-bit key is damaged, not to be wrapped into some other number.
        if (values.TryGetValue(key, out var v) && v.isInt && v.intValue is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)v.intValue;
            return true;
        }

        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (values.TryGetValue(key, out var v) && !v.isInt)
        {
            value = v.text ?? "";
            return true;
        }

        value = "";
        return false;
    }

    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Write(key, PreferenceValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public virtual void DeleteKey(string key)
    {
        // The counter rises even when the key was absent, so an equal count proves nothing
        // changed, but a higher one does not prove a difference.
        values.Remove(key);
        changes++;
    }

    public virtual void DeleteAll()
    {
        values.Clear();
        changes++;
    }

    public virtual void Flush()
    {
    }

    public virtual void Checkpoint()
    {
    }

    protected virtual void Write(string key, PreferenceValue value)
    {
        values[key] = value;
        changes++;
    }
}
