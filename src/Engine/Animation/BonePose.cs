using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// One bone's share of a pose: a rotation applied on top of the bone's rest rotation, and an
/// offset added to its rest position (in the parent's axes).
/// </summary>
public readonly record struct BonePose(Quaternion Rotation, Vector3 Offset)
{
    public static readonly BonePose Identity = new(Quaternion.Identity, Vector3.Zero);
}
