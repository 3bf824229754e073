namespace Statuefall.Engine.Input;

/// <summary>
/// Pointer events of a world object with a collider: the behaviours on the collider's object get them.
/// Pressed when the press lands on it (topmost collider, not over UI); dragged every frame the press is held;
/// released when the pointer goes up (anywhere); released-over right after that when it goes up over the same
/// collider (a tap).
/// </summary>
public interface IWorldPointerHandler
{
    void OnPointerPressed()
    {
    }

    void OnPointerDragged()
    {
    }

    void OnPointerReleased()
    {
    }

    void OnPointerReleasedOver()
    {
    }
}
