using Statuefall.Engine.Audio;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Audio;

/// <summary>
/// Plays every sound of the game on three channels under a master level: music, ambient loops and
/// one-shot effects, asked for by name through the three libraries on its own object.
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    public enum AudioChannel
    {
        Master = 0,
        Music = 1,
        Ambient = 2,
        fx = 3,
    }

    public float masterVolume = 1f;
    public float musicVolume = 1f;
    public float ambientVolume = 1f;
    public float fxVolume = 1f;
    public bool MusicIsLooping = true;
    public bool AmbientIsLooping = true;

    private readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);
    private Action<int>? onSfx;
    private Action<int>? onBgm;

    private static AudioManager? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static AudioManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    public AudioSource fxSource { get; private set; } = null!;

    public AudioSource musicSource { get; private set; } = null!;

    public AudioSource ambientSource { get; private set; } = null!;

    public MusicLibrary? musicLibrary { get; private set; }

    public AmbientLibrary? ambientLibrary { get; private set; }

    public SoundLibrary? soundLibrary { get; private set; }

    /// <summary>
    /// Sets a channel level. Master takes the level passed; music, ambient and effects take the stored
    /// switch (BGM, SFX, SFX) and ignore it. Then every source gets its channel × master.
    /// </summary>
    public void SetVolume(float volumePercent, AudioChannel channel)
    {
        switch (channel)
        {
            case AudioChannel.Master:
                masterVolume = volumePercent;
                break;
            case AudioChannel.Music:
                musicVolume = Config.BGM;
                break;
            case AudioChannel.Ambient:
                ambientVolume = Config.SFX;
                break;
            case AudioChannel.fx:
                fxVolume = Config.SFX;
                break;
        }

        fxSource.volume = masterVolume * fxVolume;
        musicSource.volume = masterVolume * musicVolume;
        ambientSource.volume = masterVolume * ambientVolume;
    }

    protected override void Awake()
    {
        if (!SingleInstance.ClaimSurviving(this, Instance))
        {
            return;
        }

        Instance = this;
        musicLibrary = GetComponent<MusicLibrary>();
        ambientLibrary = GetComponent<AmbientLibrary>();
        soundLibrary = GetComponent<SoundLibrary>();
        fxSource = CreateSource("2D fx source", loop: false);
        musicSource = CreateSource("Music source", MusicIsLooping);
        ambientSource = CreateSource("Ambient source", AmbientIsLooping);

        SetVolume(masterVolume, AudioChannel.Master);
        SetVolume(fxVolume, AudioChannel.fx);
        SetVolume(musicVolume, AudioChannel.Music);
        SetVolume(ambientVolume, AudioChannel.Ambient);

        // The switches of the pause panel reach the channels through Config's notifications.
        onSfx = volume => SetVolume(volume, AudioChannel.fx);
        onBgm = volume => SetVolume(volume, AudioChannel.Music);
        Config.SfxVolumeChanged += onSfx;
        Config.BgmVolumeChanged += onBgm;
        engine.quitting += Release;
    }

    protected override void OnDestroy() => Release();

    private AudioSource CreateSource(string sourceName, bool loop)
    {
        var source = new SceneObject(sourceName, gameObject).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        return source;
    }

    // A manager that goes (destroyed, or its game quits) stops hearing the switches and frees the slot.
    private void Release()
    {
        // The slot itself: once destroyed this manager no longer counts as the live instance.
        if (instance != this)
        {
            return;
        }

        Config.SfxVolumeChanged -= onSfx!;
        Config.BgmVolumeChanged -= onBgm!;
        engine.quitting -= Release;
        Instance = null;
    }

    /// <summary>Says once per name that a library lacks it, so a missing asset shows without flooding the log.</summary>
    private void ReportMissing(string kind, string name)
    {
        if (reportedNames.Add(kind + "/" + name))
        {
            Log.Warning($"AudioManager: no {kind} named \"{name}\"");
        }
    }
}
