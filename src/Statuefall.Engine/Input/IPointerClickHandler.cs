namespace Statuefall.Engine.Input;

/// <summary>UI pointer event: the pointer was pressed and released over this object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
