/*
 * Answers point hits by taking the world point back into local units, and gets bounds by taking
 * the local corners out to world space.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Input;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, in the object's local units.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override Rect bounds
    {
        get
        {
            var half = size / 2f;
            var m = transform.WorldMatrix;
            var a = Vector2.Transform(offset - half, m);
            var b = Vector2.Transform(offset + new Vector2(half.X, -half.Y), m);
            var c = Vector2.Transform(offset + half, m);
            var d = Vector2.Transform(offset + new Vector2(-half.X, half.Y), m);
            // Turning or mirroring can put any corner at an extreme, so all four are compared: a
            // unit square turned 45 degrees gets bounds about 1.41 wide.
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    public override bool OverlapPoint(Vector2 world)
    {
        // A zero scale on either axis leaves no inverse, so the box cannot be hit.
        if (!Matrix3x2.Invert(transform.WorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(world, inverse) - offset;
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }
}
