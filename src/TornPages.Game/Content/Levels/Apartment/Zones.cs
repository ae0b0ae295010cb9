/*
 * Turns each RoomPlan area into a Bounds through RoomPlan.Zone, once, when the class is
 * initialised. Lamps are given a list of these bounds, as the warehouse lights are, so a lamp's
 * list has to include each place from which it should be seen.
 */
using Engine.Physics;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Where a camera may stand, place by place, for deciding which lamps it can see (grown from <see cref="RoomPlan"/>).</summary>
public static class Zones
{
    public static readonly Bounds MainRoom = RoomPlan.Zone(RoomPlan.MainRoom);
    public static readonly Bounds CorridorWest = RoomPlan.Zone(RoomPlan.CorridorWest);
    public static readonly Bounds CorridorEast = RoomPlan.Zone(RoomPlan.CorridorEast);
    public static readonly Bounds NorthLeg = RoomPlan.Zone(RoomPlan.NorthLeg);
    public static readonly Bounds SidePassage = RoomPlan.Zone(RoomPlan.SidePassage);
    public static readonly Bounds Bedroom1 = RoomPlan.Zone(RoomPlan.Bedroom1);
    public static readonly Bounds Bedroom2 = RoomPlan.Zone(RoomPlan.Bedroom2);
    public static readonly Bounds Bathroom = RoomPlan.Zone(RoomPlan.Bathroom);
    public static readonly Bounds HallCloset = RoomPlan.Zone(RoomPlan.HallCloset);
    public static readonly Bounds Landing = RoomPlan.Zone(RoomPlan.Landing);
    public static readonly Bounds Stairs = RoomPlan.Zone(RoomPlan.Stairs);
    public static readonly Bounds Hall = RoomPlan.Zone(RoomPlan.Hall);
    public static readonly Bounds Street = RoomPlan.Zone(RoomPlan.Street);
    /// <summary>
    /// The warehouse lights list this zone alone, so its bounds must take in the cameras that show
    /// the bay.
    /// </summary>
    public static readonly Bounds Workplace = RoomPlan.Zone(RoomPlan.Workplace);
}
