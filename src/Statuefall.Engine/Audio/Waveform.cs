namespace Statuefall.Engine.Audio;

/// <summary>The oscillators of <see cref="Synth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise; the pitch is ignored (shape it with a low-pass).</summary>
    Noise,
}
