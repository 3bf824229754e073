namespace Statuefall.Engine.Mathematics;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbours (each key's tangents give the slopes).
/// Outside the first and last key it holds their values. An infinite tangent makes a step.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keyList = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys)
        {
            AddKey(k);
        }
    }

    public IReadOnlyList<Keyframe> keys => keyList;

    public int length => keyList.Count;

    /// <summary>A straight line: both tangents are the slope between the two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat at both ends: starts and stops gently.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Inserts a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        var i = FindSegment(key.time);
        if (i >= 0 && keyList[i].time == key.time)
        {
            keyList[i] = key;
            return;
        }

        keyList.Insert(i + 1, key);
    }

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => keyList.RemoveAt(index);

    /// <summary>Gives every key the slope through its neighbours (ends flat): a smooth curve through plain points.</summary>
    public void SmoothTangents()
    {
        for (var i = 0; i < keyList.Count; i++)
        {
            var k = keyList[i];
            var slope = 0f;
            if (i > 0 && i < keyList.Count - 1)
            {
                var prev = keyList[i - 1];
                var next = keyList[i + 1];
                slope = (next.value - prev.value) / (next.time - prev.time);
            }

            keyList[i] = k with { inTangent = slope, outTangent = slope };
        }
    }

    public float Evaluate(float time)
    {
        var count = keyList.Count;
        if (count == 0)
        {
            return 0f;
        }

        var first = keyList[0];
        if (count == 1 || time <= first.time)
        {
            return first.value;
        }

        var last = keyList[count - 1];
        if (time >= last.time)
        {
            return last.value;
        }

        var i = FindSegment(time);
        var a = keyList[i];
        var b = keyList[i + 1];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent))
        {
            return a.value;
        }

        var span = b.time - a.time;
        var s = (time - a.time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.value) + (h10 * span * a.outTangent) + (h01 * b.value) + (h11 * span * b.inTangent);
    }

    /// <summary>Index of the last key at or before <paramref name="time"/>; -1 when it is before the first.</summary>
    private int FindSegment(float time)
    {
        int lo = 0, hi = keyList.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (keyList[mid].time <= time)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return found;
    }
}
