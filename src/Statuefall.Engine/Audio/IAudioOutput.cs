namespace Statuefall.Engine.Audio;

/// <summary>
/// Where voices sound: the host's sink. The engine decides when voices start, change and end (from
/// the unscaled frame clock), so the desktop output only follows: it may load each clip once as a
/// sound, or stream it from <see cref="AudioClip.pcm"/> starting at the voice's position.
/// </summary>
public interface IAudioOutput
{
    /// <summary>A voice begins at <see cref="AudioVoice.position"/> with its volume, pitch and loop.</summary>
    void Start(AudioVoice voice);

    /// <summary>A voice ends: stopped by the game, or <paramref name="finished"/> when a non-looping clip ran out.</summary>
    void Stop(AudioVoice voice, bool finished);

    void Change(AudioVoice voice, AudioVoiceChange change);

    /// <summary>Once per frame after the voices advanced (streams refill their buffers here).</summary>
    void Update();
}
