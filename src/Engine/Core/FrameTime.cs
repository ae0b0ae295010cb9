namespace Engine.Core;

/// <summary>The world's clock. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step length.</summary>
public sealed class FrameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of the current frame (or of the fixed step while one runs).</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime = DefaultFixedDeltaTime;
    public float TimeScale = 1f;

    /// <summary>Largest scaled frame time the fixed steps catch up on, so a stall does not snowball.</summary>
    public float MaximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
}
