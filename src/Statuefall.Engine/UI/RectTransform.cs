using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units (the canvas is 1080 units high).
/// UI world space is canvas space: origin at the canvas's bottom-left corner, y up.
/// <para>
/// Relation to the object's <see cref="Scenes.Transform"/>: the transform stays the one truth for scale and
/// rotation, which turn the rect about its pivot and reach the children (a zoom tween scales the whole panel
/// and its hit area). Its local position is the pivot's place relative to the parent's pivot and is derived
/// from the anchors and <see cref="anchoredPosition"/>; writing the transform's position (slides, tweens)
/// writes the anchored position back, so both views always agree and a parent resize keeps anchored positions.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour, ILocalPositionDriver
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue;
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private bool bound;

    /// <summary>Set when this object carries the canvas: its rect is then the whole canvas.</summary>
    internal Canvas? rootCanvas { get; set; }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rect (0..1 of its size) that sits at the local position; scale and rotation turn about it.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors blended by the pivot).</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => Set(ref anchoredPositionValue, value);
    }

    /// <summary>The size beyond the anchors' span: the plain size when both anchors coincide.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - (sizeDeltaValue * pivotValue);
        set
        {
            var change = value - offsetMin;
            sizeDelta -= change;
            anchoredPosition += change * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + (sizeDeltaValue * (Vector2.One - pivotValue));
        set
        {
            var change = value - offsetMax;
            sizeDelta += change;
            anchoredPosition += change * pivotValue;
        }
    }

    /// <summary>The rect in its own local space (relative to the pivot, before scale and rotation), in canvas units.</summary>
    public Rect rect
    {
        get
        {
            if (rootCanvas is { destroyed: false } c)
            {
                var s = c.size;
                return new Rect(-s.X / 2f, -s.Y / 2f, s.X, s.Y);
            }

            var size = (ParentRect().size * (anchorMaxValue - anchorMinValue)) + sizeDeltaValue;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 size => rect.size;

    /// <summary>The canvas this element belongs to (the nearest one up the tree).</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Axis-aligned bounds of the four world corners, in canvas units (scale and rotation applied).</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The world rect in game-screen pixels (origin top-left, y down); empty when not under a canvas.</summary>
    public Rect screenRect => canvas is { } c ? c.CanvasToScreenRect(worldRect) : default;

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = rect;
        var m = transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>A canvas point in this element's local space (relative to its pivot); false when scaled to nothing.</summary>
    public bool CanvasToLocalPoint(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(transform.WorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(canvasPoint, inverse);
        return true;
    }

    /// <summary>A screen point in this element's local space (relative to its pivot).</summary>
    public bool ScreenToLocalPoint(Vector2 screen, out Vector2 local)
    {
        if (canvas is not { } c)
        {
            local = default;
            return false;
        }

        return CanvasToLocalPoint(c.ScreenToCanvasPoint(screen), out local);
    }

    /// <summary>True when the canvas point lies inside the rect, with rotation and scale taken into account.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        CanvasToLocalPoint(canvasPoint, out var local) && rect.Contains(local);

    /// <summary>Gives the rect this size along one axis (0 = x, 1 = y), whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parentSize = ParentRect().size;
        var delta = sizeDeltaValue;
        if (axis == 0)
        {
            delta.X = value - (parentSize.X * (anchorMaxValue.X - anchorMinValue.X));
        }
        else
        {
            delta.Y = value - (parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y));
        }

        sizeDelta = delta;
    }

    /// <summary>Anchors at both corners of the parent with no margin: the element covers its parent.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPositionValue = Vector2.Zero;
        transform.Changed();
    }

    Vector2 ILocalPositionDriver.DrivenLocalPosition() =>
        rootCanvas is { destroyed: false } c ? c.size / 2f : AnchorReference() + anchoredPositionValue;

    void ILocalPositionDriver.LocalPositionWritten(Vector2 local)
    {
        if (rootCanvas is not { destroyed: false })
        {
            anchoredPositionValue = local - AnchorReference();
        }
    }

    internal override void Attached()
    {
        if (!bound)
        {
            // A fresh rect keeps the object where it stands; a clone already carries its template's anchored position.
            var local = transform.localPosition;
            bound = true;
            anchoredPositionValue = new Vector2(local.X, local.Y) - AnchorReference();
        }

        transform.driver = this;
        transform.Changed();
    }

    protected internal override void OnDestroy()
    {
        if (transform.driver == this)
        {
            transform.Changed();
            transform.driver = null;
        }
    }

    private Rect ParentRect() => gameObject.parent?.GetComponent<RectTransform>()?.rect ?? default;

    private Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var blend = anchorMinValue + ((anchorMaxValue - anchorMinValue) * pivotValue);
        return new Vector2(pr.xMin, pr.yMin) + (pr.size * blend);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        transform.Changed();
    }
}
