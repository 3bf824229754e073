using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Rendering;

/// <summary>Every sprite of the game by name. A missing name is a content fault: logged once, answered with null.</summary>
public static class SpriteCatalog
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    public static void Add(Sprite sprite) => Sprites[sprite.name] = sprite;

    public static bool Contains(string name) => Sprites.ContainsKey(name);

    public static Sprite? Get(string name)
    {
        if (Sprites.TryGetValue(name, out var s))
        {
            return s;
        }

        if (Missing.Add(name))
        {
            Log.Warning($"Sprite \"{name}\" is not in the art catalogue");
        }

        return null;
    }

    public static IEnumerable<Sprite> All => Sprites.Values;
}
