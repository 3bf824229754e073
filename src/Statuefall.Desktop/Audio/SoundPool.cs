using Raylib_cs;
using Statuefall.Engine.Audio;

namespace Statuefall.Desktop.Audio;

/// <summary>
/// One clip loaded once as a raylib sound, with a few aliases that share its samples so the same
/// effect can overlap itself. When every alias is busy the one started longest ago is taken over.
/// </summary>
internal sealed unsafe class SoundPool : IDisposable
{
    private const int MaxAliases = 6;

    private readonly Sound sound;
    private readonly List<Sound> aliases = [];
    private readonly List<int> owners = [];
    private readonly List<long> startedAt = [];
    private long starts;

    public SoundPool(AudioClip clip)
    {
        fixed (short* samples = clip.pcm.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };

            // SampleCount is raylib's frame count (frames of all channels). raylib copies the samples, so the pin may end here.
            sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    /// <summary>Starts the clip for a voice; gives the alias index, and the voice it took the alias from (0 if none).</summary>
    public (int alias, int evicted) Play(AudioVoice voice)
    {
        var index = FreeAlias();
        var evicted = 0;
        if (index < 0)
        {
            index = startedAt.IndexOf(startedAt.Min());
            evicted = owners[index];
            Raylib.StopSound(aliases[index]);
        }

        owners[index] = voice.id;
        startedAt[index] = ++starts;
        var alias = aliases[index];
        Raylib.SetSoundVolume(alias, voice.volume);
        Raylib.SetSoundPitch(alias, voice.pitch);
        Raylib.PlaySound(alias);
        return (index, evicted);
    }

    public void Release(int alias, int voiceId, bool stop)
    {
        if (owners[alias] != voiceId)
        {
            return;
        }

        owners[alias] = 0;
        if (stop)
        {
            Raylib.StopSound(aliases[alias]);
        }
    }

    public void SetVolume(int alias, float volume) => Raylib.SetSoundVolume(aliases[alias], volume);

    public void SetPitch(int alias, float pitch) => Raylib.SetSoundPitch(aliases[alias], pitch);

    public void SetPaused(int alias, bool paused)
    {
        if (paused)
        {
            Raylib.PauseSound(aliases[alias]);
        }
        else
        {
            Raylib.ResumeSound(aliases[alias]);
        }
    }

    public void Dispose()
    {
        foreach (var alias in aliases)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        Raylib.UnloadSound(sound);
    }

    private int FreeAlias()
    {
        for (var i = 0; i < aliases.Count; i++)
        {
            if (owners[i] == 0 && !Raylib.IsSoundPlaying(aliases[i]))
            {
                return i;
            }
        }

        if (aliases.Count >= MaxAliases)
        {
            return -1;
        }

        aliases.Add(Raylib.LoadSoundAlias(sound));
        owners.Add(0);
        startedAt.Add(0);
        return aliases.Count - 1;
    }
}
