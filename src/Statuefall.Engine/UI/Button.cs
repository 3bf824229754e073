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
    private bool interactableValue = true;
    private Graphic? targetGraphicValue;
    private Color normalColorValue = Color.white;
    private Color pressedColorValue = new(0.78f, 0.78f, 0.78f);
    private Color disabledColorValue = new(0.78f, 0.78f, 0.78f, 0.5f);
    private bool pressed;

    public UIEvent onClick = new();

    public bool interactable
    {
        get => interactableValue;
        set => SetForUI(ref interactableValue, value);
    }

    /// <summary>The graphic the transition tints; the button's own graphic when left empty.</summary>
    public Graphic? targetGraphic
    {
        get => targetGraphicValue;
        set => SetForUI(ref targetGraphicValue, value);
    }

    public Color normalColor
    {
        get => normalColorValue;
        set => SetForUI(ref normalColorValue, value);
    }

    public Color pressedColor
    {
        get => pressedColorValue;
        set => SetForUI(ref pressedColorValue, value);
    }

    public Color disabledColor
    {
        get => disabledColorValue;
        set => SetForUI(ref disabledColorValue, value);
    }

    public bool isPressed
    {
        get => pressed;
        private set => SetForUI(ref pressed, value);
    }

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
        // Filling in the own graphic settles what the pass already tints: no change to mark.
        var graphic = targetGraphicValue ??= GetComponent<Graphic>();
        if (graphic is null)
        {
            return;
        }

        graphic.tint = !(interactable && groupsInteractable) ? disabledColor : isPressed ? pressedColor : normalColor;
    }

    protected internal override void OnDisable() => isPressed = false;

    protected internal override void OnCloned(Behaviour template, CloneMap map) => onClick = onClick.CloneFor(map);
}
