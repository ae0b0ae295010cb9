using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Events;

// Hiding Derodi, hiding the grandmother, and letting Derodi out again; each behind a fade to black.
public sealed partial class DialogEventScript
{
    /// <summary>The fridge root's child that fills it; hidden while Derodi crouches inside.</summary>
    public const int FridgeInsideChild = 3;

    public const float HideFadeSpeed = 6f;

    // Every hide and letting-out starts the same way: the box closes and the screen goes black.
    private static IEnumerator CloseAndBlack(ScenePatterns s)
    {
        s.DC.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
        s.Fade(toBlack: true, HideFadeSpeed);
        yield return s.WaitForBlack();
        s.ScreenOut();
    }

    /// <summary>Fades out, puts Derodi in this spot with its doors shut over her, and fades back.</summary>
    public IEnumerator RewrittenDerodiHide()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        yield return CloseAndBlack(s);

        var derodi = hub.Derodi;
        if (derodi?.CC?.NMA is { } agent) agent.Enabled = false;
        if (derodi != null && HidePlacement.ForDerodi(EventID) is { } place) PlaceDerodi(hub, derodi, place);

        if (EventID == 16)
        {
            yield return Wait.EndOfFrame;
            if (hub.TVStandDoorL != null) hub.TVStandDoorL.SoundMute = false;
        }
        yield return Wait.Seconds(1f);
        s.Fade(toBlack: false, HideFadeSpeed);
        yield return s.WaitForClear();
        hub.PlayerControl = true;
    }

    private void PlaceDerodi(MainControl hub, DerodiScript derodi, HidePlacement place)
    {
        var ac = derodi.CC?.AC;
        ac?.SetInteger(ControllerMKI.MovingParameter, 0);
        if (place.Pose != null) ac?.SetBool(place.Pose, true);
        derodi.Transform.Position = place.Position;
        derodi.Transform.Rotation = Rotations.Euler(0, place.Yaw, 0);
        if (derodi.CC != null) derodi.CC.GoToPosition = place.Position;
        derodi.HideSpotEvent = this;
        derodi.HideDoorEvents.Clear();

        switch (EventID)
        {
            case 10:
                ShowWindowFigure(hub, hub.Bedroom1Blinds, hub.TMA?.Bedroom1WindowMan);
                break;
            case 11:
                ShowWindowFigure(hub, hub.Bedroom2Blinds, hub.TMA?.Bedroom2WindowMan);
                break;
            case 12:
            case 13:
                ShutOver(derodi, EventID == 12 ? hub.HallClosetDoor : hub.KitchenClosetDoor);
                StepOutOfDoorway(hub, EventID);
                break;
            case 15:
                FridgeInside(this)?.SetActive(false);
                ShutOver(derodi, hub.FridgeDoor);
                break;
            case 16:
                if (hub.TVStandDoorL != null) hub.TVStandDoorL.SoundMute = true;
                ShutOver(derodi, hub.TVStandDoorL);
                ShutOver(derodi, hub.TVStandDoorR);
                break;
            case 19:
                ShutOver(derodi, hub.SinkCabinetDoor);
                break;
        }
    }

    // At most one figure a night, and only at a bedroom window left open.
    private static void ShowWindowFigure(MainControl hub, BlindsScript? blinds, SceneObject? figure)
    {
        if (blinds is not { Open: true } || hub.TMA is not { WindowSpawned: false } tma) return;
        figure?.SetActive(true);
        tma.WindowSpawned = true;
    }

    // The shut door is no longer the player's to open, and E at it reaches Derodi. A door that kept its
    // component from an earlier hide here (the TV stand's) is not given a second one.
    private void ShutOver(DerodiScript derodi, DoorScript? door)
    {
        if (door == null) return;
        door.Object.Tag = ControllerMKI.HideDoorTag;
        door.DoorOpen = false;
        var events = door.Object.GetComponents<DialogEventScript>().FirstOrDefault(e => e.EventID == EventID);
        if (events == null)
        {
            events = door.Object.AddComponent<DialogEventScript>();
            events.EventID = EventID;
        }
        derodi.HideDoorEvents.Add(events);
    }

    private static void StepOutOfDoorway(MainControl hub, int spot)
    {
        if (hub.ActiveController is not { } player || HidePlacement.GrandmotherStepAside(spot) is not { } aside) return;
        PlacePlayer(player, aside.Position, aside.Yaw);
        if (player.CC != null) player.CC.Enabled = true;
    }

    // The capsule would undo the jump, so it is off while she is placed.
    private static void PlacePlayer(ControllerMKI player, Vector3 position, float yaw)
    {
        if (player.CC != null) player.CC.Enabled = false;
        player.Transform.Position = position;
        player.Transform.Rotation = Rotations.Euler(0, yaw, 0);
    }

    /// <summary>The fridge's inside, from the spot's own root (which also holds its door).</summary>
    private static SceneObject? FridgeInside(DialogEventScript? spot)
    {
        var root = spot?.Transform.Root;
        return root != null && root.ChildCount > FridgeInsideChild ? root.GetChild(FridgeInsideChild).Object : null;
    }

    /// <summary>The grandmother hides herself: fade out, into the spot, and The Man's search begins. There is no way back.</summary>
    public IEnumerator DizuHideCoroutine()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        hub.DizuHidingSpotIndex = EventID;
        yield return CloseAndBlack(s);

        if (hub.ActiveController is { } player && HidePlacement.ForGrandmother(EventID) is { } place)
        {
            PlacePlayer(player, place.Position, place.Yaw);
            if (place.Pose != null) player.AC?.SetBool(place.Pose, true);
            var door = EventID switch
            {
                12 => hub.HallClosetDoor,
                13 => hub.KitchenClosetDoor,
                _ => null,
            };
            if (door != null) door.DoorOpen = false;
        }

        // The search takes over from here, with the screen still black and no control.
        if (hub.EC is not { } director)
        {
            World.Log.Write("DizuHideCoroutine: no intruder director, the search cannot start");
            yield break;
        }
        director.TASReset();
        director.StartSequence("TheManArrivesPart1");
    }

    /// <summary>Fades out, puts Derodi beside the grandmother following her again, reopens the spot's doors and fades back.</summary>
    public IEnumerator DerodiHidingSpotExit()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        yield return CloseAndBlack(s);

        var derodi = hub.Derodi;
        TurningScript? turn = null;
        if (derodi != null)
        {
            if (hub.ActiveController != null) turn = ScenePatterns.TurnToward(derodi.Object, 99f, hub.ActiveController.Transform);
            derodi.CC?.AC?.SetBool(DerodiScript.CrouchHide, false);
            derodi.CC?.AC?.SetBool(DerodiScript.LieDown, false);
            derodi.HideEndWarp();
        }
        yield return Wait.EndOfFrame;

        if (derodi?.CC is { } walker)
        {
            if (walker.NMA != null) walker.NMA.Enabled = true;
            // She stands where she was put until the grandmother walks off.
            walker.GoToPosition = walker.Transform.Position;
        }
        hub.DerodiFollow = true;
        var spot = derodi?.HideSpotEvent ?? this;
        switch (spot.EventID)
        {
            case 12:
                Reopen(hub.HallClosetDoor);
                break;
            case 13:
                Reopen(hub.KitchenClosetDoor);
                break;
            case 15:
                Reopen(hub.FridgeDoor);
                FridgeInside(spot)?.SetActive(true);
                break;
            case 16:
                Reopen(hub.TVStandDoorL);
                Reopen(hub.TVStandDoorR);
                break;
            case 19:
                Reopen(hub.SinkCabinetDoor);
                break;
        }
        yield return Wait.Seconds(0.75f);

        if (turn != null) World.Destroy(turn);
        s.Fade(toBlack: false, HideFadeSpeed);
        yield return s.WaitForClear();
        hub.PlayerControl = true;

        // Only what the hide added goes; the TV stand's doors keep theirs.
        if (derodi != null)
        {
            if (spot.EventID != 16)
            {
                foreach (var added in derodi.HideDoorEvents) World.Destroy(added);
            }
            derodi.HideDoorEvents.Clear();
            derodi.HideSpotEvent = null;
        }
    }

    private static void Reopen(DoorScript? door)
    {
        if (door == null) return;
        door.DoorOpen = true;
        door.Object.Tag = "Untagged";
    }
}
