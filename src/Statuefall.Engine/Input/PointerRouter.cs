using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Engine.Input;

/// <summary>
/// Routes the one pointer each frame. The UI decides first: a press over a graphic that takes the pointer goes
/// to the UI (down → drag → up → click) and never to the world. Otherwise the topmost world collider under the
/// pointer gets pressed → dragged (every held frame) → released (→ released-over for a tap).
/// A UI drag that starts on an element other than the press target (a list scrolled from one of its cards)
/// sends that element its up at once and cancels its click.
/// </summary>
public sealed class PointerRouter
{
    private readonly GameEngine engine;
    private readonly List<Collider2D> colliders = [];
    private readonly PointerEventData data = new();
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private Collider2D? worldPressed;
    private bool uiPress;
    private bool eligibleForClick;
    private int overUIFrame = -1;
    private Vector2 overUIPosition;
    private bool overUI;

    internal PointerRouter(GameEngine engine) => this.engine = engine;

    /// <summary>How far (in canvas units, so the same on every screen) a press moves before it becomes a drag.</summary>
    public float dragThreshold { get; set; } = 10f;

    public Vector2 screenPosition => engine.Pointer.position;

    /// <summary>The pointer in world units through the main camera (z = 0); zero without a camera.</summary>
    public Vector3 pointerWorldPosition => Camera.main?.ScreenToWorldPoint(engine.Pointer.position) ?? Vector3.Zero;

    /// <summary>The UI object that received the current press, if the press went to the UI.</summary>
    public SceneObject? pressedUI => uiPress ? data.pointerPress : null;

    /// <summary>The collider that received the current press, if the press went to the world.</summary>
    public Collider2D? pressedCollider => worldPressed;

    public InputField? focusedField { get; private set; }

    /// <summary>True when the pointer is over a UI element that takes it (so the world must not react).</summary>
    public bool IsPointerOverUI()
    {
        var p = engine.Pointer.position;
        if (overUIFrame != engine.Time.frameCount || overUIPosition != p)
        {
            overUIFrame = engine.Time.frameCount;
            overUIPosition = p;
            overUI = engine.UI.Raycast(p) is not null;
        }

        return overUI;
    }

