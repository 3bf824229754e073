using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// A loop being written on a beat grid. Notes are collected first; each distinct one is then synthesised
/// (in parallel) for each stretch of the loop it sounds in and mixed wherever it plays. Whatever rings past the
/// end wraps to the start, so the finished loop joins without a seam.
/// </summary>
internal sealed partial class Track
{
    /// <summary>
    /// Both music loops peak here: the music lies under the fight, and the effects get the rest of the
    /// mix's room (see the audio manager's limiter).
    /// </summary>
    public const float MusicPeak = 0.4f;

    private const int NotesPerBatch = 8;

    /// <summary>Frames of the mix made at a time: a music loop is mixed in about seven chunks.</summary>
    private const int ChunkFrames = 1 << 18;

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
    public AudioClip Clip(string name, float peak) => new(name, Pcm(halfRate: false, peak), 1, Synth.SampleRate);

    /// <summary>
    /// Music keeps half the rate: half the memory, and the tunes hold little above 11 kHz. The mix itself is
    /// made at half the rate, so loading never holds the loop at the full rate.
    /// </summary>
    public AudioClip HalfRateClip(string name, float peak) => new(name, Pcm(halfRate: true, peak), 1, Synth.SampleRate / 2);

    /// <summary>
    /// The loop's 16-bit samples, its loudest at <paramref name="peak"/>, mixed a chunk at a time into one scratch
    /// buffer: a first pass finds the loudest sample, a second scales and writes. Each sample is the same sum as
    /// in <see cref="Render"/>, added in the same order, so it is exactly the sample normalising the whole mix
    /// gives; only the notes that sound in a chunk are made for it, at the price of making a note again for
    /// every chunk it sounds in.
    /// </summary>
    internal short[] Pcm(bool halfRate, float peak, int chunkFrames = ChunkFrames)
    {
        var step = halfRate ? 2 : 1;
        var pcm = new short[frames / step];
        var mixer = new Mixer(this, Math.Min(chunkFrames, pcm.Length));
        var loudest = 0f;
        for (var start = 0; start < pcm.Length; start += chunkFrames)
        {
            foreach (var v in mixer.Mix(step, start, Math.Min(chunkFrames, pcm.Length - start)))
            {
                loudest = Math.Max(loudest, Math.Abs(v));
            }
        }

        var gain = loudest > 0f ? peak / loudest : 1f;
        for (var start = 0; start < pcm.Length; start += chunkFrames)
        {
            var chunk = mixer.Mix(step, start, Math.Min(chunkFrames, pcm.Length - start));
            for (var i = 0; i < chunk.Length; i++)
            {
                pcm[start + i] = AudioClip.Quantize(chunk[i] * gain);
            }
        }

        return pcm;
    }

    /// <summary>
    /// The whole loop's mix as floats, before any scaling. At half the rate each pair of the loop's frames is
    /// mixed as their mean: the full-rate mix halved, without ever holding it.
    /// </summary>
    internal float[] Render(bool halfRate)
    {
        var step = halfRate ? 2 : 1;
        var length = frames / step;
        return new Mixer(this, length).Mix(step, 0, length).ToArray();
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

    private int FrameAt(float beat) => (int)Math.Round(beat * (double)beatSeconds * Synth.SampleRate);
}
