using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace TornPages.Player;

/// <summary>Moves its object toward a point at a constant speed, stopping on it. The -999 marker is not special here.</summary>
public sealed class MoveTowardsScript : Component
{
    public Vector3 TargetPosition = NoTarget.Vector;
    public float MoveSpeed = 2f;

    protected override void FixedUpdate()
        => Transform.Position = MathX.MoveTowards(Transform.Position, TargetPosition, MoveSpeed * World.Time.FixedDeltaTime);
}
