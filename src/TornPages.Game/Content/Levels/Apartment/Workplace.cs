/*
 * Assembles a closed bay, 14 by 18 units and 6 high, under a single group: floor, walls and roof
 * first, then one combined mesh of wall ribs, roller door and lamp bodies, then racking, pallets
 * and forklift with their colliders, and finally the lights. Shapes gathered in a ModelBuilder
 * reach the scene only when the built model is handed to Prop. The class keeps no state beyond its
 * bounds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// Ziruvo's workplace, far from the flat: a warehouse bay with racking along two walls and the forklift,
/// seen only through the phone-call panel and in the ending where his phone rings at midnight.
/// </summary>
public static class Workplace
{
    /// <summary>
    /// The shell follows these bounds, but racking, pallets, forklift and lamps use literal
    /// coordinates in the same space, so changing a bound means moving those by hand.
    /// </summary>
    public const float X0 = -16f, X1 = -2f, Z0 = 112f, Z1 = 130f, Height = 6f;

    public static void Build(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        var bay = kit.Group("Workplace", parent).Transform;
        Surfaces.Floor(kit, bay, "Warehouse floor", X0, X1, Z0, Z1, 0, (b, y) =>
        {
            // With 2-unit tiles the bounds fall exactly on the world grid (x cells -8 to -2, z
            // cells 56 to 64), so no tile is clipped at a wall.
            FloorPatterns.Tiles(b, p.Tiles(2f, p.Satin.Shininess), X0, X1, Z0, Z1, y, 2f, Tints.Concrete, FloorPatterns.Darken(Tints.Concrete, 0.93f));
            // The painted lines sit 0.002 above the tiles so the surfaces do not share a plane and
            // flicker.
            b.Quad(p.Matte, new(-9f, y + 0.002f, 126.9f), new(13f, 0.12f), Vector3.UnitY, Color.FromBytes(220, 180, 40));
            b.Quad(p.Matte, new(-13.9f, y + 0.002f, 120f), new(0.12f, 14f), Vector3.UnitY, Color.FromBytes(220, 180, 40));
        });
        var wall = Tints.WarehouseWall;
        // Each wall runs 0.25 past one end only, so each fills one corner: the four close the bay
        // without overlapping.
        new WallSpec("Warehouse west wall") { Line0 = X0 - 0.25f, Line1 = X0, From = Z0, To = Z1 + 0.25f, Top = Height, Core = wall }.Build(kit, bay);
        new WallSpec("Warehouse north wall") { AlongX = true, Line0 = Z1, Line1 = Z1 + 0.25f, From = X0, To = X1 + 0.25f, Top = Height, Core = wall }.Build(kit, bay);
        new WallSpec("Warehouse east wall") { Line0 = X1, Line1 = X1 + 0.25f, From = Z0 - 0.25f, To = Z1, Top = Height, Core = wall }.Build(kit, bay);
        new WallSpec("Warehouse south wall") { AlongX = true, Line0 = Z0 - 0.25f, Line1 = Z0, From = X0 - 0.25f, To = X1, Top = Height, Core = wall }.Build(kit, bay);
        Surfaces.Ceiling(kit, bay, "Warehouse roof", X0, X1, Z0, Z1, Height, Color.FromBytes(70, 72, 76));

        var ribs = new ModelBuilder();
        var rib = FloorPatterns.Darken(wall, 0.82f);
        // Centred at 3.2 and 5.6 tall, the ribs reach from 0.4 above the floor up to the roof at
        // 6.
        var ribHeight = (Height + 0.4f) / 2;
        for (var z = Z0 + 0.3f; z < Z1; z += 0.6f) ribs.Quad(p.Metal, new(X0 + 0.005f, ribHeight, z), new(0.1f, Height - 0.4f), Vector3.UnitX, rib);
        for (var x = X0 + 0.3f; x < X1; x += 0.6f) ribs.Quad(p.Metal, new(x, ribHeight, Z1 - 0.005f), new(0.1f, Height - 0.4f), -Vector3.UnitZ, rib);
        for (var x = X0 + 0.3f; x < X1; x += 0.6f) ribs.Quad(p.Metal, new(x, ribHeight, Z0 + 0.005f), new(0.1f, Height - 0.4f), Vector3.UnitZ, rib);
        // The door is 0.08 deep, so it hides the ribs behind it up to 4.2; its slat lines lie
        // another 0.01 in front.
        ribs.Box(p.Metal, new(-9f, 0, Z0), new(-5f, 4.2f, Z0 + 0.08f), Color.FromBytes(150, 120, 60));
        for (var y = 0.1f; y < 4.2f; y += 0.15f) ribs.Quad(p.Metal, new(-7f, y, Z0 + 0.09f), new(4f, 0.03f), Vector3.UnitZ, Color.FromBytes(120, 96, 50));
        // The night shift: two of the four strip lights burn, the others are switched off.
        foreach (var (x, z, on) in new[] { (-7f, 121f, true), (-11.5f, 116f, false), (-11.5f, 126f, true), (-5f, 126f, false) })
            ribs.Box(on ? p.ColdGlow : p.Metal, new(x - 0.7f, Height - 0.12f, z - 0.15f), new(x + 0.7f, Height - 0.05f, z + 0.15f), on ? null : Color.FromBytes(40, 42, 46));
        // A caged bulb over the roller door.
        ribs.Box(p.Metal, new(-7.15f, 4.55f, Z0), new(-6.85f, 4.62f, Z0 + 0.25f), Tints.DarkSteel);
        // This is only the visible bulb; the lamp of the same name is placed separately below and
        // must move with it.
        ribs.Sphere(p.LampGlow, new(-7f, 4.45f, Z0 + 0.18f), 0.07f, null, 8);
        kit.Prop("Warehouse walls and lamps", bay, ribs.Build("warehouse"), Vector3.Zero);

        var north = kit.Prop("Racking along the north wall", bay, WarehouseModels.Racking(p, 10.8f, 5u), new(-15f, 0, 128.6f));
        // The box is given as centre and size in the rack's own space, which is why the turned
        // west rack can reuse the same numbers.
        kit.Box(north, new(5.4f, 2.6f, 0.55f), new(10.8f, 5.2f, 1.2f));
        // Turned by 270, the rack's length runs along +z from 113 to 123.8 and its depth goes
        // toward the west wall.
        var west = kit.Prop("Racking along the west wall", bay, WarehouseModels.Racking(p, 10.8f, 9u), new(-14.6f, 0, 113f), 270);
        kit.Box(west, new(5.4f, 2.6f, 0.55f), new(10.8f, 5.2f, 1.2f));
        var loads = new ModelBuilder();
        WarehouseModels.Pallet(loads, p, new(-10f, 0, 116.2f), 1.1f, 0.3f);
        WarehouseModels.Pallet(loads, p, new(-10f, 0, 117.4f), 0.7f, 0.8f);
        WarehouseModels.Pallet(loads, p, new(-3.2f, 0, 124.5f), 1.3f, 0.1f);
        kit.Prop("Pallets on the floor", bay, loads.Build("pallets"), Vector3.Zero);
        // Blockers take opposite corners in bay coordinates and are not tied to the pallet mesh;
        // this one spans both pallets at x = -10.
        kit.Blocker("Pallets by the forklift", bay, new(-10.6f, 0, 115.7f), new(-9.4f, 1.3f, 117.9f));
        kit.Blocker("Pallet by the east wall", bay, new(-3.8f, 0, 124f), new(-2.6f, 1.5f, 125f));
        var forklift = kit.Prop("Forklift", bay, WarehouseModels.Forklift(p), new(-5f, 0, 117.5f), 200);
        kit.Box(forklift, new(0, 1.1f, 0.1f), new(1.3f, 2.3f, 3.1f));

        // Lit as a night shift: a pool of cold light where Ziruvo works, one over the far racking, a bulb over the
        // roller door; between them the bay falls away into the dark.
        kit.Lamp("Warehouse light", bay, new(-7.2f, 5.2f, 121f), Color.FromBytes(215, 228, 255), 2.6f, 9.5f, [Zones.Workplace]);
        kit.Lamp("Work light at the racking", bay, new(-11.5f, 5.2f, 126f), Color.FromBytes(200, 215, 240), 1.7f, 7.5f, [Zones.Workplace]);
        kit.Lamp("Bulb over the roller door", bay, new(-7f, 4.2f, 112.6f), Color.FromBytes(255, 190, 120), 1.3f, 7f, [Zones.Workplace]);
    }
}
