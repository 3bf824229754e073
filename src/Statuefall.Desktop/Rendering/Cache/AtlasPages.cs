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
    /// <paramref name="keepUsedSince"/> are never emptied for it.
    /// </summary>
    public Placement Place(int width, int height, long keepUsedSince)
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

        if (oldest < 0)
        {
            return default;
        }

        pages[oldest].Clear();
        lastUsed[oldest] = long.MinValue;
        if (!pages[oldest].TryPack(width, height, out var ex, out var ey))
        {
            return default;
        }

        return new Placement(true, oldest, ex, ey, PlacementKind.Emptied);
    }

    /// <summary>True when a raster of this size fits on a page with its gap.</summary>
    public bool Fits(int width, int height) => width + ShelfPacker.Gap <= pageWidth && height + ShelfPacker.Gap <= pageHeight;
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
