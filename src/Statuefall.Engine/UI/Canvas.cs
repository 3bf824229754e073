using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the whole game screen. It is laid out at a reference resolution
/// scaled to the screen height (1080 canvas units = the screen's height), so the canvas width follows the
/// screen's aspect. Canvases draw above the world, in ascending <see cref="sortingOrder"/>.
/// A canvas belongs on a root object; a canvas met inside another canvas's tree starts its own layer
/// (whole screen, own sorting order) and the outer tree's groups do not reach into it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrderValue;
    private Vector2 referenceResolutionValue = new(1920f, 1080f);

    public int sortingOrder
    {
        get => sortingOrderValue;
        set => SetForUI(ref sortingOrderValue, value);
    }

    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set => SetForUI(ref referenceResolutionValue, value);
    }

    /// <summary>Something this canvas's pass reads changed since its last pass.</summary>
    internal bool uiDirty { get; set; } = true;

    /// <summary>The graphics this canvas's last pass listed, back to front.</summary>
    internal List<Graphic> listed { get; } = [];

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => Math.Max(1, engine.Screen.height) / Math.Max(1f, referenceResolution.Y);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size => new(engine.Screen.width / scaleFactor, Math.Max(1f, referenceResolution.Y));

    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        var k = scaleFactor;
        return new Vector2(screen.X / k, (engine.Screen.height - screen.Y) / k);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint)
    {
        var k = scaleFactor;
        return new Vector2(canvasPoint.X * k, engine.Screen.height - (canvasPoint.Y * k));
    }

    public Rect CanvasToScreenRect(Rect r)
    {
        var k = scaleFactor;
        return new Rect(r.x * k, engine.Screen.height - (r.yMax * k), r.width * k, r.height * k);
    }

    /// <summary>A world point (through the main camera) in canvas units; used to point UI at things on the board.</summary>
    public Vector2 WorldToCanvasPoint(Vector3 world) =>
        Camera.main is { } cam ? ScreenToCanvasPoint(cam.WorldToScreenPoint(world)) : Vector2.Zero;

    internal override void Attached()
    {
        var rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rt.rootCanvas = this;
        transform.MarkDirty();
    }

    protected internal override void OnEnable() => engine.UI.Register(this);

    protected internal override void OnDisable() => engine.UI.Unregister(this);
}
