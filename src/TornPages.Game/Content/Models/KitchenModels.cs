/*
 * Builds the kitchen's props out of boxes, rods, cylinders and spheres with sizes in metres. A
 * method starts its own ModelBuilder, adds tinted primitives under the palette's materials, and
 * Build turns them into a Model with one mesh per material, so no state passes between calls.
 * Counter and SinkCabinet share Worktop, and Counter also uses Carcass. FridgeBody and
 * FridgeInside are drawn in the same coordinates and must be placed together. The origin varies at
 * the edges of the set: Hood has y = 0 at its lower rim, CeilingLight hangs below y = 0, and
 * ClosetShelves starts at x = 0.
 */
using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Kitchen furniture, each on y = 0, centred on its footprint, front toward +z.</summary>
public static class KitchenModels
{
    /// <summary>
    /// Only Worktop reads this here. The carcass top at 0.86 and the sink's rim strips, basin walls
    /// and faucet base at 0.9 are written out, so a new height has to be carried to them by hand.
    /// </summary>
    public const float CounterHeight = 0.9f;

    /// <summary>A run of base cabinets with a worktop; <paramref name="width"/> along x, 0.80 deep.</summary>
    public static Model Counter(Palette p, float width, int doors)
    {
        var b = new ModelBuilder();
        Carcass(b, p, width);
        // One centimetre stays free at either end. A width of 1.62 with 2 doors gives w = 0.8 and
        // left edges at -0.8 and 0. With 0 doors the float division yields infinity, but the loop
        // never runs and a plain front remains.
        var w = (width - 0.02f) / doors;
        for (var i = 0; i < doors; i++)
        {
            var x0 = -width / 2 + 0.01f + i * w;
            // Door below, drawer front above. The 0.005 taken off each side leaves a 1 cm gap
            // between neighbours, through which the pine carcass at z = 0.38 shows.
            b.Box(p.Satin, new(x0 + 0.005f, 0.1f, 0.38f), new(x0 + w - 0.005f, 0.68f, 0.4f), Tints.CabinetGreen);
            b.Box(p.Satin, new(x0 + 0.005f, 0.7f, 0.38f), new(x0 + w - 0.005f, 0.85f, 0.4f), Tints.CabinetGreen);
            b.Rod(p.Metal, new(x0 + w / 2 - 0.06f, 0.78f, 0.415f), new(x0 + w / 2 + 0.06f, 0.78f, 0.415f), 0.006f, Tints.Steel, 6);
            // At z = 0.41 with radius 0.012 the knob reaches back to 0.398, 2 mm into the door, so
            // it doesn't float.
            b.Sphere(p.Metal, new(x0 + w - 0.05f, 0.6f, 0.41f), 0.012f, Tints.Steel, 6);
        }
        Worktop(b, p, -width / 2, width / 2);
        return b.Build("counter");
    }

