using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Rendering;

/// <summary>Draws a sprite in the world at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    public Color color = Color.white;

    public bool flipX;

    public bool flipY;

    /// <summary>Drawn size in world units before the transform's scale; zero means the sprite's own size.</summary>
    public Vector2 size;

    public Vector2 DrawSize => size != Vector2.Zero ? size : sprite?.size ?? Vector2.Zero;

    /// <summary>World-space bounds (axis-aligned, scale applied, rotation ignored).</summary>
    public override Rect bounds
    {
        get
        {
            var scale = transform.lossyScale;
            var s = DrawSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
            var p = transform.position;
            return new Rect(p.X - (s.X * pivot.X), p.Y - (s.Y * pivot.Y), s.X, s.Y);
        }
    }
}
