using System.Collections;
using System.Numerics;

namespace Statuefall.Game.Outcome.Tutorial;

/// <summary>Level 0: after a second the screen darkens around the start button and a hand points at it.</summary>
public sealed class TutorialLvl0 : Tutorial
{
    /// <summary>The start hand stands further out: the start button is the largest.</summary>
    public static readonly Vector2 StartHandOffset = new(-80f, 50f);

    protected override IEnumerator Run()
    {
        yield return Wait(1f);
        Darken();
        yield return PressStart(clickHand1, StartHandOffset);
    }
}
