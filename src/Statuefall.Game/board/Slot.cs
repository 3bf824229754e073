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
        if (board?.barrackPanel is { deployMode: true } && gameObject.Children.Count == 0)
        {
            board.DeployFromBarrack(gameObject.GetSiblingIndex());
        }
    }
}
