/*
 * Checks how a ParticleEffect emits, ages and drops its particles, using a HeadlessHost that runs
 * engine frames without a window. The tests create the host first, build an effect through Effect
 * or by hand, advance time with Frame, RunFrames or RunSeconds, and then read counts and flags.
 * Expected numbers follow from the settings: burst times, rate and lifetime range say how many
 * particles must be alive at a moment. Other tests compare particle data bit by bit, measure
 * allocations, and match the live count to the images on a canvas.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Tests.Engine;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// The object is inactive while the component is added and configured, so the effect wakes only
    /// at the last SetActive, with its settings and playOnAwake already in place. Activating
    /// earlier would wake it before these values were assigned.
    /// </summary>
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
        // No frame has run yet: a burst at time 0 is emitted during activation itself.
        Assert.Equal(12, fx.particleCount);

        // The second burst is due at 0.5 s, so at 0.52 s there are 12 + 5 = 17 particles. The
        // shortest lifetime is 0.6 s, so none has died.
        host.RunSeconds(0.52);
        Assert.Equal(17, fx.particleCount);
        // The first twelve entries are the first burst. They have aged by now, so fade and shrink
        // must show; the five new ones are left out because they have hardly aged.
        Assert.All(fx.particles.ToArray()[..12], p => Assert.True(p.color.a < 1f && p.size < p.startSize));

        // Now at 0.92 s: the first burst is past its longest life of 0.8 s, while the second is
        // about 0.42 s old and below the shortest life of 0.6 s. The 0.6 s duration is over too,
        // so emission has ended, but isPlaying stays true while particles live.
        host.RunSeconds(0.4);
        Assert.Equal(5, fx.particleCount);
        Assert.False(fx.isEmitting);
        Assert.True(fx.isPlaying);

        // At 1.42 s the second burst is about 0.92 s old, beyond the 0.8 s maximum, so the effect
        // is empty and stops playing by itself.
        host.RunSeconds(0.5);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Stop_lets_particles_play_out_and_clear_removes_them()
    {
        using var host = new HeadlessHost();
        var fx = Effect(new ParticleSettings { looping = true, rateOverTime = 60f, startLifetime = FloatRange.Constant(1f) }, playOnAwake: false);
        // Half a second passes without Play, to show that playOnAwake = false really holds the
        // effect back.
        host.RunSeconds(0.5);
        Assert.False(fx.isPlaying);

        fx.Play();
        host.RunSeconds(0.5);
        // 60 per second for 0.5 s gives about 30, and a life of 1 s means none has died. The range
        // leaves room for how emission falls on frame boundaries.
        Assert.InRange(fx.particleCount, 28, 31);
        fx.Stop();
        var left = fx.particleCount;
        // One frame would normally add a particle at this rate. The count stays put because Stop
        // ended emission and the oldest particle is only about half a second old.
        host.Frame();
        Assert.Equal(left, fx.particleCount);
        Assert.True(fx.isPlaying);

        // Unlike Stop, Clear takes effect without a frame: the count and isPlaying change at once.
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
        // Both bursts were emitted on activation, before time is frozen, so each effect starts
        // from three particles. In the following second the scaled ones do not age, while the
        // unscaled ones pass their 0.5 s life.
        host.Engine.Time.timeScale = 0f;

        host.RunSeconds(1);

        Assert.Equal((3, 0), (scaled.particleCount, unscaled.particleCount));
    }

    /// <summary>
    /// Motion is applied only when the particles are read: read once at the end, they are bit for bit what reading
    /// them every frame makes, through changing frame times (more kinds than the log holds) and particles dying.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(1000)]
    public void Particles_read_now_and_then_are_exactly_the_particles_read_every_frame(int readEvery)
    {
        // Plays the same 150 frames in a fresh host and differs only in how often the particles
        // are read. Lifetimes, speeds and spins come from ranges, so the comparison also needs
        // both runs to draw the same random values.
        static Particle[] Run(int readEvery)
        {
            using var host = new HeadlessHost(step: 0.02f);
            var fx = Effect(new ParticleSettings
            {
                looping = true,
                duration = 0.4f,
                maxParticles = 80,
                rateOverTime = 90f,
                bursts = [new ParticleBurst(0.1f, 9)],
                startLifetime = new FloatRange(0.2f, 0.9f),
                startSpeed = new FloatRange(1f, 4f),
                angularVelocity = new FloatRange(-90f, 90f),
                gravity = 6f,
                velocityKeptPerSecond = 0.3f,
                shape = ParticleShape.Cone,
                sizeOverLife = FloatCurve.Linear(1f, 0.1f),
                colorOverLife = ColorGradient.FadeOut(Color.yellow),
            });
            for (var frame = 0; frame < 150; frame++)
            {
                // Integer division changes the scale once per ten frames, through 0.5, 0.75, 1,
                // 1.25, 1.5 and 1.75, then round again. Frame 37 gives 37 / 10 % 6 = 3, so 0.5 + 3
                // * 0.25 = 1.25.
                host.Engine.Time.timeScale = 0.5f + (frame / 10 % 6 * 0.25f);
                host.Frame();
                // Frame 0 passes for any readEvery, so the case of 1000 reads once at the start
                // and then not again until the return.
                if (frame % readEvery == 0)
                {
                    // The read itself is the point, since it makes the effect apply pending
                    // motion; the value is not needed.
                    _ = fx.particles;
                }
            }

            return fx.particles.ToArray();
        }

        var everyFrame = Run(1);
        var sometimes = Run(readEvery);

        // Two empty arrays would also compare equal, so the run must end with live particles.
        Assert.NotEmpty(everyFrame);
        Assert.Equal(Bits(everyFrame), Bits(sometimes));
    }

    /// <summary>
    /// Turns each float into its raw bits, so a difference in the last binary digit fails the test
    /// where a tolerance would hide it. A field added to Particle is compared only once it is
    /// listed here.
    /// </summary>
    private static string Bits(Particle[] particles) => string.Join(";", particles.Select(p => string.Join(",",
        new[] { p.position.X, p.position.Y, p.velocity.X, p.velocity.Y, p.age, p.lifetime, p.startSize, p.size, p.color.r, p.color.g, p.color.b, p.color.a, p.rotation, p.angularVelocity }
            .Select(v => BitConverter.SingleToInt32Bits(v)))));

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
        // Warm-up: two seconds cover four loops and twice the longest lifetime, so buffers have
        // grown and code has been compiled before measuring starts.
        host.RunSeconds(2);

        var allocated = ThreadAllocations.During(() => host.RunFrames(600));

        // Shows that the measured frames had real work. About 120 + 40 particles start per second
        // and live 0.75 s on average, so some 120 are alive.
        Assert.InRange(fx.particleCount, 60, 200);
        // The bound forgives a stray one-off allocation but not a regular one: a single 24-byte
        // object per frame would come to 14,400 bytes.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 600 frames");
    }

    /// <summary>On a canvas, one image shows per live particle: more as a burst comes, fewer as they die, none after.</summary>
    [Fact]
    public void A_canvas_view_shows_one_image_per_live_particle_as_they_come_and_go()
    {
        using var host = new HeadlessHost(step: 0.02f);
        var canvas = UiScene.Canvas();
        var o = new SceneObject("fx", canvas.gameObject);
        // Kept inactive until the transform, the effect, its settings and the view are all there,
        // so that they wake together.
        o.SetActive(false);
        o.AddComponent<RectTransform>();
        var fx = o.AddComponent<ParticleEffect>();
        fx.settings = new ParticleSettings
        {
            duration = 0.6f,
            maxParticles = 30,
            bursts = [new ParticleBurst(0f, 4), new ParticleBurst(0.3f, 8)],
            startLifetime = new FloatRange(0.4f, 0.5f),
            simulateInWorldSpace = false,
        };
        o.AddComponent<UIParticleView>();
        // Counts active children only, so an image that is hidden but still attached does not
        // count as shown.
        int Shown() => o.Children.Count(c => c.activeSelf);

        o.SetActive(true);
        var seen = new List<(int live, int shown)>();
        for (var frame = 0; frame < 60; frame++)
        {
            host.Frame();
            // Both numbers are taken after the same frame, so a view that lags one frame behind
            // the effect fails.
            seen.Add((fx.particleCount, Shown()));
        }

        Assert.All(seen, s => Assert.Equal(s.live, s.shown));
        // Both bursts overlap between 0.3 s, when the second comes, and 0.4 s, when the first may
        // begin to die: 4 + 8 = 12. This proves that the run reached its peak.
        Assert.Contains(seen, s => s.live == 12);
        // 60 frames of 0.02 s make 1.2 s, well after the last possible death at 0.3 + 0.5 = 0.8 s.
        Assert.Equal((0, 0), seen[^1]);
    }
}
