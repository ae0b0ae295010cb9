/*
 * Lays out the flat's surfaces in plan coordinates, with x growing eastward and z northward. Build
 * makes one group each for walls, floors and ceilings under the parent it is given. The walls come
 * from WallList as data, and each WallSpec builds itself, while Floors and Ceilings call the
 * Surfaces helpers room by room. The three share no state beyond the kit; they fit together only
 * because they repeat the same coordinates, partly from Plan and partly as literals. Moving a wall
 * therefore means changing its own lines, the faces of the walls that meet it, and the floor, sill
 * and ceiling edges that touch it.
 */
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The flat's walls, floors and ceilings: main room, kitchen closet, corridor, side passage, bedrooms, bathroom, hall closet.</summary>
public static class ApartmentShell
{
    /// <summary>
    /// Child is the finish of bedroom 1 and Bed2 that of bedroom 2; Closet serves both the kitchen
    /// closet and the hall closet.
    /// </summary>
    private static readonly Color Kitchen = Tints.KitchenWall;
    private static readonly Color Living = Tints.LivingWall;
    private static readonly Color Hall = Tints.HallWall;
    private static readonly Color Child = Tints.ChildWall;
    private static readonly Color Bed2 = Tints.BedroomWall;
    private static readonly Color Closet = Tints.Cream;

    /// <summary>
    /// WallList is a lazy iterator, so each wall is built as soon as it is yielded, in the order
    /// written there.
    /// </summary>
    public static void Build(LevelKit kit, Transform parent)
    {
        var walls = kit.Group("Walls", parent).Transform;
        foreach (var w in WallList()) w.Build(kit, walls);
        Floors(kit, kit.Group("Floors", parent).Transform);
        Ceilings(kit, kit.Group("Ceilings", parent).Transform);
    }

    /// <summary>
    /// One finish for the four sides of the bathroom, so the tiling stops at the same height all
    /// round; callers choose only the stretch it covers.
    /// </summary>
    private static WallFace Bath(float from, float to) => WallFace.Tiled(from, to, Tints.BathWall, Tints.TileWhite, 1.45f);