    /// <summary>The topmost collider under a screen point, or null (no camera, nothing there).</summary>
    public Collider2D? PickWorld(Vector2 screen)
    {
        if (Camera.main is not { } cam)
        {
            return null;
        }

        var w3 = cam.ScreenToWorldPoint(screen);
        var w = new Vector2(w3.X, w3.Y);
        Collider2D? best = null;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isActiveAndEnabled && c.OverlapPoint(w) && (best is null || IsAbove(c, best)))
            {
                best = c;
            }
        }

        return best;
    }

    internal void Register(Collider2D collider) => colliders.Add(collider);

    internal void Unregister(Collider2D collider) => colliders.Remove(collider);

    internal void Focus(InputField? field)
    {
        if (focusedField == field)
        {
            return;
        }

        var previous = focusedField;
        focusedField = field;
        previous?.EndEdit();
    }

    internal void Step()
    {
        var p = engine.Pointer;

        // Only a pointer at work or a typed key needs this frame's raycast order; an idle frame keeps the
        // layout and list the last frame's closing pass made (the late pass lays out again before drawing).
        if (p.pressedThisFrame || p.releasedThisFrame || p.isDown || focusedField is not null)
        {
            engine.UI.Refresh();
        }

        if (p.pressedThisFrame)
        {
            Press(p.position);
        }
        else if (p.releasedThisFrame)
        {
            Release(p.position);
        }
        else if (p.isDown)
        {
            Hold(p.position, p.delta);
        }

        if (focusedField is { } field)
        {
            if (field.isActiveAndEnabled)
            {
                field.ProcessKeys(p);
            }
            else
            {
                Focus(null);
            }
        }
    }

    private static bool IsAbove(Collider2D a, Collider2D b)
    {
        var sa = a.sortingOrder;
        var sb = b.sortingOrder;
        if (sa != sb)
        {
            return sa > sb;
        }

        var za = a.transform.position.Z;
        var zb = b.transform.position.Z;
        if (za != zb)
        {
            return za < zb;
        }

        return HierarchyOrder.Compare(a.gameObject, b.gameObject) > 0;
    }

    /// <summary>The nearest object from <paramref name="start"/> upward with an enabled behaviour of type T.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var o = start; o is not null; o = o.parent)
        {
            var list = o.Behaviours;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].isActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private void Press(Vector2 position)
    {
        data.position = position;
        data.pressPosition = position;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.pointerDrag = null;
        var hit = engine.UI.Raycast(position);
        uiPress = hit is not null;
        if (hit is null)
        {
            data.pointerPress = null;
            Focus(null);
            worldPressed = PickWorld(position);
            SendWorld(worldPressed, WorldEvent.Pressed);
            return;
        }

        var obj = hit.gameObject;
        pressTarget = FindHandler<IPointerDownHandler>(obj) ?? FindHandler<IPointerClickHandler>(obj);
        clickTarget = FindHandler<IPointerClickHandler>(obj);
        dragTarget = FindHandler<IDragHandler>(obj);
        data.pointerPress = pressTarget;
        eligibleForClick = true;
        if (focusedField is { } field && field.gameObject != clickTarget)
        {
            Focus(null);
        }

        Send(pressTarget, UIEventKind.Down);
    }

    private void Hold(Vector2 position, Vector2 delta)
    {
        data.position = position;
        data.delta = delta;
        if (!uiPress)
        {
            if (worldPressed is { isActiveAndEnabled: true })
            {
                SendWorld(worldPressed, WorldEvent.Dragged);
            }

            return;
        }

        if (!data.dragging && dragTarget is not null && MovedPastThreshold(position))
        {
            data.dragging = true;
            data.pointerDrag = dragTarget;
            eligibleForClick = false;
            Send(dragTarget, UIEventKind.BeginDrag);
            if (pressTarget != dragTarget)
            {
                Send(pressTarget, UIEventKind.Up);
                pressTarget = null;
                data.pointerPress = null;
            }

            Send(dragTarget, UIEventKind.Drag);
            return;
        }

        if (data.dragging && delta != Vector2.Zero)
        {
            Send(dragTarget, UIEventKind.Drag);
        }
    }

    private void Release(Vector2 position)
    {
        data.position = position;
        data.delta = Vector2.Zero;
        if (uiPress)
        {
            Send(pressTarget, UIEventKind.Up);
            var hit = engine.UI.Raycast(position);
            if (eligibleForClick && clickTarget is not null && FindHandler<IPointerClickHandler>(hit?.gameObject) == clickTarget)
            {
                Send(clickTarget, UIEventKind.Click);
            }

            if (data.dragging)
            {
                Send(dragTarget, UIEventKind.EndDrag);
            }
        }
        else if (worldPressed is { } pressed)
        {
            SendWorld(pressed, WorldEvent.Released);
            if (engine.UI.Raycast(position) is null && PickWorld(position) == pressed)
            {
                SendWorld(pressed, WorldEvent.ReleasedOver);
            }
        }

        uiPress = false;
        eligibleForClick = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        worldPressed = null;
        data.pointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    private bool MovedPastThreshold(Vector2 position)
    {
        var canvasUnitsPerPixel = 1080f / Math.Max(1, engine.Screen.height);
        return Vector2.Distance(position, data.pressPosition) * canvasUnitsPerPixel >= dragThreshold;
    }

    private void Send(SceneObject? target, UIEventKind kind)
    {
        if (target is null || target.destroyed)
        {
            return;
        }

        var list = target.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case UIEventKind.Down when b is IPointerDownHandler h:
                        h.OnPointerDown(data);
                        break;
                    case UIEventKind.Up when b is IPointerUpHandler h:
                        h.OnPointerUp(data);
                        break;
                    case UIEventKind.Click when b is IPointerClickHandler h:
                        h.OnPointerClick(data);
                        break;
                    case UIEventKind.BeginDrag when b is IBeginDragHandler h:
                        h.OnBeginDrag(data);
                        break;
                    case UIEventKind.Drag when b is IDragHandler h:
                        h.OnDrag(data);
                        break;
                    case UIEventKind.EndDrag when b is IEndDragHandler h:
                        h.OnEndDrag(data);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{kind} of {b} failed: {e}");
            }
        }
    }

    private static void SendWorld(Collider2D? collider, WorldEvent kind)
    {
        if (collider is null || collider.destroyed)
        {
            return;
        }

        var list = collider.gameObject.Behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not IWorldPointerHandler h || !list[i].isActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case WorldEvent.Pressed:
                        h.OnPointerPressed();
                        break;
                    case WorldEvent.Dragged:
                        h.OnPointerDragged();
                        break;
                    case WorldEvent.Released:
                        h.OnPointerReleased();
                        break;
                    case WorldEvent.ReleasedOver:
                        h.OnPointerReleasedOver();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{kind} of {list[i]} failed: {e}");
            }
        }
    }

    private enum UIEventKind
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
    }

    private enum WorldEvent
    {
        Pressed,
        Dragged,
        Released,
        ReleasedOver,
    }
}
