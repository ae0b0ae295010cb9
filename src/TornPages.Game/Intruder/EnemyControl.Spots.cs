using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Sequences;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Events;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Intruder;

public sealed partial class EnemyControl
{
    /// <summary>
    /// Both names must match bool parameters of his animator. The characters' own crouch
    /// parameters, read in HidingSpotFound, are spelled differently.
    /// </summary>
    public const string CrouchParameter = "Crouch";
    public const string SemiCrouchParameter = "Semi-Crouch";

    /// <summary>He gets ready at the spot, says nothing, opens it; someone inside is found, else he puts it back.</summary>
    private IEnumerator SearchSpot(ScenePatterns s, int spot, SearchOutcome outcome)
    {
        var hub = s.Hub;
        NightLog.For(World).Searching(spot, hub.TimeStringNoEnding);
        Prepare(spot);
        LookInto(spot);
        var crack = ThroughTheCrack(hub, spot);
        yield return s.OpenBox(Speaker.Narration);
        yield return s.Narrate(SearchTexts.Look(spot));
        yield return s.Advance(pauseTest: false);
        yield return s.CloseBox();

        // As the door swings open, his eyes again.
        if (crack != null) OutOfTheCrack(hub, crack);
        yield return Open(s, spot);
        if (SearchRules.Found(spot, hub.DizuHidingSpotIndex, hub.DerodiHidingSpotIndex))
        {
            outcome.Ended = true;
            HandOver(nameof(HidingSpotFound));
            yield break;
        }

        yield return s.OpenBox(Speaker.Narration);
        yield return s.Narrate(SearchTexts.NothingFound);
        yield return s.Advance(pauseTest: false);
        s.DC.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
        Restore(spot, hub);
        yield return Wait.Seconds(spot == 14 ? 1.6f : 0.75f);
        yield return Close(s, spot);
        LookAway();
    }

    /// <summary>
    /// The middle of a spot's inside, where a child hidden there would be: what his eyes are on from the moment
    /// he reaches it. Standing spots are looked into at a child's chest height.
    /// </summary>
    internal static Vector3 InsideOf(int spot)
    {
        var place = HidePlacement.ForDerodi(spot)?.Position ?? Vector3.Zero;
        return place + new Vector3(0, spot switch { 10 => 0.15f, 12 or 13 => 1f, 14 => 0.7f, _ => 0.35f }, 0);
    }

    // The pitches of the search were set for a shorter man standing closer; his eyes find the inside themselves.
    private void LookInto(int spot)
    {
        if (TheManCC == null || spot is < 10 or > 19) return;
        var inside = InsideOf(spot);
        TheManCC.LookAtPoint = () => inside;
    }

    private void LookAway()
    {
        if (TheManCC != null) TheManCC.LookAtPoint = null;
    }

    /// <summary>Aims the bathtub's view over the rim at <paramref name="point"/>, keeping its tilt.</summary>
    private static void AimView(Transform view, Vector3 point)
    {
        var roll = BathtubViewAngles.Z;
        view.Rotation = Engine.Mathematics.Rotations.LookRotation(point - view.Position) * Engine.Mathematics.Rotations.Euler(0, 0, roll);
    }

    /// <summary>
    /// Runs before the line is spoken, so spots 15, 16 and 19 have him half crouched while it
    /// shows; 10, 17 and 18 wait for Open.
    /// </summary>
    private void Prepare(int spot)
    {
        switch (spot)
        {
            case 11:
                SetPitch(49f);
                ResetTurning();
                break;
            case 15:
                ResetTurning();
                SetPitch(2.398f);
                Pose(SemiCrouchParameter, true);
                break;
            case 16:
                ResetTurning();
                Pose(SemiCrouchParameter, true);
                SetPitch(13.5f);
                break;
            case 18:
                // Heading and pitch were set on the way in.
                break;
            case 19:
                ResetTurning();
                Pose(SemiCrouchParameter, true);
                SetPitch(39.409f);
                break;
            default:
                ResetTurning();
                break;
        }
    }

    /// <summary>The search itself: down on his knees, a lid or door opened, the camera leaning over the tub.</summary>
    private IEnumerator Open(ScenePatterns s, int spot)
    {
        var hub = s.Hub;
        switch (spot)
        {
            case 10:
                Pose(CrouchParameter, true);
                yield return Wait.Seconds(1f);
                break;
            case 11:
                if (hub.ClothesHamperLid is { } lid)
                {
                    var door = lid.AddComponent<DoorScript>();
                    door.OpenEulerAngle = HamperLidOpenAngles;
                    door.SmallDoor = true;
                    door.DoorOpen = true;
                    door.OpeningSpeed = 1f;
                }
                yield return Wait.Seconds(1f);
                break;
            case 12:
                yield return OpenIfShut(hub.HallClosetDoor);
                break;
            case 13:
                yield return OpenIfShut(hub.KitchenClosetDoor);
                break;
            case 14:
                var anchor = World.CreateObject("BathtubViewAnchor").Transform;
                anchor.Position = BathtubViewAt;
                // The view leans over the rim far enough to see the bottom of our tub.
                AimView(anchor, InsideOf(14));
                hub.CutsceneCameraTarget = anchor;
                s.Ease(3.5f);
                yield return Wait.Seconds(1f);
                break;
            case 15:
                yield return OpenIfShut(hub.FridgeDoor);
                break;
            case 16:
                if (hub.TVStandDoorL is { DoorOpen: true } && hub.TVStandDoorR is { DoorOpen: true }) break;
                if (hub.TVStandDoorL != null) hub.TVStandDoorL.DoorOpen = true;
                if (hub.TVStandDoorR != null) hub.TVStandDoorR.DoorOpen = true;
                yield return Wait.Seconds(1f);
                break;
            case 17:
                Pose(SemiCrouchParameter, true);
                yield return Wait.Seconds(1f);
                break;
            case 18:
                ResetTurning();
                Pose(SemiCrouchParameter, true);
                yield return Wait.Seconds(1f);
                break;
            case 19:
                yield return OpenIfShut(hub.SinkCabinetDoor);
                break;
        }
    }

