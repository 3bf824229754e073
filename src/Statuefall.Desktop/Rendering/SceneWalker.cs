/*
 * Walks the active scene's roots, then the persistent scene's, depth first, handing each active
 * object to the callback before its children.
 */
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Rendering;

/// <summary>Visits every active object of the active and the persistent scene without allocating.</summary>
public static class SceneWalker
{
    /// <summary>
    /// The state travels as an argument, so the callback need not capture anything in a closure.
    /// </summary>
    public static void Visit<TState>(GameEngine engine, TState state, Action<SceneObject, TState> visit)
    {
        VisitRoots(engine.Scenes.activeScene.RootObjects, state, visit);
        VisitRoots(engine.Scenes.persistentScene.RootObjects, state, visit);
    }

    private static void VisitRoots<TState>(IReadOnlyList<SceneObject> roots, TState state, Action<SceneObject, TState> visit)
    {
        // Indexed because foreach over the interface would allocate an enumerator.
        for (var i = 0; i < roots.Count; i++)
        {
            VisitTree(roots[i], state, visit);
        }
    }

    private static void VisitTree<TState>(SceneObject o, TState state, Action<SceneObject, TState> visit)
    {
        // Stops the descent here, so nothing below an inactive object is visited.
        if (!o.activeInHierarchy)
        {
            return;
        }

        visit(o, state);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            VisitTree(children[i], state, visit);
        }
    }
}
