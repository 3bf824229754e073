namespace Statuefall.Engine.Scenes;

/// <summary>Old → new pairs of one clone: objects, transforms and behaviours inside the cloned tree.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    /// <summary>The clone of <paramref name="original"/> when it lies inside the cloned tree, else the original.</summary>
    public T Remap<T>(T original)
        where T : class => map.TryGetValue(original, out var copy) ? (T)copy : original;

    public bool TryGet(object original, out object copy) => map.TryGetValue(original, out copy!);
}
