namespace Statuefall.Engine.Skeletal;

/// <summary>
/// Parameter names as small numbers, given out once per name for the whole process, so code that sets a
/// parameter every attack asks by number instead of hashing the name each time.
/// </summary>
public static class AnimatorParameterId
{
    private static readonly Dictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly List<string> Names = [];
    private static readonly Lock Gate = new();

    /// <summary>The id of <paramref name="parameterName"/>, the same for every controller.</summary>
    public static int Of(string parameterName)
    {
        lock (Gate)
        {
            if (!Ids.TryGetValue(parameterName, out var id))
            {
                id = Names.Count;
                Ids.Add(parameterName, id);
                Names.Add(parameterName);
            }

            return id;
        }
    }

    /// <summary>The name an id was given for.</summary>
    public static string NameOf(int id)
    {
        lock (Gate)
        {
            return id >= 0 && id < Names.Count ? Names[id] : $"#{id}";
        }
    }
}
