using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Navigation;

public class NavMeshTests
{
    [Fact]
    public void Every_waypoint_of_the_search_lies_on_the_mesh_at_floor_height()
    {
        var level = new Level();
        foreach (var (name, p) in TestApartment.Waypoints)
        {
            Assert.True(level.Mesh.SamplePosition(p, 0.1f, out var hit), name);
            // Sampling may move a point by up to 0.1, so the height is checked on its own to catch
            // a floor that is slightly too high or low.
            Assert.Equal(p.Y, hit.Position.Y, 3);
        }
    }

    /// <summary>
    /// Distances count height as well: a point 1 above the floor is 1 away. Beside the west wall,
    /// whose face is at x -6.40, the mesh starts about 0.3 further in, near -6.1, so a point at
    /// -6.3 is 0.2 away.
    /// </summary>
    public static TheoryData<string, Vector3, float, float?> Samples => new()
    {
        // what, point, radius, expected distance (null: nothing within the radius)
        { "on the kitchen floor", new(-4f, 0, -4f), 0.5f, 0f },
        { "a metre above the floor", new(-4f, 1f, -4f), 1.5f, 1f },
        { "hall under the landing", new(-5.2f, -2.75f, 9.5f), 0.5f, 0f },
        { "landing above the hall", new(-5.2f, 0.1f, 9.5f), 0.5f, 0.1f },
        { "beside the west wall", new(-6.3f, 0, 0), 0.5f, 0.2f },
        { "under the bed", new(2.45f, 0, -6f), 0.5f, null },
        { "on the kitchen table", new(-2.7f, 0.78f, -3.1f), 0.4f, null },
        { "inside a wall", new(-0.32f, 1f, 2f), 0.5f, null },
        { "on the roof of the unbuilt block", new(1.5f, 2.6f, 2f), 0.5f, null },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Finds_the_nearest_mesh_point_within_a_radius_and_nothing_beyond(string what, Vector3 point, float radius, float? distance)
    {
        var level = new Level();
        var found = level.Mesh.SamplePosition(point, radius, out var hit);
        // A row without a distance demands a failed search, and its hit is then not looked at.
        Assert.True(found == distance.HasValue, what);
        if (distance is { } d) Assert.Equal(d, hit.Distance, 1);
    }

    // Floors stacked over each other: a point belongs to the level nearest to it in 3D, never the one above or below.
    public static TheoryData<string, Vector3, float> Levels => new()
    {
        // what, point, floor height it is put on
        { "hall floor under the landing", new(-5.2f, -2.75f, 9.5f), -2.75f },
        { "a metre above the hall floor", new(-5.2f, -1.75f, 9.5f), -2.75f },
        { "the landing above the hall", new(-5.2f, 0, 9.5f), 0f },
        { "a metre below the landing", new(-5.2f, -1.0f, 9.5f), 0f },
        { "hall by the street door", new(-7.9f, -2.75f, 10f), -2.75f },
        { "top of the flight", new(-2.6f, -0.1f, 11.6f), -0.15f },
        { "half way down the flight", new(-0.65f, -1.4f, 11.6f), -1.4f },
        { "foot of the flight", new(1.3f, -2.6f, 11.6f), -2.6f },
        { "stair foot bay", new(2.2f, -2.75f, 11.6f), -2.75f },
        { "upper corridor beside the flight", new(-3.5f, 0, 11.6f), 0f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_point_is_put_on_the_floor_nearest_in_3d(string what, Vector3 point, float floor)
    {
        var level = new Level();
        Assert.True(level.Mesh.SamplePosition(point, 1.5f, out var hit), what);
        Assert.Equal(floor, hit.Position.Y, 0.2f);
        Assert.True(Vector2.Distance(new(point.X, point.Z), new(hit.Position.X, hit.Position.Z)) < 0.3f, $"{what}: moved to {hit.Position}");
    }

    // Paths between the levels go by the stairs and end on the goal's own floor.
    public static TheoryData<string, Vector3, Vector3, float> LevelPaths => new()
    {
        // what, from, to, shortest length (the way round by the flight)
        { "landing down to the hall under it", new(-5.2f, 0, 9.5f), new(-5.2f, -2.75f, 9.5f), 12f },
        { "hall up to the landing over it", new(-5.2f, -2.75f, 9.5f), new(-5.2f, 0, 9.5f), 12f },
        { "half way down the flight to the hall", new(-0.65f, -1.4f, 11.6f), new(-3f, -2.75f, 10f), 5f },
        { "half way down the flight up to the landing", new(-0.65f, -1.4f, 11.6f), new(-5.2f, 0, 9.5f), 4.5f },
        { "apartment to the street door", new(-5.5f, 0, 4.7f), new(-7.9f, -2.75f, 10f), 17f },
    };

    [Theory]
    [MemberData(nameof(LevelPaths))]
    public void Paths_between_floors_go_by_the_stairs_and_end_on_the_goals_floor(string what, Vector3 from, Vector3 to, float atLeast)
    {
        var level = new Level();
        var path = new NavMeshPath();
        Assert.True(level.Mesh.CalculatePath(from, to, path), what);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(to, path.Corners[^1]) < 0.05f, $"{what}: ends at {path.Corners[^1]}");
        Assert.True(path.Length >= atLeast, $"{what}: {path.Length} m");
        level.AssertOnMesh(path.Corners);
    }

    [Fact]
    public void A_path_to_a_floor_out_of_reach_ends_on_her_own_level_nearest_to_it()
    {
        // The front door shut: from inside the flat, the hall below the landing is out of reach.
        var level = new Level();
        level.Apartment.Doors["ApartmentFrontDoor"].SetOpen(false);
        level.Host.RunFrame();
        var path = new NavMeshPath();
        level.Mesh.CalculatePath(new(-3f, 0, 0f), new(-5.2f, -2.75f, 9.5f), path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        Assert.Equal(0f, end.Y, 0.01f);
        Assert.True(end.Z is > 4.3f and < 5.45f, $"ends at {end}, not by the shut door");
    }

    [Fact]
    public void Walkable_floor_keeps_the_walkers_radius_from_walls_and_furniture()
    {
        var level = new Level();
        // Along a line across the main room at z 2: the wall at x -6.40 and the couch from x -4.20.
        for (var x = -6.6f; x < -4.0f; x += 0.02f)
        {
            var onMesh = level.Mesh.IsOnNavMesh(new Vector3(x, 0, 2), 0.01f);
            // Closer than 0.24 to either face must be off the mesh and further than 0.36 must be
            // on it. Beside the wall that means off up to x -6.16 and on from -6.04; the strip
            // between is left unchecked because the mesh edge falls there.
            var clear = x > -6.40f + 0.24f && x < -4.20f - 0.24f;
            // Despite its name, this marks the stretch that is well away from both faces.
            var near = x > -6.40f + 0.36f && x < -4.20f - 0.36f;
            if (near) Assert.True(onMesh, $"x {x} should be walkable");
            if (!clear) Assert.False(onMesh, $"x {x} is too close to a wall or the couch");
        }
    }

    public static TheoryData<string, string> Routes => new()
    {
        { "KitchenSink", "Bathtub" },           // across the apartment, through the arch and the bathroom door
        { "PlayerSpawn", "BedroomHamper" },     // into bedroom 2
        { "Outside0", "TVStand" },              // up from the street, the hall, the flight, the landing, the front door
        { "StairTop", "StairFoot" },            // down the flight
        { "Bedroom1Bed", "HallCloset" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Paths_reach_other_rooms_and_levels_without_leaving_the_mesh(string from, string to)
    {
        var level = new Level();
        var path = new NavMeshPath();
        Assert.True(level.Mesh.CalculatePath(Level.Point(from), Level.Point(to), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Both ends are compared exactly: points that already lie on the mesh must come back
        // unmoved.
        Assert.Equal(Level.Point(from), path.Corners[0]);
        Assert.Equal(Level.Point(to), path.Corners[^1]);
        // Good corners alone would not reveal a segment cutting through a wall, so the stretches
        // between them are sampled too.
        level.AssertOnMesh(path.Corners);
        // Corners are few: the path is pulled tight, not a walk from cell to cell.
        Assert.True(path.Corners.Count < 16, $"{path.Corners.Count} corners");
    }

    [Fact]
    public void A_straight_run_has_no_corners_and_a_path_round_a_corner_cuts_it()
    {
        var level = new Level();
        var path = new NavMeshPath();
        Assert.True(level.Mesh.CalculatePath(new(0.5f, 0, -1.65f), new(8.5f, 0, -1.65f), path));
        // Only start and end remain, and the length is the plain difference in x, 8.5 - 0.5.
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(8f, path.Length, 3);

        // From the kitchen round the corner of the arch into the corridor: the path bends only at the arch's
        // south jamb (x -0.40, z -2.55), keeping clear of it.
        Assert.True(level.Mesh.CalculatePath(new(-2f, 0, -4.5f), new(1.5f, 0, -1.65f), path));
        // Start and end plus one or two bends at the jamb.
        Assert.InRange(path.Corners.Count, 3, 4);
        var jamb = new Vector2(-0.40f, -2.55f);
        // Skips the two ends and measures the bends on the floor plane. Below 0.25 the path would
        // scrape the jamb, and above 0.45 it would swing out needlessly wide.
        for (var i = 1; i < path.Corners.Count - 1; i++)
            Assert.InRange(Vector2.Distance(new Vector2(path.Corners[i].X, path.Corners[i].Z), jamb), 0.25f, 0.45f);
    }

    [Fact]
    public void Stairs_connect_the_entrance_floor_to_the_apartment_and_paths_follow_them()
    {
        var level = new Level();
        var path = new NavMeshPath();
        Assert.True(level.Mesh.CalculatePath(Level.Point("StairFoot"), Level.Point("StairTop"), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The upper limit catches a route that reaches the top by some detour instead of the
        // flight.
        Assert.True(path.Length < 7.5f, $"length {path.Length}");
        // Half way along the flight the floor is half way up.
        Assert.True(level.Mesh.SamplePosition(new(-0.65f, -1.4f, 11.6f), 0.3f, out var mid));
        Assert.InRange(mid.Position.Y, -1.55f, -1.2f);
    }

    [Fact]
    public void A_shut_door_blocks_its_doorway_until_its_obstacle_is_switched_off()
    {
        var level = new Level();
        var door = level.Apartment.Doors["Bedroom1Door"];
        door.SetOpen(false);
        var path = new NavMeshPath();
        level.Mesh.CalculatePath(Level.Point("HallwayStart"), Level.Point("Bedroom1Bed"), path);
        // A blocked goal still fills the path, up to the point where it can go no further.
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);
        var end = path.Corners[^1];
        // The bounds enclose the bedroom behind the door, so the partial path must end outside it.
        Assert.False(end.X is > -0.25f and < 3.3f && end.Z < -2.7f, $"ends at {end}, inside the shut bedroom");

        door.Obstacle.Enabled = false; // a cutscene: walkers pass shut doors
        level.Mesh.CalculatePath(Level.Point("HallwayStart"), Level.Point("Bedroom1Bed"), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);

        door.Obstacle.Enabled = true;
        // Blocking again without a rebuild shows that the obstacle is consulted for each of these
        // calculations and not baked into the mesh.
        level.Mesh.CalculatePath(Level.Point("HallwayStart"), Level.Point("Bedroom1Bed"), path);
        Assert.Equal(NavMeshPathStatus.Partial, path.Status);

        door.SetOpen(true); // the obstacle swings with the leaf and frees the doorway
        // A frame runs between opening the door and asking for the path, unlike the obstacle
        // switches above, which have to work without one.
        level.Host.RunFrame();
        level.Mesh.CalculatePath(Level.Point("HallwayStart"), Level.Point("Bedroom1Bed"), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        level.AssertOnMesh(path.Corners);
    }

    [Fact]
    public void A_person_shaped_obstacle_is_walked_around_and_forgotten_when_hidden()
    {
        var level = new Level();
        var player = Person(level, new Vector3(4.5f, 0, -1.65f)).Object; // middle of the corridor
        var path = new NavMeshPath();
        level.Mesh.CalculatePath(new(1f, 0, -1.65f), new(8f, 0, -1.65f), path);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.True(path.Corners.Count > 2);
        for (var i = 1; i < path.Corners.Count; i++)
            Assert.True(DistanceToSegment(player.Transform.Position, path.Corners[i - 1], path.Corners[i]) >= 0.5f);

        player.SetActive(false);
        level.Mesh.CalculatePath(new(1f, 0, -1.65f), new(8f, 0, -1.65f), path);
        Assert.Equal(2, path.Corners.Count);
    }

    // Her own obstacle cuts the floor all round her: in a corridor or a doorway from wall to wall, at the flight's
    // foot the whole bay. Each case: where she stands, where she goes, and the longest fair way there.
    public static TheoryData<string, Vector3, Vector3, float> OwnCut => new()
    {
        { "the stair foot bay, up the flight", new(2.16f, -2.75f, 11.45f), new(-0.6f, -1.4f, 11.6f), 3.9f },
        { "the corridor's edge, along it", new(3.37f, 0, -2.25f), new(8f, 0, -1.65f), 4.75f },
        { "bedroom 1's doorway, into the room", new(1.75f, 0, -2.62f), new(1f, 0, -4.2f), 2.1f },
        { "the corridor, a step ahead inside her own cut", new(4.5f, 0, -1.65f), new(4.5f, 0, -1.25f), 0.41f },
    };

    [Theory]
    [MemberData(nameof(OwnCut))]
    public void A_walker_inside_her_own_obstacle_sets_out_across_it_the_shortest_way(string what, Vector3 from, Vector3 to, float longest)
    {
        var level = new Level();
        var obstacle = Person(level, from);
        var path = new NavMeshPath();
        Assert.True(level.Mesh.CalculatePath(from, to, path, obstacle), what);
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        Assert.Equal(from, path.Corners[0]);
        Assert.True(Vector3.Distance(path.Corners[^1], to) < 0.1f, $"{what}: ends at {path.Corners[^1]}");
        Assert.True(path.Length <= longest, $"{what}: {path.Length:0.00} m by {string.Join(" ", path.Corners)}");
        // Her first step crosses only floor her own cut took away, never a wall.
        obstacle.Enabled = false;
        level.AssertOnMesh(path.Corners);
    }

    [Fact]
    public void The_mesh_is_built_when_a_scene_loads()
    {
        var world = new World();
        world.Scenes.Register(0, "level", w => TestApartment.Build(w));
        // Nothing here calls Build, so the load itself must have built the mesh by the time it
        // returns.
        world.Scenes.LoadImmediate(0);
        var mesh = NavMesh.Get(world);
        Assert.True(mesh.IsBuilt);
        Assert.True(mesh.IsOnNavMesh(Level.Point("Fridge")));
        // A low bar that catches a mesh covering only a scrap of the apartment.
        Assert.True(mesh.CellCount > 10000);
    }

    [Fact]
    public void Destinations_off_the_mesh_are_moved_onto_it_and_far_ones_fail()
    {
        var level = new Level();
        var path = new NavMeshPath();
        // Into the fridge (a hiding spot): the path ends in front of it.
        Assert.True(level.Mesh.CalculatePath(Level.Point("KitchenSink"), new(-5.87f, 0.195f, -4.917f), path));
        Assert.True(path.Corners[^1].X > -5.5f);
        // Start and goal are held to the same rule: a point this far out makes the call fail
        // instead of being dragged onto the mesh.
        Assert.False(level.Mesh.CalculatePath(Level.Point("KitchenSink"), new(-40f, 0, 0), path));
        Assert.False(level.Mesh.CalculatePath(new(-40f, 0, 0), Level.Point("KitchenSink"), path));
    }

    // Two floor slabs that only touch: wherever the join falls against the grid (on a line of cell
    // centres, on a cell edge, anywhere), a walker crosses it in a straight line.
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.05f, true)]
    [InlineData(-1.25f, false)]
    [InlineData(0f, false)]
    [InlineData(0.0234f, true)]
    public void Floors_that_only_touch_are_walked_across(float join, bool alongZ)
    {
        var world = new World();
        // Adds a floor slab that spans the given stretch along the walking direction, 6 wide
        // across it and with its top at y 0. The two calls share the join value, so the slabs have
        // neither a gap nor an overlap.
        void Slab(float from, float to)
        {
            var obj = world.CreateObject("slab");
            var (lo, hi) = alongZ ? (new Vector3(-3, -0.15f, from), new Vector3(3, 0, to)) : (new Vector3(from, -0.15f, -3), new Vector3(to, 0, 3));
            obj.Transform.Position = (lo + hi) / 2;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = hi - lo;
            box.Static = true;
        }
        Slab(-3.05f, join);
        Slab(join, 3.05f);
        var mesh = NavMesh.Get(world);
        // Runs only after both slabs exist, because the mesh is made from the colliders in the
        // world.
        mesh.Build();
        // Turns a distance along the walk into a point 0.4 beside the middle line, so the same
        // checks serve both directions.
        Vector3 At(float along) => alongZ ? new Vector3(0.4f, 0, along) : new Vector3(along, 0, 0.4f);
        // The tolerance of 0.01 is tight, so that floor on either side cannot hide a missing strip
        // at the join.
        Assert.True(mesh.IsOnNavMesh(At(join), 0.01f), "the join itself is not walkable");
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(At(-2f), At(2f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // Two corners mean that the path crosses the join without a bend.
        Assert.Equal(2, path.Corners.Count);
    }

    // A person's obstacle, as the player carries one.
    private static NavMeshObstacle Person(Level level, Vector3 at)
    {
        var player = level.World.CreateObject("player");
        player.Transform.Position = at;
        var obstacle = player.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavMeshObstacleShape.Capsule;
        obstacle.Radius = 0.3f;
        obstacle.Height = 1.8f;
        obstacle.Center = new Vector3(0, 0.9f, 0);
        return obstacle;
    }

    /// <summary>
    /// Distance on the floor plane, ignoring height, from p to the closest point of the segment
    /// from a to b. The two ends must differ in x or z, since their squared distance is the
    /// divisor.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var p2 = new Vector2(p.X, p.Z);
        var a2 = new Vector2(a.X, a.Z);
        var ab = new Vector2(b.X, b.Z) - a2;
        // Clamping keeps the closest point on the segment. With a at (0, 0), b at (4, 0) and p at
        // (6, 0), t is 24 / 16 = 1.5, cut to 1, so the distance is 2, measured from b.
        var t = Math.Clamp(Vector2.Dot(p2 - a2, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p2, a2 + ab * t);
    }
}
