using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Engine.Skeletal;

/// <summary>
/// A sprite drawn on a bone: centred at (x, y) in bone space, turned by rotation, stretched to width × height
/// (zero size means the sprite's own size).
/// </summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, Sprite? sprite)
        : base(name) => this.sprite = sprite;

    public Sprite? sprite;

    public float x;

    public float y;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation;

    public float width;

    public float height;

    public Color color = Color.white;

    public Vector2 size => new(width > 0f ? width : sprite?.size.X ?? 0f, height > 0f ? height : sprite?.size.Y ?? 0f);

    /// <summary>Maps the unit box of the sprite ((0,0)..(1,1)) into bone space.</summary>
    public Matrix3x2 UnitBoxToBone()
    {
        var s = size;
        return Matrix3x2.CreateTranslation(-0.5f, -0.5f)
            * Matrix3x2.CreateScale(s.X, s.Y)
            * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad)
            * Matrix3x2.CreateTranslation(x, y);
    }
}
