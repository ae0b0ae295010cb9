using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Events;

/// <summary>
/// Derodi, the companion: registers on the hub, talks through her event component, follows the grandmother
/// (opening the doors in her way) while told to, stands still otherwise, and keeps out of reach while hidden.
/// </summary>
public sealed class DerodiScript : Component
{
    public CutsceneCharacter? CC;
    public DialogEventScript? thisDES;
    public Collider? thisCollider;
    public SkinnedMeshRenderer? MainSMR;

    public const string CrouchHide = "Crouch Hide";
    public const string LieDown = "Lie Down";
    public const string LookUp = "Look Up";

    /// <summary>How close she walks up to the grandmother, and from how far away she sets off again.</summary>
    public const float FollowStop = 1.1f;
    public const float FollowRenew = 2f;

    /// <summary>The door ray every 20th frame, the new destination every 15th.</summary>
    public const int DoorRayFrames = 20;
    public const int RenewFrames = 15;

    /// <summary>Her last resort beside the hall when no point beside the grandmother is on the mesh.</summary>
    public static readonly Vector3 HideEndFallback = new(4.524906f, 0, -1.955694f);

    /// <summary>The first room outside the apartment: only from there does she open the front door.</summary>
    public const int OutsideRoom = 6;

    /// <summary>How far ahead of the grandmother she looks for her coming, and how wide a berth the grandmother needs.</summary>
    public const float GiveWayReach = 3.2f;
    public const float GiveWayBerth = 0.9f;

    /// <summary>Frames between two looks at the grandmother's way, and the longest she keeps to a step aside.</summary>
    public const int GiveWayFrames = 3;
    public const int MakeWayFrames = 90;

    private readonly NavMeshPath _wayPath = new();
    private int _makingWay;
    private Vector3 _grandmotherWas;
    private Vector3 _grandmotherVelocity;
    private bool _grandmotherSeen;
    private Vector3 _lastWay;
    private double _lastWayTime = double.NegativeInfinity;

    // The event components a hide added to the doors it closed, and the spot it happened at: the exit
    // takes away exactly these, whichever component the player talked to her through.
    internal readonly List<DialogEventScript> HideDoorEvents = new();
    internal DialogEventScript? HideSpotEvent;

    protected override void Awake()
    {
        if (World.MCtrl is { } hub) hub.Derodi = this;
        CC = GetComponent<CutsceneCharacter>();
        thisCollider = GetComponent<Collider>();
        thisDES = Object.AddComponent<DialogEventScript>();
        thisDES.EventID = DialogEventScript.DerodiEvent;
        thisDES.DialogIndex = -1;
        if (Transform.ChildCount > 1) MainSMR = Transform.GetChild(1).Object.GetComponent<SkinnedMeshRenderer>();
    }

    protected override void Update()
    {
        if (World.MCtrl is not { } hub) return;
        var agent = CC?.NMA;
        // A scene or a hide takes her over at her own pace.
        if (agent != null && (hub.DerodiHidingSpotIndex != -1 || !hub.PlayerControl)) WalkAgain(agent);
        if (hub.DerodiHidingSpotIndex != -1)
        {
            if (agent != null) agent.StoppingDistance = 0f;
            if (thisCollider != null) thisCollider.Enabled = false;
            return;
        }
        if (thisCollider != null) thisCollider.Enabled = true;
        if (!hub.PlayerControl || CC == null) return;

        var frame = World.Time.FrameCount;
        var grandmother = hub.ActiveController?.Transform;
        if (grandmother != null) Watch(grandmother);
        if (agent != null && grandmother != null)
        {
            if (_makingWay > 0) _makingWay--;
            if (frame % GiveWayFrames == 0) GiveWay(agent, grandmother);
            if (frame % RenewFrames == 0) LeaveDoorway(agent, grandmother);
        }
        if (hub.DerodiFollow)
        {
            if (frame % DoorRayFrames == 0) OpenDoorAhead(hub);
            if (agent != null)
            {
                agent.StoppingDistance = _makingWay > 0 || _roundabout ? 0f : FollowStop;
                if (_makingWay == 0) StandOnArrival(agent);
                if (grandmother != null) KeepUp(agent, grandmother);
            }
            if (grandmother != null && frame % RenewFrames == 0 && _makingWay == 0 && Renew(grandmother))
            {
                CC.GoToPosition = _roundabout ? Trail(grandmother.Position) : grandmother.Position;
                // Before her walker next compares the goal with its stopping distance.
                if (agent != null) agent.StoppingDistance = _roundabout ? 0f : FollowStop;
                CC.NewPosition();
            }
            return;
        }
        if (agent != null)
        {
            agent.StoppingDistance = 0f;
            WalkAgain(agent);
            if (_makingWay == 0 && Vector3.Distance(Transform.Position, CC.GoToPosition) > FollowRenew && agent.IsStopped) CC.NewPosition();
        }
    }

