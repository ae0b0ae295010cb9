using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh, once per frame: along the path to <see cref="Destination"/> at up to
/// <see cref="Speed"/>, speeding up and braking at <see cref="Acceleration"/>, turning toward where it walks at
/// <see cref="AngularSpeed"/>. It halts within <see cref="StoppingDistance"/> of the destination and then stays put
/// until it is given a new destination or let go again after <see cref="IsStopped"/>. Paths are found at once.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Top speed, units per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Turning speed toward the walking direction, degrees per second.</summary>
    public float AngularSpeed = 120f;

    /// <summary>Units per second per second; 0 or less changes speed at once.</summary>
    public float Acceleration = 8f;

    public float StoppingDistance;

    /// <summary>Slow down before the destination so as to halt there rather than overshoot.</summary>
    public bool AutoBraking = true;

    /// <summary>Turn the object toward where it walks.</summary>
    public bool UpdateRotation = true;

    /// <summary>Height of the object's origin above the mesh.</summary>
    public float BaseOffset;

    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public bool IsStopped;

    private readonly NavMeshPath _path = new();
    private NavMesh? _mesh;
    private int _next;
    private bool _hasPath;
    private bool _arrived;
    private bool _wasStopped;
    private bool _onMesh;
    private int _span = -1;
    private int _meshVersion = -1;
    private int _pathVersion = -1;
    private float _speed;
    private Vector3 _destination;
    private Vector3 _requested;
    private Vector3 _written;

    /// <summary>Where the agent is going (the mesh point nearest to the one asked for). Setting it calls <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _hasPath ? _destination : _requested;
        set => SetDestination(value);
    }

    /// <summary>Paths are found at once, so no path is ever pending.</summary>
    public bool PathPending => false;

    public bool HasPath => _hasPath;

    public NavMeshPathStatus PathStatus => _hasPath ? _path.Status : NavMeshPathStatus.Invalid;

    /// <summary>The corners of the current path, from where it was planned.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;

    /// <summary>The corner the agent walks toward.</summary>
    public Vector3 SteeringTarget => _hasPath && _next < _path.Corners.Count ? _path.Corners[_next] : Transform.Position;

    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the enabled agent stands on the mesh (it is placed there when enabled or warped).</summary>
    public bool IsOnNavMesh => EnsurePlaced();

    /// <summary>Distance left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var corners = _path.Corners;
            var pos = Transform.Position - new Vector3(0, BaseOffset, 0);
            if (_next >= corners.Count) return corners.Count > 0 ? Vector3.Distance(pos, corners[^1]) : 0f;
            var sum = Vector3.Distance(pos, corners[_next]);
            for (var i = _next + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    private NavMesh Mesh => _mesh ??= NavMesh.Get(World);

    protected internal override void OnEnable()
    {
        _onMesh = false;
        _meshVersion = -1;
        EnsurePlaced();
    }

    protected internal override void OnDisable()
    {
        _onMesh = false;
        _span = -1;
        ResetPath();
    }

    /// <summary>Plans a path to the mesh point nearest to <paramref name="target"/>; false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        _requested = target;
        if (!EnsurePlaced()) return false;
        Mesh.Refresh();
        return Plan(target);
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _arrived = false;
        _path.Clear();
        _next = 0;
        _speed = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Jumps to the mesh point nearest to <paramref name="position"/> (within <see cref="NavMesh.PlacementSearch"/>)
    /// and drops the path. A disabled agent's object is moved all the same, ready for when it is enabled.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        var mesh = Mesh;
        mesh.Refresh();
        var s = mesh.Grid.Nearest(position, NavMesh.PlacementSearch, out var p);
        if (s < 0) return false;
        ResetPath();
        Place(s, p);
        if (!IsActiveAndEnabled) _onMesh = false;
        return true;
    }

    private void Place(int span, Vector3 onMesh)
    {
        _span = span;
        _onMesh = true;
        _meshVersion = Mesh.Version;
        _written = onMesh + new Vector3(0, BaseOffset, 0);
        Transform.Position = _written;
    }

    // Puts an enabled agent on the mesh when it was not yet (no mesh yet, or just enabled), follows mesh
    // changes, and notices when a script moved the object by hand.
    private bool EnsurePlaced()
    {
        if (!IsActiveAndEnabled) return false;
        var mesh = Mesh;
        mesh.EnsureBuilt();
        if (!mesh.IsBuilt) return false;
        var pos = Transform.Position;
        var movedByHand = _onMesh && Vector3.DistanceSquared(pos, _written) > 1e-8f;
        if (_onMesh && !movedByHand && _meshVersion == mesh.Version) return true;
        var feet = pos - new Vector3(0, BaseOffset, 0);
        var s = mesh.Grid.Nearest(feet, NavMesh.PlacementSearch, out var p);
        if (s < 0)
        {
            if (_onMesh && !movedByHand)
            {
                // The floor under the agent was cut away (an obstacle arrived): stay put, still walking from here.
                _meshVersion = mesh.Version;
                return true;
            }
            _onMesh = false;
            _meshVersion = mesh.Version;
            return false;
        }
        var wasOn = _onMesh;
        if (wasOn && !movedByHand)
        {
            _span = s;
            _meshVersion = mesh.Version;
        }
        else Place(s, p);
        if (wasOn && _hasPath && !_arrived) Plan(_requested);
        return true;
    }

    private bool Plan(Vector3 target)
    {
        var mesh = Mesh;
        var feet = Transform.Position - new Vector3(0, BaseOffset, 0);
        var start = mesh.Locate(feet, NavMesh.PlacementSearch, out _);
        if (start < 0 || !mesh.FindPath(feet, start, target, _path))
        {
            ResetPath();
            return false;
        }
        _span = start;
        _hasPath = true;
        _arrived = false;
        _next = 1;
        _destination = _path.Corners[^1];
        _pathVersion = mesh.Version;
        return true;
    }

    protected internal override void Update()
    {
        if (!EnsurePlaced())
        {
            Velocity = Vector3.Zero;
            return;
        }
        var mesh = Mesh;
        mesh.Refresh();
        // The mesh changed: plan again, also after halting at the end of a path that fell short (a door opened).
        if (_hasPath && _pathVersion != mesh.Version && (!_arrived || _path.Status == NavMeshPathStatus.Partial)) Plan(_requested);
        var dt = World.Time.DeltaTime;
        if (IsStopped)
        {
            _wasStopped = true;
            _speed = 0;
            Velocity = Vector3.Zero;
            return;
        }
        if (_wasStopped)
        {
            // Let go: head for the destination again from wherever the agent now stands.
            _wasStopped = false;
            if (_hasPath) Plan(_requested);
        }
        if (!_hasPath || _arrived || dt <= 0)
        {
            _speed = 0;
            if (dt > 0) Velocity = Vector3.Zero;
            return;
        }

        var remaining = RemainingDistance;
        var toGo = remaining - StoppingDistance;
        if (toGo <= 1e-4f)
        {
            Arrive();
            return;
        }
        var target = Speed;
        if (AutoBraking && Acceleration > 0) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * toGo) + Acceleration * dt);
        _speed = Acceleration > 0 ? MathX.MoveTowards(_speed, target, Acceleration * dt) : target;
        var step = MathF.Min(_speed * dt, toGo);

        var before = Transform.Position - new Vector3(0, BaseOffset, 0);
        var pos = before;
        var corners = _path.Corners;
        while (step > 1e-7f && _next < corners.Count)
        {
            var seg = corners[_next] - pos;
            var d = seg.Length();
            if (d <= step)
            {
                pos = corners[_next];
                step -= d;
                _next++;
            }
            else
            {
                pos += seg / d * step;
                step = 0;
            }
        }
        // Follow the floor itself (stair treads), not the straight line between corners.
        pos.Y = mesh.FloorHeight(pos, pos.Y);
        Velocity = (pos - before) / dt;
        _written = pos + new Vector3(0, BaseOffset, 0);
        Transform.Position = _written;
        Turn(dt);
        if (_next >= corners.Count || RemainingDistance - StoppingDistance <= 1e-4f) Arrive();
    }

    private void Arrive()
    {
        _arrived = true;
        _speed = 0;
        Velocity = Vector3.Zero;
    }

    private void Turn(float dt)
    {
        if (!UpdateRotation) return;
        var v = new Vector2(Velocity.X, Velocity.Z);
        if (v.LengthSquared() < 1e-8f) return;
        var want = MathF.Atan2(v.X, v.Y) * Rotations.Rad2Deg;
        var have = Transform.EulerAngles.Y;
        var delta = Rotations.DeltaAngle(have, want);
        var max = MathF.Max(AngularSpeed, 0f) * dt;
        Transform.Rotation = Rotations.Euler(0, have + Math.Clamp(delta, -max, max), 0);
    }
}
