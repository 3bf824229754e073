using Raylib_cs;
using Statuefall.Engine.Audio;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. One-shots come from a pool of aliases of each clip's
/// sound (loaded once); main clips stream from the clip's samples, which gives seeking and looping.
/// Without an audio device it says so once and stays silent: the engine keeps time either way.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string SilentLine = "No sound device: the game runs silent";

    private readonly Dictionary<AudioClip, SoundPool> pools = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (SoundPool pool, int alias)> oneShots = [];
    private readonly Dictionary<int, ClipStream> streams = [];
    private bool open;

    /// <summary>Opens the default audio device (raylib's window need not exist yet).</summary>
    public RaylibAudioOutput()
    {
        AlsaErrors.Silence();

        // raylib's own warning about the missing device would be a second line for the same news
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info(SilentLine);
            return;
        }

        Raylib.SetAudioStreamBufferSizeDefault(ClipStream.BufferFrames);
        open = true;
    }

    /// <summary>True when no device opened: every call is then ignored.</summary>
    public bool silent => !open;

    public void Start(AudioVoice voice)
    {
        if (!open)
        {
            return;
        }

        if (!voice.oneShot)
        {
            streams[voice.id] = new ClipStream(voice);
            return;
        }

        if (!pools.TryGetValue(voice.clip, out var pool))
        {
            pool = new SoundPool(voice.clip);
            pools[voice.clip] = pool;
        }

        var (alias, evicted) = pool.Play(voice);
        if (evicted != 0)
        {
            oneShots.Remove(evicted);
        }

        oneShots[voice.id] = (pool, alias);
        if (voice.paused)
        {
            pool.SetPaused(alias, true);
        }
    }

    public void Stop(AudioVoice voice, bool finished)
    {
        if (oneShots.Remove(voice.id, out var shot))
        {
            shot.pool.Release(shot.alias, voice.id, stop: !finished);
        }
        else if (streams.Remove(voice.id, out var stream))
        {
            stream.Dispose();
        }
    }

    public void Change(AudioVoice voice, AudioVoiceChange change)
    {
        if (oneShots.TryGetValue(voice.id, out var shot))
        {
            switch (change)
            {
                case AudioVoiceChange.Volume:
                    shot.pool.SetVolume(shot.alias, voice.volume);
                    break;
                case AudioVoiceChange.Pitch:
                    shot.pool.SetPitch(shot.alias, voice.pitch);
                    break;
                case AudioVoiceChange.Paused:
                    shot.pool.SetPaused(shot.alias, voice.paused);
                    break;
            }

            return;
        }

        if (!streams.TryGetValue(voice.id, out var stream))
        {
            return;
        }

        switch (change)
        {
            case AudioVoiceChange.Volume:
                stream.SetVolume(voice.volume);
                break;
            case AudioVoiceChange.Pitch:
                stream.SetPitch(voice.pitch);
                break;
            case AudioVoiceChange.Loop:
                stream.loop = voice.loop;
                break;
            case AudioVoiceChange.Position:
                stream.Restart(voice.position, voice.paused);
                break;
            case AudioVoiceChange.Paused:
                stream.SetPaused(voice.paused);
                break;
        }
    }

    public void Update()
    {
        foreach (var stream in streams.Values)
        {
            stream.Refill();
        }
    }

    /// <summary>Frees every sound and stream and closes the device.</summary>
    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        foreach (var stream in streams.Values)
        {
            stream.Dispose();
        }

        foreach (var pool in pools.Values)
        {
            pool.Dispose();
        }

        streams.Clear();
        oneShots.Clear();
        pools.Clear();
        Raylib.CloseAudioDevice();
        open = false;
    }
}
