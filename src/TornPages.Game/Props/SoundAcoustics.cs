using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using TornPages.Content.Levels.Apartment;
using TornPages.Core;

namespace TornPages.Props;

/// <summary>
/// How the apartment carries sound. What lies on the straight line from a sound to the listener muffles it:
/// the level's walls and floors (its static structure), the leaf of a door by how far it stands shut, and
/// the window glass between outdoors and in. Where a doorway nearby gives a clearer way round, the sound
/// comes from that doorway, a little quieter. Each kind of room rings its own way, from the room plan.
/// </summary>
public sealed class SoundAcoustics : IAcoustics
{
    // What one obstacle leaves of a sound: its gain and the cut-off of the low-pass it puts on.
    public const float WallGain = 0.4f, WallCutoff = 420f;
    public const float DoorGain = 0.6f, DoorCutoff = 1100f;
    public const float GlassGain = 0.5f, GlassCutoff = 1800f;

    /// <summary>A way round through a doorway loses this much on top of what lies on it.</summary>
    public const float AroundLoss = 0.8f;

    // A way round is only tried through doorways it does not lengthen by more than this.
    private const float AroundReach = 7f;
    private const int MaxHits = 6;

    public static readonly RoomSound Living = new("living", 0.5f, 0.45f, 0.14f, 1f);
    public static readonly RoomSound Bedroom = new("bedroom", 0.3f, 0.7f, 0.05f, 0.8f);
    public static readonly RoomSound Bathroom = new("bathroom", 0.95f, 0.08f, 0.42f, 0.65f);
    public static readonly RoomSound Stairwell = new("stairwell", 2.4f, 0.3f, 0.5f, 2.3f);

    private static readonly RoomSound[] Kinds = [Living, Bedroom, Bathroom, Stairwell];

    // The plan's places in the order a point is looked up (small rooms before the ones they touch), each with its kind.
    private static readonly (Bounds Cell, int Kind)[] Places =
    [
        (RoomPlan.Cell(RoomPlan.Bathroom), 2),
        (RoomPlan.Cell(RoomPlan.Bedroom1), 1),
        (RoomPlan.Cell(RoomPlan.Bedroom2), 1),
        (RoomPlan.Cell(RoomPlan.HallCloset), 1),
        (RoomPlan.Cell(RoomPlan.KitchenCloset), 1),
        (RoomPlan.Cell(RoomPlan.Landing), 3),
        (RoomPlan.Cell(RoomPlan.Stairs), 3),
        (RoomPlan.Cell(RoomPlan.Hall), 3),
        (RoomPlan.Cell(RoomPlan.MainRoom), 0),
        (RoomPlan.Cell(RoomPlan.CorridorWest), 0),
        (RoomPlan.Cell(RoomPlan.CorridorEast), 0),
        (RoomPlan.Cell(RoomPlan.NorthLeg), 0),
        (RoomPlan.Cell(RoomPlan.SidePassage), 0),
        (RoomPlan.Workplace, 0),
    ];

    // Openings without a door that a sound can come round through: the arch, the side passage, the north leg.
    private static readonly Vector3[] OpenWays =
    [
        new((RoomPlan.MainRoom.Max.X + RoomPlan.CorridorWest.Min.X) / 2, 1.2f, (Plan.Arch.From + Plan.Arch.To) / 2),
        new((RoomPlan.SidePassage.Min.X + RoomPlan.SidePassage.Max.X) / 2, 1.2f, RoomPlan.SidePassage.Max.Z),
        new((RoomPlan.NorthLeg.Min.X + RoomPlan.NorthLeg.Max.X) / 2, 1.2f, RoomPlan.NorthLeg.Min.Z),
        // The stairwell: the head of the flight, and where the upper corridor turns onto the landing.
        new(BuildingShell.FlightTop - 0.3f, 1.2f, (RoomPlan.Stairs.Min.Z + RoomPlan.Stairs.Max.Z) / 2),
        new((RoomPlan.Landing.Min.X + RoomPlan.Landing.Max.X) / 2, 1.2f, RoomPlan.Landing.Max.Z - 0.2f),
    ];

    // A step or a knock sounds from a little above the floor it is made on, not from inside it.
    private static readonly Vector3 Lift = new(0, 0.3f, 0);

    private readonly World _world;
    private readonly List<DoorScript> _doorScripts = new();
    private readonly List<Doorway> _doors = new();
    private long _doorsFrame = -1;
    private (Vector3 Source, Vector3 Listener, long Frame, AcousticPath Path) _last = (default, default, -1, default);

