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
    public AudioClip Clip(string name, float peak) => Synth.Clip(name, Synth.Normalize(Render(halfRate: false), peak));

    /// <summary>
    /// Music keeps half the rate: half the memory, and the tunes hold little above 11 kHz. The mix itself is
    /// made at half the rate, so loading never holds the loop at the full rate.
    /// </summary>
    public AudioClip HalfRateClip(string name, float peak) =>
        new(name, Synth.Normalize(Render(halfRate: true), peak), 1, Synth.SampleRate / 2);

    /// <summary>
    /// Makes the distinct notes a batch at a time (in parallel) and mixes each batch wherever it plays before
    /// making the next, so only the mix and one batch are held: all of a loop's notes at once weigh about as
    /// much as the mix itself. At half the rate each pair of the loop's frames is mixed as their mean: the
    /// full-rate mix halved, without ever holding it.
    /// </summary>
    internal float[] Render(bool halfRate)
    {
        var step = halfRate ? 2 : 1;
        var mix = new float[frames / step];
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
                MixWrapped(mix, step, sound, frame, gain);
            }
            else
            {
                hitsOf[note].Add(h);
            }
        }

        // One buffer per slot of a batch, as long as the longest note, used again by every batch: the notes are
        // written over them instead of each getting an array of its own for the collector to find later.
        var longest = 0;
        foreach (var note in notes)
        {
            longest = Math.Max(longest, Synth.Frames(note.beats * beatSeconds));
        }

        var slots = Math.Min(NotesPerBatch, notes.Count);
        var batch = new float[slots][];
        for (var i = 0; i < slots; i++)
        {
            batch[i] = new float[longest];
        }

        var lengths = new int[slots];
        for (var first = 0; first < notes.Count; first += NotesPerBatch)
        {
            var start = first;
            var count = Math.Min(NotesPerBatch, notes.Count - first);
            Parallel.For(0, count, i => lengths[i] = Sound(notes[start + i], batch[i]));
            for (var i = 0; i < count; i++)
            {
                var sound = batch[i].AsSpan(0, lengths[i]);
                foreach (var h in hitsOf[start + i])
                {
                    MixWrapped(mix, step, sound, hits[h].frame, hits[h].gain);
                }
            }
        }

        return mix;
    }

    /// <summary>Writes the note at the start of <paramref name="buffer"/>; returns its length in frames.</summary>
    private int Sound((Instrument instrument, int midi, float beats) note, float[] buffer)
    {
        var (instrument, midi, beats) = note;
        var seconds = beats * beatSeconds;
        var sound = buffer.AsSpan(0, Synth.Frames(seconds));
        Synth.ToneInto(sound, instrument.wave, Frequency(midi), seconds, instrument.amplitude, instrument.envelope);
        if (instrument.cutoffHz > 0f)
        {
            Synth.LowPass(sound, instrument.cutoffHz);
        }

        return sound.Length;
    }

    /// <summary>
    /// Adds <paramref name="sound"/> from <paramref name="frame"/> on, wrapping at the loop's end. With a
    /// <paramref name="step"/> of 2 the mix holds one frame for each pair of the loop's, their mean; the odd last
    /// frame of an odd loop has no pair and is left out.
    /// </summary>
    private void MixWrapped(float[] mix, int step, ReadOnlySpan<float> sound, int frame, float gain)
    {
        if (mix.Length == 0)
        {
            return;
        }

        var at = frame % frames;
        var i = 0;
        while (i < sound.Length)
        {
            var count = Math.Min(sound.Length - i, frames - at);
            var source = sound.Slice(i, count);
            if (step == 1)
            {
                var target = mix.AsSpan(at, count);
                for (var k = 0; k < target.Length; k++)
                {
                    target[k] += source[k] * gain;
                }
            }
            else
            {
                var half = gain * 0.5f;
                for (var k = 0; k < source.Length; k++)
                {
                    var target = (at + k) >> 1;
                    if (target < mix.Length)
                    {
                        mix[target] += source[k] * half;
                    }
                }
            }

            i += count;
            at = 0;
        }
    }

    private int FrameAt(float beat) => (int)Math.Round(beat * (double)beatSeconds * Synth.SampleRate);
}
