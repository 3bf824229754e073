namespace Statuefall.Desktop.Rendering.Cache;

/// <summary>
/// One frame's texture work, written by the planner and carried out by <see cref="Run"/> in the only order
/// that keeps painted rasters: every texture freed and made first (making or freeing a render texture binds
/// and unbinds framebuffers, which would send what was painted into a bound target elsewhere), then each
/// target bound once, cleared when new or emptied, and painted with all its rasters. Its lists are kept
/// from frame to frame.
/// </summary>
public sealed class RasterPlan
{
    private readonly List<int> frees = [];
    private readonly List<TextureOrder> creates = [];
    private readonly bool[] clears;
    private readonly List<RasterEntry>[] paints;

    public RasterPlan(int targets)
    {
        clears = new bool[targets];
        paints = new List<RasterEntry>[targets];
        for (var t = 0; t < targets; t++)
        {
            paints[t] = new List<RasterEntry>(64);
        }
    }

    public void Run(IRasterTargets targets)
    {
        for (var i = 0; i < frees.Count; i++)
        {
            targets.Free(frees[i]);
        }

        for (var i = 0; i < creates.Count; i++)
        {
            targets.Create(creates[i].target, creates[i].width, creates[i].height);
        }

        for (var t = 0; t < paints.Length; t++)
        {
            var list = paints[t];
            if (list.Count == 0 && !clears[t])
            {
                continue;
            }

            targets.Begin(t, clears[t]);
            for (var i = 0; i < list.Count; i++)
            {
                targets.Paint(list[i]);
            }

            targets.End();
        }
    }

    internal void Reset()
    {
        frees.Clear();
        creates.Clear();
        Array.Clear(clears);
        foreach (var list in paints)
        {
            list.Clear();
        }
    }

    internal void Free(int target) => frees.Add(target);

    /// <summary>A new texture starts cleared.</summary>
    internal void Create(int target, int width, int height)
    {
        creates.Add(new TextureOrder(target, width, height));
        clears[target] = true;
    }

    internal void Clear(int target) => clears[target] = true;

    internal void Paint(RasterEntry e) => paints[e.page].Add(e);

    private readonly record struct TextureOrder(int target, int width, int height);
}
