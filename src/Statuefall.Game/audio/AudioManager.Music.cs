using System.Collections;
using Statuefall.Engine.Routines;

namespace Statuefall.Game.Audio;

public sealed partial class AudioManager
{
    private Routine? fade;

    /// <summary>The level a running fade-out will restore, so a fade that interrupts it starts from the real level.</summary>
    private float? levelBeforeFadeOut;

    /// <summary>
    /// Switches the music to the named track after <paramref name="delay"/> real seconds, from <paramref name="start"/>
    /// seconds in. Asking for the track already assigned does nothing, even when it was stopped.
    /// </summary>
    public void PlayMusic(string musicName, float delay, int start)
    {
        var clip = musicLibrary?.GetClipFromName(musicName);
        if (clip is null)
        {
            if (Unmade(musicLibrary?.Has(musicName)))
            {
                musicWhenReady = () => PlayMusic(musicName, delay, start);
                return;
            }

            ReportMissing("music", musicName);
            return;
        }

        if (ReferenceEquals(musicSource.clip, clip))
        {
            return;
        }

        musicSource.clip = clip;
        musicSource.PlayDelayed(delay);
        musicSource.time = start;
    }

    /// <summary>Stops the music (and a track waiting for its clip); the track stays assigned.</summary>
    public void StopMusic()
    {
        musicWhenReady = null;
        musicSource.Stop();
    }

    /// <summary>Plays the named track from silence up to the current music level over <paramref name="duration"/> seconds.</summary>
    public Routine? PlayMusicFade(string musicName, float duration)
    {
        var clip = musicLibrary?.GetClipFromName(musicName);
        if (clip is null)
        {
            if (Unmade(musicLibrary?.Has(musicName)))
            {
                musicWhenReady = () => PlayMusicFade(musicName, duration);
                return null;
            }

            ReportMissing("music", musicName);
            return null;
        }

        var target = EndFade();
        musicSource.clip = clip;
        musicSource.volume = 0f;
        musicSource.Play();
        fade = StartCoroutine(FadeIn(target, duration));
        return fade;
    }

    /// <summary>Fades the music out over <paramref name="duration"/> seconds, stops it and puts the level back.</summary>
    public Routine StopMusicFade(float duration)
    {
        musicWhenReady = null;
        var start = EndFade();
        levelBeforeFadeOut = start;
        fade = StartCoroutine(FadeOut(start, duration));
        return fade;
    }

    // Fades run on real time: the game's clock stops while popups are open, the music does not.
    private IEnumerator FadeIn(float target, float duration)
    {
        var timer = 0f;
        while (timer < duration)
        {
            yield return null;
            timer += Time.unscaledDeltaTime;
            musicSource.volume = target * Math.Clamp(timer / duration, 0f, 1f);
        }

        musicSource.volume = target;
        fade = null;
    }

    private IEnumerator FadeOut(float start, float duration)
    {
        var timer = 0f;
        while (timer < duration)
        {
            yield return null;
            timer += Time.unscaledDeltaTime;
            musicSource.volume = start * (1f - Math.Clamp(timer / duration, 0f, 1f));
        }

        musicSource.Stop();
        musicSource.volume = start;
        levelBeforeFadeOut = null;
        fade = null;
    }

    /// <summary>Stops a running fade and gives the music level to start the next one from.</summary>
    private float EndFade()
    {
        StopCoroutine(fade);
        fade = null;
        if (levelBeforeFadeOut is { } level)
        {
            musicSource.volume = level;
            levelBeforeFadeOut = null;
        }

        return musicSource.volume;
    }
}
