/*
 * Builds the ordered steps The Man follows to one of ten spots, starting from the room his
 * previous search ended in. For picks the recipe by clue index: a Rule method gives the opening
 * leg of the hallway routes, while MidA and Bathroom append stretches that several routes share.
 * The list order is the walking order, so a room check belongs to the point reached by the steps
 * before it. No state is kept between calls; the result depends only on the two arguments.
 */
namespace TornPages.Intruder;

/// <summary>
/// The way to each spot from the room the previous search left him in. Rooms along a route are the room
/// left by the previous search; the route itself never changes it.
/// </summary>
public static class SearchRoutes
{
    /// <summary>Frames a leg may take; the kitchen-side legs cross the whole flat and get more.</summary>
    public const int LegBudget = 600;
    /// <summary>
    /// Leg.Describe prints a budget only when it differs from LegBudget, so a long leg reads "walk
    /// FridgeWaypoint 800" and a normal one just "walk HallClosetSpot".
    /// </summary>
    public const int LongLegBudget = 800;

    /// <summary>
    /// Taking the names with nameof ties them to the fields of WaypointsMainScript: renaming a
    /// field changes the text here and in Describe, and removing one stops the build.
    /// </summary>
    public const string HallwayStartpoint = nameof(WaypointsMainScript.HallwayStartpoint);
    public const string HallwayMidWaypointA = nameof(WaypointsMainScript.HallwayMidWaypointA);
    public const string HallwayMidWaypointB = nameof(WaypointsMainScript.HallwayMidWaypointB);
    public const string Bedroom1Startpoint = nameof(WaypointsMainScript.Bedroom1Startpoint);
    public const string Bedroom1BedWaypoint = nameof(WaypointsMainScript.Bedroom1BedWaypoint);
    public const string Bedroom2Startpoint = nameof(WaypointsMainScript.Bedroom2Startpoint);
    public const string BedroomHamperpoint = nameof(WaypointsMainScript.BedroomHamperpoint);
    public const string HallClosetSpot = nameof(WaypointsMainScript.HallClosetSpot);
    public const string KitchenClosetWaypoint = nameof(WaypointsMainScript.KitchenClosetWaypoint);
    public const string FridgeWaypoint = nameof(WaypointsMainScript.FridgeWaypoint);
    public const string TVStandWaypoint = nameof(WaypointsMainScript.TVStandWaypoint);
    public const string KitchenSinkWaypoint = nameof(WaypointsMainScript.KitchenSinkWaypoint);
    public const string OldWashtubWaypoint = nameof(WaypointsMainScript.OldWashtubWaypoint);
    public const string BathroomStartPoint = nameof(WaypointsMainScript.BathroomStartPoint);
    public const string BathtubWaypoint = nameof(WaypointsMainScript.BathtubWaypoint);

    /// <summary>
    /// Door names are plain literals, so unlike the waypoint names the compiler does not check
    /// them.
    /// </summary>
    public const string Bedroom1Door = "Bedroom1Door";
    public const string Bedroom2Door = "Bedroom2Door";
    public const string BathroomDoor = "BathroomDoor";

    /// <summary>
    /// SearchRules.RoomAfter gives 0 for spots it does not list, such as 15, 16 and 19, so searches
    /// there count as ending here.
    /// </summary>
    private static bool MainRoom(int room) => room is 0 or 1;

    // Three ways of leaving the room the last search ended in.
    private static Leg RuleA(int room) => room is 4 or 5 or 12 ? new(HallwayMidWaypointB) : MainRoom(room) ? new(HallwayStartpoint) : new(null);
    /// <summary>
    /// Differs from RuleA only for room 12, where he stays put instead of first walking to
    /// HallwayMidWaypointB.
    /// </summary>
    private static Leg RuleB(int room) => MainRoom(room) ? new(HallwayStartpoint) : room is 4 or 5 ? new(HallwayMidWaypointB) : new(null);
    /// <summary>
    /// Rooms 4 and 5 give a stay here, because the bathroom route continues directly from them.
    /// </summary>
    private static Leg RuleC(int room) => MainRoom(room) ? new(HallwayStartpoint) : room == 12 ? new(HallwayMidWaypointB) : new(null);

    /// <summary>
    /// Skipping the leg to HallwayMidWaypointA also skips the check of room 3 that MidA ties to it.
    /// </summary>
    private static bool SkipsMidA(int room) => room is 4 or 5 or 12;

