using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// The ambient loops. Each is written on a <see cref="Track"/> of one beat a second, so grains that run
/// past the end wrap to the start and the loop has no seam.
/// </summary>
internal static class AmbientSounds
{
    public static readonly (string name, Func<AudioClip> make)[] All =
    [
        ("ChestRun", ChestRun),
        ("TroopCheer", () => Crowd("TroopCheer", 4f, 230f, 420f, 151)),
        ("BossCheer", () => Crowd("BossCheer", 4f, 85f, 170f, 161)),
    ];

    /// <summary>Quick light footsteps with a jingle of coins in the running chest.</summary>
    private static AudioClip ChestRun()
    {
        const float seconds = 2f;
        var track = new Track(60f, seconds);
        var step = Synth.LowPass(Synth.Noise(0.06f, 0.7f, new Envelope(0.002f, 0.05f, 0f, 0.008f), 171), 900f);
        var thump = Synth.Sweep(Waveform.Sine, 140f, 70f, 0.07f, 0.5f, new Envelope(0.002f, 0.06f, 0f, 0.008f));
        var foot = Synth.Mix(step, thump);
        for (var i = 0; i < 12; i++)
        {
            track.Hit(foot, i / 6f, i % 2 == 0 ? 1f : 0.8f);
        }

        var dice = 173u;
        for (var i = 0; i < 8; i++)
        {
            var hz = 2400f + (SoundMath.Next(ref dice) * 1800f);
            var coin = Synth.Mix(
                Synth.Tone(Waveform.Sine, hz, 0.12f, 0.18f, new Envelope(0.001f, 0.11f, 0f, 0.01f)),
                Synth.Tone(Waveform.Sine, hz * 2.76f, 0.06f, 0.06f, new Envelope(0.001f, 0.05f, 0f, 0.01f)));
            track.Hit(coin, (i * 0.25f) + (SoundMath.Next(ref dice) * 0.1f));
        }

        return track.Clip("ChestRun", 0.6f);
    }

    /// <summary>
    /// A cheering crowd: a breathy bed of band-limited noise, and many short voiced "hey"s scattered
    /// between <paramref name="lowHz"/> and <paramref name="highHz"/>.
    /// </summary>
    private static AudioClip Crowd(string name, float seconds, float lowHz, float highHz, uint seed)
    {
        var track = new Track(60f, seconds);
        var bed = Synth.Noise(seconds, 0.5f, Envelope.Flat, seed);
        SoundMath.HighPass(Synth.LowPass(bed, highHz * 6f), lowHz * 2f);
        track.Hit(bed, 0f);

        var dice = seed + 3;
        for (var i = 0; i < 28; i++)
        {
            var hz = lowHz + (SoundMath.Next(ref dice) * (highHz - lowHz));
            var length = 0.25f + (SoundMath.Next(ref dice) * 0.35f);
            var voice = Synth.Sweep(Waveform.Saw, hz, hz * (1.1f + (SoundMath.Next(ref dice) * 0.2f)), length, 0.16f, new Envelope(0.04f, 0.1f, 0.6f, 0.12f), dice);
            track.Hit(Synth.LowPass(voice, hz * 4f), SoundMath.Next(ref dice) * seconds);
        }

        return track.Clip(name, 0.55f);
    }
}
