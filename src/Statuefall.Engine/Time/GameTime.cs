namespace Statuefall.Engine.Time;

/// <summary>The frame clock. Scaled values stop while timeScale is 0; unscaled and real ones never do.</summary>
public sealed class GameTime
{
    private float scale = 1f;

    /// <summary>Seconds of this frame, scaled by <see cref="timeScale"/>.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Seconds of this frame, ignoring the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public float time { get; private set; }

    /// <summary>Unscaled frame seconds since start.</summary>
    public float unscaledTime { get; private set; }

    /// <summary>Seconds of the host's real clock since start (simulated headless).</summary>
    public double realtimeSinceStartup { get; private set; }

    public int frameCount { get; private set; }

    /// <summary>The longest frame the simulation takes in one step; a stall does not teleport troops.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(double realNow, float unscaledDelta)
    {
        frameCount++;
        realtimeSinceStartup = realNow;
        unscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * scale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
    }

    internal void SetRealtime(double realNow) => realtimeSinceStartup = realNow;
}
