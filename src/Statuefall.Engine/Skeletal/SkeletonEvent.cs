namespace Statuefall.Engine.Skeletal;

/// <summary>A named moment inside an animation ("hit": the blow lands).</summary>
public sealed record SkeletonEvent(string name, float time);
