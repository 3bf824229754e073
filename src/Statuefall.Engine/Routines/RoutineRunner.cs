using System.Collections;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Routines;

/// <summary>Steps every running routine once per frame, after Update.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> endOfFrame = [];
    private readonly List<Routine> endOfFrameBatch = [];
    private readonly Stack<Routine> pool = new();

    internal RoutineRunner(GameTime time) => Time = time;

    internal GameTime Time { get; }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body) => Start(owner, body, pooled: false);

    /// <summary>
    /// Starts a routine no one waits on or stops by hand (it still ends with its owner). Its routine object is
    /// reused once it ended, so a routine started again and again allocates nothing here.
    /// </summary>
    public void StartPooled(Behaviour owner, IEnumerator body) => Start(owner, body, pooled: true);

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].owner == owner)
            {
                running[i].Stop();
            }
        }
    }

    internal void AddEndOfFrame(Routine routine)
    {
        routine.queuedForEndOfFrame = true;
        endOfFrame.Add(routine);
    }

    internal void Step()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.WaitsForEndOfFrame)
            {
                r.Step(this, firstRun: false);
            }
        }

        DropFinished();
    }

    internal void StepEndOfFrame()
    {
        if (endOfFrame.Count == 0)
        {
            return;
        }

        endOfFrameBatch.AddRange(endOfFrame);
        endOfFrame.Clear();
        foreach (var r in endOfFrameBatch)
        {
            r.queuedForEndOfFrame = false;
            r.Step(this, firstRun: false);
            if (r.releaseAfterEndOfFrame)
            {
                r.releaseAfterEndOfFrame = false;
                Recycle(r);
            }
        }

        endOfFrameBatch.Clear();
        DropFinished();
    }

    private Routine Start(Behaviour owner, IEnumerator body, bool pooled)
    {
        Routine routine;
        if (pooled && pool.Count > 0)
        {
            routine = pool.Pop();
            routine.Assign(owner, body);
        }
        else
        {
            routine = new Routine(owner, body);
        }

        routine.pooled = pooled;
        if (!owner.isActiveAndEnabled)
        {
            // Like an inactive object: the routine is refused and reports done at once.
            routine.Stop();
            Diagnostics.Log.Warning($"Routine not started: {owner} is inactive");
            Recycle(routine);
            return routine;
        }

        running.Add(routine);
        routine.Step(this, firstRun: true);
        return routine;
    }

    /// <summary>Removes ended routines, keeping the order of the others, and takes back the pooled ones.</summary>
    private void DropFinished()
    {
        var w = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.isDone)
            {
                Recycle(r);
                continue;
            }

            // Until one is dropped every routine is in its place already: no write back.
            if (w != i)
            {
                running[w] = r;
            }

            w++;
        }

        running.RemoveRange(w, running.Count - w);
    }

    private void Recycle(Routine r)
    {
        if (!r.pooled)
        {
            return;
        }

        if (r.queuedForEndOfFrame)
        {
            // Stopped while it waited for the end of the frame: it is still in that step's list.
            r.releaseAfterEndOfFrame = true;
            return;
        }

        r.Clear();
        r.pooled = false;
        pool.Push(r);
    }
}
