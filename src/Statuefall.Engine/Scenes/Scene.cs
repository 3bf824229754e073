/*
 * Keeps a tree of objects through its root list alone; deeper objects hang off their parent's
 * child list. Constructors, reparenting, cloning and scene moves edit that list from outside,
 * while the code here searches it by name or path.
 */
using Statuefall.Engine.Core;

namespace Statuefall.Engine.Scenes;

/// <summary>A named tree of scene objects. Objects built while the scene loads wake up together once it is loaded.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = [];

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        this.engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    public int buildIndex { get; }

    public GameEngine engine { get; }

    /// <summary>
    /// Roots take this as their parent's activity, so objects built before it turns true stay
    /// inactive until the load wakes them.
    /// </summary>
    public bool isLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Finds an object anywhere in this scene by name, or by a "root/child/..." path.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var r in roots)
            {
                // Roots may share a name, so a path that fails under one is tried under the next.
                // "a/b/c" looks for "b/c" below a root "a".
                if (r.name == rootName && r.Find(nameOrPath[(slash + 1)..]) is { } hit)
                {
                    return hit;
                }
            }

            return null;
        }

        foreach (var r in roots)
        {
            // Depth first: a match deep under an earlier root wins over a later root of that name.
            if (FindDeep(r, nameOrPath) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    public SceneObject CreateObject(string objectName, SceneObject? parent = null) => new(objectName, this, parent);

    private static SceneObject? FindDeep(SceneObject o, string objectName)
    {
        if (o.name == objectName && !o.destroyed)
        {
            return o;
        }

        foreach (var c in o.children)
        {
            if (FindDeep(c, objectName) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }
}
