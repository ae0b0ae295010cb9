/*
 * Builds the warehouse's racking and forklift out of coloured primitives gathered in a
 * ModelBuilder. Racking lays out uprights and beams, then hashes each pallet slot to decide
 * whether it is filled and with what. For a filled slot it calls Pallet, which adds to the builder
 * it is given and leaves the final Build to its caller. Forklift stands apart and is assembled
 * from fixed coordinates, with the floor at y = 0.
 */
using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Ziruvo's workplace: pallet racking, loaded pallets, the forklift.</summary>
public static class WarehouseModels
{
    /// <summary>A bay of pallet racking <paramref name="length"/> along x, 1.1 deep toward +z, three levels, loaded.</summary>
    public static Model Racking(Palette p, float length, uint seed)
    {
        var b = new ModelBuilder();
        // The extra 0.01 keeps the last upright when repeated adding drifts past length. A length
        // of 5.4 gives pairs at 0, 2.7 and 5.4; other lengths leave the beams running on past the
        // last pair.
        for (var x = 0f; x <= length + 0.01f; x += 2.7f)
            foreach (var z in new[] { 0f, 1.1f })
                b.Box(p.Metal, new(x - 0.04f, 0, z - 0.04f), new(x + 0.04f, 5.2f, z + 0.04f), Tints.RackBlue);
        foreach (var y in new[] { 0.15f, 1.85f, 3.55f })
        {
            b.Box(p.Metal, new(0, y, -0.05f), new(length, y + 0.12f, 0.03f), Tints.RackOrange);
            b.Box(p.Metal, new(0, y, 1.07f), new(length, y + 0.12f, 1.15f), Tints.RackOrange);
            // Pallets are 1.2 wide, so a step of 1.3 leaves gaps of 0.1. For length 5.4, x takes
            // 0.15, 1.45, 2.75 and 4.05; a length of 1.25 or less gets no pallets.
            for (var x = 0.15f; x < length - 1.1f; x += 1.3f)
            {
                var h = FloorPatterns.Hash(seed + (uint)(x * 10) + (uint)(y * 100));
                if (h < 0.2f) continue;
                // One hash sets both height and kind: 0.5 gives cartons 1.0 high, 0.7 a wrapped
                // load 1.16 high. At a hash of 1 the pallet and load reach 1.54, just under the
                // 1.58 free below the next beam.
                Pallet(b, p, new(x + 0.55f, y + 0.12f, 0.55f), 0.6f + 0.8f * h, h);
            }
        }
        return b.Build("racking");
    }

    /// <summary>A wooden pallet at <paramref name="center"/> (its underside) stacked with boxes or a wrapped load.</summary>
    public static void Pallet(ModelBuilder b, Palette p, Vector3 center, float load, float variety)
    {
        b.Box(p.Satin, center + new Vector3(-0.6f, 0, -0.5f), center + new Vector3(0.6f, 0.14f, 0.5f), Tints.PalletWood);
        if (variety > 0.6f)
            b.Box(p.Gloss, center + new Vector3(-0.56f, 0.14f, -0.46f), center + new Vector3(0.56f, 0.14f + load, 0.46f), Color.FromBytes(200, 205, 210, 230));
        else
            for (var k = 0; k < 4; k++)
            {
                // The low bit of k picks the side in x and the high bit the row in z, giving a two
                // by two block with gaps of 0.02.
                var dx = k % 2 == 0 ? -0.28f : 0.28f;
                var dz = k < 2 ? -0.23f : 0.23f;
                // Adding 2 to k doesn't alter the remainder, so cartons sharing an x side share a
                // shade: variety 0.3 gives weight 1.2 on the left and 0.2 on the right.
                var tint = Color.Lerp(Tints.Cardboard, FloorPatterns.Darken(Tints.Cardboard, 0.8f), (k + variety * 4) % 2);
                b.Box(p.Matte, center + new Vector3(dx - 0.27f, 0.14f, dz - 0.22f), center + new Vector3(dx + 0.27f, 0.14f + load, dz + 0.22f), tint);
            }
    }

    /// <summary>A counterbalance forklift facing +z, forks lowered.</summary>
    public static Model Forklift(Palette p)
    {
        var b = new ModelBuilder();
        var paint = Tints.Forklift;
        b.Box(p.Gloss, new(-0.55f, 0.25f, -1.2f), new(0.55f, 1.0f, 0.5f), paint);
        b.Box(p.Gloss, new(-0.6f, 0.2f, -1.35f), new(0.6f, 0.9f, -0.9f), Tints.DarkSteel);
        b.Box(p.Fabric, new(-0.3f, 1.0f, -0.6f), new(0.3f, 1.1f, -0.15f), Tints.BlackPlastic);
        b.Box(p.Fabric, new(-0.3f, 1.1f, -0.65f), new(0.3f, 1.6f, -0.55f), Tints.BlackPlastic);
        foreach (var (x, z) in new[] { (-0.5f, 0.2f), (0.5f, 0.2f), (-0.5f, 0.3f), (0.5f, 0.3f) })
            b.Rod(p.Metal, new(x, 1f, x < 0 ? -0.9f : -0.9f), new(x, 2.2f, -0.7f), 0.03f, Tints.DarkSteel);
        // The front posts lean back as they rise and end at 2.2, inside the roof slab, so no gap
        // shows.
        b.Rod(p.Metal, new(-0.5f, 1f, 0.3f), new(-0.5f, 2.2f, 0.1f), 0.03f, Tints.DarkSteel);
        b.Rod(p.Metal, new(0.5f, 1f, 0.3f), new(0.5f, 2.2f, 0.1f), 0.03f, Tints.DarkSteel);
        b.Box(p.Metal, new(-0.55f, 2.15f, -0.75f), new(0.55f, 2.22f, 0.15f), Tints.DarkSteel);
        b.Box(p.Metal, new(-0.4f, 0.05f, 0.6f), new(-0.3f, 2.5f, 0.7f), Tints.DarkSteel);
        b.Box(p.Metal, new(0.3f, 0.05f, 0.6f), new(0.4f, 2.5f, 0.7f), Tints.DarkSteel);
        b.Box(p.Metal, new(-0.45f, 0.3f, 0.7f), new(0.45f, 0.9f, 0.75f), Tints.DarkSteel);
        foreach (var x in new[] { -0.3f, 0.3f })
            b.Box(p.Metal, new(x - 0.06f, 0.03f, 0.75f), new(x + 0.06f, 0.08f, 1.9f), Tints.Steel);
        b.Rod(p.Metal, new(0, 1.05f, 0.25f), new(0, 1.35f, 0.0f), 0.015f, Tints.BlackPlastic, 6);
        b.Cylinder(p.Matte, new(0, 1.35f, -0.02f), 0.14f, 0.03f, Tints.BlackPlastic, 10);
        // Using r as the centre height rests both wheel sizes on the floor, and the quarter turn
        // about z points the axles along x.
        foreach (var (x, z, r) in new[] { (-0.55f, 0.2f, 0.3f), (0.55f, 0.2f, 0.3f), (-0.55f, -0.95f, 0.22f), (0.55f, -0.95f, 0.22f) })
            b.Add(p.Matte, MeshFactory.Cylinder(r, 0.2f, 10), ModelBuilder.Placement(new(x, r, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)), Tints.BlackPlastic);
        b.Sphere(p.LampGlow, new(0, 2.3f, -0.2f), 0.05f, Color.FromBytes(255, 150, 40), 6);
        return b.Build("forklift");
    }
}
