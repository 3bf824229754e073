/*
 * Synthesises the drum samples once when a kit is created, so a track can place the same arrays
 * many times without computing them again. Noise seeds are fixed constants.
 */
using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>The drum hits of the music, each synthesised once per track.</summary>
internal sealed class DrumKit
{
    public readonly float[] kick = Synth.Sweep(Waveform.Sine, 160f, 42f, 0.32f, 0.9f, new Envelope(0.001f, 0.3f, 0f, 0.02f));

    /// <summary>
    /// The noise gives the rattle and the shorter triangle tone the body.
    /// </summary>
    public readonly float[] snare = Synth.Mix(
        Synth.LowPass(Synth.Noise(0.18f, 0.55f, new Envelope(0.001f, 0.16f, 0f, 0.02f), seed: 7), 7000f),
        Synth.Tone(Waveform.Triangle, 190f, 0.1f, 0.45f, Envelope.Hit));

    public readonly float[] hat = SoundMath.HighPass(Synth.Noise(0.05f, 0.35f, new Envelope(0.001f, 0.045f, 0f, 0.005f), seed: 11), 6000f);

    /// <summary>
    /// Rings for 0.22 s against 0.05 s for the closed hat.
    /// </summary>
    public readonly float[] openHat = SoundMath.HighPass(Synth.Noise(0.22f, 0.3f, new Envelope(0.001f, 0.2f, 0f, 0.02f), seed: 13), 5000f);

    public readonly float[] highTom = Tom(260f);

    public readonly float[] lowTom = Tom(150f);

    /// <summary>
    /// The pitch drops to 60 percent while sounding: 260 Hz falls to 156, and 150 to 90.
    /// </summary>
    private static float[] Tom(float hz) =>
        Synth.Sweep(Waveform.Sine, hz, hz * 0.6f, 0.28f, 0.7f, new Envelope(0.001f, 0.26f, 0f, 0.02f));
}
