using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The night outside: the street in front of the building (where The Man waits), the blocks across it,
/// and at the back the fire escape under the south windows and the yard and houses beyond.
/// </summary>
public static class Outside
{
    public static void Build(LevelKit kit, Transform parent)
    {
        Street(kit, kit.Group("Street", parent).Transform);
        Back(kit, kit.Group("Back of the building", parent).Transform);
    }

    private static void Street(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        // The Man walks only this stretch of pavement; the rest of the street is scenery.
        Surfaces.Floor(kit, parent, "Pavement", -12f, -8.85f, 2f, 18f, Plan.LowerFloor,
            (b, y) => FloorPatterns.Tiles(b, p.Tiles(0.9f, p.Matte.Shininess), -12f, -8.85f, 2f, 18f, y, 0.9f, Tints.Pavement, FloorPatterns.Darken(Tints.Pavement, 0.9f)));
        foreach (var (from, to) in new[] { (-12f, 2f), (18f, 32f) })
            Surfaces.Ground(kit, parent, $"Pavement {from}", Plan.LowerFloor,
                (b, y) => FloorPatterns.Tiles(b, p.Tiles(0.9f, p.Matte.Shininess), -12f, -8.85f, from, to, y, 0.9f, Tints.Pavement, FloorPatterns.Darken(Tints.Pavement, 0.9f)));
        kit.Decor("Kerb", parent, new(-12.15f, Plan.Street - 0.1f, -12f), new(-12f, Plan.LowerFloor, 32f), p.Matte, Tints.Concrete);
        // The kerb's edge keeps walkers on the pavement.
        kit.Blocker("Kerb edge", parent, new(-12.15f, Plan.LowerFloor, 2f), new(-12f, -1.75f, 18f));
        Surfaces.Ground(kit, parent, "Road", Plan.Street, (b, y) =>
        {
            FloorPatterns.Plain(b, p.Satin, -22f, -12.15f, -12f, 32f, y, Tints.Asphalt);
            for (var z = -11f; z < 32f; z += 3f)
                b.Quad(p.Matte, new(-17.05f, y + 0.002f, z), new(0.12f, 1.4f), Vector3.UnitY, Color.FromBytes(190, 180, 140));
        });
        Surfaces.Ground(kit, parent, "Far pavement", Plan.LowerFloor, (b, y) => FloorPatterns.Plain(b, p.Matte, -25f, -22f, -12f, 32f, y, Tints.Pavement));
        kit.Decor("Far kerb", parent, new(-22f, Plan.Street - 0.1f, -12f), new(-21.85f, Plan.LowerFloor, 32f), p.Matte, Tints.Concrete);

        var z0 = 32f;
        foreach (var (width, height, seed, tint) in new[] { (11f, 12f, 3u, Tints.DarkBrick), (9f, 9.5f, 7u, Tints.Plaster), (13f, 14f, 11u, Tints.Brick), (12f, 10f, 19u, Tints.DarkBrick) })
        {
            kit.Prop($"Block across the street {seed}", parent, OutdoorModels.CityBlock(p, width, height, seed, tint), new(-25f, Plan.LowerFloor, z0), 90);
            z0 -= width;
        }
        kit.Prop("Next building north", parent, OutdoorModels.CityBlock(p, 19.5f, 11.3f, 23u, Tints.Plaster), new(-8.85f, Plan.Street, 12.45f), 270);
        kit.Prop("Next building south", parent, OutdoorModels.CityBlock(p, 12f, 11.3f, 29u, Tints.DarkBrick), new(-8.85f, Plan.Street, -19.55f), 270);

        // The sky over the blocks across the road: the city's haze low down, dark blue above.
        kit.Prop("Sky over the street", parent, OutdoorModels.SkyWall(p, 80f, Plan.Street - 1f, 8.5f, 45f), new(-36f, 0, 45f), 90);

        kit.Prop("Sky up the street", parent, OutdoorModels.SkyWall(p, 40f, Plan.Street - 1f, 8.5f, 45f), new(-5f, 0, 39.5f), 180);
        var lamp = kit.Prop("Street lamp", parent, OutdoorModels.StreetLamp(p), new(-11.75f, Plan.LowerFloor, 14.2f));
        kit.Box(lamp, new(0, 2.25f, 0), new(0.25f, 4.5f, 0.25f));
        // Sodium light pooling on the pavement and up the building's front round the street door.
        kit.Lamp("Street lamp light", parent, new(-10.8f, 1.45f, 14.2f), Color.FromBytes(255, 170, 88), 2.3f, 12f, [Zones.Street, Zones.Hall, Zones.Landing]);
        // The night sky over the street: a cool, weak fill so the far side of the road reads instead of sinking to black.
        // Shadowless and not baked: shading the street as it is drawn costs less than baking rays across it.
        kit.Lamp("Street night light", parent, new(-17f, 6f, 6f), Color.FromBytes(120, 140, 190), 0.55f, 22f, [Zones.Street]).Static = false;
        kit.Prop("Parked car", parent, OutdoorModels.Car(p, Color.FromBytes(70, 90, 110)), new(-13.15f, Plan.Street, 4.5f));
        foreach (var (z, tint) in new[] { (6.3f, Color.FromBytes(40, 80, 50)), (7.05f, Color.FromBytes(60, 60, 70)) })
        {
            var bin = kit.Prop($"Wheelie bin {z}", parent, OutdoorModels.WheelieBin(p, tint), new(-9.3f, Plan.LowerFloor, z), 270);
            kit.Box(bin, new(0, 0.52f, 0), new(0.62f, 1.05f, 0.72f));
        }
    }

