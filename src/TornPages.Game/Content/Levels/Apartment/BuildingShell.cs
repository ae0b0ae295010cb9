/*
 * Turns fixed measurements into walls, floors, props, lamps and blockers for everything beyond the
 * flat's front door. Build is the only way in: it makes one named group per area under the given
 * parent and hands each to its own private method, while WallList supplies the walls as data that
 * build themselves. Nothing is kept between calls; the methods agree only through the constants
 * here, Plan, and literals repeated from one to the next. Coordinates are level coordinates, with
 * +x east, +z north and the landing floor at height 0, so hall heights are negative.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The building around the flat: the landing outside the front door, the upper corridor and the stair
/// flight down to the entrance hall, the street door, and the street front of the building.
/// </summary>
public static class BuildingShell
{
    private static readonly Color Cream = Tints.StairCream;
    private static readonly Color Green = Tints.StairGreen;
    /// <summary>
    /// Height above the local floor; Stair adds it to the floor it is given, so walls on both
    /// levels change finish at the same height above their own floor.
    /// </summary>
    private const float Dado = 1.2f;

    /// <summary>Sixteen risers of 0.172 and fifteen treads of 0.30 take the flight from the landing floor to the hall floor.</summary>
    public const int Treads = 15;
    /// <summary>
    /// Fifteen treads drop 15 × 0.172 = 2.58; the sixteenth riser is the last step from the bottom
    /// tread onto the hall floor.
    /// </summary>
    public const float Riser = 0.172f;
    public const float Tread = 0.3f;
    /// <summary>
    /// The x at which the upper corridor ends and the flight starts. With 15 treads of 0.3 the
    /// flight ends at x 1.6. WallList and Floors repeat -2.9 and 1.6 as plain numbers, so a change
    /// here must be carried into them.
    /// </summary>
    public const float FlightTop = -2.9f;

    /// <summary>
    /// The front door must already be set on the objects passed in, because Landing reads its
    /// transform for a lamp. The other steps need only the kit and their group.
    /// </summary>
    public static void Build(LevelKit kit, ApartmentObjects o, Transform parent)
    {
        var walls = kit.Group("Building walls", parent).Transform;
        foreach (var w in WallList()) w.Build(kit, walls);
        Floors(kit, kit.Group("Building floors", parent).Transform);
        Stairs(kit, kit.Group("Stairs", parent).Transform);
        Landing(kit, o, kit.Group("Landing", parent).Transform);
        Hall(kit, kit.Group("Entrance hall", parent).Transform);
        Facade(kit, kit.Group("Street front", parent).Transform);
    }

    /// <summary>
    /// Takes the height of the floor the wall stands on, not the dado height: 0 for the landing,
    /// Plan.LowerFloor for the hall.
    /// </summary>
    private static WallFace Stair(float from, float to, float floor) => new(from, to, Cream, Green, floor + Dado);

    /// <summary>
    /// Line0 and Line1 are the wall's two faces across its thickness, and From and To its run:
    /// along z by default, along x when AlongX is set. Low dresses the Line0 face and High the
    /// Line1 face, so the list to fill depends on which side the room lies.
    /// </summary>
    private static IEnumerable<WallSpec> WallList()
    {
        const float lo = Plan.LowerFloor;
        // The finish stops at z 12.2, the inner face of the stairwell's north wall, while the
        // brick runs on to 12.45 to close the corner. The window's four numbers are repeated in
        // Landing, which fits the window itself; change both together.
        yield return new WallSpec("Landing west wall")
        {
            Line0 = -6.65f,
            Line1 = -6.4f,
            From = 5.65f,
            To = 12.45f,
            Core = Tints.Brick,
            Openings = [Opening.Window(8.9f, 10.1f, 0.9f, 2.2f)],
            High = [Stair(5.65f, 12.2f, 0)],
        };
        yield return new WallSpec("Landing east wall") { Line0 = -4f, Line1 = -3.85f, From = 5.65f, To = 10.85f, Low = [Stair(5.65f, 10.85f, 0)] };
        // Stands above the hall ceiling in the same plane, z 10.85 to 11, as the two walls that
        // follow. None of the three passes x 1.6, which leaves 1.6 to 2.8 open at the bottom as
        // the way between hall and stair foot.
        yield return new WallSpec("Stairwell south wall")
        {
            AlongX = true,
            Line0 = 10.85f,
            Line1 = 11f,
            From = -4f,
            To = 1.6f,
            Bottom = Plan.HallCeiling,
            High = [Stair(-4f, -2.9f, 0)],
        };
        // Dressed on both faces because there is room on both sides: the hall to the south and the
        // flight to the north.
        yield return new WallSpec("Flight side wall")
        {
            AlongX = true,
            Line0 = 10.85f,
            Line1 = 11f,
            From = -2.9f,
            To = 1.6f,
            Bottom = lo,
            Top = Plan.HallCeiling,
            Low = [new(-2.9f, 1.6f, Tints.StairCream, Tints.StairGreen, lo + Dado)],
            High = [Stair(-2.9f, 1.6f, lo)],
        };
        // Takes over from the flight's side wall west of x -2.9. Only the hall face is dressed,
        // since behind it lies the space under the upper corridor.
        yield return new WallSpec("Hall north wall")
        {
            AlongX = true,
            Line0 = 10.85f,
            Line1 = 11f,
            From = -8.45f,
            To = -2.9f,
            Bottom = lo,
            Top = Plan.HallCeiling,
            Low = [Stair(-8.45f, -2.9f, lo)],
        };
        // One wall serves both levels, so its finish is split at the flight's top: west of x -2.9
        // the dado is measured from the corridor floor, east of it from the hall floor. The
        // eastern stretch has no skirting, as the steps run along it.
        yield return new WallSpec("Stairwell north wall")
        {
            AlongX = true,
            Line0 = 12.2f,
            Line1 = 12.45f,
            From = -6.65f,
            To = 3.05f,
            Bottom = lo,
            Core = Tints.Brick,
            Low = [new(-6.4f, -2.9f, Cream, Green, Dado), new(-2.9f, 2.8f, Cream, Green, lo + Dado, Skirting: false)],
        };
        yield return new WallSpec("Stairwell east wall")
        {
            Line0 = 2.8f,
            Line1 = 3.05f,
            From = 8.65f,
            To = 12.45f,
            Bottom = lo,
            Core = Tints.Brick,
            Low = [Stair(8.8f, 12.2f, lo)],
        };
        yield return new WallSpec("Hall south wall")
        {
            AlongX = true,
            Line0 = 8.65f,
            Line1 = 8.8f,
            From = -8.65f,
            To = 3.05f,
            Bottom = lo,
            Top = Plan.HallCeiling,
            High = [Stair(-8.45f, 2.8f, lo)],
        };
        // The opening comes from Plan.BuildingDoor, as does the sill in Floors, but the outer
        // masonry in Facade has its doorway written out in numbers and does not follow if the door
        // moves.
        yield return new WallSpec("Street wall")
        {
            Line0 = -8.65f,
            Line1 = -8.45f,
            From = 8.65f,
            To = 11f,
            Bottom = lo,
            Top = Plan.HallCeiling,
            Core = Tints.Brick,
            Openings = [Plan.BuildingDoor],
            High = [Stair(8.8f, 10.85f, lo)],
        };
    }

    private static void Floors(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        // The rectangle is passed twice, once for the slab and once for the tile pattern drawn at
        // the top height the callback receives, so tiles and slab cannot drift apart.
        void Terrazzo(string name, float x0, float x1, float z0, float z1, float y)
            => Surfaces.Floor(kit, parent, name, x0, x1, z0, z1, y,
                (b, top) => FloorPatterns.Tiles(b, p.Tiles(0.4f, p.Satin.Shininess), x0, x1, z0, z1, top, 0.4f, Tints.Terrazzo, FloorPatterns.Darken(Tints.Terrazzo, 0.85f)));
        Terrazzo("Landing floor", -6.4f, -4f, 5.65f, 11f, Plan.Floor);
        // Stops at x -2.9 to leave the stairwell open. The stair foot floor below starts again at
        // 1.6, where the last tread ends.
        Terrazzo("Upper corridor floor", -6.4f, -2.9f, 11f, 12.2f, Plan.Floor);
        Terrazzo("Hall floor", -8.45f, 2.8f, 8.8f, 10.85f, Plan.LowerFloor);
        Terrazzo("Stair foot floor", 1.6f, 2.8f, 10.85f, 12.2f, Plan.LowerFloor);
        // Fills the thickness of the street wall across the doorway, where the hall floor, ending
        // at x -8.45, does not reach.
        kit.Solid("Street door sill", parent, new(-8.65f, Plan.LowerFloor - 0.15f, Plan.BuildingDoor.From), new(-8.45f, Plan.LowerFloor + 0.004f, Plan.BuildingDoor.To), p.Matte, Tints.Concrete);

        void Ceiling(string name, float x0, float x1, float z0, float z1, float y) => Surfaces.Ceiling(kit, parent, name, x0, x1, z0, z1, y, Tints.Ceiling);
        Ceiling("Landing ceiling", -6.4f, -4f, 5.65f, 11f, Plan.CeilingHeight);
        // Covers the corridor and the whole flight at the upper ceiling's height, so the stairwell
        // is one tall space down to the hall floor.
        Ceiling("Stairwell ceiling", -6.4f, 2.8f, 11f, 12.2f, Plan.CeilingHeight);
        Ceiling("Hall ceiling", -8.45f, 2.8f, 8.8f, 10.85f, Plan.HallCeiling);
    }

    /// <summary>
    /// The flight descends east. The steps are drawn; walkers ride an unseen ramp along their nosings, so
    /// the climb is smooth and the navigation mesh sees one slope.
    /// </summary>
    private static void Stairs(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        var b = new ModelBuilder();
        for (var i = 0; i < Treads; i++)
        {
            // The first step starts at x -2.9 with its top at -0.172; the last, i = 14, starts at
            // 1.3 with its top at -2.58.
            var x0 = FlightTop + i * Tread;
            var y = -Riser * (i + 1);
            // Each step is a solid block down to the hall floor, so no gap shows beneath or
            // between the treads.
            b.Box(p.Satin, new(x0, Plan.LowerFloor, 11f), new(x0 + Tread, y, 12.2f), Tints.StairTread);
            b.Box(p.Metal, new(x0 + Tread - 0.03f, y - 0.005f, 11.02f), new(x0 + Tread + 0.005f, y + 0.004f, 12.18f), Tints.Zinc);
        }
        // The riser under the upper corridor's edge, down to the first tread, with a nosing on the edge: without it
        // the slab's edge left a black slot over the top step.
        b.Box(p.Satin, new(FlightTop - 0.02f, -Riser - 0.001f, 11f), new(FlightTop + 0.002f, -0.004f, 12.2f), Tints.StairTread);
        b.Box(p.Metal, new(FlightTop - 0.03f, -0.006f, 11.02f), new(FlightTop + 0.005f, 0.003f, 12.18f), Tints.Zinc);
        // Handrail on brackets along the north wall.
        var top = new Vector3(FlightTop, 0.9f, 12.12f);
        // The extra riser keeps the rail parallel to the flight: it ends above the last tread, one
        // riser higher than the hall floor, and so falls 15 risers over 15 treads.
        var bottom = new Vector3(FlightTop + Treads * Tread, Plan.LowerFloor + 0.9f + Riser, 12.12f);
        b.Rod(p.Satin, top, bottom, 0.025f, Tints.Walnut);
        // Five brackets at the ends and quarter points. Each reaches 0.08 north from the rail at z
        // 12.12 to the wall face at 12.2. The divisor must stay a float, or integer division would
        // put the first four at the top.
        for (var k = 0; k <= 4; k++)
        {
            var at = Vector3.Lerp(top, bottom, k / 4f);
            b.Rod(p.Metal, at, at + new Vector3(0, 0, 0.08f), 0.01f, Tints.Steel, 6);
        }
        kit.Prop("Stair flight", parent, b.Build("stairs"), Vector3.Zero);

        var slope = -Riser / Tread;
        // Carries the slope on past the last tread until it meets the hall floor. One riser of
        // 0.172 remains there, which at this slope takes another 0.3, so the ramp ends at x 1.9
        // rather than 1.6 and leaves no step at its foot.
        var footX = FlightTop + Treads * Tread + (Plan.LowerFloor - -Riser * Treads) / slope;
        var start = new Vector3(FlightTop, 0, 11.6f);
        var end = new Vector3(footX, Plan.LowerFloor, 11.6f);
        var angle = MathF.Atan2(end.Y - start.Y, end.X - start.X) * Rotations.Rad2Deg;
        const float thickness = 0.2f;
        // The ramp's own up direction. The box is centred on its object, so moving it down this
        // normal by half its thickness puts the top face, not the middle, on the line through the
        // nosings.
        var normal = Vector3.Transform(Vector3.UnitY, Rotations.Euler(0, 0, angle));
        var ramp = kit.Empty("Stair ramp", parent, (start + end) / 2 - normal * (thickness / 2), new Vector3(0, 0, angle));
        kit.Box(ramp, Vector3.Zero, new Vector3(Vector3.Distance(start, end), thickness, 1.2f));

        kit.Lamp("Stairwell light", parent, new(-0.6f, 0.9f, 11.7f), Color.FromBytes(255, 214, 170), 0.9f, 6f, [Zones.Stairs, Zones.Landing, Zones.Hall]);
        // A small brass plate behind a shade that stands wholly in front of it: seen from the stairs, all glow.
        // Thin and satin: its edges face away from the light below, and a thick glossy plate showed them black.
        var lamp = new ModelBuilder().Box(p.Satin, new(-0.08f, -0.045f, 12.188f), new(0.08f, 0.045f, 12.2f), Tints.Brass)
            .Ellipsoid(p.LampGlow, new(0, 0, 12.1f), new(0.13f, 0.07f, 0.07f));
        // The fitting is modelled about zero in x and y but at its final depth in z, so only x and
        // y are given here; a z offset would push the plate off the wall face at 12.2.
        kit.Prop("Stairwell wall light", parent, lamp.Build("wall light"), new(-0.6f, 1.3f, 0));
    }

    /// <summary>Two other flats' doors, a ceiling light, a doormat, a notice board.</summary>
    private static void Landing(LevelKit kit, ApartmentObjects o, Transform parent)
    {
        var p = kit.Palette;
        // One model serves both doors. Neither wall has an opening behind them, so they are
        // dressing on a solid wall.
        var neighbour = DoorModels.Panelled(p, 0.9f, 2.08f, 0.05f, Color.FromBytes(120, 70, 50), "neighbour door");
        // The placing point is one end of the doorway, not its middle: 8.55 here is the far end of
        // the casing's 7.65 to 8.55, and -5.6 is the matching end for the upstairs door.
        kit.Prop("Neighbour's door", parent, neighbour.Transformed(Matrix4x4.CreateTranslation(0, 0, -0.02f), "neighbour"), new(-3.99f, 0, 8.55f), 90);
        DoorBuilder.Casings(kit, parent, "Neighbour's door casing", false, -4f, -3.85f, Opening.Door(7.65f, 8.55f, 0, 2.08f), Tints.Walnut);
        kit.Prop("Upstairs neighbour's door", parent, neighbour.Transformed(Matrix4x4.CreateTranslation(0, 0, 0.02f), "neighbour"), new(-5.6f, 0, 12.2f), 180);
        DoorBuilder.Casings(kit, parent, "Upstairs door casing", true, 12.2f, 12.45f, Opening.Door(-6.5f, -5.6f, 0, 2.08f), Tints.Walnut);
        kit.Prop("Doormat", parent, LivingRoomModels.Rug(p, 0.8f, 0.5f, Color.FromBytes(120, 90, 60), Color.FromBytes(90, 70, 50)), new(-5.5f, 0, 5.95f), 0);
        kit.Prop("Landing light fitting", parent, KitchenModels.CeilingLight(p, 0.16f), new(-5.2f, Plan.CeilingHeight, 8.3f));
        // Each zone is paired with an optional transform, and only the main room has one: the
        // front door that stands between it and the landing.
        kit.Lamp("Landing light", parent, new(-5.2f, 2.3f, 8.3f), Color.FromBytes(255, 210, 160), 0.7f, 6.5f, [(Zones.Landing, null), (Zones.Stairs, null), (Zones.MainRoom, o.ApartmentFrontDoor.Transform)]);
        // Modelled lying against z 0 and facing +z, each layer starting where the one beneath
        // ends. The quarter turn on placing makes it face east from the landing's west wall.
        var board = new ModelBuilder()
            .Box(p.Satin, new(-0.5f, -0.35f, 0), new(0.5f, 0.35f, 0.02f), Tints.Walnut)
            .Box(p.Matte, new(-0.46f, -0.31f, 0.02f), new(0.46f, 0.31f, 0.025f), Color.FromBytes(150, 110, 70))
            .Box(p.Paper, new(-0.4f, -0.05f, 0.025f), new(-0.15f, 0.27f, 0.027f))
            .Box(p.Paper, new(0.05f, -0.25f, 0.025f), new(0.35f, 0.1f, 0.027f));
        kit.Prop("Notice board", parent, board.Build("notice board"), new(-6.4f, 1.5f, 7.2f), 90);
        WindowBuilder.Stairwell(kit, parent, "Landing", Opening.Window(8.9f, 10.1f, 0.9f, 2.2f));
    }

    private static void Hall(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        var b = new ModelBuilder();
        for (var col = 0; col < 4; col++)
            for (var row = 0; row < 3; row++)
            {
                // Boxes are 0.3 by 0.24 on a pitch of 0.32 by 0.26, which leaves gaps of 0.02.
                // Four columns and three rows give the extents of the blocker below: -2.2 + 4 ×
                // 0.32 = -0.92 and -1.75 + 3 × 0.26 = -0.97.
                var x = -2.2f + col * 0.32f;
                var y = -1.75f + row * 0.26f;
                b.Box(p.Metal, new(x, y, 8.8f), new(x + 0.3f, y + 0.24f, 9.05f), Tints.Zinc);
                b.Box(p.Metal, new(x + 0.08f, y + 0.15f, 9.05f), new(x + 0.22f, y + 0.17f, 9.056f), Tints.DarkSteel);
            }
        b.Box(p.Metal, new(0.6f, -2.65f, 8.8f), new(1.6f, -1.95f, 8.9f), Color.FromBytes(210, 205, 190));
        for (var k = 0; k < 10; k++) b.Box(p.Metal, new(0.64f + k * 0.095f, -2.6f, 8.9f), new(0.69f + k * 0.095f, -2f, 8.95f), Color.FromBytes(210, 205, 190));
        kit.Prop("Mailboxes and radiator", parent, b.Build("hall fittings"), Vector3.Zero);
        kit.Blocker("Mailboxes", parent, new(-2.2f, -1.75f, 8.8f), new(-0.92f, -0.97f, 9.05f));
        // Reaches down to the hall floor although the drawn panel starts at -2.65, so the gap
        // under the radiator is blocked too.
        kit.Blocker("Radiator", parent, new(0.6f, Plan.LowerFloor, 8.8f), new(1.6f, -1.95f, 8.95f));
        kit.Prop("Hall mat", parent, LivingRoomModels.Rug(p, 1.2f, 0.8f, Color.FromBytes(90, 70, 60), Color.FromBytes(60, 50, 45)), new(-7.7f, Plan.LowerFloor, 10f), 90);
        foreach (var x in new[] { -5.6f, 0.2f })
        {
            kit.Prop($"Hall light fitting {x}", parent, KitchenModels.CeilingLight(p, 0.15f), new(x, Plan.HallCeiling, 9.82f));
            kit.Lamp($"Hall light {x}", parent, new(x, -0.45f, 9.82f), Color.FromBytes(255, 206, 150), 0.8f, 6.5f, [Zones.Hall, Zones.Stairs]);
        }
    }

    /// <summary>The street front: ground-floor wall and shop windows, the ledge over them, the upper storeys' windows.</summary>
    private static void Facade(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        new WallSpec("Ground floor front")
        {
            Line0 = -8.85f,
            Line1 = -8.65f,
            From = Plan.FacadeOuter,
            To = 8.65f,
            Bottom = Plan.Street,
            Top = 0.2f,
            Core = Tints.Brick,
        }.Build(kit, parent);
        // The outer skin in front of the street wall cannot run straight past the doorway, so this
        // piece covers only the part above the hall ceiling. The four solids after it frame the
        // opening below, z 9.55 to 10.45 and up to -0.55.
        new WallSpec("Ground floor front over the door")
        {
            Line0 = -8.85f,
            Line1 = -8.65f,
            From = 8.65f,
            To = 12.45f,
            Bottom = Plan.HallCeiling,
            Top = 0.2f,
            Core = Tints.Brick,
        }.Build(kit, parent);
        kit.Solid("Street door jambs", parent, new(-8.85f, Plan.Street, 10.45f), new(-8.65f, Plan.HallCeiling, 12.45f), p.Matte, Tints.Brick);
        kit.Solid("Street door wall", parent, new(-8.85f, Plan.Street, 8.65f), new(-8.65f, Plan.HallCeiling, 9.55f), p.Matte, Tints.Brick);
        kit.Solid("Street door head", parent, new(-8.85f, -0.55f, 9.55f), new(-8.65f, Plan.HallCeiling, 10.45f), p.Matte, Tints.Brick);
        // Wider than the doorway by 0.1 on each side, with its top level with the hall floor.
        kit.Solid("Street door step", parent, new(-8.85f, Plan.Street, 9.45f), new(-8.65f, Plan.LowerFloor, 10.55f), p.Matte, Tints.Concrete);
        // The ground floor stands out to x -8.85 while the storeys above start at -6.9; the ledge
        // rests on the lower walls' top at 0.2 and covers that setback.
        kit.Decor("Ledge", parent, new(-8.95f, 0.2f, Plan.FacadeOuter), new(-6.65f, 0.35f, 12.45f), p.Matte, Tints.Concrete);
        kit.Decor("Upper storeys", parent, new(-6.9f, Plan.CeilingHeight, Plan.FacadeOuter), new(-6.65f, 8.4f, 12.45f), p.Matte, Tints.Brick);
        kit.Decor("Kitchen closet roof", parent, new(-8.25f, Plan.CeilingHeight, Plan.FacadeOuter), new(-6.65f, 2.8f, -6.1f), p.Matte, Tints.Concrete);

        var b = new ModelBuilder();
        // Shop windows, shuttered for the night, and a lamp over the street door.
        foreach (var (z0, z1) in new[] { (0.5f, 3.5f), (4.5f, 7.6f) })
        {
            b.Box(p.Metal, new(-8.9f, -2.45f, z0), new(-8.85f, -0.5f, z1), Tints.Zinc);
            // Slats 0.05 high with equal gaps, the last starting near -0.6. The limit lies midway
            // between that and the next step, so rounding in the running sum cannot add or drop
            // one.
            for (var y = -2.4f; y < -0.55f; y += 0.1f) b.Box(p.Metal, new(-8.91f, y, z0), new(-8.9f, y + 0.05f, z1), FloorPatterns.Darken(Tints.Zinc, 0.8f));
        }
        b.Box(p.Satin, new(-9.3f, -0.35f, 9.3f), new(-8.85f, -0.25f, 10.7f), Tints.DarkSteel);
        b.Ellipsoid(p.LampGlow, new(-8.95f, -0.45f, 10f), new(0.08f, 0.12f, 0.08f));
        // The canopy's painted underside, which the lamp under it lights: from the step it read as a black bar.
        b.Box(p.Paint, new(-9.29f, -0.356f, 9.31f), new(-8.86f, -0.35f, 10.69f), Color.FromBytes(168, 160, 146));
        // Upper storeys: a few windows lit behind curtains, most dark.
        for (var floor = 0; floor < 2; floor++)
            for (var k = 0; k < 7; k++)
            {
                var z = -5.4f + k * 2.6f;
                var y = 3.6f + floor * 2.75f;
                // The number depends only on the window's place, so which windows are lit does not
                // vary from one build to the next. Thirteen per floor exceeds the seven windows in
                // a row, so no two share an index.
                var h = FloorPatterns.Hash((uint)(floor * 13 + k));
                b.Box(p.Satin, new(-6.94f, y - 0.05f, z - 0.05f), new(-6.9f, y + 1.35f, z + 0.95f), Tints.Skirting);
                // The middle of the frame, 0.005 in front of its face. The 0.9 by 1.3 pane leaves
                // a border of 0.05 around it inside the 1.0 by 1.4 frame.
                var center = new Vector3(-6.945f, y + 0.65f, z + 0.45f);
                if (h > 0.6f) OutdoorModels.LitPane(b, p, center, new Vector2(0.9f, 1.3f), -Vector3.UnitX, (uint)(floor * 13 + k));
                else OutdoorModels.DarkPane(b, p, center, new Vector2(0.9f, 1.3f), -Vector3.UnitX, h);
            }
        kit.Prop("Street front details", parent, b.Build("facade"), Vector3.Zero);
        // The lamp over the street door: a warm pool on the step and the door where he stands and waits.
        kit.Lamp("Street door lamp", parent, new(-9.2f, -0.52f, 10f), Color.FromBytes(255, 196, 130), 0.75f, 3.2f, [Zones.Street, Zones.Hall]);
    }
}
