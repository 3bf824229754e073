using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>One sprite at one pair of size buckets: waiting to be rasterised (page −1) or placed on a page.</summary>
public sealed class RasterEntry
{
    public Sprite sprite = null!;

    public int bucketX;

    public int bucketY;

    /// <summary>The atlas page, −1 while waiting.</summary>
    public int page = -1;

    /// <summary>Top-left of the raster on its page, in render-target pixels (y down).</summary>
    public int pageX;

    public int pageY;

    public RasterBox box;

    /// <summary>The boxes drawn instead of <see cref="box"/> when the raster is sparse (see <see cref="RasterParts"/>).</summary>
    public readonly RasterBox[] parts = new RasterBox[RasterParts.Max];

    /// <summary>How many of <see cref="parts"/> are drawn; 0 draws the whole box.</summary>
    public int partCount;

    /// <summary>The last frame it was drawn or asked for.</summary>
    public long lastUsed;

    /// <summary>Made before this frame's drawing whatever the budget (filled images have no tessellated stand-in).</summary>
    public bool urgent;

    /// <summary>Its raster would not fit a page: the shape painter draws it every frame.</summary>
    public bool tooLarge;

    public bool ready => page >= 0;

    public int pixelsX => SizeBucket.Pixels(bucketX);

    public int pixelsY => SizeBucket.Pixels(bucketY);
}
