using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule body moved by explicit displacements (stand-in until the physics layer lands: no collisions).</summary>
public sealed class CharacterController : Collider
{
    public float Radius = 0.3f;
    public float Height = 2f;
    public Vector3 Center = new(0, 1, 0);
    public bool IsGrounded { get; private set; }

    public void Move(Vector3 motion)
    {
        var p = Transform.Position + motion;
        IsGrounded = p.Y <= 0f;
        if (IsGrounded) p.Y = 0f;
        Transform.Position = p;
    }
}
