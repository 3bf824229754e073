namespace Statuefall.Engine.Rendering;

/// <summary><paramref name="count"/> particles at once, <paramref name="time"/> seconds into each cycle of the effect.</summary>
public readonly record struct ParticleBurst(float time, int count);