    /// <summary>The steps to clue index <paramref name="clue"/> (0 to 9) from <paramref name="room"/>; empty for any other index.</summary>
    public static IReadOnlyList<RouteStep> For(int clue, int room)
    {
        var steps = new List<RouteStep>();
        switch (clue)
        {
            case 0:
                // From room 12 this route reads: walk HallwayMidWaypointB, check 2, walk
                // Bedroom1Startpoint, door Bedroom1Door 180, check 11, walk Bedroom1BedWaypoint,
                // turn 90. Room 11 is checked only after the door step.
                steps.Add(RuleA(room));
                steps.Add(new RoomCheck(2, 2));
                steps.Add(new Leg(Bedroom1Startpoint));
                steps.Add(new DoorStep(Bedroom1Door, 180));
                steps.Add(new RoomCheck(11, 11));
                steps.Add(new Leg(Bedroom1BedWaypoint));
                steps.Add(new Turn(90));
                break;
            case 1:
                steps.Add(RuleB(room));
                steps.Add(new RoomCheck(2, 2));
                MidA(steps, room);
                steps.Add(new Leg(Bedroom2Startpoint));
                steps.Add(new DoorStep(Bedroom2Door, 180));
                steps.Add(new RoomCheck(12, 12));
                steps.Add(new Leg(BedroomHamperpoint));
                steps.Add(new Turn(90));
                break;
            case 2:
                steps.Add(RuleB(room));
                steps.Add(new RoomCheck(2, 2));
                MidA(steps, room);
                // Coming from room 5 he takes no detour. The check of room 4 after this line
                // stands outside the condition, so it happens from every room.
                if (room != 5) steps.Add(new IfRoom4Occupied(new Leg(HallwayMidWaypointB), new RoomCheck(4, 4)));
                steps.Add(new RoomCheck(4, 4));
                steps.Add(new Leg(HallClosetSpot));
                steps.Add(new Turn(0));
                break;
            case 3:
                // The kitchen-side routes ignore the room: one long leg and a turn, with no room
                // checks on the way.
                steps.Add(new Leg(KitchenClosetWaypoint, LongLegBudget));
                steps.Add(new Turn(259.5f));
                break;
            case 4:
                // Clues 4 and 8 share the whole way to the bathtub and differ only in how he
                // turns, or tilts, at the end.
                Bathroom(steps, room);
                steps.Add(new Turn(282.54f));
                break;
            case 5:
                steps.Add(new Leg(FridgeWaypoint, LongLegBudget));
                steps.Add(new Turn(270));
                break;
            case 6:
                steps.Add(new Leg(TVStandWaypoint, LongLegBudget));
                steps.Add(new Turn(90));
                break;
            case 7:
                // From room 0: walk HallwayStartpoint, check 2, walk HallwayMidWaypointA, check 3,
                // walk OldWashtubWaypoint, turn 180. Room 4 is not checked on this route.
                steps.Add(RuleB(room));
                steps.Add(new RoomCheck(2, 2));
                MidA(steps, room);
                steps.Add(new Leg(OldWashtubWaypoint));
                steps.Add(new Turn(180));
                break;
            case 8:
                Bathroom(steps, room);
                steps.Add(new Pitch(15));
                steps.Add(new Turn(180));
                break;
            case 9:
                steps.Add(new Leg(KitchenSinkWaypoint, LongLegBudget));
                steps.Add(new Turn(180));
                break;
        }
        return steps;
    }

    /// <summary>
    /// Appends the leg and its check together or nothing at all, so room 3 is checked only when he
    /// actually walks to that point.
    /// </summary>
    private static void MidA(List<RouteStep> steps, int room)
    {
        if (SkipsMidA(room)) return;
        steps.Add(new Leg(HallwayMidWaypointA));
        steps.Add(new RoomCheck(3, 3));
    }

    /// <summary>
    /// Adds the way to the bathtub but no final turn, which the caller must append. From room 5 it
    /// shrinks to stay, check 2, check 5, walk BathtubWaypoint.
    /// </summary>
    private static void Bathroom(List<RouteStep> steps, int room)
    {
        steps.Add(RuleC(room));
        steps.Add(new RoomCheck(2, 2));
        MidA(steps, room);
        // Room 4 is excluded as well as 5, since the condition counts himself and would otherwise
        // hold for his own starting room.
        if (room is not (4 or 5)) steps.Add(new IfRoom4Occupied(new Leg(HallwayMidWaypointB), new RoomCheck(4, 4)));
        // From room 5 he is already past the bathroom door, so neither the approach nor the door
        // step is added.
        if (room != 5)
        {
            steps.Add(new Leg(BathroomStartPoint));
            steps.Add(new DoorStep(BathroomDoor, 270));
        }
        steps.Add(new RoomCheck(5, 5));
        steps.Add(new Leg(BathtubWaypoint));
    }
}
