using Statuefall.Engine.Input;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Board;

/// <summary>A board slot. In deploy mode a press on an empty slot places the selected barrack troop there.</summary>
public sealed class Slot : Behaviour, IWorldPointerHandler
{
    public bool IsPointerOverUIObject() => engine.Input.IsPointerOverUI();

    public void OnPointerPressed()
    {
        if (IsPointerOverUIObject())
        {
            return;
        }

        var board = BoardManager.Instance;
        if (board?.barrackPanel is not { deployMode: true })
        {
            return;
        }

        var index = gameObject.GetSiblingIndex();
        if (gameObject.Children.Count == 0)
        {
            board.DeployFromBarrack(index);
            return;
        }

        // A troop standing in an upper row sorts behind its slot (its z follows its height), so the slot can
        // take a press meant for the troop; it answers as the troop would.
        if (board.TroopAt(index) is { } troop && troop.GetComponent<Dragable>() is { } drag)
        {
            drag.OnPointerPressed();
        }
    }
}
