namespace Statuefall.Engine.Audio;

/// <summary>What changed on a playing voice (see <see cref="IAudioOutput.Change"/>).</summary>
public enum AudioVoiceChange
{
    Volume,
    Pitch,
    Loop,

    /// <summary>The position jumped (a seek); ordinary advance is not reported.</summary>
    Position,

    /// <summary>Paused or resumed: read <see cref="AudioVoice.paused"/>.</summary>
    Paused,
}
