using Statuefall.Engine.Rendering;

namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// A sparse raster (a glow's ground ring and a few sparkles in a tall box) drawn as the few boxes its shapes
/// cover instead of one quad over mostly clear pixels: each box keeps a clear pixel all round and no two
/// overlap, so every pixel outside them would have blended nothing and none is blended twice.
/// </summary>
public static class RasterParts
{
    public const int Max = 6;

    /// <summary>Below this share of the whole box the parts are worth their extra quads.</summary>
    private const float WorthShare = 0.6f;

    /// <summary>Fills <paramref name="parts"/> and returns their count, or 0 to draw the whole box.</summary>
    public static int Split(Sprite sprite, int w, int h, RasterBox whole, Span<RasterBox> parts)
    {
        var count = 0;
        var shapes = sprite.shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            if (RasterBox.Of(shapes[i], w, h) is not { } box)
            {
                continue;
            }

            // Grows by every part it overlaps until it overlaps none.
            for (var k = 0; k < count; k++)
            {
                if (parts[k].Overlaps(box))
                {
                    box = box.Union(parts[k]);
                    parts[k] = parts[--count];
                    k = -1;
                }
            }

            if (count == parts.Length)
            {
                return 0;
            }

            parts[count++] = box;
        }

        var area = 0L;
        for (var k = 0; k < count; k++)
        {
            area += (long)parts[k].width * parts[k].height;
        }

        return count > 1 && area < WorthShare * whole.width * whole.height ? count : 0;
    }
}
