using Statuefall.Engine.Mathematics;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// How an effect emits and moves its particles: configured data, shared freely between an effect
/// template and its copies (nothing here changes while the effect runs).
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Seconds of one cycle of emission.</summary>
    public float duration = 1f;

    public bool looping;

    /// <summary>Capacity of the particle pool; emission beyond it is dropped.</summary>
    public int maxParticles = 64;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime;

    public ParticleBurst[] bursts = [];

    public FloatRange startLifetime = FloatRange.Constant(1f);

    public FloatRange startSpeed = FloatRange.Constant(2f);

    public FloatRange startSize = FloatRange.Constant(0.2f);

    public FloatRange startRotation = FloatRange.Constant(0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange angularVelocity = FloatRange.Constant(0f);

    public Color startColor = Color.white;

    /// <summary>World units per second squared, pulling toward −y.</summary>
    public float gravity;

    /// <summary>Fraction of the velocity kept per second (1 = no drag).</summary>
    public float velocityKeptPerSecond = 1f;

    /// <summary>Multiplies the start size over the particle's life (0..1); null keeps it.</summary>
    public FloatCurve? sizeOverLife;

    /// <summary>Multiplies the start colour over the particle's life (0..1); null keeps it.</summary>
    public ColorGradient? colorOverLife;

    public ParticleShape shape = ParticleShape.Point;

    public float shapeRadius;

    /// <summary>Direction particles leave in, degrees counter-clockwise from +x (90 = up).</summary>
    public float emitAngle = 90f;

    /// <summary>Full opening of the emission cone in degrees (360 = every way).</summary>
    public float coneAngle = 30f;

    public Sprite? sprite;

    /// <summary>True: particles stay where they were born when the effect moves. False: they move with it.</summary>
    public bool simulateInWorldSpace = true;

    /// <summary>Run on real frame time, so the effect plays on while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>A copy to adjust for one use (a preset stays as configured); curves and bursts are shared.</summary>
    public ParticleSettings Copy() => (ParticleSettings)MemberwiseClone();
}
