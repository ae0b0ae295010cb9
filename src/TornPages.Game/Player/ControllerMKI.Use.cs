using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using TornPages.Book;
using TornPages.Core;
using TornPages.Events;
using TornPages.Props;

namespace TornPages.Player;

public sealed partial class ControllerMKI
{
    /// <summary>The aim ray sees everything but spent objects, ray-ignoring ones and the player.</summary>
    public static readonly int AimMask = LayerMask.AllExcept(Layers.Spent, Layers.IgnoreRaycast, Layers.Player);

    /// <summary>The page ray: pages, stopped by geometry (and by ray-ignoring objects, as the layer list says).</summary>
    public static readonly int PageMask = LayerMask.Of(Layers.Default, Layers.IgnoreRaycast, Layers.Pages);

    /// <summary>The use ray skips spent objects, the player and pages.</summary>
    public static readonly int UseMask = LayerMask.AllExcept(Layers.Spent, Layers.Player, Layers.Pages);

    /// <summary>Pages are picked up a little further away than things are used.</summary>
    public const float PageReachBonus = 0.5f;

    public const string HideDoorTag = "Hide Door";

    private void AimAndUse(MainControl hub)
    {
        if (PlayerCam == null) return;
        var ray = new Ray(PlayerCam.Transform.Position, PlayerCam.Transform.Forward);

        if (Cast(ray, RaycastLength, AimMask) is { Layer: Layers.Usable or Layers.Pages }) hub.OnInteractable = true;

        if (!World.Input.GetKeyDown(Key.E)) return;
        if (Cast(ray, RaycastLength + PageReachBonus, PageMask) is { Layer: Layers.Pages } page)
        {
            page.GetComponent<PageScript>()?.PageCollected();
            return;
        }
        if (Cast(ray, RaycastLength, UseMask) is { } hit) Use(hit, hub);
    }

    private SceneObject? Cast(Ray ray, float length, int mask)
        => PhysicsWorld.Get(World).Raycast(ray, out var hit, length, mask) ? hit.Object : null;

    /// <summary>Every rule whose component the object carries applies, in this order.</summary>
    private void Use(SceneObject target, MainControl hub)
    {
        var tracks = hub.TrackPlayer;

        target.GetComponent<BlindsScript>()?.CloseBlinds();

        if (target != Object && target.GetComponent<DialogEventScript>() is { } dialog) dialog.DialogSelect();

        if (target.GetComponent<BookScript>() is { } book)
        {
            if (hub.PlacedPages > 7) hub.StartSequence("BookZoom");
            else if (hub.HeldPages >= 1) book.PageReplace();
        }

        // The lock turns only while the front door is shut.
        if (target.GetComponent<FrontDoorLockScript>() is { MainDoor: { DoorOpen: false } front })
        {
            tracks?.PlayOneShot(tracks.FrontDoorLock, 0.8f);
            front.Locked = !front.Locked;
        }

        // Doors closed over a hidden Derodi are not the player's to open.
        if (target.GetComponent<DoorScript>() is { } door && target.Tag != HideDoorTag)
        {
            if (door.Locked) tracks?.PlayOneShot(tracks.DoorIsLocked, 0.85f);
            else
            {
                ActiveDoorSpeed = door.OpeningSpeed;
                if (door.Enabled) door.DoorOpen = !door.DoorOpen;
            }
        }

        if (target.GetComponent<NotepadSlotScript>() is { } line && line.AssignedName != "")
        {
            var wasStruck = line.Struck;
            line.Struck = !line.Struck;
            if (wasStruck) tracks?.PlayOneShot(tracks.CannotDo, 0.42f);
            else tracks?.PlayOneShot(tracks.PagePickup, 0.365f);
        }
    }
}
