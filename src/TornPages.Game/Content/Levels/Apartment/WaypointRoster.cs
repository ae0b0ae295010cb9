using System.Numerics;
using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The points The Man walks between: the way in from the street, and one or two before each hiding spot.</summary>
public static class WaypointRoster
{
    public static readonly Vector3[] Outside =
    [
        new(-7.9f, Plan.LowerFloor, 10f),
        new(2.2f, Plan.LowerFloor, 11.6f),
        new(-3.5f, 0, 11.6f),
        new(-4.7f, 0, 10.4f),
        new(-5.5f, 0, 6.55f),
    ];

    /// <summary>The roster's named points, by the roster's field names.</summary>
    public static readonly (string Field, Vector3 Position)[] Named =
    [
        ("LivingRoomStartPoint", new(-5.2f, 0, 3.8f)),
        ("TVStandWaypoint", new(-2.05f, 0, 1.725f)),
        ("KitchenStartpoint", new(-3.9f, 0, -4.3f)),
        // South of the fridge door's hinge and well back: the door swings out past where his stooped head would be.
        ("FridgeWaypoint", new(-4.1f, 0, -5.15f)),
        // In front of the closet door rather than north of it: he halts up to half a metre short, and must still see in.
        ("KitchenClosetWaypoint", new(-5.35f, 0, -6.75f)),
        // Back and to the east of the cabinet front's hinge: the front swings out toward him.
        ("KitchenSinkWaypoint", new(-2.45f, 0, -4.85f)),
        ("HallwayStartpoint", new(0.55f, 0, -1.65f)),
        ("Bedroom1Startpoint", new(1.75f, 0, -1.75f)),
        // Back from the bed enough that, kneeling where the walker halts (up to half a metre short), his eyes stay out from under it.
        ("Bedroom1BedWaypoint", new(0.7f, 0, -6f)),
        ("OldWashtubWaypoint", new(4.5f, 0, -4.05f)),
        ("HallwayMidWaypointA", new(4.5f, 0, -2.95f)),
        ("Bedroom2Startpoint", new(6.55f, 0, -1.75f)),
        ("BedroomHamperpoint", new(7.85f, 0, -5.5f)),
        // Mid-corridor: routes turn back here, and a turn by a wall would sweep his eyes through it.
        ("HallwayMidWaypointB", new(8.1f, 0, -1.65f)),
        ("HallClosetSpot", new(8.1f, 0, 1.3f)),
        ("BathroomStartPoint", new(7.65f, 0, 0.95f)),
        ("BathroomSinkPoint", new(6.4f, 0, 0.45f)),
        // In line with the bathroom doorway, so that turning from the sink to leave keeps his head off the jamb.
        ("BathtubWaypoint", new(6.2f, 0, 0.97f)),
    ];

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        var roster = kit.Group("Waypoints");
        o.Waypoints = roster;
        for (var i = 0; i < Outside.Length; i++)
            o.OutsideWaypoints.Add(kit.Empty($"OutsideWaypoint {i}", roster.Transform, Outside[i]));
        foreach (var (field, position) in Named)
            o.NamedWaypoints[field] = kit.Empty(field, roster.Transform, position);
    }
}
