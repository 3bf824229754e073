/*
 * Queues objects and behaviours for destruction and tears them down in EndOfFrame, so they stay
 * usable for the rest of the frame. Delayed targets first move to the due list; then due
 * behaviours go, then due objects with their subtrees, and last the registry drops the dead
 * entries. DestroyNow takes the same teardown path without the queue.
 */
namespace Statuefall.Engine.Scenes;

/// <summary>Destroys objects at the end of the frame, or after a delay in scaled seconds.</summary>
public sealed class Destroyer
{
    private readonly List<SceneObject> dueObjects = [];
    private readonly List<Behaviour> dueBehaviours = [];
    private readonly List<(SceneObject target, float at)> delayed = [];
    private readonly BehaviourRegistry registry;
    private readonly Func<float> scaledNow;

    internal Destroyer(BehaviourRegistry registry, Func<float> scaledNow)
    {
        this.registry = registry;
        this.scaledNow = scaledNow;
    }

    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.destroyed || target.pendingDestroy)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            // The target is not marked pending here, so an earlier Destroy can still take it; this
            // entry then does nothing when it falls due.
            delayed.Add((target, scaledNow() + delaySeconds));
            return;
        }

        target.pendingDestroy = true;
        dueObjects.Add(target);
    }

    public void Destroy(Behaviour target)
    {
        if (target.destroyed || target.pendingDestroy)
        {
            return;
        }

        target.pendingDestroy = true;
        dueBehaviours.Add(target);
    }

    /// <summary>Destroys at once: used by scene unloads.</summary>
    internal void DestroyNow(SceneObject target)
    {
        if (target.destroyed)
        {
            return;
        }

        // The whole subtree gets OnDisable before any OnDestroy in it runs.
        Lifecycle.DeactivateTree(target);
        Tear(target);
        target.Detach();
    }

    internal void EndOfFrame()
    {
        // Due ones go latest-listed first, then the rest close up in one sweep (no shift per removal).
        var now = scaledNow();
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].at <= now)
            {
                Destroy(delayed[i].target);
            }
        }

        var kept = 0;
        for (var i = 0; i < delayed.Count; i++)
        {
            // Exact opposite of the test above with the same now, so an entry is either queued or
            // kept. With times 1, 5, 2 and now 2, the 5 moves to slot 0 and two entries are cut.
            if (!(delayed[i].at <= now))
            {
                // Until one is due every entry is in its place already: no write back.
                if (kept != i)
                {
                    delayed[kept] = delayed[i];
                }

                kept++;
            }
        }

        delayed.RemoveRange(kept, delayed.Count - kept);

        // Objects destroyed by OnDestroy handlers join this same pass.
        for (var i = 0; i < dueBehaviours.Count; i++)
        {
            var b = dueBehaviours[i];
            if (!b.destroyed)
            {
                Lifecycle.Deactivate(b);
                TearBehaviour(b);
                b.gameObject.behaviours.Remove(b);
            }
        }

        // A behaviour queued from here on, by a handler in the object loop, waits for the next
        // frame's pass.
        dueBehaviours.Clear();
        for (var i = 0; i < dueObjects.Count; i++)
        {
            DestroyNow(dueObjects[i]);
        }

        dueObjects.Clear();
        registry.Compact();
    }

    private void Tear(SceneObject o)
    {
        // Set before any handler runs, so a Destroy call on this object from one returns at once.
        // Children are torn down before the object's own behaviours.
        o.destroyed = true;
        for (var i = 0; i < o.children.Count; i++)
        {
            Tear(o.children[i]);
        }

        for (var i = 0; i < o.behaviours.Count; i++)
        {
            TearBehaviour(o.behaviours[i]);
        }
    }

    private void TearBehaviour(Behaviour b)
    {
        if (b.destroyed)
        {
            return;
        }

        b.engine.Routines.StopAll(b);
        b.destroyed = true;
        registry.MarkDestroyed(b);
        // A behaviour that never woke gets no OnDestroy.
        if (b.awoken)
        {
            Lifecycle.Guard(b, "OnDestroy", static x => x.OnDestroy());
        }

        b.EndLifetime();
    }
}
