using System.Collections;
using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;

namespace Statuefall.Game.Outcome.Tutorial;

/// <summary>Level 2: buy archers, merge two, hold the peek control to see the enemy, press start.</summary>
public sealed class TutorialLvl2 : Tutorial
{
    /// <summary>The merge hand starts on the second archer, this far below the first.</summary>
    public static readonly Vector2 MergeHandDrop = new(0f, -120f);

    public GameManager? gameManager;

    /// <summary>Covers the buy buttons once the archers are merged, so peeking cannot buy.</summary>
    public SceneObject? troopShopCover;

    /// <summary>The darkening layer, hidden while the player peeks so the enemy side shows.</summary>
    public SceneObject? unmaskPanel;

    public Button? archerBtn;
    public PointerTrigger? peekBtn;
    public RectTransform? clickHand2;
    public RectTransform? holdHand;
    public RectTransform? mergeHand;

    protected override IEnumerator Run()
    {
        gameManager ??= GameManager.Instance;
        Darken();
        yield return Wait(0.5f);
        yield return BuyAndMerge(archerBtn, clickHand1, mergeHand, Troop.Class.Archer, static () => Config.ARCHER_LEVEL, 3, MergeHandDrop);

        troopShopCover?.SetActive(true);
        Darken();
        yield return Wait(0.5f);

        // The hold is looked at only from here: one that ended before the hint showed does not count.
        CutOutOver(peekBtn?.GetComponent<RectTransform>());
        PointAt(holdHand, peekBtn?.GetComponent<RectTransform>(), HandOffset);
        while (gameManager is not { isPeek: true })
        {
            yield return null;
        }

        Hide(holdHand);
        unmaskPanel?.SetActive(false);
        while (gameManager is { isPeek: true })
        {
            yield return null;
        }

        unmaskPanel?.SetActive(true);
        yield return PressStart(clickHand2, HandOffset);
    }
}
