namespace Statuefall.Engine.Input;

/// <summary>UI pointer event: the pointer was moved past the drag threshold during a press on this object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
