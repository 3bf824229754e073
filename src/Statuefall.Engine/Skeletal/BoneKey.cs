namespace Statuefall.Engine.Skeletal;

/// <summary>A key of a bone timeline: one or two values at a time, and the curve toward the next key.</summary>
public readonly record struct BoneKey(float time, float x, float y, KeyCurve curve);
