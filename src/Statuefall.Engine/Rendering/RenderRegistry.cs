using Statuefall.Engine.Core;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// The enabled cameras of one kind, in enabling order, so the camera pass walks them without searching the
/// scene (drawables are not listed: the renderer walks the scene tree). The list belongs to one engine: the
/// first entry of a new engine drops the old ones.
/// </summary>
public sealed class RenderRegistry<T>
    where T : class
{
    // Room from the start, so a scene with more cameras than any before does not grow the list mid-frame.
    private readonly List<T> items = new(16);
    private GameEngine? owner;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public IReadOnlyList<T> Items => items;

    internal void Add(T item, GameEngine engine)
    {
        if (!ReferenceEquals(owner, engine))
        {
            items.Clear();
            owner = engine;
        }

        items.Add(item);
    }

    internal void Remove(T item) => items.Remove(item);
}
