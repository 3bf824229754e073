namespace Statuefall.Engine.Skeletal;

/// <summary>
/// Transitions in priority order, with the ones that have an exit time kept apart in the same order: on the
/// frames where no parameter changed only those can fire, and every animator tests its lists every frame.
/// </summary>
internal sealed class TransitionList
{
    private readonly List<AnimatorTransition> exitTimed = [];
    private bool exitTimedStale;

    public List<AnimatorTransition> all { get; } = [];

    /// <summary>The transitions with an exit time, in priority order.</summary>
    public List<AnimatorTransition> ExitTimed => exitTimedStale ? SortOut() : exitTimed;

    public AnimatorTransition Add(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination, this);
        all.Add(t);
        exitTimedStale = true;
        return t;
    }

    /// <summary>A transition's exit time was switched on or off.</summary>
    public void Changed() => exitTimedStale = true;

    private List<AnimatorTransition> SortOut()
    {
        exitTimed.Clear();
        foreach (var t in all)
        {
            if (t.hasExitTime)
            {
                exitTimed.Add(t);
            }
        }

        exitTimedStale = false;
        return exitTimed;
    }
}
