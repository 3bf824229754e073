using Raylib_cs;
using EngineRect = Statuefall.Engine.Mathematics.Rect;

namespace Statuefall.Desktop.Rendering.Ui;

/// <summary>
/// The scissor for the UI pass, in game-surface pixels: a mask's clip for a run of graphics, narrowed for a
/// while by a graphic that keeps itself inside its own rect. Raylib is told only when the rect changes.
/// </summary>
internal sealed class UiScissor
{
    private EngineRect? clip;
    private EngineRect? active;

    /// <summary>The mask clip of the next graphics (null: none).</summary>
    public void Set(EngineRect? screenRect)
    {
        clip = screenRect;
        Apply(screenRect);
    }

    /// <summary>Clips further to <paramref name="screenRect"/> until <see cref="Restore"/>.</summary>
    public void Narrow(EngineRect screenRect) => Apply(clip is { } c ? Intersect(c, screenRect) : screenRect);

    public void Restore() => Apply(clip);

    public void End()
    {
        clip = null;
        Apply(null);
    }

    private void Apply(EngineRect? rect)
    {
        if (rect == active)
        {
            return;
        }

        if (active is not null)
        {
            Raylib.EndScissorMode();
        }

        active = rect;
        if (rect is { } r)
        {
            var x0 = (int)MathF.Floor(r.xMin);
            var y0 = (int)MathF.Floor(r.yMin);
            var x1 = (int)MathF.Ceiling(r.xMax);
            var y1 = (int)MathF.Ceiling(r.yMax);
            Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }

    private static EngineRect Intersect(EngineRect a, EngineRect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new EngineRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
