using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Support;

/// <summary>
/// A test level the size of the game's apartment and its building: the open-plan main room, the corridor with
/// the two bedrooms, side passage, bathroom and hall closet, the landing and upper corridor at y 0, a flight of
/// 16 risers down to the entrance hall at y -2.75 (partly under the landing) and a piece of street. Walls, floors,
/// stairs and furniture are static box colliders; doors are hinged leaves with a collider and a carving obstacle.
/// Shared by the tests and the benchmarks.
/// </summary>
public sealed class TestApartment
{
    public const float WallHeight = 2.6f;

    public required World World { get; init; }
    public required Dictionary<string, TestDoor> Doors { get; init; }
    public int StaticColliders { get; init; }

    /// <summary>Points the night search walks between (all on the floor, clear of walls).</summary>
    public static readonly Dictionary<string, Vector3> Waypoints = new()
    {
        ["Outside0"] = new(-7.90f, -2.75f, 10.00f),
        ["StairFoot"] = new(2.20f, -2.75f, 11.60f),
        ["StairTop"] = new(-3.50f, 0, 11.60f),
        ["Outside3"] = new(-4.70f, 0, 10.40f),
        ["Outside4"] = new(-5.50f, 0, 6.55f),
        ["TVStand"] = new(-2.05f, 0, 1.725f),
        ["Fridge"] = new(-4.45f, 0, -4.90f),
        ["KitchenCloset"] = new(-5.35f, 0, -6.45f),
        ["KitchenSink"] = new(-2.55f, 0, -5.40f),
        ["HallwayStart"] = new(0.55f, 0, -1.65f),
        ["Bedroom1Start"] = new(1.75f, 0, -1.75f),
        ["Bedroom1Bed"] = new(1.00f, 0, -6.00f),
        ["HallwayMidA"] = new(4.50f, 0, -2.95f),
        ["OldWashtub"] = new(4.50f, 0, -4.05f),
        ["Bedroom2Start"] = new(6.55f, 0, -1.75f),
        ["BedroomHamper"] = new(7.85f, 0, -5.50f),
        ["HallwayMidB"] = new(8.10f, 0, -1.00f),
        ["HallCloset"] = new(8.10f, 0, 1.30f),
        ["BathroomStart"] = new(7.65f, 0, 0.95f),
        ["Bathtub"] = new(6.25f, 0, 0.70f),
        ["PlayerSpawn"] = new(-2.934403f, 0, -4.705f),
    };