    /// <summary>The shut closet the grandmother hides in, when he stands before it.</summary>
    private static DoorScript? HerClosetDoor(MainControl hub, int spot) => hub.DizuHidingSpotIndex != spot ? null : spot switch
    {
        12 => hub.HallClosetDoor,
        13 => hub.KitchenClosetDoor,
        _ => null,
    } is { DoorOpen: false } door ? door : null;

    /// <summary>
    /// He stands before the closet she hides in: the view cuts to her side of the door, his shape in the crack.
    /// The door that gives under her hand is the one the view needs; it is back in its frame as he opens it.
    /// Returns the door, or null when the view stays on his eyes.
    /// </summary>
    private DoorScript? ThroughTheCrack(MainControl hub, int spot)
    {
        if (HerClosetDoor(hub, spot) is not { } door || TheManCC?.Object is not { } man || man.Transform.FindDeep("head") is not { } hisHead) return null;
        if (hub.ActiveController?.Object.Transform.FindDeep("head") is not { } herHead) return null;
        var shut = door.DefaultRotation;
        door.DefaultRotation = HidingView.Ajar(door);
        door.Transform.LocalRotation = door.DefaultRotation;
        var her = FaceOf(herHead);
        var toDoor = door.Transform.Position - her;
        toDoor.Y = 0;
        var before = toDoor.LengthSquared() > 1e-4f ? her + Vector3.Normalize(toDoor) * 0.25f : her;
        // Halted beside the jamb, his face stands past the crack's edge: the view then stays on his eyes.
        if (HidingView.Find(World, door, before, FaceOf(hisHead), man) is not { } place)
        {
            door.DefaultRotation = shut;
            door.Transform.LocalRotation = shut;
            return null;
        }
        _shutRotation = shut;
        var view = World.CreateObject("HidingViewAnchor").Transform;
        view.Position = place.Position;
        view.Rotation = place.Rotation;
        hub.CutsceneCameraTarget = view;
        hub.CamPositionLerpSpeed = Snap;
        hub.CamRotationLerpSpeed = Snap;
        if (hub.MainCam?.Transform is { } cam)
        {
            cam.Position = view.Position;
            cam.Rotation = view.Rotation;
        }
        return door;
    }

    private Quaternion _shutRotation = Quaternion.Identity;

    private void OutOfTheCrack(MainControl hub, DoorScript door)
    {
        door.DefaultRotation = _shutRotation;
        FollowLatch(hub, snap: true);
    }

    /// <summary>
    /// Restore and Close shut no doors, so a door that still stands open from before costs no wait.
    /// </summary>
    private static IEnumerator OpenIfShut(DoorScript? door)
    {
        if (door == null || door.DoorOpen) yield break;
        door.DoorOpen = true;
        yield return Wait.Seconds(1f);
    }

    /// <summary>
    /// Spots 11, 12 and 13 have no case: 11 gets its pitch back in Close, and the two closets
    /// changed neither pose nor pitch.
    /// </summary>
    private void Restore(int spot, MainControl hub)
    {
        switch (spot)
        {
            case 10:
                Pose(CrouchParameter, false);
                break;
            case 14:
                FollowLatch(hub);
                break;
            case 15:
            case 16:
                DefaultPitch();
                Pose(SemiCrouchParameter, false);
                break;
            case 17:
            case 18:
                Pose(SemiCrouchParameter, false);
                break;
            case 19:
                Pose(SemiCrouchParameter, false);
                // Sets the pitch level, where spots 15 and 16 return to the latch's default.
                SetPitch(0f);
                break;
        }
    }

    /// <summary>
    /// Spots without a case finish at once, since Restore has already done all they need.
    /// </summary>
    private IEnumerator Close(ScenePatterns s, int spot)
    {
        switch (spot)
        {
            case 11:
                DefaultPitch();
                yield return Wait.Seconds(0.3f);
                break;
            case 14:
                s.Ease(Snap);
                break;
            case 18:
                // SearchCount rises only after this sequence returns, so in a night of, say, five
                // searches the last one still sees 4 here. That is why the test below takes one
                // off.
                SetPitch(15f);
                // After the night's last search he leaves with his eyes still lowered.
                if (SearchCount == SearchRules.SearchesInNight(s.Hub.NormalMode) - 1) break;
                SetPitch(0f);
                World.Log.Write("Up");
                break;
        }
    }
}
