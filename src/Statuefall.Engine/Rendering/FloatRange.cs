using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Rendering;

/// <summary>A real range [min, max] drawn uniformly; equal ends give a constant.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Draw() => min == max ? min : GameRandom.Cosmetic.Range(min, max);
}