    /// <summary>
    /// A wall with AlongX runs along x between From and To, and Line0 and Line1 are the z of its
    /// two faces; without it the wall runs along z and the lines are x. Low lists the finishes on
    /// the Line0 side, High those on the Line1 side, each over its own stretch of the run. Brick
    /// cores mark the thicker 0.25 walls; partitions are 0.15 thick.
    /// </summary>
    private static IEnumerable<WallSpec> WallList()
    {
        // One wall closes the whole south side, so its inner face changes finish room by room,
        // with gaps where partitions meet it. The gap from 3.3 to 5.75 needs no finish: the side
        // passage stops short of the façade at its own end wall.
        yield return new WallSpec("South façade")
        {
            AlongX = true,
            Line0 = Plan.FacadeOuter,
            Line1 = Plan.FacadeInner,
            From = -8.25f,
            To = 9.45f,
            Core = Tints.Brick,
            Openings = [Plan.KitchenWindow, Plan.Bedroom1Window, Plan.Bedroom2Window],
            High = [new(-8f, -6.19f, Closet), new(-6.04f, -0.4f, Kitchen), WallFace.Paper(-0.25f, 3.3f, Child), WallFace.Paper(5.75f, 9.2f, Bed2)],
        };
        // Starts at z -6.1 because the kitchen closet takes over the south-west corner from there.
        // Kitchen paint gives way to living room paper at -2.5, the line where the floor also
        // changes from lino to boards.
        yield return new WallSpec("West wall")
        {
            Line0 = -6.65f,
            Line1 = -6.4f,
            From = -6.1f,
            To = 5.65f,
            Core = Tints.Brick,
            Openings = [Plan.LivingWindow],
            High = [new(-6.1f, -2.5f, Kitchen), WallFace.Paper(-2.5f, 5.45f, Living)],
        };
        yield return new WallSpec("Kitchen closet west")
        {
            Line0 = -8.25f,
            Line1 = -8f,
            From = Plan.FacadeOuter,
            To = -6.1f,
            Core = Tints.Brick,
            High = [new(-7.3f, -6.25f, Closet)],
        };
        // Closes the closet on the Low side. On the High side only the strip from x -6.4 to -6.04
        // shows in the kitchen, where the room narrows from the west wall to the closet front.
        yield return new WallSpec("Kitchen closet north")
        {
            AlongX = true,
            Line0 = -6.25f,
            Line1 = -6.1f,
            From = -8.25f,
            To = -6.04f,
            Core = Tints.Brick,
            Low = [new(-8f, -6.19f, Closet)],
            High = [new(-6.4f, -6.04f, Kitchen)],
        };
        yield return new WallSpec("Kitchen closet front")
        {
            Line0 = -6.19f,
            Line1 = -6.04f,
            From = Plan.FacadeInner,
            To = -6.25f,
            Openings = [Plan.KitchenClosetDoor],
            Low = [new(-7.3f, -6.25f, Closet)],
            High = [new(-7.3f, -6.25f, Kitchen)],
        };
        // The Low side is the living room. The High side is the stairwell, finished only from -6.4
        // to -4, the stretch around the front door.
        yield return new WallSpec("Front wall")
        {
            AlongX = true,
            Line0 = 5.45f,
            Line1 = 5.65f,
            From = -6.65f,
            To = -0.25f,
            Openings = [Plan.FrontDoor],
            Low = [WallFace.Paper(-6.4f, -0.4f, Living)],
            High = [new(-6.4f, -4f, Tints.StairCream, Tints.StairGreen, 1.2f)],
        };
        // Two rooms meet on each side, and they split at different places. At x -0.4 the kitchen
        // ends and the living room begins at z -2.5; at x -0.25 bedroom 1 ends and the corridor
        // begins at -2.7, the face of the bedroom 1 wall. The High finish ends at -0.6, where the
        // corridor north wall stops.
        yield return new WallSpec("Main room east wall")
        {
            Line0 = -0.4f,
            Line1 = -0.25f,
            From = Plan.FacadeInner,
            To = 5.45f,
            Openings = [Plan.Arch],
            Low = [new(-7.3f, -2.5f, Kitchen), WallFace.Paper(-2.5f, 5.45f, Living)],
            High = [WallFace.Paper(-7.3f, -2.7f, Child), new(-2.7f, -0.6f, Hall)],
        };
        // The corridor sees this wall's whole length, but its back is tiled only from 3.95 to 6.9,
        // the inside width of the bathroom.
        yield return new WallSpec("Corridor north wall")
        {
            AlongX = true,
            Line0 = -0.75f,
            Line1 = -0.6f,
            From = -0.25f,
            To = 7.05f,
            Low = [new(-0.25f, 7.05f, Hall)],
            High = [Bath(3.95f, 6.9f)],
        };
        yield return new WallSpec("Bathroom west wall") { Line0 = 3.8f, Line1 = 3.95f, From = -0.6f, To = 2.2f, High = [Bath(-0.6f, 2.2f)] };
        yield return new WallSpec("Bathroom north wall")
        {
            AlongX = true,
            Line0 = 2.2f,
            Line1 = 2.45f,
            From = 3.8f,
            To = 7.05f,
            Core = Tints.Brick,
            Low = [Bath(3.95f, 6.9f)],
        };
        // The hall finish ends at 2.05, where the hall closet front meets this wall, while the
        // tiles run on to the bathroom's inner corner at 2.2.
        yield return new WallSpec("Bathroom east wall")
        {
            Line0 = 6.9f,
            Line1 = 7.05f,
            From = -0.6f,
            To = 2.45f,
            Openings = [Plan.BathroomDoor],
            Low = [Bath(-0.6f, 2.2f)],
            High = [new(-0.6f, 2.05f, Hall)],
        };
        // Runs from the bathroom wall to the outer face of the east wall, so it also closes the
        // north end of the corridor's leg. The closet behind is narrower, 7.55 to 8.65, hence the
        // shorter High finish.
        yield return new WallSpec("Hall closet front")
        {
            AlongX = true,
            Line0 = 2.05f,
            Line1 = 2.2f,
            From = 7.05f,
            To = 9.45f,
            Openings = [Plan.HallClosetDoor],
            Low = [new(7.05f, 9.2f, Hall)],
            High = [new(7.55f, 8.65f, Closet, Skirting: false)],
        };
        yield return new WallSpec("Hall closet west") { Line0 = 7.4f, Line1 = 7.55f, From = 2.2f, To = 3.8f, Core = Tints.Brick, High = [new(2.2f, 3.8f, Closet, Skirting: false)] };
        // Spans 7.4 to 8.8 to cover the ends of both side walls; only the 1.1 between their inner
        // faces is finished.
        yield return new WallSpec("Hall closet back")
        {
            AlongX = true,
            Line0 = 3.8f,
            Line1 = 4.05f,
            From = 7.4f,
            To = 8.8f,
            Core = Tints.Brick,
            Low = [new(7.55f, 8.65f, Closet, Skirting: false)],
        };
        yield return new WallSpec("Hall closet east") { Line0 = 8.65f, Line1 = 8.8f, From = 2.2f, To = 3.8f, Core = Tints.Brick, Low = [new(2.2f, 3.8f, Closet, Skirting: false)] };
        yield return new WallSpec("East wall")
        {
            Line0 = 9.2f,
            Line1 = 9.45f,
            From = Plan.FacadeOuter,
            To = 2.05f,
            Core = Tints.Brick,
            Low = [WallFace.Paper(-7.3f, -2.7f, Bed2), new(-2.7f, 2.05f, Hall)],
        };
        // Ends at x 3.45, and the bedroom 2 wall starts at 5.6; the space between them is the
        // mouth of the side passage.
        yield return new WallSpec("Bedroom 1 wall")
        {
            AlongX = true,
            Line0 = -2.7f,
            Line1 = -2.55f,
            From = -0.25f,
            To = 3.45f,
            Openings = [Plan.Bedroom1Door],
            Low = [WallFace.Paper(-0.25f, 3.3f, Child)],
            High = [new(-0.25f, 3.45f, Hall)],
        };
        yield return new WallSpec("Bedroom 2 wall")
        {
            AlongX = true,
            Line0 = -2.7f,
            Line1 = -2.55f,
            From = 5.6f,
            To = 9.2f,
            Openings = [Plan.Bedroom2Door],
            Low = [WallFace.Paper(5.75f, 9.2f, Bed2)],
            High = [new(5.6f, 9.2f, Hall)],
        };
        // The wall reaches the façade, but the passage side is finished only from -5.8, the face
        // of the passage's end wall; the part behind that is never seen.
        yield return new WallSpec("Bedroom 1 east wall")
        {
            Line0 = 3.3f,
            Line1 = 3.45f,
            From = Plan.FacadeInner,
            To = -2.55f,
            Low = [WallFace.Paper(-7.3f, -2.7f, Child)],
            High = [new(-5.8f, -2.55f, Hall)],
        };
        yield return new WallSpec("Side passage east wall")
        {
            Line0 = 5.6f,
            Line1 = 5.75f,
            From = Plan.FacadeInner,
            To = -2.55f,
            Low = [new(-5.8f, -2.55f, Hall)],
            High = [WallFace.Paper(-7.3f, -2.7f, Bed2)],
        };
        yield return new WallSpec("Side passage end wall")
        {
            AlongX = true,
            Line0 = -5.95f,
            Line1 = -5.8f,
            From = 3.45f,
            To = 5.6f,
            High = [new(3.45f, 5.6f, Hall)],
        };
    }

