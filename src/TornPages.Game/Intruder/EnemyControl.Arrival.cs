using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Sequences;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Intruder;

public sealed partial class EnemyControl
{
    /// <summary>Where he waits on the street, just outside the building door.</summary>
    public static readonly Vector3 BuildingDoorStand = new(-8.99f, -2.74f, 10.009f);

    public static readonly Vector3 BuildingDoorOpenAngles = new(0, -208.25f, 0);

    /// <summary>His pace up the stairs, and while he searches.</summary>
    public const float ApproachSpeed = 9f;
    public const float SearchSpeed = 6f;

    // State of the night's visit, kept while it runs.
    private TurningScript? TheManTurning;
    private int SearchCount;
    private int WaypointIndex2 = -1;

    /// <summary>Searches done without a find so far tonight.</summary>
    internal int SearchesDone => SearchCount;

    /// <summary>
    /// Eight o'clock, or she hid: the screen goes black, everyone left standing is put where they stand, and
    /// he comes in from the street, up the stairs and through the front door; then he searches.
    /// </summary>
    public IEnumerator TheManArrivesPart1()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var dc = s.DC;
        hub.StopSequence(nameof(MainControl.TimeKeeper));
        s.Fade(toBlack: true, speed: 3f);
        if (hub.BookViewing)
        {
            hub.StopSequence("BookZoom");
            hub.BookViewing = false;
            // Stopped at eight, the close-up would leave its arrows, numbers and line up through the search.
            hub.BookViewCleanUp();
        }
        if (hub.Hour == 8)
        {
            dc.FadeSpeed = 5f;
            yield return Wait.Seconds(0.25f);
        }
        TASReset();
        Ambience(-1);
        yield return s.WaitForBlack();
        if (TheManCC == null || WMS == null || WMS.OutsideWaypoints.Count < 5)
        {
            // Only a scene built without him gets here.
            World.Log.Write("EnemyControl: no walker or waypoints for The Man, the night cannot go on");
            yield break;
        }

        dc.ScreenOut();
        hub.TimeString = "8:00 PM";
        hub.TimeStringNoEnding = "8:00";
        TheManCC.Object.SetActive(true);
        TheManCC.GoToPosition = TheManCC.Transform.Position;
        hub.Cutscene = true;
        s.Ease(999f);
        FollowLatch(hub, snap: true);
        if (hub.DizuHidingSpotIndex == -1 || hub.DerodiHidingSpotIndex == -1) CaughtOutReposition();
        NightLog.For(World).Arrived(hub.DizuHidingSpotIndex, hub.DerodiHidingSpotIndex, hub.ActiveController?.Transform.Position, hub.Derodi?.Transform.Position);
        yield return Wait.Seconds(1.5f);

        s.Fade(toBlack: false, speed: 5f);
        TheManCC.GoToPosition = BuildingDoorStand;
        TheManCC.NewPosition();
        yield return Wait.Seconds(0.5f);

        Ambience(2);
        yield return s.WaitForClear();
        yield return Wait.Seconds(0.5f);

        yield return s.OpenBox(Speaker.Narration);
        yield return s.Narrate(SearchTexts.Arrival1);
        yield return s.Advance(pauseTest: false);
        yield return s.CloseBox();

        if (hub.ApartmentBuildingDoor is { } street)
        {
            var door = street.AddComponent<DoorScript>();
            door.OpenEulerAngle = BuildingDoorOpenAngles;
            door.OpenRotation = Rotations.Euler(BuildingDoorOpenAngles);
            door.DoorOpen = true;
            door.OpeningSpeed = 0.75f;
        }
        yield return Wait.Seconds(1f);
        if (Caught(8, 10, 9, 8)) yield break;

        yield return Wait.Seconds(1.5f);
        yield return s.OpenBox(Speaker.Narration);
        yield return s.Narrate(SearchTexts.Arrival2);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(SearchTexts.Arrival3);
        yield return s.Advance(pauseTest: false);
        yield return s.CloseBox();

