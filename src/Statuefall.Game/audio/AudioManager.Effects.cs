using System.Collections;
using System.Numerics;
using Statuefall.Engine.Audio;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>Loops the named ambient sound after <paramref name="delay"/> real seconds.</summary>
    public void PlayAmbient(string ambientName, float delay)
    {
        var clip = ambientLibrary?.GetClipFromName(ambientName);
        if (clip is null)
        {
            if (Unmade(ambientLibrary?.Has(ambientName)))
            {
                ambientWhenReady = () => PlayAmbient(ambientName, delay);
                return;
            }

            ReportMissing("ambient sound", ambientName);
            return;
        }

        ambientSource.clip = clip;
        ambientSource.PlayDelayed(delay);
    }

    public void StopAmbient()
    {
        ambientWhenReady = null;
        ambientSource.Stop();
    }

    /// <summary>Plays one variation of the named effect once; effects that overlap mix.</summary>
    public void PlaySound2D(string soundName)
    {
        var clip = EffectClip(soundName);
        if (clip is null)
        {
            return;
        }

        var scale = OneShotScale(soundName, clip);
        if (scale > 0f)
        {
            fxSource.PlayOneShot(clip, scale);
        }
    }

    public void PlaySoundButton() => PlaySound2D("Button");

    /// <summary>Plays the named effect once from a point of the world, at the effects level.</summary>
    public void PlaySound3D(string soundName, Vector3 soundPosition)
    {
        var clip = EffectClip(soundName);
        if (clip is null)
        {
            return;
        }

        var point = new SceneObject("One shot audio", gameObject);
        point.transform.position = soundPosition;
        var source = point.AddComponent<AudioSource>();
        source.volume = fxVolume * masterVolume;
        source.PlayOneShot(clip);
        StartCoroutine(RemoveAfter(point, clip.length));
    }

    private AudioClip? EffectClip(string soundName)
    {
        var clip = soundLibrary?.GetClipFromName(soundName);
        if (clip is null && !Unmade(soundLibrary?.Has(soundName)))
        {
            ReportMissing("sound", soundName);
        }

        return clip;
    }

    // Real time, like the voice it waits for: a paused game still hears its effects to the end.
    private static IEnumerator RemoveAfter(SceneObject point, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(point);
    }
}
