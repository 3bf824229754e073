using Statuefall.Game.Audio;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>Deploy mode: the panel makes way for the deploy HUD until the board places the selected troop.</summary>
public sealed partial class BarrackPanel
{
    /// <summary>Replays the barrack button's jump (rewind, then play), so the player sees where a bought troop went.</summary>
    public void BarrackJump()
    {
        if (barrackBtn?.GetComponent<TweenAnimation>() is { } jump)
        {
            jump.Restart();
        }
    }

    public void EnterDeployMode(int index)
    {
        deployMode = true;
        HidePanelWithAnim();
        manager?.gameObject.FindChild(WalletPath)?.SetActive(false);
        strategyPhase?.SetActive(false);
        deployPhase?.SetActive(true);
        if (deployHint is not null)
        {
            deployHint.text = BoardManager.Instance is { IsFull: true } ? FullBoardDeployHint : DeployHint;
        }

        deployTroopIndex = index;
        EnterDeployModeAction?.Invoke();
    }

    public void ExitDeployMode()
    {
        ExitDeployModeAction?.Invoke();
        manager?.gameObject.FindChild(WalletPath)?.SetActive(true);
        deployMode = false;
        strategyPhase?.SetActive(true);
        deployPhase?.SetActive(false);
    }

    private void Deploy()
    {
        AudioManager.Instance?.PlaySound2D("Button");
        EnterDeployMode(selected);
    }
}
