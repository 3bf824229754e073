namespace Statuefall.Engine.Scenes;

/// <summary>
/// The behaviours that have one frame hook (Update or LateUpdate), in creation order, beside a dense copy of
/// whether each runs now (active, enabled and started). The frame walks the copy and touches only the ones that
/// run: pooled projectiles, hidden panels and idle effects cost one byte each instead of a trip to their object.
/// </summary>
internal sealed class HookList(bool late)
{
    private const int FirstCapacity = 64;

    // Arrays, not lists: the walk reads both at every step, and a hook may add members (growing them) mid-walk.
    private Behaviour?[] members = new Behaviour?[FirstCapacity];
    private bool[] runs = new bool[FirstCapacity];
    private int count;
    private int destroyed;

    // The member whose hook the walk is in, for the report when it throws.
    private int running;

    public int Count => count;

    public void Add(Behaviour b)
    {
        if (count == members.Length)
        {
            Array.Resize(ref members, count * 2);
            Array.Resize(ref runs, count * 2);
        }

        Slot(b) = count;
        members[count] = b;
        runs[count] = b.hooksRun;
        count++;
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

    /// <summary>
    /// Runs the hook of every member listed when the walk began that runs at its turn, in creation order. A hook
    /// that throws is reported and the walk goes on with the next member.
    /// </summary>
    public void Walk()
    {
        var end = count;
        var next = 0;
        while (next < end)
        {
            try
            {
                next = late ? LateUpdates(next, end) : Updates(next, end);
            }
            catch (Exception e)
            {
                Lifecycle.Failed(members[running]!, late ? "LateUpdate" : "Update", e);
                next = running + 1;
            }
        }
    }

    /// <summary>Drops destroyed members, keeping creation order, without allocating; nothing to do when none was.</summary>
    public void Compact()
    {
        if (destroyed == 0)
        {
            return;
        }

        destroyed = 0;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = members[i]!;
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

        Array.Clear(members, kept, count - kept);
        Array.Clear(runs, kept, count - kept);
        count = kept;
    }

    // The walks keep no exception handler of their own, so their loop lives in registers. Both arrays are read
    // afresh at every step: a hook may switch a later member on or off, or add members.
    private int Updates(int from, int end)
    {
        for (var i = from; i < end; i++)
        {
            if (runs[i] && members[i] is { isActiveAndEnabled: true, started: true } b)
            {
                running = i;
                b.Update();
            }
        }

        return end;
    }

    private int LateUpdates(int from, int end)
    {
        for (var i = from; i < end; i++)
        {
            if (runs[i] && members[i] is { isActiveAndEnabled: true, started: true } b)
            {
                running = i;
                b.LateUpdate();
            }
        }

        return end;
    }

    private ref int Slot(Behaviour b) => ref late ? ref b.lateUpdateSlot : ref b.updateSlot;
}
