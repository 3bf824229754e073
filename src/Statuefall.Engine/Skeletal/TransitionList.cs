namespace Statuefall.Engine.Skeletal;

/// <summary>
/// Transitions in priority order, with the ones that have an exit time kept apart in the same order: on the
/// frames where no parameter changed only those can fire, and every animator tests its lists every frame.
/// </summary>
internal sealed class TransitionList
{
    private readonly List<AnimatorTransition> exitTimed = [];
    private bool exitTimedStale;
    private float earliestExit = float.PositiveInfinity;

    public List<AnimatorTransition> all { get; } = [];

    /// <summary>The transitions with an exit time, in priority order.</summary>
    public List<AnimatorTransition> ExitTimed => exitTimedStale ? SortOut() : exitTimed;

    /// <summary>
    /// The least exit time of <see cref="ExitTimed"/> (infinite when there is none, NaN when one is): a state
    /// played less far than this is not ready for any of them.
    /// </summary>
    public float EarliestExitTime
    {
        get
        {
            if (exitTimedStale)
            {
                SortOut();
            }

            return earliestExit;
        }
    }

    public AnimatorTransition Add(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination, this);
        all.Add(t);
        exitTimedStale = true;
        return t;
    }

    /// <summary>A transition's exit time was switched on or off, or moved.</summary>
    public void Changed() => exitTimedStale = true;

    private List<AnimatorTransition> SortOut()
    {
        exitTimed.Clear();
        earliestExit = float.PositiveInfinity;
        foreach (var t in all)
        {
            if (t.hasExitTime)
            {
                exitTimed.Add(t);
                earliestExit = MathF.Min(earliestExit, t.exitTime);
            }
        }

        exitTimedStale = false;
        return exitTimed;
    }
}
