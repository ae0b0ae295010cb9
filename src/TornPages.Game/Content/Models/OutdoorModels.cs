using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Things outside: the street lamp, a parked car, bins, the fire escape, the city across the way.</summary>
public static class OutdoorModels
{
    /// <summary>A street lamp whose lantern hangs at about 4.3 over its foot, reaching toward +x.</summary>
    public static Model StreetLamp(Palette p)
    {
        var b = new ModelBuilder();
        b.Cylinder(p.Metal, Vector3.Zero, 0.12f, 0.4f, Tints.DarkSteel, 10);
        b.Rod(p.Metal, new(0, 0.4f, 0), new(0, 4.5f, 0), 0.06f, Tints.DarkSteel);
        b.Rod(p.Metal, new(0, 4.5f, 0), new(0.9f, 4.6f, 0), 0.04f, Tints.DarkSteel);
        b.Box(p.Metal, new(0.7f, 4.45f, -0.15f), new(1.2f, 4.6f, 0.15f), Tints.DarkSteel);
        b.Box(p.LampGlow, new(0.75f, 4.38f, -0.12f), new(1.15f, 4.45f, 0.12f));
        return b.Build("street lamp");
    }

    /// <summary>A small hatchback, 3.8 long along z, parked for the night.</summary>
    public static Model Car(Palette p, Color paint)
    {
        var b = new ModelBuilder();
        b.Box(p.Gloss, new(-0.82f, 0.25f, -1.9f), new(0.82f, 0.85f, 1.9f), paint);
        b.Box(p.Gloss, new(-0.75f, 0.85f, -1.1f), new(0.75f, 1.35f, 1.2f), paint);
        b.Box(p.Glass, new(-0.76f, 0.88f, -1.0f), new(0.76f, 1.3f, 1.1f));
        b.Box(p.Gloss, new(-0.7f, 0.9f, -1.05f), new(0.7f, 1.28f, 1.15f), Color.FromBytes(14, 16, 20));
        foreach (var (x, z) in new[] { (-0.78f, -1.25f), (0.78f, -1.25f), (-0.78f, 1.25f), (0.78f, 1.25f) })
            b.Add(p.Matte, MeshFactory.Cylinder(0.3f, 0.2f, 10), ModelBuilder.Placement(new(x, 0.3f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)), Tints.BlackPlastic);
        b.Box(p.Gloss, new(-0.7f, 0.55f, 1.9f), new(-0.45f, 0.7f, 1.92f), Color.FromBytes(230, 230, 210));
        b.Box(p.Gloss, new(0.45f, 0.55f, 1.9f), new(0.7f, 0.7f, 1.92f), Color.FromBytes(230, 230, 210));
        b.Box(p.Gloss, new(-0.7f, 0.6f, -1.92f), new(-0.45f, 0.72f, -1.9f), Color.FromBytes(150, 20, 20));
        b.Box(p.Gloss, new(0.45f, 0.6f, -1.92f), new(0.7f, 0.72f, -1.9f), Color.FromBytes(150, 20, 20));
        return b.Build("car");
    }

    /// <summary>A wheelie bin.</summary>
    public static Model WheelieBin(Palette p, Color tint)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.3f, 0.05f, -0.35f), new(0.3f, 1f, 0.35f), tint);
        b.Box(p.Satin, new(-0.32f, 1f, -0.38f), new(0.32f, 1.05f, 0.37f), FloorPatterns.Darken(tint, 0.8f));
        foreach (var x in new[] { -0.25f, 0.25f })
            b.Add(p.Matte, MeshFactory.Cylinder(0.08f, 0.05f, 8), ModelBuilder.Placement(new(x, 0.08f, -0.33f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)), Tints.BlackPlastic);
        return b.Build("wheelie bin");
    }

    /// <summary>A steel fire-escape walk <paramref name="length"/> along x and 1.0 deep toward -z, its grating top at y = 0, with a rail.</summary>
    public static Model FireEscape(Palette p, float length)
    {
        var b = new ModelBuilder();
        var steel = Color.FromBytes(46, 44, 42);
        // The grating reads as a dark plate with bright bars across it.
        b.Box(p.Metal, new(0, -0.045f, -1f), new(length, -0.035f, 0), FloorPatterns.Darken(steel, 0.6f));
        for (var x = 0.04f; x < length; x += 0.16f)
            b.Quad(p.Metal, new(x, -0.002f, -0.5f), new(0.03f, 1f), Vector3.UnitY, steel);
        b.Box(p.Metal, new(0, -0.12f, -1.02f), new(length, -0.04f, -0.98f), steel);
        b.Box(p.Metal, new(0, -0.12f, -0.04f), new(length, -0.04f, 0), steel);
        b.Rod(p.Metal, new(0, 1f, -1f), new(length, 1f, -1f), 0.022f, steel);
        b.Rod(p.Metal, new(0, 0.5f, -1f), new(length, 0.5f, -1f), 0.012f, steel);
        for (var x = 0f; x <= length; x += 1.2f)
        {
            b.Rod(p.Metal, new(x, 0, -1f), new(x, 1f, -1f), 0.018f, steel);
            b.Rod(p.Metal, new(x, -0.1f, -1f), new(x, -0.7f, 0), 0.02f, steel);
        }
        return b.Build("fire escape");
    }

    /// <summary>
    /// A block across the way: a dark façade <paramref name="width"/> along x and <paramref name="height"/> tall facing +z,
    /// with rows of windows of which a seeded few are lit.
    /// </summary>
    public static Model CityBlock(Palette p, float width, float height, uint seed, Color wall)
    {
        var b = new ModelBuilder();
        b.Box(p.Matte, new(0, 0, -4f), new(width, height, 0), wall);
        for (var y = 1.2f; y < height - 1.5f; y += 2.9f)
            for (var x = 0.8f; x < width - 1.2f; x += 2.1f)
            {
                var h = FloorPatterns.Hash(seed + (uint)(x * 10) * 31u + (uint)(y * 10) * 17u);
                var glow = h > 0.72f;
                var tint = glow ? Color.Lerp(Color.FromBytes(255, 190, 110), Color.FromBytes(200, 210, 255), h > 0.93f ? 1f : 0f) : Color.FromBytes(16, 18, 26);
                b.Quad(glow ? p.LitWindow : p.Gloss, new(x + 0.55f, y + 0.75f, 0.01f), new(1.1f, 1.5f), Vector3.UnitZ, tint);
            }
        return b.Build("city block");
    }
}
