/*
 * Pins down the routes that SearchRoutes.For builds from a spot index and the room The Man is in.
 * Route turns the steps into one line of text through Describe, and the table compares that text
 * exactly, so order, waypoint names, door headings and room checks are all fixed by it. Two more
 * tests cover indexes outside the table and the waypoint names, which are plain strings. Flatten
 * opens the conditional branches for the latter.
 */
using TornPages.Intruder;

namespace TornPages.Tests.Intruder;

public class SearchRoutesTests
{
    private static string Route(int clue, int room) => string.Join("; ", SearchRoutes.For(clue, room).Select(s => s.Describe()));

    /// <summary>
    /// A row holds the spot index, the room he starts from and the expected text. For spot 0, rooms
    /// 0 and 1 begin at HallwayStartpoint, rooms 4 and 12 at HallwayMidWaypointB, and room 3 gives
    /// "stay", where he checks room 2 without walking first. After that the five routes are the
    /// same. An "if room 4 [...]" part shows steps whose condition is settled during the walk, not
    /// when the route is built.
    /// </summary>
    public static TheoryData<int, int, string> Routes => new()
    {
        // The bed: rule A, no side passage.
        { 0, 0, "walk HallwayStartpoint; check 2; walk Bedroom1Startpoint; door Bedroom1Door 180; check 11; walk Bedroom1BedWaypoint; turn 90" },
        { 0, 1, "walk HallwayStartpoint; check 2; walk Bedroom1Startpoint; door Bedroom1Door 180; check 11; walk Bedroom1BedWaypoint; turn 90" },
        { 0, 4, "walk HallwayMidWaypointB; check 2; walk Bedroom1Startpoint; door Bedroom1Door 180; check 11; walk Bedroom1BedWaypoint; turn 90" },
        { 0, 12, "walk HallwayMidWaypointB; check 2; walk Bedroom1Startpoint; door Bedroom1Door 180; check 11; walk Bedroom1BedWaypoint; turn 90" },
        { 0, 3, "stay; check 2; walk Bedroom1Startpoint; door Bedroom1Door 180; check 11; walk Bedroom1BedWaypoint; turn 90" },
        // The hamper: rule B, the side passage unless he comes from its end of the corridor.
        { 1, 0, "walk HallwayStartpoint; check 2; walk HallwayMidWaypointA; check 3; walk Bedroom2Startpoint; door Bedroom2Door 180; check 12; walk BedroomHamperpoint; turn 90" },
        { 1, 5, "walk HallwayMidWaypointB; check 2; walk Bedroom2Startpoint; door Bedroom2Door 180; check 12; walk BedroomHamperpoint; turn 90" },
        { 1, 11, "stay; check 2; walk HallwayMidWaypointA; check 3; walk Bedroom2Startpoint; door Bedroom2Door 180; check 12; walk BedroomHamperpoint; turn 90" },
        // The hall closet: room 4 is walked through only if someone stands in it; checked always.
        { 2, 0, "walk HallwayStartpoint; check 2; walk HallwayMidWaypointA; check 3; if room 4 [walk HallwayMidWaypointB; check 4]; check 4; walk HallClosetSpot; turn 0" },
        { 2, 5, "walk HallwayMidWaypointB; check 2; check 4; walk HallClosetSpot; turn 0" },
        { 2, 12, "stay; check 2; if room 4 [walk HallwayMidWaypointB; check 4]; check 4; walk HallClosetSpot; turn 0" },
        // The kitchen side: one long leg, no room checks.
        { 3, 5, "walk KitchenClosetWaypoint 800; turn 259.5" },
        { 5, 11, "walk FridgeWaypoint 800; turn 270" },
        { 6, 0, "walk TVStandWaypoint 800; turn 90" },
        { 9, 4, "walk KitchenSinkWaypoint 800; turn 180" },
        // The bathtub: rule C; from the bathroom itself he only checks it again.
        { 4, 0, "walk HallwayStartpoint; check 2; walk HallwayMidWaypointA; check 3; if room 4 [walk HallwayMidWaypointB; check 4]; walk BathroomStartPoint; door BathroomDoor 270; check 5; walk BathtubWaypoint; turn 282.54" },
        { 4, 12, "walk HallwayMidWaypointB; check 2; if room 4 [walk HallwayMidWaypointB; check 4]; walk BathroomStartPoint; door BathroomDoor 270; check 5; walk BathtubWaypoint; turn 282.54" },
        { 4, 4, "stay; check 2; walk BathroomStartPoint; door BathroomDoor 270; check 5; walk BathtubWaypoint; turn 282.54" },
        { 4, 5, "stay; check 2; check 5; walk BathtubWaypoint; turn 282.54" },
        { 4, 3, "stay; check 2; walk HallwayMidWaypointA; check 3; if room 4 [walk HallwayMidWaypointB; check 4]; walk BathroomStartPoint; door BathroomDoor 270; check 5; walk BathtubWaypoint; turn 282.54" },
        // The washtub: rule B and the side passage.
        { 7, 4, "walk HallwayMidWaypointB; check 2; walk OldWashtubWaypoint; turn 180" },
        { 7, 11, "stay; check 2; walk HallwayMidWaypointA; check 3; walk OldWashtubWaypoint; turn 180" },
        // The bathroom sink: the bathtub's way in, then eyes down and a turn to the basin.
        { 8, 1, "walk HallwayStartpoint; check 2; walk HallwayMidWaypointA; check 3; if room 4 [walk HallwayMidWaypointB; check 4]; walk BathroomStartPoint; door BathroomDoor 270; check 5; walk BathtubWaypoint; pitch 15; turn 180" },
        { 8, 5, "stay; check 2; check 5; walk BathtubWaypoint; pitch 15; turn 180" },
    };

    /// <summary>
    /// Because the comparison is on text, a change to the wording in Describe fails these rows even
    /// when the route itself is unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void Routes_follow_their_first_leg_rule_and_check_the_rooms_they_pass(int clue, int room, string expected)
        => Assert.Equal(expected, Route(clue, room));

    /// <summary>
    /// Valid indexes run from 0 to 9, so -1 and 10 are the nearest values outside; both must give
    /// an empty route, not an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_index_outside_the_ten_spots_has_no_route(int clue) => Assert.Empty(SearchRoutes.For(clue, 0));

    /// <summary>
    /// A leg names its goal by a string, so the compiler cannot notice a renamed waypoint. Ten
    /// spots from nine rooms, with -1 among them, give 90 routes to look through.
    /// </summary>
    [Fact]
    public void Every_route_names_roster_points_that_exist()
    {
        // GetFields without flags returns public fields, so a waypoint turned into a property or
        // made private fails here too.
        var fields = typeof(WaypointsMainScript).GetFields().Select(f => f.Name).ToHashSet();
        foreach (var clue in Enumerable.Range(0, 10))
            foreach (var room in new[] { -1, 0, 1, 2, 3, 4, 5, 11, 12 })
                foreach (var leg in Flatten(SearchRoutes.For(clue, room)).OfType<Leg>().Where(l => l.To != null))
                    Assert.Contains(leg.To!, fields);
    }

    /// <summary>
    /// Replaces a conditional step by the steps inside it, at any depth, and passes other steps
    /// through in order. "if room 4 [walk HallwayMidWaypointB; check 4]" becomes its walk and its
    /// check, so goals inside a branch are examined as well.
    /// </summary>
    private static IEnumerable<RouteStep> Flatten(IEnumerable<RouteStep> steps)
        => steps.SelectMany(s => s is IfRoom4Occupied branch ? Flatten(branch.Steps) : [s]);
}
