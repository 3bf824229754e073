using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// A particle effect: emission follows <see cref="settings"/>, particles live in a fixed pool sized once,
/// and the simulation runs headless too (drawn only by the desktop renderer). Random draws come from
/// <see cref="GameRandom"/>, so a seeded run repeats exactly. Particles age every step, but their motion is
/// applied only when someone reads them: the same steps in the same order, so a reader sees exactly what
/// moving them every step would have made, and headless nothing moves particles nobody looks at.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] pool = [];
    private int count;
    private float cycleTime;
    private float rateCarry;
    private bool emitting;
    private bool playing;
    private ParticleMotionLog motion;

    private ParticleSettings current = new();

    /// <summary>The emission; setting it sizes the pool at once, so the first play after allocates nothing.</summary>
    public ParticleSettings settings
    {
        get => current;
        set
        {
            // The motion still owed is the old settings' motion.
            CatchUp();
            current = value;
            EnsurePool();
        }
    }

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool playOnAwake = true;

    public int sortingOrder;

    /// <summary>True from Play until emission stopped and the last particle died.</summary>
    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    public bool isStopped => !playing;

    public int particleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float time => cycleTime;

    /// <summary>The live particles, moved up to this step; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles
    {
        get
        {
            CatchUp();
            return pool.AsSpan(0, count);
        }
    }

    public void Play()
    {
        EnsurePool();
        playing = true;
        if (emitting)
        {
            return;
        }

        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            RemoveAll();
        }

        playing = count > 0;
    }

    /// <summary>Removes every live particle; emission goes on if it was running.</summary>
    public void Clear()
    {
        RemoveAll();
        playing = emitting;
    }

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        EnsurePool();
        Spawn(n);
        playing = playing || count > 0;
    }

    /// <summary>A particle's position in world space.</summary>
    public Vector2 WorldPosition(in Particle p)
    {
        if (settings.simulateInWorldSpace)
        {
            return p.position;
        }

        var w = transform.TransformPoint(new Vector3(p.position, 0f));
        return new Vector2(w.X, w.Y);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (playing)
        {
            Simulate(settings.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
    }

    protected internal override void OnCloned(Behaviour template, CloneMap map)
    {
        // Sized now, while the copy is made, so its first play in a battle allocates nothing.
        pool = new Particle[Math.Max(0, settings.maxParticles)];
        count = 0;
        motion = default;
        playing = false;
        emitting = false;
    }

    private void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (emitting)
        {
            EmitOverTime(dt);
        }

        playing = emitting || count > 0;
    }

    private void Age(float dt)
    {
        if (!motion.TryAdd(dt))
        {
            CatchUp();
            motion.TryAdd(dt);
        }

        var i = 0;
        while (i < count)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--count];
                continue;
            }

            i++;
        }

        if (count == 0)
        {
            motion.Applied();
        }
    }

    /// <summary>Applies the logged steps each particle still owes, run by run in step order, then its look at its age.</summary>
    private void CatchUp()
    {
        if (motion.runCount == 0)
        {
            return;
        }

        var s = settings;
        var at = 0;
        for (var r = 0; r < motion.runCount; r++)
        {
            var (dt, steps) = motion[r];
            var end = at + steps;
            var drag = s.velocityKeptPerSecond >= 1f ? 1f : MathF.Pow(Math.Max(0f, s.velocityKeptPerSecond), dt);
            for (var i = 0; i < count; i++)
            {
                ref var p = ref pool[i];
                for (var k = Math.Max(at, p.movedAt); k < end; k++)
                {
                    p.velocity.Y -= s.gravity * dt;
                    p.velocity *= drag;
                    p.position += p.velocity * dt;
                    p.rotation += p.angularVelocity * dt;
                }
            }

            at = end;
        }

        for (var i = 0; i < count; i++)
        {
            ref var p = ref pool[i];
            if (p.movedAt != motion.step)
            {
                var life = p.normalizedAge;
                p.size = s.sizeOverLife is { } curve ? p.startSize * curve.Evaluate(life) : p.startSize;
                p.color = s.colorOverLife is { } gradient ? s.startColor * gradient.Evaluate(life) : s.startColor;
            }

            p.movedAt = 0;
        }

        motion.Applied();
    }

    private void RemoveAll()
    {
        count = 0;
        motion.Applied();
    }

    private void EmitOverTime(float dt)
    {
        var s = settings;
        var from = cycleTime;
        var to = cycleTime + dt;
        rateCarry += s.rateOverTime * dt;
        var n = (int)rateCarry;
        rateCarry -= n;
        Spawn(n);
        EmitBursts(from, MathF.Min(to, s.duration));
        if (to < s.duration)
        {
            cycleTime = to;
            return;
        }

        if (!s.looping || s.duration <= 0f)
        {
            cycleTime = s.duration;
            emitting = false;
            return;
        }

        cycleTime = (to - s.duration) % s.duration;
        EmitBursts(-1f, cycleTime);
    }

    /// <summary>Bursts whose time lies in (from, to]; a burst at 0 fires when a cycle begins (from = −1).</summary>
    private void EmitBursts(float from, float to)
    {
        var bursts = settings.bursts;
        for (var i = 0; i < bursts.Length; i++)
        {
            if (bursts[i].time > from && bursts[i].time <= to)
            {
                Spawn(bursts[i].count);
            }
        }
    }

    private void Spawn(int n)
    {
        var s = settings;
        var origin = s.simulateInWorldSpace ? new Vector2(transform.position.X, transform.position.Y) : Vector2.Zero;
        var baseAngle = s.emitAngle + (s.simulateInWorldSpace ? transform.rotation : 0f);
        for (var k = 0; k < n && count < pool.Length; k++)
        {
            var offset = Vector2.Zero;
            float angle;
            switch (s.shape)
            {
                case ParticleShape.Circle:
                    angle = GameRandom.Cosmetic.Range(0f, 360f);
                    offset = Direction(angle) * (s.shapeRadius * MathF.Sqrt(GameRandom.Cosmetic.value));
                    break;
                case ParticleShape.Cone:
                    angle = baseAngle + GameRandom.Cosmetic.Range(-s.coneAngle / 2f, s.coneAngle / 2f);
                    offset = Direction(baseAngle + 90f) * GameRandom.Cosmetic.Range(-s.shapeRadius, s.shapeRadius);
                    break;
                default:
                    angle = baseAngle + GameRandom.Cosmetic.Range(-s.coneAngle / 2f, s.coneAngle / 2f);
                    break;
            }

            var size = s.startSize.Draw();
            pool[count++] = new Particle
            {
                position = origin + offset,
                velocity = Direction(angle) * s.startSpeed.Draw(),
                lifetime = s.startLifetime.Draw(),
                startSize = size,
                size = s.sizeOverLife is { } curve ? size * curve.Evaluate(0f) : size,
                color = s.colorOverLife is { } gradient ? s.startColor * gradient.Evaluate(0f) : s.startColor,
                rotation = s.startRotation.Draw(),
                angularVelocity = s.angularVelocity.Draw(),
                movedAt = motion.step,
            };
        }
    }

    private void EnsurePool()
    {
        var capacity = Math.Max(0, settings.maxParticles);
        if (pool.Length != capacity)
        {
            pool = new Particle[capacity];
            RemoveAll();
        }
    }

    private static Vector2 Direction(float degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
