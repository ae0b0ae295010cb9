/*
 * Checks coordinates used by the game against the loaded apartment, so a change to the level that
 * breaks a placement fails here. The tests ask three things of the level: the room boxes say where
 * a point belongs, the navigation mesh whether it can be walked to, and physics queries what
 * blocks a body or a view. Boxes 0 to 12 are treated as rooms, while 13 and 14 are closet areas
 * tested separately. Angles are in degrees, with heading 0 along +Z and 90 along +X.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Events;
using TornPages.Props;

namespace TornPages.Tests.Levels;

/// <summary>
/// The class fixture loads one apartment and shares it among the tests here, so a test that turns a
/// door has to put it back or later tests see it open.
/// </summary>
public sealed class ApartmentCoordinateTests(LoadedApartment level) : IClassFixture<LoadedApartment>
{
    /// <summary>
    /// A row is the room number, the grandmother's stand and Derodi's stand. Rooms 8 and 9 are on
    /// the lower level, hence the height -2.75.
    /// </summary>
    public static readonly TheoryData<int, Vector3, Vector3> Stands = new()
    {
        { 0, new(-2.489397f, 0, -0.8590997f), new(-5.075f, 0, -1.248f) },
        { 1, new(-3.799968f, 0, -5.205f), new(-1.819f, 0, -3.092f) },
        { 2, new(6.426f, 0, -1.639f), new(4.97f, 0, -1.466f) },
        { 3, new(4.181515f, 0, -3.733725f), new(5.048351f, 0, -3.649499f) },
        { 4, new(7.912f, 0, 1.219256f), new(8.3f, 0, 0.513f) },
        { 5, new(5.699827f, 0, 0.5250158f), new(5.584147f, 0, 1.235427f) },
        { 6, new(-5.11769f, 0, 9.216574f), new(-5.670496f, 0, 9.727f) },
        { 8, new(0.135268f, -2.75f, 10.47f), new(-0.5598383f, -2.75f, 9.89f) },
        { 9, new(-2.472708f, -2.75f, 10.412f), new(-2.817057f, -2.75f, 9.8f) },
        { 11, new(1.164564f, 0, -6.215317f), new(0.9731179f, 0, -5.614f) },
        { 12, new(7.932312f, 0, -6.139032f), new(7.783713f, 0, -5.533954f) },
    };

    [Theory]
    [MemberData(nameof(Stands))]
    public void Stand_positions_lie_in_their_room_and_no_lower_one_on_the_walkable_floor(int room, Vector3 grandmother, Vector3 derodi)
    {
        var boxes = level.RoomBoxes;
        foreach (var stand in new[] { grandmother, derodi })
        {
            Assert.True(boxes[room].Contains(stand), $"{stand} is outside room {room}");
            // No box with a smaller number may hold the point either, so a search through the
            // boxes in ascending order arrives at this room. For room 0 the loop has nothing to
            // check.
            for (var lower = 0; lower < room; lower++) Assert.False(boxes[lower].Contains(stand), $"{stand} also lies in room {lower}");
            Assert.True(level.NavMesh.SamplePosition(stand, 0.3f, out _), $"{stand} is off the walkable floor");
        }
    }

    /// <summary>
    /// A row is the hiding spot, a position in it and the room that holds it. Spots 12, 13, 14 and
    /// 17 appear twice, with two positions that must both fit.
    /// </summary>
    public static readonly TheoryData<int, Vector3, int> HidePositions = new()
    {
        { 10, new(2.144f, 0, -5.993f), 11 },
        { 11, new(8.801f, 0.319f, -5.507f), 12 },
        { 12, new(8.09f, 0, 3.15f), 4 },
        { 12, new(8.102f, 0, 3.293333f), 4 },
        { 13, new(-7.122f, 0, -6.8f), 1 },
        { 13, new(-7.365f, 0, -6.807f), 1 },
        { 14, new(4.432f, 0.04565132f, 1.059f), 5 },
        { 14, new(4.372f, 0.04565144f, 0.517f), 5 },
        { 15, new(-5.87f, 0.195f, -4.917f), 1 },
        { 16, new(-0.761f, 0.1454f, 1.725f), 0 },
        { 17, new(4.485f, 0.05680025f, -5.035f), 3 },
        { 17, new(4.485f, 0.05680025f, -5.212f), 3 },
        { 18, new(6.391f, 0, -0.175f), 5 },
        { 19, new(-2.676f, 0.09750004f, -6.773f), 1 },
    };

    [Theory]
    [MemberData(nameof(HidePositions))]
    public void Hide_positions_lie_inside_their_spot_in_its_room_and_clear_of_the_closet_areas(int spot, Vector3 hide, int room)
    {
        var boxes = level.RoomBoxes;
        Assert.True(SpotBox(spot).Contains(hide), $"{hide} is outside spot {spot}");
        Assert.True(boxes[room].Contains(hide), $"{hide} is outside room {room}");
        // Spots 10 and 11 lie in rooms 11 and 12 themselves, so they are left out of the check
        // that a position is outside those two boxes.
        if (spot is not (10 or 11))
        {
            Assert.False(boxes[11].Contains(hide));
            Assert.False(boxes[12].Contains(hide));
        }
        Assert.False(boxes[13].Contains(hide));
        Assert.False(boxes[14].Contains(hide));
    }

    [Theory]
    [InlineData(8.047f, 1.46f, 4, 13)]
    [InlineData(-5.193747f, -6.400844f, 1, 14)]
    public void The_grandmother_moved_out_of_a_closet_doorway_stands_clear_of_the_area_that_reopens_it(float x, float z, int room, int closetArea)
    {
        var at = new Vector3(x, 0, z);
        Assert.True(level.RoomBoxes[room].Contains(at));
        // The closet area is grown by 0.3 to demand a margin beyond merely being outside, and the
        // point is tested 0.5 above the floor.
        Assert.False(level.RoomBoxes[closetArea].Expanded(0.3f).Contains(at + new Vector3(0, 0.5f, 0)));
        Assert.True(level.NavMesh.SamplePosition(at, 0.1f, out _));
    }

    /// <summary>
    /// Five numbered outside points and eighteen named ones make 23 cases, each reported under its
    /// own name.
    /// </summary>
    public static TheoryData<string> Waypoints()
    {
        var data = new TheoryData<string>();
        for (var i = 0; i < 5; i++) data.Add($"OutsideWaypoint {i}");
        foreach (var name in new[]
                 {
                     "LivingRoomStartPoint", "TVStandWaypoint", "KitchenStartpoint", "FridgeWaypoint", "KitchenClosetWaypoint", "KitchenSinkWaypoint",
                     "HallwayStartpoint", "Bedroom1Startpoint", "Bedroom1BedWaypoint", "OldWashtubWaypoint", "HallwayMidWaypointA", "Bedroom2Startpoint",
                     "BedroomHamperpoint", "HallwayMidWaypointB", "HallClosetSpot", "BathroomStartPoint", "BathroomSinkPoint", "BathtubWaypoint",
                 })
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Waypoints))]
    public void Waypoints_are_on_the_floor_clear_of_furniture_and_reachable_from_both_doors(string name)
    {
        var p = level.Waypoint(name);
        Assert.True(level.NavMesh.SamplePosition(p, 0.1f, out var hit), $"{name} is off the walkable floor");
        // The nearest floor must also be at the waypoint's own height, within 0.1.
        Assert.True(MathF.Abs(hit.Position.Y - p.Y) < 0.1f);
        var near = new List<Collider>();
        // End points at 0.6 and 1.6 with radius 0.45 cover heights 0.15 to 2.05, a standing body
        // with some room around it. The floor stays below the capsule, so it does not count as an
        // obstacle.
        level.Physics.OverlapCapsule(p + new Vector3(0, 0.6f, 0), p + new Vector3(0, 1.6f, 0), 0.45f, near, hitTriggers: false);
        // Colliders not marked static may be in the list and are allowed.
        Assert.DoesNotContain(near, c => c.Static);
        // One start is inside the apartment at height 0 and the other on the lower level at -2.75,
        // so the second path also depends on the way up being connected.
        foreach (var from in new[] { new Vector3(-5.5f, 0, 4.8f), new Vector3(-7.9f, -2.75f, 10f) })
        {
            var path = new NavMeshPath();
            Assert.True(level.NavMesh.CalculatePath(from, p, path), $"no path from {from} to {name}");
            // The status is checked besides the return value, so a path that stops short of the
            // waypoint does not pass.
            Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        }
    }

    /// <summary>
    /// Points need not lie exactly on the floor. The highest indoor one, at about 0.08, still fits
    /// the reach of 0.1, but raising it by a few hundredths more would fail.
    /// </summary>
    [Theory]
    [InlineData(-2.934403f, 0f, -4.705f)]
    [InlineData(4.524906f, 0f, -1.955694f)]
    [InlineData(-8.99f, -2.74f, 10.009f)]
    [InlineData(-5.503f, 0f, 8.523f)]
    [InlineData(-5.806f, 0f, -1.729f)]
    [InlineData(-5.503f, 0f, 5.067f)]
    [InlineData(-5.971f, 0f, -1.033f)]
    [InlineData(-5.982f, 0f, 0.269f)]
    [InlineData(-5.3f, 0f, 0.7790346f)]
    [InlineData(-2.264f, 0f, 4.819f)]
    [InlineData(-5.568f, 0f, 3.95f)]
    [InlineData(0.833627f, 0f, -2.241632f)]
    [InlineData(-5.127f, 0f, 4.458f)]
    [InlineData(-5.495245f, 0f, 6.118079f)]
    [InlineData(-0.909127f, 0f, -0.9674311f)]
    [InlineData(-5.466f, 0f, 4.697f)]
    [InlineData(-5.336f, 0f, -1.058f)]
    [InlineData(-2.237f, 0f, 0.93f)]
    [InlineData(1.63029f, 0f, -1.668279f)]
    [InlineData(-2.7f, 0.07998943f, -2.163f)]
    [InlineData(-5.488705f, 0f, -0.9178957f)]
    [InlineData(-1.348f, 0f, -3.2003f)]
    [InlineData(-2.459f, 0f, -3.827f)]
    public void Reset_points_placements_and_walk_goals_of_the_scenes_are_on_the_walkable_floor(float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        Assert.True(level.NavMesh.SamplePosition(at, 0.1f, out _), $"{at} is off the walkable floor");
        var path = new NavMeshPath();
        Assert.True(level.NavMesh.CalculatePath(new Vector3(-5.5f, 0, 4.8f), at, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
    }

    [Fact]
    public void Ziruvo_can_walk_out_of_the_shot_at_his_workplace()
    {
        var path = new NavMeshPath();
        Assert.True(level.NavMesh.CalculatePath(new Vector3(-7.574594f, 0, 120.4803f), new Vector3(-11.73f, 0, 126.16f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The goal is sampled by itself with a reach of 0.1, so it has to be on the floor and not
        // just near a place where a path can end.
        Assert.True(level.NavMesh.SamplePosition(new Vector3(-11.73f, 0, 126.16f), 0.1f, out _));
    }

    /// <summary>
    /// The headings are the final turns of the search routes. BathtubWaypoint serves two spots:
    /// 282.54 faces the position in spot 14 and 180 the one in spot 18, so moving that waypoint
    /// affects both.
    /// </summary>
    [Theory]
    [InlineData("Bedroom1BedWaypoint", 2.144f, -5.993f, 90f)]
    [InlineData("BedroomHamperpoint", 8.801f, -5.507f, 90f)]
    [InlineData("HallClosetSpot", 8.09f, 3.15f, 0f)]
    [InlineData("KitchenClosetWaypoint", -7.122f, -6.8f, 259.5f)]
    [InlineData("BathtubWaypoint", 4.432f, 1.059f, 282.54f)]
    [InlineData("FridgeWaypoint", -5.87f, -4.917f, 270f)]
    [InlineData("TVStandWaypoint", -0.761f, 1.725f, 90f)]
    [InlineData("OldWashtubWaypoint", 4.485f, -5.035f, 180f)]
    [InlineData("BathtubWaypoint", 6.391f, -0.175f, 180f)]
    [InlineData("KitchenSinkWaypoint", -2.676f, -6.773f, 180f)]
    public void The_Man_faces_the_hidden_place_when_he_turns_at_a_spot(string waypoint, float x, float z, float heading)
    {
        var from = level.Waypoint(waypoint);
        // Passing X before Z makes the angle count from +Z toward +X: a target straight along +X
        // gives 90 and one straight along -Z gives 180.
        var bearing = MathF.Atan2(x - from.X, z - from.Z) * Rotations.Rad2Deg;
        // Atan2 returns -180 to 180 while the headings run past 180, so DeltaAngle compares them
        // around the circle. A bearing of -90 matches a heading of 270 with difference 0.
        Assert.InRange(MathF.Abs(Rotations.DeltaAngle(bearing, heading)), 0f, 10f);
    }

    [Theory]
    [InlineData("Bedroom1Startpoint", "Bedroom1Door", 180f)]
    [InlineData("Bedroom2Startpoint", "Bedroom2Door", 180f)]
    [InlineData("BathroomStartPoint", "BathroomDoor", 270f)]
    public void Door_steps_stand_before_their_door_facing_it(string waypoint, string door, float heading)
    {
        var from = level.Waypoint(waypoint);
        var centre = level.BoxOf(door).Center;
        // The distance leaves height out, because the door's centre is above the floor and the
        // waypoint is on it.
        var distance = Vector2.Distance(new(from.X, from.Z), new(centre.X, centre.Z));
        Assert.InRange(distance, 0.6f, 1.2f);
        var bearing = MathF.Atan2(centre.X - from.X, centre.Z - from.Z) * Rotations.Rad2Deg;
        Assert.InRange(MathF.Abs(Rotations.DeltaAngle(bearing, heading)), 0f, 10f);
    }

    /// <summary>
    /// A row is the spot, its door, the eye and the point aimed at inside the spot. The TV stand
    /// has two leaves, so it has two rows from one eye position, with targets at Z 2 and 1.45.
    /// </summary>
    public static readonly TheoryData<int, string, Vector3, Vector3> ClosingDoors = new()
    {
        { 12, "HallClosetDoor", new(8.1f, 1.4f, 1.3f), new(8.09f, 0.6f, 3.15f) },
        { 13, "KitchenClosetDoor", new(-5.35f, 1.4f, -6.45f), new(-7.122f, 0.6f, -6.8f) },
        { 15, "FridgeDoor", new(-4.45f, 1.2f, -4.9f), new(-5.87f, 0.6f, -4.917f) },
        { 16, "TVStandDoorL", new(-2.05f, 1f, 1.725f), new(-0.761f, 0.35f, 2f) },
        { 16, "TVStandDoorR", new(-2.05f, 1f, 1.725f), new(-0.761f, 0.35f, 1.45f) },
        { 19, "SinkCabinetDoor", new(-2.55f, 1.2f, -5.4f), new(-2.676f, 0.35f, -6.773f) },
    };

    [Theory]
    [MemberData(nameof(ClosingDoors))]
    public void A_shut_hiding_door_takes_the_use_ray_before_its_spot_and_an_open_one_lets_it_through(int spot, string door, Vector3 eye, Vector3 target)
    {
        var leaf = level.Object(door);
        var closed = leaf.Transform.LocalRotation;
        // With the door shut, the first thing the ray meets within 3.2 must be the leaf itself,
        // not the spot behind it.
        Assert.True(level.Physics.Raycast(eye, target - eye, out var shut, 3.2f, LoadedApartment.UseMask));
        Assert.Same(leaf, shut.Object);
        try
        {
            // The leaf is put straight into its open pose, so the second ray needs no frames to
            // pass for a swing.
            leaf.Transform.LocalRotation = Rotations.Euler(leaf.GetComponent<DoorScript>()!.OpenEulerAngle);
            Assert.True(level.Physics.Raycast(eye, target - eye, out var open, 3.2f, LoadedApartment.UseMask));
            // If the ray meets something without a HidingSpotScript, the value is null and the
            // comparison fails, so another object in the way is caught too.
            Assert.Equal(spot, open.Object.GetComponent<HidingSpotScript>()?.IndexNo);
        }
        finally
        {
            // Runs even when an assertion above throws, so a failure here does not leave the
            // shared apartment with an open door.
            leaf.Transform.LocalRotation = closed;
        }
    }

    public static readonly TheoryData<Vector3> SceneCameras = new()
    {
        new(-1.874017f, 1.152046f, -6.480875f), new(0.2923756f, 1.57548f, -6.482132f), new(7.736621f, 1.748887f, -6.470713f),
        new(4.475701f, 1.658196f, 1.867603f), new(-2.225f, 1.438393f, -3.2003f), new(-7.442875f, 1.899989f, 121.3208f),
        new(-2.704507f, 1.068944f, 4.977646f), new(-3.99111f, 1.681118f, 3.802838f), new(-4.80561f, 1.696475f, 4.533604f),
        new(-4.909715f, 0.9389984f, -0.6324717f), new(-2.934303f, 0.5405312f, -0.7804294f), new(-5.540214f, 0.6953583f, -0.7447233f),
        new(-4.673478f, 1.820494f, 3.263845f), new(-1.143564f, 1.22f, 3.741f), new(-4.548906f, 1.892993f, 4.101862f),
        new(-5.047768f, 1.652382f, 5.127424f), new(-5.235992f, 0.9396172f, 5.231133f), new(-2.413362f, 1.375763f, -1.39357f),
        new(-1.343266f, 1.863832f, 0.927659f), new(-2.960115f, 1.200157f, -2.547781f), new(-3.720368f, 1.567141f, -0.9789104f),
        new(-3.674414f, 1.66422f, -2.392844f), new(-2.858795f, 1.653049f, -2.882818f), new(-2.4547f, 1.709f, -2.8388f),
        new(-1.306131f, 1.812746f, -2.275127f), new(-2.442434f, 1.716308f, -1.458494f), new(-2.810991f, 1.112956f, 2.388898f),
        new(-5.295307f, 1.17672f, 5.28916f), new(-1.088351f, 1.9593f, -2.41993f), new(-6.95f, 1.7f, 119.35f),
    };

    [Theory]
    [MemberData(nameof(SceneCameras))]
    public void Scene_cameras_stand_in_open_air_under_the_ceiling(Vector3 at)
    {
        var inside = new List<Collider>();
        // The radius of 0.05 keeps a little space around the lens, so a camera touching a surface
        // fails as well as one inside it.
        level.Physics.OverlapSphere(at, 0.05f, inside, hitTriggers: false);
        Assert.Empty(inside);
        Assert.True(at.Y < 2.4f);
        // Taking 13 boxes leaves out the closet areas. The cameras with Z above 100 are the two
        // near Z 120, far from the apartment, and are let through without a room.
        Assert.True(level.RoomBoxes.Take(13).Any(b => b.Contains(at)) || at.Z > 100f, $"{at} is in no room");
    }

    /// <summary>
    /// A row is the eye, pitch and yaw, then the point expected in the centre. In the first, the
    /// eye is 0.658 above the target, a pitch of 69.787 carries the ray about 0.24 sideways, and
    /// the yaw of nearly -90 turns that toward -X: -2.225 - 0.24 is about -2.47.
    /// </summary>
    [Theory]
    [InlineData(-2.225f, 1.438393f, -3.2003f, 69.787f, -89.936f, -2.47f, 0.78f, -3.2f)]
    [InlineData(-2.934303f, 0.5405312f, -0.7804294f, 41.745f, 76.93f, -2.37f, 0f, -0.65f)]
    [InlineData(-5.540214f, 0.6953583f, -0.7447233f, 43.807f, 170.161f, -5.42f, 0f, -1.44f)]
    public void Close_ups_look_straight_at_what_they_frame(float x, float y, float z, float pitch, float yaw, float tx, float ty, float tz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(pitch, yaw, 0));
        // The ray meets layer 0 and no triggers, so invisible areas do not stop it before the
        // surface.
        Assert.True(level.Physics.Raycast(new(x, y, z), forward, out var hit, 5f, LayerMask.Of(0), hitTriggers: false));
        Assert.InRange(Vector3.Distance(hit.Point, new(tx, ty, tz)), 0f, 0.1f);
    }

    /// <summary>
    /// Positive pitch looks down, so the negative values here look slightly up. All three yaws
    /// point toward -Z, and the blinds must be the first thing hit within 3 units.
    /// </summary>
    [Theory]
    [InlineData(-1.874017f, 1.152046f, -6.480875f, -7.585f, -149.61f, "KitchenBlinds")]
    [InlineData(0.2923756f, 1.57548f, -6.482132f, -13.258f, 163.773f, "Bedroom1Blinds")]
    [InlineData(7.736621f, 1.748887f, -6.470713f, -5.866f, -216.166f, "Bedroom2Blinds")]
    public void Window_views_look_at_their_window(float x, float y, float z, float pitch, float yaw, string blinds)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(pitch, yaw, 0));
        Assert.True(level.Physics.Raycast(new(x, y, z), forward, out var hit, 3f, LoadedApartment.UseMask));
        Assert.Equal(blinds, hit.Object.Name);
    }

    [Theory]
    [InlineData(-5.235992f, 0.9396172f, 5.231133f, 33.493f, -11.656f, -5.43f, 0.3f, 6.18f)]
    [InlineData(-5.295307f, 1.17672f, 5.28916f, 59.793f, -10.11f, -5.41f, 0f, 5.95f)]
    public void Shots_out_of_the_open_front_door_reach_the_landing(float x, float y, float z, float pitch, float yaw, float tx, float ty, float tz)
    {
        var door = level.Object("ApartmentFrontDoor");
        var closed = door.Transform.Rotation;
        try
        {
            door.Transform.Rotation = Rotations.Euler(door.GetComponent<DoorScript>()!.OpenEulerAngle);
            var eye = new Vector3(x, y, z);
            var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(pitch, yaw, 0));
            // Finds how far along the ray the height ty is reached. In the second row the eye is
            // at 1.177, ty is 0 and forward.Y is about -0.864, so along is about 1.36. It needs a
            // ray that is not level, which the steep pitches ensure.
            var along = (ty - y) / forward.Y;
            Assert.InRange(Vector3.Distance(eye + forward * along, new(tx, ty, tz)), 0f, 0.12f);
            Assert.True(level.Physics.Raycast(eye, forward, out var hit, 5f, LoadedApartment.UseMask, hitTriggers: false));
            // The first hit may come at most 0.05 before the wanted point; a nearer one means that
            // the leaf or frame is in the way.
            Assert.True(hit.Distance >= along - 0.05f, $"{hit.Object.Name} blocks the shot");
            Assert.True(hit.Point.Z > 5.65f);
        }
        finally
        {
            // Puts back the world rotation saved above, even after a failed assertion, because the
            // other tests share this door.
            door.Transform.Rotation = closed;
        }
    }

    /// <summary>
    /// Steps over both levels on a 0.25 grid, about 5,760 points for each, and gathers the floor
    /// points outside all 13 rooms so that a failure lists them together.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2.75f)]
    public void Every_walkable_floor_of_the_building_lies_in_a_room_area(float floor)
    {
        var rooms = level.RoomBoxes.Take(13).ToList();
        var stray = new List<Vector3>();
        for (var x = -8.4f; x <= 9.4f; x += 0.25f)
            for (var z = -7.5f; z <= 12.4f; z += 0.25f)
            {
                var p = new Vector3(x, floor, z);
                // Points without floor within 0.05 are skipped, as are those whose nearest floor
                // is at another height.
                if (!level.NavMesh.SamplePosition(p, 0.05f, out var hit) || MathF.Abs(hit.Position.Y - floor) > 0.05f) continue;
                // The point is raised by 0.1 so that floor level with the bottom face of a room
                // box counts as inside it.
                if (!rooms.Any(r => r.Contains(hit.Position + new Vector3(0, 0.1f, 0)))) stray.Add(hit.Position);
            }
        Assert.Empty(stray);
    }

    /// <summary>
    /// The reach of 1.5 makes this strict: no walkable surface may lie anywhere near these points,
    /// not just exactly at them.
    /// </summary>
    [Theory]
    [InlineData(-7f, 8.5f, 5f)]
    [InlineData(0f, 13.5f, -22f)]
    [InlineData(-27f, 12f, 10f)]
    public void Roofs_are_never_walkable(float x, float y, float z)
        => Assert.False(level.NavMesh.SamplePosition(new Vector3(x, y, z), 1.5f, out _));

    /// <summary>
    /// Compares each pair of the 13 rooms once, which makes 78 pairs, so a point cannot lie well
    /// inside two rooms.
    /// </summary>
    [Fact]
    public void Room_areas_do_not_overlap()
    {
        var boxes = level.RoomBoxes.Take(13).ToList();
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var a = boxes[i];
                var b = boxes[j];
                // On each axis this is the smaller upper end minus the larger lower end. Spans 0
                // to 4 and 3 to 6 give 1, while 0 to 4 and 4 to 6 give 0. Boxes overlap when all
                // three values are positive; 0.001 is allowed so that rooms may share a wall
                // plane.
                var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
                Assert.False(overlap.X > 1e-3f && overlap.Y > 1e-3f && overlap.Z > 1e-3f, $"rooms {i} and {j} overlap");
            }
    }

    private Bounds SpotBox(int spot)
    {
        // Inactive spots are included, and Single throws if an index is missing or used twice, so
        // the spot numbers must stay unique in the level.
        var spots = level.World.FindObjectsOfType<HidingSpotScript>(includeInactive: true);
        return spots.Single(s => s.IndexNo == spot).Object.GetComponent<BoxCollider>()!.Bounds;
    }
}
