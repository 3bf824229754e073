using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Board;

/// <summary>
/// The barrack's deploy-mode state as the board reads it. Only these members exist so far: the panel's
/// cards, buttons, its enter/exit operations and its UI come with the barrack itself.
/// </summary>
public sealed class BarrackPanel : Behaviour
{
    /// <summary>Deploy mode is on: the next press on the board places the selected barrack troop.</summary>
    public bool deployMode;

    /// <summary>Index in the barrack list of the troop being deployed; -1 for none.</summary>
    public int deployTroopIndex = -1;

    // Raised by the barrack's enter/exit operations, which arrive with the panel itself.
#pragma warning disable CS0067
    /// <summary>Raised when deploy mode starts with a selected entry; the board marks merge partners.</summary>
    public static event Action? EnterDeployModeAction;

    /// <summary>Raised when deploy mode ends; the board clears its marks.</summary>
    public static event Action? ExitDeployModeAction;
#pragma warning restore CS0067
}
