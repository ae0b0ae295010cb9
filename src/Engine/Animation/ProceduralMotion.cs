namespace Engine.Animation;

/// <summary>
/// A motion computed from its phase (0..1) each frame, for cycles such as walking and breathing.
/// The function receives the animator so it can read parameters and <see cref="Animator.GroundSpeed"/>.
/// </summary>
public sealed class ProceduralMotion : Motion
{
    private readonly Action<float, Pose, Animator> _function;
    private readonly Func<float, float>? _cycleDistance;

    /// <param name="cycleDistance">For gaits: metres covered per cycle at a given ground speed.</param>
    public ProceduralMotion(string name, float length, bool loop, Action<float, Pose, Animator> function, Func<float, float>? cycleDistance = null)
    {
        Name = name;
        Length = Math.Max(length, 0.001f);
        Loop = loop;
        _function = function;
        _cycleDistance = cycleDistance;
    }

    public override void Sample(float normalizedTime, Pose into, Animator animator)
    {
        into.Clear();
        _function(Phase(normalizedTime), into, animator);
    }

    public override float CycleDistance(float groundSpeed) => _cycleDistance == null ? 0f : Math.Max(_cycleDistance(groundSpeed), 0f);
}
