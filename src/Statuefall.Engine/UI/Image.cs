using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;

namespace Statuefall.Engine.UI;

/// <summary>
/// A sprite stretched over the rect, tinted by <see cref="Graphic.color"/>. A filled image shows only
/// <see cref="fillAmount"/> of itself: from the <see cref="fillOrigin"/> edge for Horizontal (0 left, 1 right)
/// and Vertical (0 bottom, 1 top), or swept around the centre for Radial360 starting at
/// 0 bottom, 1 right, 2 top, 3 left, clockwise unless <see cref="fillClockwise"/> is off.
/// </summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    public enum Type
    {
        Simple,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    public Sprite? sprite;

    public Type type;

    public FillMethod fillMethod;

    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Keep the sprite's own aspect inside the rect (centred) instead of stretching it.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => fill;
        set => fill = Mathf.Clamp01(value);
    }

    /// <summary>The part of the local rect the sprite covers (all of it unless the aspect is preserved).</summary>
    public Rect drawRect
    {
        get
        {
            var r = rectTransform.rect;
            if (!preserveAspect || sprite is null || sprite.size.X <= 0 || sprite.size.Y <= 0 || r.width <= 0 || r.height <= 0)
            {
                return r;
            }

            var aspect = sprite.size.X / sprite.size.Y;
            var size = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
            return Rect.FromCenter(r.center, size);
        }
    }
}
