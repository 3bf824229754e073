/*
 * Finds the keys around a time, blends their colours by the earlier key's curve and mixes the
 * result into the slot; outside the key range the end key's colour holds.
 */
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Skeletal;

/// <summary>A slot's tint over time.</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly List<(float time, Color color, KeyCurve curve)> keys = [];

    public ColorTimeline(SlotData slot) => this.slot = slot;

    public SlotData slot { get; }

    public override float lastTime => keys.Count == 0 ? 0f : keys[^1].time;

    /// <summary>
    /// A default curve has kind Linear, which ignores the zeroed control points.
    /// </summary>
    public ColorTimeline Key(float time, Color color, KeyCurve curve = default)
    {
        InsertSorted(keys, (time, color, curve), static k => k.time);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (keys.Count == 0)
        {
            return;
        }

        var i = FindKey(keys, time, static k => k.time);
        Color value;
        if (i < 0 || i == keys.Count - 1)
        {
            value = keys[Math.Max(0, i)].color;
        }
        else
        {
            var a = keys[i];
            var b = keys[i + 1];
            var span = b.time - a.time;
            value = Color.LerpUnclamped(a.color, b.color, a.curve.Evaluate(span <= 0f ? 1f : (time - a.time) / span));
        }

        var s = skeleton.slots[slot.index];
        // Mixes from the slot's current colour, so earlier writes matter: alpha 1 replaces it,
        // 0.25 moves it a quarter of the way.
        s.color = Color.LerpUnclamped(s.color, value, alpha);
    }
}
