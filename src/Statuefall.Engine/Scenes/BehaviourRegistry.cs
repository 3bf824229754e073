namespace Statuefall.Engine.Scenes;

/// <summary>The count of live behaviours, the ones with an Update or LateUpdate in creation order, and the pending Start queue.</summary>
public sealed class BehaviourRegistry
{
    // Only the ones with an Update or LateUpdate are listed, in creation order: most behaviours have neither, and
    // a list of all of them would have to be swept on every frame that destroys one.
    private readonly HookList updaters = new(late: false);
    private readonly HookList lateUpdaters = new(late: true);
    private List<Behaviour> startQueue = [];
    private List<Behaviour> startBatch = [];
    private long nextIndex;
    private int registered;
    private int destroyedCount;

    public int Count => registered - destroyedCount;

    internal void Register(Behaviour b)
    {
        b.creationIndex = nextIndex++;
        registered++;
        if (b.hooks.HasUpdate)
        {
            updaters.Add(b);
        }

        if (b.hooks.HasLateUpdate)
        {
            lateUpdaters.Add(b);
        }
    }

    internal void QueueStart(Behaviour b) => startQueue.Add(b);

    /// <summary>The behaviour was switched on or off, or started: its hooks run or stop from now on.</summary>
    internal void Refresh(Behaviour b)
    {
        updaters.Refresh(b);
        lateUpdaters.Refresh(b);
    }

    internal void MarkDestroyed(Behaviour b)
    {
        destroyedCount++;
        if (b.updateSlot >= 0)
        {
            updaters.MarkDestroyed();
        }

        if (b.lateUpdateSlot >= 0)
        {
            lateUpdaters.MarkDestroyed();
        }
    }

    /// <summary>Start for behaviours enabled since the last frame, in creation order.</summary>
    internal void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // The queue becomes this batch and the emptied batch the next queue: what these starts enable waits a frame.
        (startBatch, startQueue) = (startQueue, startBatch);
        startBatch.Sort(static (x, y) => x.creationIndex.CompareTo(y.creationIndex));
        for (var i = 0; i < startBatch.Count; i++)
        {
            var b = startBatch[i];
            if (!b.started && b.isActiveAndEnabled && !b.destroyed && !Doomed(b))
            {
                b.started = true;
                Lifecycle.Guard(b, "Start", static x => x.Start());
            }
        }

        startBatch.Clear();
    }

    /// <summary>Destroyed at the end of this frame (a second single instance that removed itself in Awake): it never starts.</summary>
    private static bool Doomed(Behaviour b)
    {
        if (b.pendingDestroy)
        {
            return true;
        }

        for (var o = b.gameObject; o is not null; o = o.parent)
        {
            if (o.pendingDestroy)
            {
                return true;
            }
        }

        return false;
    }

    internal void RunUpdates() => updaters.Walk();

    internal void RunLateUpdates() => lateUpdaters.Walk();

    /// <summary>Drops destroyed entries, keeping creation order, without allocating.</summary>
    internal void Compact()
    {
        if (destroyedCount == 0)
        {
            return;
        }

        // Most destroyed behaviours (effects, labels, arrows' pictures) have no frame hook: their lists stay as they are.
        updaters.Compact();
        lateUpdaters.Compact();
        registered -= destroyedCount;
        destroyedCount = 0;
    }
}
