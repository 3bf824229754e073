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

    internal RoutineRunner(GameTime time) => Time = time;

    internal GameTime Time { get; }

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.isActiveAndEnabled)
        {
            // Like an inactive object: the routine is refused and reports done at once.
            routine.Stop();
            Diagnostics.Log.Warning($"Routine not started: {owner} is inactive");
            return routine;
        }

        running.Add(routine);
        routine.Step(this, firstRun: true);
        return routine;
    }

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

    internal void AddEndOfFrame(Routine routine) => endOfFrame.Add(routine);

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

        running.RemoveAll(static r => r.isDone);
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
            r.Step(this, firstRun: false);
        }

        endOfFrameBatch.Clear();
        running.RemoveAll(static r => r.isDone);
    }
}
