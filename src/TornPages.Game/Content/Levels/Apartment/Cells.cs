/*
 * Fills the visibility table that says which parts of the level can be seen from which. Each entry
 * holds a name, its bounds and its sight lines, and a sight line is a target cell's number paired
 * with a door's transform, or with null where no door matters. Fill reads the doors from the
 * level's objects, so they must exist before it runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using TornPages.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The level's visibility cells and what each can see, some only through an open door (see <see cref="VisibilityCells"/>).</summary>
public static class Cells
{
    /// <summary>
    /// These numbers are positions in v.Cells, so they hold only while Fill adds the cells in this
    /// order to a list that starts empty. A cell inserted midway shifts every later number.
    /// </summary>
    private const int Main = 0, CorridorWest = 1, CorridorEast = 2, SidePassage = 3, Bedroom1 = 4, Bedroom2 = 5, Bathroom = 6,
        HallCloset = 7, Hall = 8, Stairwell = 9, Street = 10, Back = 11, Workplace = 12;

    private static Bounds[] Of(params Bounds[] places) => [.. places.Select(RoomPlan.Cell)];

    public static void Fill(VisibilityCells v, ApartmentObjects o)
    {
        var front = o.ApartmentFrontDoor.Transform;
        var bed1 = o.Bedroom1Door.Transform;
        var bed2 = o.Bedroom2Door.Transform;
        var bath = o.BathroomDoor.Transform;
        var closet = o.HallClosetDoor.Transform;
        (int, Transform?) Open(int cell) => (cell, null);
        // Nothing here mirrors a sight line: the main room names the stairwell through the front
        // door, and the stairwell's own entry names the main room again.
        v.Cells.Add(("main room", Of(RoomPlan.MainRoom, RoomPlan.KitchenCloset),
            [Open(CorridorWest), Open(CorridorEast), Open(SidePassage), (Bedroom1, bed1), (Bedroom2, bed2), (Stairwell, front), Open(Back)]));
        v.Cells.Add(("corridor west", Of(RoomPlan.CorridorWest),
            [Open(Main), Open(CorridorEast), Open(SidePassage), (Bedroom1, bed1), (Bedroom2, bed2), (Stairwell, front), Open(Back)]));
        v.Cells.Add(("corridor east", Of(RoomPlan.CorridorEast, RoomPlan.NorthLeg),
            [Open(Main), Open(CorridorWest), Open(SidePassage), (Bedroom1, bed1), (Bedroom2, bed2), (Bathroom, bath), (HallCloset, closet), Open(Back)]));
        v.Cells.Add(("side passage", Of(RoomPlan.SidePassage), [Open(Main), Open(CorridorWest), Open(CorridorEast)]));
        v.Cells.Add(("bedroom 1", Of(RoomPlan.Bedroom1), [(Main, bed1), (CorridorWest, bed1), (CorridorEast, bed1), Open(Back)]));
        v.Cells.Add(("bedroom 2", Of(RoomPlan.Bedroom2), [(Main, bed2), (CorridorWest, bed2), (CorridorEast, bed2), Open(Back)]));
        v.Cells.Add(("bathroom", Of(RoomPlan.Bathroom), [(CorridorEast, bath), (CorridorWest, bath)]));
        v.Cells.Add(("hall closet", Of(RoomPlan.HallCloset), [(CorridorEast, closet), (CorridorWest, closet)]));
        // Hall and street are joined with null, so the street door's state plays no part.
        v.Cells.Add(("entrance hall", Of(RoomPlan.Hall), [Open(Stairwell), Open(Street)]));
        v.Cells.Add(("landing and stairs", Of(RoomPlan.Landing, RoomPlan.Stairs),
            [(Main, front), (CorridorWest, front), Open(Hall), Open(Street)]));
        v.Cells.Add(("street", Of(RoomPlan.Street), [Open(Hall), Open(Stairwell)]));
        v.Cells.Add(("back of the building", Of(RoomPlan.Back), [Open(Main), Open(Bedroom1), Open(Bedroom2)]));
        // Sees no other cell, and none lists it.
        v.Cells.Add(("workplace", Of(RoomPlan.Workplace), []));
    }
}
