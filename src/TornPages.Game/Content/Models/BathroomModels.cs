using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Bathroom and laundry fittings, each on y = 0, centred on its footprint, front toward +z.</summary>
public static class BathroomModels
{
    /// <summary>An enamel bath, <paramref name="length"/> along z and <paramref name="width"/> along x, rim at 0.55, inner floor at 0.0457.</summary>
    public static Model Bathtub(Palette p, float width, float length)
    {
        var b = new ModelBuilder();
        var (hw, hl) = (width / 2, length / 2);
        const float rim = 0.55f, wall = 0.07f;
        b.Box(p.Gloss, new(-hw, 0, -hl), new(hw, 0.0457f, hl), Tints.Enamel);
        b.Box(p.Gloss, new(-hw, 0, -hl), new(-hw + wall, rim, hl), Tints.Enamel);
        b.Box(p.Gloss, new(hw - wall, 0, -hl), new(hw, rim, hl), Tints.Enamel);
        b.Box(p.Gloss, new(-hw, 0, -hl), new(hw, rim, -hl + wall), Tints.Enamel);
        b.Box(p.Gloss, new(-hw, 0, hl - wall), new(hw, rim, hl), Tints.Enamel);
        b.Box(p.Gloss, new(-hw + wall, 0.046f, -hl + wall), new(hw - wall, 0.047f, hl - wall), Color.FromBytes(214, 222, 226));
        b.Cylinder(p.Metal, new(0, 0.047f, -hl + 0.18f), 0.025f, 0.002f, Tints.Steel, 10);
        // Taps at the foot (-z end) and a soap dish on the rim.
        b.Cylinder(p.Metal, new(0, rim, -hl + 0.035f), 0.02f, 0.12f, Tints.Steel, 10);
        b.Rod(p.Metal, new(0, rim + 0.1f, -hl + 0.035f), new(0, rim + 0.1f, -hl + 0.14f), 0.012f, Tints.Steel);
        b.Box(p.Gloss, new(hw - wall, rim, 0.2f), new(hw, rim + 0.02f, 0.34f), Tints.TileTeal);
        b.Box(p.Gloss, new(hw - wall + 0.01f, rim + 0.02f, 0.23f), new(hw - 0.01f, rim + 0.045f, 0.31f), Color.FromBytes(230, 200, 150));
        return b.Build("bathtub");
    }

    /// <summary>A wall basin on a pedestal-free bracket, open below; basin top at 0.85, against the wall at z = -depth/2.</summary>
    public static Model Basin(Palette p, float width, float depth)
    {
        var b = new ModelBuilder();
        var (hw, hd) = (width / 2, depth / 2);
        b.Box(p.Gloss, new(-hw, 0.7f, -hd), new(hw, 0.85f, hd), Tints.Enamel);
        b.Box(p.Gloss, new(-hw + 0.08f, 0.78f, -hd + 0.1f), new(hw - 0.08f, 0.851f, hd - 0.06f), Color.FromBytes(205, 212, 214));
        b.Cylinder(p.Metal, new(0, 0.85f, -hd + 0.05f), 0.018f, 0.14f, Tints.Steel, 8);
        b.Rod(p.Metal, new(0, 0.97f, -hd + 0.05f), new(0, 0.97f, -hd + 0.15f), 0.01f, Tints.Steel);
        b.Rod(p.Metal, new(0, 0.7f, 0), new(0, 0.45f, -hd + 0.02f), 0.02f, Tints.Steel);
        b.Rod(p.Metal, new(0, 0.45f, -hd + 0.02f), new(0, 0.3f, -hd), 0.02f, Tints.Steel);
        foreach (var x in new[] { -hw + 0.05f, hw - 0.05f })
            b.Box(p.Metal, new(x - 0.01f, 0.6f, -hd), new(x + 0.01f, 0.7f, -hd + 0.3f), Tints.Zinc);
        return b.Build("basin");
    }