        SetPace(ApproachSpeed);
        for (WaypointIndex2 = 0; WaypointIndex2 < 5; WaypointIndex2++)
        {
            yield return Walk(s, WMS.OutsideWaypoints[WaypointIndex2].Position, SearchRoutes.LegBudget);
            if (WaypointIndex2 == 3 && Caught(6, 6, 7)) yield break;
        }

        Ambience(-1);
        var front = hub.ApartmentFrontDoor;
        if (front is { DoorOpen: true })
        {
            TheManCC.GoToPosition = TheManCC.Transform.Position;
            yield return Wait.Seconds(0.5f);
        }
        else
        {
            // Locked or not, he breaks it in.
            s.OneShot(hub.TrackPlayer?.DoorBreak, 0.6f);
            s.OneShot(hub.TrackPlayer?.IntroNoise2, 0.2f);
            hub.ShakeTime = 0.6f;
            hub.StartSequence(nameof(MainControl.CamShaker));
            if (front != null)
            {
                front.DoorOpen = true;
                front.OpeningSpeed = 18f;
            }
            TheManCC.GoToPosition = TheManCC.Transform.Position;
            yield return Wait.Seconds(1.6f);
        }

        InCurrentRoom = 0;
        if (Caught(0, 0, 1)) yield break;

        Ambience(1);
        if (TheManCC.NMA != null) TheManCC.NMA.Speed = SearchSpeed;
        TheManTurning = TheManCC.Object.AddComponent<TurningScript>();
        TheManTurning.turnSpeed = 4f;
        SearchCount = 0;

        var order = hub.BC?.TheBook?.RoundClueIndexes ?? new List<int>();
        foreach (var clue in order.ToArray())
        {
            var outcome = new SearchOutcome();
            yield return Search(s, clue, outcome);
            if (outcome.Ended) yield break;
        }
        // The order ran out before the night did: he leaves all the same, rather than stand there for ever.
        World.Log.Write("EnemyControl: the search order ran out, The Man leaves");
        HandOver(nameof(TheManExits));
    }

    /// <summary>Whether a search ended the night (a find, a capture or his leaving).</summary>
    private sealed class SearchOutcome
    {
        public bool Ended;
    }

    private void Ambience(int index)
    {
        if (World.MCtrl?.TrackPlayer is { } tracks) tracks.AmbianceIndexNo = index;
    }

    private void SetPace(float speed)
    {
        if (TheManCC?.NMA is not { } agent) return;
        agent.Speed = speed;
        agent.AngularSpeed = 2000f;
        agent.Acceleration = 200f;
    }

    /// <summary>The scene camera rides on his camera latch; <paramref name="snap"/> puts it there at once.</summary>
    private void FollowLatch(MainControl hub, bool snap = false)
    {
        if (TheManCC?.CameraLatch is not { } latch) return;
        hub.CutsceneCameraTarget = latch;
        if (!snap || hub.MainCam?.Transform is not { } cam) return;
        cam.Position = latch.Position;
        cam.Rotation = latch.Rotation;
    }

    /// <summary>One leg: ends within 1 m of the point or on its frame budget (logged).</summary>
    private IEnumerator Walk(ScenePatterns s, Vector3 to, int budget) => s.WalkAndWait(TheManCC!, to, budget, distance: 1f);

    /// <summary>
    /// A room check: anyone caught standing in one of <paramref name="rooms"/> is taken, counted as room
    /// <paramref name="result"/>, and this visit hands over to the capture.
    /// </summary>
    private bool Caught(int result, params int[] rooms)
    {
        if (!rooms.Any(RedoneCaughtStatus.Contains)) return false;
        InCurrentRoom = result;
        HandOver(nameof(CaughtOutStart));
        return true;
    }

    /// <summary>Starts the next sequence by name and stops the visit in the same step.</summary>
    private void HandOver(string next)
    {
        StartSequence(next);
        StopSequence(nameof(TheManArrivesPart1));
    }
}
