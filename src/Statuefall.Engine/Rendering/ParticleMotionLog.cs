using System.Runtime.CompilerServices;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// The steps an effect aged its particles by since their motion was last applied, as runs of equal frame times.
/// Only a reader of the particles needs their motion, so a particle that dies unread never pays for it. A fixed
/// step is one run however long it lasts; a window reads every frame, so it never holds more than one.
/// </summary>
internal struct ParticleMotionLog
{
    private const int Capacity = 2;

    private Runs runs;

    /// <summary>Steps logged since the motion was last applied; a particle born since keeps the step it was born at.</summary>
    public int step { get; private set; }

    public int runCount { readonly get; private set; }

    public readonly (float dt, int steps) this[int index] => (runs[index].dt, runs[index].steps);

    /// <summary>Logs one step of <paramref name="dt"/>; false when the log is full and must be applied first.</summary>
    public bool TryAdd(float dt)
    {
        if (step == int.MaxValue)
        {
            return false;
        }

        var last = runCount - 1;
        if (last >= 0 && BitConverter.SingleToInt32Bits(runs[last].dt) == BitConverter.SingleToInt32Bits(dt))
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

    /// <summary>Every live particle moved as far as the log reaches (or none is left): the count starts again.</summary>
    public void Applied()
    {
        runCount = 0;
        step = 0;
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
