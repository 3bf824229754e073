namespace Statuefall.Engine.Skeletal;

/// <summary>A clip the controller uses: a skeleton animation's name and its length in seconds at speed 1.</summary>
public sealed record AnimationClip(string name, float length);
