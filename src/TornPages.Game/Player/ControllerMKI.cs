/*
 * Runs the player's body each frame. Start gathers the components and the head and hand
 * transforms, and registers the controller with World.MCtrl. Update then sets the eye height,
 * chooses between character controller and navigation agent, and, while this controller is
 * registered and has control, toggles crouching and calls AimAndUse. A scripted walk needs
 * ActiveNMA set and the agent present before NewPosition, which does nothing without an agent; on
 * a body that lacks one, the next Update adds it.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Sequences;
using TornPages.Core;

namespace TornPages.Player;

/// <summary>
/// The grandmother's first-person controller: walking, running and crouching with a capsule, mouse look, footsteps,
/// and the E key turned into the use of whatever she aims at. Scenes take it over by withdrawing control or by
/// letting her walk on the navigation mesh (<see cref="ActiveNMA"/>, <see cref="GoToPosition"/>, <see cref="NewPosition"/>).
/// </summary>
public sealed partial class ControllerMKI : Component
{
    public CharacterController? CC;
    public Animator? AC;
    public AudioSource? AS;
    public Camera? PlayerCam;
    public float ActiveDoorSpeed;
    public float MoveSpeed = 3f;
    public float gravityValue = -9.81f;
    public Quaternion CameraRotation = Quaternion.Identity;
    public Vector3 TargetRotation;
    public float xValue;
    public float xValueCutsceneValue;
    public bool Running;
    public bool Crouched;
    /// <summary>
    /// Start replaces this with 3.2, so a value set earlier is lost. AimAndUse adds PageReachBonus
    /// for pages, giving them 3.7.
    /// </summary>
    public float RaycastLength = 0.7f;
    public NavMeshAgent? PlayerNMA;
    public bool ActiveNMA;
    public Vector3 GoToPosition;
    public float ZDst;
    public bool CanCutsceneReset;
    public int StepInt;
    public bool CanCrouch = true;
    public Vector3 DefaultCamPosition;
    public Vector3 ActiveCamPosition;
    public Vector3 CrouchedCamPosition;
    public Vector3 CameraLatchPositional;
    public bool CutsceneSteps;
    public Transform? Head;
    public Transform? handR;
    public Transform? handL;
    public bool PreviousControlState;
    public SceneObject? LookCamTarget;
    public bool StepMute;
    public SceneObject? SelfNMO;

    public const string MovingParameter = "Moving";
    public const string CrouchedParameter = "Crouched";
    /// <summary>
    /// Pitch in degrees, positive looking down. PlayerAim negates the upward angle, so a point 45
    /// degrees above gives -45, held at -35, while one 45 degrees below stays 45.
    /// </summary>
    public const float MinPitch = -35f;
    public const float MaxPitch = 68f;

    private static readonly Vector3 StandingCamSpot = new(0f, 2.294f, 0.28f);
    private static readonly Vector3 CrouchedCamSpot = new(0f, 1.558f, 0.22f);

    // "Moving" lives on the animator; this mirrors it for a body without one.
    private int _moving;

    /// <summary>This controller is the registered player.</summary>
    public bool IsActivePlayer => World.MCtrl?.ActiveController == this;

    protected override void Start()
    {
        var below = new List<Transform>();
        CollectBelow(Transform, below);
        AS = Object.AddComponent<AudioSource>();
        // Her own steps ring in the room she walks in.
        AS.RingsInRoom = true;

        // The last controller to start takes the registration; the one before it then fails
        // IsActivePlayer and gets no crouch or use input.
        if (World.MCtrl is { } hub) hub.ActiveController = this;

        ActiveCamPosition = StandingCamSpot;
        CrouchedCamPosition = CrouchedCamSpot;
        Object.Layer = Layers.Player;
        RaycastLength = 3.2f;
        AS.MaxDistance = 8f;
        DefaultCamPosition = ActiveCamPosition;

        PlayerNMA = GetComponent<NavMeshAgent>();
        CC = GetComponent<CharacterController>();
        AC = GetComponent<Animator>();
        gravityValue = -35f;
        PlayerCam = Camera.Main(World);

        // The list begins with the body itself and puts parents before children, so if a name
        // occurs twice the later transform wins.
        foreach (var t in below)
        {
            switch (t.Object.Name)
            {
                case "head": Head = t; break;
                case "hand.R": handR = t; break;
                case "hand.L": handL = t; break;
            }
        }

        LookCamTarget = World.CreateObject("LookCamTarget", Transform);
        LookCamTarget.Transform.LocalPosition = DefaultCamPosition;
        _stepFrom = Transform.Position;
    }

    private static void CollectBelow(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var c in t.Children) CollectBelow(c, into);
    }

    protected override void Update()
    {
        var hub = World.MCtrl;
        var control = hub?.PlayerControl ?? false;

        FollowHeadHeight();
        SwitchAutoWalk(control);
        // Has to follow FollowHeadHeight, which writes ActiveCamPosition.Y; computed earlier, this
        // point would trail the head by a frame.
        CameraLatchPositional = Transform.Position + Transform.TransformDirection(ActiveCamPosition);

        if (control && IsActivePlayer)
        {
            if (World.Input.GetKeyDown(Key.LeftControl) && CanCrouch) Crouched = !Crouched;
            // Control is true only when the hub exists, so the hub cannot be null here.
            AimAndUse(hub!);
        }
        if (!control)
        {
            var scripted = (hub?.Cutscene ?? false) || ActiveNMA;
            if (scripted) Crouched = false;
            // Runs only on the frame control is lost, so an auto-walk can set Moving again from
            // the next frame on.
            if (PreviousControlState) SetMoving(0);
            if (scripted && AC != null && AC.GetBool(CrouchedParameter)) AC.SetBool(CrouchedParameter, false);
            SelfNMO?.SetActive(false);
        }
        PreviousControlState = control;
    }

    private void FollowHeadHeight()
    {
        if (Head == null) return;
        // Height above the body's origin: a head at 3.3 over a body at 1.0 gives 2.3. It
        // overwrites Y in both camera spots, so their preset heights last only while there is no
        // Head.
        var h = Head.Position.Y - Transform.Position.Y;
        ActiveCamPosition.Y = h;
        CrouchedCamPosition.Y = h;
        if (LookCamTarget is { IsDestroyed: false } target)
        {
            var local = target.Transform.LocalPosition;
            target.Transform.LocalPosition = local with { Y = h };
        }
    }

    private void SwitchAutoWalk(bool control)
    {
        if (ActiveNMA)
        {
            // A newly added agent leaves the character controller enabled until the next frame,
            // when the other branch turns it off.
            if (PlayerNMA == null) PlayerNMA = Object.AddComponent<NavMeshAgent>();
            else
            {
                PlayerNMA.Enabled = true;
                if (CC != null) CC.Enabled = false;
            }
            // With a stopping distance of 0.5 she counts as walking beyond 0.6; a path still being
            // computed counts as standing.
            var walking = PlayerNMA.RemainingDistance > PlayerNMA.StoppingDistance + 0.1f && !PlayerNMA.PathPending;
            SetMoving(walking ? 1 : 0);
            SelfNMO?.SetActive(false);
            return;
        }
        // The agent's enabled state marks the end of an auto-walk, so the swap back happens once.
        if (PlayerNMA is { Enabled: true })
        {
            if (CC != null) CC.Enabled = true;
            PlayerNMA.Enabled = false;
        }
        if (control) SelfNMO?.SetActive(true);
    }

    /// <summary>Sends the auto-walk to <see cref="GoToPosition"/>.</summary>
    public void NewPosition()
    {
        if (PlayerNMA == null) return;
        PlayerNMA.SetDestination(GoToPosition);
        PlayerNMA.IsStopped = false;
    }

    /// <summary>Lets crouching be toggled again a moment after a toggle.</summary>
    public IEnumerator CrouchSpamPrevention()
    {
        yield return Wait.Seconds(0.45f);
        CanCrouch = true;
    }

    private void SetMoving(int value)
    {
        _moving = value;
        AC?.SetInteger(MovingParameter, value);
    }

    private int Moving => AC?.GetInteger(MovingParameter) ?? _moving;

    /// <summary>
    /// With no hub IsActivePlayer is false, hence the separate null test. While another controller
    /// is registered, the cursor is left alone.
    /// </summary>
    protected override void OnDisable()
    {
        // A controller that leaves the world must not keep the cursor captured.
        if (IsActivePlayer || World.MCtrl == null) World.Input.CursorLocked = false;
    }
}
