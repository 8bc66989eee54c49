namespace Zubble.Engine.Timing;

/// <summary>
/// The frame clock, driven by the host: a real host feeds wall-clock frame times, the headless host a fixed step.
/// Scaled time follows <see cref="TimeScale"/>; unscaled time does not.
/// </summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of the current frame (capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up, as the frames saw them.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>A long stall counts as at most this much time, so nothing jumps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(double unscaledSeconds)
    {
        float dt = (float)Math.Clamp(unscaledSeconds, 0, MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        Time += DeltaTime;
        RealtimeSinceStartup += dt;
        FrameCount++;
    }
}
