/*
 * Reflection finds whether a class replaces the empty Update and LateUpdate, and the answer is
 * cached by type for BehaviourRegistry to pick the lists a behaviour joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Statuefall.Engine.Scenes;

/// <summary>Which per-frame methods a behaviour class overrides, so data-only components cost nothing per frame.</summary>
internal sealed class BehaviourHooks
{
    public static readonly BehaviourHooks None = new(false, false);
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    private BehaviourHooks(bool update, bool lateUpdate)
    {
        HasUpdate = update;
        HasLateUpdate = lateUpdate;
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, t => new BehaviourHooks(
        Overrides(t, nameof(Behaviour.Update)),
        Overrides(t, nameof(Behaviour.LateUpdate))));

    private static bool Overrides(Type t, string method)
    {
        // The lookup returns the most derived parameterless match, so an override inherited from a
        // class between this one and Behaviour counts too, while Update(float) does not.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
