using System.Collections;
using System.Numerics;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Game.Outcome.Tutorial;

/// <summary>Level 1: buy warriors, drag one onto the other, press start. A warrior merged before skips to the start.</summary>
public sealed class TutorialLvl1 : Tutorial
{
    /// <summary>The merge hand starts on the second warrior, this far below the first.</summary>
    public static readonly Vector2 MergeHandDrop = new(0f, -240f);

    public Button? warrriorBtn;
    public RectTransform? clickHand2;
    public RectTransform? mergeHand;

    protected override IEnumerator Run()
    {
        Darken();
        yield return Wait(0.5f);
        yield return BuyAndMerge(warrriorBtn, clickHand1, mergeHand, Troop.Class.Warrior, static () => Config.WARRIOR_LEVEL, 2, MergeHandDrop);
        yield return PressStart(clickHand2, HandOffset);
    }
}
