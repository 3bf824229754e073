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

    /// <summary>
    /// Half the sample rate, in place: each pair of frames becomes their mean (a gentle anti-alias filter too),
    /// written over the first half of the buffer, which is what is returned.
    /// </summary>
    public static Span<float> Halve(float[] samples)
    {
        var output = samples.AsSpan(0, samples.Length / 2);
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
