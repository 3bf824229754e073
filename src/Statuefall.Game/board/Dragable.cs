using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;

namespace Statuefall.Game.Board;

public delegate void DragDeletgate(Dragable dragable);

public delegate void DragEndedDeletgate(Dragable dragable);

/// <summary>
/// Lets a board troop follow the pointer during the strategy phase. The board decides what a drop does;
/// in deploy mode a press swaps the troop for the selected barrack troop instead.
/// </summary>
public sealed class Dragable : Behaviour, IWorldPointerHandler
{
    /// <summary>The troop's board slot index, kept up to date by the board.</summary>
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

        var board = BoardManager.Instance;
        var troop = GetComponent<Troop>();
        if (board?.barrackPanel is { deployMode: true })
        {
            if (troop is not null && troop.troopClass is not (Troop.Class.Hero or Troop.Class.Statue))
            {
                board.SwapToBarrack(troop, currentPos);
            }
            else
            {
                Notices.Show(BarrackPanel.HeroStaysNotice);
            }

            return;
        }

        dragStarted = true;
        mouseStarPos = engine.Input.pointerWorldPosition;
        objectStartPos = transform.position;
        troop?.Dragged(true);
        AudioManager.Instance?.PlaySound2D("DragStart");
    }

    public void OnPointerDragged()
    {
        if (!dragStarted)
        {
            return;
        }

        dragCallback?.Invoke(this);
        transform.position = objectStartPos + (engine.Input.pointerWorldPosition - mouseStarPos) - new Vector3(0, 0, 1);
    }

    public void OnPointerReleased()
    {
        if (!dragStarted)
        {
            return;
        }

        dragStarted = false;
        dragEndedCallback?.Invoke(this);
        GetComponent<Troop>()?.Dragged(false);
        AudioManager.Instance?.PlaySound2D("DragEnd");
    }
}
