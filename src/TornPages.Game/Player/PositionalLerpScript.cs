using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace TornPages.Player;

/// <summary>Eases its object toward a position (and optionally angles) every fixed step, in world or parent space.</summary>
public sealed class PositionalLerpScript : Component
{
    public bool RotationalLerp;
    public Vector3 TargetPosition = NoTarget.Vector;
    public float LerpSpeed = 2f;
    public bool LocalMove;
    public Vector3 RotationEuler = Vector3.Zero;

    protected override void FixedUpdate()
    {
        var dt = World.Time.FixedDeltaTime;
        var k = MathX.Clamp01(dt * LerpSpeed);
        if (RotationalLerp && Transform.Parent == null)
            Transform.Rotation = Rotations.Lerp(Transform.Rotation, Rotations.Euler(RotationEuler), 2f * dt);
        if (NoTarget.IsSet(TargetPosition) && !LocalMove)
        {
            var p = Transform.Position;
            Transform.Position = p + (TargetPosition - p) * k;
        }
        if (LocalMove)
        {
            // In parent space the target is always taken as given, even the -999 marker.
            Transform.LocalRotation = Rotations.Slerp(Transform.LocalRotation, Rotations.Euler(RotationEuler), LerpSpeed * 3f * dt);
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p + (TargetPosition - p) * k;
        }
    }
}
