namespace Statuefall.Game.UI;

/// <summary>The no-connection warning: its text and buttons are configured on the template.</summary>
public sealed class NoConnectionPopup : BasePanel
{
}
