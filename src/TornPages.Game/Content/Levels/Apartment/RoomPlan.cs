using System.Numerics;
using Engine.Physics;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// Every place of the level once: its floor to its ceiling, out to its walls' inner faces. The visibility
/// cells (what a camera can see) and the lamps' zones (where a camera stands) are grown from these boxes, so
/// the two can never describe the same room with different numbers. The intruder's room areas
/// (<see cref="RoomAreas"/>) are his own partition of these places, checked against them by a test.
/// </summary>
public static class RoomPlan
{
    private static Bounds Room(float x0, float x1, float z0, float z1, float floor, float ceiling) => new(new Vector3(x0, floor, z0), new Vector3(x1, ceiling, z1));

    public static readonly Bounds MainRoom = Room(-6.4f, -0.4f, -7.3f, 5.45f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds KitchenCloset = Room(-8f, -6.19f, -7.3f, -6.25f, Plan.Floor, Plan.CeilingHeight);
    // The corridor splits where the side passage opens: each half sees different doors.
    public static readonly Bounds CorridorWest = Room(-0.25f, 3.45f, -2.55f, -0.75f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds CorridorEast = Room(3.45f, 9.2f, -2.55f, -0.75f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds NorthLeg = Room(7.05f, 9.2f, -0.75f, 2.05f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds SidePassage = Room(3.45f, 5.6f, -5.8f, -2.55f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds HallCloset = Room(7.55f, 8.65f, 2.2f, 3.8f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds Bathroom = Room(3.95f, 6.9f, -0.6f, 2.2f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds Bedroom1 = Room(-0.25f, 3.3f, -7.3f, -2.7f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds Bedroom2 = Room(5.75f, 9.2f, -7.3f, -2.7f, Plan.Floor, Plan.CeilingHeight);
    public static readonly Bounds Landing = Room(-6.4f, -4f, 5.65f, 11f, Plan.Floor, Plan.CeilingHeight);
    // The upper corridor, the flight and the bay at its foot, from the street's floor to the landing's ceiling.
    public static readonly Bounds Stairs = Room(-6.4f, 2.8f, 11f, 12.2f, Plan.LowerFloor, Plan.CeilingHeight);
    public static readonly Bounds Hall = Room(-8.45f, 2.8f, 8.8f, 10.85f, Plan.LowerFloor, Plan.HallCeiling);

    // Outside: large on purpose, the street and the yard run past anything a camera sees.
    public static readonly Bounds Street = Room(-40f, -6.65f, -20f, 40f, -4f, 30f);
    public static readonly Bounds Back = Room(-30f, 30f, -40f, -7.3f, -4f, 30f);
    public static readonly Bounds Workplace = Room(-20f, 2f, 100f, 140f, -2f, 10f);

    /// <summary>How far a cell reaches past its walls' inner faces: through a whole inner wall, so no camera falls between two cells.</summary>
    public const float WallReach = 0.15f;

    /// <summary>How far a lamp's zone reaches past the walls: a camera in a doorway counts for the rooms on both sides.</summary>
    public const float DoorwayReach = 0.1f;

    private static readonly Bounds[] Outside = [Street, Back, Workplace];

    /// <summary>A visibility cell's box for a place: through its walls, a little under the floor and over the ceiling.</summary>
    public static Bounds Cell(Bounds place) => Grow(place, WallReach, 0.2f, 0.4f);

    /// <summary>A lamp zone for a place: where a camera may stand in it or in its doorways.</summary>
    public static Bounds Zone(Bounds place) => Grow(place, DoorwayReach, 0.5f, 0.4f);

    private static Bounds Grow(Bounds place, float sideways, float below, float above) =>
        Array.IndexOf(Outside, place) >= 0
            ? place
            : new(place.Min - new Vector3(sideways, below, sideways), place.Max + new Vector3(sideways, above, sideways));

    /// <summary>Every place indoors, for checks.</summary>
    public static readonly Bounds[] Indoors =
        [MainRoom, KitchenCloset, CorridorWest, CorridorEast, NorthLeg, SidePassage, HallCloset, Bathroom, Bedroom1, Bedroom2, Landing, Stairs, Hall];
}
