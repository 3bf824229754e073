/*
 * Drives AudioSource in a headless host and checks what its AudioRecorder was told and where
 * playback stands. Start builds the host and a source, the test sets a clip and calls the source,
 * then RunSeconds moves real time on in steps of 0.05 seconds. Expected positions follow from the
 * lengths of Beep, half a second, and Music, a silent minute. The last two tests need no host:
 * they check Synth's note pitches and pattern lengths.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class AudioTests
{
    private static readonly AudioClip Beep = Synth.Clip("beep", Synth.Tone(Waveform.Sine, 880f, 0.5f, 0.5f, Envelope.Pluck));
    private static readonly AudioClip Music = Synth.Clip("music", Synth.Silence(60f));

    /// <summary>
    /// The caller owns the host and has to dispose it, which the tests do through a using variable.
    /// The source's name matters because the records carry it.
    /// </summary>
    private static (HeadlessHost host, AudioRecorder recorder, AudioSource source) Start(string name = "Music source")
    {
        var host = new HeadlessHost(step: 0.05f);
        host.Frame();
        var source = new SceneObject(name).AddComponent<AudioSource>();
        return (host, (AudioRecorder)host.Engine.AudioOutput, source);
    }

    [Fact]
    public void A_clip_plays_from_the_start_advances_with_real_time_and_ends_by_itself()
    {
        var (host, recorder, source) = Start("2D fx source");
        using var _ = host;
        source.clip = Beep;
        source.volume = 0.8f;
        source.Play();
        // With game time frozen, any progress from here on comes from real time.
        host.Engine.Time.timeScale = 0f;
        host.RunSeconds(0.25);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);

        host.RunSeconds(0.3);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        var play = Assert.Single(recorder.Of(AudioEventKind.Play));
        Assert.Equal(("2D fx source", "beep", 0.8f, false, false, 0f), (play.source, play.clip, play.volume, play.loop, play.oneShot, play.position));
        var end = Assert.Single(recorder.Of(AudioEventKind.End));
        Assert.Equal(0.5, end.realTime - play.realTime, 3);
        Assert.Empty(recorder.playing);
    }

    [Fact]
    public void A_looping_clip_wraps_until_stopped_and_stop_rewinds()
    {
        var (host, recorder, source) = Start();
        using var _ = host;
        source.clip = Beep;
        source.loop = true;
        source.Play();
        // 1.2 seconds are two full rounds of 0.5 and 0.2 into the third, with no End recorded for
        // a wrap.
        host.RunSeconds(1.2);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 3);
        Assert.Empty(recorder.Of(AudioEventKind.End));

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal([AudioEventKind.Play, AudioEventKind.Stop], recorder.records.Select(r => r.kind));
        Assert.True(recorder.records[0].loop);
    }

    [Fact]
    public void A_delayed_start_waits_in_real_time_and_starts_at_the_position_set_meanwhile()
    {
        var (host, recorder, source) = Start();
        using var _ = host;
        source.clip = Music;
        source.loop = true;
        source.PlayDelayed(0.5f);
        source.time = 55f;
        Assert.True(source.isPlaying);
        var asked = host.realTime;

        // Nothing is recorded while the delay runs, though isPlaying is already true; the next
        // 0.05 seconds complete the 0.5.
        host.RunSeconds(0.45);
        Assert.Empty(recorder.records);
        host.RunSeconds(0.05);
        var play = Assert.Single(recorder.records);
        Assert.Equal((AudioEventKind.Play, 55f, true), (play.kind, play.position, play.loop));
        Assert.Equal(0.5, play.realTime - asked, 3);

        // From 55, six seconds reach 61, which wraps in the 60-second clip to 1.
        host.RunSeconds(6);
        Assert.Equal(1f, source.time, 2);
        source.time = 30f;
        Assert.Equal((AudioEventKind.Seek, 30f), (recorder.records[^1].kind, recorder.records[^1].position));
    }

    [Fact]
    public void One_shots_overlap_take_the_source_level_and_end_by_themselves()
    {
        var (host, recorder, source) = Start("2D fx source");
        using var _ = host;
        var longer = Synth.Clip("long", Synth.Silence(1f));
        source.volume = 0.8f;
        source.PlayOneShot(Beep, 0.5f);
        host.RunSeconds(0.2);
        source.PlayOneShot(longer);
        Assert.Equal(2, recorder.playing.Count);
        // The shot's scale multiplies the source volume: 0.8 × 0.5 = 0.4, and without a scale the
        // full 0.8.
        Assert.Equal([0.4f, 0.8f], recorder.Of(AudioEventKind.Play).Select(r => r.volume));
        Assert.All(recorder.records, r => Assert.True(r.oneShot));

        source.mute = true;
        // Muting sends one volume record for each shot still sounding; it is read before unmuting,
        // which could add more.
        Assert.Equal([0f, 0f], recorder.Of(AudioEventKind.Volume).Select(r => r.volume));
        source.mute = false;

        // The beep is then 0.55 seconds old and over, the longer shot only 0.35; 0.7 more takes
        // that one past its second.
        host.RunSeconds(0.35);
        Assert.Equal(["beep"], recorder.Of(AudioEventKind.End).Select(r => r.clip));
        host.RunSeconds(0.7);
        Assert.Equal(["beep", "long"], recorder.Of(AudioEventKind.End).Select(r => r.clip));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_disabling_the_object_stops_everything()
    {
        var (host, recorder, source) = Start();
        using var _ = host;
        source.clip = Music;
        source.Play();
        host.RunSeconds(1);
        source.Pause();
        host.RunSeconds(1);
        Assert.False(source.isPlaying);
        Assert.Equal(1f, source.time, 3);
        source.UnPause();
        host.RunSeconds(1);
        Assert.Equal(2f, source.time, 3);

        source.PlayOneShot(Beep);
        source.gameObject.SetActive(false);
        Assert.Empty(recorder.playing);
        // The two stops at the end are the clip and the one-shot, each closed separately when the
        // object goes inactive.
        Assert.Equal(
            [AudioEventKind.Play, AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Play, AudioEventKind.Stop, AudioEventKind.Stop],
            recorder.records.Select(r => r.kind));
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Bb3", 233.082f)]
    public void Notes_name_equal_tempered_pitches(string note, float hz) => Assert.Equal(hz, Synth.NoteFrequency(note), 0.01f);

    [Fact]
    public void A_pattern_lasts_exactly_its_beats_so_patterns_loop_together()
    {
        var melody = Synth.Pattern("C4 E4 G4:2 r:0.5 C5+E5:3.5", 120f, Waveform.Triangle, Envelope.Pluck, 0.3f);
        var bass = Synth.Pattern("C2:4 G2:4", 120f, Waveform.Square, Envelope.Pad, 0.2f);
        var loop = Synth.Clip("MenuBGM", Synth.Mix(melody, bass));
        // Both patterns count 8 beats (1 + 1 + 2 + 0.5 + 3.5 and 4 + 4), which at 120 a minute is
        // 4 seconds.
        Assert.Equal(4f, loop.length, 4);
        Assert.Equal(melody.Length, bass.Length);
        // Two chord notes at 0.3 each can add up to 0.6.
        Assert.InRange(melody.Max(Math.Abs), 0.1f, 0.61f);
    }
}