    /// <summary>
    /// Each room passes its rectangle twice, once for the slab and once for the pattern drawn on
    /// it, and the two have to agree.
    /// </summary>
    private static void Floors(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        void Boards(string name, float x0, float x1, float z0, float z1, Color light, Color dark)
            => Surfaces.Floor(kit, parent, name, x0, x1, z0, z1, Plan.Floor, (b, y) => FloorPatterns.Planks(b, p.Satin, x0, x1, z0, z1, y, light, dark));
        // The tile size goes both to the material and to the pattern, so 0.3 has to change in both
        // places.
        void Lino(string name, float x0, float x1, float z0, float z1)
            => Surfaces.Floor(kit, parent, name, x0, x1, z0, z1, Plan.Floor,
                (b, y) => FloorPatterns.Tiles(b, p.Tiles(0.3f, p.Satin.Shininess), x0, x1, z0, z1, y, 0.3f, Tints.LinoCream, Tints.LinoRed));

        Boards("Living room floor", -6.4f, -0.4f, -2.5f, 5.45f, Tints.Oak, Tints.OakDark);
        // The kitchen takes two pieces because it is wider north of z -6.1, starting at x -6.4
        // there and at -6.04 beside the closet.
        Lino("Kitchen floor", -6.4f, -0.4f, -6.1f, -2.5f);
        Lino("Kitchen floor by the counters", -6.04f, -0.4f, Plan.FacadeInner, -6.1f);
        Boards("Kitchen closet floor", -8f, -6.19f, Plan.FacadeInner, -6.25f, Tints.Pine, Tints.Teak);
        Boards("Corridor floor", -0.25f, 9.2f, -2.55f, -0.75f, Tints.Oak, Tints.OakDark);
        Boards("North leg floor", 7.05f, 9.2f, -0.75f, 2.05f, Tints.Oak, Tints.OakDark);
        Lino("Side passage floor", 3.45f, 5.6f, -5.8f, -2.55f);
        Boards("Hall closet floor", 7.55f, 8.65f, 2.2f, 3.8f, Tints.Pine, Tints.Teak);
        Surfaces.Floor(kit, parent, "Bathroom floor", 3.95f, 6.9f, -0.6f, 2.2f, Plan.Floor,
            (b, y) => FloorPatterns.Tiles(b, p.Tiles(0.2f, p.Gloss.Shininess), 3.95f, 6.9f, -0.6f, 2.2f, y, 0.2f, Tints.TileWhite, Tints.TileTeal));
        // The carpet pattern has its south edge written as -7.3, so it must move together with
        // Plan.FacadeInner, which sets the slab's edge.
        Surfaces.Floor(kit, parent, "Bedroom 1 floor", -0.25f, 3.3f, Plan.FacadeInner, -2.7f, Plan.Floor,
            (b, y) => FloorPatterns.Plain(b, p.Fabric, -0.25f, 3.3f, -7.3f, -2.7f, y, Tints.Carpet));
        Boards("Bedroom 2 floor", 5.75f, 9.2f, Plan.FacadeInner, -2.7f, Tints.Oak, Tints.OakDark);

        // Thresholds under the doorways close the floor through the walls' thickness.
        void Sill(string name, float x0, float x1, float z0, float z1)
            => kit.Solid(name, parent, new(x0 - 0.001f, -Surfaces.SlabThickness, z0), new(x1 + 0.001f, 0.004f, z1), p.Satin, Tints.Walnut);
        // Room floors stop at the wall faces, so each opening needs a sill as deep as its wall:
        // here 5.45 to 5.65. The extra 0.001 at either x end overlaps the neighbouring surface so
        // no hairline gap shows.
        Sill("Front door sill", Plan.FrontDoor.From, Plan.FrontDoor.To, 5.45f, 5.65f);
        Sill("Arch sill", -0.4f, -0.25f, Plan.Arch.From, Plan.Arch.To);
        Sill("Kitchen closet sill", -6.19f, -6.04f, Plan.KitchenClosetDoor.From, Plan.KitchenClosetDoor.To);
        Sill("Bedroom 1 sill", Plan.Bedroom1Door.From, Plan.Bedroom1Door.To, -2.7f, -2.55f);
        Sill("Bedroom 2 sill", Plan.Bedroom2Door.From, Plan.Bedroom2Door.To, -2.7f, -2.55f);
        Sill("Bathroom sill", 6.9f, 7.05f, Plan.BathroomDoor.From, Plan.BathroomDoor.To);
        Sill("Hall closet sill", Plan.HallClosetDoor.From, Plan.HallClosetDoor.To, 2.05f, 2.2f);
    }

