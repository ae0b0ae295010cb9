using Engine.Core;
using Engine.Mathematics;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Props;

/// <summary>The turnable lock inside the front door; its angle shows the door's <see cref="DoorScript.Locked"/>.</summary>
public sealed class FrontDoorLockScript : Component
{
    public DoorScript? MainDoor;

    /// <summary>The landing outside the front door, as a room number of the intruder's areas.</summary>
    public const int LandingRoom = 6;

    protected override void Start()
    {
        Object.Layer = Layers.Usable;
        // The front door is the hierarchy's root; a level that nests it deeper still finds it above the lock.
        MainDoor = Transform.Root.Object.GetComponent<DoorScript>() ?? GetComponentInParent<DoorScript>();
    }

    protected override void Update()
    {
        if (MainDoor is not { DoorOpen: true }) return;
        var areas = World.MCtrl?.EC?.AllTAS;
        // An open front door with anyone on the landing is always unlocked.
        if (areas is { Count: > LandingRoom } && areas[LandingRoom].InArea.Count > 0) MainDoor.Locked = false;
    }

    protected override void FixedUpdate()
    {
        if (MainDoor == null) return;
        var target = Rotations.Euler(0f, 0f, MainDoor.Locked ? 0f : 90f);
        Transform.LocalRotation = Rotations.Lerp(Transform.LocalRotation, target, World.Time.FixedDeltaTime * 7f);
    }
}
