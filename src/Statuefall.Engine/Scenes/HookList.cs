namespace Statuefall.Engine.Scenes;

/// <summary>
/// The behaviours that have one frame hook (Update or LateUpdate), in creation order, beside a dense copy of
/// whether each runs now (active, enabled and started). The frame walks the copy and touches only the ones that
/// run: pooled projectiles, hidden panels and idle effects cost one byte each instead of a trip to their object.
/// </summary>
internal sealed class HookList(bool late)
{
    private readonly List<Behaviour> members = [];
    private readonly List<bool> runs = [];
    private int destroyed;

    public int Count => members.Count;

    public Behaviour this[int index] => members[index];

    /// <summary>Read afresh at every step of a walk: a hook may switch a later behaviour on or off.</summary>
    public bool RunsAt(int index) => runs[index];

    public void Add(Behaviour b)
    {
        Slot(b) = members.Count;
        members.Add(b);
        runs.Add(b.hooksRun);
    }

    /// <summary>The behaviour was switched on or off, or started.</summary>
    public void Refresh(Behaviour b)
    {
        var slot = Slot(b);
        if (slot >= 0)
        {
            runs[slot] = b.hooksRun;
        }
    }

    /// <summary>A member was destroyed; the next <see cref="Compact"/> drops it.</summary>
    public void MarkDestroyed() => destroyed++;

    /// <summary>Drops destroyed members, keeping creation order, without allocating; nothing to do when none was.</summary>
    public void Compact()
    {
        if (destroyed == 0)
        {
            return;
        }

        destroyed = 0;
        var kept = 0;
        for (var i = 0; i < members.Count; i++)
        {
            var b = members[i];
            if (b.destroyed)
            {
                Slot(b) = -1;
                continue;
            }

            members[kept] = b;
            runs[kept] = runs[i];
            Slot(b) = kept;
            kept++;
        }

        members.RemoveRange(kept, members.Count - kept);
        runs.RemoveRange(kept, runs.Count - kept);
    }

    private ref int Slot(Behaviour b) => ref late ? ref b.lateUpdateSlot : ref b.updateSlot;
}
