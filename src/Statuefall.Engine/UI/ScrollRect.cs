using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// A list that scrolls its <see cref="content"/> (a child of the viewport) by dragging, with inertia, clamped
/// so the content never leaves a gap inside the viewport; content smaller than the viewport does not scroll.
/// Normalized positions run 0..1: horizontal from the left end, vertical from the bottom (1 = top).
/// It runs on unscaled time, so lists scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll rect's own rect when left empty.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;

    public bool vertical = true;

    public bool inertia = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float decelerationRate = 0.135f;

    public UIEvent<Vector2> onValueChanged = new();

    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;

    /// <summary>Coasting speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => dragging;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform? view => viewport ?? GetComponent<RectTransform>();

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press point, so the content stays under the finger once the drag threshold is passed.
        if (content is null || view is not { } v || !v.ScreenToLocalPoint(eventData.pressPosition, out pointerStart))
        {
            return;
        }

        velocity = Vector2.Zero;
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || view is not { } v || !v.ScreenToLocalPoint(eventData.position, out var local))
        {
            return;
        }

        var target = contentStart + (local - pointerStart);
        var current = content.anchoredPosition;
        if (!horizontal)
        {
            target.X = current.X;
        }

        if (!vertical)
        {
            target.Y = current.Y;
        }

        MoveContent(target + ClampOffset(target - current));
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    protected internal override void LateUpdate()
    {
        if (content is null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        var position = content.anchoredPosition;
        if (!dragging && dt > 0f)
        {
            var v = inertia ? velocity : Vector2.Zero;
            v *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(v.X) < 1f)
            {
                v.X = 0f;
            }

            if (MathF.Abs(v.Y) < 1f)
            {
                v.Y = 0f;
            }

            var next = position + (v * dt);
            var offset = ClampOffset(next - position);
            if (offset.X != 0f)
            {
                v.X = 0f;
            }

            if (offset.Y != 0f)
            {
                v.Y = 0f;
            }

            velocity = v;
            MoveContent(next + offset);
        }
        else if (dragging && inertia && dt > 0f)
        {
            velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, MathF.Min(1f, dt * 10f));
        }

        previousPosition = content.anchoredPosition;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnCloned(Behaviour template, CloneMap map) => onValueChanged = onValueChanged.CloneFor(map);

    /// <summary>
    /// The content's bounds in the viewport's space, widened to at least the viewport around the content's pivot
    /// (so a short list stays put).
    /// </summary>
    private bool Bounds(out Rect viewRect, out Rect contentRect)
    {
        viewRect = default;
        contentRect = default;
        if (content is null || view is not { } v || !Matrix3x2.Invert(v.transform.WorldMatrix, out var inverse))
        {
            return false;
        }

        viewRect = v.rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], inverse);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var size = max - min;
        var grow = Vector2.Max(Vector2.Zero, viewRect.size - size);
        min -= grow * content.pivot;
        max += grow * (Vector2.One - content.pivot);
        contentRect = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    /// <summary>How far the content must move, after moving by <paramref name="move"/>, to leave no gap.</summary>
    private Vector2 ClampOffset(Vector2 move)
    {
        if (!Bounds(out var v, out var c))
        {
            return Vector2.Zero;
        }

        var offset = Vector2.Zero;
        var min = new Vector2(c.xMin, c.yMin) + move;
        var max = new Vector2(c.xMax, c.yMax) + move;
        if (min.X > v.xMin)
        {
            offset.X = v.xMin - min.X;
        }
        else if (max.X < v.xMax)
        {
            offset.X = v.xMax - max.X;
        }

        if (min.Y > v.yMin)
        {
            offset.Y = v.yMin - min.Y;
        }
        else if (max.Y < v.yMax)
        {
            offset.Y = v.yMax - max.Y;
        }

        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var v, out var c))
        {
            return 0f;
        }

        var vMin = axis == 0 ? v.xMin : v.yMin;
        var cMin = axis == 0 ? c.xMin : c.yMin;
        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0.0001f)
        {
            return vMin > cMin ? 1f : 0f;
        }

        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null || !Bounds(out var v, out var c))
        {
            return;
        }

        value = Mathf.Clamp01(value);
        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        var wantedMin = (axis == 0 ? v.xMin : v.yMin) - (value * hidden);
        var shift = wantedMin - (axis == 0 ? c.xMin : c.yMin);
        var p = content.anchoredPosition;
        if (axis == 0)
        {
            p.X += shift;
        }
        else
        {
            p.Y += shift;
        }

        MoveContent(p);
    }

    private void MoveContent(Vector2 anchored)
    {
        if (content is null || content.anchoredPosition == anchored)
        {
            return;
        }

        content.anchoredPosition = anchored;
        onValueChanged.Invoke(normalizedPosition);
    }
}