    public static TestApartment Build(World world)
    {
        var n = 0;
        void Solid(string name, float x0, float x1, float y0, float y1, float z0, float z1)
        {
            var obj = world.CreateObject(name);
            obj.Transform.Position = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
            box.Static = true;
            n++;
        }
        void Wall(string name, float x0, float x1, float z0, float z1, float y0 = 0, float y1 = WallHeight) => Solid(name, x0, x1, y0, y1, z0, z1);
        void Item(string name, float x0, float x1, float z0, float z1, float height, float bottom = 0) => Solid(name, x0, x1, bottom, height, z0, z1);

        // Floors.
        Solid("apartment floor", -8.25f, 9.45f, -0.15f, 0, -7.55f, 5.70f);
        Solid("landing floor", -6.65f, -3.85f, -0.15f, 0, 5.70f, 11.00f);
        Solid("upper corridor floor", -6.65f, -2.90f, -0.15f, 0, 11.00f, 12.45f);
        Solid("entrance hall floor", -8.65f, 3.05f, -2.90f, -2.75f, 8.55f, 11.00f);
        Solid("stair bay floor", -2.90f, 3.05f, -2.90f, -2.75f, 11.00f, 12.45f);
        Solid("street", -14f, -8.65f, -2.90f, -2.75f, 6f, 14f);

        // Main room and kitchen.
        Wall("south facade", -8.25f, 9.45f, -7.55f, -7.30f);
        Wall("main west wall", -6.65f, -6.40f, -6.25f, 5.70f);
        Wall("kitchen closet", -6.40f, -6.04f, -7.30f, -6.25f);
        Wall("front wall west", -6.65f, -5.95f, 5.45f, 5.70f);
        Wall("front wall east", -5.05f, -0.25f, 5.45f, 5.70f);
        Wall("main east wall south", -0.40f, -0.25f, -7.30f, -2.55f);
        Wall("main east wall north", -0.40f, -0.25f, -0.75f, 5.45f);

        // Corridor, bathroom, north leg and hall closet.
        Wall("corridor north wall", -0.25f, 7.05f, -0.75f, -0.60f);
        Solid("not built", -0.25f, 3.80f, 0, WallHeight, -0.60f, 5.45f);
        Wall("bathroom west wall", 3.80f, 3.95f, -0.60f, 2.20f);
        Wall("bathroom north wall", 3.80f, 7.05f, 2.20f, 2.35f);
        Wall("bathroom east wall south", 6.90f, 7.05f, -0.60f, 0.55f);
        Wall("bathroom east wall north", 6.90f, 7.05f, 1.35f, 2.20f);
        Wall("east facade", 9.20f, 9.45f, -7.55f, 3.95f);
        Wall("closet front west", 7.05f, 7.75f, 2.05f, 2.20f);
        Wall("closet front east", 8.45f, 9.20f, 2.05f, 2.20f);
        Solid("beside closet west", 7.05f, 7.55f, 0, WallHeight, 2.20f, 3.95f);
        Solid("beside closet east", 8.65f, 9.20f, 0, WallHeight, 2.20f, 3.95f);
        Wall("closet back", 7.55f, 8.65f, 3.80f, 3.95f);

        // South of the corridor: bedroom 1, side passage with the washtub bay, bedroom 2.
        Wall("corridor south wall west", -0.25f, 1.35f, -2.70f, -2.55f);
        Wall("corridor south wall middle", 2.15f, 3.45f, -2.70f, -2.55f);
        Wall("corridor south wall east", 5.60f, 6.15f, -2.70f, -2.55f);
        Wall("corridor south wall far east", 6.95f, 9.20f, -2.70f, -2.55f);
        Wall("bedroom 1 east wall", 3.30f, 3.45f, -7.30f, -2.70f);
        Solid("solid south of washtub", 3.45f, 5.60f, 0, WallHeight, -7.30f, -5.80f);
        Wall("bedroom 2 west wall", 5.60f, 5.75f, -7.30f, -2.70f);

        // Landing, upper corridor, flight and entrance hall.
        Wall("landing west wall", -6.65f, -6.40f, 5.70f, 12.45f);
        Wall("landing east wall", -4.00f, -3.85f, 5.70f, 11.00f);
        Wall("upper corridor south wall", -3.85f, -2.90f, 10.85f, 11.00f);
        Wall("stair north wall", -6.65f, 3.05f, 12.20f, 12.45f, -2.75f);
        Wall("stair south wall", -2.90f, 1.60f, 10.85f, 11.00f, -2.75f);
        Wall("hall east wall", 2.80f, 3.05f, 8.55f, 12.20f, -2.75f, 0);
        Wall("hall south wall", -8.65f, 3.05f, 8.55f, 8.80f, -2.75f, -0.15f);
        Wall("hall north wall", -8.65f, -2.90f, 11.00f, 11.15f, -2.75f, -0.15f);
        Wall("hall west wall south", -8.65f, -8.45f, 8.80f, 9.55f, -2.75f, -0.15f);
        Wall("hall west wall north", -8.65f, -8.45f, 10.45f, 11.00f, -2.75f, -0.15f);
        for (var i = 1; i <= 15; i++)
        {
            // Tread i tops at -0.172 i, running 0.30 east of the one above it; solid down to the hall floor.
            var x0 = -2.90f + 0.30f * (i - 1);
            Solid($"tread {i}", x0, x0 + 0.30f, -2.75f, -0.172f * i, 11.00f, 12.20f);
        }

        // Furniture.
        Item("couch", -4.20f, -3.25f, 0.95f, 3.05f, 0.45f);
        Item("couch back", -4.20f, -4.00f, 0.95f, 3.05f, 0.90f);
        Item("coffee table", -2.95f, -2.50f, 1.40f, 2.60f, 0.45f);
        Item("tv stand", -1.05f, -0.40f, 1.15f, 2.30f, 0.60f);
        Item("telephone sideboard", -3.30f, -2.15f, -2.75f, -2.50f, 0.95f);
        Item("kitchen table", -3.30f, -2.15f, -3.50f, -2.75f, 0.78f);
        Item("fridge", -6.40f, -5.60f, -5.30f, -4.50f, 1.80f);
        Item("counters", -4.55f, -1.00f, -7.30f, -6.50f, 0.90f);
        Item("bed", 1.65f, 3.25f, -6.55f, -5.45f, 0.60f, 0.35f);
        Item("hamper", 8.50f, 9.15f, -5.85f, -5.15f, 1.00f);
        Item("old washtub", 4.00f, 5.00f, -5.70f, -4.60f, 0.50f);
        Item("bathtub", 3.95f, 4.85f, 0.05f, 1.85f, 0.55f);
        Item("bathroom sink", 6.00f, 6.80f, -0.60f, -0.10f, 0.90f, 0.70f);

        var doors = new Dictionary<string, TestDoor>
        {
            ["ApartmentFrontDoor"] = TestDoor.Create(world, "ApartmentFrontDoor", new Vector3(-5.95f, 0, 5.575f), 0, 0.9f, 90),
            ["Bedroom1Door"] = TestDoor.Create(world, "Bedroom1Door", new Vector3(1.35f, 0, -2.625f), 0, 0.8f, 90),
            ["Bedroom2Door"] = TestDoor.Create(world, "Bedroom2Door", new Vector3(6.15f, 0, -2.625f), 0, 0.8f, 90),
            ["BathroomDoor"] = TestDoor.Create(world, "BathroomDoor", new Vector3(6.975f, 0, 1.35f), 90, 0.8f, 90),
            ["HallClosetDoor"] = TestDoor.Create(world, "HallClosetDoor", new Vector3(7.75f, 0, 2.125f), 0, 0.7f, -90),
            ["ApartmentBuildingDoor"] = TestDoor.Create(world, "ApartmentBuildingDoor", new Vector3(-8.55f, -2.75f, 9.55f), -90, 0.9f, 90),
        };

        // Nothing above the rooms is walkable (wall tops, the solid blocks' roofs).
        NavMesh.Get(world).Settings.MaxWalkableY = 2f;
        return new TestApartment { World = world, Doors = doors, StaticColliders = n };
    }

