/*
 * Sets the numbers behind the particle effects: how many particles appear and when, how they move,
 * and how size and colour change over a life. Curves and gradients take stops running from 0
 * (birth) to 1 (end of life), and the gradients written out stop by stop end at alpha 0, so
 * particles fade instead of popping out. Burst totals stay under maxParticles: RewardCoins emits
 * 10 + 8 = 18 against 24, and LevelUp 10 plus 40 a second for 0.8 seconds, about 42, against 48.
 * Setting up the class reads sprites from EffectSprites and IconArt, so their static fields are
 * built first.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Game.Content.Art.Interface;

namespace Statuefall.Game.Content.Art.Effects;

/// <summary>
/// Particle presets. Settings are configured data shared by every effect that uses them, so each preset is
/// built once; effect templates take them as their <c>settings</c>.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// Must stay above MergeBurst, whose initialiser reads it: static fields are set in the order
    /// they are written, so from a lower place it would still hold the default Color. The star
    /// picture is white, so this start colour is what makes the stars golden, while the white stops
    /// in colorOverLife leave the hue alone and lower only the alpha, over the last 40% of the life
    /// (0.6 to 1). IconArt keeps a Gold of its own with another value, so changing one does not
    /// change the other.
    /// </summary>
    private static readonly Color Gold = Ink.Hex("#FFD24A");

    /// <summary>Two troops become one: a ring of golden stars flies out.</summary>
    public static readonly ParticleSettings MergeBurst = new()
    {
        duration = 0.5f,
        maxParticles = 32,
        bursts = [new ParticleBurst(0f, 24)],
        startLifetime = new FloatRange(0.45f, 0.75f),
        startSpeed = new FloatRange(3f, 5.5f),
        startSize = new FloatRange(0.25f, 0.45f),
        angularVelocity = new FloatRange(-360f, 360f),
        startColor = Gold,
        velocityKeptPerSecond = 0.05f,
        sizeOverLife = new FloatCurve((0f, 1f), (0.7f, 0.8f), (1f, 0f)),
        colorOverLife = new ColorGradient((0f, Color.white), (0.6f, Color.white), (1f, Color.white.WithAlpha(0f))),
        shape = ParticleShape.Circle,
        shapeRadius = 0.2f,
        sprite = EffectSprites.Star,
    };

    /// <summary>Level-up after a merge: sparkles rise around the troop.</summary>
    public static readonly ParticleSettings LevelUp = new()
    {
        duration = 0.8f,
        maxParticles = 48,
        rateOverTime = 40f,
        bursts = [new ParticleBurst(0f, 10)],
        startLifetime = new FloatRange(0.6f, 1f),
        startSpeed = new FloatRange(1.5f, 3f),
        startSize = new FloatRange(0.15f, 0.32f),
        startColor = Ink.Hex("#FFF2A0"),
        velocityKeptPerSecond = 0.3f,
        sizeOverLife = new FloatCurve((0f, 0.4f), (0.2f, 1f), (1f, 0f)),
        colorOverLife = ColorGradient.FadeOut(Color.white),
        shape = ParticleShape.Cone,
        shapeRadius = 0.6f,
        coneAngle = 20f,
        sprite = EffectSprites.Spark,
    };

    /// <summary>Death: the troop's ghost floats up and fades (spawned at chest height).</summary>
    public static readonly ParticleSettings DeathGhost = new()
    {
        duration = 1.2f,
        maxParticles = 16,
        bursts = [new ParticleBurst(0f, 1), new ParticleBurst(0.02f, 8)],
        startLifetime = new FloatRange(0.8f, 1.3f),
        startSpeed = new FloatRange(0.8f, 1.4f),
        startSize = new FloatRange(0.3f, 0.7f),
        startColor = Ink.Hex("#E8F0FF"),
        velocityKeptPerSecond = 0.5f,
        sizeOverLife = new FloatCurve((0f, 0.6f), (0.3f, 1f), (1f, 1.1f)),
        colorOverLife = new ColorGradient((0f, Color.white.WithAlpha(0.9f)), (1f, Color.white.WithAlpha(0f))),
        coneAngle = 50f,
        sprite = EffectSprites.Ghost,
    };

    /// <summary>Dust kicked up where a troop falls.</summary>
    public static readonly ParticleSettings DeathDust = new()
    {
        duration = 0.6f,
        maxParticles = 16,
        bursts = [new ParticleBurst(0f, 12)],
        startLifetime = new FloatRange(0.5f, 0.9f),
        startSpeed = new FloatRange(0.8f, 2f),
        startSize = new FloatRange(0.3f, 0.6f),
        startColor = Ink.Hex("#D9CBB0"),
        velocityKeptPerSecond = 0.1f,
        sizeOverLife = FloatCurve.Linear(0.6f, 1.4f),
        colorOverLife = new ColorGradient((0f, Color.white.WithAlpha(0.8f)), (1f, Color.white.WithAlpha(0f))),
        coneAngle = 160f,
        sprite = EffectSprites.Puff,
    };

    /// <summary>Lightning hits a troop: white-blue sparks scatter and fall.</summary>
    public static readonly ParticleSettings LightningSparks = new()
    {
        duration = 0.4f,
        maxParticles = 32,
        bursts = [new ParticleBurst(0f, 22)],
        startLifetime = new FloatRange(0.25f, 0.5f),
        startSpeed = new FloatRange(5f, 9f),
        startSize = new FloatRange(0.12f, 0.26f),
        startColor = Ink.Hex("#BFE8FF"),
        gravity = 14f,
        sizeOverLife = FloatCurve.Linear(1f, 0.2f),
        colorOverLife = ColorGradient.FadeOut(Color.white),
        shape = ParticleShape.Circle,
        shapeRadius = 0.15f,
        sprite = EffectSprites.Spark,
    };

    /// <summary>Reward paid: coins pop up and tumble down.</summary>
    public static readonly ParticleSettings RewardCoins = new()
    {
        duration = 0.6f,
        maxParticles = 24,
        bursts = [new ParticleBurst(0f, 10), new ParticleBurst(0.15f, 8)],
        startLifetime = new FloatRange(0.9f, 1.3f),
        startSpeed = new FloatRange(5f, 8f),
        startSize = new FloatRange(0.35f, 0.5f),
        angularVelocity = new FloatRange(-200f, 200f),
        startColor = Color.white,
        gravity = 12f,
        colorOverLife = new ColorGradient((0f, Color.white), (0.8f, Color.white), (1f, Color.white.WithAlpha(0f))),
        coneAngle = 70f,
        useUnscaledTime = true,
        sprite = IconArt.CoinSprite,
    };

    /// <summary>Gems paid: fewer, bigger and slower than the coins, with a glint.</summary>
    public static readonly ParticleSettings RewardGems = new()
    {
        duration = 0.6f,
        maxParticles = 14,
        bursts = [new ParticleBurst(0f, 6), new ParticleBurst(0.2f, 6)],
        startLifetime = new FloatRange(1f, 1.4f),
        startSpeed = new FloatRange(4f, 6.5f),
        startSize = new FloatRange(0.45f, 0.6f),
        angularVelocity = new FloatRange(-90f, 90f),
        startColor = Color.white,
        gravity = 9f,
        colorOverLife = new ColorGradient((0f, Color.white), (0.8f, Color.white), (1f, Color.white.WithAlpha(0f))),
        coneAngle = 60f,
        useUnscaledTime = true,
        sprite = IconArt.GemSprite,
    };

    /// <summary>A marker where a dragged troop would land: rings swell and fade, looping, following the marker.</summary>
    public static readonly ParticleSettings Highlight = new()
    {
        duration = 1f,
        looping = true,
        maxParticles = 8,
        rateOverTime = 2.5f,
        bursts = [new ParticleBurst(0f, 1)],
        startLifetime = FloatRange.Constant(1.1f),
        startSpeed = FloatRange.Constant(0f),
        startSize = FloatRange.Constant(1.4f),
        startColor = Ink.Hex("#B8FF9A"),
        sizeOverLife = FloatCurve.Linear(0.4f, 1.2f),
        colorOverLife = new ColorGradient((0f, Color.white.WithAlpha(0f)), (0.2f, Color.white), (1f, Color.white.WithAlpha(0f))),
        simulateInWorldSpace = false,
        sprite = EffectSprites.Ring,
    };

    /// <summary>Two equal troops could merge: a soft glow of rising motes, looping.</summary>
    public static readonly ParticleSettings Mergeable = new()
    {
        duration = 1f,
        looping = true,
        maxParticles = 24,
        rateOverTime = 12f,
        startLifetime = new FloatRange(0.8f, 1.2f),
        startSpeed = new FloatRange(0.4f, 0.9f),
        startSize = new FloatRange(0.1f, 0.2f),
        startColor = Ink.Hex("#FFF4A0"),
        colorOverLife = new ColorGradient((0f, Color.white.WithAlpha(0f)), (0.3f, Color.white), (1f, Color.white.WithAlpha(0f))),
        shape = ParticleShape.Cone,
        shapeRadius = 0.6f,
        coneAngle = 10f,
        simulateInWorldSpace = false,
    };

    /// <summary>A statue falls: stone chips fly and dust rolls out.</summary>
    public static readonly ParticleSettings StatueCrumble = new()
    {
        duration = 1f,
        maxParticles = 48,
        bursts = [new ParticleBurst(0f, 18), new ParticleBurst(0.4f, 14)],
        startLifetime = new FloatRange(0.7f, 1.4f),
        startSpeed = new FloatRange(2.5f, 6f),
        startSize = new FloatRange(0.2f, 0.5f),
        angularVelocity = new FloatRange(-300f, 300f),
        startColor = Ink.Hex("#B8B2A8"),
        gravity = 9f,
        colorOverLife = new ColorGradient((0f, Color.white), (0.75f, Color.white), (1f, Color.white.WithAlpha(0f))),
        shape = ParticleShape.Cone,
        shapeRadius = 1f,
        coneAngle = 100f,
        sprite = EffectSprites.Chip,
    };
}
