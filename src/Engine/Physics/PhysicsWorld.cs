using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The colliders of one world, the queries against them (rays, overlaps) and the trigger volumes, which it
/// updates once per fixed step. <see cref="Get"/> creates it and adds it to the world on first use.
///
/// Rays hit trigger colliders unless told otherwise (the game's layer masks leave out the layers its trigger
/// areas are on); a ray that starts inside a collider does not hit that collider.
/// </summary>
public sealed class PhysicsWorld : IWorldSystem
{
    private readonly List<Collider> _all = new();
    private readonly List<Collider> _dynamic = new();
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _query = new();
    private readonly List<Collider> _touched = new();
    private readonly List<Collider> _withState = new();
    private readonly List<(Collider Trigger, Collider Other, bool Exit)> _reports = new();
    private readonly List<Component> _receivers = new();
    private readonly Func<List<Collider>, float> _rayVisitor;
    private bool _fullSyncPending;
    private int _stamp;
    private int _triggerStamp;

    // Ray state for the grid visitor (kept in fields so that casting allocates nothing).
    private Vector3 _rayOrigin, _rayDir;
    private float _rayMax;
    private int _rayMask;
    private bool _rayTriggers;
    private RaycastHit _rayHit;
    private bool _rayFound;

    public PhysicsWorld(World world)
    {
        World = world;
        _rayVisitor = VisitRayCell;
    }

    public World World { get; }

    /// <summary>The world's physics, created and added as a system the first time it is asked for.</summary>
    public static PhysicsWorld Get(World world)
    {
        var p = world.GetSystem<PhysicsWorld>();
        if (p != null) return p;
        p = new PhysicsWorld(world);
        world.AddSystem(p);
        return p;
    }

    /// <summary>Every enabled collider on a shown object, in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => _all;

