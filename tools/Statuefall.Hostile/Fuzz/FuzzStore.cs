using Statuefall.Engine.Storage;

namespace Statuefall.Hostile.Fuzz;

/// <summary>A memory store that also takes the 64-bit integers a database file may hold.</summary>
public sealed class FuzzStore : MemoryPreferenceStore
{
    public void SetLong(string key, long value) => Write(key, new PreferenceValue(true, value, null));
}
