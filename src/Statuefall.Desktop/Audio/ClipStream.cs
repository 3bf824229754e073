using Raylib_cs;
using Statuefall.Engine.Audio;

namespace Statuefall.Desktop.Audio;

/// <summary>
/// One main-clip voice streamed straight from the clip's samples: no copy of a long track, and the
/// read cursor can jump (seek) or wrap (loop) at any time.
/// </summary>
internal sealed unsafe class ClipStream : IDisposable
{
    /// <summary>Frames per half of raylib's double buffer (set as the stream default before loading).</summary>
    public const int BufferFrames = 4096;

    private readonly AudioClip clip;
    private readonly short[] buffer;
    private AudioStream stream;
    private long cursor;

    public ClipStream(AudioVoice voice)
    {
        clip = voice.clip;
        loop = voice.loop;
        buffer = new short[BufferFrames * clip.channels];
        stream = Raylib.LoadAudioStream((uint)clip.frequency, 16, (uint)clip.channels);
        Raylib.SetAudioStreamVolume(stream, voice.volume);
        Raylib.SetAudioStreamPitch(stream, voice.pitch);
        Restart(voice.position, voice.paused);
    }

    public bool loop { get; set; }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(stream, pitch);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            Raylib.PauseAudioStream(stream);
        }
        else
        {
            Raylib.ResumeAudioStream(stream);
        }
    }

    /// <summary>Drops what is buffered and plays on from <paramref name="seconds"/>.</summary>
    public void Restart(float seconds, bool paused)
    {
        Raylib.StopAudioStream(stream);
        cursor = Math.Clamp((long)Math.Round(seconds * (double)clip.frequency), 0, clip.samples);
        Refill();
        Raylib.PlayAudioStream(stream);
        if (paused)
        {
            Raylib.PauseAudioStream(stream);
        }
    }

    /// <summary>Tops up every half of the double buffer the device has finished with.</summary>
    public void Refill()
    {
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            Fill();
            fixed (short* data = buffer)
            {
                Raylib.UpdateAudioStream(stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (Raylib.IsAudioStreamValid(stream))
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
        }

        stream = default;
    }

    // Copies the next frames from the cursor; a loop wraps to the start, a one-pass clip ends in silence.
    private void Fill()
    {
        var source = clip.pcm.Span;
        var channels = clip.channels;
        var written = 0;
        while (written < BufferFrames)
        {
            if (cursor >= clip.samples)
            {
                if (!loop || clip.samples == 0)
                {
                    Array.Clear(buffer, written * channels, (BufferFrames - written) * channels);
                    return;
                }

                cursor = 0;
            }

            var count = (int)Math.Min(BufferFrames - written, clip.samples - cursor);
            source.Slice((int)cursor * channels, count * channels).CopyTo(buffer.AsSpan(written * channels));
            written += count;
            cursor += count;
        }
    }
}
