using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Keeps an object glued to a bone while it sits elsewhere in the hierarchy (a character's face or a
/// carried item kept as a direct child of the character). Animators move their attachments right after
/// posing, so the glued object never trails a frame behind.
/// </summary>
public sealed class BoneAttachment : Component
{
    public Transform? Target;

    /// <summary>Position in the target's axes, scaled with it.</summary>
    public Vector3 Offset;
    public Quaternion RotationOffset = Quaternion.Identity;

    /// <summary>Copies the target's scale too (a head drawn larger draws its face larger).</summary>
    public bool FollowScale = true;

    public void Follow()
    {
        if (Target == null || Target.Object.IsDestroyed || IsDestroyed) return;
        Transform.Position = Target.TransformPoint(Offset);
        Transform.Rotation = Quaternion.Normalize(Target.Rotation * RotationOffset);
        if (!FollowScale) return;
        var s = Target.LossyScale;
        var ps = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(Div(s.X, ps.X), Div(s.Y, ps.Y), Div(s.Z, ps.Z));
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    protected internal override void LateUpdate() => Follow();
}