    private static void Ceilings(LevelKit kit, Transform parent)
    {
        void Ceiling(string name, float x0, float x1, float z0, float z1) => Surfaces.Ceiling(kit, parent, name, x0, x1, z0, z1, Plan.CeilingHeight, Tints.Ceiling);
        // A single ceiling covers the living room and the wide part of the kitchen, since only
        // their floors differ.
        Ceiling("Main room ceiling", -6.4f, -0.4f, -6.1f, 5.45f);
        Ceiling("Kitchen ceiling by the counters", -6.04f, -0.4f, Plan.FacadeInner, -6.1f);
        Ceiling("Kitchen closet ceiling", -8f, -6.19f, Plan.FacadeInner, -6.25f);
        Ceiling("Corridor ceiling", -0.25f, 9.2f, -2.55f, -0.75f);
        Ceiling("North leg ceiling", 7.05f, 9.2f, -0.75f, 2.05f);
        Ceiling("Side passage ceiling", 3.45f, 5.6f, -5.8f, -2.55f);
        Ceiling("Hall closet ceiling", 7.55f, 8.65f, 2.2f, 3.8f);
        Ceiling("Bathroom ceiling", 3.95f, 6.9f, -0.6f, 2.2f);
        Ceiling("Bedroom 1 ceiling", -0.25f, 3.3f, Plan.FacadeInner, -2.7f);
        Ceiling("Bedroom 2 ceiling", 5.75f, 9.2f, Plan.FacadeInner, -2.7f);
        // The roof leaks into the hall closet: a brown stain over the empty shelf space.
        var stain = new ModelBuilder().Ellipsoid(kit.Palette.Matte, new(8.2f, Plan.CeilingHeight + 0.03f, 3.2f), new(0.32f, 0.035f, 0.24f), Color.FromBytes(150, 128, 96));
        // The ellipsoid's centre lies 0.03 above the ceiling and its vertical radius is 0.035, so
        // only the lowest 0.005 shows as a flat patch. Its vertices already hold the final
        // position, hence the zero offset.
        kit.Prop("Hall closet damp stain", parent, stain.Build("stain"), System.Numerics.Vector3.Zero);
    }
}
