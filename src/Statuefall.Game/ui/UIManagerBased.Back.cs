using Statuefall.Game.Battle;
using Statuefall.Game.Outcome;

namespace Statuefall.Game.UI;

/// <summary>The back key (Esc on the desktop): one meaning on every screen.</summary>
public sealed partial class UIManagerBased
{
    /// <summary>
    /// Closes the topmost open panel or popup (the barrack's deploy mode counts as its panel); with nothing
    /// open it pauses, in the strategy phase as in the battle, but not over the level-end screen, which has
    /// no pause.
    /// </summary>
    public void Back()
    {
        BasePanel? top = null;
        foreach (var panel in panelMap.Values)
        {
            if (panel.OpenForBackKey && (top is null || panel.gameObject.GetSiblingIndex() > top.gameObject.GetSiblingIndex()))
            {
                top = panel;
            }
        }

        if (top is not null)
        {
            top.CloseByBackKey();
            return;
        }

        if (panelMap.TryGetValue(typeof(PausePanel), out var pause) && pause is PausePanel pausePanel && PauseAllowed(pausePanel))
        {
            pausePanel.PauseByKey();
        }
    }

    private bool PauseAllowed(PausePanel pause) =>
        !EndScreenShowing() && (!BattleFieldManager.battleStarted || pause.pauseBtn is { } button && button.IsInteractable());

    private bool EndScreenShowing() =>
        gameObject.FindChild("BattlePhase")?.GetComponent<BattleUI>()?.endPanel is { activeInHierarchy: true };
}
