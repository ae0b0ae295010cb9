namespace TornPages.Content.Characters;

/// <summary>How one figure walks; see <see cref="Gait"/>.</summary>
internal sealed record GaitStyle
{
    /// <summary>Metres per cycle (two steps) at standstill, and the extra per m/s: faster walkers stride longer.</summary>
    public float CycleBase { get; init; } = 1.0f;
    public float CyclePerSpeed { get; init; } = 0.3f;

    /// <summary>The ground speed the gait is shaped for; it also sets the slowest cadence.</summary>
    public float NominalSpeed { get; init; } = 1.4f;
    public float ArmSwing { get; init; } = 0.8f;
    public float ElbowBend { get; init; } = 12f;
    public float KneeLift { get; init; } = 1f;
    public float Bob { get; init; } = 0.015f;
    public float Sway { get; init; } = 0.015f;
    public float HipYaw { get; init; } = 5f;

    /// <summary>Forward lean of the spine in degrees, and more per m/s (runners lean in).</summary>
    public float Lean { get; init; }
    public float LeanPerSpeed { get; init; }

    /// <summary>From this speed on the gait is a run: each foot is down for only <see cref="RunDuty"/> of the cycle.</summary>
    public float RunSpeed { get; init; } = 4f;
    public float RunDuty { get; init; } = 0.36f;

    /// <summary>Share of the swing kept (crouched walking takes short steps).</summary>
    public float SwingScale { get; init; } = 1f;

    /// <summary>How far the hips sink just after each heel strike (metres): the weight coming down on the leg.</summary>
    public float Sag { get; init; }

    /// <summary>Shoulders rolling over the leg that bears the weight, degrees.</summary>
    public float ShoulderRoll { get; init; }

    public float CycleDistance(float speed) => CycleBase + CyclePerSpeed * speed;
}