    private static void Back(LevelKit kit, Transform parent)
    {
        var p = kit.Palette;
        // The window figures stand on this walk, their heads level with the glass.
        kit.Prop("Fire escape", parent, OutdoorModels.FireEscape(p, 13.1f), new(-3.9f, -0.2f, Plan.FacadeOuter));
        kit.Solid("Ground floor at the back", parent, new(-8.25f, Plan.Street, Plan.FacadeOuter), new(9.45f, -Surfaces.SlabThickness, Plan.FacadeInner), p.Matte, Tints.DarkBrick);
        kit.Decor("Upper storeys at the back", parent, new(-8.25f, Plan.CeilingHeight, Plan.FacadeOuter), new(9.45f, 8.4f, Plan.FacadeInner), p.Matte, Tints.Brick);
        var b = new ModelBuilder();
        for (var floor = 0; floor < 2; floor++)
            for (var k = 0; k < 6; k++)
            {
                var x = -6.8f + k * 2.9f;
                var y = 3.6f + floor * 2.75f;
                var h = FloorPatterns.Hash((uint)(floor * 7 + k + 40));
                var center = new Vector3(x + 0.5f, y + 0.65f, -7.555f);
                if (h > 0.65f) OutdoorModels.LitPane(b, p, center, new Vector2(1f, 1.3f), -Vector3.UnitZ, (uint)(floor * 7 + k + 40));
                else OutdoorModels.DarkPane(b, p, center, new Vector2(1f, 1.3f), -Vector3.UnitZ, h);
            }
        kit.Prop("Back windows", parent, b.Build("back windows"), Vector3.Zero);
        Surfaces.Ground(kit, parent, "Yard", Plan.Street, (b, y) => FloorPatterns.Plain(b, p.Matte, -16f, 18f, -21f, Plan.FacadeOuter, y, Color.FromBytes(40, 42, 40)));
        // The houses behind, lower than the flats, so the windows see the sky over their roofs.
        var x0 = -16f;
        foreach (var (width, height, seed, tint) in new[] { (8f, 8.5f, 41u, Tints.DarkBrick), (9.5f, 10.5f, 43u, Tints.Brick), (7f, 7.6f, 47u, Tints.Plaster), (9.5f, 9.6f, 53u, Tints.DarkBrick) })
        {
            kit.Prop($"House behind {seed}", parent, OutdoorModels.CityBlock(p, width, height, seed, tint, 0.45f), new(x0, Plan.Street, -21f));
            x0 += width;
        }
        kit.Prop("Sky over the yard", parent, OutdoorModels.SkyWall(p, 80f, Plan.Street - 1f, 8f, 45f), new(-40f, 0, -36f));
        var lampGlow = new ModelBuilder().Box(p.LampGlow, new(2.2f, 3.3f, -20.9f), new(2.8f, 3.45f, -20.6f));
        kit.Prop("Yard lamp", parent, lampGlow.Build("yard lamp"), Vector3.Zero);
        // Its light on the yard and the houses' fronts, seen from the flat's south windows; it reaches nothing indoors.
        kit.Lamp("Yard lamp light", parent, new(2.5f, 3.1f, -20f), Color.FromBytes(255, 168, 90), 1.5f, 10f,
            [Zones.MainRoom, Zones.Bedroom1, Zones.Bedroom2, RoomPlan.Zone(RoomPlan.Back)]);
    }
}
