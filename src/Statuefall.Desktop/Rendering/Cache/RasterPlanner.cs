using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// The raster cache's bookkeeping, free of any graphics call: finds the raster to draw for a sprite at a
/// size, and once a frame places the rasters asked for on atlas pages (or own textures for rasters larger
/// than a page), forgets those no longer drawn and empties the least recently used page when all are full.
/// What that means for the textures is written into a <see cref="RasterPlan"/>, which the GPU side carries
/// out in a safe order.
/// </summary>
public sealed class RasterPlanner
{
    /// <summary>Own textures for rasters too large for a page; their side is limited like the surface's.</summary>
    public const int MaxSolos = 3;

    /// <summary>
    /// Entries made up front: bars that drain and particles that shrink ask for new sizes all through a
    /// battle, and a frame should not allocate for them (the game's busiest scenes hold a few hundred).
    /// </summary>
    public const int SpareEntries = 1024;

    /// <summary>
    /// Above this many pixels a sprite of rectangles only (panels, cards, dims, skies) is painted every frame:
    /// a few triangles, where its raster would keep megabytes of flat colour on a page.
    /// </summary>
    public const int PaintedPixels = 128 * 1024;

    /// <summary>Frames (a second) a raster counts as still drawn when a full page is weighed for emptying.</summary>
    public const int StaleFrames = 60;

    private readonly AtlasPages pages;
    private readonly int maxSoloSide;
    private readonly int rastersPerFrame;
    private readonly RasterEntry?[] soloOwners = new RasterEntry?[MaxSolos];
    private readonly List<List<RasterEntry>> onPage = [];
    private readonly Dictionary<Sprite, List<RasterEntry>> bySprite = new(ReferenceEqualityComparer.Instance);
    private readonly List<RasterEntry> waiting = new(SpareEntries / 4);
    private readonly Stack<RasterEntry> spare = new(SpareEntries);

    /// <summary>The texture work of the last <see cref="Plan"/>, its lists kept from frame to frame.</summary>
    private readonly RasterPlan plan;
    private long frame;

    /// <summary>The plan that frees own textures the new scene left behind; 0 when none is due.</summary>
    private long freeSolosAt;

    /// <summary>Square pages.</summary>
    public RasterPlanner(int pageSize, int maxPages, int rastersPerFrame, int maxSoloSide)
        : this(pageSize, pageSize, maxPages, rastersPerFrame, maxSoloSide)
    {
    }

    public RasterPlanner(int pageWidth, int pageHeight, int maxPages, int rastersPerFrame, int maxSoloSide)
    {
        pages = new AtlasPages(pageWidth, pageHeight, maxPages);
        this.rastersPerFrame = rastersPerFrame;
        this.maxSoloSide = maxSoloSide;
        plan = new RasterPlan(maxPages + MaxSolos);
        for (var i = 0; i < SpareEntries; i++)
        {
            spare.Push(new RasterEntry());
        }
    }

    public int pageCount => pages.Count;

    /// <summary>Rasters placed by the last <see cref="Plan"/>.</summary>
    public int rasterised { get; private set; }

    /// <summary>Sprites asked for since the last <see cref="Plan"/> whose raster was not made yet, with none near to stand in.</summary>
    public int missing { get; private set; }

