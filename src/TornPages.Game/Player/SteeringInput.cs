using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Navigation;
using TornPages.Core;

namespace TornPages.Player;

/// <summary>
/// Test aid: walks the grandmother to a point the way a player would, with the movement and look axes layered
/// over another input source. She follows the navigation mesh's path corner by corner (a straight line where
/// the mesh has no whole path), turning first when the next corner is well off to one side.
/// </summary>
public sealed class SteeringInput(World world, IInputSource inner) : IInputSource
{
    private readonly NavMeshPath _path = new();
    private Vector3? _target;
    private int _corner;
    private int _replanIn;

    public IInputSource Inner { get; } = inner;

    /// <summary>Close enough to the final point to stop, in three dimensions (on the landing right above it is not there).</summary>
    public float ArriveDistance = 0.25f;

    /// <summary>Close enough to a corner on the way to head for the next one.</summary>
    public float CornerDistance = 0.35f;

    /// <summary>Largest turn per frame, degrees: about what a hand on a mouse does.</summary>
    public float MaxTurnPerFrame = 8f;

    /// <summary>Frames between re-plans, so a door opened or shut on the way is taken into account.</summary>
    public int ReplanFrames = 30;

    /// <summary>Where she is walking; null when idle.</summary>
    public Vector3? Target
    {
        get => _target;
        set
        {
            _target = value;
            _replanIn = 0;
        }
    }

    public void Poll(InputState state)
    {
        Inner.Poll(state);
        if (_target is not { } target || world.MCtrl is not { ActiveController: { } player } hub) return;
        var at = player.Transform.Position;
        if ((target - at).Length() <= ArriveDistance)
        {
            _target = null;
            return;
        }
        if (--_replanIn <= 0) Plan(at, target);
        var aim = NextCorner(at, target);

        var d = Flat(aim - at);
        var turn = Rotations.DeltaAngle(player.Transform.EulerAngles.Y, Steering.Heading(d));
        var step = Math.Clamp(turn, -MaxTurnPerFrame, MaxTurnPerFrame);
        var sensitivity = hub.GlobalMouseSensitivity != 0 ? hub.GlobalMouseSensitivity : 1f;
        state.SetAxis(Axis.MouseX, step / sensitivity);
        state.SetAxis(Axis.Vertical, MathF.Abs(turn) < 60f ? 1f : 0f);
    }

    private void Plan(Vector3 from, Vector3 to)
    {
        _replanIn = ReplanFrames;
        _corner = 0;
        var mesh = world.GetSystem<NavMesh>();
        // Where the mesh has no whole way (a doorway too narrow for it), she tries the straight line.
        if (mesh is not { IsBuilt: true } || !PathFromHer(world, mesh, from, to, _path)) _path.Clear();
    }

    /// <summary>Beside her obstacle, far enough out that its cut does not hold the point.</summary>
    public const float BesideHer = 0.75f;

    /// <summary>
    /// A whole path from where she stands to a point. Her own obstacle cuts the mesh round her, and by a doorway,
    /// a narrow passage or the flight's foot that can part her from the rest of it: the path sets out across her own
    /// cut to the side the way goes on from. Failing that (she stands off the floor), from a point beside her that
    /// she can step to, the side toward the goal first. False when there is none.
    /// </summary>
    public static bool PathFromHer(World world, NavMesh mesh, Vector3 from, Vector3 to, NavMeshPath path)
    {
        var own = world.MCtrl?.ActiveController?.SelfNMO?.GetComponent<NavMeshObstacle>();
        if (mesh.CalculatePath(from, to, path, own) && path.Status == NavMeshPathStatus.Complete) return true;
        var physics = Engine.Physics.PhysicsWorld.Get(world);
        var toward = Flat(to - from);
        var ahead = toward.LengthSquared() > 1e-6f ? MathF.Atan2(toward.X, toward.Z) : 0f;
        for (var i = 0; i < 8; i++)
        {
            // 0, +45, -45, +90, ... degrees from the way to the goal.
            var a = ahead + (i + 1) / 2 * (i % 2 == 0 ? -1 : 1) * MathF.PI / 4;
            var step = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var knee = from + new Vector3(0, 0.4f, 0);
            if (physics.Raycast(knee, step, out _, BesideHer + 0.3f, Engine.Physics.LayerMask.Of(Layers.Default))) continue;
            if (!mesh.CalculatePath(from + step * BesideHer, to, path) || path.Status != NavMeshPathStatus.Complete) continue;
            path.Corners.Insert(0, from);
            return true;
        }
        path.Clear();
        return false;
    }

    private Vector3 NextCorner(Vector3 at, Vector3 target)
    {
        var corners = _path.Corners;
        // The first corner is where she stands; skip those reached, or passed on the way to the next one.
        while (_corner < corners.Count - 1)
        {
            var c = corners[_corner];
            var passed = Vector3.Dot(Flat(at - c), Flat(corners[_corner + 1] - c)) > 0f;
            if (!passed && (c - at).Length() > CornerDistance) break;
            _corner++;
        }
        return _corner < corners.Count - 1 ? corners[_corner] : target;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>The steering layer of a world's input, put in place on first use.</summary>
    public static SteeringInput For(World world)
    {
        if (world.InputSource is SteeringInput s) return s;
        var steering = new SteeringInput(world, world.InputSource ?? new ScriptedInput());
        world.InputSource = steering;
        return steering;
    }
}
