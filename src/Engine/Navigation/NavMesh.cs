using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// The walkable surface of the world's level, built from its static colliders (<see cref="Collider.Static"/>,
/// not triggers) when a scene has loaded, or by <see cref="Build"/>. Floors, stairs and ramps within the
/// climb and slope limits are walkable; walls and furniture are kept clear by the walkers' radius; levels above
/// each other are separate floors. Carving obstacles cut it while enabled. <see cref="Get"/> creates it on first use.
/// </summary>
public sealed class NavMesh : IWorldSystem
{
    /// <summary>How far from the mesh a destination may lie; it is moved to the nearest mesh point.</summary>
    public const float DestinationSearch = 2f;

    /// <summary>How far from the mesh an agent may stand when it is enabled or warped.</summary>
    public const float PlacementSearch = 1f;

    private readonly List<NavMeshObstacle> _obstacles = new();
    private readonly HashSet<int> _dirtyTiles = new();
    private NavGrid _grid = new();
    private NavPolygons? _polys;
    private PathFinder? _finder;
    private PathFromInside? _inside;
    private int _gridId;
    private long _refreshedFrame = -1;
    private bool _obstaclesChanged;

    public NavMesh(World world) => World = world;

    public World World { get; }

    public NavMeshBuildSettings Settings = new();

    /// <summary>Build when a scene has loaded (on by default).</summary>
    public bool BuildOnSceneLoad = true;

    /// <summary>Bumped whenever the mesh changes (a build, an obstacle cutting or leaving it).</summary>
    public int Version { get; private set; }

    public bool IsBuilt => _polys != null;

    /// <summary>Number of walkable cells (floor pieces of 0.1 m by default).</summary>
    public int CellCount
    {
        get
        {
            var n = 0;
            for (var s = 0; s < _grid.SpanCount; s++)
                if (_grid.Walkable[s]) n++;
            return n;
        }
    }

    public int PolygonCount => _polys?.AliveCount ?? 0;

    internal NavGrid Grid => _grid;

    public static NavMesh Get(World world)
    {
        var m = world.GetSystem<NavMesh>();
        if (m != null) return m;
        m = new NavMesh(world);
        world.AddSystem(m);
        return m;
    }

    void IWorldSystem.SceneLoaded(World world, int sceneIndex)
    {
        if (BuildOnSceneLoad) Build();
    }

    void IWorldSystem.LateFrame(World world) => Refresh();

    /// <summary>Builds the mesh from the static colliders now in the world.</summary>
    public void Build()
    {
        var sources = new List<Collider>();
        var physics = World.GetSystem<PhysicsWorld>();
        if (physics != null)
        {
            physics.SyncAll();
            foreach (var c in physics.Colliders)
                if (c.IsLevelGeometry && !c.IsTrigger) sources.Add(c);
        }
        _grid = Voxelizer.Build(sources, Settings);
        _gridId++;
        _polys = new NavPolygons(_grid);
        _finder = new PathFinder(_grid, _polys);
        _inside = new PathFromInside(_grid, _finder);
        foreach (var o in _obstacles)
        {
            o.IsCarved = false;
            o.CarvedSpans.Clear();
        }
        _dirtyTiles.Clear();
        _obstaclesChanged = true;
        UpdateObstacles(false);
        _polys.RebuildAll();
        _dirtyTiles.Clear();
        Version++;
    }

    /// <summary>A mesh first asked for after its scene loaded builds itself then (never in the middle of a scene build).</summary>
    internal void EnsureBuilt()
    {
        if (_polys == null && !World.IsBuildingScene) Build();
    }

    // ---- obstacles --------------------------------------------------------------------------

    internal void AddObstacle(NavMeshObstacle o)
    {
        if (!_obstacles.Contains(o)) _obstacles.Add(o);
        _obstaclesChanged = true;
    }

    internal void RemoveObstacle(NavMeshObstacle o)
    {
        _obstacles.Remove(o);
        Uncarve(o);
        _obstaclesChanged = true;
    }

    /// <summary>Applies obstacle changes; runs once per frame and before every query that follows a change.</summary>
    internal void Refresh()
    {
        EnsureBuilt();
        if (_polys == null) return;
        var frame = World.Time.FrameCount;
        if (frame == _refreshedFrame && !_obstaclesChanged) return;
        _refreshedFrame = frame;
        _obstaclesChanged = false;
        UpdateObstacles(true);
        if (_dirtyTiles.Count == 0) return;
        _polys.Rebuild(_dirtyTiles);
        _dirtyTiles.Clear();
        Version++;
    }

