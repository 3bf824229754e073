/*
 * Holds one bone's keys sorted by time, added through AddKey, and lets Sample turn a time into a
 * pair of values, keeping the end keys' values outside their range.
 */
namespace Statuefall.Engine.Skeletal;

/// <summary>Keys for one bone property; values between keys follow each key's curve.</summary>
public abstract class BoneTimeline : Timeline
{
    private readonly List<BoneKey> keys = [];

    protected BoneTimeline(BoneData bone) => this.bone = bone;

    public BoneData bone { get; }

    public IReadOnlyList<BoneKey> Keys => keys;

    public override float lastTime => keys.Count == 0 ? 0f : keys[^1].time;

    protected void AddKey(BoneKey key) => InsertSorted(keys, key, static k => k.time);

    /// <summary>The keyed values at <paramref name="time"/>; false when there are no keys.</summary>
    protected bool Sample(float time, out float x, out float y)
    {
        x = y = 0f;
        if (keys.Count == 0)
        {
            return false;
        }

        var i = FindKey(keys, time, static k => k.time);
        if (i < 0)
        {
            (x, y) = (keys[0].x, keys[0].y);
            return true;
        }

        var a = keys[i];
        if (i == keys.Count - 1)
        {
            (x, y) = (a.x, a.y);
            return true;
        }

        var b = keys[i + 1];
        var span = b.time - a.time;
        // Keys at 1 and 3 sampled at 1.5 give fraction 0.25; two keys sharing a time give 1,
        // landing on the later key instead of dividing by zero.
        var t = a.curve.Evaluate(span <= 0f ? 1f : (time - a.time) / span);
        x = a.x + ((b.x - a.x) * t);
        y = a.y + ((b.y - a.y) * t);
        return true;
    }
}
