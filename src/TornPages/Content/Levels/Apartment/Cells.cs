/*
 * Fills a VisibilityCells list with thirteen cells, each a name, its boxes and the cells it can
 * see. Fill appends them in the order of the index constants, because the links refer to cells by
 * list position. A link with a null door always counts, and one with a door counts only while that
 * door is open. Fill has to run after the doors are set on the ApartmentObjects and before
 * VisibilityCells.Gather, which sorts renderers by these boxes and remembers these doors.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The level's visibility cells and what each can see, some only through an open door (see <see cref="VisibilityCells"/>).</summary>
public static class Cells
{
    /// <summary>
    /// Each value must equal the position of its Add call in Fill; inserting or moving a cell means
    /// renumbering here.
    /// </summary>
    private const int Main = 0, CorridorWest = 1, CorridorEast = 2, SidePassage = 3, Bedroom1 = 4, Bedroom2 = 5, Bathroom = 6,
        HallCloset = 7, Hall = 8, Stairwell = 9, Street = 10, Back = 11, Workplace = 12;

    private static Bounds Box(float x0, float x1, float y0, float y1, float z0, float z1) => new(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    public static void Fill(VisibilityCells v, ApartmentObjects o)
    {
        var front = o.ApartmentFrontDoor.Transform;
        var bed1 = o.Bedroom1Door.Transform;
        var bed2 = o.Bedroom2Door.Transform;
        var bath = o.BathroomDoor.Transform;
        var closet = o.HallClosetDoor.Transform;
        (int, Transform?) Open(int cell) => (cell, null);
        // Order also settles overlaps, since CellOf takes the first match: a camera at (-8, -1, 9)
        // lies in both the entrance hall and the street boxes and counts as cell 8, the hall.
        v.Cells.Add(("main room", [Box(-8.3f, -0.25f, -0.2f, 3f, -7.56f, 5.55f)],
            [Open(CorridorWest), Open(CorridorEast), Open(SidePassage), (Bedroom1, bed1), (Bedroom2, bed2), (Stairwell, front), Open(Back)]));
        v.Cells.Add(("corridor west", [Box(-0.25f, 3.45f, -0.2f, 3f, -2.7f, -0.6f)],
            [Open(Main), Open(CorridorEast), Open(SidePassage), (Bedroom1, bed1), (Bedroom2, bed2), (Stairwell, front), Open(Back)]));
        v.Cells.Add(("corridor east", [Box(3.45f, 9.5f, -0.2f, 3f, -2.7f, -0.6f), Box(7.05f, 9.5f, -0.2f, 3f, -0.6f, 2.15f)],
            [Open(Main), Open(CorridorWest), Open(SidePassage), (Bedroom1, bed1), (Bedroom2, bed2), (Bathroom, bath), (HallCloset, closet), Open(Back)]));
        v.Cells.Add(("side passage", [Box(3.45f, 5.6f, -0.2f, 3f, -7.6f, -2.7f)], [Open(Main), Open(CorridorWest), Open(CorridorEast)]));
        v.Cells.Add(("bedroom 1", [Box(-0.25f, 3.45f, -0.2f, 3f, -7.6f, -2.7f)], [(Main, bed1), (CorridorWest, bed1), (CorridorEast, bed1), Open(Back)]));
        v.Cells.Add(("bedroom 2", [Box(5.6f, 9.5f, -0.2f, 3f, -7.6f, -2.7f)], [(Main, bed2), (CorridorWest, bed2), (CorridorEast, bed2), Open(Back)]));
        v.Cells.Add(("bathroom", [Box(3.8f, 7.05f, -0.2f, 3f, -0.6f, 2.5f)], [(CorridorEast, bath), (CorridorWest, bath)]));
        v.Cells.Add(("hall closet", [Box(7.4f, 8.8f, -0.2f, 3f, 2.15f, 4.1f)], [(CorridorEast, closet), (CorridorWest, closet)]));
        v.Cells.Add(("entrance hall", [Box(-8.9f, 3.1f, -3f, -0.05f, 8.6f, 10.86f)], [Open(Stairwell), Open(Street)]));
        v.Cells.Add(("landing and stairs", [Box(-6.7f, -3.85f, -0.2f, 3f, 5.55f, 12.5f), Box(-6.7f, 3.1f, -3f, 3f, 10.86f, 12.5f)],
            [(Main, front), (CorridorWest, front), Open(Hall), Open(Street)]));
        v.Cells.Add(("street", [Box(-40f, -6.65f, -4f, 30f, -20f, 40f)], [Open(Hall), Open(Stairwell)]));
        v.Cells.Add(("back of the building", [Box(-30f, 30f, -4f, 30f, -40f, -7.3f)], [Open(Main), Open(Bedroom1), Open(Bedroom2)]));
        // With no links, a camera here shows this cell alone.
        v.Cells.Add(("workplace", [Box(-20f, 2f, -2f, 10f, 100f, 140f)], []));
    }
}
