namespace Statuefall.Engine.Input;

/// <summary>UI pointer event: the pointer was pressed on this object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
