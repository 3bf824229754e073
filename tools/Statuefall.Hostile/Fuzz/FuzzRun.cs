using System.Diagnostics;
using System.Text;

namespace Statuefall.Hostile.Fuzz;

/// <summary>What one target did with its inputs.</summary>
public sealed record FuzzResult(string name, int inputs, int exceptions, int slow, IReadOnlyList<string> examples);

/// <summary>
/// Feeds a target its seeded inputs. An escaped exception is any the parser does not document; a slow
/// input is one that takes more than the limit, and again in each of three more runs (one slow run may
/// be the collector, the JIT or a busy machine).
/// </summary>
public static class FuzzRun
{
    public static readonly TimeSpan SlowLimit = TimeSpan.FromMilliseconds(10);

    public static FuzzResult Run(FuzzTarget target, int inputs, int seed, bool time = true)
    {
        var mutator = new Mutator(seed, target.seeds, target.alphabet);
        var examples = new List<string>();
        var (exceptions, slow) = (0, 0);
        foreach (var warm in target.seeds)
        {
            Feed(target, warm, out _);
        }

        for (var i = 0; i < inputs; i++)
        {
            var input = mutator.Next();
            var elapsed = Feed(target, input, out var escaped);
            if (escaped is not null)
            {
                exceptions++;
                Note(examples, $"input {i}: {escaped.GetType().Name}: {escaped.Message} <- {Show(input)}");
            }
            else if (time && elapsed > SlowLimit && Retimed(target, input) > SlowLimit)
            {
                slow++;
                Note(examples, $"input {i}: {elapsed.TotalMilliseconds:0.#} ms <- {Show(input)}");
            }
        }

        return new FuzzResult(target.name, inputs, exceptions, slow, examples);
    }

    private static TimeSpan Feed(FuzzTarget target, byte[] input, out Exception? escaped)
    {
        escaped = null;
        var start = Stopwatch.GetTimestamp();
        try
        {
            target.feed(input);
        }
        catch (Exception e) when (target.expected is null || !target.expected.IsInstanceOfType(e))
        {
            escaped = e;
        }
        catch (Exception)
        {
            // the parser's own documented refusal
        }

        return Stopwatch.GetElapsedTime(start);
    }

    // the fastest of three more runs: a busy machine or a collection makes one run slow, a slow parser all of them
    private static TimeSpan Retimed(FuzzTarget target, byte[] input)
    {
        var best = TimeSpan.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var elapsed = Feed(target, input, out _);
            best = elapsed < best ? elapsed : best;
        }

        return best;
    }

    private static void Note(List<string> examples, string line)
    {
        if (examples.Count < 5)
        {
            examples.Add(line);
        }
    }

    private static string Show(byte[] input)
    {
        var text = Encoding.UTF8.GetString(input, 0, Math.Min(input.Length, 120));
        return System.Text.Json.JsonSerializer.Serialize(text);
    }
}
