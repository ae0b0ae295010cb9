/*
 * Holds the waypoint positions as data and turns them into empty objects under one "Waypoints"
 * group. Build stores the outside points by index and the named ones by their field text, so the
 * order of the first array and the spelling in the second are what other code looks points up by.
 */
using System.Numerics;
using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The points The Man walks between: the way in from the street, and one or two before each hiding spot.</summary>
public static class WaypointRoster
{
    /// <summary>
    /// The order is the path: two points at Plan.LowerFloor, then three at height 0, ending at z =
    /// 6.55.
    /// </summary>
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
        ("FridgeWaypoint", new(-4.45f, 0, -4.9f)),
        ("KitchenClosetWaypoint", new(-5.35f, 0, -6.45f)),
        ("KitchenSinkWaypoint", new(-2.55f, 0, -5.4f)),
        ("HallwayStartpoint", new(0.55f, 0, -1.65f)),
        ("Bedroom1Startpoint", new(1.75f, 0, -1.75f)),
        ("Bedroom1BedWaypoint", new(1f, 0, -6f)),
        ("OldWashtubWaypoint", new(4.5f, 0, -4.05f)),
        ("HallwayMidWaypointA", new(4.5f, 0, -2.95f)),
        ("Bedroom2Startpoint", new(6.55f, 0, -1.75f)),
        ("BedroomHamperpoint", new(7.85f, 0, -5.5f)),
        ("HallwayMidWaypointB", new(8.1f, 0, -1f)),
        ("HallClosetSpot", new(8.1f, 0, 1.3f)),
        ("BathroomStartPoint", new(7.65f, 0, 0.95f)),
        ("BathroomSinkPoint", new(6.4f, 0, 0.45f)),
        ("BathtubWaypoint", new(6.25f, 0, 0.7f)),
    ];

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        var roster = kit.Group("Waypoints");
        o.Waypoints = roster;
        for (var i = 0; i < Outside.Length; i++)
            o.OutsideWaypoints.Add(kit.Empty($"OutsideWaypoint {i}", roster.Transform, Outside[i]));
        // The field text serves as both object name and lookup key, so it must stay unique: a
        // repeated one would replace the earlier entry.
        foreach (var (field, position) in Named)
            o.NamedWaypoints[field] = kit.Empty(field, roster.Transform, position);
    }
}