    /// <summary>The sink cabinet's carcass, hollow and open at the front for its door; its inner floor is at 0.0975. The steel sink sits in the worktop.</summary>
    public static Model SinkCabinet(Palette p, float width)
    {
        // Carcass would fill the inside with one closed box, so this cabinet is put together from
        // separate panels.
        var b = new ModelBuilder();
        var hw = width / 2;
        b.Box(p.Satin, new(-hw, 0, -0.38f), new(hw, 0.08f, 0.36f), FloorPatterns.Darken(Tints.CabinetGreen, 0.5f));
        b.Box(p.Satin, new(-hw, 0.08f, -0.4f), new(hw, 0.0975f, 0.4f), Tints.Pine);
        b.Box(p.Satin, new(-hw, 0.08f, -0.4f), new(hw, 0.86f, -0.38f), Tints.Pine);
        b.Box(p.Satin, new(-hw, 0.08f, -0.4f), new(-hw + 0.02f, 0.86f, 0.4f), Tints.CabinetGreen);
        b.Box(p.Satin, new(hw - 0.02f, 0.08f, -0.4f), new(hw, 0.86f, 0.4f), Tints.CabinetGreen);
        // The two slabs leave a hole from -0.28 to 0.28 for the basin, and the strips below close
        // it front and back. The width must exceed 0.56: at 0.5 the slab runs from -0.25 to -0.28,
        // and because BoxAt takes the absolute size it would still be drawn, inside the hole.
        Worktop(b, p, -hw, -0.28f);
        Worktop(b, p, 0.28f, hw);
        b.Box(p.Satin, new(-0.28f, 0.86f, -0.4f), new(0.28f, 0.9f, -0.3f), Tints.Countertop);
        b.Box(p.Satin, new(-0.28f, 0.86f, 0.3f), new(0.28f, 0.9f, 0.4f), Tints.Countertop);
        // The basin hangs into the cabinet; its pipe runs down the back.
        b.Box(p.Metal, new(-0.28f, 0.7f, -0.3f), new(0.28f, 0.72f, 0.3f), Tints.Steel);
        // The four walls stand on the basin's floor at 0.72 and end flush with the worktop. Their
        // outer faces meet the edges of the hole, so hole and basin must change together.
        b.Box(p.Metal, new(-0.28f, 0.72f, -0.3f), new(-0.27f, 0.9f, 0.3f), Tints.Steel);
        b.Box(p.Metal, new(0.27f, 0.72f, -0.3f), new(0.28f, 0.9f, 0.3f), Tints.Steel);
        b.Box(p.Metal, new(-0.28f, 0.72f, -0.3f), new(0.28f, 0.9f, -0.29f), Tints.Steel);
        b.Box(p.Metal, new(-0.28f, 0.72f, 0.29f), new(0.28f, 0.9f, 0.3f), Tints.Steel);
        b.Rod(p.Metal, new(0, 0.7f, 0), new(0, 0.55f, -0.3f), 0.02f, Tints.DarkSteel);
        // Ending at z = -0.36 with radius 0.02, the pipe just touches the back panel at -0.38, and
        // it stops 2.5 mm above the cabinet floor.
        b.Rod(p.Metal, new(0, 0.55f, -0.3f), new(0, 0.1f, -0.36f), 0.02f, Tints.DarkSteel);
        // Faucet at the back.
        b.Cylinder(p.Metal, new(0, 0.9f, -0.36f), 0.022f, 0.22f, Tints.Steel, 10);
        b.Rod(p.Metal, new(0, 1.1f, -0.36f), new(0, 1.1f, -0.18f), 0.014f, Tints.Steel);
        b.Rod(p.Metal, new(0, 1.1f, -0.18f), new(0, 1.03f, -0.16f), 0.012f, Tints.Steel);
        foreach (var x in new[] { -0.09f, 0.09f })
            b.Cylinder(p.Metal, new(x, 0.9f, -0.36f), 0.018f, 0.06f, x < 0 ? Color.FromBytes(190, 60, 50) : Color.FromBytes(60, 90, 190), 8);
        return b.Build("sink cabinet");
    }