    public SoundAcoustics(World world) => _world = world;

    public IReadOnlyList<RoomSound> Rooms => Kinds;

    public int RoomAt(Vector3 point)
    {
        foreach (var (cell, kind) in Places)
            if (cell.Contains(point)) return kind;
        return -1;
    }

    private static bool Indoors(Vector3 point)
    {
        foreach (var (cell, _) in Places)
            if (cell.Contains(point)) return true;
        return false;
    }

    public AcousticPath Path(Vector3 source, Vector3 listener)
    {
        var frame = _world.Time.FrameCount;
        if (_last.Frame == frame && _last.Source == source && _last.Listener == listener) return _last.Path;
        RefreshDoors(frame);
        var path = Find(source, listener);
        _last = (source, listener, frame, path);
        return path;
    }

    private AcousticPath Find(Vector3 source, Vector3 listener)
    {
        var distance = Vector3.Distance(source, listener);
        source += Lift;
        var (gain, cutoff) = Through(source, listener, null);
        if (Indoors(source) != Indoors(listener) && gain >= 0.999f) (gain, cutoff) = Combine((gain, cutoff), (GlassGain, GlassCutoff));
        var best = new AcousticPath(gain, cutoff, source, distance);
        if (gain > 0.9f) return best;
        var bestHeard = gain;
        void Try(Vector3 way, float wayGain, float wayCutoff, Doorway? door)
        {
            var around = Vector3.Distance(source, way) + Vector3.Distance(way, listener);
            if (around > distance + AroundReach) return;
            var a = Through(source, way, door);
            var b = Through(way, listener, door);
            var (g, c) = Combine(Combine(a, b), (wayGain * AroundLoss, wayCutoff));
            // Farther round is quieter, as the mixer will make it: compare what arrives.
            var heard = g * distance / MathF.Max(around, 1e-3f);
            if (heard <= bestHeard) return;
            bestHeard = heard;
            best = new AcousticPath(g, c, way, around);
        }
        foreach (var way in OpenWays) Try(way, 1f, AcousticPath.Open, null);
        foreach (var door in _doors)
        {
            var (g, c) = door.Passes();
            Try(door.Center, g, c, door);
        }
        // Round a corner and then through a doorway (up the stairwell to the front door): heard from the doorway.
        if (bestHeard < 0.3f)
            foreach (var way in OpenWays)
                foreach (var door in _doors)
                {
                    var around = Vector3.Distance(source, way) + Vector3.Distance(way, door.Center) + Vector3.Distance(door.Center, listener);
                    if (around > distance + AroundReach) continue;
                    var (g, c) = Combine(Combine(Through(source, way, door), Through(way, door.Center, door)), Through(door.Center, listener, door));
                    (g, c) = Combine((g, c), door.Passes());
                    g *= AroundLoss * AroundLoss;
                    var heard = g * distance / around;
                    if (heard <= bestHeard) continue;
                    bestHeard = heard;
                    best = new AcousticPath(g, c, door.Center, around);
                }
        return best;
    }

    private static (float Gain, float Cutoff) Combine((float Gain, float Cutoff) a, (float Gain, float Cutoff) b)
    {
        if (a.Cutoff >= AcousticPath.Open) return (a.Gain * b.Gain, b.Cutoff);
        if (b.Cutoff >= AcousticPath.Open) return (a.Gain * b.Gain, a.Cutoff);
        // Two obstacles darken more than the darker one alone.
        return (a.Gain * b.Gain, MathF.Min(a.Cutoff, b.Cutoff) * 0.8f);
    }

    /// <summary>What lies on the straight line from a to b: walls and floors, and door leaves other than <paramref name="skip"/>.</summary>
    private (float Gain, float Cutoff) Through(Vector3 a, Vector3 b, Doorway? skip)
    {
        var result = (Gain: 1f, Cutoff: AcousticPath.Open);
        var physics = PhysicsWorld.Get(_world);
        var offset = b - a;
        var length = offset.Length();
        if (length < 1e-3f) return result;
        var dir = offset / length;
        var travelled = 0f;
        var lastWall = float.NegativeInfinity;
        for (var i = 0; i < MaxHits && travelled < length; i++)
        {
            if (!physics.Raycast(a + dir * travelled, dir, out var hit, length - travelled, 1 << Layers.Default, hitTriggers: false)) break;
            var at = travelled + hit.Distance;
            // Pieces of one wall touch: a second box within a wall's thickness of the first is the same wall.
            if (IsStructure(hit.Collider) && at - lastWall > 0.4f)
            {
                result = Combine(result, (WallGain, WallCutoff));
                lastWall = at;
            }
            travelled = at + 0.01f;
        }
        foreach (var door in _doors)
            if (door != skip && door.Crosses(a, b)) result = Combine(result, door.Passes());
        return result;
    }

