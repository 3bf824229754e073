using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Battle;

/// <summary>The tier badge at a board troop's feet: the level as the player counts it (1 to 10), read at a glance.</summary>
public partial class Troop
{
    private static readonly string[] TierLabels = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "10"];

    /// <summary>The badge under the feet; board classes only. Hidden once the fighting starts.</summary>
    public SceneObject? tierBadge;

    public TextMesh? tierText;

    // The stars and the badge are hidden in the first battle frame, once: nothing shows them again after.
    private bool dressedForBattle;

    private void ShowTier()
    {
        // A card borrows the template's fields: its badge is the template's, not its own.
        if (isUIElement || tierText is null)
        {
            return;
        }

        tierText.text = TierLabels[Math.Clamp(level, 0, TierLabels.Length - 1)];
    }

    private void HideTierOnce()
    {
        if (tierBadge is { activeSelf: true })
        {
            tierBadge.SetActive(false);
        }
    }
}
