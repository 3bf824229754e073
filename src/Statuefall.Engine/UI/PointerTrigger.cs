using Statuefall.Engine.Input;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>Pointer down and up callbacks on any UI element (a hold control). Up follows every down, wherever the pointer goes.</summary>
public sealed class PointerTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UIEvent onPointerDown = new();

    public UIEvent onPointerUp = new();

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        isHeld = true;
        onPointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isHeld = false;
        onPointerUp.Invoke();
    }

    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        onPointerDown = onPointerDown.CloneFor(map);
        onPointerUp = onPointerUp.CloneFor(map);
    }
}