    // The building's walls and floors, not the furniture: a thin, wide, static box of the ordinary layer.
    private static bool IsStructure(Collider c)
    {
        if (!c.Static) return false;
        var s = c.Bounds.Size;
        var (x, y, z) = (MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        var thin = MathF.Min(x, MathF.Min(y, z));
        var wide = MathF.Max(x, MathF.Max(y, z));
        var middle = x + y + z - thin - wide;
        return thin <= 0.35f && middle >= 0.8f;
    }

    private void RefreshDoors(long frame)
    {
        if (frame == _doorsFrame) return;
        _doorsFrame = frame;
        _world.FindObjectsOfType(_doorScripts);
        // Most frames the doors are the same ones: keep their closed boxes, only add or drop what changed.
        _doors.RemoveAll(d => d.Script.IsDestroyed || !_doorScripts.Contains(d.Script));
        foreach (var script in _doorScripts)
        {
            // A leaf without a collider (the hamper's lid) closes nothing a sound is made behind.
            if (!_doors.Exists(d => d.Script == script) && script.GetComponent<BoxCollider>() is { } leaf) _doors.Add(new Doorway(script, leaf));
        }
    }

    /// <summary>A door's leaf as it stands shut (the doorway it fills), and how far it is open now.</summary>
    private sealed class Doorway(DoorScript script, BoxCollider leaf)
    {
        public DoorScript Script => script;

        private Quaternion ClosedRotation
            => script.Transform.Parent is { } p ? p.Rotation * script.DefaultRotation : script.DefaultRotation;

        public Vector3 Center => script.Transform.Position + Vector3.Transform(leaf.Center * script.Transform.LossyScale, ClosedRotation);

        private Vector3 HalfExtents => Vector3.Abs(leaf.Size * script.Transform.LossyScale) * 0.5f;

        /// <summary>0 shut, 1 wide open: how far the leaf has swung from shut toward its open angle.</summary>
        public float Openness
        {
            get
            {
                var now = script.Transform.Parent != null ? script.Transform.LocalRotation : script.Transform.Rotation;
                var full = Angle(script.DefaultRotation, script.OpenRotation);
                return full < 1e-3f ? 0f : Math.Clamp(Angle(script.DefaultRotation, now) / full, 0f, 1f);
            }
        }

        private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));

        /// <summary>What the doorway leaves of a sound: a shut door's muffle, gone smoothly as it swings open.</summary>
        public (float Gain, float Cutoff) Passes()
        {
            // Eased in: the first degrees of a swing open only a crack.
            var u = Openness;
            var open = u * (2f - u);
            var gain = DoorGain + (1f - DoorGain) * open;
            var cutoff = MathF.Exp(MathF.Log(DoorCutoff) + (MathF.Log(AcousticPath.Open) - MathF.Log(DoorCutoff)) * open);
            return (gain, cutoff);
        }

        private static bool Inside(Vector3 p, Vector3 h) => MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;

        /// <summary>Whether the segment a-b passes through the doorway (the shut leaf's box, a little thickened).</summary>
        public bool Crosses(Vector3 a, Vector3 b)
        {
            var inverse = Quaternion.Inverse(ClosedRotation);
            var center = Center;
            var p = Vector3.Transform(a - center, inverse);
            var q = Vector3.Transform(b - center, inverse);
            var h = HalfExtents;
            h = new Vector3(h.X, h.Y, MathF.Max(h.Z, 0.1f));
            // A sound made in the doorway (the door's own) is heard on both sides alike.
            if (Inside(p, h) || Inside(q, h)) return false;
            var d = q - p;
            float t0 = 0f, t1 = 1f;
            for (var i = 0; i < 3; i++)
            {
                var (pi, di, hi) = (p[i], d[i], h[i]);
                if (MathF.Abs(di) < 1e-9f)
                {
                    if (pi < -hi || pi > hi) return false;
                    continue;
                }
                var u = (-hi - pi) / di;
                var v = (hi - pi) / di;
                if (u > v) (u, v) = (v, u);
                t0 = MathF.Max(t0, u);
                t1 = MathF.Min(t1, v);
                if (t0 > t1) return false;
            }
            return true;
        }
    }
}