    /// <summary>A cream enamel stove, 0.70 wide: oven, four rings, a back panel that carries the clock display at 1.00.</summary>
    public static Model Stove(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Gloss, new(-0.35f, 0, -0.4f), new(0.35f, 0.88f, 0.38f), Tints.Cream);
        b.Box(p.Gloss, new(-0.35f, 0.88f, -0.4f), new(0.35f, 0.9f, 0.38f), Tints.Enamel);
        b.Box(p.Gloss, new(-0.3f, 0.15f, 0.38f), new(0.3f, 0.68f, 0.4f), Tints.Enamel);
        b.Box(p.Glass, new(-0.22f, 0.3f, 0.4f), new(0.22f, 0.58f, 0.405f));
        b.Box(p.Gloss, new(-0.22f, 0.3f, 0.37f), new(0.22f, 0.58f, 0.375f), Tints.BlackPlastic);
        b.Rod(p.Metal, new(-0.25f, 0.64f, 0.43f), new(0.25f, 0.64f, 0.43f), 0.01f, Tints.Steel);
        // Knob centres fall at -0.24, -0.08, 0.08 and 0.24. Cylinder only makes upright ones, so
        // these are short posts set slightly into the front.
        for (var i = 0; i < 4; i++)
            b.Cylinder(p.Satin, new(-0.24f + i * 0.16f, 0.76f, 0.4f), 0.022f, 0.02f, Tints.BlackPlastic, 6);
        // Each entry is x, z and radius; the two large rings lie on one diagonal and the two small
        // ones on the other.
        foreach (var (x, z, r) in new[] { (-0.17f, -0.15f, 0.09f), (0.17f, -0.15f, 0.07f), (-0.17f, 0.17f, 0.07f), (0.17f, 0.17f, 0.09f) })
        {
            b.Cylinder(p.Metal, new(x, 0.9f, z), r, 0.012f, Tints.DarkSteel, 8);
            b.Cylinder(p.Metal, new(x, 0.912f, z), r * 0.5f, 0.004f, Tints.BlackPlastic, 6);
        }
        b.Box(p.Gloss, new(-0.35f, 0.9f, -0.4f), new(0.35f, 1.12f, -0.35f), Tints.Cream);
        // The plate straddles the panel's front face at z = -0.35 and stands 2 mm proud, which
        // keeps the two surfaces from flickering. Its middle is at y = 1.00.
        b.Box(p.Gloss, new(-0.1f, 0.96f, -0.352f), new(0.1f, 1.04f, -0.348f), Tints.BlackPlastic);
        // A kettle on the back ring.
        b.Cylinder(p.Metal, new(0.17f, 0.912f, -0.15f), 0.08f, 0.14f, Color.FromBytes(200, 70, 50), 10);
        b.Rod(p.Metal, new(0.12f, 1.08f, -0.15f), new(0.22f, 1.08f, -0.15f), 0.008f, Tints.BlackPlastic, 6);
        return b.Build("stove");
    }

    /// <summary>The hood over the stove.</summary>
    public static Model Hood(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Gloss, new(-0.36f, 0, -0.25f), new(0.36f, 0.12f, 0.25f), Tints.Cream);
        b.Box(p.Gloss, new(-0.15f, 0.12f, -0.25f), new(0.15f, 1.0f, 0.02f), Tints.Cream);
        b.Box(p.Metal, new(-0.3f, -0.005f, -0.2f), new(0.3f, 0, 0.2f), Tints.Zinc);
        return b.Build("hood");
    }

    /// <summary>Wall cupboards, 0.35 deep, hung from <paramref name="height"/>.</summary>
    public static Model WallCabinet(Palette p, float width, float height)
    {
        var b = new ModelBuilder();
        // The body rises from y = 0 to height, so height is the cupboard's own size and the
        // distance from the floor has to come from its placement.
        b.Box(p.Satin, new(-width / 2, 0, -0.175f), new(width / 2, height, 0.155f), Tints.Pine);
        // Picks the count that brings doors nearest to 0.4 wide: 1.5 gives 3.75, so 4 doors of
        // 0.375. A width of 0.15 would round to 0, and Max keeps one door.
        var doors = Math.Max(1, (int)MathF.Round(width / 0.4f));
        var w = width / doors;
        for (var i = 0; i < doors; i++)
        {
            var x0 = -width / 2 + i * w;
            b.Box(p.Satin, new(x0 + 0.005f, 0.01f, 0.155f), new(x0 + w - 0.005f, height - 0.01f, 0.175f), Tints.CabinetGreen);
            // Even doors carry the handle on their right edge and odd ones on their left, so doors
            // 0 and 1 open as a pair. With an odd count the last door stands alone.
            b.Rod(p.Metal, new(i % 2 == 0 ? x0 + w - 0.04f : x0 + 0.04f, 0.05f, 0.19f), new(i % 2 == 0 ? x0 + w - 0.04f : x0 + 0.04f, 0.17f, 0.19f), 0.006f, Tints.Steel, 6);
        }
        return b.Build("wall cabinet");
    }

    /// <summary>The fridge's shell, 0.80 square and 1.80 high, open at the front (+z) for its door; the compartment's floor is at 0.195.</summary>
    public static Model FridgeBody(Palette p)
    {
        var b = new ModelBuilder();
        var enamel = Tints.Enamel;
        b.Box(p.Gloss, new(-0.4f, 0, -0.4f), new(0.4f, 0.195f, 0.38f), enamel);
        b.Box(p.Gloss, new(-0.4f, 1.74f, -0.4f), new(0.4f, 1.8f, 0.38f), enamel);
        b.Box(p.Gloss, new(-0.4f, 0.195f, -0.4f), new(-0.36f, 1.74f, 0.38f), enamel);
        b.Box(p.Gloss, new(0.36f, 0.195f, -0.4f), new(0.4f, 1.74f, 0.38f), enamel);
        b.Box(p.Gloss, new(-0.36f, 0.195f, -0.4f), new(0.36f, 1.74f, -0.36f), enamel);
        // This liner lies on the base at 0.195 and lifts the visible floor to 0.2, where
        // FridgeInside sets its lowest box.
        b.Box(p.Satin, new(-0.36f, 0.195f, -0.36f), new(0.36f, 0.2f, 0.36f), Color.FromBytes(210, 220, 226));
        b.Box(p.Satin, new(-0.38f, 0, 0.3f), new(0.38f, 0.08f, 0.38f), Tints.DarkSteel);
        return b.Build("fridge body");
    }

    /// <summary>What fills the fridge: wire shelves, milk, jars, leftovers. Hidden while someone crouches inside.</summary>
    public static Model FridgeInside(Palette p)
    {
        var b = new ModelBuilder();
        // Shelf tops come out at 0.628, 1.008 and 1.388. The food below repeats those numbers, so
        // moving a shelf means moving what stands on it.
        foreach (var y in new[] { 0.62f, 1.0f, 1.38f })
            b.Box(p.Glass, new(-0.355f, y, -0.355f), new(0.355f, y + 0.008f, 0.34f));
        b.Box(p.Gloss, new(-0.34f, 0.2f, -0.33f), new(0.34f, 0.45f, 0.3f), Color.FromBytes(200, 225, 230, 160));
        b.Box(p.Gloss, new(-0.3f, 0.45f, -0.2f), new(-0.1f, 0.6f, 0.1f), Color.FromBytes(120, 180, 80));
        b.Box(p.Gloss, new(0.1f, 1.008f, -0.28f), new(0.2f, 1.25f, -0.18f), Tints.PaperWhite);
        b.Cylinder(p.Gloss, new(-0.22f, 1.388f, -0.1f), 0.05f, 0.12f, Color.FromBytes(180, 60, 40), 10);
        b.Cylinder(p.Gloss, new(-0.1f, 1.388f, -0.2f), 0.045f, 0.1f, Color.FromBytes(220, 200, 120), 10);
        // The null tint becomes white in ModelBuilder.Add, which leaves the glass material's own
        // colour unchanged.
        b.Cylinder(p.Glass, new(0.2f, 0.628f, -0.2f), 0.04f, 0.22f, null, 10);
        b.Box(p.Satin, new(-0.3f, 0.628f, -0.3f), new(-0.05f, 0.7f, -0.1f), Color.FromBytes(230, 160, 80));
        return b.Build("fridge inside");
    }

    /// <summary>Plastic tubs stacked on the middle shelf, over the spot where a page may lie.</summary>
    public static Model Containers(Palette p)
    {
        var b = new ModelBuilder();
        // Here y = 0 is the underside of the lower tub, unlike FridgeInside, so the stack must be
        // raised to its shelf when placed.
        b.Box(p.Gloss, new(-0.14f, 0, -0.1f), new(0.14f, 0.09f, 0.1f), Color.FromBytes(230, 230, 220, 220));
        b.Box(p.Gloss, new(-0.145f, 0.09f, -0.105f), new(0.145f, 0.1f, 0.105f), Color.FromBytes(60, 120, 190));
        b.Box(p.Gloss, new(-0.12f, 0.1f, -0.08f), new(0.1f, 0.18f, 0.08f), Color.FromBytes(230, 230, 220, 220));
        b.Box(p.Gloss, new(-0.125f, 0.18f, -0.085f), new(0.105f, 0.19f, 0.085f), Color.FromBytes(190, 60, 60));
        return b.Build("containers");
    }

    /// <summary>A small dining table, <paramref name="width"/> by <paramref name="depth"/>, top at 0.78, oilcloth on it.</summary>
    public static Model Table(Palette p, float width, float depth)
    {
        var b = new ModelBuilder();
        var (hw, hd) = (width / 2, depth / 2);
        b.Box(p.Satin, new(-hw, 0.74f, -hd), new(hw, 0.775f, hd), Tints.Pine);
        b.Box(p.Paint, new(-hw - 0.01f, 0.775f, -hd - 0.01f), new(hw + 0.01f, 0.78f, hd + 0.01f), Color.FromBytes(200, 210, 190));
        // The cloth's hanging edge, on the -z side only. It stands 2 mm further out than the cloth
        // above.
        b.Box(p.Paint, new(-hw - 0.012f, 0.7f, -hd - 0.012f), new(hw + 0.012f, 0.78f, -hd - 0.008f), Color.FromBytes(200, 210, 190));
        // Leg centres sit 0.05 in from the edges: a 1.2 wide table has them at ±0.55, with outer
        // faces at ±0.575.
        foreach (var (x, z) in new[] { (-hw + 0.05f, -hd + 0.05f), (hw - 0.05f, -hd + 0.05f), (-hw + 0.05f, hd - 0.05f), (hw - 0.05f, hd - 0.05f) })
            b.Box(p.Satin, new(x - 0.025f, 0, z - 0.025f), new(x + 0.025f, 0.74f, z + 0.025f), Tints.Pine);
        return b.Build("table");
    }

    /// <summary>A kitchen chair facing +z, seat at 0.46.</summary>
    public static Model Chair(Palette p)
    {
        var b = new ModelBuilder();
        var wood = Tints.Pine;
        b.Box(p.Satin, new(-0.21f, 0.43f, -0.2f), new(0.21f, 0.46f, 0.2f), wood);
        foreach (var (x, z) in new[] { (-0.18f, -0.17f), (0.18f, -0.17f), (-0.18f, 0.17f), (0.18f, 0.17f) })
            b.Box(p.Satin, new(x - 0.018f, 0, z - 0.018f), new(x + 0.018f, 0.43f, z + 0.018f), wood);
        foreach (var x in new[] { -0.18f, 0.18f })
            b.Box(p.Satin, new(x - 0.018f, 0.46f, -0.19f), new(x + 0.018f, 0.92f, -0.155f), wood);
        b.Box(p.Satin, new(-0.2f, 0.78f, -0.19f), new(0.2f, 0.9f, -0.165f), wood);
        // The cushion lifts the surface one sits on from 0.46 to 0.49.
        b.Box(p.Fabric, new(-0.18f, 0.46f, -0.16f), new(0.18f, 0.49f, 0.18f), Color.FromBytes(170, 60, 50));
        return b.Build("chair");
    }

    /// <summary>Shelves on the kitchen closet's back wall, all above 1.3 m, with the boxes the clue speaks of.</summary>
    public static Model ClosetShelves(Palette p, float depth, float length)
    {
        var b = new ModelBuilder();
        foreach (var y in new[] { 1.35f, 1.78f, 2.2f })
        {
            b.Box(p.Satin, new(0, y, -length / 2), new(depth, y + 0.025f, length / 2), Tints.Pine);
            var z = -length / 2 + 0.02f;
            var k = 0;
            // No box starts within 0.25 of the far end, and the Min below trims one that would
            // overrun it. A length of 0.27 or less leaves the shelves bare.
            while (z < length / 2 - 0.25f)
            {
                var h = 0.15f + 0.2f * FloorPatterns.Hash((uint)(y * 100) + (uint)k);
                // Width depends on k alone, so boxes line up in the same columns on all three
                // shelves, while height also varies with the shelf.
                var w = 0.22f + 0.18f * FloorPatterns.Hash((uint)(k * 7 + 3));
                // The top shelf keeps only even k, which leaves gaps. The advance of z and k stays
                // outside this test, otherwise a skipped box would loop forever.
                if (y < 2f || k % 2 == 0)
                    b.Box(p.Matte, new(0.02f, y + 0.025f, z), new(depth - 0.03f, y + 0.025f + h, MathF.Min(z + w, length / 2)), Color.Lerp(Tints.Cardboard, Tints.Cream, 0.25f * (k % 3)));
                z += w + 0.03f;
                k++;
            }
        }
        foreach (var z in new[] { -length / 2 + 0.05f, length / 2 - 0.05f })
            b.Box(p.Metal, new(0, 1.2f, z - 0.01f), new(0.04f, 2.3f, z + 0.01f), Tints.Zinc);
        return b.Build("closet shelves");
    }

    /// <summary>A round flush ceiling light, lit.</summary>
    public static Model CeilingLight(Palette p, float radius)
    {
        var b = new ModelBuilder();
        b.Cylinder(p.Metal, new(0, -0.02f, 0), radius + 0.02f, 0.02f, Tints.Brass, 10);
        // Centred at -0.02 with a half-height of 0.09, the glow reaches down to -0.11; its upper
        // part disappears into the mount and the ceiling above y = 0.
        b.Ellipsoid(p.LampGlow, new(0, -0.02f, 0), new(radius, 0.09f, radius), null, 10);
        return b.Build("ceiling light");
    }

    /// <summary>A pedal bin.</summary>
    public static Model Bin(Palette p)
    {
        var b = new ModelBuilder();
        b.Cylinder(p.Metal, Vector3.Zero, 0.14f, 0.42f, Tints.Zinc, 10);
        b.Cylinder(p.Metal, new(0, 0.42f, 0), 0.145f, 0.03f, Tints.DarkSteel, 10);
        // The pedal starts at z = 0.12, inside the 0.14 radius, so no gap shows where it meets the
        // bin.
        b.Box(p.Metal, new(-0.05f, 0, 0.12f), new(0.05f, 0.02f, 0.2f), Tints.DarkSteel);
        return b.Build("bin");
    }

    /// <summary>
    /// A closed body on a darker plinth set back 4 cm at the front. It stops at z = 0.38 to leave 2
    /// cm for the door fronts, and at y = 0.86, where Worktop begins.
    /// </summary>
    private static void Carcass(ModelBuilder b, Palette p, float width)
    {
        b.Box(p.Satin, new(-width / 2, 0, -0.38f), new(width / 2, 0.08f, 0.34f), FloorPatterns.Darken(Tints.CabinetGreen, 0.5f));
        b.Box(p.Satin, new(-width / 2, 0.08f, -0.4f), new(width / 2, 0.86f, 0.38f), Tints.Pine);
    }

    /// <summary>
    /// Takes both ends rather than a width so that SinkCabinet can lay it in two stretches around
    /// the basin.
    /// </summary>
    private static void Worktop(ModelBuilder b, Palette p, float x0, float x1)
        => b.Box(p.Satin, new(x0, 0.86f, -0.4f), new(x1, CounterHeight, 0.4f), Tints.Countertop);
}
