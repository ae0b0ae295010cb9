using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Book;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Where the grandmother can stand to use a target with E: on the floor, the target within reach, her pitch within
/// what she can look, and the ray from her eye to it hitting it first (not a table edge, a door leaf or Derodi).
/// </summary>
public static class UseStand
{
    /// <summary>Kept inside the ray's reach, so that where she actually halts still reaches.</summary>
    public const float ReachMargin = 0.25f;

    /// <summary>Her eye above her feet when the head bone is not known yet.</summary>
    public const float DefaultEyeHeight = 1.5f;

    /// <summary>Distances tried around the target, nearest first, and how many directions on each ring.</summary>
    private static readonly float[] Rings = [0.6f, 0.8f, 1.0f, 1.2f, 1.45f, 1.7f, 2.0f, 2.4f];
    private const int Directions = 32;

    /// <summary>A stand further than this from the target costs more than the walk it saves.</summary>
    private const float Comfortable = 1.0f;

    /// <summary>The best stand: the shortest walk from her, beyond a comfortable distance each metre counting more; null when there is none.</summary>
    public static Vector3? Find(World world, SimTarget target)
    {
        if (world.MCtrl?.ActiveController is not { } player || target.AimPoint is not { } aim) return null;
        if (world.GetSystem<NavMesh>() is not { IsBuilt: true } mesh) return null;
        var from = player.Transform.Position;
        var path = new NavMeshPath();
        Vector3? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var ring in Rings)
        {
            var extra = 1.5f * MathF.Max(0f, ring - Comfortable);
            for (var i = 0; i < Directions; i++)
            {
                var a = i * MathF.Tau / Directions;
                var probe = new Vector3(aim.X + MathF.Sin(a) * ring, aim.Y - 1.2f, aim.Z + MathF.Cos(a) * ring);
                if (!mesh.SamplePosition(probe, 1.6f, out var hit)) continue;
                var stand = hit.Position;
                if (Vector2.Distance(new(stand.X, stand.Z), new(probe.X, probe.Z)) > 0.1f) continue;
                // The straight line is the shortest the walk can be: nothing to gain past the best so far.
                if (Vector3.Distance(from, stand) + extra >= bestScore) continue;
                if (!Steady(player, target, stand)) continue;
                // Behind a shut door the walk opens it on the way: a guess at its length. A stand no door leads to
                // (the top of a wardrobe) is none.
                var walk = WayThroughDoors.WalkLength(world, mesh, from, stand, path);
                var score = (walk ?? 1.5f * Vector3.Distance(from, stand) + 3f) + extra;
                if (score >= bestScore || (walk == null && WayThroughDoors.Find(world, stand) == null)) continue;
                bestScore = score;
                best = stand;
            }
        }
        return best;
    }

    /// <summary>She halts within a hand's breadth of a stand, not on it: E must reach from round about it too.</summary>
    private const float Slack = 0.3f;

    private static bool Steady(ControllerMKI player, SimTarget target, Vector3 stand)
    {
        if (!Reaches(player, target, stand)) return false;
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            if (!Reaches(player, target, stand + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * Slack)) return false;
        }
        return true;
    }

    /// <summary>Whether E, aimed at the target from where she stands now, uses it.</summary>
    public static bool FromHere(World world, SimTarget target)
        => world.MCtrl?.ActiveController is { } player && Reaches(player, target, player.Transform.Position);

    /// <summary>Whether E from feet at <paramref name="feet"/>, turned to the target's aim point, uses it.</summary>
    public static bool Reaches(ControllerMKI player, SimTarget target, Vector3 feet)
    {
        if (target.Object is not { } obj || target.AimPoint is not { } aim) return false;
        var eyeHeight = player.ActiveCamPosition.Y > 0.5f && player.ActiveCamPosition.Y < 2.2f ? player.ActiveCamPosition.Y : DefaultEyeHeight;
        var toward = new Vector3(aim.X - feet.X, 0, aim.Z - feet.Z);
        if (toward.LengthSquared() < 1e-6f) return false;
        toward = Vector3.Normalize(toward);
        var eye = feet + new Vector3(0, eyeHeight, 0) + toward * player.ActiveCamPosition.Z;
        var d = aim - eye;
        var length = d.Length();
        if (length < 1e-4f) return false;
        var flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var pitch = -MathF.Atan2(d.Y, flat) * Rotations.Rad2Deg;
        if (pitch < ControllerMKI.MinPitch || pitch > ControllerMKI.MaxPitch) return false;
        var physics = PhysicsWorld.Get(player.World);
        var isPage = obj.GetComponent<PageScript>() != null;
        var reach = player.RaycastLength + (isPage ? ControllerMKI.PageReachBonus : 0f) - ReachMargin;
        var mask = isPage ? ControllerMKI.PageMask : ControllerMKI.UseMask;
        // A ray that only grazes past a table edge would miss from a hair lower: it must clear from a little above and below.
        for (var dy = -EyeSlack; dy <= EyeSlack; dy += EyeSlack)
        {
            var from = eye + new Vector3(0, dy, 0);
            var ray = aim - from;
            if (!physics.Raycast(from, Vector3.Normalize(ray), out var hit, reach, mask)) return false;
            if (!IsTarget(hit.Object, obj) && (isPage || !OpensTheWay(hit.Object, obj))) return false;
        }
        return true;
    }

    private const float EyeSlack = 0.06f;

    private static bool IsTarget(SceneObject hit, SceneObject target)
        => hit.Transform.IsChildOf(target.Transform);

    // A hiding spot behind its shut door: E there opens the door first, as a player's first press would (an open leaf
    // in the way is no way in: E would shut it).
    private static bool OpensTheWay(SceneObject hit, SceneObject target)
        => target.GetComponent<Events.HidingSpotScript>() != null
           && hit.GetComponent<DoorScript>() is { Locked: false, DoorOpen: false } && hit.Tag != ControllerMKI.HideDoorTag;
}
