using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Calls its listeners when pressed and released over it while interactable (itself and every canvas group
/// above). Its target graphic is tinted normal / pressed / disabled; the renderer reads that through
/// <see cref="Graphic.tint"/>.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UIEvent onClick = new();

    public bool interactable = true;

    /// <summary>The graphic the transition tints; the button's own graphic when left empty.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool isPressed { get; private set; }

    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(gameObject);

    public void OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        isPressed = false;
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    /// <summary>Called by the UI pass with what the canvas groups above allow.</summary>
    internal void ApplyTint(bool groupsInteractable)
    {
        var graphic = targetGraphic ??= GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        graphic.tint = !(interactable && groupsInteractable) ? disabledColor : isPressed ? pressedColor : normalColor;
    }

    protected internal override void OnDisable() => isPressed = false;

    protected internal override void OnCloned(Behaviour template, CloneMap map) => onClick = onClick.CloneFor(map);
}
