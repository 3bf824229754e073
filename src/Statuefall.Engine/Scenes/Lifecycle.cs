/*
 * Switches behaviours on and off, singly or down a subtree. Activate wakes a behaviour the first
 * time, queues its Start with the registry and calls OnEnable; Deactivate stops its routines and
 * calls OnDisable. State flags change before the handlers run, so a handler that toggles activity
 * again meets the new state. Handlers run through Guard, which logs an exception and lets the walk
 * continue.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.UI;

namespace Statuefall.Engine.Scenes;

/// <summary>Runs Awake/OnEnable/OnDisable in the documented order when activity changes.</summary>
internal static class Lifecycle
{
    public static void Activate(Behaviour b)
    {
        if (b.destroyed || b.pendingDestroy)
        {
            return;
        }

        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b, "Awake", static x => x.Awake());
            // Awake may have switched its own object off; OnEnable then waits for the next
            // activation, which skips Awake.
            if (b.destroyed || !b.gameObject.activeInHierarchy)
            {
                return;
            }
        }

        if (b.enabled && !b.isActiveAndEnabled)
        {
            // Must precede OnEnable: RoutineRunner refuses routines whose owner is not active.
            b.isActiveAndEnabled = true;
            UISystem.Changed(b.gameObject);
            // Switching off and on before the first Start queues it twice; RunStarts skips the
            // second entry because started is set by then.
            if (!b.started)
            {
                b.engine.Behaviours.QueueStart(b);
            }

            Guard(b, "OnEnable", static x => x.OnEnable());
        }
    }

    public static void Deactivate(Behaviour b)
    {
        if (!b.isActiveAndEnabled)
        {
            return;
        }

        b.isActiveAndEnabled = false;
        UISystem.Changed(b.gameObject);
        b.engine.Routines.StopAll(b);
        Guard(b, "OnDisable", static x => x.OnDisable());
    }

    /// <summary>Walks the subtree in hierarchy order after its activity in the hierarchy changed.</summary>
    public static void HierarchyActivityChanged(SceneObject root, bool nowActive)
    {
        if (nowActive)
        {
            ActivateTree(root);
        }
        else
        {
            DeactivateTree(root);
        }
    }

    public static void ActivateTree(SceneObject o)
    {
        // An object switched off itself ends the walk here, even under an active parent.
        if (!o.activeInHierarchy)
        {
            return;
        }

        var list = o.behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            Activate(list[i]);
        }

        var kids = o.children;
        for (var i = 0; i < kids.Count; i++)
        {
            ActivateTree(kids[i]);
        }
    }

    /// <summary>
    /// Needs no activity check, as Deactivate ignores behaviours that are already off.
    /// </summary>
    public static void DeactivateTree(SceneObject o)
    {
        var list = o.behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            Deactivate(list[i]);
        }

        var kids = o.children;
        for (var i = 0; i < kids.Count; i++)
        {
            DeactivateTree(kids[i]);
        }
    }

    /// <summary>A behaviour that throws is logged and the frame goes on: one broken object must not stop the game.</summary>
    public static void Guard(Behaviour b, string phase, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Failed(b, phase, e);
        }
    }

    public static void Failed(Behaviour b, string phase, Exception e) => Log.Error($"{phase} of {b} failed: {e}");
}
