using System.Numerics;
using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Rendering;

/// <summary>One live particle. Position is in world space, or local to the effect when it simulates locally.</summary>
public struct Particle
{
    public Vector2 position;

    public Vector2 velocity;

    public float age;

    public float lifetime;

    public float startSize;

    /// <summary>Size this frame (start size × size over life).</summary>
    public float size;

    /// <summary>Colour this frame (start colour × colour over life).</summary>
    public Color color;

    public float rotation;

    public float angularVelocity;

    /// <summary>The step of its effect's motion log this particle's motion has been brought to.</summary>
    internal int movedAt;

    public readonly float normalizedAge => lifetime <= 0f ? 1f : age / lifetime;
}
