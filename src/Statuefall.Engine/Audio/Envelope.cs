namespace Statuefall.Engine.Audio;

/// <summary>
/// An ADSR loudness shape in seconds (sustain is a level 0..1). The release runs over the last
/// <see cref="release"/> seconds of the sound, so a note of a given length fades out inside it.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Short rise, quick fall: plucked strings, blips, coins.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.15f, 0.25f, 0.06f);

    /// <summary>Soft rise and a held body: pads and drones.</summary>
    public static readonly Envelope Pad = new(0.08f, 0.2f, 0.7f, 0.25f);

    /// <summary>Hit: no attack, short decay to silence.</summary>
    public static readonly Envelope Hit = new(0.001f, 0.2f, 0f, 0.02f);

    /// <summary>Flat with tiny ramps that keep the ends click-free.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>The level at time <paramref name="t"/> of a sound lasting <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        float level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1f - ((1f - sustain) * (t - attack) / decay);
        }
        else
        {
            level = sustain;
        }

        var left = length - t;
        return left < release ? level * Math.Max(0f, left / release) : level;
    }
}
