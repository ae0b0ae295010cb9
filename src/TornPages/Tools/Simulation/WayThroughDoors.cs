using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Finds the shut door a walk has to open first. A shut door cuts its doorway out of the navigation mesh, so the
/// way is searched over the pieces of the mesh she can reach, joined through the shut doorways: the fewest metres
/// from her to the goal, and the first doorway on that way is the door to open.
/// </summary>
public static class WayThroughDoors
{
    /// <summary>How far before the doorway she stands to open a door: clear of the leaf's cut, well within reach.</summary>
    public const float StandOff = 0.7f;

    /// <summary>Within this many degrees of its open angle a leaf no longer stands in the doorway.</summary>
    public const float SwungDegrees = 10f;

    public static DoorOnTheWay? Find(World world, Vector3 goal)
    {
        if (world.MCtrl is not { ActiveController: { } player }) return null;
        if (world.GetSystem<NavMesh>() is not { IsBuilt: true } mesh) return null;
        var path = new NavMeshPath();
        var from = player.Transform.Position;
        if (WalkLength(world, mesh, from, goal, path) != null) return null;
        var doors = ShutDoors(world);
        if (doors.Count == 0) return null;

        // Nodes: 0 is her, 1 the goal, then the two sides of each shut door (2 + 2i and 3 + 2i).
        var points = new List<Vector3> { from, goal };
        foreach (var d in doors)
        {
            points.Add(d.SideA);
            points.Add(d.SideB);
        }
        var n = points.Count;
        var dist = new float[n];
        var prev = new int[n];
        var done = new bool[n];
        Array.Fill(dist, float.PositiveInfinity);
        Array.Fill(prev, -1);
        dist[0] = 0;
        while (true)
        {
            var u = -1;
            for (var i = 0; i < n; i++)
                if (!done[i] && float.IsFinite(dist[i]) && (u < 0 || dist[i] < dist[u])) u = i;
            if (u < 0) return null;
            if (u == 1) break;
            done[u] = true;
            for (var v = 1; v < n; v++)
            {
                if (done[v]) continue;
                // From her own place the walk sets out from beside her obstacle; between doorways straight from the point.
                var leg = SameDoor(u, v) ? Vector3.Distance(points[u], points[v])
                    : u == 0 ? WalkLength(world, mesh, from, points[v], path)
                    : Reaches(mesh, points[u], points[v], path, out var between) ? between : null;
                if (leg is not { } cost || dist[u] + cost >= dist[v]) continue;
                dist[v] = dist[u] + cost;
                prev[v] = u;
            }
        }

        // Back from the goal to the first doorway crossed.
        var first = -1;
        for (var v = 1; prev[v] >= 0; v = prev[v])
            if (SameDoor(prev[v], v)) first = prev[v];
        if (first < 0) return null;
        var door = doors[(first - 2) / 2];
        return new DoorOnTheWay
        {
            Name = door.Door.Object.Name,
            Stand = points[first],
            Aim = door.Middle,
            Refusal = () => Refusal(door.Door),
            MayTryAgain = () => !door.Door.Locked && door.Door.Object.Tag != ControllerMKI.HideDoorTag,
            Swung = () => Swung(door.Door),
        };
    }

    /// <summary>Why no walk can reach the point: it is off the floor, or neither the mesh nor a door she can open joins it to her; null when one can.</summary>
    public static string? NoWay(World world, Vector3 goal)
    {
        if (world.MCtrl is not { ActiveController: { } player }) return null;
        if (world.GetSystem<NavMesh>() is not { IsBuilt: true } mesh) return null;
        if (!mesh.SamplePosition(goal, ScriptRunner.PointArrival, out _))
            return mesh.SamplePosition(goal, NavMesh.DestinationSearch, out var near)
                ? FormattableString.Invariant($"the floor is {near.Distance:0.00} m from it")
                : "it is nowhere near the floor";
        var path = new NavMeshPath();
        if (WalkLength(world, mesh, player.Transform.Position, goal, path) != null || Find(world, goal) != null) return null;
        return "no path from where she stands, not even through a door";
    }

    /// <summary>How far she walks from where she stands to a point, or null when the mesh has no whole way.</summary>
    public static float? WalkLength(World world, NavMesh mesh, Vector3 from, Vector3 to, NavMeshPath path)
        => SteeringInput.PathFromHer(world, mesh, from, to, path) ? path.Length : null;

    private static bool SameDoor(int a, int b) => a >= 2 && b >= 2 && a != b && (a - 2) / 2 == (b - 2) / 2;

    private static bool Reaches(NavMesh mesh, Vector3 a, Vector3 b, NavMeshPath path, out float length)
    {
        var ok = mesh.CalculatePath(a, b, path) && path.Status == NavMeshPathStatus.Complete;
        length = ok ? path.Length : float.PositiveInfinity;
        return ok;
    }

    private readonly record struct Shut(DoorScript Door, Vector3 SideA, Vector3 SideB, Vector3 Middle);

    /// <summary>The doors whose shut leaf closes a doorway to walkers, with a standing point on each side.</summary>
    private static List<Shut> ShutDoors(World world)
    {
        var shut = new List<Shut>();
        foreach (var door in world.FindObjectsOfType<DoorScript>())
        {
            if (door.DoorOpen || door.NMO is not { IsActiveAndEnabled: true } || door.GetComponent<BoxCollider>() is not { } leaf) continue;
            // Where the leaf stands when shut, even if it is still swinging there.
            var t = door.Transform;
            var closed = t.Parent != null ? t.Parent.Rotation * door.DefaultRotation : door.DefaultRotation;
            var middle = t.Position + Vector3.Transform(leaf.Center * t.LossyScale, closed);
            var normal = Vector3.Transform(Vector3.UnitZ, closed);
            normal = Vector3.Normalize(normal with { Y = 0 }) * StandOff;
            var floor = middle with { Y = t.Position.Y };
            shut.Add(new Shut(door, floor + normal, floor - normal, middle));
        }
        return shut;
    }

    private static string? Refusal(DoorScript door)
    {
        if (door.DoorOpen) return null;
        var name = door.Object.Name;
        if (door.Locked) return $"{name} is locked";
        if (door.Object.Tag == ControllerMKI.HideDoorTag) return $"{name} is shut over a hiding spot and not hers to open";
        return $"{name} did not open";
    }

    private static bool Swung(DoorScript door)
    {
        var t = door.Transform;
        var now = t.Parent != null ? t.LocalRotation : t.Rotation;
        return Rotations.Angle(now, door.OpenRotation) <= SwungDegrees;
    }
}
