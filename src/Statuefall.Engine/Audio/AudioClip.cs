namespace Statuefall.Engine.Audio;

/// <summary>
/// A sound made in code, mono or stereo, kept as interleaved 16-bit PCM: what the output plays, at half
/// the memory of the floats it is synthesised in. An output may load it whole or stream it from
/// <see cref="pcm"/>; the samples never change after construction.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The PCM value of a full-scale sample (1.0); -1.0 is its negative, so the scale is symmetric.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] samplesData;

    /// <param name="data">Interleaved samples in [-1, 1] (clamped there); the clip keeps its own 16-bit copy.</param>
    public AudioClip(string name, ReadOnlySpan<float> data, int channels, int frequency)
        : this(name, Quantize(data), channels, frequency)
    {
    }

    /// <param name="pcm">Interleaved 16-bit samples (see <see cref="Quantize(float)"/>), kept as they are: the caller hands them over.</param>
    public AudioClip(string name, short[] pcm, int channels, int frequency)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo");
        }

        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive");
        }

        if (pcm.Length % channels != 0)
        {
            throw new ArgumentException("Stereo data needs a sample for each channel of every frame", nameof(pcm));
        }

        this.name = name;
        samplesData = pcm;
        this.channels = channels;
        this.frequency = frequency;
        samples = pcm.Length / channels;
        length = (float)samples / frequency;
        peaksFrom = TailPeaks(samplesData, channels, frequency);
        peak = peaksFrom.Length > 0 ? peaksFrom[0] : 0f;
    }

    public string name { get; }

    /// <summary>Interleaved 16-bit samples (left, right, left, ... for stereo).</summary>
    public ReadOnlyMemory<short> pcm => samplesData;

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one per channel each).</summary>
    public int samples { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>Length of the steps <see cref="PeakFrom"/> is measured in.</summary>
    public const float PeakStepSeconds = 0.02f;

    private readonly float[] peaksFrom;

    /// <summary>The largest sample magnitude: what the clip adds to a mix at its loudest.</summary>
    public float peak { get; }

    /// <summary>
    /// The largest magnitude from <paramref name="seconds"/> into the clip to its end (to the step before): what a
    /// voice that far in can still add to a mix. Zero past the end.
    /// </summary>
    public float PeakFrom(float seconds)
    {
        var step = seconds <= 0f ? 0 : (int)(seconds / PeakStepSeconds);
        return step < peaksFrom.Length ? peaksFrom[step] : 0f;
    }

    /// <summary>The interleaved sample at <paramref name="index"/> in [-1, 1].</summary>
    public float Sample(int index) => samplesData[index] / FullScale;

    /// <summary>A sample in [-1, 1] (clamped there) as the nearest 16-bit step.</summary>
    public static short Quantize(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * FullScale);

    private static short[] Quantize(ReadOnlySpan<float> data)
    {
        var pcm = new short[data.Length];
        for (var i = 0; i < data.Length; i++)
        {
            pcm[i] = Quantize(data[i]);
        }

        return pcm;
    }

    private static float[] TailPeaks(short[] data, int channels, int frequency)
    {
        var perStep = Math.Max(1, (int)(PeakStepSeconds * frequency) * channels);
        var steps = (data.Length + perStep - 1) / perStep;
        var tail = new float[steps];
        var running = 0;
        for (var step = steps - 1; step >= 0; step--)
        {
            var end = Math.Min(data.Length, (step + 1) * perStep);
            for (var i = step * perStep; i < end; i++)
            {
                running = Math.Max(running, Math.Abs((int)data[i]));
            }

            tail[step] = running / FullScale;
        }

        return tail;
    }

    public override string ToString() => name;
}
