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

    public const string MovingParameter = "Moving";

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
            CamLatchDefaultEuler = CameraLatch.LocalEulerAngles;
            CamLatchEuler = CamLatchDefaultEuler;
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
            var goal = Rotations.Euler(CamLatchEuler);
            CameraLatch.LocalRotation = Rotations.Lerp(CameraLatch.LocalRotation, goal, Math.Clamp(dt * 3f, 0f, 1f));
        }
        if (StepMute || NMA is not { IsStopped: false } agent || (AC?.GetInteger(MovingParameter) ?? 0) < 1) return;
        StepInt++;
        if (MainControl.Live is not { } hub || hub.TrackPlayer is not { } tracks) return;
        var (clip, factor, every) = Footstep(hub, tracks, agent.Speed);
        if (clip == null || every == 0 || StepInt % every != 0) return;
        tracks.SoundPlayer?.PlayOneShot(tracks.VaryStep(clip, World.Random), hub.GlobalSoundVol * factor);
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
