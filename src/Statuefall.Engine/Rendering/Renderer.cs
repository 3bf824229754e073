using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Rendering;

/// <summary>Anything drawn in the world with a known extent. Higher sorting orders draw on top.</summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;

    /// <summary>World-space bounds (axis-aligned), known without drawing.</summary>
    public abstract Rect bounds { get; }

    /// <summary>Width of <see cref="bounds"/>; a renderer may know it without placing the bounds.</summary>
    public virtual float width => bounds.width;
}
