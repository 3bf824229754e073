/*
 * Sorts its keys once at construction, so Evaluate can scan forward to the first key at or after t
 * and blend from the one before it.
 */
namespace Statuefall.Engine.Rendering;

/// <summary>A piecewise-linear curve over 0..1 given by (time, value) keys in time order; flat outside them.</summary>
public sealed class FloatCurve
{
    private readonly (float time, float value)[] keys;

    public FloatCurve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key", nameof(keys));
        }

        // Copies, so the caller's array keeps its order. OrderBy is stable: keys with equal times
        // stay as given and form a step, the earlier one answering at that exact time.
        this.keys = [.. keys.OrderBy(k => k.time)];
    }

    public static FloatCurve Constant(float value) => new((0f, value));

    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= keys[0].time)
        {
            return keys[0].value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t <= b.time)
            {
                var a = keys[i - 1];
                var span = b.time - a.time;
                // Linear(2, 6) at 0.25 gives 2 + 4 * 0.25 = 3.
                return span <= 0f ? b.value : a.value + ((b.value - a.value) * ((t - a.time) / span));
            }
        }

        return keys[^1].value;
    }
}
