using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// A loop being written on a beat grid. Each distinct note is synthesised once and mixed wherever it
/// plays, and whatever rings past the end wraps to the start, so the finished loop joins without a seam.
/// </summary>
internal sealed class Track
{
    private readonly float[] mix;
    private readonly float beatSeconds;
    private readonly Dictionary<(Instrument, int, float), float[]> notes = [];

    public Track(float bpm, float beats)
    {
        beatSeconds = 60f / bpm;
        mix = new float[FrameAt(beats)];
    }

    /// <summary>An effect or ambient loop at the synthesiser's rate, its loudest sample at <paramref name="peak"/>.</summary>
    public AudioClip Clip(string name, float peak) => Synth.Clip(name, Synth.Normalize(mix, peak));

    /// <summary>Music keeps half the rate: half the memory, and the tunes hold little above 11 kHz.</summary>
    public AudioClip HalfRateClip(string name, float peak) =>
        new(name, SoundMath.Halve(Synth.Normalize(mix, peak)), 1, Synth.SampleRate / 2);

    /// <summary>MIDI note number to frequency (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public void Note(Instrument instrument, int midi, float atBeat, float beats, float gain = 1f)
    {
        var key = (instrument, midi, beats);
        if (!notes.TryGetValue(key, out var sound))
        {
            sound = Synth.Tone(instrument.wave, Frequency(midi), beats * beatSeconds, instrument.amplitude, instrument.envelope);
            if (instrument.cutoffHz > 0f)
            {
                Synth.LowPass(sound, instrument.cutoffHz);
            }

            notes[key] = sound;
        }

        Hit(sound, atBeat, gain);
    }

    /// <summary>Mixes a ready sound in at a beat.</summary>
    public void Hit(float[] sound, float atBeat, float gain = 1f)
    {
        var length = mix.Length;
        if (length == 0)
        {
            return;
        }

        var at = FrameAt(atBeat) % length;
        var i = 0;
        while (i < sound.Length)
        {
            var count = Math.Min(sound.Length - i, length - at);
            for (var k = 0; k < count; k++)
            {
                mix[at + k] += sound[i + k] * gain;
            }

            i += count;
            at = 0;
        }
    }

    private int FrameAt(float beat) => (int)Math.Round(beat * (double)beatSeconds * Synth.SampleRate);
}
