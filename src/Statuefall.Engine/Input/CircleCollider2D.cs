/*
 * Tests hits in world space by distance from the transformed centre, so the shape stays a circle
 * even under uneven scale.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Input;

/// <summary>A circle around <see cref="Collider2D.offset"/>; its radius grows with the larger of the object's scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public Vector2 worldCenter => Vector2.Transform(offset, transform.WorldMatrix);

    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            // Abs makes a mirrored scale count by its size: scale (-3, 2) with radius 0.5 gives
            // 1.5.
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Rect bounds => Rect.FromCenter(worldCenter, new Vector2(worldRadius * 2f));

    public override bool OverlapPoint(Vector2 world)
    {
        var r = worldRadius;
        return Vector2.DistanceSquared(world, worldCenter) <= r * r;
    }
}
