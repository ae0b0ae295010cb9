using Engine.Core;

namespace TornPages.Intruder;

/// <summary>The points The Man walks between, placed with the scene: the way in from the street, then one or two per spot.</summary>
public sealed class WaypointsMainScript : Component
{
    public List<Transform> OutsideWaypoints = new();
    public Transform? LivingRoomStartPoint;
    public Transform? TVStandWaypoint;
    public Transform? KitchenStartpoint;
    public Transform? FridgeWaypoint;
    public Transform? KitchenClosetWaypoint;
    public Transform? KitchenSinkWaypoint;
    public Transform? HallwayStartpoint;
    public Transform? Bedroom1Startpoint;
    public Transform? Bedroom1BedWaypoint;
    public Transform? OldWashtubWaypoint;
    public Transform? HallwayMidWaypointA;
    public Transform? Bedroom2Startpoint;
    public Transform? BedroomHamperpoint;
    public Transform? HallwayMidWaypointB;
    public Transform? HallClosetSpot;
    public Transform? BathroomStartPoint;
    public Transform? BathroomSinkPoint;
    public Transform? BathtubWaypoint;
}
