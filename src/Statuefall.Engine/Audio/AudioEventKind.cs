namespace Statuefall.Engine.Audio;

/// <summary>What an <see cref="AudioRecorder"/> line records.</summary>
public enum AudioEventKind
{
    Play,
    Stop,

    /// <summary>A non-looping voice ran to its end.</summary>
    End,
    Volume,
    Pitch,
    Loop,
    Seek,
    Pause,
    Resume,
}
