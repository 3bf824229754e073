using System.Runtime.CompilerServices;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// The steps an effect aged its particles by whose motion is not applied yet, as runs of equal frame times.
/// Only a reader of the particles needs their motion, so a particle that dies unread never pays for it. A fixed
/// step is one run however long it lasts; a window reads every frame, so it never holds more than one.
/// </summary>
internal struct ParticleMotionLog
{
    private const int Capacity = 8;

    private Runs runs;

    /// <summary>Steps aged since the effect was made; each particle keeps the step its motion was brought to.</summary>
    public long step { get; private set; }

    /// <summary>The step the first run begins at: every live particle's motion is at least this far.</summary>
    public long firstStep { get; private set; }

    public int runCount { readonly get; private set; }

    public readonly (float dt, int steps) this[int index] => (runs[index].dt, runs[index].steps);

    /// <summary>Logs one step of <paramref name="dt"/>; false when the log is full and must be applied first.</summary>
    public bool TryAdd(float dt)
    {
        var last = runCount - 1;
        if (last >= 0 && BitConverter.SingleToInt32Bits(runs[last].dt) == BitConverter.SingleToInt32Bits(dt) && runs[last].steps < int.MaxValue)
        {
            runs[last].steps++;
        }
        else if (runCount < Capacity)
        {
            runs[runCount++] = new Run { dt = dt, steps = 1 };
        }
        else
        {
            return false;
        }

        step++;
        return true;
    }

    /// <summary>Every live particle's motion is at <see cref="step"/> now (or none is left).</summary>
    public void Applied()
    {
        runCount = 0;
        firstStep = step;
    }

    private struct Run
    {
        public float dt;
        public int steps;
    }

    [InlineArray(Capacity)]
    private struct Runs
    {
        private Run first;
    }
}
