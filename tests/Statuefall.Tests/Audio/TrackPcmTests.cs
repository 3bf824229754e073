using Statuefall.Engine.Audio;
using Statuefall.Game.Audio.Sounds;

namespace Statuefall.Tests.Audio;

public sealed class TrackPcmTests
{
    [Theory]
    // Full and half rate, an even loop and one a frame longer whose last frame has no pair; chunks of a few
    // hundred frames, so notes, the wrap and the loop's end fall across them.
    [InlineData(false, 2f)]
    [InlineData(true, 2f)]
    [InlineData(true, 2f + (1f / 44100f))]
    public void A_loop_mixed_a_chunk_at_a_time_into_16_bit_samples_holds_the_samples_of_the_whole_mix_normalised(bool halfRate, float seconds)
    {
        // One beat a second: notes of a few lengths, one longer than the loop, and a hit that rings past the end into the start.
        var track = new Track(60f, seconds);
        var lead = new Instrument(Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.05f), 0.3f, 2400f);
        var pad = new Instrument(Waveform.Saw, new Envelope(0.2f, 0.3f, 0.7f, 0.5f), 0.2f, 900f);
        track.Note(lead, 69, 0f, 0.5f);
        track.Note(lead, 72, 0.75f, 0.25f, 0.8f);
        track.Note(lead, 69, 1.25f, 0.5f);
        track.Note(pad, 57, 1.5f, 3f, 0.6f);
        track.Hit(Synth.Noise(0.6f, 0.5f, Envelope.Flat, 7), seconds - 0.3f, 0.7f);

        var whole = new AudioClip("whole", Synth.Normalize(track.Render(halfRate), Track.MusicPeak), 1, Synth.SampleRate);
        var chunked = track.Pcm(halfRate, Track.MusicPeak, chunkFrames: 389);

        Assert.Contains(chunked, s => Math.Abs((int)s) > 1000);
        Assert.Equal(whole.pcm.ToArray(), chunked);
    }
}
