using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Scenes;

/// <summary>
/// Build list of scene names, each built by code. Loads are spread over frames: the request frame,
/// then the old scene goes and the new one is built, then the load reports done.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly List<string> buildList = [];
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly List<SceneLoadOperation> loads = [];

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        persistentScene = new Scene(engine, "DontDestroyOnLoad", -1) { isLoaded = true };
        activeScene = new Scene(engine, "Untitled", -1) { isLoaded = true };
    }

    public Scene activeScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene persistentScene { get; }

    public int sceneCountInBuildSettings => buildList.Count;

    public IReadOnlyList<string> BuildList => buildList;

    /// <summary>Raised after a scene has been built and its objects woke up.</summary>
    public event Action<Scene>? sceneLoaded;

    /// <summary>Adds a scene to the end of the build list.</summary>
    public void Register(string sceneName, Action<Scene> builder)
    {
        if (builders.TryAdd(sceneName, builder))
        {
            buildList.Add(sceneName);
        }
        else
        {
            builders[sceneName] = builder;
        }
    }

    public bool Contains(string sceneName) => builders.ContainsKey(sceneName);

    public int GetBuildIndex(string sceneName) => buildList.IndexOf(sceneName);

    public string? GetSceneNameByBuildIndex(int index) =>
        index >= 0 && index < buildList.Count ? buildList[index] : null;

    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        var op = new SceneLoadOperation(sceneName);
        loads.Add(op);
        return op;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex) =>
        LoadSceneAsync(GetSceneNameByBuildIndex(buildIndex) ?? $"#{buildIndex}");

    /// <summary>Replaces the active scene at once.</summary>
    public Scene LoadScene(string sceneName)
    {
        if (!builders.TryGetValue(sceneName, out var builder))
        {
            Log.Error($"Scene \"{sceneName}\" is not in the build list");
            return activeScene;
        }

        UnloadActive();
        var scene = new Scene(engine, sceneName, buildList.IndexOf(sceneName));
        activeScene = scene;
        builder(scene);
        scene.isLoaded = true;
        // A snapshot: an object that moves itself out of the scene when it wakes (DontDestroyOnLoad)
        // must not make the next root skip its wake-up.
        foreach (var root in scene.roots.ToArray())
        {
            Lifecycle.ActivateTree(root);
        }

        sceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void DontDestroyOnLoad(SceneObject target)
    {
        var root = target;
        while (root.parent is not null)
        {
            root = root.parent;
        }

        if (root.scene == persistentScene)
        {
            return;
        }

        root.Detach();
        root.MoveToScene(persistentScene);
        persistentScene.roots.Add(root);
    }

    /// <summary>Finds an object by name or path in the active scene, then among the surviving ones.</summary>
    public SceneObject? Find(string nameOrPath) => activeScene.Find(nameOrPath) ?? persistentScene.Find(nameOrPath);

    /// <summary>Moves the pending loads on; true when a scene was replaced.</summary>
    internal bool Step()
    {
        var loaded = false;
        for (var i = 0; i < loads.Count; i++)
        {
            var op = loads[i];
            if (op.cancelled)
            {
                loads.RemoveAt(i--);
                continue;
            }

            op.stage++;
            if (op.stage == 1)
            {
                op.progress = 0.5f;
                continue;
            }

            loads.RemoveAt(i--);
            LoadScene(op.sceneName);
            loaded = true;
            op.Complete();
        }

        return loaded;
    }

    private void UnloadActive()
    {
        var old = activeScene;
        var roots = old.roots.ToArray();
        foreach (var r in roots)
        {
            engine.Destroyer.DestroyNow(r);
        }

        old.isLoaded = false;
    }
}
