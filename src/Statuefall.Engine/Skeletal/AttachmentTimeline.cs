namespace Statuefall.Engine.Skeletal;

/// <summary>Which attachment a slot shows, switching at each key (null hides the slot).</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly List<(float time, string? name)> keys = [];

    public AttachmentTimeline(SlotData slot) => this.slot = slot;

    public SlotData slot { get; }

    public override float lastTime => keys.Count == 0 ? 0f : keys[^1].time;

    public AttachmentTimeline Key(float time, string? attachmentName)
    {
        InsertSorted(keys, (time, attachmentName), static k => k.time);
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // An attachment cannot be half shown: the stronger side of a mix decides.
        if (alpha < 0.5f || keys.Count == 0)
        {
            return;
        }

        var i = FindKey(keys, time, static k => k.time);
        skeleton.slots[slot.index].SetAttachmentName(keys[Math.Max(0, i)].name);
    }
}
