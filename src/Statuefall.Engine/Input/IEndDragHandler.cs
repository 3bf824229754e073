namespace Statuefall.Engine.Input;

/// <summary>UI pointer event: the pointer was released while this object was being dragged.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
