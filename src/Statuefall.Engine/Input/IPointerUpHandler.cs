namespace Statuefall.Engine.Input;

/// <summary>UI pointer event: the pointer was released after a press this object received (wherever the pointer is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
