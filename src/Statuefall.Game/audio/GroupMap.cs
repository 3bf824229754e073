using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Audio;

/// <summary>Turns a library's configured groups into its name map.</summary>
internal static class GroupMap
{
    /// <summary>
    /// A repeated name is a configuration fault: the first group keeps the name and the later one is
    /// reported once, so the sound the designer heard first stays the one that plays.
    /// </summary>
    public static Dictionary<string, TValue> Build<TGroup, TValue>(
        string library, IEnumerable<TGroup> groups, Func<TGroup, string> nameOf, Func<TGroup, TValue> valueOf)
    {
        var map = new Dictionary<string, TValue>(StringComparer.Ordinal);
        foreach (var group in groups)
        {
            var name = nameOf(group);
            if (!map.TryAdd(name, valueOf(group)))
            {
                Log.Warning($"{library}: a second group is named \"{name}\"; the first one is kept");
            }
        }

        return map;
    }
}
