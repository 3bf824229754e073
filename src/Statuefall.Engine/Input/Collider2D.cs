using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Input;

/// <summary>A pointer target in the world, in world units, moved, turned and scaled by its transform.</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape relative to the object, in its local units.</summary>
    public Vector2 offset;

    /// <summary>World-space bounds (axis-aligned).</summary>
    public abstract Rect bounds { get; }

    /// <summary>The sorting order that puts this collider above others: its object's sprite renderer's, or 0.</summary>
    public int sortingOrder => GetComponent<SpriteRenderer>()?.sortingOrder ?? 0;

    public abstract bool OverlapPoint(Vector2 world);

    protected internal override void OnEnable() => engine.Input.Register(this);

    protected internal override void OnDisable() => engine.Input.Unregister(this);
}
