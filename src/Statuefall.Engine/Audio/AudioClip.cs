namespace Statuefall.Engine.Audio;

/// <summary>
/// A sound: interleaved float PCM in [-1, 1], mono or stereo, made in code. An output may load it whole
/// or stream it from <see cref="data"/>; the samples never change after construction.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samplesData;

    public AudioClip(string name, float[] data, int channels, int frequency)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo");
        }

        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive");
        }

        if (data.Length % channels != 0)
        {
            throw new ArgumentException("Stereo data needs a sample for each channel of every frame", nameof(data));
        }

        this.name = name;
        samplesData = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
        length = (float)samples / frequency;
        peaksFrom = TailPeaks(data, channels, frequency);
        peak = peaksFrom.Length > 0 ? peaksFrom[0] : 0f;
    }

    public string name { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo).</summary>
    public ReadOnlyMemory<float> data => samplesData;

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

    private static float[] TailPeaks(float[] data, int channels, int frequency)
    {
        var perStep = Math.Max(1, (int)(PeakStepSeconds * frequency) * channels);
        var steps = (data.Length + perStep - 1) / perStep;
        var tail = new float[steps];
        var running = 0f;
        for (var step = steps - 1; step >= 0; step--)
        {
            var end = Math.Min(data.Length, (step + 1) * perStep);
            for (var i = step * perStep; i < end; i++)
            {
                running = MathF.Max(running, MathF.Abs(data[i]));
            }

            tail[step] = running;
        }

        return tail;
    }

    public override string ToString() => name;
}
