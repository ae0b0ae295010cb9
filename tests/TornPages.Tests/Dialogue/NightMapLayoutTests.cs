/*
 * Checks how NightMapLayout turns the facts of one night into numbered marks, a window, a route
 * and a capture place. Night builds artificial facts whose route ends each leg exactly on a
 * searched spot, so the expected mark positions are known. The theory compares the layout with a
 * compact string for each night, and two smaller tests cover a spot off the route and the bounds
 * of the map.
 */
using System.Numerics;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Intruder;

namespace TornPages.Tests.Dialogue;

/// <summary>The map of a night: the route he walked, each spot he opened numbered in order where the line reaches it, and who he met where.</summary>
public sealed class NightMapLayoutTests
{
    private static readonly Vector2 FrontDoor = new(-5.5f, 6.55f);
    private static readonly Vector2 Corridor = new(0.55f, -1.65f);

    /// <summary>A night whose route goes from the front door through the corridor to each searched spot in turn, with points between.</summary>
    private static NightFacts Night(int[] searched, int found = -1, int window = -1, int caught = -1, int caughtRoom = -1, Vector2? standing = null)
    {
        // Here -1 stands for none: nothing found, no window, not caught. A null standing place
        // likewise means there was no meeting.
        var night = new NightFacts { Found = found, Window = window, Caught = caught, CaughtRoom = caughtRoom, Derodi = 10, Grandmother = -1, GrandmotherAt = standing };
        var at = FrontDoor;
        // Adds ten points, leaving out the starting one because it is already on the route. A
        // night with one spot has 1 + 10 + 10 = 21 points, and the spot is at index 20.
        void WalkTo(Vector2 to)
        {
            for (var i = 1; i <= 10; i++) night.Route.Add(Vector2.Lerp(at, to, i / 10f));
            at = to;
        }
        night.Route.Add(at);
        foreach (var spot in searched)
        {
            WalkTo(Corridor);
            WalkTo(NightMapLayout.SpotPlace(spot)!.Value);
            // The division is done before the text is joined, so the minute moves on after three
            // searches: the first three are at 8:00, the next three at 8:01.
            night.Searched.Add(new NightFacts.Search(spot, "8:0" + night.Searched.Count / 3));
        }
        if (standing is { } place) WalkTo(place);
        return night;
    }

    /// <summary>
    /// Each row holds a label for failure messages, the facts, the marks as "number:spot" with "
    /// found" where it applies, and the expected window, where -1 is none.
    /// </summary>
    public static TheoryData<string, NightFacts, string, int> Nights() => new()
    {
        { "found at the first search", Night([15], found: 15), "1:15 found", -1 },
        { "a good night of six", Night([12, 15, 14, 16, 18, 19]), "1:12 2:15 3:14 4:16 5:18 6:19", -1 },
        { "a good night of eight", Night([12, 15, 14, 16, 18, 19, 10, 17]), "1:12 2:15 3:14 4:16 5:18 6:19 7:10 8:17", -1 },
        { "caught in the open", Night([], caught: 1, caughtRoom: 0, standing: new(-2.49f, -0.86f)), "", -1 },
        { "seen through the kitchen window", Night([19], found: 19, window: SearchRules.KitchenWindow), "1:19 found", 0 },
        { "seen through bedroom 1's window", Night([10], found: 10, window: SearchRules.Bedroom1Window), "1:10 found", 1 },
        { "seen through bedroom 2's window and caught at its door", Night([], window: SearchRules.Bedroom2Window, caught: 1, caughtRoom: 12, standing: new(7.93f, -6.14f)), "", 2 },
    };

    [Theory]
    [MemberData(nameof(Nights))]
    public void Each_spot_he_opened_is_numbered_in_order_where_his_route_reaches_it(string night, NightFacts facts, string marks, int window)
    {
        var layout = new NightMapLayout(facts);
        var shown = string.Join(' ', layout.Marks.Select(m => $"{m.Number}:{m.Spot}" + (m.Found ? " found" : "")));
        Assert.True(marks == shown, $"{night}: {shown}");
        Assert.Equal(window, layout.Window);
        Assert.Equal(facts.Route, layout.Route);
        var previous = 0;
        foreach (var mark in layout.Marks)
        {
            // The number shows where he came closest to the spot, never before the one searched before it.
            Assert.True(mark.RouteIndex >= previous, $"{night}: mark {mark.Number} at {mark.RouteIndex} before {previous}");
            // The route ends a leg on the spot itself, so the tolerance only allows for rounding.
            Assert.True(Vector2.Distance(layout.Route[mark.RouteIndex], mark.At) < 0.01f, $"{night}: mark {mark.Number} is not where he reached the spot");
            previous = mark.RouteIndex;
        }
        // Room 0 is a real room, as the night caught in the open shows, so the test is for zero or
        // above.
        Assert.Equal(facts.CaughtRoom >= 0 ? facts.GrandmotherAt : null, layout.Capture);
    }

    [Fact]
    public void A_spot_his_route_never_reaches_is_numbered_at_the_routes_end()
    {
        // The route has two points and neither is spot 17, so index 1 is its end.
        var facts = new NightFacts { Route = [FrontDoor, Corridor], Searched = [new(17, "8:00")] };
        Assert.Equal(1, new NightMapLayout(facts).Marks[0].RouteIndex);
    }

    [Fact]
    public void Plan_positions_fall_inside_the_map()
    {
        // Covers spots 10 to 19, and a spot without a place would throw at Value.
        for (var spot = 10; spot <= 19; spot++)
        {
            var at = NightMapLayout.ToMap(NightMapLayout.SpotPlace(spot)!.Value);
            Assert.InRange(at.X, 0, NightMapLayout.Width);
            Assert.InRange(at.Y, 0, NightMapLayout.Height);
        }
    }
}
