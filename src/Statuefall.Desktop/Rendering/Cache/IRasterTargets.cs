namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// The GPU side of the raster cache: render textures numbered like the planner's targets (atlas pages, then
/// own textures). <see cref="Create"/> and <see cref="Free"/> must never run while a target is bound.
/// </summary>
public interface IRasterTargets
{
    /// <summary>Makes the target's texture, replacing nothing (a freed target is made again).</summary>
    void Create(int target, int width, int height);

    void Free(int target);

    /// <summary>Binds the target for painting, cleared to transparent first when <paramref name="clear"/>.</summary>
    void Begin(int target, bool clear);

    /// <summary>Paints the raster at its place on the bound target.</summary>
    void Paint(RasterEntry entry);

    void End();
}