    /// <summary>Opens every door (walkers then have every route).</summary>
    public void OpenAllDoors()
    {
        foreach (var d in Doors.Values) d.SetOpen(true);
    }
}

/// <summary>A hinged leaf with a box collider and a carving obstacle, shut at first.</summary>
public sealed class TestDoor
{
    public required SceneObject Hinge { get; init; }
    public required BoxCollider Collider { get; init; }
    public required NavMeshObstacle Obstacle { get; init; }
    public float ClosedYaw { get; init; }
    public float Swing { get; init; }
    public bool IsOpen { get; private set; }

    public static TestDoor Create(World world, string name, Vector3 hinge, float closedYaw, float width, float swing)
    {
        var root = world.CreateObject(name);
        root.Transform.Position = hinge;
        root.Transform.Rotation = Rotations.Euler(0, closedYaw, 0);
        var leaf = world.CreateObject(name + " leaf", root.Transform);
        leaf.Transform.LocalPosition = new Vector3(width / 2, 1.05f, 0);
        var box = leaf.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 2.1f, 0.05f);
        var obstacle = leaf.AddComponent<NavMeshObstacle>();
        obstacle.Size = box.Size;
        return new TestDoor { Hinge = root, Collider = box, Obstacle = obstacle, ClosedYaw = closedYaw, Swing = swing };
    }

    public void SetOpen(bool open)
    {
        IsOpen = open;
        Hinge.Transform.Rotation = Rotations.Euler(0, ClosedYaw + (open ? Swing : 0), 0);
    }
}
