/*
 * Copies an object tree in passes whose order matters. The first builds the copies and records
 * each original with its copy in a map; the second rewrites the fields of the copied behaviours
 * through that map; the third lets each behaviour finish its own copy. Only then is the clone
 * linked into a scene or parent and activated, so no lifecycle code meets a half-wired tree. The
 * two type caches are shared by all calls and are concurrent dictionaries.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Statuefall.Engine.Scenes;

/// <summary>
/// Deep clones of object trees. Every reference that points inside the cloned tree (objects, transforms,
/// behaviours, in fields, lists, arrays and delegates) is remapped to the clone; outside references stay.
/// Lists and arrays are copied so clones never share mutable collections with their template.
/// </summary>
public static class Templates
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    // Held here, not left to the runtime's own reflection cache: that one may be dropped by a collection, and each
    // time it is, the next copy of a list compiles a fresh invocation stub for its constructor.
    private static readonly ConcurrentDictionary<Type, ConstructorInfo> ListConstructors = new();

    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null, bool worldPositionStays = false)
    {
        var engine = template.engine;
        var targetScene = parent?.scene ?? engine.Scenes.activeScene;
        var map = new CloneMap();
        var clone = CloneTree(template, targetScene, map);
        // Waits for the whole tree, because a field may point to an object that is copied later
        // than its own behaviour.
        foreach (var pair in EnumerateBehaviours(template, clone))
        {
            RemapFields(pair.copy, map);
        }

        // A separate loop, so the fields of the entire clone are remapped before the first
        // OnCloned runs.
        foreach (var pair in EnumerateBehaviours(template, clone))
        {
            pair.copy.OnCloned(pair.original, map);
        }

        if (parent is null)
        {
            targetScene.roots.Add(clone);
        }
        else
        {
            clone.SetParentForClone(parent);
        }

        if (worldPositionStays)
        {
            // Without this the clone keeps the template's local values, which place it relative to
            // the new parent. Just the position is matched, not rotation or scale.
            clone.transform.position = template.transform.position;
        }

        Lifecycle.ActivateTree(clone);
        return clone;
    }

    public static SceneObject Instantiate(SceneObject template, System.Numerics.Vector3 position, SceneObject? parent = null)
    {
        var clone = Instantiate(template, parent);
        // A world position, written after the inner call has activated the clone; code run on
        // activation still sees the place given by the template's local values.
        clone.transform.position = position;
        return clone;
    }

    /// <summary>Clones the template's object and returns the matching behaviour of the clone.</summary>
    public static T Instantiate<T>(T template, SceneObject? parent = null)
        where T : Behaviour
    {
        var index = template.gameObject.behaviours.IndexOf(template);
        var clone = Instantiate(template.gameObject, parent);
        return (T)clone.behaviours[index];
    }

    private static SceneObject CloneTree(SceneObject source, Scene targetScene, CloneMap map)
    {
        // Left out of the root list, so the unfinished copy cannot be found through the scene.
        var copy = new SceneObject(source.name, targetScene, null, attach: false) { tag = source.tag };
        copy.SetActiveSilently(source.activeSelf);
        copy.transform.CopyLocalsFrom(source.transform);
        map.Add(source, copy);
        map.Add(source.transform, copy.transform);
        foreach (var b in source.behaviours)
        {
            // The filters here and on the children below must match those in EnumerateBehaviours,
            // which pairs by index.
            if (b.destroyed || b.pendingDestroy)
            {
                continue;
            }

            var cb = b.CloneFor(copy);
            cb.Attach(copy);
            copy.behaviours.Add(cb);
            targetScene.engine.Behaviours.Register(cb);
            map.Add(b, cb);
        }

        foreach (var child in source.children)
        {
            if (child.destroyed || child.pendingDestroy)
            {
                continue;
            }

            var cc = CloneTree(child, targetScene, map);
            // Children are attached in template order, which keeps the indexes of both trees
            // aligned.
            cc.SetParentForClone(copy);
        }

        return copy;
    }

    private static IEnumerable<(Behaviour original, Behaviour copy)> EnumerateBehaviours(SceneObject original, SceneObject copy)
    {
        // Filtering restores the alignment: for [A, B, C] with B destroyed, the live list is [A,
        // C] and the copy holds two entries, so C pairs with index 1.
        var live = original.behaviours.Where(b => !b.destroyed && !b.pendingDestroy).ToList();
        for (var i = 0; i < live.Count; i++)
        {
            yield return (live[i], copy.behaviours[i]);
        }

        var kids = original.children.Where(c => !c.destroyed && !c.pendingDestroy).ToList();
        for (var i = 0; i < kids.Count; i++)
        {
            foreach (var pair in EnumerateBehaviours(kids[i], copy.children[i]))
            {
                yield return pair;
            }
        }
    }

    private static void RemapFields(Behaviour copy, CloneMap map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null)
            {
                continue;
            }

            var remapped = RemapValue(value, map);
            // Value types and outside references come back as the same object and need no write;
            // lists and arrays come back new and are stored.
            if (!ReferenceEquals(remapped, value))
            {
                field.SetValue(copy, remapped);
            }
        }
    }

    // Lists are copied through their constructor: the native build keeps it for every list type.
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    private static object RemapValue(object value, CloneMap map)
    {
        switch (value)
        {
            case SceneObject or Transform or Behaviour:
                return map.Remap(value);
            case Delegate d:
                return RemapDelegate(d, map) ?? value;
            case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                {
                    // The clone is shallow, so elements are remapped one by one; a list inside an
                    // array is copied by the recursion.
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++)
                    {
                        if (copy.GetValue(i) is { } element)
                        {
                            copy.SetValue(RemapValue(element, map), i);
                        }
                    }

                    return copy;
                }

            case Array primitives:
                // Primitive elements cannot hold references, so a flat copy is enough.
                return primitives.Clone();
            // Matches List<> exactly; a class derived from it falls through to the default case.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // The argument sets the capacity; the new list starts empty and is filled
                    // below.
                    var copy = (IList)ListConstructorOf(value.GetType()).Invoke([list.Count]);
                    foreach (var element in list)
                    {
                        copy.Add(element is null ? null : RemapValue(element, map));
                    }

                    return copy;
                }

            default:
                // Returned as is: strings, numbers, and also dictionaries or plain objects, which
                // stay shared with the template.
                return value;
        }
    }

    internal static Delegate? RemapDelegate(Delegate d, CloneMap map)
    {
        Delegate? result = null;
        // A delegate may chain several handlers, so each is handled alone and recombined in the
        // same order.
        foreach (var part in d.GetInvocationList())
        {
            var target = part.Target;
            var mapped = part;
            // Static handlers and those bound to objects outside the map keep their target.
            if (target is not null && map.TryGet(target, out var newTarget))
            {
                mapped = Delegate.CreateDelegate(part.GetType(), newTarget, part.Method);
            }

            result = Delegate.Combine(result, mapped);
        }

        return result;
    }

    private static ConstructorInfo ListConstructorOf(Type type) =>
        ListConstructors.GetOrAdd(type, static t => t.GetConstructor([typeof(int)])!);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return private fields of base classes, so the chain is walked type
        // by type and stops before Behaviour, whose own fields are not remapped.
        for (var c = t; c is not null && c != typeof(Behaviour); c = c.BaseType)
        {
            // Readonly fields of value types are left out; readonly references stay in, so a
            // readonly list is still copied for the clone.
            fields.AddRange(c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        }

        return [.. fields];
    });
}
