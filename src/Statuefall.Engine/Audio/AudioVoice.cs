namespace Statuefall.Engine.Audio;

/// <summary>
/// One sound playing (or about to play) from a source: the main clip of the source or a one-shot.
/// The engine owns its state; an output reads it when told of a start or a change.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource owner, AudioClip clip, bool oneShot, float volumeScale)
    {
        this.id = id;
        this.owner = owner;
        this.clip = clip;
        this.oneShot = oneShot;
        this.volumeScale = volumeScale;
    }

    public int id { get; }

    /// <summary>The source's recording label (its channel, else its object's name).</summary>
    public string source => owner.label;

    public AudioClip clip { get; }

    public bool oneShot { get; }

    public bool loop { get; internal set; }

    /// <summary>Output level 0..1: source volume × one-shot scale, 0 while muted.</summary>
    public float volume { get; internal set; }

    public float pitch { get; internal set; } = 1f;

    /// <summary>Playback position in seconds; before a delayed start, where it will start.</summary>
    public float position { get; internal set; }

    public bool paused { get; internal set; }

    /// <summary>False while a delayed start is still waiting.</summary>
    public bool started { get; internal set; }

    public bool stopped { get; internal set; }

    internal AudioSource owner { get; }

    internal float volumeScale { get; }

    internal float delay { get; set; }

    /// <summary>The frame the voice was scheduled or started; it does not advance in that frame.</summary>
    internal int frame { get; set; }

    public override string ToString() => $"{source}:{clip.name}#{id}";
}
