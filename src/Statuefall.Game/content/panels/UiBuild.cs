/*
 * Each builder adds a named child object under the given parent and returns the component a caller
 * is likely to adjust next. Rect is the common base: Image and Label go through it, and Button and
 * Bar are stacked from those two. Fill stretches instead of taking a size. The object names
 * matter, because other code finds children by them.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// Small builders for the panel templates, in canvas units (1920×1080 reference): rects, images, labels and
/// buttons here; the popup shell in UiBuild.Popup.cs; the reward pieces in UiBuild.Reward.cs. docs/panel-kit.md
/// shows each piece.
/// </summary>
public static partial class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static RectTransform Rect(string name, SceneObject parent, Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        // Both anchors are one point, so sizeDelta is the full size whatever the parent measures,
        // and position runs from that point to the pivot.
        rt.anchorMin = rt.anchorMax = anchor ?? Centre;
        rt.pivot = pivot ?? Centre;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rect that covers its parent.</summary>
    public static RectTransform Fill(string name, SceneObject parent)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    public static Image Image(string name, SceneObject parent, Sprite sprite, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var image = Rect(name, parent, position, size, anchor).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color ?? Color.white;
        return image;
    }

    /// <summary>
    /// There is no anchor parameter, so position is always measured from the parent's centre.
    /// </summary>
    public static Text Label(string name, SceneObject parent, string text, int size, Vector2 position, Vector2 box, Color? color = null, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Rect(name, parent, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bold = bold;
        label.color = color ?? PanelArt.Cream;
        label.alignment = alignment;
        return label;
    }

    public static Button Button(string name, SceneObject parent, Sprite sprite, string caption, Vector2 position, Vector2 size, int fontSize = 44)
    {
        var image = Image(name, parent, sprite, position, size);
        var button = image.gameObject.AddComponent<Button>();
        // An empty caption, as on the round close button, makes no "Text" child, so code looking
        // for it must accept null.
        if (caption.Length > 0)
        {
            Label("Text", image.gameObject, caption, fontSize, new Vector2(0f, 4f), size - new Vector2(24f, 8f));
        }

        return button;
    }

    /// <summary>A horizontal bar: a dark track and a filled image over it that grows from the left.</summary>
    public static Image Bar(string name, SceneObject parent, Vector2 position, Vector2 size, Color fill)
    {
        var track = Image(name, parent, PanelArt.Rounded, position, size, new Color(0.06f, 0.07f, 0.12f, 0.9f));
        var bar = Image("Fill", track.gameObject, PanelArt.Rounded, Vector2.Zero, size - new Vector2(10f, 10f), fill);
        // The namespace is needed because Image alone also names the builder method here. Without
        // the Filled type, fillAmount would not crop the bar.
        bar.type = Engine.UI.Image.Type.Filled;
        bar.fillMethod = Engine.UI.Image.FillMethod.Horizontal;
        // Starts empty; callers raise fillAmount on the returned fill, whose parent is the track.
        bar.fillAmount = 0f;
        return bar;
    }
}
