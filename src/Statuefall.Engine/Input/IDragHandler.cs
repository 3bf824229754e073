namespace Statuefall.Engine.Input;

/// <summary>UI pointer event: the pointer was moved while this object is being dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
