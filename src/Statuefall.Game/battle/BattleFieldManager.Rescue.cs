using Statuefall.Engine.Skeletal;

namespace Statuefall.Game.Battle;

public sealed partial class BattleFieldManager
{
    /// <summary>The freed hero of a rescue level cheers; elsewhere the cage is hidden and nobody sees it.</summary>
    private void CelebrateRescue()
    {
        var cage = gameObject.scene.Find("TeamB")?.Find("Cage");
        cage?.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool("victory", true);
    }
}
