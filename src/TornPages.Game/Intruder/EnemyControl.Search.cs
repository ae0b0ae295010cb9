/*
 * Plays out one search of the night as nested sequences: Search checks the windows, Route walks
 * him to the target, and SearchSpot opens it. An iterator can't return a value, so a shared
 * SearchOutcome carries the news that the search is over, and callers test Ended after each nested
 * sequence and stop. Route steps are plain data, turned here into walks, turns, door openings and
 * room checks. The small helpers at the end set pose, pitch and heading, which last until
 * something resets them.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Sequences;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Intruder;

public sealed partial class EnemyControl
{
    // Window views: where the camera stands to look through the open blinds, by window.
    private static readonly (Vector3 At, Vector3 Angles, float Ease)[] WindowViews =
    [
        (new(-1.874017f, 1.152046f, -6.480875f), new(-7.585f, -149.61f, 0), 4f),
        (new(0.2923756f, 1.57548f, -6.482132f), new(-13.258f, 163.773f, 0), 9f),
        (new(7.736621f, 1.748887f, -6.470713f), new(-5.866f, -216.166f, 0), 9f),
    ];

    public static readonly Vector3 BathtubViewAt = new(4.475701f, 1.658196f, 1.867603f);
    /// <summary>
    /// AimView takes only the Z from here, a roll of -18; pitch and yaw come from the direction to
    /// the point it looks at.
    /// </summary>
    public static readonly Vector3 BathtubViewAngles = new(10.829f, -178.603f, -18f);
    public static readonly Vector3 HamperLidOpenAngles = new(-80, 0, 0);

    /// <summary>The grandmother at her walking speed would lose him; the camera follows him at once.</summary>
    private const float Snap = 999f;

    /// <summary>One search: a look through any open window, the way to the spot, the spot itself.</summary>
    private IEnumerator Search(ScenePatterns s, int clue, SearchOutcome outcome)
    {
        var hub = s.Hub;
        // Kept in a field because HidingSpotFound reads it later to learn which spot he opened.
        // The target returned by WindowCheck, not the raw clue, drives everything below.
        TempIndexInt = clue;
        (TempIndexInt, WaypointIndex2) = SearchRules.WindowCheck(clue, ViewFromOutside(hub));
        if (WaypointIndex2 >= 0)
        {
            NightLog.For(World).SeenThrough(WaypointIndex2);
            yield return WindowView(s, WaypointIndex2);
        }

        // Targets 0 to 9 stand for spots 10 to 19: target 4 is spot 14, the bathtub.
        if (TempIndexInt is >= 0 and <= 9)
        {
            var found = new SearchOutcome();
            yield return Route(s, SearchRoutes.For(TempIndexInt, InCurrentRoom), found);
            if (found.Ended)
            {
                // Leaving here skips the count and the clock, so a search cut short changes
                // neither.
                outcome.Ended = true;
                yield break;
            }
            yield return SearchSpot(s, TempIndexInt + 10, found);
            if (found.Ended)
            {
                outcome.Ended = true;
                yield break;
            }
        }

        // An index outside the ten spots counts as a search without a find, from where he stands.
        if (TempIndexInt is >= 0 and <= 9) InCurrentRoom = SearchRules.RoomAfter(TempIndexInt + 10);
        // Counted only after SearchSpot is done: Close recognises the last search by SearchCount
        // being one less than the night's total, so counting earlier would shift that test by one.
        SearchCount++;
        if (SearchRules.ClockAfter(SearchCount, hub.NormalMode) is { } clock)
        {
            hub.TimeStringNoEnding = clock;
            hub.TimeString = clock + " PM";
        }
        if (!SearchRules.NightOver(SearchCount, hub.NormalMode)) yield break;
        // Ended also covers a night that ran out with no one found; it means that no further
        // search should follow.
        outcome.Ended = true;
        HandOver(nameof(TheManExits));
    }

    /// <summary>
    /// Missing blinds count as shut, and a room index past the end of AllTAS counts as empty.
    /// </summary>
    internal SearchRules.WindowView ViewFromOutside(MainControl hub)
    {
        bool Someone(int room) => room < AllTAS.Count && AllTAS[room].InArea.Any(o =>
            o == hub.ActiveController?.Object || (hub.Derodi != null && o == hub.Derodi.Object));
        return new SearchRules.WindowView(
            hub.KitchenBlinds?.Open ?? false, hub.Bedroom1Blinds?.Open ?? false, hub.Bedroom2Blinds?.Open ?? false,
            hub.DizuHidingSpotIndex, hub.DerodiHidingSpotIndex, Someone(11), Someone(12));
    }

    /// <summary>The camera leaves him for the window whose blinds she left open, and comes back.</summary>
    private IEnumerator WindowView(ScenePatterns s, int window)
    {
        var hub = s.Hub;
        var (at, angles, ease) = WindowViews[window];
        var anchor = World.CreateObject("WindowViewAnchor").Transform;
        hub.CutsceneCameraTarget = anchor;
        s.Ease(4f);
        Ambience(-1);
        anchor.Position = at;
        anchor.EulerAngles = angles;
        s.Ease(ease);
        yield return Wait.Seconds(1f);
        yield return s.OpenBox(Speaker.Narration);
        yield return s.Narrate(SearchTexts.WindowSeen);
        yield return s.Advance(pauseTest: false);
        s.DC.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
        s.Ease(4f);
        FollowLatch(hub);
        // The camera gets 1.8 seconds to glide back to him before Snap ties it to his movement.
        yield return Wait.Seconds(1.8f);
        s.Ease(Snap);
    }

    /// <summary>Walks a route's steps; a room check that catches someone ends the visit.</summary>
    private IEnumerator Route(ScenePatterns s, IEnumerable<RouteStep> steps, SearchOutcome outcome)
    {
        foreach (var step in steps)
        {
            switch (step)
            {
                // Without a destination he keeps the goal already set, and only the step's own
                // budget is new.
                case Leg { To: null } stay:
                    yield return Walk(s, TheManCC!.GoToPosition, stay.Budget);
                    break;
                case Leg leg:
                    yield return Walk(s, Point(leg.To!), leg.Budget);
                    break;
                case RoomCheck check:
                    if (!Caught(check.Result, check.Rooms)) break;
                    outcome.Ended = true;
                    yield break;
                case DoorStep door:
                    yield return OpenDoor(RouteDoor(s.Hub, door.Door), door.Heading);
                    break;
                case Turn turn:
                    yield return TurnTo(turn.Heading);
                    break;
                case Pitch pitch:
                    SetPitch(pitch.Degrees);
                    break;
                case IfRoom4Occupied branch:
                    // These breaks leave the switch, not the loop: with room 4 empty or absent,
                    // the route goes on with its next step.
                    if (AllTAS.Count <= 4 || AllTAS[4].InArea.Count == 0) break;
                    yield return Route(s, branch.Steps, outcome);
                    // The nested route's own yield break ends only that inner sequence, so the
                    // flag must be tested again here.
                    if (outcome.Ended) yield break;
                    break;
            }
        }
    }

    /// <summary>
    /// Looks the waypoint up by name, so renaming a public Transform field of WaypointsMainScript
    /// breaks routes without a compile error. An unknown name, another type or an unset field falls
    /// back to his current goal.
    /// </summary>
    private Vector3 Point(string field)
    {
        var point = typeof(WaypointsMainScript).GetField(field)?.GetValue(WMS) as Transform;
        if (point != null) return point.Position;
        World.Log.Write($"EnemyControl: no waypoint {field}, he stays");
        return TheManCC!.GoToPosition;
    }

    /// <summary>
    /// Any name other than the two bedroom doors gives the bathroom door, so a new door needs its
    /// own case.
    /// </summary>
    private static DoorScript? RouteDoor(MainControl hub, string door) => door switch
    {
        SearchRoutes.Bedroom1Door => hub.Bedroom1Door,
        SearchRoutes.Bedroom2Door => hub.Bedroom2Door,
        _ => hub.BathroomDoor,
    };

    /// <summary>A shut door: he faces it, lets go of the heading and pushes it open. An open one he walks through.</summary>
    private IEnumerator OpenDoor(DoorScript? door, float heading)
    {
        if (door == null || door.DoorOpen) yield break;
        yield return TurnTo(heading);
        TheManTurning?.ResetTurningValues();
        door.DoorOpen = true;
        yield return Wait.Seconds(1f);
    }

    /// <summary>
    /// Sets the target heading and allows one second for the turn, without checking that it was
    /// reached. The heading stays set afterwards; for spot 18 it is held until Open resets it.
    /// </summary>
    private IEnumerator TurnTo(float heading)
    {
        if (TheManTurning != null) TheManTurning.EulerLerpVector = new Vector3(0, heading, 0);
        yield return Wait.Seconds(1f);
    }

    private void SetPitch(float degrees)
    {
        // Only X changes; the other two angles stay as they are.
        if (TheManCC != null) TheManCC.CamLatchEuler = TheManCC.CamLatchEuler with { X = degrees };
    }

    private void DefaultPitch()
    {
        if (TheManCC != null) SetPitch(TheManCC.CamLatchDefaultEuler.X);
    }

    private void ResetTurning() => TheManTurning?.ResetTurningValues();

    /// <summary>
    /// A pose lasts until it is switched off, so each one set in Prepare or Open needs its
    /// counterpart in Restore.
    /// </summary>
    private void Pose(string parameter, bool on) => TheManCC?.AC?.SetBool(parameter, on);
}
