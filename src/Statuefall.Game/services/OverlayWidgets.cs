using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Services;

/// <summary>The few widgets the service overlays build (they exist before any level scene and its templates).</summary>
internal static class OverlayWidgets
{
    /// <summary>A root canvas that survives scene loads.</summary>
    public static Canvas Canvas(string name, int sortingOrder)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        root.engine.Scenes.DontDestroyOnLoad(root);
        return canvas;
    }

    public static RectTransform Rect(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An image that covers its parent and takes the pointer, so nothing below it can be pressed.</summary>
    public static Image Cover(string name, SceneObject parent, Color color)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch();
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Image(string name, SceneObject parent, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(name, parent, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, SceneObject parent, Vector2 position, Vector2 size, string text, int fontSize, Color color, bool bold = false)
    {
        var label = Rect(name, parent, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        return label;
    }

    /// <summary>A button with its caption as the child "Label".</summary>
    public static Button Button(string name, SceneObject parent, Vector2 position, Vector2 size, string caption, Color color, Action onClick)
    {
        var image = Image(name, parent, position, size, color);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var label = Label("Label", image.gameObject, Vector2.Zero, size, caption, 40, Color.white, bold: true);
        label.rectTransform.Stretch();
        return button;
    }
}
