using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Tests.Engine;

public sealed class ParticleEffectTests
{
    private static ParticleEffect Effect(ParticleSettings settings, bool playOnAwake = true)
    {
        var o = new SceneObject("fx");
        o.SetActive(false);
        var fx = o.AddComponent<ParticleEffect>();
        fx.settings = settings;
        fx.playOnAwake = playOnAwake;
        o.SetActive(true);
        return fx;
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Circle)]
    [InlineData(ParticleShape.Cone)]
    public void Bursts_emit_their_counts_and_particles_die_after_their_lifetime(ParticleShape shape)
    {
        using var host = new HeadlessHost(step: 0.02f);
        var fx = Effect(new ParticleSettings
        {
            duration = 0.6f,
            bursts = [new ParticleBurst(0f, 12), new ParticleBurst(0.5f, 5)],
            startLifetime = new FloatRange(0.6f, 0.8f),
            startSpeed = new FloatRange(1f, 3f),
            gravity = 9.8f,
            shape = shape,
            shapeRadius = 0.5f,
            sizeOverLife = FloatCurve.Linear(1f, 0f),
            colorOverLife = ColorGradient.FadeOut(Color.white),
        });
        Assert.Equal(12, fx.particleCount);

        host.RunSeconds(0.52);
        Assert.Equal(17, fx.particleCount);
        Assert.All(fx.particles.ToArray()[..12], p => Assert.True(p.color.a < 1f && p.size < p.startSize));

        host.RunSeconds(0.4);
        Assert.Equal(5, fx.particleCount);
        Assert.False(fx.isEmitting);
        Assert.True(fx.isPlaying);

        host.RunSeconds(0.5);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Stop_lets_particles_play_out_and_clear_removes_them()
    {
        using var host = new HeadlessHost();
        var fx = Effect(new ParticleSettings { looping = true, rateOverTime = 60f, startLifetime = FloatRange.Constant(1f) }, playOnAwake: false);
        host.RunSeconds(0.5);
        Assert.False(fx.isPlaying);

        fx.Play();
        host.RunSeconds(0.5);
        Assert.InRange(fx.particleCount, 28, 31);
        fx.Stop();
        var left = fx.particleCount;
        host.Frame();
        Assert.Equal(left, fx.particleCount);
        Assert.True(fx.isPlaying);

        fx.Clear();
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Unscaled_effect_plays_on_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var scaled = Effect(new ParticleSettings { bursts = [new ParticleBurst(0f, 3)], startLifetime = FloatRange.Constant(0.5f) });
        var unscaled = Effect(new ParticleSettings { bursts = [new ParticleBurst(0f, 3)], startLifetime = FloatRange.Constant(0.5f), useUnscaledTime = true });
        host.Engine.Time.timeScale = 0f;

        host.RunSeconds(1);

        Assert.Equal((3, 0), (scaled.particleCount, unscaled.particleCount));
    }

    [Fact]
    public void A_steady_looping_effect_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var fx = Effect(new ParticleSettings
        {
            looping = true,
            duration = 0.5f,
            maxParticles = 200,
            rateOverTime = 120f,
            bursts = [new ParticleBurst(0.25f, 20)],
            startLifetime = new FloatRange(0.5f, 1f),
            sizeOverLife = FloatCurve.Linear(1f, 0.2f),
            colorOverLife = ColorGradient.FadeOut(Color.yellow),
            shape = ParticleShape.Cone,
        });
        host.RunSeconds(2);

        var allocated = ThreadAllocations.During(() => host.RunFrames(600));

        Assert.InRange(fx.particleCount, 60, 200);
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 600 frames");
    }
}
