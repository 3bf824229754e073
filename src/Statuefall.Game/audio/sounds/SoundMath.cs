using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>The few sample operations the sound design needs beyond the engine's synthesiser.</summary>
internal static class SoundMath
{
    /// <summary>Keeps what lies above the cutoff (the part a low-pass takes away): hats, hiss, sparkle.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz)
    {
        // The low-pass runs alongside, so no copy of the buffer is needed.
        var a = Synth.LowPassStep(cutoffHz);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += a * (samples[i] - low);
            samples[i] -= low;
        }

        return samples;
    }

    /// <summary>A cheap deterministic dice for scattering grains (crackles, crowd voices): same sound every run.</summary>
    public static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue;
    }
}