    private void UpdateObstacles(bool markDirty)
    {
        var now = World.Time.Time;
        foreach (var o in _obstacles)
        {
            if (o.IsCarved && o.CarvedGrid != _gridId)
            {
                o.IsCarved = false;
                o.CarvedSpans.Clear();
            }
            var pos = o.Transform.Position;
            var rot = o.Transform.Rotation;
            if (Vector3.DistanceSquared(pos, o.LastPosition) > 1e-8f || Rotations.Angle(rot, o.LastRotation) > 0.01f)
            {
                o.LastMoveTime = now;
                o.LastPosition = pos;
                o.LastRotation = rot;
            }
            var moving = now - o.LastMoveTime < o.StationaryTime;
            var want = o.Carving && !(o.CarveOnlyStationary && moving);
            if (o.IsCarved)
            {
                var moved = Vector3.Distance(pos, o.CarvedPosition) > o.MoveThreshold
                            || Rotations.Angle(rot, o.CarvedRotation) > 2f
                            || o.Parameters != o.CarvedParameters;
                if (!want || moved) Uncarve(o);
            }
            if (want && !o.IsCarved) Carve(o);
        }
        if (!markDirty) _dirtyTiles.Clear();
    }

    private void Carve(NavMeshObstacle o)
    {
        var g = _grid;
        var t = o.Transform;
        o.IsCarved = true;
        o.CarvedGrid = _gridId;
        o.CarvedPosition = t.Position;
        o.CarvedRotation = t.Rotation;
        o.CarvedParameters = o.Parameters;
        o.CarvedSpans.Clear();
        if (g.SpanCount == 0) return;
        var r = Settings.AgentRadius;
        var scale = Vector3.Abs(t.LossyScale);
        var center = t.TransformPoint(o.Center);
        WorldShape box = default;
        float cylRadius = 0, cylHalf = 0;
        Bounds area;
        if (o.Shape == NavMeshObstacleShape.Box)
        {
            box = WorldShape.Box(center, t.Rotation, Vector3.Abs(o.Size) * scale * 0.5f + new Vector3(r, 0, r));
            area = box.Bounds;
        }
        else
        {
            cylRadius = MathF.Abs(o.Radius) * MathF.Max(scale.X, scale.Z) + r;
            cylHalf = MathF.Abs(o.Height) * scale.Y * 0.5f;
            area = Bounds.FromCenter(center, new Vector3(cylRadius, cylHalf, cylRadius));
        }
        int x0 = Math.Max(g.CellX(area.Min.X), 0), x1 = Math.Min(g.CellX(area.Max.X), g.Width - 1);
        int z0 = Math.Max(g.CellZ(area.Min.Z), 0), z1 = Math.Min(g.CellZ(area.Max.Z), g.Depth - 1);
        var height = Settings.AgentHeight;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var col = g.Column(x, z);
                for (var s = g.ColumnStart[col]; s < g.ColumnStart[col + 1]; s++)
                {
                    if (!g.Walkable[s]) continue;
                    var cx = g.CenterX(x);
                    var cz = g.CenterZ(z);
                    bool inside;
                    if (o.Shape == NavMeshObstacleShape.Box)
                    {
                        var y = Math.Clamp(center.Y, g.Y[s], g.Y[s] + height);
                        inside = Geometry.Contains(box, new Vector3(cx, y, cz));
                    }
                    else
                    {
                        var dx = cx - center.X;
                        var dz = cz - center.Z;
                        inside = dx * dx + dz * dz <= cylRadius * cylRadius
                                 && center.Y - cylHalf <= g.Y[s] + height && center.Y + cylHalf >= g.Y[s];
                    }
                    if (!inside) continue;
                    g.Blocked[s]++;
                    o.CarvedSpans.Add(s);
                }
            }
        }
        MarkDirty(o.CarvedSpans);
    }

    private void Uncarve(NavMeshObstacle o)
    {
        if (!o.IsCarved) return;
        o.IsCarved = false;
        if (o.CarvedGrid == _gridId)
        {
            foreach (var s in o.CarvedSpans) _grid.Blocked[s]--;
            MarkDirty(o.CarvedSpans);
        }
        o.CarvedSpans.Clear();
    }

    private void MarkDirty(List<int> spans)
    {
        if (_polys == null || spans.Count == 0) return;
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue;
        foreach (var s in spans)
        {
            x0 = Math.Min(x0, _grid.X[s]);
            x1 = Math.Max(x1, _grid.X[s]);
            z0 = Math.Min(z0, _grid.Z[s]);
            z1 = Math.Max(z1, _grid.Z[s]);
        }
        _polys.TilesCovering(x0, z0, x1, z1, _dirtyTiles);
    }

    // ---- queries ----------------------------------------------------------------------------

    /// <summary>The mesh point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavMeshHit hit)
    {
        Refresh();
        var s = _grid.Nearest(position, maxDistance, out var p);
        if (s < 0)
        {
            hit = new NavMeshHit(position, float.PositiveInfinity, false);
            return false;
        }
        hit = new NavMeshHit(p, Vector3.Distance(p, position), true);
        return true;
    }

    /// <summary>Whether a point lies on the mesh, within <paramref name="tolerance"/>.</summary>
    public bool IsOnNavMesh(Vector3 position, float tolerance = 0.1f) => SamplePosition(position, tolerance, out _);

    /// <summary>
    /// A path between two points, each moved to the mesh first (the start within <see cref="PlacementSearch"/>,
    /// the end within <see cref="DestinationSearch"/>). False when either is too far from the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        Refresh();
        var startSpan = _grid.Nearest(from, PlacementSearch, out var start);
        if (startSpan < 0) return false;
        return FindPath(start, startSpan, to, path);
    }

    /// <summary>
    /// A path for a walker who carries <paramref name="own"/> (an obstacle that keeps others off her): its cut
    /// counts as floor she stands on, so the path sets out across it to the side the way goes on from, never from
    /// floor beyond a wall or a piece her cut parts from the rest, and never round her own cut. Its first corner is
    /// <paramref name="from"/>.
    /// As the plain query when the obstacle cuts nothing or she stands on no floor.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, NavMeshObstacle? own)
    {
        path.Clear();
        Refresh();
        if (own is not { IsCarved: true } || own.CarvedGrid != _gridId || _inside == null) return CalculatePath(from, to, path);
        var goalSpan = _grid.Nearest(to, DestinationSearch, out var goal);
        if (goalSpan < 0) return false;
        return _inside.Find(from, own, to, goal, goalSpan, Settings.MaxClimb, path) ?? CalculatePath(from, to, path);
    }

    internal bool FindPath(Vector3 start, int startSpan, Vector3 to, NavMeshPath path)
    {
        path.Clear();
        if (_finder == null) return false;
        var goalSpan = _grid.Nearest(to, DestinationSearch, out var goal);
        if (goalSpan < 0) return false;
        _finder.Find(start, startSpan, goal, goalSpan, path);
        return path.Status != NavMeshPathStatus.Invalid;
    }

    /// <summary>The usable span an agent at <paramref name="p"/> stands on, looking up to <paramref name="reach"/> away.</summary>
    internal int Locate(Vector3 p, float reach, out Vector3 onMesh)
    {
        var s = _grid.SpanNear(_grid.CellX(p.X), _grid.CellZ(p.Z), p.Y, Settings.MaxClimb + 0.05f);
        if (s >= 0)
        {
            onMesh = p with { Y = _grid.Y[s] };
            return s;
        }
        return _grid.Nearest(p, reach, out onMesh);
    }

    /// <summary>Floor height under a point, following the level nearest to <paramref name="y"/> (carved floors included).</summary>
    internal float FloorHeight(Vector3 p, float fallback)
    {
        var g = _grid;
        int x = g.CellX(p.X), z = g.CellZ(p.Z);
        if (!g.InGrid(x, z)) return fallback;
        var col = g.Column(x, z);
        var best = fallback;
        var bestDy = Settings.MaxClimb + 0.3f;
        for (var s = g.ColumnStart[col]; s < g.ColumnStart[col + 1]; s++)
        {
            if (!g.Walkable[s]) continue;
            var dy = MathF.Abs(g.Y[s] - p.Y);
            if (dy < bestDy)
            {
                bestDy = dy;
                best = g.Y[s];
            }
        }
        return best;
    }
}
