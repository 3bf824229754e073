using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Audio;

/// <summary>Turns a library's configured groups into its name map; clips are read from the group at each lookup, so they may come later.</summary>
internal static class GroupMap
{
    /// <summary>
    /// A repeated name is a configuration fault: the first group keeps the name and the later one is
    /// reported once, so the sound the designer heard first stays the one that plays.
    /// </summary>
    public static Dictionary<string, TGroup> Build<TGroup>(string library, IEnumerable<TGroup> groups, Func<TGroup, string> nameOf)
    {
        var map = new Dictionary<string, TGroup>(StringComparer.Ordinal);
        foreach (var group in groups)
        {
            var name = nameOf(group);
            if (!map.TryAdd(name, group))
            {
                Log.Warning($"{library}: a second group is named \"{name}\"; the first one is kept");
            }
        }

        return map;
    }
}
