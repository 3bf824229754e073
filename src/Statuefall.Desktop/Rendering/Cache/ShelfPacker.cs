namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// Packs rectangles into one page in shelves: each shelf is as tall as its first rectangle, and a
/// rectangle goes on the first shelf tall enough (but not more than a third taller) with room left, else on a
/// new shelf; once the page has no height left for one, on any shelf tall enough with room. Space comes back
/// only when the whole page is cleared. Rectangles keep a gap of <see cref="Gap"/> pixels so bilinear sampling
/// never reaches a neighbour.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    public const int Gap = 1;

    private const int NewShelf = -1;
    private const int NoRoom = -2;

    // Room for the shelves a page of small rasters opens, so packing in a frame does not grow the list.
    private readonly List<Shelf> shelves = new(height / 16);
    private int top;

    /// <summary>A square page.</summary>
    public ShelfPacker(int size)
        : this(size, size)
    {
    }

    public int width { get; } = width;

    public int height { get; } = height;

    /// <summary>Pixels handed out, gaps included (for the statistics).</summary>
    public long used { get; private set; }

    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        var w = width + Gap;
        var h = height + Gap;
        var shelf = Find(width, height);
        if (shelf == NoRoom)
        {
            return false;
        }

        if (shelf == NewShelf)
        {
            shelves.Add(new Shelf(top, h, w));
            y = top;
            top += h;
        }
        else
        {
            var s = shelves[shelf];
            x = s.filled;
            y = s.y;
            shelves[shelf] = s with { filled = s.filled + w };
        }

        used += (long)w * h;
        return true;
    }

    /// <summary>True when <see cref="TryPack"/> would find a place, without taking it.</summary>
    public bool HasRoom(int width, int height) => Find(width, height) != NoRoom;

    public void Clear()
    {
        shelves.Clear();
        top = 0;
        used = 0;
    }

    /// <summary>The shelf a rectangle goes on, <see cref="NewShelf"/> or <see cref="NoRoom"/>.</summary>
    private int Find(int width, int height)
    {
        var w = width + Gap;
        var h = height + Gap;
        if (width <= 0 || height <= 0 || w > this.width || h > this.height)
        {
            return NoRoom;
        }

        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (h <= s.height && h * 4 >= s.height * 3 && s.filled + w <= this.width)
            {
                return i;
            }
        }

        if (top + h <= this.height)
        {
            return NewShelf;
        }

        // No height left: a low rectangle wastes part of a taller shelf rather than opening another page.
        for (var i = 0; i < shelves.Count; i++)
        {
            if (h <= shelves[i].height && shelves[i].filled + w <= this.width)
            {
                return i;
            }
        }

        return NoRoom;
    }

    private readonly record struct Shelf(int y, int height, int filled);
}
