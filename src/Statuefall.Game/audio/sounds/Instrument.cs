using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>How one voice of a track sounds: oscillator, loudness shape, level and an optional low-pass.</summary>
internal sealed record Instrument(Waveform wave, Envelope envelope, float amplitude, float cutoffHz = 0f);
