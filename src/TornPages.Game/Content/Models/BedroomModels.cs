/*
 * Builds bedroom furniture as models put together from boxes, rods, cylinders and ellipsoids. Each
 * method starts its own ModelBuilder, adds parts in materials from the given Palette and returns
 * the result of Build under a fixed name, so no state passes from one call to the next. Parts are
 * stacked by literal heights: moving a surface means moving what rests on it as well. Variation
 * comes from sines and FloorPatterns.Hash instead of random numbers, so the same arguments give
 * the same layout. Drawings is the exception to the floor convention, as its row runs along +x
 * from the first sheet at the origin.
 */
using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Bedroom furniture, each on y = 0, centred on its footprint, front toward +z (a bed's foot toward +z).</summary>
public static class BedroomModels
{
    /// <summary>A bed <paramref name="width"/> wide and <paramref name="length"/> long on tall legs, leaving <paramref name="clearance"/> free underneath.</summary>
    public static Model Bed(Palette p, float width, float length, float clearance, Color bedding, Color frame)
    {
        var b = new ModelBuilder();
        var (hw, hl) = (width / 2, length / 2);
        // Leg centres lie 0.03 inside the edges and the legs are 0.06 thick, so their outer faces
        // line up with the frame. They end 0.02 above the frame slab, partly inside the mattress.
        foreach (var (x, z) in new[] { (-hw + 0.03f, -hl + 0.03f), (hw - 0.03f, -hl + 0.03f), (-hw + 0.03f, hl - 0.03f), (hw - 0.03f, hl - 0.03f) })
            b.Box(p.Satin, new(x - 0.03f, 0, z - 0.03f), new(x + 0.03f, clearance + 0.12f, z + 0.03f), frame);
        b.Box(p.Satin, new(-hw, clearance, -hl), new(hw, clearance + 0.1f, hl), frame);
        // The headboard's top is fixed at 0.95 while the rest rises with the clearance. At
        // clearance 0.4 the mattress top is at 0.68 and 0.27 of the board shows above it; at 0.67
        // nothing would.
        b.Box(p.Satin, new(-hw, 0, -hl - 0.04f), new(hw, 0.95f, -hl + 0.02f), frame);
        // The footboard stops at the frame, so that the space under the bed can be seen from its foot.
        b.Box(p.Satin, new(-hw, clearance, hl - 0.02f), new(hw, clearance + 0.28f, hl + 0.02f), frame);
        // Mattress surface: the clearance, 0.1 of frame and 0.18 of mattress. Bedding and pillows
        // are measured from here.
        var top = clearance + 0.28f;
        b.Box(p.Fabric, new(-hw + 0.02f, clearance + 0.1f, -hl + 0.02f), new(hw - 0.02f, top, hl - 0.02f), Tints.Pillow);
        // The blanket is 0.015 wider than the frame on either side, so it drapes over the edge
        // down to just below the slab's top. It starts 0.55 from the head, clear of the pillows,
        // which end at 0.41.
        b.Box(p.Fabric, new(-hw - 0.015f, top - 0.2f, -hl + 0.55f), new(hw + 0.015f, top + 0.04f, hl - 0.01f), bedding);
        // BoxAt takes a centre and full sizes, where Box takes two corners. This turned-back band
        // spans 0.51 to 0.73 from the head and so covers the blanket's upper edge.
        b.BoxAt(p.Fabric, new(0, top + 0.045f, -hl + 0.62f), new(width + 0.02f, 0.05f, 0.22f), Quaternion.Identity, FloorPatterns.Darken(bedding, 0.9f));
        // A width of exactly 1.2 still gets one pillow. At 1.6, hw is 0.8, the two centres are at
        // -0.4 and 0.4 and half is 0.35, which leaves 0.1 between the pillows and 0.05 at the
        // sides.
        var pillows = width > 1.2f ? 2 : 1;
        for (var i = 0; i < pillows; i++)
        {
            var x = pillows == 1 ? 0 : (i == 0 ? -hw / 2 : hw / 2);
            // A soft slab with a plumped middle on top, resting on the mattress rather than sunk into it.
            var half = pillows == 1 ? hw - 0.08f : hw / 2 - 0.05f;
            b.Box(p.Fabric, new(x - half, top + 0.002f, -hl + 0.09f), new(x + half, top + 0.08f, -hl + 0.41f), Tints.Pillow);
            b.Box(p.Fabric, new(x - half + 0.04f, top + 0.08f, -hl + 0.13f), new(x + half - 0.04f, top + 0.11f, -hl + 0.37f), Tints.Pillow);
        }
        return b.Build("bed");
    }

    /// <summary>A wardrobe, <paramref name="width"/> wide, 0.6 deep, 2.0 high.</summary>
    public static Model Wardrobe(Palette p, float width, Color wood)
    {
        // The body is 2.0 high, but the cornice ends at 2.05 and the luggage at 2.25, so allow for
        // that under a low ceiling.
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-width / 2, 0, -0.3f), new(width / 2, 2f, 0.28f), wood);
        b.Box(p.Satin, new(-width / 2 - 0.02f, 2f, -0.32f), new(width / 2 + 0.02f, 2.05f, 0.31f), FloorPatterns.Darken(wood, 0.85f));
        foreach (var side in new[] { -1f, 1f })
        {
            // The two doors stop 0.005 short of the middle, leaving a 0.01 gap, and 0.02 short of
            // the outer edges. The handles sit on both sides of that gap.
            var x0 = side < 0 ? -width / 2 + 0.02f : 0.005f;
            var x1 = side < 0 ? -0.005f : width / 2 - 0.02f;
            b.Box(p.Satin, new(x0, 0.08f, 0.28f), new(x1, 1.96f, 0.3f), Color.Lerp(wood, Color.White, 0.08f));
            b.Rod(p.Metal, new(side * 0.04f, 0.9f, 0.32f), new(side * 0.04f, 1.15f, 0.32f), 0.008f, Tints.Brass, 6);
        }
        // Suitcases on top.
        b.Box(p.Matte, new(-width / 2 + 0.05f, 2.05f, -0.25f), new(-width / 2 + 0.6f, 2.25f, 0.2f), Color.FromBytes(90, 50, 40));
        return b.Build("wardrobe");
    }

    /// <summary>A child's desk, 0.9 wide, 0.55 deep, with a chair, crayons and a drawing.</summary>
    public static Model Desk(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.45f, 0.68f, -0.275f), new(0.45f, 0.71f, 0.275f), Color.FromBytes(230, 220, 200));
        // This drawer block carries the right end of the top, so legs are needed only on the left.
        b.Box(p.Satin, new(0.1f, 0, -0.27f), new(0.45f, 0.68f, 0.26f), Color.FromBytes(220, 200, 170));
        foreach (var (x, z) in new[] { (-0.42f, -0.25f), (-0.42f, 0.25f) })
            b.Box(p.Satin, new(x - 0.02f, 0, z - 0.02f), new(x + 0.02f, 0.68f, z + 0.02f), Color.FromBytes(220, 200, 170));
        // Drawer fronts are 0.18 high on a 0.2 pitch, so the last ends at 0.64, under the top at
        // 0.68. The byte casts hold for these three steps (red 120, 160, 200); a fifth would give
        // 280 and wrap.
        for (var i = 0; i < 3; i++)
            b.Box(p.Satin, new(0.12f, 0.06f + i * 0.2f, 0.26f), new(0.43f, 0.24f + i * 0.2f, 0.275f), Color.FromBytes((byte)(120 + i * 40), 170, (byte)(200 - i * 30)));
        b.BoxAt(p.Matte, new(-0.15f, 0.712f, 0.02f), new(0.3f, 0.003f, 0.21f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.15f), Tints.PaperWhite);
        // The coloured patch is centred 0.002 higher than the sheet, so its top lies above the
        // paper's and stays visible.
        b.BoxAt(p.Matte, new(-0.16f, 0.714f, 0.01f), new(0.12f, 0.002f, 0.08f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f), Color.FromBytes(240, 160, 40));
        // Dividing by 4 takes the blend from 0 to 1 over five crayons. Their radius of 0.005 puts
        // them exactly on the desk top at 0.71.
        for (var i = 0; i < 5; i++)
            b.Rod(p.Satin, new(0.15f + i * 0.02f, 0.715f, -0.1f), new(0.16f + i * 0.02f, 0.715f, 0.0f), 0.005f, Color.Lerp(Color.Red, Color.FromBytes(40, 90, 200), i / 4f), 5);
        b.Cylinder(p.Gloss, new(-0.35f, 0.71f, -0.2f), 0.04f, 0.1f, Color.FromBytes(80, 160, 120), 10);
        // Chair pushed in.
        b.Box(p.Satin, new(-0.3f, 0.36f, 0.12f), new(0.02f, 0.39f, 0.42f), Color.FromBytes(200, 80, 70));
        foreach (var (x, z) in new[] { (-0.28f, 0.14f), (0f, 0.14f), (-0.28f, 0.4f), (0f, 0.4f) })
            b.Box(p.Satin, new(x - 0.015f, 0, z - 0.015f), new(x + 0.015f, 0.36f, z + 0.015f), Color.FromBytes(200, 80, 70));
        b.Box(p.Satin, new(-0.3f, 0.39f, 0.4f), new(0.02f, 0.7f, 0.42f), Color.FromBytes(200, 80, 70));
        return b.Build("desk");
    }

    /// <summary>A bedside table, 0.4 square and 0.5 high.</summary>
    public static Model Nightstand(Palette p, Color wood)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.2f, 0.05f, -0.2f), new(0.2f, 0.5f, 0.2f), wood);
        b.Box(p.Satin, new(-0.18f, 0.3f, 0.2f), new(0.18f, 0.46f, 0.21f), Color.Lerp(wood, Color.White, 0.1f));
        b.Sphere(p.Metal, new(0, 0.38f, 0.22f), 0.012f, Tints.Brass, 6);
        foreach (var (x, z) in new[] { (-0.18f, -0.18f), (0.18f, -0.18f), (-0.18f, 0.18f), (0.18f, 0.18f) })
            b.Box(p.Satin, new(x - 0.015f, 0, z - 0.015f), new(x + 0.015f, 0.05f, z + 0.015f), wood);
        return b.Build("nightstand");
    }

    /// <summary>A small table lamp with a glowing shade, bulb about 0.3 above its base.</summary>
    public static Model TableLamp(Palette p, Color baseTint)
    {
        var b = new ModelBuilder();
        // Centre height equals the vertical radius, so the base touches y = 0.
        b.Ellipsoid(p.Gloss, new(0, 0.09f, 0), new(0.07f, 0.09f, 0.07f), baseTint, 10);
        b.Rod(p.Metal, new(0, 0.17f, 0), new(0, 0.27f, 0), 0.008f, Tints.Brass, 6);
        // The shade spans 0.22 to 0.40 and hides the rod's upper end; a light at 0.3 falls inside
        // it.
        b.Cylinder(p.LampGlow, new(0, 0.22f, 0), 0.12f, 0.18f, null, 10);
        return b.Build("table lamp");
    }

    /// <summary>A toy chest with a teddy bear sitting on it.</summary>
    public static Model ToyChest(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.25f, 0, -0.2f), new(0.25f, 0.38f, 0.2f), Color.FromBytes(90, 140, 190));
        b.Box(p.Satin, new(-0.26f, 0.38f, -0.21f), new(0.26f, 0.42f, 0.21f), Color.FromBytes(230, 190, 70));
        var bear = Color.FromBytes(150, 100, 60);
        // The body's centre minus its radius is 0.42, the lid's top, so the bear sits on the lid.
        // The head overlaps the body by 0.02, and the legs also touch 0.42: a new lid height must
        // shift them all.
        b.Ellipsoid(p.Fabric, new(0, 0.52f, 0), new(0.09f, 0.1f, 0.07f), bear, 10);
        b.Sphere(p.Fabric, new(0, 0.67f, 0.01f), 0.07f, bear, 10);
        foreach (var x in new[] { -0.05f, 0.05f })
        {
            b.Sphere(p.Fabric, new(x, 0.73f, 0), 0.025f, bear, 6);
            b.Ellipsoid(p.Fabric, new(x * 1.4f, 0.45f, 0.07f), new(0.03f, 0.03f, 0.06f), bear, 6);
        }
        return b.Build("toy chest");
    }

    /// <summary>A chest of drawers, 1.0 wide, 0.45 deep, 0.85 high, with a mirror and a few things on it.</summary>
    public static Model Dresser(Palette p, Color wood)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.5f, 0.05f, -0.225f), new(0.5f, 0.85f, 0.205f), wood);
        for (var i = 0; i < 3; i++)
        {
            // Fronts start at 0.1, 0.35 and 0.6 and are 0.23 high, so 0.02 of the body shows
            // between them and the last ends at 0.83.
            var y = 0.1f + i * 0.25f;
            b.Box(p.Satin, new(-0.48f, y, 0.205f), new(0.48f, y + 0.23f, 0.225f), Color.Lerp(wood, Color.White, 0.08f));
            foreach (var x in new[] { -0.25f, 0.25f }) b.Sphere(p.Metal, new(x, y + 0.115f, 0.235f), 0.014f, Tints.Brass, 6);
        }
        b.Box(p.Satin, new(-0.3f, 0.85f, -0.225f), new(0.3f, 1.5f, -0.2f), wood);
        // The glass stands 0.005 in front of its backing board and leaves 0.04 of it visible all
        // round as a frame.
        b.Box(p.Mirror, new(-0.26f, 0.89f, -0.2f), new(0.26f, 1.46f, -0.195f));
        b.Cylinder(p.Gloss, new(0.36f, 0.85f, 0), 0.03f, 0.12f, Color.FromBytes(150, 60, 110), 8);
        b.Box(p.Satin, new(-0.45f, 0.85f, -0.05f), new(-0.33f, 0.92f, 0.1f), Color.FromBytes(120, 60, 50));
        return b.Build("dresser");
    }

    /// <summary>Children's drawings taped to a wall: coloured sheets in a loose row, facing +z.</summary>
    public static Model Drawings(Palette p, int count)
    {
        var b = new ModelBuilder();
        for (var i = 0; i < count; i++)
        {
            // Sheets are 0.21 wide on a 0.3 pitch, and the row is not centred: three of them reach
            // from about -0.1 to 0.7.
            var x = i * 0.3f;
            var y = 0.04f * MathF.Sin(i * 2.1f);
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f * MathF.Sin(i * 1.7f));
            b.BoxAt(p.Paper, new(x, y, 0.001f), new(0.21f, 0.26f, 0.002f), rot);
            // Hash depends only on the index, so a sheet keeps its colour on each build. Index 0
            // hashes to 0 and gets the pure red end of the blend.
            var tint = Color.Lerp(Color.FromBytes(220, 60, 60), Color.FromBytes(60, 120, 220), FloorPatterns.Hash((uint)i * 3u));
            // Both patches begin at z = 0.002, the sheet's front face. They share one depth, which
            // works because their heights do not overlap: this one ends at 0.03 and the next
            // starts at 0.045.
            b.BoxAt(p.Matte, new(x, y - 0.02f, 0.0025f), new(0.12f, 0.1f, 0.001f), rot, tint);
            b.BoxAt(p.Matte, new(x + 0.04f, y + 0.07f, 0.0025f), new(0.05f, 0.05f, 0.001f), rot, Color.FromBytes(240, 200, 40));
        }
        return b.Build("drawings");
    }
}
