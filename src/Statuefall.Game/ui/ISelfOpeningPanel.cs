using System.Collections;

namespace Statuefall.Game.UI;

/// <summary>A panel that shows itself through a timed routine of its own (the rating prompt) instead of being shown.</summary>
public interface ISelfOpeningPanel
{
    IEnumerator ShowPopup();
}
