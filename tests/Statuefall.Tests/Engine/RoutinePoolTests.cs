/*
 * Compares pooled coroutines with ordinary ones and checks that starting them need not allocate.
 * Runner records frame-stamped labels while its routine passes through several kinds of yield; the
 * first test plays one script in both modes and requires equal traces. Steps is a reusable
 * enumerator, which lets the second test restart bodies without creating new ones, so that what it
 * measures is the engine's own cost.
 */
using System.Collections;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class RoutinePoolTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Entries carry the frame number, so equal traces mean equal frames as well as equal
        /// order.
        /// </summary>
        public readonly List<string> trace = [];

        public void Begin(string label, bool pooled, IEnumerator body)
        {
            trace.Add($"{Time.frameCount}:{label}:start");
            if (pooled)
            {
                StartPooledCoroutine(body);
            }
            else
            {
                StartCoroutine(body);
            }
        }

        /// <summary>
        /// Passes through a null yield, a nested enumerator, a timed wait and the end of the frame,
        /// with a mark after each, so a pooled routine that resumes one of them in another frame
        /// gives a different trace.
        /// </summary>
        public IEnumerator Mixed(string label)
        {
            trace.Add($"{Time.frameCount}:{label}:a");
            yield return null;
            trace.Add($"{Time.frameCount}:{label}:b");
            yield return Nested(label);
            trace.Add($"{Time.frameCount}:{label}:c");
            yield return new WaitForSeconds(0.05f);
            trace.Add($"{Time.frameCount}:{label}:d");
            yield return WaitForEndOfFrame.Instance;
            trace.Add($"{Time.frameCount}:{label}:e");
        }

        private IEnumerator Nested(string label)
        {
            yield return null;
            trace.Add($"{Time.frameCount}:{label}:nested");
        }
    }

    /// <summary>Yields null a few times; reusable once it ran out, like a game's hand-written routine.</summary>
    private sealed class Steps(int count) : IEnumerator
    {
        /// <summary>
        /// Calls to MoveNext still to come in this run; zero means idle and ready for Again.
        /// </summary>
        private int left;

        public bool busy => left > 0;

        public object? Current => null;

        public int runs { get; private set; }

        /// <summary>
        /// Rewinds the body and returns it for direct use in a start call. Call it only when busy
        /// is false, or a routine still under way is set back to its beginning.
        /// </summary>
        public Steps Again()
        {
            left = count;
            return this;
        }

        /// <summary>
        /// The call that brings left to zero ends the run and counts it, so a count of 3 returns
        /// true, true, false and yields twice. Calls on an idle body return false without counting
        /// another run.
        /// </summary>
        public bool MoveNext()
        {
            if (left == 0)
            {
                return false;
            }

            left--;
            if (left == 0)
            {
                runs++;
                return false;
            }

            return true;
        }

        public void Reset() => left = 0;
    }

    [Fact]
    public void Pooled_routines_step_exactly_like_tracked_ones_and_reuse_never_mixes_two_bodies()
    {
        // Each mode gets its own host, so frame numbers start alike and the traces can be compared
        // directly. "two" starts three frames after "one", so their routines can overlap.
        List<string> Play(bool pooled)
        {
            using var host = new HeadlessHost();
            var r = new SceneObject("r").AddComponent<Runner>();
            host.Frame();
            r.Begin("one", pooled, r.Mixed("one"));
            host.RunFrames(3);
            r.Begin("two", pooled, r.Mixed("two"));
            host.RunFrames(12);
            // "one" ended long ago: a pooled "three" takes its routine object and must run alone.
            r.Begin("three", pooled, r.Mixed("three"));
            host.RunFrames(12);
            return r.trace;
        }

        var tracked = Play(pooled: false);
        Assert.Equal(tracked, Play(pooled: true));
        // Equal traces alone could both have stopped early. These checks require that "three"
        // reached its last step and that "one" reached it exactly once; as the traces are equal,
        // they hold for the pooled run too.
        Assert.Contains(tracked, t => t.EndsWith(":three:e", StringComparison.Ordinal));
        Assert.Single(tracked, t => t.EndsWith(":one:e", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_pooled_routines_with_reused_bodies_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var r = new SceneObject("r").AddComponent<Runner>();
        var bodies = new[] { new Steps(3), new Steps(3), new Steps(3), new Steps(3) };

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Starts at most one idle body per frame. A body of three steps is soon free
                // again, so four are enough to keep starts coming without making a new enumerator.
                foreach (var b in bodies)
                {
                    if (!b.busy)
                    {
                        r.StartPooledCoroutine(b.Again());
                        break;
                    }
                }

                host.Frame();
            }
        }

        // Warm-up lets the pool fill and the code compile, so the measured 300 frames show only
        // the steady cost.
        Frames(30);
        var allocated = ThreadAllocations.During(() => Frames(300));

        Assert.Equal(0, allocated);
        // Guards against a zero that comes from nothing having run; the total includes the
        // warm-up.
        Assert.True(bodies.Sum(b => b.runs) > 100);
    }
}
