namespace Engine.Animation;

/// <summary>A named state of a layer: the motion it plays and how fast.</summary>
public sealed class AnimatorState(string name, Motion motion)
{
    public readonly string Name = name;
    public Motion Motion = motion;

    /// <summary>Playback rate multiplier, on top of the animator's own speed.</summary>
    public float Speed = 1f;

    /// <summary>
    /// Gaits: play one cycle per <see cref="Motion.CycleDistance"/> of ground covered, at no less than
    /// this share of <see cref="NominalSpeed"/> so a walker pushing against a wall still steps.
    /// </summary>
    public float MinimumSpeedShare = 0.35f;

    /// <summary>Ground speed (m/s) the gait is tuned for; the floor for <see cref="MinimumSpeedShare"/>.</summary>
    public float NominalSpeed = 1.4f;

    public override string ToString() => Name;
}
