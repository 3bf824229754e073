using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>The few sample operations the sound design needs beyond the engine's synthesiser.</summary>
internal static class SoundMath
{
    /// <summary>Keeps what lies above the cutoff (the part a low-pass takes away): hats, hiss, sparkle.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz)
    {
        var low = Synth.LowPass((float[])samples.Clone(), cutoffHz);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= low[i];
        }

        return samples;
    }

    /// <summary>Half the sample rate: each pair of frames becomes their mean (a gentle anti-alias filter too).</summary>
    public static float[] Halve(float[] samples)
    {
        var output = new float[samples.Length / 2];
        for (var i = 0; i < output.Length; i++)
        {
            output[i] = 0.5f * (samples[2 * i] + samples[(2 * i) + 1]);
        }

        return output;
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
