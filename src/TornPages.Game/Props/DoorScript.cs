using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Props;

/// <summary>
/// A hinged door, lid or cabinet front: swings toward <see cref="DoorOpen"/> every frame and sounds when the wanted
/// state flips. Rotations are local under a parent, world otherwise.
/// </summary>
public sealed class DoorScript : Component
{
    public Quaternion DefaultRotation = Quaternion.Identity;
    public Quaternion OpenRotation = Quaternion.Identity;
    public Vector3 OpenEulerAngle;
    public bool DoorOpen;
    public float OpeningSpeed = 2f;
    public float DefaultSpeed;
    public bool LastDoorState;
    public AudioSource? thisAS;
    public bool SoundMute;
    public bool Locked;
    public bool SmallDoor;
    public NavMeshObstacle? NMO;

    // Creation runs at start-up, not when the component is added: scripts that add a door at run time set
    // its open angle first, and the closed rotation is the one it has on its first frame.
    protected override void Start()
    {
        Object.Layer = Layers.Usable;
        DefaultRotation = CurrentRotation;
        OpenRotation = Rotations.Euler(OpenEulerAngle);
        thisAS = Object.AddComponent<AudioSource>();
        thisAS.SpatialBlend = 1f;
        thisAS.MinDistance = 2.5f;
        thisAS.MaxDistance = 200f;
        DefaultSpeed = OpeningSpeed;
        NMO = GetComponent<NavMeshObstacle>();
    }

    private Quaternion CurrentRotation
    {
        get => Transform.Parent != null ? Transform.LocalRotation : Transform.Rotation;
        set
        {
            if (Transform.Parent != null) Transform.LocalRotation = value;
            else Transform.Rotation = value;
        }
    }

    protected override void Update()
    {
        var hub = World.MCtrl;
        var playerControl = hub?.PlayerControl ?? false;
        // A fast scripted swing (the break-in) lasts until the player has control again.
        if (OpeningSpeed != DefaultSpeed && DefaultSpeed > 0f && playerControl) OpeningSpeed = DefaultSpeed;

        CurrentRotation = Rotations.Lerp(CurrentRotation, DoorOpen ? OpenRotation : DefaultRotation, World.Time.DeltaTime * OpeningSpeed);

        if (DoorOpen != LastDoorState && !SoundMute) PlaySwingSound(hub?.TrackPlayer);
        LastDoorState = DoorOpen;

        // Scripted walkers pass through doorways during cutscenes.
        if (NMO != null) NMO.Enabled = playerControl && hub is { Cutscene: false };
    }

    private void PlaySwingSound(TrackPlayerScript? tracks)
    {
        if (tracks == null) return;
        // Heard from the middle of the leaf, where it starts to swing.
        var at = GetComponent<Engine.Physics.BoxCollider>() is { } leaf ? Transform.TransformPoint(leaf.Center) : Transform.Position;
        // Small doors use the inside set the other way round: their "close" clip sounds as they open.
        if (SmallDoor)
        {
            if (DoorOpen) tracks.PlayOneShotAt(tracks.InsideDoorClose, 0.55f, at, TrackPlayerScript.DoorDistance);
            else tracks.PlayOneShotAt(tracks.InsideDoorOpen, 0.7f, at, TrackPlayerScript.DoorDistance);
        }
        else if (DoorOpen) tracks.PlayOneShotAt(tracks.DoorOpen, 0.85f, at, TrackPlayerScript.DoorDistance);
        else tracks.PlayOneShotAt(tracks.DoorClose, 0.9f, at, TrackPlayerScript.DoorDistance);
    }
}