    /// <summary>
    /// The raster to draw for a <paramref name="w"/> × <paramref name="h"/> pixel box now: its own, else one
    /// bucket off; asks for its own when missing. <paramref name="urgent"/> rasters are made next frame whatever
    /// the budget (filled images have no tessellated stand-in).
    /// </summary>
    public RasterEntry? Find(Sprite sprite, float w, float h, bool urgent)
    {
        // Past the largest texture (a background on a supersampled surface) the raster is made smaller and
        // drawn enlarged: the surface is shrunk into the window anyway. A tenth is left for outlines past the box.
        var over = MathF.Max(w, h) / (maxSoloSide * 0.9f);
        if (over > 1f)
        {
            w /= over;
            h /= over;
        }

        if (!SizeBucket.TryIndex(w, out var bx) || !SizeBucket.TryIndex(h, out var by))
        {
            return null;
        }

        // A fill cuts the raster, so a filled image keeps one whatever its size.
        if (!urgent && (long)SizeBucket.Pixels(bx) * SizeBucket.Pixels(by) > PaintedPixels && RectanglesOnly(sprite))
        {
            return null;
        }

        if (!bySprite.TryGetValue(sprite, out var list))
        {
            // Room for every size along one side: a bar drained from full to empty does not grow it.
            list = new List<RasterEntry>(SizeBucket.Count);
            bySprite[sprite] = list;
        }

        RasterEntry? exact = null;
        RasterEntry? near = null;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.bucketX == bx && e.bucketY == by)
            {
                exact = e;
            }
            else if (e.ready && Math.Abs(e.bucketX - bx) <= 1 && Math.Abs(e.bucketY - by) <= 1 && (near is null || e.bucketX + e.bucketY > near.bucketX + near.bucketY))
            {
                near = e;
            }
        }

        if (exact is null)
        {
            exact = spare.Count > 0 ? spare.Pop() : new RasterEntry();
            exact.sprite = sprite;
            exact.bucketX = bx;
            exact.bucketY = by;
            exact.page = -1;
            exact.urgent = false;
            exact.tooLarge = false;
            list.Add(exact);
            waiting.Add(exact);
        }

        if (exact.tooLarge)
        {
            return null;
        }

        exact.lastUsed = frame;
        exact.urgent |= urgent;
        if (exact.ready)
        {
            Use(exact);
            return exact;
        }

        if (near is not null)
        {
            Use(near);
        }
        else
        {
            missing++;
        }

        return near;
    }

    /// <summary>
    /// Starts a frame: places the rasters asked for last frame (within the budget) and those asked for now
    /// (all of them), and returns the plan of the textures to make, free and clear and the rasters to paint.
    /// </summary>
    public RasterPlan Plan()
    {
        frame++;
        rasterised = 0;
        missing = 0;
        plan.Reset();
        if (frame == freeSolosAt)
        {
            FreeUnusedSolos();
        }

        for (var i = 0; i < waiting.Count; i++)
        {
            var e = waiting[i];
            // Asked for in the frame just drawn, or (filled images) just now: both are the frame before this one.
            var wanted = e.lastUsed >= frame - 1 && (e.urgent || rasterised < rastersPerFrame);
            if (!wanted || !Place(e))
            {
                if (e.lastUsed < frame - 1)
                {
                    Forget(e); // no longer drawn at this size
                }

                continue;
            }

            plan.Paint(e);
            rasterised++;
        }

        waiting.RemoveAll(static e => e.ready || e.tooLarge || e.sprite is null);
        return plan;
    }

    /// <summary>
    /// A scene was loaded: once the new scene has been drawn a frame, the own textures it did not draw from
    /// (the last scene's backgrounds) are freed rather than kept until a slot is needed. Only at a scene load, so
    /// a background that steps aside for a while (behind the battle's backdrop) keeps its raster.
    /// </summary>
    public void SceneLoaded() => freeSolosAt = frame + 2;

    private void FreeUnusedSolos()
    {
        for (var slot = 0; slot < MaxSolos; slot++)
        {
            if (soloOwners[slot] is { } owner && owner.lastUsed < frame - 1)
            {
                Forget(owner);
                plan.Free(SoloTarget(slot));
                soloOwners[slot] = null;
            }
        }
    }

    private void Use(RasterEntry e)
    {
        e.lastUsed = frame;
        if (e.page < pages.maxPages)
        {
            pages.Touch(e.page, frame);
        }
    }

    /// <summary>Finds the entry a place on a page, opening or emptying a page when needed.</summary>
    private bool Place(RasterEntry e)
    {
        e.box = RasterBox.Of(e.sprite, e.pixelsX, e.pixelsY);
        e.partCount = RasterParts.Split(e.sprite, e.pixelsX, e.pixelsY, e.box, e.parts);
        if (!pages.Fits(e.box.width, e.box.height))
        {
            return PlaceAlone(e);
        }

        var stale = pages.HasRoom(e.box.width, e.box.height) ? -1 : StalePage();
        var placed = pages.Place(e.box.width, e.box.height, keepUsedSince: frame - 1, emptyFirst: stale);
        if (!placed.ok)
        {
            return false;
        }

        switch (placed.kind)
        {
            case PlacementKind.NewPage:
                onPage.Add(new List<RasterEntry>(SpareEntries));
                plan.Create(placed.page, pages.pageWidth, pages.pageHeight);
                break;
            case PlacementKind.Emptied:
                var old = onPage[placed.page];
                for (var i = 0; i < old.Count; i++)
                {
                    Forget(old[i]);
                }

                old.Clear();
                plan.Clear(placed.page);
                break;
        }

        e.page = placed.page;
        e.pageX = placed.x;
        e.pageY = placed.y;
        onPage[e.page].Add(e);
        pages.Touch(e.page, frame);
        return true;
    }

    /// <summary>
    /// The page whose rasters drawn in the last <see cref="StaleFrames"/> cover the least of it, when that is under
    /// a quarter and none was placed on it this frame; −1 when there is none. Rasters stay on their page until it
    /// is emptied, so pages fill with the sizes a tween went through and the panels closed since: emptying such a
    /// page costs a few rasters made again, where opening another keeps megabytes nothing draws.
    /// </summary>
    private int StalePage()
    {
        var limit = (long)pages.pageWidth * pages.pageHeight / 4;
        var stale = -1;
        for (var p = 0; p < onPage.Count; p++)
        {
            // A page that took rasters in this plan keeps them: they are to be painted.
            if (pages.LastUsed(p) >= frame)
            {
                continue;
            }

            long drawn = 0;
            foreach (var e in onPage[p])
            {
                if (e.lastUsed >= frame - StaleFrames)
                {
                    drawn += (long)e.box.width * e.box.height;
                }
            }

            if (drawn < limit)
            {
                limit = drawn;
                stale = p;
            }
        }

        return stale;
    }

    /// <summary>A texture of its own: a free one, else the one drawn from longest ago (not in the last frame).</summary>
    private bool PlaceAlone(RasterEntry e)
    {
        if (e.box.width > maxSoloSide || e.box.height > maxSoloSide)
        {
            e.tooLarge = true;
            return false;
        }

        var slot = Array.IndexOf(soloOwners, null);
        if (slot < 0)
        {
            slot = OldestSolo();
        }

        if (slot < 0)
        {
            return false;
        }

        var target = SoloTarget(slot);
        if (soloOwners[slot] is { } previous)
        {
            Forget(previous);
            plan.Free(target);
        }

        plan.Create(target, e.box.width, e.box.height);
        soloOwners[slot] = e;
        e.page = target;
        e.pageX = 0;
        e.pageY = 0;
        return true;
    }

    private static bool RectanglesOnly(Sprite sprite)
    {
        var shapes = sprite.shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is not RectShape)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The target of a solo slot: targets past the pages' numbers are own textures.</summary>
    private int SoloTarget(int slot) => pages.maxPages + slot;

    /// <summary>The solo slot drawn from longest ago, −1 when each was drawn from in the last frame.</summary>
    private int OldestSolo()
    {
        var slot = -1;
        for (var i = 0; i < MaxSolos; i++)
        {
            var used = soloOwners[i]!.lastUsed;
            if (used < frame - 1 && (slot < 0 || used < soloOwners[slot]!.lastUsed))
            {
                slot = i;
            }
        }

        return slot;
    }

    /// <summary>Drops an entry from its sprite's list and returns it to the spares.</summary>
    private void Forget(RasterEntry e)
    {
        if (e.sprite is null)
        {
            return;
        }

        bySprite[e.sprite].Remove(e);
        e.sprite = null!;
        e.page = -1;
        spare.Push(e);
    }
}