    // ---- registry -------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Physics == this) return;
        c.Physics = this;
        c.RegistryIndex = _all.Count;
        _all.Add(c);
        c.RefreshShape(true);
        c.WasStatic = c.IsLevelGeometry;
        if (!c.IsLevelGeometry) _dynamic.Add(c);
        _grid.Insert(c);
        _fullSyncPending = true;
    }

    internal void Unregister(Collider c)
    {
        if (c.Physics != this) return;
        var last = _all[^1];
        _all[c.RegistryIndex] = last;
        last.RegistryIndex = c.RegistryIndex;
        _all.RemoveAt(_all.Count - 1);
        if (!c.WasStatic) _dynamic.Remove(c);
        _grid.Remove(c);
        c.Physics = null;
        c.RegistryIndex = -1;
    }

    /// <summary>Picks up moved or resized colliders. Static ones are looked at only in full syncs.</summary>
    private void Sync(bool full)
    {
        if (full || _fullSyncPending)
        {
            _fullSyncPending = false;
            foreach (var c in _all)
            {
                if (c.IsLevelGeometry != c.WasStatic)
                {
                    c.WasStatic = c.IsLevelGeometry;
                    if (c.IsLevelGeometry) _dynamic.Remove(c);
                    else _dynamic.Add(c);
                }
                if (c.RefreshShape(false)) _grid.Update(c);
            }
            return;
        }
        foreach (var c in _dynamic)
            if (c.RefreshShape(false)) _grid.Update(c);
    }

    internal void SyncForQuery() => Sync(false);

    /// <summary>Brings every collider's shape up to date, static ones included.</summary>
    public void SyncAll() => Sync(true);

    internal void Rebucket(Collider c) => _grid.Update(c);

    internal void Moved(Collider c)
    {
        c.RefreshShape(true);
        _grid.Update(c);
    }

    /// <summary>Solid (non-trigger) colliders whose bounds meet the box, leaving out <paramref name="owner"/>'s object and its children.</summary>
    internal void GatherSolids(in Bounds bounds, Transform owner, List<Collider> results)
    {
        results.Clear();
        _query.Clear();
        _grid.Query(bounds, ++_stamp, _query);
        foreach (var c in _query)
            if (!c.IsTrigger && !c.Transform.IsChildOf(owner)) results.Add(c);
    }

    // ---- queries --------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> along the ray, at most
    /// <paramref name="maxDistance"/> away. Trigger colliders count unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance >= 0) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        Sync(false);
        _rayOrigin = origin;
        _rayDir = Vector3.Normalize(direction);
        _rayMax = maxDistance;
        _rayMask = layerMask;
        _rayTriggers = hitTriggers;
        _rayFound = false;
        _stamp++;
        _grid.Traverse(_rayOrigin, _rayDir, maxDistance, _rayVisitor);
        hit = _rayHit;
        _rayHit = default;
        return _rayFound;
    }

    public bool Raycast(Mathematics.Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    private float VisitRayCell(List<Collider> cell)
    {
        foreach (var c in cell)
        {
            if (c.QueryStamp == _stamp) continue;
            c.QueryStamp = _stamp;
            if (c.IsTrigger && !_rayTriggers) continue;
            if ((_rayMask & (1 << c.Object.Layer)) == 0) continue;
            var limit = _rayFound ? _rayHit.Distance : _rayMax;
            if (!Geometry.Ray(c.Shape, _rayOrigin, _rayDir, limit, out var t, out var n)) continue;
            if (t > limit || (_rayFound && t >= _rayHit.Distance)) continue;
            _rayHit = new RaycastHit(c, _rayOrigin + _rayDir * t, n, t);
            _rayFound = true;
        }
        return _rayFound ? _rayHit.Distance : float.PositiveInfinity;
    }

    /// <summary>Adds to <paramref name="results"/> every collider on a masked layer that overlaps the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All, bool hitTriggers = true)
        => Overlap(WorldShape.Capsule(center, center, radius), results, layerMask, hitTriggers);

    /// <summary>Colliders overlapping a box of the given centre, half extents and rotation.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = LayerMask.All, bool hitTriggers = true)
        => Overlap(WorldShape.Box(center, rotation, Vector3.Abs(halfExtents)), results, layerMask, hitTriggers);

    /// <summary>Colliders overlapping a capsule around the segment a-b.</summary>
    public int OverlapCapsule(Vector3 a, Vector3 b, float radius, List<Collider> results, int layerMask = LayerMask.All, bool hitTriggers = true)
        => Overlap(WorldShape.Capsule(a, b, radius), results, layerMask, hitTriggers);

    private int Overlap(in WorldShape shape, List<Collider> results, int layerMask, bool hitTriggers)
    {
        Sync(false);
        _query.Clear();
        _grid.Query(shape.Bounds, ++_stamp, _query);
        var n = 0;
        foreach (var c in _query)
        {
            if (c.IsTrigger && !hitTriggers) continue;
            if ((layerMask & (1 << c.Object.Layer)) == 0) continue;
            if (!Geometry.Overlaps(shape, c.Shape)) continue;
            results.Add(c);
            n++;
        }
        return n;
    }

    // ---- the physics step -----------------------------------------------------------------

    void IWorldSystem.FixedStep(World world) => Step();

    /// <summary>One physics step: picks up moved colliders, then reports trigger stays and exits.</summary>
    public void Step()
    {
        Sync(true);
        var stamp = ++_triggerStamp;
        _touched.Clear();
        foreach (var body in _dynamic)
        {
            if (body.IsTrigger) continue;
            _query.Clear();
            _grid.Query(body.Shape.Bounds, ++_stamp, _query);
            foreach (var t in _query)
            {
                if (!t.IsTrigger || t.Object == body.Object) continue;
                if (!Geometry.Overlaps(body.Shape, t.Shape)) continue;
                if (t.TriggerStamp != stamp)
                {
                    t.TriggerStamp = stamp;
                    (t.Current ??= new List<Collider>()).Clear();
                    _touched.Add(t);
                }
                t.Current!.Add(body);
            }
        }
        foreach (var t in _withState)
        {
            if (t.TriggerStamp == stamp) continue;
            t.TriggerStamp = stamp;
            t.Current?.Clear();
            _touched.Add(t);
        }

        _reports.Clear();
        _withState.Clear();
        foreach (var t in _touched)
        {
            var inside = t.Inside ??= new List<Collider>();
            var current = t.Current!;
            if (t.Physics != this || !t.IsTrigger)
            {
                // The volume itself went away: it has nobody left to tell.
                inside.Clear();
                current.Clear();
                continue;
            }
            foreach (var b in inside)
                if (!current.Contains(b)) _reports.Add((t, b, true));
            foreach (var b in current) _reports.Add((t, b, false));
            t.Inside = current;
            t.Current = inside;
            if (current.Count > 0) _withState.Add(t);
        }

        foreach (var (trigger, other, exit) in _reports) Deliver(trigger, other, exit);
        _reports.Clear();
    }

    private void Deliver(Collider trigger, Collider other, bool exit)
    {
        if (trigger.IsDestroyed) return;
        _receivers.Clear();
        _receivers.AddRange(trigger.Object.Components);
        foreach (var c in _receivers)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (exit) c.OnTriggerExit(other);
            else c.OnTriggerStay(other);
        }
        _receivers.Clear();
    }

    /// <summary>Bodies inside a trigger volume as of the last physics step.</summary>
    public IReadOnlyList<Collider> BodiesInside(Collider trigger) => (IReadOnlyList<Collider>?)trigger.Inside ?? [];
}
