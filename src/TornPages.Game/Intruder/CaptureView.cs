using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using TornPages.Events;

namespace TornPages.Intruder;

/// <summary>
/// Where the camera stands when he catches someone standing: over their shoulder, looking past them at him,
/// so the picture holds both, with nothing solid between the camera and either head.
/// </summary>
public static class CaptureView
{
    private const float VerticalHalfAngle = 30f;
    private const float Aspect = 16f / 9f;

    /// <summary>
    /// The camera's place and look, or null when no place near the caught one sees both. Places behind them,
    /// looking past them at him, are tried first; where walls allow none (he still stands in a doorway), a wider
    /// place in the room that sees both through it.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation)? Find(World world, Vector3 him, Vector3 caught, params SceneObject?[] bodies) =>
        Find(world, him, him, caught, bodies);

    /// <summary>As above, with his head both where it is and where it will be once he has turned to them.</summary>
    public static (Vector3 Position, Quaternion Rotation)? Find(World world, Vector3 him, Vector3 himTurned, Vector3 caught, params SceneObject?[] bodies)
    {
        var away = caught - him;
        away.Y = 0;
        if (away.LengthSquared() < 1e-4f) return null;
        away = Vector3.Normalize(away);
        // A head that turns moves a little: the first pass keeps a margin round both, the second takes what it can.
        return Search(world, him, himTurned, caught, away, bodies, 0.55f, 0.12f) ?? Search(world, him, himTurned, caught, away, bodies, 0.6f, 0.06f)
            ?? Search(world, him, himTurned, caught, away, bodies, 0.64f, 0f);
    }

    /// <summary>Nearest a find's view comes to the found face, and farthest it stays.</summary>
    public const float FindNearest = 0.45f, FindFarthest = 0.85f;

