using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Walks its object across the navigation mesh (stand-in until the navigation layer lands: walks straight).</summary>
public sealed class NavMeshAgent : Component
{
    public float Speed = 3.5f;
    public float AngularSpeed = 120f;
    public float Acceleration = 8f;
    public float StoppingDistance;
    public bool IsStopped;
    public bool UpdateRotation = true;
    public bool PathPending => false;
    public bool IsOnNavMesh => true;
    public Vector3 Destination { get; set; }
    public float RemainingDistance => Vector3.Distance(Transform.Position, Destination);

    public bool Warp(Vector3 position)
    {
        Transform.Position = position;
        return true;
    }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        return true;
    }

    protected internal override void Update()
    {
        if (IsStopped) return;
        Transform.Position = Mathematics.MathX.MoveTowards(Transform.Position, Destination, Speed * World.Time.DeltaTime);
    }
}
