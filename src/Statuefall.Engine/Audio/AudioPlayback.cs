/*
 * Sources add, change and remove voices here, and Step moves them on once per frame. The output
 * hears only of voices that have started, so a delayed one stays unknown to it until its wait
 * ends. Removal also tells the owning source to drop its reference, keeping both lists in
 * agreement.
 */
using Statuefall.Engine.Core;

namespace Statuefall.Engine.Audio;

/// <summary>
/// The engine's voices: starts delayed ones when their wait ends, advances positions with the unscaled
/// frame time (so a paused game keeps its music moving), wraps loops and ends finished one-shots.
/// </summary>
public sealed class AudioPlayback
{
    private readonly List<AudioVoice> voices = [];
    private readonly GameEngine engine;
    private int nextId;

    internal AudioPlayback(GameEngine engine) => this.engine = engine;

    /// <summary>Voices playing, paused or waiting for a delayed start.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    private IAudioOutput output => engine.AudioOutput;

    internal AudioVoice Add(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, float delay, float position)
    {
        var voice = new AudioVoice(++nextId, owner, clip, oneShot, volumeScale)
        {
            loop = !oneShot && owner.loop,
            pitch = owner.pitch,
            position = position,
            delay = delay,
            frame = engine.Time.frameCount,
        };
        // Needs the voice's scale, so it follows construction, and precedes Start so the output
        // reads the right level.
        voice.volume = owner.VolumeFor(voice);
        voices.Add(voice);
        if (delay <= 0f)
        {
            voice.started = true;
            output.Start(voice);
        }

        return voice;
    }

    internal void Remove(AudioVoice voice, bool finished)
    {
        // Makes a second removal harmless: no repeated Stop reaches the output.
        if (voice.stopped)
        {
            return;
        }

        voice.stopped = true;
        voices.Remove(voice);
        if (voice.started)
        {
            output.Stop(voice, finished);
        }

        voice.owner.Forget(voice);
    }

    internal void Changed(AudioVoice voice, AudioVoiceChange change)
    {
        // A waiting voice needs no report, since Start reads its state as it is by then.
        if (voice.started)
        {
            output.Change(voice, change);
        }
    }

    internal void Step()
    {
        var dt = engine.Time.unscaledDeltaTime;
        var frame = engine.Time.frameCount;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            // Pausing also freezes a delayed start's countdown.
            if (v.frame == frame || v.paused)
            {
                continue;
            }

            if (!v.started)
            {
                v.delay -= dt;
                // The small tolerance absorbs rounding left by repeated subtraction, which could
                // otherwise cost an extra frame.
                if (v.delay <= 1e-6f)
                {
                    v.started = true;
                    v.frame = frame;
                    output.Start(v);
                }

                continue;
            }

            v.position += dt * v.pitch;
            if (v.position < v.clip.length)
            {
                continue;
            }

            // Keeps the overshoot: position 2.1 in a 2 second clip becomes 0.1. A zero-length loop
            // ends instead, as the remainder would be NaN.
            if (v.loop && v.clip.length > 0f)
            {
                v.position %= v.clip.length;
            }
            else
            {
                Remove(v, finished: true);
                // The next voice has moved into this slot, so visit the index again.
                i--;
            }
        }

        output.Update();
    }
}