    // How far she is from the grandmother: in a straight line, or by the way she must walk when that is longer (on the
    // flight above the hall the grandmother crosses below, she is near in a line and far by the stairs).
    private float Apart(Transform grandmother) => Apart(grandmother, out _);

    private float Apart(Transform grandmother, out bool roundabout, bool always = false)
    {
        roundabout = false;
        var straight = Vector3.Distance(Transform.Position, grandmother.Position);
        if (straight > FollowRenew && !always) return straight;
        // From the grandmother, across the floor her own obstacle cuts round her: no way round that cut.
        var own = World.MCtrl?.ActiveController?.SelfNMO?.GetComponent<NavMeshObstacle>();
        if (!NavMesh.Get(World).CalculatePath(grandmother.Position, Transform.Position, _wayPath, own) || _wayPath.Corners.Count == 0) return straight;
        var walk = _wayPath.Length + Vector3.Distance(_wayPath.Corners[^1], Transform.Position);
        roundabout = walk > straight + Roundabout;
        return MathF.Max(straight, walk);
    }

    /// <summary>How far her own obstacle cuts the floor round the grandmother: her radius and a walker's.</summary>
    private const float FollowCut = 0.6f;

    /// <summary>
    /// A way to her this much longer than the straight line goes round (down a flight and back under it): the walker
    /// halts within its stopping distance of the goal in a straight line, so on such a way she walks right up to it.
    /// </summary>
    private const float Roundabout = 0.5f;

    private bool _roundabout;

    // Time to walk after her, and whether the way to her goes round; round it, she sets off sooner (the grandmother
    // climbing the flight above her walks away from her faster than the straight line shows).
    private bool Renew(Transform grandmother)
    {
        var apart = Apart(grandmother, out _roundabout);
        return apart > FollowRenew || (_roundabout && apart > FollowStop + 0.5f);
    }

    private bool Climbs(Transform grandmother) => MathF.Abs(Transform.Position.Y - grandmother.Position.Y) > 0.3f;

    /// <summary>Fallen this far behind the grandmother on the stairs she hurries, at the pace of the grandmother's run, until she is within <see cref="HurryEnd"/> again.</summary>
    public const float HurryBehind = 2.2f;
    public const float HurrySpeed = ControllerMKI.RunSpeed;

    /// <summary>She walks at her own pace again this near.</summary>
    public const float HurryEnd = FollowRenew;


    private float _walkSpeed;
    private bool _hurrying;

    // A child's pace is just under the grandmother's walk, and slower still up and down a flight: behind her there she hurries.
    private void KeepUp(NavMeshAgent agent, Transform grandmother)
    {
        var behind = Vector3.Distance(Transform.Position, grandmother.Position);
        // On the level her pace keeps her in reach; up or down the flight, or round to it, it does not.
        if (!_hurrying && behind > HurryBehind && (Climbs(grandmother) || _roundabout) && _makingWay == 0)
        {
            _walkSpeed = agent.Speed;
            agent.Speed = MathF.Max(agent.Speed, HurrySpeed);
            _hurrying = true;
        }
        // Back at her own pace short of the goal she hurried to, which lies where the grandmother was a moment ago.
        else if (_hurrying && (behind < HurryEnd || _makingWay > 0)) WalkAgain(agent);
    }

