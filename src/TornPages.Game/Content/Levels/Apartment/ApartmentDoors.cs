using System.Numerics;
using Engine.Core;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The flat's doors and the building's street door. Each door object sits at its hinge, turned to its
/// closed heading, with the leaf reaching along its local x; the open angles swing it into the room
/// the plan names.
/// </summary>
public static class ApartmentDoors
{
    private const float RoomDoorHeight = 2.03f;
    private const float Leaf = 0.04f;

    public static void Build(LevelKit kit, ApartmentObjects o, Transform parent)
    {
        var p = kit.Palette;
        var doors = kit.Group("Doors", parent).Transform;
        var casings = kit.Group("Door casings", parent).Transform;

        // The front door is a root: its lock finds it as the top of its own hierarchy.
        var front = DoorBuilder.Hinged(kit, "ApartmentFrontDoor", null, new(-5.95f, Plan.Floor, 5.45f), 0,
            DoorModels.Front(p, 0.9f, 2.08f, 0.05f), 0.9f, 2.08f, 0.05f, 0.03f);
        o.ApartmentFrontDoor = front;
        o.FrontDoorLock = Lock(kit, front);
        Add(o, front, new(0, 90, 0), 2f, small: false, obstacle: true);
        DoorBuilder.Casings(kit, casings, "Front door casing", true, 5.45f, 5.65f, Plan.FrontDoor, Tints.Walnut);

        o.Bedroom1Door = Room(kit, o, doors, "Bedroom1Door", new(2.15f, 0, -2.7f), 180, -0.025f, 0.8f, new(0, 90, 0));
        DoorBuilder.Casings(kit, casings, "Bedroom 1 casing", true, -2.7f, -2.55f, Plan.Bedroom1Door, Tints.DoorPaint);
        o.Bedroom2Door = Room(kit, o, doors, "Bedroom2Door", new(6.15f, 0, -2.7f), 0, 0.025f, 0.8f, new(0, 90, 0));
        DoorBuilder.Casings(kit, casings, "Bedroom 2 casing", true, -2.7f, -2.55f, Plan.Bedroom2Door, Tints.DoorPaint);
        o.BathroomDoor = Room(kit, o, doors, "BathroomDoor", new(6.9f, 0, 1.35f), 90, 0.025f, 0.8f, new(0, 180, 0));
        DoorBuilder.Casings(kit, casings, "Bathroom casing", false, 6.9f, 7.05f, Plan.BathroomDoor, Tints.DoorPaint);
        o.HallClosetDoor = Room(kit, o, doors, "HallClosetDoor", new(7.75f, 0, 2.2f), 0, -0.025f, 0.7f, new(0, 270, 0), 1.98f, 2.5f);
        DoorBuilder.Casings(kit, casings, "Hall closet casing", true, 2.05f, 2.2f, Plan.HallClosetDoor, Tints.DoorPaint);
        o.KitchenClosetDoor = Room(kit, o, doors, "KitchenClosetDoor", new(-6.19f, 0, -7.15f), 270, -0.025f, 0.7f, new(0, 180, 0), 1.98f, 2.5f);
        DoorBuilder.Casings(kit, casings, "Kitchen closet casing", false, -6.19f, -6.04f, Plan.KitchenClosetDoor, Tints.DoorPaint);
        DoorBuilder.Casings(kit, casings, "Arch casing", false, -0.4f, -0.25f, Plan.Arch, Tints.DoorPaint);

        // The street door swings inward from its north jamb; its leaf is modelled along local -x.
        var building = DoorBuilder.Hinged(kit, "ApartmentBuildingDoor", null, new(-8.45f, Plan.LowerFloor, 10.45f), 270,
            DoorModels.Street(p, 0.9f, 2.18f, 0.05f), 0.9f, 2.18f, 0.05f, 0.035f, direction: -1f);
        o.ApartmentBuildingDoor = building;
        o.Doors.Add(new DoorSetup(building, new(0, -208.25f, 0), 0.75f, SmallDoor: false, Obstacle: false, Attached: false));
        DoorBuilder.Casings(kit, casings, "Building door casing", false, -8.65f, -8.45f, Plan.BuildingDoor, Color(40, 60, 52));
    }

    private static Engine.Rendering.Color Color(byte r, byte g, byte b) => Engine.Rendering.Color.FromBytes(r, g, b);

    private static SceneObject Room(LevelKit kit, ApartmentObjects o, Transform parent, string name, Vector3 hinge, float yaw, float zCenter,
        float width, Vector3 open, float height = RoomDoorHeight, float speed = 2f)
    {
        var model = DoorModels.Panelled(kit.Palette, width, height, Leaf, Tints.DoorPaint, name);
        var door = DoorBuilder.Hinged(kit, name, parent, hinge, yaw, model, width, height, Leaf, zCenter);
        Add(o, door, open, speed, small: false, obstacle: true);
        return door;
    }

    /// <summary>Registers a door with its component values.</summary>
    public static void Add(ApartmentObjects o, SceneObject door, Vector3 open, float speed, bool small, bool obstacle)
        => o.Doors.Add(new DoorSetup(door, open, speed, small, obstacle));

    /// <summary>The thumb turn on the inner face: it turns about the door's normal, upright when locked.</summary>
    private static SceneObject Lock(LevelKit kit, SceneObject door)
    {
        var p = kit.Palette;
        var plate = new ModelBuilder().Box(p.Metal, new(0.765f, 0.98f, -0.008f), new(0.835f, 1.12f, 0.005f), Tints.Brass);
        kit.Child("Front door lock plate", door.Transform, plate.Build("lock plate"), isStatic: false);
        var lockObj = kit.World.CreateObject("FrontDoorLock", door.Transform);
        lockObj.Transform.LocalPosition = new Vector3(0.8f, 1.05f, -0.02f);
        var knob = new ModelBuilder()
            .Box(p.Metal, new(-0.018f, -0.018f, -0.012f), new(0.018f, 0.018f, 0), Tints.Brass)
            .Box(p.Metal, new(-0.008f, -0.03f, -0.03f), new(0.008f, 0.03f, -0.012f), Tints.Brass);
        kit.Draw(lockObj, knob.Build("lock knob"), isStatic: false);
        kit.Box(lockObj, new Vector3(0, 0, -0.015f), new Vector3(0.08f, 0.12f, 0.05f), isStatic: false);
        return lockObj;
    }
}
