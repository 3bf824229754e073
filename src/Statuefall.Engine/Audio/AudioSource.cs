using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (play, delayed play, loop, position, pause) and any
/// number of overlapping one-shots. Disabling the source stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> voices = [];
    private AudioVoice? main;
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;
    private bool loopValue;
    private float cursor;

    /// <summary>Starts the clip when the source is enabled.</summary>
    public bool playOnAwake { get; set; }

    /// <summary>The name recordings and outputs know this source by; the object's name when unset.</summary>
    public string? channel { get; set; }

    public string label => channel ?? name;

    /// <summary>The main clip. Changing it stops the clip that plays.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }

            StopMain();
            clipValue = value;
        }
    }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            RefreshVolumes();
        }
    }

    /// <summary>Playback speed (and pitch) factor; 1 is normal.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 4f);
            foreach (var v in voices)
            {
                v.pitch = pitchValue;
                engine.Audio.Changed(v, AudioVoiceChange.Pitch);
            }
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            if (main is not null && main.loop != value)
            {
                main.loop = value;
                engine.Audio.Changed(main, AudioVoiceChange.Loop);
            }
        }
    }

    /// <summary>True while anything of this source plays or waits for a delayed start (false while paused).</summary>
    public bool isPlaying => voices.Exists(v => !v.paused);

    /// <summary>
    /// Position of the main clip in seconds. Set it while playing to seek, during a delayed start to choose
    /// where it starts, or before <see cref="Play"/>. Past the end a looping clip wraps.
    /// </summary>
    public float time
    {
        get => main?.position ?? cursor;
        set
        {
            var length = clipValue?.length ?? 0f;
            var at = float.IsNaN(value) || value < 0f ? 0f : value;
            at = loopValue && length > 0f ? at % length : Math.Min(at, length);
            if (main is null)
            {
                cursor = at;
                return;
            }

            main.position = at;
            engine.Audio.Changed(main, AudioVoiceChange.Position);
        }
    }

    /// <summary>Plays the main clip from <see cref="time"/> (0 unless set), restarting it if it plays.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the main clip after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (clipValue is null || !CanPlay())
        {
            return;
        }

        var start = time;
        StopMain();
        main = engine.Audio.Add(this, clipValue, oneShot: false, 1f, Math.Max(0f, seconds), start);
        voices.Add(main);
        cursor = 0f;
    }

    /// <summary>Plays a clip once over whatever plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay())
        {
            return;
        }

        voices.Add(engine.Audio.Add(this, oneShot, oneShot: true, Math.Max(0f, volumeScale), 0f, 0f));
    }

    /// <summary>Stops the main clip and every one-shot; the position returns to 0.</summary>
    public void Stop()
    {
        while (voices.Count > 0)
        {
            engine.Audio.Remove(voices[^1], finished: false);
        }

        cursor = 0f;
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    internal float VolumeFor(AudioVoice voice) => muteValue ? 0f : volumeValue * voice.volumeScale;

    internal void Forget(AudioVoice voice)
    {
        voices.Remove(voice);
        if (main == voice)
        {
            main = null;
        }
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    // A clone starts silent: the template's voices stay the template's.
    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        voices.Clear();
        main = null;
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled || (enabled && gameObject.activeInHierarchy))
        {
            return true;
        }

        Log.Warning($"Cannot play the disabled audio source {gameObject.Path}");
        return false;
    }

    private void StopMain()
    {
        if (main is not null)
        {
            engine.Audio.Remove(main, finished: false);
        }
    }

    private void SetPaused(bool paused)
    {
        foreach (var v in voices)
        {
            if (v.paused != paused)
            {
                v.paused = paused;
                engine.Audio.Changed(v, AudioVoiceChange.Paused);
            }
        }
    }

    private void RefreshVolumes()
    {
        foreach (var v in voices)
        {
            var level = VolumeFor(v);
            if (v.volume != level)
            {
                v.volume = level;
                engine.Audio.Changed(v, AudioVoiceChange.Volume);
            }
        }
    }
}