    private void WalkAgain(NavMeshAgent agent)
    {
        if (!_hurrying) return;
        agent.Speed = _walkSpeed;
        _hurrying = false;
    }

    // The grandmother's walk, from frame to frame: where she is heading and how fast.
    private void Watch(Transform grandmother)
    {
        var dt = World.Time.DeltaTime;
        var at = grandmother.Position;
        if (_grandmotherSeen && dt > 0)
        {
            var v = (at - _grandmotherWas) / dt;
            v.Y = 0;
            // A jump (a warp, a scene placing her) is not a walk.
            if (v.Length() > 8f) v = Vector3.Zero;
            _grandmotherVelocity = Vector3.Lerp(_grandmotherVelocity, v, 0.5f);
        }
        _grandmotherWas = at;
        _grandmotherSeen = true;
        if (World.Time.FrameCount % TrailFrames != 0) return;
        _trail.Enqueue(at);
        while (_trail.Count > TrailLength) _trail.Dequeue();
    }

    /// <summary>Where the grandmother walked lately: a point every 5th frame, for the last two seconds.</summary>
    private const int TrailFrames = 5;
    private const int TrailLength = 24;
    private readonly Queue<Vector3> _trail = new();

    // The way she came, a step behind her: her own obstacle cuts the floor she stands on, and the nearest floor left
    // can be the hall under the flight she climbs.
    private Vector3 Trail(Vector3 now)
    {
        Vector3? behind = null;
        foreach (var p in _trail)
            if (Vector3.Distance(p, now) >= FollowCut + 0.15f) behind = p;
        return behind ?? now;
    }

    /// <summary>
    /// A companion never blocks the grandmother: when she walks toward Derodi (in a doorway, a corridor, from any side),
    /// Derodi steps where the grandmother's way does not go, back or aside, by a short walk on the mesh (never through
    /// a wall), and not past the grandmother.
    /// </summary>
    private void GiveWay(NavMeshAgent agent, Transform grandmother)
    {
        var g = grandmother.Position;
        var me = Transform.Position;
        if (MathF.Abs(me.Y - g.Y) > 1.5f) return;
        var v = _grandmotherVelocity;
        var speed = v.Length();
        var rel = me - g;
        rel.Y = 0;
        Vector3 dir;
        if (speed >= 0.4f)
        {
            dir = v / speed;
            _lastWay = dir;
            _lastWayTime = World.Time.Time;
        }
        // Walked up against her and stopped: she still wants to go the way she came, or at least past her.
        else if (rel.Length() < 0.9f && World.Time.Time - _lastWayTime < 1.5) dir = _lastWay;
        else if (rel.Length() is > 0.05f and < 0.75f) dir = Vector3.Normalize(rel);
        else return;
        var ahead = Vector3.Dot(rel, dir);
        var lateral = (rel - dir * ahead).Length();
        var reach = MathF.Max(GiveWayReach, speed * 1.2f);
        if (ahead < -0.2f || ahead > reach || lateral > GiveWayBerth) return;
        // In the open the grandmother walks round her (or up to her, to talk): only where the way is too narrow to pass does she step aside.
        var mesh = NavMesh.Get(World);
        var pressing = speed < 0.4f && rel.Length() < 0.62f;
        if (!pressing && !Cramped(mesh, me) && !Narrow(mesh, g + dir * ahead, dir, ahead)) return;
        // Already stepping to a place clear of her way: keep to it.
        if (_makingWay > 0 && OffHerWay(CC!.GoToPosition, g, dir, reach) >= GiveWayBerth) return;
        // A wall between them (the flight above the hall): her way does not come here.
        Apart(grandmother, out var roundabout, always: true);
        if (roundabout) return;
        if (ClearSpot(me, g, dir, reach) is not { } spot) return;
        CC!.GoToPosition = spot;
        agent.StoppingDistance = 0f;
        CC.NewPosition();
        _makingWay = MakeWayFrames;
    }

