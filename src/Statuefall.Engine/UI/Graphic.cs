using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Something a UI renderer draws inside its rect: an image, a text, a cut-out, a skeleton picture.
/// The UI pass (<see cref="UISystem.Refresh"/>) fills in what the tree above it decides: the canvas,
/// the group alpha, whether raycasts may hit it, the clip rect of masks and a button's tint.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rt;

    public Color color = Color.white;

    /// <summary>Whether the pointer can hit this graphic (and so is kept from the world below it).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => rt is { destroyed: false } ? rt : rt = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas that drew this graphic in the last UI pass.</summary>
    public Canvas? canvas { get; internal set; }

    /// <summary>The product of the canvas groups' alphas above (and on) this object.</summary>
    public float inheritedAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above turned raycasts off.</summary>
    public bool blocksRaycastsInHierarchy { get; internal set; } = true;

    /// <summary>The visible area left by masks above, in canvas units; null when nothing clips.</summary>
    public Rect? clipRect { get; internal set; }

    /// <summary>A button's transition colour (normal, pressed, disabled); white when no button drives it.</summary>
    public Color tint { get; internal set; } = Color.white;

    /// <summary>The colour to draw with: colour × tint, alpha × group alpha.</summary>
    public Color drawColor
    {
        get
        {
            var c = color * tint;
            return c.WithAlpha(c.a * inheritedAlpha);
        }
    }

    /// <summary>Lets a graphic refuse hits on parts of its rect (a cut-out's hole). The point is in canvas units.</summary>
    protected internal virtual bool IsRaycastLocationValid(Vector2 canvasPoint) => true;

    internal override void Attached() => _ = rectTransform;
}
