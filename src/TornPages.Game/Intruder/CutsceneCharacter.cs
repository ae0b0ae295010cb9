using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Core;

namespace TornPages.Intruder;

/// <summary>
/// A character that scripts walk on the navigation mesh: The Man, Derodi and Ziruvo. A script sets
/// <see cref="GoToPosition"/> and calls <see cref="NewPosition"/>; the walker stops by itself on arrival,
/// drives "Moving", plays its footsteps and eases its camera latch toward <see cref="CamLatchEuler"/>.
/// </summary>
public sealed class CutsceneCharacter : Component
{
    public NavMeshAgent? NMA;
    public Animator? AC;
    public Collider? thisCollider;
    public Vector3 GoToPosition;
    public int StepInt;
    public bool StepMute;
    public Transform? CameraLatch;
    public Vector3 CamLatchDefaultEuler;
    public Vector3 CamLatchEuler;
    public float NormalSpeed;
    public int MoveInt = 1;
    public AudioSource? SoundSource;

    /// <summary>
    /// While set, his eyes turn onto this point (read every step) instead of <see cref="CamLatchEuler"/>: the
    /// inside of the spot he is opening, the face of whoever he found in it.
    /// </summary>
    internal Func<Vector3>? LookAtPoint;

    public const string MovingParameter = "Moving";

    /// <summary>How far The Man's eyes sink at each footfall: seen from his eyes, the weight of every step.</summary>
    public const float FootfallDrop = 0.045f;

    /// <summary>How far his view rolls toward the foot coming down, degrees.</summary>
    public const float FootfallRoll = 1.1f;

    // The latch as the easing leaves it; the footfall is laid over it, so the easing itself is never disturbed.
    private Quaternion _latchEased = Quaternion.Identity;
    private Vector3 _latchRest;
    private float _sinceFootfall = float.MaxValue;
    private int _footSide = 1;
    private Transform? _level;

    protected override void Awake()
    {
        AC = GetComponent<Animator>();
        NMA = GetComponent<NavMeshAgent>();
        thisCollider = GetComponent<Collider>();
    }

    protected override void Start()
    {
        if (NMA != null)
        {
            GoToPosition = Transform.Position;
            NewPosition();
            NMA.IsStopped = true;
            NormalSpeed = NMA.Speed;
        }
        if (CameraLatch != null)
        {
            LevelTheEyes(CameraLatch);
            CamLatchDefaultEuler = CameraLatch.LocalEulerAngles;
            CamLatchEuler = CamLatchDefaultEuler;
            _latchEased = CameraLatch.LocalRotation;
            _latchRest = CameraLatch.LocalPosition;
        }
    }

    /// <summary>Sends <see cref="GoToPosition"/> to the agent and lets it move; nothing off the mesh or disabled.</summary>
    public void NewPosition()
    {
        if (NMA is not { Enabled: true } agent || !agent.IsOnNavMesh) return;
        agent.SetDestination(GoToPosition);
        agent.IsStopped = false;
    }

    protected override void Update()
    {
        if (NMA is not { Enabled: true } agent || !agent.IsOnNavMesh) return;
        var d = Vector3.Distance(Transform.Position, GoToPosition);
        if (d > agent.StoppingDistance + 0.5f)
        {
            // A stopped walker starts again only through NewPosition.
            if (agent.IsStopped) return;
            AC?.SetInteger(MovingParameter, MoveInt);
        }
        else
        {
            AC?.SetInteger(MovingParameter, 0);
            agent.IsStopped = true;
        }
    }

    protected override void FixedUpdate()
    {
        var dt = World.Time.FixedDeltaTime;
        if (CameraLatch != null)
        {
            var goal = LookAtPoint is { } look && CameraLatch.Parent is { } head
                ? Quaternion.Inverse(head.Rotation) * Rotations.LookRotation(look() - CameraLatch.Position)
                : Rotations.Euler(CamLatchEuler);
            _latchEased = Rotations.Lerp(_latchEased, goal, Math.Clamp(dt * 3f, 0f, 1f));
            _sinceFootfall += dt;
            LayFootfall(CameraLatch);
        }
        if (StepMute || NMA is not { IsStopped: false } agent || (AC?.GetInteger(MovingParameter) ?? 0) < 1) return;
        StepInt++;
        if (World.MCtrl is not { } hub || hub.TrackPlayer is not { } tracks) return;
        var (clip, factor, every) = Footstep(hub, tracks, agent.Speed);
        if (clip == null || every == 0 || StepInt % every != 0) return;
        tracks.PlayStep(tracks.VaryStep(clip, World.Random), factor, Transform);
        if (clip != tracks.TheManStep) return;
        _sinceFootfall = 0f;
        _footSide = -_footSide;
    }

