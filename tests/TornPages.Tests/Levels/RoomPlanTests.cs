/*
 * Tests the room plan as plain geometry, without loading the scene. Places are compared in pairs
 * for overlap, then stand positions and camera points shared with ApartmentCoordinateTests are
 * looked up in the plan's boxes.
 */
using System.Numerics;
using Engine.Physics;
using TornPages.Content.Levels.Apartment;

namespace TornPages.Tests.Levels;

/// <summary>The one plan of the rooms: its places do not overlap, and the stands and cameras of the story lie in them.</summary>
public class RoomPlanTests
{
    /// <summary>
    /// Faces count as inside, so a point exactly on a wall shared by two places lies in both and
    /// fails the "exactly one" check below.
    /// </summary>
    private static bool Inside(Bounds b, Vector3 p) =>
        p.X >= b.Min.X && p.X <= b.Max.X && p.Y >= b.Min.Y && p.Y <= b.Max.Y && p.Z >= b.Min.Z && p.Z <= b.Max.Z;

    [Fact]
    public void No_two_places_share_floor()
    {
        var places = RoomPlan.Indoors;
        for (var i = 0; i < places.Length; i++)
            for (var j = i + 1; j < places.Length; j++)
            {
                var (a, b) = (places[i], places[j]);
                // The kitchen closet juts into the main room's south-west corner on purpose.
                if (a == RoomPlan.MainRoom && b == RoomPlan.KitchenCloset) continue;
                // The shared length on an axis is the smaller maximum minus the larger minimum.
                // Spans 0 to 4 and 4 to 7 give 4 - 4 = 0, so touching walls pass. All three axes
                // must overlap, so stacked places pass too.
                var overlap = MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 0.001f
                    && MathF.Min(a.Max.Z, b.Max.Z) - MathF.Max(a.Min.Z, b.Min.Z) > 0.001f
                    && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 0.001f;
                Assert.False(overlap, $"places {i} and {j} overlap");
            }
    }

    [Theory]
    [MemberData(nameof(ApartmentCoordinateTests.Stands), MemberType = typeof(ApartmentCoordinateTests))]
    public void Each_rooms_stand_positions_are_in_one_place_of_the_plan_inside_its_area(int room, Vector3 grandmother, Vector3 derodi)
    {
        var (name, min, max) = RoomAreas.Rooms[room];
        foreach (var at in new[] { grandmother, derodi })
        {
            // The area is tested at the stand point itself, the plan 1.5 higher.
            var head = at + new Vector3(0, 1.5f, 0);
            Assert.True(Inside(new Bounds(min, max), at), $"{name}: {at} outside its area");
            Assert.True(RoomPlan.Indoors.Count(p => Inside(p, head)) == 1, $"{name}: {at} is not in exactly one place");
            Assert.Contains(RoomPlan.Indoors, p => Inside(RoomPlan.Zone(p), head));
        }
    }

    [Theory]
    [MemberData(nameof(ApartmentCoordinateTests.SceneCameras), MemberType = typeof(ApartmentCoordinateTests))]
    public void Every_scene_camera_stands_in_a_visibility_cell(Vector3 at) =>
        Assert.Contains(RoomPlan.Indoors.Append(RoomPlan.Street).Append(RoomPlan.Workplace), p => Inside(RoomPlan.Cell(p), at));
}
