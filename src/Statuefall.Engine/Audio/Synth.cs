using System.Globalization;

namespace Statuefall.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code: oscillators with envelopes and pitch sweeps, noise, low-pass,
/// mixing and joining, and music loops written as note text. Buffers are mono at <see cref="SampleRate"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude, Envelope envelope) =>
        Sweep(wave, hz, hz, seconds, amplitude, envelope);

    /// <summary>A tone whose pitch glides exponentially from one frequency to another (zaps, drops, risers).</summary>
    public static float[] Sweep(Waveform wave, float fromHz, float toHz, float seconds, float amplitude, Envelope envelope, uint seed = 1)
    {
        var output = new float[Frames(seconds)];
        AddSweep(output, wave, fromHz, toHz, seconds, amplitude, envelope, seed);
        return output;
    }

    /// <summary>
    /// A steady tone written over <paramref name="output"/>, which is as many frames long as the tone lasts (see
    /// <see cref="Frames"/>): the samples of <see cref="Tone"/> in a buffer the caller uses again.
    /// </summary>
    public static void ToneInto(Span<float> output, Waveform wave, float hz, float seconds, float amplitude, Envelope envelope)
    {
        output.Clear();
        AddSweep(output, wave, hz, hz, seconds, amplitude, envelope, 1);
    }

    /// <summary>Adds the sweep into <paramref name="output"/>, which is as many frames long as the sweep lasts.</summary>
    private static void AddSweep(Span<float> output, Waveform wave, float fromHz, float toHz, float seconds, float amplitude, Envelope envelope, uint seed)
    {
        var n = output.Length;
        var ratio = fromHz > 0f && toHz > 0f ? toHz / fromHz : 1f;

        // The exponential glide as a constant factor per sample: one multiply instead of a power.
        var glide = n > 1 ? Math.Pow(ratio, 1.0 / (n - 1)) : 1.0;
        double hz = fromHz;
        var noise = seed == 0 ? 1u : seed;
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            float v;
            switch (wave)
            {
                case Waveform.Sine:
                    v = MathF.Sin((float)(phase * 2 * Math.PI));
                    break;
                case Waveform.Square:
                    v = phase < 0.5 ? 1f : -1f;
                    break;
                case Waveform.Triangle:
                    v = 1f - (4f * MathF.Abs((float)phase - 0.5f));
                    break;
                case Waveform.Saw:
                    v = (2f * (float)phase) - 1f;
                    break;
                default:
                    // xorshift32: cheap, and the same sound every run
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    v = (noise / (float)uint.MaxValue * 2f) - 1f;
                    break;
            }

            output[i] += v * amplitude * envelope.At(t, seconds);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            hz *= glide;
        }
    }

    /// <summary>White noise shaped by an envelope (hits, swooshes, crowd beds after a low-pass).</summary>
    public static float[] Noise(float seconds, float amplitude, Envelope envelope, uint seed = 1) =>
        Sweep(Waveform.Noise, 0f, 0f, seconds, amplitude, envelope, seed);

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    /// <summary>A one-pole low-pass, in place: softens square and saw tones, turns noise into rumble.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz)
    {
        LowPass(samples.AsSpan(), cutoffHz);
        return samples;
    }

    /// <summary>The one-pole low-pass over part of a buffer, in place.</summary>
    public static void LowPass(Span<float> samples, float cutoffHz)
    {
        var a = LowPassStep(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>How far the one-pole low-pass moves toward each new sample.</summary>
    public static float LowPassStep(float cutoffHz)
    {
        const float Dt = 1f / SampleRate;
        return Dt / ((1f / (2f * MathF.PI * cutoffHz)) + Dt);
    }

    /// <summary>Scales in place.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return samples;
    }

    /// <summary>Scales in place so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>Sums the parts from their starts; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var output = new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)];
        foreach (var part in parts)
        {
            MixInto(output, part, 0f);
        }

        return output;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="target"/> from <paramref name="atSeconds"/>, cut at the end of the target.</summary>
    public static float[] MixInto(float[] target, float[] part, float atSeconds, float gain = 1f)
    {
        var offset = Frames(atSeconds);
        var count = Math.Min(part.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += part[i] * gain;
        }

        return target;
    }

    /// <summary>Joins the parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var output = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(output, at);
            at += part.Length;
        }

        return output;
    }

    /// <summary>
    /// Renders a line of notes: tokens separated by spaces, each "NOTE[:beats]" (beats default 1),
    /// "r[:beats]" for a rest, and "C4+E4+G4:2" for a chord. Notes are letter, optional # or b, octave: "A4" = 440 Hz.
    /// The result lasts exactly the sum of the beats, so patterns of the same beats mix into a seamless loop.
    /// </summary>
    public static float[] Pattern(string notes, float bpm, Waveform wave, Envelope envelope, float amplitude)
    {
        var beat = 60f / bpm;
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var beats = tokens.Sum(t => Beats(t));
        var output = new float[Frames(beats * beat)];
        var at = 0f;
        foreach (var token in tokens)
        {
            var length = Beats(token) * beat;
            var pitch = token.Split(':')[0];
            // Straight into the line: a note lasts its beats, cut at the end like a mixed part.
            var offset = Frames(at);
            var frames = Math.Min(Frames(length), output.Length - offset);
            if (frames > 0 && !pitch.Equals("r", StringComparison.OrdinalIgnoreCase))
            {
                foreach (var note in pitch.Split('+'))
                {
                    var hz = NoteFrequency(note);
                    AddSweep(output.AsSpan(offset, frames), wave, hz, hz, length, amplitude, envelope, 1);
                }
            }

            at += length;
        }

        return output;
    }

    /// <summary>Frequency of a note name such as "A4", "C#5" or "Bb3" (equal temperament, A4 = 440 Hz).</summary>
    public static float NoteFrequency(string note)
    {
        if (note.Length < 2)
        {
            throw new FormatException($"Not a note: '{note}'");
        }

        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => throw new FormatException($"Not a note: '{note}'"),
        };
        var rest = note.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"Not a note: '{note}'");
        }

        return 440f * MathF.Pow(2f, (semitone + ((octave - 4) * 12)) / 12f);
    }

    public static AudioClip Clip(string name, ReadOnlySpan<float> mono) => new(name, mono, 1, SampleRate);

    /// <summary>A stereo clip from two mono buffers (the shorter is padded with silence).</summary>
    public static AudioClip Stereo(string name, float[] left, float[] right)
    {
        var frames = Math.Max(left.Length, right.Length);
        var data = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            data[2 * i] = i < left.Length ? left[i] : 0f;
            data[(2 * i) + 1] = i < right.Length ? right[i] : 0f;
        }

        return new AudioClip(name, data, 2, SampleRate);
    }

    /// <summary>Frames a sound of <paramref name="seconds"/> lasts.</summary>
    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private static float Beats(string token)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? 1f : float.Parse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
