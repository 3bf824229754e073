namespace Statuefall.Engine.Skeletal;

/// <summary>Keys over time for one property; applied onto the skeleton's current pose with a weight.</summary>
public abstract class Timeline
{
    /// <summary>Time of the last key.</summary>
    public abstract float lastTime { get; }

    /// <summary>
    /// Moves the property toward the keyed value at <paramref name="time"/> by <paramref name="alpha"/>
    /// (1 replaces it, less mixes it with what the pose holds now).
    /// </summary>
    internal abstract void Apply(Skeleton skeleton, float time, float alpha);

    /// <summary>Index of the last key at or before <paramref name="time"/>, −1 before the first.</summary>
    protected static int FindKey<TKey>(List<TKey> keys, float time, Func<TKey, float> timeOf)
    {
        var lo = 0;
        var hi = keys.Count - 1;
        var found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (timeOf(keys[mid]) <= time)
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

    protected static void InsertSorted<TKey>(List<TKey> keys, TKey key, Func<TKey, float> timeOf)
    {
        var i = keys.Count;
        while (i > 0 && timeOf(keys[i - 1]) > timeOf(key))
        {
            i--;
        }

        keys.Insert(i, key);
    }
}
