/*
 * Adds reads that return a default when the Try method misses, whether the key is absent or holds
 * the other type.
 */
namespace Statuefall.Engine.Storage;

public static class PreferenceStoreExtensions
{
    public static int GetInt(this IPreferenceStore store, string key, int defaultValue = 0) =>
        store.TryGetInt(key, out var v) ? v : defaultValue;

    public static string GetString(this IPreferenceStore store, string key, string defaultValue = "") =>
        store.TryGetString(key, out var v) ? v : defaultValue;
}