    // After the animator has posed the head this frame, so the eyes are levelled on the head as it is drawn.
    protected override void LateUpdate()
    {
        if (_level is { Parent: { } head } level) level.Rotation = Level(head.Rotation);
        HideFromOwnEyes();
    }

    /// <summary>How near the camera must be to a view hung on this figure for the figure to be left out of it.</summary>
    internal const float OwnEyesReach = 0.6f;

    /// <summary>
    /// Seen from his own eyes a stooping figure would fill the picture with the inside of his head, his sleeve
    /// and his knuckles: the camera leaves his body out while it looks out of him, and draws it again once it
    /// has left for a view of its own.
    /// </summary>
    private void HideFromOwnEyes()
    {
        if (CameraLatch == null || World.MCtrl is not { MainCam: { } cam } hub) return;
        var target = hub.CutsceneCameraTarget;
        var within = hub.Cutscene && target != null && !target.Object.IsDestroyed && target.IsChildOf(Transform)
            && MathF.Min(Vector3.Distance(cam.Transform.Position, target.Position), Vector3.Distance(cam.Transform.Position, CameraLatch.Position)) <= OwnEyesReach;
        if (within) cam.Unseen = Transform;
        else if (cam.Unseen == Transform) cam.Unseen = null;
    }

    /// <summary>
    /// His eyes sink fast as a foot comes down and rise slowly until the next: a long, heavy stride. Only his
    /// steps do this; with no step the latch is exactly where its easing has it.
    /// </summary>
    private void LayFootfall(Transform latch)
    {
        var sink = FootfallShape(_sinceFootfall);
        latch.LocalRotation = sink <= 0f ? _latchEased : _latchEased * Rotations.Euler(0, 0, FootfallRoll * _footSide * sink);
        latch.LocalPosition = _latchRest - new Vector3(0, FootfallDrop * sink, 0);
    }

    /// <summary>
    /// A latch hung on a head bone is moved onto a pivot at the head that follows the head's look but not its
    /// roll: the cock of his head stays on his body, and seen from his eyes the horizon stays level.
    /// </summary>
    private void LevelTheEyes(Transform latch)
    {
        if (latch.Parent is not { } head || head == Transform) return;
        var level = World.CreateObject("LevelEyes").Transform;
        level.SetParent(head, false);
        level.LocalPosition = Vector3.Zero;
        level.LocalRotation = Quaternion.Identity;
        var local = latch.LocalPosition;
        var turn = latch.LocalRotation;
        latch.SetParent(level, false);
        latch.LocalPosition = local;
        latch.LocalRotation = turn;
        _level = level;
    }

    /// <summary>The same look with its roll taken out (a look straight up or down is kept as it is).</summary>
    internal static Quaternion Level(Quaternion look)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        if (MathF.Abs(forward.Y) > 0.999f) return look;
        return Rotations.LookRotation(forward, Vector3.UnitY);
    }

    /// <summary>0 to 1: down within 0.12 s of the footfall, then back up over about half a second.</summary>
    internal static float FootfallShape(float since)
    {
        const float down = 0.12f;
        if (since < 0f || since > 1.5f) return 0f;
        return since < down ? since / down : MathF.Exp(-(since - down) * 6f);
    }

    /// <summary>Which step this walker plays, how loud and every how many fixed steps; silent for anyone else.</summary>
    private (AudioClip? Clip, float Factor, int Every) Footstep(MainControl hub, Props.TrackPlayerScript tracks, float speed)
    {
        if (hub.SC?.ZiruvoCC == this || hub.Ziruvo == this) return (tracks.ZiruvoStep, 0.4f, 32);
        if (hub.Derodi?.CC == this) return (tracks.DerodiStep, 0.35f, 32);
        if (hub.EC?.TheManCC == this) return (tracks.TheManStep, 0.75f, speed >= 5f ? 22 : 44);
        return (null, 0f, 0);
    }
}
