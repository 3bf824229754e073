using Statuefall.Engine.UI;
using Statuefall.Game.UI;

namespace Statuefall.Game.Outcome.Chests;

/// <summary>
/// The running chest's offer over the frozen battle. The chest that opened it wires its buttons: the
/// advertisement and <see cref="closeBtn"/> ("No thanks"), which both let time run again.
/// </summary>
public sealed class RunningChestPopup : BasePanel
{
    public Button? closeBtn;

    /// <summary>Esc is held here while the popup is up: closing it any other way would leave time frozen.</summary>
    public override bool OpenForBackKey => _isActive;

    public override void CloseByBackKey()
    {
    }
}
