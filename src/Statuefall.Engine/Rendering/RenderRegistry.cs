using Statuefall.Engine.Core;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// The enabled components of one kind, in enabling order, so a renderer backend walks them without
/// searching the scene. The list belongs to one engine: the first entry of a new engine drops the old ones.
/// </summary>
public sealed class RenderRegistry<T>
    where T : class
{
    // Room for a full battle (every fighter's bars, arrows in flight, numbers) from the start, so a fight that
    // shows more of them than ever before does not grow the list in the middle of a frame.
    private readonly List<T> items = new(256);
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