    /// <summary>A mirror cabinet with a light bar over it, facing +z, centred on its own middle.</summary>
    public static Model MirrorCabinet(Palette p, float width, float height)
    {
        var b = new ModelBuilder();
        b.Box(p.Paint, new(-width / 2, -height / 2, 0), new(width / 2, height / 2, 0.1f), Tints.Enamel);
        b.Box(p.Mirror, new(-width / 2 + 0.02f, -height / 2 + 0.02f, 0.1f), new(width / 2 - 0.02f, height / 2 - 0.02f, 0.102f));
        b.Box(p.ColdGlow, new(-width / 2 + 0.05f, height / 2 + 0.03f, 0.02f), new(width / 2 - 0.05f, height / 2 + 0.07f, 0.08f));
        b.Box(p.Gloss, new(-width / 2, -height / 2 - 0.03f, 0), new(width / 2, -height / 2, 0.12f), Tints.Enamel);
        b.Cylinder(p.Gloss, new(-0.15f, -height / 2, 0.06f), 0.025f, 0.1f, Color.FromBytes(80, 150, 200), 8);
        b.Cylinder(p.Gloss, new(-0.08f, -height / 2, 0.06f), 0.02f, 0.12f, Color.FromBytes(220, 120, 160), 8);
        return b.Build("mirror cabinet");
    }

    /// <summary>A toilet with a high cistern, facing +z.</summary>
    public static Model Toilet(Palette p)
    {
        var b = new ModelBuilder();
        b.Ellipsoid(p.Gloss, new(0, 0.2f, 0.08f), new(0.18f, 0.2f, 0.26f), Tints.Enamel, 10);
        b.Cylinder(p.Gloss, new(0, 0, 0), 0.13f, 0.2f, Tints.Enamel, 10);
        b.Ellipsoid(p.Paint, new(0, 0.405f, 0.08f), new(0.19f, 0.015f, 0.26f), Color.FromBytes(220, 214, 200), 10);
        b.Box(p.Gloss, new(-0.2f, 0.4f, -0.3f), new(0.2f, 0.78f, -0.12f), Tints.Enamel);
        b.Box(p.Metal, new(0.1f, 0.79f, -0.22f), new(0.16f, 0.8f, -0.18f), Tints.Steel);
        return b.Build("toilet");
    }

    /// <summary>The old zinc washtub: an oval <paramref name="width"/> by <paramref name="length"/>, 0.50 high, inner floor 0.057, open at the top, a washboard leaning in it.</summary>
    public static Model Washtub(Palette p, float width, float length)
    {
        var b = new ModelBuilder();
        var (rx, rz) = (width / 2, length / 2);
        const float h = 0.5f, wall = 0.03f, floor = 0.057f;
        const int segments = 18;
        var zinc = Tints.Zinc;
        var inner = FloorPatterns.Darken(Tints.Zinc, 0.7f);
        var sides = Sides(MeshFactory.Cylinder(1f, 1f, segments), segments);
        b.Add(p.Metal, sides, Matrix4x4.CreateScale(rx, h - 0.02f, rz) * Matrix4x4.CreateTranslation(0, 0.02f + (h - 0.02f) / 2, 0), zinc);
        b.Add(p.Metal, InsideOut(sides), Matrix4x4.CreateScale(rx - wall, h - floor, rz - wall) * Matrix4x4.CreateTranslation(0, floor + (h - floor) / 2, 0), inner);
        b.Add(p.Metal, MeshFactory.Cylinder(1f, floor, segments), Matrix4x4.CreateScale(rx - 0.02f, 1, rz - 0.02f) * Matrix4x4.CreateTranslation(0, floor / 2, 0), inner);
        b.Add(p.Metal, Ring(rx, rz, rx - wall, rz - wall, segments), Matrix4x4.CreateTranslation(0, h, 0), zinc);
        foreach (var y in new[] { 0.15f, 0.32f })
            b.Add(p.Metal, Sides(MeshFactory.Cylinder(1f, 0.02f, segments), segments), Matrix4x4.CreateScale(rx + 0.004f, 1, rz + 0.004f) * Matrix4x4.CreateTranslation(0, y, 0), FloorPatterns.Darken(zinc, 0.85f));
        foreach (var z in new[] { -rz - 0.03f, rz + 0.03f })
            b.Rod(p.Metal, new(-0.12f, h - 0.05f, z), new(0.12f, h - 0.05f, z), 0.012f, Tints.DarkSteel);
        b.BoxAt(p.Satin, new(rx - 0.16f, 0.42f, 0), new(0.04f, 0.62f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f), Tints.Pine);
        return b.Build("washtub");
    }

    /// <summary>Only the side band of a cylinder from <see cref="MeshFactory.Cylinder"/>: its first six indices per segment.</summary>
    private static Mesh Sides(Mesh cylinder, int segments)
    {
        cylinder.Indices = cylinder.Indices[..(segments * 6)];
        return cylinder;
    }

