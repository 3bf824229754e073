using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// A loop being written on a beat grid. Notes are collected first; each distinct one is then synthesised
/// once (in parallel) and mixed wherever it plays. Whatever rings past the end wraps to the start, so
/// the finished loop joins without a seam.
/// </summary>
internal sealed class Track
{
    /// <summary>
    /// Both music loops peak here: the music lies under the fight, and the effects get the rest of the
    /// mix's room (see the audio manager's limiter).
    /// </summary>
    public const float MusicPeak = 0.4f;

    private const int NotesPerBatch = 8;

    private readonly float beatSeconds;
    private readonly int frames;
    private readonly Dictionary<(Instrument, int, float), int> noteIndex = [];
    private readonly List<(Instrument instrument, int midi, float beats)> notes = [];
    private readonly List<(int note, float[]? sound, int frame, float gain)> hits = [];

    public Track(float bpm, float beats)
    {
        beatSeconds = 60f / bpm;
        frames = FrameAt(beats);
    }

    /// <summary>MIDI note number to frequency (69 = A4 = 440 Hz).</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public void Note(Instrument instrument, int midi, float atBeat, float beats, float gain = 1f)
    {
        var key = (instrument, midi, beats);
        if (!noteIndex.TryGetValue(key, out var index))
        {
            index = notes.Count;
            notes.Add(key);
            noteIndex[key] = index;
        }

        hits.Add((index, null, FrameAt(atBeat), gain));
    }

    /// <summary>Mixes a ready sound in at a beat.</summary>
    public void Hit(float[] sound, float atBeat, float gain = 1f) => hits.Add((-1, sound, FrameAt(atBeat), gain));

    /// <summary>An effect or ambient loop at the synthesiser's rate, its loudest sample at <paramref name="peak"/>.</summary>
    public AudioClip Clip(string name, float peak) => Synth.Clip(name, Synth.Normalize(Render(), peak));

    /// <summary>Music keeps half the rate: half the memory, and the tunes hold little above 11 kHz.</summary>
    public AudioClip HalfRateClip(string name, float peak) =>
        new(name, SoundMath.Halve(Synth.Normalize(Render(), peak)), 1, Synth.SampleRate / 2);

    /// <summary>
    /// Makes the distinct notes a batch at a time (in parallel) and mixes each batch wherever it plays before
    /// making the next, so only the mix and one batch are held: all of a loop's notes at once weigh about as
    /// much as the mix itself.
    /// </summary>
    private float[] Render()
    {
        var mix = new float[frames];
        var hitsOf = new List<int>[notes.Count];
        for (var n = 0; n < hitsOf.Length; n++)
        {
            hitsOf[n] = [];
        }

        for (var h = 0; h < hits.Count; h++)
        {
            var (note, sound, frame, gain) = hits[h];
            if (sound is not null)
            {
                MixWrapped(mix, sound, frame, gain);
            }
            else
            {
                hitsOf[note].Add(h);
            }
        }

        var batch = new float[NotesPerBatch][];
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var start = first;
            var count = Math.Min(NotesPerBatch, notes.Count - first);
            Parallel.For(0, count, i => batch[i] = Sound(notes[start + i]));
            for (var i = 0; i < count; i++)
            {
                foreach (var h in hitsOf[start + i])
                {
                    MixWrapped(mix, batch[i], hits[h].frame, hits[h].gain);
                }
            }
        }

        return mix;
    }

    private float[] Sound((Instrument instrument, int midi, float beats) note)
    {
        var (instrument, midi, beats) = note;
        var sound = Synth.Tone(instrument.wave, Frequency(midi), beats * beatSeconds, instrument.amplitude, instrument.envelope);
        return instrument.cutoffHz > 0f ? Synth.LowPass(sound, instrument.cutoffHz) : sound;
    }

    private static void MixWrapped(float[] mix, float[] sound, int frame, float gain)
    {
        if (mix.Length == 0)
        {
            return;
        }

        var at = frame % mix.Length;
        var i = 0;
        while (i < sound.Length)
        {
            var count = Math.Min(sound.Length - i, mix.Length - at);
            var target = mix.AsSpan(at, count);
            var source = sound.AsSpan(i, count);
            for (var k = 0; k < target.Length; k++)
            {
                target[k] += source[k] * gain;
            }

            i += count;
            at = 0;
        }
    }

    private int FrameAt(float beat) => (int)Math.Round(beat * (double)beatSeconds * Synth.SampleRate);
}
