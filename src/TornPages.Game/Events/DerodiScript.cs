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

    /// <summary>Nearer than this, and standing, she steps out of the grandmother's way by about <see cref="MakeWayStep"/>.</summary>
    public const float MakeWayDistance = 0.8f;
    public const float MakeWayStep = 1.2f;
    public const int MakeWayFrames = 60;

    private readonly NavMeshPath _wayPath = new();
    private int _makingWay;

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
        if (hub.DerodiFollow)
        {
            if (frame % DoorRayFrames == 0) OpenDoorAhead(hub);
            if (agent != null)
            {
                if (_makingWay > 0) _makingWay--;
                agent.StoppingDistance = _makingWay > 0 ? 0f : FollowStop;
                if (_makingWay == 0) StandOnArrival(agent);
            }
            if (grandmother != null && frame % RenewFrames == 0)
            {
                var gap = Vector3.Distance(Transform.Position, grandmother.Position);
                if (gap > FollowRenew)
                {
                    _makingWay = 0;
                    CC.GoToPosition = grandmother.Position;
                    CC.NewPosition();
                }
                else if (gap < MakeWayDistance && _makingWay == 0 && agent is { IsStopped: true }) MakeWay(agent, grandmother);
            }
            return;
        }
        if (agent != null)
        {
            agent.StoppingDistance = 0f;
            if (Vector3.Distance(Transform.Position, CC.GoToPosition) > FollowRenew && agent.IsStopped) CC.NewPosition();
        }
    }

    // The grandmother walking up to her (back through a doorway, say) must not find her way blocked: she steps
    // aside, to the side she already stands on, else the other, else straight back; never through a wall.
    private void MakeWay(NavMeshAgent agent, Transform grandmother)
    {
        var away = Transform.Position - grandmother.Position;
        away.Y = 0;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : grandmother.Forward;
        var side = Vector3.Cross(Vector3.UnitY, away);
        if (Vector3.Dot(Transform.Position - grandmother.Position, grandmother.Right) < 0) side = -side;
        var mesh = NavMesh.Get(World);
        foreach (var direction in new[] { Vector3.Normalize(side + away * 0.5f), Vector3.Normalize(away * 0.5f - side), away })
        {
            if (!mesh.SamplePosition(Transform.Position + direction * MakeWayStep, 0.2f, out var hit)) continue;
            if (!mesh.CalculatePath(Transform.Position, hit.Position, _wayPath) || _wayPath.Status != NavMeshPathStatus.Complete
                || _wayPath.Length > MakeWayStep * 1.5f) continue;
            CC!.GoToPosition = hit.Position;
            agent.StoppingDistance = 0f;
            CC.NewPosition();
            _makingWay = MakeWayFrames;
            return;
        }
    }

    // The grandmother's own obstacle keeps the mesh a hand's breadth from her, so a walk that ends within reach can end
    // further from her than the walker counts as arrived: stand there rather than walk on the spot.
    private void StandOnArrival(NavMeshAgent agent)
    {
        if (agent.IsStopped || !agent.HasPath || agent.RemainingDistance > agent.StoppingDistance + 0.05f) return;
        agent.IsStopped = true;
        CC?.AC?.SetInteger(CutsceneCharacter.MovingParameter, 0);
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
