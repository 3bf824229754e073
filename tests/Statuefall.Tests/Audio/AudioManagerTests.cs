/*
 * Drives the real AudioManager in a headless host and reads what reached the output from an
 * AudioRecorder. Most tests call Start, which stores the sound switches, creates the manager and
 * runs a frame, then they ask for sounds, advance the host's time and compare the recorded events
 * with the sources' state. The last two tests build sound libraries by hand to check name lookup
 * and random picks. Config and AudioManager.Instance are process-wide, so the switches are set
 * anew in Start.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The switches are stored before the manager is created because the ambient level is taken
    /// from them only at that moment. The frame afterwards lets the manager finish starting before
    /// a test uses it. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost host, AudioRecorder recorder, AudioManager audio) Start(int sfx = 1, int bgm = 1)
    {
        var host = new HeadlessHost(step: 0.05f);
        Config.SFX = sfx;
        Config.BGM = bgm;
        host.Frame();
        var audio = AudioManager.Create();
        host.Frame();
        return (host, (AudioRecorder)host.Engine.AudioOutput, audio);
    }

    [Fact]
    public void The_manager_builds_three_silent_sources_survives_loads_and_a_second_copy_removes_itself()
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        Assert.Same(audio, AudioManager.Instance);
        Assert.Equal(host.Engine.Scenes.persistentScene, audio.gameObject.scene);
        var sources = audio.gameObject.Children.Select(c => (c.name, c.GetComponent<AudioSource>()!.loop)).ToList();
        Assert.Equal([("2D fx source", false), ("Music source", true), ("Ambient source", true)], sources);
        Assert.Empty(recorder.records);

        var second = AudioManager.Create();
        // The surplus copy is only checked after a frame has passed, as its removal is not
        // expected within Create.
        host.Frame();
        Assert.True(second.gameObject.destroyed);
        Assert.Same(audio, AudioManager.Instance);

        // The copy never took the switches over: the first manager still hears them.
        Config.SFX = 0;
        // No frame runs between the switch and this check, so the change has to reach the source
        // immediately.
        Assert.Equal((0f, 0f), (audio.fxVolume, audio.fxSource.volume));
    }

    [Fact]
    public void Music_switched_off_at_start_plays_silent_and_becomes_audible_as_soon_as_it_is_switched_on()
    {
        var (host, recorder, audio) = Start(bgm: 0);
        using var _ = host;
        audio.PlayMusic("MenuBGM", 0.5f, 0);
        host.RunSeconds(0.5);
        // A switched-off track is still started, at volume 0. That is what lets the switch bring
        // it in mid-track with a volume change.
        var play = Assert.Single(recorder.Of(AudioEventKind.Play));
        Assert.Equal(("Music source", "MenuBGM", 0f, true), (play.source, play.clip, play.volume, play.loop));

        Config.BGM = 1;
        var change = recorder.records[^1];
        Assert.Equal((AudioEventKind.Volume, "MenuBGM", 1f), (change.kind, change.clip, change.volume));
        // The same voice number proves the running track was turned up and not started a second
        // time.
        Assert.Equal(play.voice, change.voice);
    }

    [Fact]
    public void Effects_switched_off_go_silent_at_once_while_the_ambient_loop_keeps_its_level_from_creation()
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        audio.PlayAmbient("TroopCheer", 0f);
        audio.PlaySound2D("StatueFall");

        Config.SFX = 0;
        // The sound already playing gets a volume event, while the one requested afterwards starts
        // at 0 and needs none.
        Assert.Equal(0f, recorder.Of(AudioEventKind.Volume, "StatueFall").Single().volume);
        audio.PlaySound2D("Reward");
        Assert.Equal(0f, recorder.Of(AudioEventKind.Play, "Reward").Single().volume);
        Assert.Equal(1f, audio.ambientSource.volume);
        Assert.Empty(recorder.Of(AudioEventKind.Volume, "TroopCheer"));

        // The ambient channel reads the switch only when a manager is created.
        Assert.Equal(1f, audio.ambientVolume);
        audio.PlayAmbient("BossCheer", 0f);
        Assert.Equal(1f, recorder.Of(AudioEventKind.Play, "BossCheer").Single().volume);
    }

    [Fact]
    public void The_master_level_scales_every_channel()
    {
        var (host, _, audio) = Start(sfx: 1, bgm: 0);
        using var __ = host;
        audio.SetVolume(0.5f, AudioManager.AudioChannel.Master);
        // Each source's volume is the master level times its channel's level: effects 1 x 0.5 =
        // 0.5, music 0 x 0.5 = 0, ambient 1 x 0.5 = 0.5.
        Assert.Equal((0.5f, 0f, 0.5f), (audio.fxSource.volume, audio.musicSource.volume, audio.ambientSource.volume));

        // Channel calls take the stored switch, not the level passed.
        audio.SetVolume(0.9f, AudioManager.AudioChannel.Music);
        // BGM is stored as 0, so the 0.9 passed in is ignored and the music level stays 0.
        Assert.Equal(0f, audio.musicVolume);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("ambient")]
    [InlineData("effect")]
    public void A_name_no_library_has_plays_nothing_and_is_reported_once(string kind)
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        // Asking three times separates reporting once from reporting per call. The effect case
        // makes six requests, flat and positional, and they must still share a single log line.
        for (var i = 0; i < 3; i++)
        {
            switch (kind)
            {
                case "music":
                    audio.PlayMusic("TowerBGM", 0f, 0);
                    break;
                case "ambient":
                    audio.PlayAmbient("Rain", 0f);
                    break;
                default:
                    audio.PlaySound2D("Explosion");
                    audio.PlaySound3D("Explosion", new System.Numerics.Vector3(1f, 2f, 0f));
                    break;
            }

            host.RunSeconds(0.1);
        }

        Assert.Empty(recorder.records);
        Assert.Single(host.LogLines, l => l.line.Contains("AudioManager: no", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_track_is_not_restarted_even_after_it_was_stopped_and_another_one_switches_at_its_start_point()
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        audio.PlayMusic("MenuBGM", 0.5f, 0);
        host.RunSeconds(1);
        audio.StopMusic();
        audio.PlayMusic("MenuBGM", 0.5f, 0);
        host.RunSeconds(1);
        Assert.Single(recorder.Of(AudioEventKind.Play, "MenuBGM"));
        // Stopping leaves the clip on the source, and a request for the clip already there does
        // nothing, so the music stays silent until a different track is asked for.
        Assert.False(audio.musicSource.isPlaying);
        Assert.Equal("MenuBGM", audio.musicSource.clip?.name);

        var asked = host.realTime;
        audio.PlayMusic("BattleBGM", 0.5f, 55);
        host.RunSeconds(0.5);
        var battle = Assert.Single(recorder.Of(AudioEventKind.Play, "BattleBGM"));
        Assert.Equal((55f, true), (battle.position, battle.loop));
        // The new track begins when the 0.5 s switch time is over, even though the old one had
        // already been stopped.
        Assert.Equal(0.5, battle.realTime - asked, 3);
        host.RunSeconds(2);
        // Two seconds after starting at 55 s the track stands at 57 s, which shows the start point
        // was a seek into the clip.
        Assert.Equal(57f, audio.musicSource.time, 1);
    }

    [Fact]
    public void Repeated_effects_overlap_and_pick_their_variations_uniformly()
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        // One at a time, each after the last has rung out, so every one plays at the full effects level.
        for (var i = 0; i < 60; i++)
        {
            audio.PlaySound2D("Button");
            host.RunSeconds(0.3);
        }

        // All sixty presses are recorded as separate plays, so the spacing let none of them be
        // dropped by the limit on voices.
        Assert.Equal(60, recorder.Of(AudioEventKind.Play).Count);
        for (var i = 0; i < 60; i++)
        {
            audio.PlaySound2D("TroopDead");
            host.RunSeconds(1);
        }

        var counts = recorder.Of(AudioEventKind.Play).Where(r => r.clip != "Button").GroupBy(r => r.clip).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(["TroopDead.1", "TroopDead.2", "TroopDead.3"], counts.Keys.Order());
        // Sixty picks over three clips average 20 each, with a standard deviation of about 3.7.
        // The range of 8 to 32 is more than three deviations either way, so chance rarely fails it
        // while a lopsided pick does.
        Assert.All(counts.Values, c => Assert.InRange(c, 8, 32));
        Assert.All(recorder.records, r => Assert.Equal(("2D fx source", true, 1f), (r.source, r.oneShot, r.volume)));

        // Overlapping fight sounds mix, as many as the mix has room for and never more than three of one sound.
        for (var i = 0; i < 5; i++)
        {
            // No frame runs between these five requests, so they compete for voices at the same
            // instant.
            audio.PlaySound2D("TroopDead");
        }

        Assert.InRange(recorder.playing.Count, 2, AudioManager.VoicesPerSound);

        // A crowd of fight sounds must not keep the button's click from being played.
        audio.PlaySoundButton();
        Assert.Equal("Button", recorder.records[^1].clip);
    }

    [Fact]
    public void A_sound_at_a_point_plays_once_at_the_effects_level_and_its_object_goes_when_it_ends()
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        audio.SetVolume(0.5f, AudioManager.AudioChannel.Master);
        audio.PlaySound3D("Lightning", new System.Numerics.Vector3(3f, 1f, 0f));
        var point = Assert.Single(audio.gameObject.Children, c => c.name == "One shot audio");
        Assert.Equal(3f, point.transform.position.X);
        var play = Assert.Single(recorder.Of(AudioEventKind.Play));
        Assert.Equal((0.5f, true), (play.volume, play.oneShot));

        // With game time frozen, the sound and the removal of its object can only finish on real
        // time.
        host.Engine.Time.timeScale = 0f;
        host.RunSeconds(1.1);
        Assert.Single(recorder.Of(AudioEventKind.End));
        Assert.True(point.destroyed);
    }

    [Fact]
    public void Fades_ramp_the_music_level_in_real_time_and_a_fade_out_stops_and_restores_it()
    {
        var (host, recorder, audio) = Start();
        using var _ = host;
        host.Engine.Time.timeScale = 0f;
        audio.PlayMusicFade("MenuBGM", 1f);
        // The fade-in starts from silence; half of its one second later the level is 0.5, and
        // after 1.1 s it has settled at 1.
        Assert.Equal(0f, recorder.Of(AudioEventKind.Play).Single().volume);
        host.RunSeconds(0.5);
        Assert.Equal(0.5f, audio.musicSource.volume, 2);
        host.RunSeconds(0.6);
        Assert.Equal(1f, audio.musicSource.volume);

        audio.StopMusicFade(1f);
        host.RunSeconds(0.5);
        Assert.Equal(0.5f, audio.musicSource.volume, 2);

        // A fade-in that cuts the fade-out short still aims at the full level.
        audio.PlayMusicFade("BattleBGM", 0.5f);
        host.RunSeconds(0.6);
        Assert.Equal((1f, true), (audio.musicSource.volume, audio.musicSource.isPlaying));

        audio.StopMusicFade(0.5f);
        host.RunSeconds(0.6);
        Assert.False(audio.musicSource.isPlaying);
        // The level returns to 1 once the source has stopped, so the next track does not inherit
        // the silence.
        Assert.Equal(1f, audio.musicSource.volume);
    }

    [Fact]
    public void A_repeated_group_name_keeps_the_first_group_and_says_so_once()
    {
        using var host = new HeadlessHost();
        var first = Synth.Clip("first", Synth.Silence(0.1f));
        var second = Synth.Clip("second", Synth.Silence(0.1f));
        var root = new SceneObject("Libraries");
        // The root stays inactive until the groups are assigned, so the libraries become active
        // with their groups already in place.
        root.SetActive(false);
        var music = root.AddComponent<MusicLibrary>();
        music.musicGroups = [new() { name = "MenuBGM", clip = first }, new() { name = "MenuBGM", clip = second }];
        var sounds = root.AddComponent<SoundLibrary>();
        sounds.soundGroups = [new() { name = "Spin", clips = [first] }, new() { name = "Spin", clips = [second] }];
        root.SetActive(true);

        Assert.Same(first, music.GetClipFromName("MenuBGM"));
        Assert.Same(first, sounds.GetClipFromName("Spin"));
        // Lookup is case-sensitive: "spin" does not find "Spin".
        Assert.Null(sounds.GetClipFromName("spin"));
        // One line from each of the two libraries; the repeated lookups above add none.
        Assert.Equal(2, host.LogLines.Count(l => l.line.Contains("a second group is named", StringComparison.Ordinal)));
    }

    [Fact]
    public void Picking_a_sound_variant_leaves_the_animation_picks_where_they_were()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Libraries");
        root.SetActive(false);
        var sounds = root.AddComponent<SoundLibrary>();
        sounds.soundGroups = [new() { name = "Hit", clips = [Synth.Clip("a", Synth.Silence(0.1f)), Synth.Clip("b", Synth.Silence(0.1f))] }];
        root.SetActive(true);

        // Both runs start from seed 7 and draw eight cosmetic numbers, the second with a clip pick
        // before each draw. If picking a clip used the cosmetic stream, the later numbers would
        // shift and the lists would differ.
        GameRandom.InitState(7);
        var unheard = Enumerable.Range(0, 8).Select(_ => GameRandom.Cosmetic.Range(0, 1000)).ToList();
        GameRandom.InitState(7);
        var heard = Enumerable.Range(0, 8).Select(_ =>
        {
            Assert.NotNull(sounds.GetClipFromName("Hit"));
            return GameRandom.Cosmetic.Range(0, 1000);
        }).ToList();

        Assert.Equal(unheard, heard);
    }
}
