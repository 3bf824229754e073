/*
 * Supplies the scene pieces the UI tests share. The object builders take no host, so a test calls
 * Host first and then adds a canvas, rects and controls. Button builds on Image, and Image on
 * Rect, so each control ends up on one object with its RectTransform. WorldProbe sits on a world
 * object and shows which presses got past the UI.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Engine;

/// <summary>Builds small UI and world setups for the UI and input tests, on a 1920×1080 screen (1 pixel = 1 canvas unit).</summary>
internal static class UiScene
{
    public static HeadlessHost Host(int width = 1920, int height = 1080)
    {
        // Only the size is set and no frame is run, so the caller decides when layout happens.
        var host = new HeadlessHost();
        host.Engine.Screen.width = width;
        host.Engine.Screen.height = height;
        return host;
    }

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, SceneObject parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // Both anchors share one point, so sizeDelta is the actual size; the parent's size affects
        // only the position.
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image Image(string name, SceneObject parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = Rect(name, parent, anchoredPosition, size);
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button Button(string name, SceneObject parent, Vector2 anchoredPosition, Vector2 size, Action? onClick = null)
    {
        // The image comes first because it is the graphic that catches the pointer for the button.
        var image = Image(name, parent, anchoredPosition, size);
        var button = image.gameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A main camera at the origin, 10 world units high: world (0, 0) is the screen centre.</summary>
    public static Camera Camera()
    {
        var o = new SceneObject("UICamera") { tag = "MainCamera" };
        return o.AddComponent<Camera>();
    }

    /// <summary>Screen point of a canvas point on a 1080-high screen.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX, 1080f - canvasY);
}

/// <summary>Records the world pointer events its object receives.</summary>
internal sealed class WorldProbe : Behaviour, IWorldPointerHandler
{
    /// <summary>
    /// Kept in order of arrival, so tests can check the sequence as well as the events.
    /// </summary>
    public readonly List<string> events = [];

    public void OnPointerPressed() => events.Add("pressed");

    public void OnPointerDragged() => events.Add("dragged");

    public void OnPointerReleased() => events.Add("released");

    /// <summary>
    /// Comes after "released" and only if the pointer is still over the object, so it stands for a
    /// full tap.
    /// </summary>
    public void OnPointerReleasedOver() => events.Add("tap");
}
