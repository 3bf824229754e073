/*
 * Links objects into a tree and keeps three things in step as it changes: the sibling lists, the
 * cached world matrices and the lifecycle state of the behaviours. An object sits either in its
 * parent's child list or in its scene's root list, and the methods that move it edit both ends of
 * that link. Calls that can alter activity compare it before and after, and pass on just a real
 * change to the lifecycle code. Component lookups walk the same tree and skip destroyed
 * behaviours.
 */
using Statuefall.Engine.Core;
using Statuefall.Engine.UI;

namespace Statuefall.Engine.Scenes;

/// <summary>A node of a scene: name, tag, activity, parent and ordered children, a transform and behaviours.</summary>
public sealed class SceneObject
{
    /// <summary>
    /// List order is sibling order. An entry here must have its parent set to this object, so
    /// change both together.
    /// </summary>
    internal readonly List<SceneObject> children = [];
    /// <summary>
    /// Kept in the order added; cloning pairs originals with copies by position in this list.
    /// </summary>
    internal readonly List<Behaviour> behaviours = [];
    private bool activeSelfFlag = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent?.scene ?? GameEngine.Current.Scenes.activeScene, parent)
    {
    }

    /// <summary>
    /// With attach false the object knows its scene but is in no list, so the caller must link it
    /// once it is ready.
    /// </summary>
    internal SceneObject(string name, Scene targetScene, SceneObject? parentObject, bool attach = true)
    {
        this.name = name;
        scene = targetScene;
        transform = new Transform(this);
        if (attach)
        {
            if (parentObject is null)
            {
                targetScene.roots.Add(this);
            }
            else
            {
                parentObject.children.Add(this);
                parent = parentObject;
                UISystem.PlaceChanged(this);
            }
        }
    }

    public string name { get; set; }

    public string tag { get; set; } = "Untagged";

    public Transform transform { get; }

    public Scene scene { get; internal set; }

    public SceneObject? parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public bool activeSelf => activeSelfFlag;

    /// <summary>True when this object and all its parents are active and it is not destroyed.</summary>
    public bool activeInHierarchy => activeSelfFlag && !destroyed && (parent?.activeInHierarchy ?? scene.isLoaded);

    /// <summary>Set when the object is destroyed; references to it may linger but it no longer takes part.</summary>
    public bool destroyed { get; internal set; }

    /// <summary>
    /// Cloning leaves such objects out, while name lookups still return them until destroyed is
    /// set.
    /// </summary>
    internal bool pendingDestroy { get; set; }

    public GameEngine engine => scene.engine;

    public override string ToString() => name;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed)
        {
            return;
        }

        // Activity is read on both sides of the flag change. Under an inactive parent it is false
        // both times, so the flag flips without any lifecycle call.
        var wasActive = activeInHierarchy;
        activeSelfFlag = value;
        UISystem.Changed(this);
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive)
        {
            Lifecycle.HierarchyActivityChanged(this, nowActive);
        }
    }

    /// <summary>
    /// For clones under construction, whose behaviours must not be activated before their
    /// references are wired.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelfFlag = value;

    public void SetParent(SceneObject? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || destroyed)
        {
            return;
        }

        // Starts at the new parent itself, so parenting an object to itself throws too. It runs
        // before anything is changed, which leaves the tree intact on failure.
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"\"{name}\" cannot become a child of its own descendant \"{newParent!.name}\"");
            }
        }

        // Read while the old parent is still linked; after Detach the same getters would no longer
        // include that parent.
        var worldPos = transform.position;
        var worldRot = transform.rotation;
        var wasActive = activeInHierarchy;
        Detach();
        if (newParent is null)
        {
            // The object stays in the scene it already belongs to, as its last root.
            scene.roots.Add(this);
        }
        else
        {
            newParent.children.Add(this);
            parent = newParent;
            if (newParent.scene != scene)
            {
                MoveToScene(newParent.scene);
            }
        }

        UISystem.PlaceChanged(this);
        // Needed even when the pose is restored below: the position setter skips an unchanged
        // local value and would then leave the matrix of the old parent in the cache.
        transform.MarkDirty();
        if (worldPositionStays)
        {
            // Turned back into local values under the new parent: a world rotation of 90 under a
            // parent at 30 becomes a local 60. Scale is not compensated.
            transform.position = worldPos;
            transform.rotation = worldRot;
        }

        var nowActive = activeInHierarchy;
        if (wasActive != nowActive)
        {
            Lifecycle.HierarchyActivityChanged(this, nowActive);
        }
    }

    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves this object among its siblings; an index past the end makes it the last one.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Siblings();
        list.Remove(this);
        // The limit is the count after removal. Moving A to 2 in [A, B, C] first leaves [B, C],
        // then inserts at 2, the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        UISystem.PlaceChanged(this);
    }

    /// <summary>Finds a descendant by a "a/b/c" path of child names (active or not).</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // Takes the first child of that name and never backtracks to a namesake. Empty parts
            // are dropped, so "a//b" equals "a/b" and an empty path returns this object.
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public SceneObject? FindChild(string childName)
    {
        foreach (var c in children)
        {
            if (c.name == childName && !c.destroyed)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The path of names from the scene root down to this object.</summary>
    public string Path => parent is null ? name : parent.Path + "/" + name;

    public T AddComponent<T>()
        where T : Behaviour, new() => (T)AddBehaviour(new T());

    public Behaviour AddComponent(Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.FullName} is not a behaviour", nameof(type));
        }

        // Throws when the type is abstract or has no public parameterless constructor.
        return AddBehaviour((Behaviour)Activator.CreateInstance(type)!);
    }

    internal Behaviour AddBehaviour(Behaviour behaviour)
    {
        // Attached and registered before activation, so the behaviour has its object by the time
        // lifecycle code runs.
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        engine.Behaviours.Register(behaviour);
        // On an inactive object, or in a scene still being built, activation is left to the later
        // wake-up.
        if (activeInHierarchy)
        {
            Lifecycle.Activate(behaviour);
        }

        return behaviour;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // Null when the result is false, although the type of the out parameter does not say so.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T t && !b.destroyed)
            {
                // Appends without clearing, which lets CollectInChildren gather a whole subtree
                // into one list.
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tested again at each level, so an inactive child hides its whole subtree. In a scene
        // that is not loaded yet, this returns null.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var c in children)
        {
            if (c.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var c in children)
        {
            c.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts with this object and ignores activity on the way up.
        for (var o = this; o is not null; o = o.parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Attaches a fresh clone without lifecycle calls; activation runs once the whole clone is wired.</summary>
    internal void SetParentForClone(SceneObject newParent)
    {
        // Expects an object that is in no list yet, since nothing is removed from an earlier
        // place.
        newParent.children.Add(this);
        parent = newParent;
        if (newParent.scene != scene)
        {
            MoveToScene(newParent.scene);
        }

        transform.MarkDirty();
        UISystem.PlaceChanged(this);
    }

    internal void Detach()
    {
        // Reported while the old parent is still linked; SetParent reports again once the new one
        // is in place.
        UISystem.PlaceChanged(this);
        if (parent is null)
        {
            // Afterwards the object is in no list but keeps its scene, so the caller must add it
            // somewhere.
            scene.roots.Remove(this);
        }
        else
        {
            parent.children.Remove(this);
            parent = null;
        }
    }

    internal void MoveToScene(Scene target)
    {
        // Changes the scene reference down the subtree and leaves both root lists to the caller.
        scene = target;
        foreach (var c in children)
        {
            c.MoveToScene(target);
        }
    }

    /// <summary>
    /// The live list, not a copy: edits by SetSiblingIndex reorder the tree itself.
    /// </summary>
    private List<SceneObject> Siblings() => parent?.children ?? scene.roots;
}
