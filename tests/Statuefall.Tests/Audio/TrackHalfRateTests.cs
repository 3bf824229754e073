using Statuefall.Engine.Audio;
using Statuefall.Game.Audio.Sounds;

namespace Statuefall.Tests.Audio;

public sealed class TrackHalfRateTests
{
    [Theory]
    // An even loop, and one a frame longer whose last frame has no pair.
    [InlineData(2f)]
    [InlineData(2f + (1f / 44100f))]
    public void A_loop_mixed_at_half_rate_is_the_full_rate_mix_halved_wrap_included(float seconds)
    {
        // One beat a second: notes of a few lengths, and a hit that rings past the end into the start.
        var track = new Track(60f, seconds);
        var lead = new Instrument(Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.05f), 0.3f, 2400f);
        track.Note(lead, 69, 0f, 0.5f);
        track.Note(lead, 72, 0.75f, 0.25f, 0.8f);
        track.Note(lead, 69, 1.25f, 0.5f);
        track.Hit(Synth.Noise(0.6f, 0.5f, Envelope.Flat, 7), seconds - 0.3f, 0.7f);

        var full = track.Render(halfRate: false);
        var half = track.Render(halfRate: true);

        Assert.Equal(full.Length / 2, half.Length);
        Assert.Contains(half[..100], v => MathF.Abs(v) > 0.05f);
        for (var i = 0; i < half.Length; i++)
        {
            Assert.Equal(0.5f * (full[2 * i] + full[(2 * i) + 1]), half[i], 1e-5f);
        }
    }
}
