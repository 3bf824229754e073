/*
 * Produces one fuzz input per call to Next, which either hands a randomly picked seed to Mutate or
 * builds bytes from nothing in Made. Every choice draws from one shared Random, so a run repeats
 * only with the same seed, seed inputs, alphabet and order of calls. Adding or moving a draw
 * changes the inputs that follow.
 */
using System.Text;

namespace Statuefall.Hostile.Fuzz;

/// <summary>
/// Makes inputs from a seeded random source: half are seeds of the format mutated a few times (bytes
/// flipped, inserted, deleted, repeated, spliced from another seed, numbers swapped for extreme ones),
/// half are made from the format's alphabet and a few hostile characters.
/// </summary>
public sealed class Mutator(int seed, IReadOnlyList<byte[]> seeds, string alphabet)
{
    /// <summary>
    /// Order matters: ReplaceNumber draws only from the first 11 entries, which are all whole
    /// numbers.
    /// </summary>
    private static readonly string[] Extremes =
    [
        "0", "-1", "9", "10", "999", "2147483647", "2147483648", "-2147483648", "4294967301", "9223372036854775807",
        "18446744073709551616", "1e308", "NaN", "\0", "\uFEFF", "\uD800", "\uDFFF", "\u0661", "\r", "\n", "|", ":", ";", "\"", "\\u0000", "\\uD800",
    ];

    private readonly Random random = new(seed);
    private readonly byte[] letters = Encoding.UTF8.GetBytes(alphabet);

    /// <summary>
    /// With no seeds everything comes from Made, so Mutate can count on at least one seed for
    /// splicing.
    /// </summary>
    public byte[] Next() => seeds.Count > 0 && random.Next(2) == 0 ? Mutate(seeds[random.Next(seeds.Count)]) : Made();

    private byte[] Made()
    {
        // The target is 0 to 15 or 0 to 199 bytes; a multi-byte extreme added last can overshoot
        // it.
        var length = random.Next(0, random.Next(2) == 0 ? 16 : 200);
        var bytes = new List<byte>(length);
        while (bytes.Count < length)
        {
            switch (random.Next(10))
            {
                case 0:
                    bytes.Add((byte)random.Next(256));
                    break;
                case 1:
                    bytes.AddRange(Encoding.UTF8.GetBytes(Extremes[random.Next(Extremes.Length)]));
                    break;
                default:
                    bytes.Add(letters[random.Next(letters.Length)]);
                    break;
            }
        }

        return [.. bytes];
    }

    private byte[] Mutate(byte[] seedInput)
    {
        // Edits work on a copy, so the shared seed stays unchanged for later calls.
        var bytes = new List<byte>(seedInput);
        var edits = 1 + random.Next(4);
        for (var e = 0; e < edits; e++)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(7))
            {
                // When earlier edits have emptied the list, the guarded cases fall through to
                // default, which inserts an extreme.
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.Insert(at, random.Next(2) == 0 ? letters[random.Next(letters.Length)] : (byte)random.Next(256));
                    break;
                case 2 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(8)));
                    break;
                case 3 when bytes.Count > 0:
                    var length = Math.Min(bytes.Count - at, 1 + random.Next(32));
                    // GetRange copies first, so "abcd" at 1 with length 2 becomes "abcbcd".
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                case 4:
                    var other = seeds[random.Next(seeds.Count)];
                    var from = other.Length == 0 ? 0 : random.Next(other.Length);
                    bytes.InsertRange(at, other.AsSpan(from, Math.Min(other.Length - from, 1 + random.Next(64))).ToArray());
                    break;
                case 5:
                    ReplaceNumber(bytes, at);
                    break;
                default:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Extremes[random.Next(Extremes.Length)]));
                    break;
            }
        }

        return [.. bytes];
    }

    // the digits around a position give way to an extreme number
    private void ReplaceNumber(List<byte> bytes, int at)
    {
        // The search only runs forward: position 2 in "12345" keeps "12" and replaces "345".
        var start = at;
        while (start < bytes.Count && !char.IsAsciiDigit((char)bytes[start]))
        {
            start++;
        }

        var end = start;
        while (end < bytes.Count && char.IsAsciiDigit((char)bytes[end]))
        {
            end++;
        }

        // Without a digit from here on, start equals Count, nothing is removed and the number is
        // appended.
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(Extremes[random.Next(11)]));
    }
}
