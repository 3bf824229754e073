using System.Numerics;

namespace Statuefall.Game.Battle;

/// <summary>The scan over the opponents that troops use to pick their target and mages their chained second.</summary>
public partial class Troop
{
    /// <summary>The best distance and alignment before the first opponent is looked at.</summary>
    private const float NoBestYet = 9999f;

    /// <summary>An opponent nearer than the best by more than this is the new target, however it is aligned.</summary>
    private const float ClearlyNearer = 2.9f;

    /// <summary>Among opponents no farther than the best plus this, the better aligned (smaller vertical gap) wins.</summary>
    private const float AsNearAsTheBest = 1.5f;

    /// <summary>A second target may be up to this much farther than the best so far, if better aligned.</summary>
    protected const float SecondaryDistanceSlack = 3.5f;

    /// <summary>Decides whether an opponent at a distance and vertical gap beats the best so far.</summary>
    protected interface ITargetRule
    {
        bool Beats(float distance, float gap, float bestDistance, float bestGap);
    }

    /// <summary>The target rule of every troop: clearly nearer, or about as near and at least as well aligned.</summary>
    private readonly struct TargetRule : ITargetRule
    {
        public bool Beats(float distance, float gap, float bestDistance, float bestGap) =>
            distance < bestDistance - ClearlyNearer || (distance < bestDistance + AsNearAsTheBest && gap <= bestGap);
    }

    /// <summary>
    /// The opponent that beats every earlier one under <paramref name="rule"/>, <paramref name="skip"/> aside; null
    /// when none does. Destroyed troops found on the way leave the list, as every scan drops them. A struct rule
    /// keeps the scan free of allocation.
    /// </summary>
    protected Troop? BestOpponent<TRule>(List<Troop> opponents, Troop? skip, TRule rule)
        where TRule : struct, ITargetRule
    {
        var bestDistance = NoBestYet;
        var bestGap = NoBestYet;
        Troop? best = null;

        // Read once: the scan runs for every troop every frame it has no fight, over every opponent.
        var p = transform.position;
        var here = new Vector2(p.X, p.Y);
        var i = 0;
        while (i < opponents.Count)
        {
            var other = opponents[i];
            if (!Exists(other))
            {
                opponents.RemoveAt(i);
                continue;
            }

            i++;
            if (other == skip)
            {
                continue;
            }

            var o = other.transform.position;
            var d = Vector2.Distance(here, new Vector2(o.X, o.Y));
            var h = MathF.Abs(o.Y - p.Y);
            if (rule.Beats(d, h, bestDistance, bestGap))
            {
                best = other;
                bestDistance = d;
                bestGap = h;
            }
        }

        return best;
    }
}