    /// <summary>The same surface seen from the other side, for the inside of an open vessel.</summary>
    private static Mesh InsideOut(Mesh m)
    {
        var flipped = new int[m.Indices.Length];
        for (var i = 0; i < flipped.Length; i += 3)
            (flipped[i], flipped[i + 1], flipped[i + 2]) = (m.Indices[i], m.Indices[i + 2], m.Indices[i + 1]);
        return new Mesh { Name = m.Name, Vertices = m.Vertices, Normals = m.Normals.Select(n => -n).ToArray(), UVs = m.UVs, Indices = flipped };
    }

    /// <summary>A flat oval ring facing up, between an outer and an inner ellipse.</summary>
    private static Mesh Ring(float ox, float oz, float ix, float iz, int segments)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            v.Add(new(MathF.Sin(a) * ox, 0, MathF.Cos(a) * oz));
            v.Add(new(MathF.Sin(a) * ix, 0, MathF.Cos(a) * iz));
        }
        for (var i = 0; i < segments; i++)
        {
            var k = i * 2;
            // Counter-clockwise seen from above.
            idx.AddRange([k, k + 1, k + 2, k + 1, k + 3, k + 2]);
        }
        return new Mesh { Name = "ring", Vertices = v.ToArray(), Normals = v.Select(_ => Vector3.UnitY).ToArray(), UVs = v.Select(_ => Vector2.Zero).ToArray(), Indices = idx.ToArray() };
    }

    /// <summary>The wicker clothes hamper's basket, <paramref name="width"/> along x, <paramref name="depth"/> along z, 1.00 high, inner floor at 0.319 (its lid is separate).</summary>
    public static Model Hamper(Palette p, float width, float depth)
    {
        var b = new ModelBuilder();
        var (hw, hd) = (width / 2, depth / 2);
        const float wall = 0.025f, top = 0.98f;
        b.Box(p.Fabric, new(-hw, 0, -hd), new(hw, 0.319f, hd), FloorPatterns.Darken(Tints.Wicker, 0.8f));
        for (var k = 0; k < 11; k++)
        {
            var y0 = 0.319f + k * (top - 0.319f) / 11;
            var y1 = y0 + (top - 0.319f) / 11;
            var tint = k % 2 == 0 ? Tints.Wicker : FloorPatterns.Darken(Tints.Wicker, 0.88f);
            b.Box(p.Fabric, new(-hw, y0, -hd), new(-hw + wall, y1, hd), tint);
            b.Box(p.Fabric, new(hw - wall, y0, -hd), new(hw, y1, hd), tint);
            b.Box(p.Fabric, new(-hw, y0, -hd), new(hw, y1, -hd + wall), tint);
            b.Box(p.Fabric, new(-hw, y0, hd - wall), new(hw, y1, hd), tint);
        }
        b.Box(p.Fabric, new(-hw + wall, 0.319f, -hd + wall), new(hw - wall, 0.4f, hd - wall), Color.FromBytes(150, 150, 170));
        return b.Build("hamper");
    }

    /// <summary>The hamper's lid, hinged along its edge at z = 0 and reaching toward +z.</summary>
    public static Model HamperLid(Palette p, float width, float depth)
    {
        var b = new ModelBuilder();
        b.Box(p.Fabric, new(-width / 2, 0, 0), new(width / 2, 0.025f, depth), Tints.Wicker);
        b.Rod(p.Satin, new(-0.08f, 0.04f, depth * 0.7f), new(0.08f, 0.04f, depth * 0.7f), 0.01f, Tints.Walnut, 6);
        return b.Build("hamper lid");
    }

    /// <summary>A plastic bucket catching the drip from the roof.</summary>
    public static Model Bucket(Palette p)
    {
        var b = new ModelBuilder();
        b.Cylinder(p.Gloss, Vector3.Zero, 0.13f, 0.3f, Color.FromBytes(200, 70, 60), 10);
        b.Cylinder(p.Gloss, new(0, 0.1f, 0), 0.12f, 0.001f, Color.FromBytes(70, 90, 100), 10);
        return b.Build("bucket");
    }

    /// <summary>A towel rail with two towels, facing +z, mounted at its own origin.</summary>
    public static Model TowelRail(Palette p)
    {
        var b = new ModelBuilder();
        b.Rod(p.Metal, new(-0.3f, 0, 0.06f), new(0.3f, 0, 0.06f), 0.01f, Tints.Steel);
        b.Box(p.Fabric, new(-0.27f, -0.45f, 0.045f), new(-0.02f, 0.01f, 0.075f), Color.FromBytes(90, 150, 160));
        b.Box(p.Fabric, new(0.02f, -0.35f, 0.045f), new(0.27f, 0.01f, 0.075f), Color.FromBytes(230, 200, 120));
        return b.Build("towel rail");
    }
}
