namespace Engine.Animation;

/// <summary>
/// Something a state plays: a clip of keyed poses or a procedural function of its phase.
/// Time is normalised: 0 at the start, 1 after one <see cref="Length"/> (looping motions wrap).
/// </summary>
public abstract class Motion
{
    public string Name = "motion";

    /// <summary>Seconds per cycle at speed 1; at least a millisecond.</summary>
    public float Length = 1f;

    /// <summary>Looping motions wrap their phase; one-shots hold their last pose.</summary>
    public bool Loop;

    /// <summary>Writes the pose at this normalised time into <paramref name="into"/> (cleared first).</summary>
    public abstract void Sample(float normalizedTime, Pose into, Animator animator);

    /// <summary>
    /// For gaits, the ground covered by one cycle at this speed (metres); the state then plays one
    /// cycle per that much ground so feet keep their hold. 0 plays by time.
    /// </summary>
    public virtual float CycleDistance(float groundSpeed) => 0f;

    /// <summary>Phase 0..1 within the current cycle (looping) or clamped progress (one-shot).</summary>
    public float Phase(float normalizedTime)
    {
        if (!Loop) return Math.Clamp(normalizedTime, 0f, 1f);
        var p = normalizedTime - MathF.Floor(normalizedTime);
        return p is >= 0f and < 1f ? p : 0f;
    }
}