    /// <summary>
    /// Where his view of a found face settles: on the line from his eyes to the face, leaned in when he looks
    /// from afar (down into the hamper, into a closet) and drawn back when his eyes are almost on it (his cheek
    /// on the floor by the bed), at the nearest such point that is clear of walls and sees the face. Null when
    /// his eyes are as good as any.
    /// </summary>
    public static Vector3? FindView(World world, Vector3 eyes, Vector3 face, params SceneObject?[] bodies)
    {
        var back = eyes - face;
        var far = back.Length();
        if (far < 1e-3f) return null;
        back /= far;
        var want = Math.Clamp(far, FindNearest, FindFarthest);
        if (MathF.Abs(want - far) < 0.05f) return null;
        // From where he would like to be toward his own eyes: the first place clear of the room.
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var reach = want + (far - want) * i / steps;
            var at = face + back * reach;
            if (Inside(world, at, bodies) || !Clear(world, at, face, bodies)) continue;
            return i == steps ? null : at;
        }
        return null;
    }

    private static (Vector3, Quaternion)? Search(World world, Vector3 him, Vector3 himTurned, Vector3 caught, Vector3 away, SceneObject?[] bodies, float margin, float room)
    {
        var floor = caught.Y - 1.1f;
        (Vector3, Quaternion)? best = null;
        var bestScore = float.MaxValue;
        const float step = 0.3f;
        // Round them, and failing that round him (looking past him at them).
        foreach (var centre in new[] { caught, him })
            for (var i = -10; i <= 10; i++)
                for (var j = -10; j <= 10; j++)
                    foreach (var height in new[] { 1.5f, 1.75f, 1.25f })
                    {
                        var at = new Vector3(centre.X + i * step, floor + height, centre.Z + j * step);
                        var fromThem = at - caught;
                        fromThem.Y = 0;
                        var reach = fromThem.Length();
                        if (reach < 0.3f) continue;
                        var behind = Vector3.Dot(fromThem / reach, away);
                        // Close behind their shoulder scores best; far off or in front of them, worst.
                        var score = MathF.Abs(reach - 0.8f) + (1f - behind) * 1.5f;
                        if (score >= bestScore) continue;
                        var look = Rotations.LookRotation(Vector3.Lerp(caught, him, 0.5f) - at);
                        if (!Framed(at, look, caught, margin) || !Framed(at, look, him, margin) || !Framed(at, look, himTurned, margin) || !Apart(at, caught, him)) continue;
                        if (!Uncovered(at, him, caught) || !Uncovered(at, himTurned, caught) || !Uncovered(at, caught, him)) continue;
                        if (Behind(at, caught, him, HisBody) || Behind(at, him, caught, TheirBody) || Behind(at, himTurned, caught, TheirBody)) continue;
                        if (Inside(world, at, bodies) || !Seen(world, at, caught, room, bodies) || !Seen(world, at, him, room, bodies) || !Seen(world, at, himTurned, room, bodies)) continue;
                        bestScore = score;
                        best = (at, look);
                    }
        return best;
    }

    /// <summary>Their head must not stand in front of his.</summary>
    private static bool Apart(Vector3 from, Vector3 caught, Vector3 him)
    {
        var a = Vector3.Normalize(caught - from);
        var b = Vector3.Normalize(him - from);
        return Vector3.Dot(a, b) < MathF.Cos(10f * MathF.PI / 180f);
    }

    /// <summary>How far a head in front must keep from the line to a head behind it: more than a head's breadth.</summary>
    private const float HeadClearance = 0.2f;

    /// <summary>The line from the camera to <paramref name="head"/> passes clear of the other head, <paramref name="other"/>, when that stands nearer.</summary>
    private static bool Uncovered(Vector3 from, Vector3 head, Vector3 other)
    {
        var line = head - from;
        var length = line.Length();
        if (length < 1e-3f) return false;
        var along = Vector3.Dot(other - from, line / length);
        if (along <= 0f || along >= length) return true;
        return Vector3.Distance(other, from + line / length * along) >= HeadClearance;
    }

    // A standing body under its face: how far down it reaches and how broad it is, metres.
    private static readonly (float Down, float Radius) HisBody = (1.9f, 0.17f), TheirBody = (1.45f, 0.15f);

    /// <summary>Whether the body standing under <paramref name="face"/> is in the way of the line from the camera to <paramref name="head"/>.</summary>
    private static bool Behind(Vector3 from, Vector3 head, Vector3 face, (float Down, float Radius) body)
    {
        const int samples = 24;
        for (var i = 1; i < samples; i++)
        {
            var p = Vector3.Lerp(from, head, i / (float)samples);
            if (p.Y > face.Y - 0.15f || p.Y < face.Y - body.Down) continue;
            if (new Vector2(p.X - face.X, p.Z - face.Z).Length() < body.Radius) return true;
        }
        return false;
    }

    /// <summary>A head seen from <paramref name="from"/>, and the points <paramref name="room"/> to either side of it and above.</summary>
    private static bool Seen(World world, Vector3 from, Vector3 head, float room, SceneObject?[] bodies)
    {
        if (!Clear(world, from, head, bodies)) return false;
        if (room <= 0f) return true;
        var across = Vector3.Cross(Vector3.UnitY, head - from);
        if (across.LengthSquared() < 1e-6f) return true;
        across = Vector3.Normalize(across) * room;
        return Clear(world, from, head + across, bodies) && Clear(world, from, head - across, bodies) && Clear(world, from, head + new Vector3(0, room, 0), bodies);
    }

    private static bool Framed(Vector3 from, Quaternion look, Vector3 point, float margin)
    {
        var local = Vector3.Transform(point - from, Quaternion.Inverse(look));
        if (local.Z <= 0.05f) return false;
        var tan = MathF.Tan(VerticalHalfAngle * MathF.PI / 180f);
        return MathF.Abs(local.X / local.Z / (tan * Aspect)) <= margin && MathF.Abs(local.Y / local.Z / tan) <= margin;
    }

    internal static bool Inside(World world, Vector3 at, SceneObject?[] bodies, float room = 0.12f)
    {
        var hits = new List<Collider>();
        PhysicsWorld.Get(world).OverlapSphere(at, room, hits, hitTriggers: false);
        return hits.Any(c => c.Enabled && !Passes(c, bodies));
    }

    /// <summary>Nothing solid on the way from <paramref name="from"/> to <paramref name="to"/> but the figures themselves.</summary>
    internal static bool Clear(World world, Vector3 from, Vector3 to, SceneObject?[] bodies)
    {
        var physics = PhysicsWorld.Get(world);
        var origin = from;
        for (var i = 0; i < 12; i++)
        {
            var left = to - origin;
            var length = left.Length();
            if (length < 0.05f) return true;
            if (!physics.Raycast(origin, left, out var hit, length - 0.05f, hitTriggers: false)) return true;
            if (!Passes(hit.Collider, bodies)) return false;
            origin = hit.Point + Vector3.Normalize(left) * 0.02f;
        }
        return true;
    }

    // The figures and the hiding spots' use boxes are no walls.
    private static bool Passes(Collider c, SceneObject?[] bodies) =>
        !c.Enabled || bodies.Any(b => b != null && c.Object.Transform.IsChildOf(b.Transform)) || c.Object.GetComponentInParent<HidingSpotScript>() != null;
}
