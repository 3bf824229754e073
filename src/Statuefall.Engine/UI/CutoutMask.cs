using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.UI;

/// <summary>
/// A dim over its whole rect with a hole where <see cref="hole"/> stands: the only place the player sees
/// through and presses through. A hole of size zero (or none) dims and blocks everything.
/// The hole follows the hole object's rect, position, scale and rotation (as its bounds), so tweening that
/// object's position, size or scale moves the cut-out.
/// </summary>
public sealed class CutoutMask : Graphic
{
    public enum Shape
    {
        Rectangle,
        Ellipse,
    }

    public RectTransform? hole;

    public Shape shape;

    public CutoutMask() => color = new Color(0f, 0f, 0f, 0.75f);

    /// <summary>The hole in canvas units, or null when there is none to see through.</summary>
    public Rect? holeRect
    {
        get
        {
            if (hole is not { destroyed: false } h || !h.gameObject.activeInHierarchy)
            {
                return null;
            }

            var r = h.worldRect;
            return r.width > 0 && r.height > 0 ? r : null;
        }
    }

    protected internal override bool IsRaycastLocationValid(Vector2 canvasPoint)
    {
        if (holeRect is not { } r || !r.Contains(canvasPoint))
        {
            return true;
        }

        if (shape == Shape.Rectangle)
        {
            return false;
        }

        var d = (canvasPoint - r.center) / (r.size / 2f);
        return d.LengthSquared() > 1f;
    }
}
