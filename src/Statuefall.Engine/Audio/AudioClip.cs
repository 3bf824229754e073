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

    public override string ToString() => name;
}
