using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// Base of every collider. Enabled colliders on shown objects take part in the object's <see cref="PhysicsWorld"/>.
/// A trigger collider blocks nothing: each physics step it reports the bodies inside it to the components of its
/// object (<c>OnTriggerStay</c>) and the bodies that left it (<c>OnTriggerExit</c>). Bodies are the enabled,
/// non-trigger colliders that are not <see cref="Static"/>: characters, walkers, doors, pages.
/// </summary>
public abstract class Collider : Engine.Core.Component
{
    public bool IsTrigger;

    /// <summary>
    /// Level geometry that never moves (floors, walls, stairs, furniture). Static colliders are what the navigation
    /// mesh is built from; they are never reported to trigger volumes. A moved static collider is noticed at the
    /// next physics step.
    /// </summary>
    public bool Static;

    /// <summary>Static, and not a character: a character's capsule is always a body.</summary>
    internal bool IsLevelGeometry => Static && this is not CharacterController;

    internal WorldShape Shape;
    internal PhysicsWorld? Physics;
    internal int RegistryIndex = -1;
    internal int QueryStamp;
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    internal bool InGrid;
    internal bool WasStatic;
    internal int TriggerStamp;
    internal List<Collider>? Inside;
    internal List<Collider>? Current;
    private int _version = -1;

    /// <summary>World-space bounds of the collider as it is now.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return Shape.Bounds;
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Get(World).Register(this);

    protected internal override void OnDisable() => Physics?.Unregister(this);

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        return Geometry.ClosestPoint(Shape, point);
    }

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        Refresh();
        var dir = Vector3.Normalize(ray.Direction);
        if (Geometry.Ray(Shape, ray.Origin, dir, maxDistance, out var t, out var n))
        {
            hit = new RaycastHit(this, ray.Origin + dir * t, n, t);
            return true;
        }
        hit = default;
        return false;
    }

    // Keeps the broad phase in step when a caller looks at a collider that moved since the last query.
    private void Refresh()
    {
        if (RefreshShape(false)) Physics?.Rebucket(this);
    }

    /// <summary>Rebuilds the world shape when the transform or a size field changed; true when it did.</summary>
    internal bool RefreshShape(bool force)
    {
        var v = Transform.Version;
        if (!force && v == _version && !ParametersChanged()) return false;
        Shape = BuildShape();
        _version = Transform.Version;
        CaptureParameters();
        return true;
    }

    internal abstract WorldShape BuildShape();

    internal abstract bool ParametersChanged();

    internal abstract void CaptureParameters();

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
