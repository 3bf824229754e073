using System.Runtime.InteropServices;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// The items of one frame, sorted back to front: lower sorting order first, then farther z (larger z is
/// farther from the camera), then creation order. Reused every frame; it only grows.
/// </summary>
public sealed class DrawList
{
    // A delegate, not an IComparer: List.Sort(IComparer) wraps the comparer in a new delegate on every call.
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0)
        {
            return c;
        }

        c = b.z.CompareTo(a.z);
        return c != 0 ? c : a.creationOrder.CompareTo(b.creationOrder);
    };

    private readonly List<DrawItem> items = new(256);

    public int Count => items.Count;

    public void Clear() => items.Clear();

    public void Add(in DrawItem item) => items.Add(item);

    public void Sort() => CollectionsMarshal.AsSpan(items).Sort(BackToFront);

    public ReadOnlySpan<DrawItem> Items => CollectionsMarshal.AsSpan(items);
}