    /// <summary>How far a point lies from the grandmother's way ahead: the line she walks along, from where she is.</summary>
    private static float OffHerWay(Vector3 p, Vector3 g, Vector3 dir, float reach)
    {
        var rel = p - g;
        rel.Y = 0;
        var along = Math.Clamp(Vector3.Dot(rel, dir), 0f, reach + 1.5f);
        return (rel - dir * along).Length();
    }

    private static readonly float[] SpotRings = [0.8f, 1.1f, 1.5f, 2.0f, 2.6f, 3.3f, 4.2f];
    private const int SpotDirections = 16;

    // The nearest open place (not a doorway) off the grandmother's way, reached by a short walk that does not pass her.
    private Vector3? ClearSpot(Vector3 me, Vector3 g, Vector3 dir, float reach)
    {
        var mesh = NavMesh.Get(World);
        Vector3? best = null;
        var bestScore = float.PositiveInfinity;
        // With nowhere aside (a flight of stairs, a dead end), she walks on ahead of the grandmother as far as she can.
        Vector3? ahead = null;
        var furthest = 0.5f;
        foreach (var ring in SpotRings)
        {
            if (ring >= bestScore) break;
            for (var i = 0; i < SpotDirections; i++)
            {
                var a = i * MathF.Tau / SpotDirections;
                var p = me + new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * ring;
                // Up or down a flight the floor is higher or lower further off.
                if (!mesh.SamplePosition(p, 0.3f + ring * 0.7f, out var hit) || Flat(hit.Position - p) > 0.15f) continue;
                var spot = hit.Position;
                if (Vector3.Distance(spot, g) < GiveWayBerth + 0.2f) continue;
                var aside = OffHerWay(spot, g, dir, reach) >= GiveWayBerth && !Cramped(mesh, spot);
                var along = Vector3.Dot(spot - me, dir);
                if (!aside && (best != null || along <= furthest)) continue;
                if (!mesh.CalculatePath(me, spot, _wayPath) || _wayPath.Status != NavMeshPathStatus.Complete) continue;
                var length = _wayPath.Length;
                if (length > ring * 1.6f + 0.3f || Passes(_wayPath, g)) continue;
                if (!aside)
                {
                    furthest = along;
                    ahead = spot;
                    continue;
                }
                if (length >= bestScore) continue;
                bestScore = length;
                best = spot;
            }
        }
        return best ?? ahead;
    }

    /// <summary>Beside her the grandmother needs this much floor to pass: her radius and Derodi's, and a little.</summary>
    private const float PassingRoom = 0.62f;

    // Somewhere on the grandmother's way up to Derodi (a doorway she comes out of) there is no floor to pass her by, on either side.
    private static bool Narrow(NavMesh mesh, Vector3 abreast, Vector3 dir, float ahead)
    {
        var side = Vector3.Cross(Vector3.UnitY, dir) * PassingRoom;
        for (var t = -MathF.Max(ahead, 0.6f); t <= 0.35f; t += 0.3f)
        {
            var q = abreast + dir * t;
            if (!OnFloor(mesh, q + side) && !OnFloor(mesh, q - side)) return true;
        }
        return false;
    }

