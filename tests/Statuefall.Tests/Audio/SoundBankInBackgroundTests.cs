/*
 * Checks how the manager behaves while its sound bank is still being made. Start hands it a bank
 * whose task the test completes itself, so the moment the clips arrive is under the test's
 * control. Requests made before that moment are followed by SetResult and some host time, and the
 * recorder then shows which of them were kept.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Audio;
using Statuefall.Game.Audio.Sounds;

namespace Statuefall.Tests.Audio;

public sealed class SoundBankInBackgroundTests
{
    private static (HeadlessHost host, AudioRecorder recorder, AudioManager audio, TaskCompletionSource<AudioClip[]> making) Start()
    {
        var host = new HeadlessHost(step: 0.05f);
        var making = new TaskCompletionSource<AudioClip[]>();
        var audio = AudioManager.Create(new SoundBank(making.Task));
        host.Frame();
        return (host, (AudioRecorder)host.Engine.AudioOutput, audio, making);
    }

    // The shared bank's clips in the order a bank is filled: music, ambient, then every effect's variations.
    private static AudioClip[] MadeClips()
    {
        // The clips are borrowed from the finished shared bank. Their order has to match the
        // bank's filling order, or names would end up with the wrong clips.
        var made = SoundBank.Shared;
        return
        [
            .. made.music.Select(g => g.clip!),
            .. made.ambient.Select(g => g.clip!),
            .. made.effects.SelectMany(g => g.clips),
        ];
    }

    [Fact]
    public void Before_the_clips_are_made_names_are_known_effects_play_nothing_and_music_and_ambient_start_once_ready()
    {
        var (host, recorder, audio, making) = Start();
        using var _ = host;
        audio.PlayMusic("BattleBGM", 0f, 0);
        // The later request replaces the earlier one, so only MenuBGM is waiting when the clips
        // arrive.
        audio.PlayMusic("MenuBGM", 0f, 0);
        audio.PlayAmbient("ChestRun", 0f);
        audio.PlaySound2D("Button");
        audio.PlaySound3D("Lightning", System.Numerics.Vector3.Zero);
        host.RunSeconds(0.5);
        Assert.Empty(recorder.records);
        Assert.DoesNotContain(host.LogLines, l => l.line.Contains("AudioManager: no", StringComparison.Ordinal));

        making.SetResult(MadeClips());
        host.RunSeconds(0.2);
        var plays = recorder.Of(AudioEventKind.Play).Select(r => (r.source, r.clip)).ToList();
        // Effects asked for too early are dropped and not played late; only the music and ambient
        // requests are remembered.
        Assert.Equal([("Music source", "MenuBGM"), ("Ambient source", "ChestRun")], plays);
        Assert.NotNull(audio.soundLibrary!.GetClipFromName("Button"));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("fade out")]
    public void Music_stopped_while_it_waits_for_its_clip_never_starts(string how)
    {
        var (host, recorder, audio, making) = Start();
        using var _ = host;
        audio.PlayMusicFade("MenuBGM", 0.5f);
        if (how == "stop")
        {
            audio.StopMusic();
        }
        else
        {
            // Fading out a track that has not started must cancel its pending start too.
            audio.StopMusicFade(0.2f);
        }

        audio.PlayAmbient("TroopCheer", 0f);
        audio.StopAmbient();
        making.SetResult(MadeClips());
        host.RunSeconds(1);
        Assert.Empty(recorder.Of(AudioEventKind.Play));
    }

    [Fact]
    public void A_name_no_library_has_is_still_reported_while_the_clips_are_made()
    {
        var (host, _, audio, _) = Start();
        using var __ = host;
        audio.PlayMusic("TowerBGM", 0f, 0);
        // Names are known before the clips exist, so a wrong one is reported without completing
        // the task.
        Assert.True(host.Logged("AudioManager: no music named \"TowerBGM\""));
    }
}
