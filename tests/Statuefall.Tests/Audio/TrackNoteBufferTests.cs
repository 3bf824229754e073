using Statuefall.Engine.Audio;
using Statuefall.Game.Audio.Sounds;

namespace Statuefall.Tests.Audio;

public sealed class TrackNoteBufferTests
{
    [Theory]
    // Fewer distinct notes than a batch, and more than two batches, so the notes' buffers are written over
    // by shorter notes after longer ones.
    [InlineData(3)]
    [InlineData(19)]
    public void Notes_written_into_reused_buffers_mix_to_the_samples_of_a_tone_array_each(int distinct)
    {
        // One beat a second; a low-passed and a plain voice, long notes before short ones, the last ringing past the end.
        var beats = distinct + 1f;
        var track = new Track(60f, beats);
        var lead = new Instrument(Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.05f), 0.3f, 2400f);
        var bell = new Instrument(Waveform.Sine, Envelope.Pluck, 0.2f);
        var played = new List<(Instrument instrument, int midi, float at, float beats, float gain)>();
        for (var n = 0; n < distinct; n++)
        {
            var (instrument, midi, length) = (n % 2 == 0 ? lead : bell, 60 + n, 2f - (n * 0.08f));
            played.Add((instrument, midi, n, length, 1f - (n * 0.02f)));
            played.Add((instrument, midi, n + 0.5f, length, 0.5f));
        }

        foreach (var (instrument, midi, at, length, gain) in played)
        {
            track.Note(instrument, midi, at, length, gain);
        }

        var expected = new float[Synth.Frames(beats)];
        foreach (var (instrument, midi, at, length, gain) in played.OrderBy(p => p.midi))
        {
            var tone = Synth.Tone(instrument.wave, Track.Frequency(midi), length, instrument.amplitude, instrument.envelope);
            if (instrument.cutoffHz > 0f)
            {
                Synth.LowPass(tone, instrument.cutoffHz);
            }

            var frame = Synth.Frames(at);
            for (var i = 0; i < tone.Length; i++)
            {
                expected[(frame + i) % expected.Length] += tone[i] * gain;
            }
        }

        var mix = track.Render(halfRate: false);

        Assert.Contains(mix, v => MathF.Abs(v) > 0.1f);
        Assert.Equal(expected, mix);
    }
}
