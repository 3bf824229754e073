/*
 * Moves the hero with the pointer from press to release. A press records where pointer and hero
 * are, each drag step calls dragCallback and then places the hero by the pointer's offset, and a
 * release calls dragEndedCallback. Drags and releases do nothing unless a press outside the UI has
 * set dragStarted.
 */
using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Tower;

public delegate void DragDeletgate(DragableTower hero);

public delegate void DragEndedDeletgate(DragableTower hero);

/// <summary>Lets the player carry the hero with the pointer; the tower manager decides what a drop does.</summary>
public sealed class DragableTower : Behaviour, IWorldPointerHandler
{
    /// <summary>Index in the manager's towers of the tower the hero stands in.</summary>
    public int currentPos;

    public DragDeletgate? dragCallback;
    public DragEndedDeletgate? dragEndedCallback;
    public Vector3 mouseStarPos;
    public Vector3 objectStartPos;
    public bool dragStarted;

    public bool IsPointerOverUIObject() => engine.Input.IsPointerOverUI();

    public void OnPointerPressed()
    {
        if (IsPointerOverUIObject())
        {
            return;
        }

        dragStarted = true;
        mouseStarPos = engine.Input.pointerWorldPosition;
        objectStartPos = transform.position;
        AudioManager.Instance?.PlaySound2D("DragStart");
    }

    public void OnPointerDragged()
    {
        if (!dragStarted)
        {
            return;
        }

        dragCallback?.Invoke(this);
        // Adding the pointer's travel to the start position keeps the grip: pressed at x 5 with
        // the hero at 4, a pointer at 8 puts the hero at 7.
        transform.position = objectStartPos + (engine.Input.pointerWorldPosition - mouseStarPos);
    }

    public void OnPointerReleased()
    {
        if (!dragStarted)
        {
            return;
        }

        dragStarted = false;
        dragEndedCallback?.Invoke(this);
        AudioManager.Instance?.PlaySound2D("DragEnd");
    }
}
