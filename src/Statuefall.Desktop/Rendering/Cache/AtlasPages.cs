namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// Where rasters go: up to <c>maxPages</c> pages, each a shelf packer, with the frame each page was
/// last drawn from. When no page has room and no new page may be opened, the least recently used page is
/// emptied whole (its rasters are made again when next needed), unless it was used too recently to let go.
/// </summary>
public sealed class AtlasPages(int pageWidth, int pageHeight, int maxPages)
{
    private readonly List<ShelfPacker> pages = [];
    private readonly List<long> lastUsed = [];

    /// <summary>Square pages.</summary>
    public AtlasPages(int pageSize, int maxPages)
        : this(pageSize, pageSize, maxPages)
    {
    }

    public int pageWidth { get; } = pageWidth;

    public int pageHeight { get; } = pageHeight;

    public int maxPages { get; } = maxPages;

    public int Count => pages.Count;

    public ShelfPacker this[int page] => pages[page];

    public void Touch(int page, long frame) => lastUsed[page] = frame;

    public long LastUsed(int page) => lastUsed[page];

    /// <summary>
    /// A place for a <paramref name="width"/> × <paramref name="height"/> raster. Pages used at or after
    /// <paramref name="keepUsedSince"/> are never emptied for it, except <paramref name="emptyFirst"/> (−1 for
    /// none), which is emptied for it before a page is opened.
    /// </summary>
    public Placement Place(int width, int height, long keepUsedSince, int emptyFirst = -1)
    {
        if (width <= 0 || height <= 0 || !Fits(width, height))
        {
            return default;
        }

        for (var p = 0; p < pages.Count; p++)
        {
            if (pages[p].TryPack(width, height, out var x, out var y))
            {
                return new Placement(true, p, x, y, PlacementKind.Existing);
            }
        }

        if (emptyFirst >= 0)
        {
            return Empty(emptyFirst, width, height);
        }

        if (pages.Count < maxPages)
        {
            var page = new ShelfPacker(pageWidth, pageHeight);
            if (!page.TryPack(width, height, out var x, out var y))
            {
                return default;
            }

            pages.Add(page);
            lastUsed.Add(long.MinValue);
            return new Placement(true, pages.Count - 1, x, y, PlacementKind.NewPage);
        }

        var oldest = -1;
        for (var p = 0; p < pages.Count; p++)
        {
            if (lastUsed[p] < keepUsedSince && (oldest < 0 || lastUsed[p] < lastUsed[oldest]))
            {
                oldest = p;
            }
        }

        return oldest < 0 ? default : Empty(oldest, width, height);
    }

    /// <summary>True when a page has room for the raster as it stands, without emptying one.</summary>
    public bool HasRoom(int width, int height)
    {
        for (var p = 0; p < pages.Count; p++)
        {
            if (pages[p].HasRoom(width, height))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a raster of this size fits on a page with its gap.</summary>
    public bool Fits(int width, int height) => width + ShelfPacker.Gap <= pageWidth && height + ShelfPacker.Gap <= pageHeight;

    private Placement Empty(int page, int width, int height)
    {
        pages[page].Clear();
        lastUsed[page] = long.MinValue;
        return pages[page].TryPack(width, height, out var x, out var y) ? new Placement(true, page, x, y, PlacementKind.Emptied) : default;
    }
}

public enum PlacementKind
{
    /// <summary>On a page that had room.</summary>
    Existing,

    /// <summary>On a page opened for it (the caller makes its texture).</summary>
    NewPage,

    /// <summary>On the least recently used page, emptied for it (the caller forgets that page's rasters and clears it).</summary>
    Emptied,
}

/// <summary>Where a raster was placed; <c>ok</c> is false when no page could take it.</summary>
public readonly record struct Placement(bool ok, int page, int x, int y, PlacementKind kind);
