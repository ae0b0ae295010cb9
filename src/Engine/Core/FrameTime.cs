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

    /// <summary>
    /// The longest frame there is: a longer one (a stall, a breakpoint) counts as this long for the clocks, the
    /// fixed steps and the host's sound alike, so a stall does not snowball into ever more steps to catch up.
    /// </summary>
    public float MaximumDeltaTime = 0.25f;

    /// <summary>
    /// How far the clock has run past its last fixed step, as a fraction of a step (0 up to 1): what is drawn
    /// every frame eases between the last two steps of what moves in fixed steps by this much.
    /// </summary>
    public float FixedStepFraction { get; internal set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }
    public bool InFixedStep { get; internal set; }
}
