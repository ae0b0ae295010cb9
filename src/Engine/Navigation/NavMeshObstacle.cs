using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Cuts its footprint, grown by the walkers' radius, out of the navigation mesh while it is enabled on a shown
/// object: walkers path around it (a shut door closes its doorway, the player's own obstacle makes walkers go
/// round her). Disabled or hidden, it leaves the mesh whole. It follows its object when that moves.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    public NavMeshObstacleShape Shape = NavMeshObstacleShape.Box;

    /// <summary>Centre in local units.</summary>
    public Vector3 Center;

    /// <summary>Box size in local units.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Cylinder radius and height, in local units.</summary>
    public float Radius = 0.5f;
    public float Height = 2f;

    /// <summary>False: the obstacle is kept but cuts nothing.</summary>
    public bool Carving = true;

    /// <summary>Cut only once the obstacle has stood still for <see cref="StationaryTime"/>; while moving it cuts nothing.</summary>
    public bool CarveOnlyStationary;

    /// <summary>How far the obstacle moves before its cut is redone.</summary>
    public float MoveThreshold = 0.1f;

    public float StationaryTime = 0.5f;

    internal readonly List<int> CarvedSpans = new();
    internal bool IsCarved;
    internal int CarvedGrid;
    internal Vector3 CarvedPosition;
    internal Quaternion CarvedRotation;
    internal (Vector3, Vector3, float, float, NavMeshObstacleShape) CarvedParameters;
    internal Vector3 LastPosition;
    internal Quaternion LastRotation;
    internal double LastMoveTime = double.NegativeInfinity;

    internal (Vector3, Vector3, float, float, NavMeshObstacleShape) Parameters => (Center, Size, Radius, Height, Shape);

    protected internal override void OnEnable()
    {
        LastPosition = Transform.Position;
        LastRotation = Transform.Rotation;
        LastMoveTime = double.NegativeInfinity;
        NavMesh.Get(World).AddObstacle(this);
    }

    protected internal override void OnDisable() => World.GetSystem<NavMesh>()?.RemoveObstacle(this);
}
