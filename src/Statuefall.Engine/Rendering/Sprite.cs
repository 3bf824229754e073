using System.Numerics;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// A named piece of art from the game's art catalogue: vector shapes in a unit box, a natural size in
/// world units and a pivot, so bounds are known without drawing anything.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, IReadOnlyList<Shape> shapes, Vector2? pivot = null)
    {
        this.name = name;
        this.size = size;
        this.shapes = shapes;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string name { get; }

    /// <summary>Natural size in world units (a UI image stretches it to its rect instead).</summary>
    public Vector2 size { get; }

    /// <summary>The point of the unit box that sits at the object's position.</summary>
    public Vector2 pivot { get; }

    public IReadOnlyList<Shape> shapes { get; }

    /// <summary>Frames for animated sprites (a flip-book); empty for still art.</summary>
    public IReadOnlyList<Sprite> frames { get; init; } = [];

    public override string ToString() => name;
}
