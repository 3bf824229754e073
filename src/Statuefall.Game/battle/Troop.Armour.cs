/*
 * Dresses the troop's model by side and level when CalculateStats runs.
 */
using Statuefall.Game.Skins;

namespace Statuefall.Game.Battle;

public partial class Troop
{
    /// <summary>The enemy wears red; the armour follows the level.</summary>
    private void ApplyArmour(bool updateModel)
    {
        if (GetComponentInChildren<MixAndMatchByLevel>(includeInactive: true) is not { } composer)
        {
            return;
        }

        // Start must set team before CalculateStats gets here; a Team.A troop keeps the composer's
        // existing baseSkin.
        if (team == Team.B)
        {
            composer.baseSkin = MixAndMatchByLevel.RedBaseSkin;
        }

        if (isActiveAndEnabled)
        {
            StartCoroutine(composer.SetArmorSkin(level, updateModel));
        }
    }
}