    private static bool OnFloor(NavMesh mesh, Vector3 p) => mesh.SamplePosition(p, 0.35f, out var hit) && Flat(hit.Position - p) < 0.08f;

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    // A doorway or a gap as narrow: the floor stops within half a metre on two opposite sides.
    private static bool Cramped(NavMesh mesh, Vector3 p)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4;
            var side = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.5f;
            if (!OnFloor(mesh, p + side) && !OnFloor(mesh, p - side)) return true;
        }
        return false;
    }

    // Her way to the spot would brush past the grandmother (closer than she stands now, once under 0.6 m).
    private static bool Passes(NavMeshPath path, Vector3 g)
    {
        var c = path.Corners;
        var p = new Vector2(g.X, g.Z);
        var near = MathF.Min(0.6f, Vector2.Distance(new Vector2(c[0].X, c[0].Z), p) - 0.05f);
        for (var i = 1; i < c.Count; i++)
        {
            var a = new Vector2(c[i - 1].X, c[i - 1].Z);
            var ab = new Vector2(c[i].X, c[i].Z) - a;
            var t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            if (Vector2.Distance(a + ab * t, p) < near) return true;
        }
        return false;
    }

    // The grandmother's own obstacle keeps the mesh a hand's breadth from her, so a walk that ends within reach can end
    // further from her than the walker counts as arrived: stand there rather than walk on the spot.
    private void StandOnArrival(NavMeshAgent agent)
    {
        if (agent.IsStopped || !agent.HasPath || agent.RemainingDistance > agent.StoppingDistance + 0.05f) return;
        agent.IsStopped = true;
        CC?.AC?.SetInteger(CutsceneCharacter.MovingParameter, 0);
    }

    // She never stands in a doorway longer than she must to pass: stopped in one, she walks on to the nearest open place.
    private void LeaveDoorway(NavMeshAgent agent, Transform grandmother)
    {
        if (_makingWay > 0 || !agent.IsStopped || !Cramped(NavMesh.Get(World), Transform.Position)) return;
        // Following, and the grandmother has walked on: she walks after her instead.
        if (World.MCtrl is { DerodiFollow: true } && Apart(grandmother) > FollowRenew) return;
        if (ClearSpot(Transform.Position, grandmother.Position, Vector3.Zero, 0f) is not { } open) return;
        CC!.GoToPosition = open;
        agent.StoppingDistance = 0f;
        CC.NewPosition();
        _makingWay = MakeWayFrames;
    }

    // She opens the front door only from outside and only unlocked; the bedroom doors from either side.
    private void OpenDoorAhead(MainControl hub)
    {
        OpenDoorAlong(hub, Transform.Forward);
        // A shut door between her and the grandmother leaves her only a path that falls short, which would lead her
        // off round the walls: she looks toward the grandmother for the door too.
        if (CC?.NMA is { PathStatus: NavMeshPathStatus.Partial } && hub.ActiveController?.Transform is { } grandmother)
        {
            var toward = grandmother.Position - Transform.Position;
            toward.Y = 0;
            if (toward.LengthSquared() > 1e-6f) OpenDoorAlong(hub, Vector3.Normalize(toward));
        }
    }

    private void OpenDoorAlong(MainControl hub, Vector3 direction)
    {
        var from = Transform.Position + Vector3.UnitY;
        if (!PhysicsWorld.Get(World).Raycast(from, direction, out var hit, 2f, LayerMask.Of(Layers.Usable))) return;
        if (hit.Object.GetComponent<DoorScript>() is not { } door) return;
        if (door == hub.ApartmentFrontDoor)
        {
            if (!door.Locked && StandsOutside(hub)) door.DoorOpen = true;
        }
        else if (door == hub.Bedroom1Door || door == hub.Bedroom2Door) door.DoorOpen = true;
    }

    private bool StandsOutside(MainControl hub) =>
        hub.EC is { } ec && ec.AllTAS.Count > OutsideRoom && ec.AllTAS[OutsideRoom].InArea.Contains(Object);

    protected override void LateUpdate()
    {
        if (thisDES?.Head is { } head) head.LocalScale = new Vector3(1.05f, 1.05f, 1.05f);
        MainSMR?.SetBlendShapeWeight(1, CC?.AC?.GetBool(CrouchHide) == true ? 100f : 0f);
    }

    /// <summary>Puts her on the mesh beside the grandmother: right, left, behind, else a fixed point; else nowhere.</summary>
    public void HideEndWarp()
    {
        var agent = CC?.NMA;
        if (agent == null || World.MCtrl?.ActiveController?.Transform is not { } grandmother) return;
        var mesh = NavMesh.Get(World);
        Vector3[] candidates =
        [
            grandmother.Position + grandmother.Right,
            grandmother.Position - grandmother.Right,
            grandmother.Position - grandmother.Forward,
            HideEndFallback,
        ];
        foreach (var point in candidates)
        {
            if (!mesh.SamplePosition(point, 0.5f, out var hit)) continue;
            agent.Warp(hit.Position);
            return;
        }
    }
}
