namespace Statuefall.Engine.Tweens;

/// <summary>A tween or a callback placed at a time of a sequence.</summary>
internal readonly record struct SequenceEntry(float at, Tween? tween, Action? callback);
