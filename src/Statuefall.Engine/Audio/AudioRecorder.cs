using Statuefall.Engine.Time;

namespace Statuefall.Engine.Audio;

/// <summary>The headless output: plays nothing and records every start, stop and change for tests to read.</summary>
public sealed class AudioRecorder(GameTime time) : IAudioOutput
{
    private readonly List<AudioVoice> live = [];

    /// <summary>Every event so far, oldest first. Long runs keep the newest half once <see cref="capacity"/> is reached.</summary>
    public List<AudioRecord> records { get; } = [];

    public int capacity { get; set; } = 100_000;

    /// <summary>Voices started and not yet stopped or ended.</summary>
    public IReadOnlyList<AudioVoice> playing => live;

    public void Start(AudioVoice voice)
    {
        live.Add(voice);
        Record(AudioEventKind.Play, voice);
    }

    public void Stop(AudioVoice voice, bool finished)
    {
        live.Remove(voice);
        Record(finished ? AudioEventKind.End : AudioEventKind.Stop, voice);
    }

    public void Change(AudioVoice voice, AudioVoiceChange change) => Record(
        change switch
        {
            AudioVoiceChange.Volume => AudioEventKind.Volume,
            AudioVoiceChange.Pitch => AudioEventKind.Pitch,
            AudioVoiceChange.Loop => AudioEventKind.Loop,
            AudioVoiceChange.Position => AudioEventKind.Seek,
            _ => voice.paused ? AudioEventKind.Pause : AudioEventKind.Resume,
        },
        voice);

    public void Update()
    {
    }

    /// <summary>The events of one kind, optionally only for one clip name.</summary>
    public List<AudioRecord> Of(AudioEventKind kind, string? clip = null) =>
        records.FindAll(r => r.kind == kind && (clip is null || r.clip == clip));

    public void Clear() => records.Clear();

    private void Record(AudioEventKind kind, AudioVoice v)
    {
        if (records.Count >= capacity)
        {
            records.RemoveRange(0, records.Count / 2);
        }

        records.Add(new AudioRecord(kind, v.id, v.source, v.clip.name, v.volume, v.loop, v.oneShot, v.position, v.pitch, time.realtimeSinceStartup, time.frameCount));
    }
}
