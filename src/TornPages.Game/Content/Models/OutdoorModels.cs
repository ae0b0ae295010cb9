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
    /// with rows of windows of which a seeded few are lit, and a broken roofline (parapet, a tank, chimneys) that
    /// stands against the sky's glow.
    /// </summary>
    public static Model CityBlock(Palette p, float width, float height, uint seed, Color wall, float lit = 0.28f)
    {
        var b = new ModelBuilder();
        b.Box(p.Matte, new(0, 0, -4f), new(width, height, 0), wall);
        var coping = FloorPatterns.Darken(wall, 0.7f);
        b.Box(p.Matte, new(-0.05f, height, -4f), new(width + 0.05f, height + 0.45f, 0.12f), coping);
        // A cornice line between the storeys: the streetlight catches its top edge.
        for (var y = 4.1f; y < height - 1.5f; y += 2.9f)
            b.Box(p.Matte, new(0, y - 0.12f, 0), new(width, y, 0.1f), FloorPatterns.Darken(wall, 1.15f));
        var roof = FloorPatterns.Hash(seed * 3u + 1u);
        if (roof > 0.45f)
        {
            var tx = 1.2f + (width - 4f) * FloorPatterns.Hash(seed * 5u);
            b.Box(p.Metal, new(tx, height + 0.45f, -3f), new(tx + 0.1f, height + 2f, -2.9f), Tints.DarkSteel);
            b.Box(p.Metal, new(tx + 1.4f, height + 0.45f, -3f), new(tx + 1.5f, height + 2f, -2.9f), Tints.DarkSteel);
            b.Cylinder(p.Matte, new(tx + 0.75f, height + 2f, -2.6f), 0.9f, 1.6f, FloorPatterns.Darken(wall, 0.55f), 10);
        }
        for (var k = 0; k < 3; k++)
        {
            var cx = width * (0.15f + 0.35f * k) + 0.4f * FloorPatterns.Hash(seed + (uint)k * 7u);
            var ch = 0.7f + 0.9f * FloorPatterns.Hash(seed * 11u + (uint)k);
            b.Box(p.Matte, new(cx, height + 0.45f, -1.2f), new(cx + 0.5f, height + 0.45f + ch, -0.7f), coping);
        }
        for (var y = 1.2f; y < height - 1.5f; y += 2.9f)
            for (var x = 0.8f; x < width - 1.2f; x += 2.1f)
            {
                var h = FloorPatterns.Hash(seed + (uint)(x * 10) * 31u + (uint)(y * 10) * 17u);
                var center = new Vector3(x + 0.55f, y + 0.75f, 0.01f);
                b.Box(p.Matte, new(x - 0.05f, y - 0.12f, 0), new(x + 1.15f, y - 0.02f, 0.12f), FloorPatterns.Darken(wall, 1.2f));
                if (h > 1f - lit) LitPane(b, p, center, new Vector2(1.1f, 1.5f), Vector3.UnitZ, seed + (uint)(x * 10) + (uint)(y * 10) * 131u, h > 1f - lit * 0.25f);
                else DarkPane(b, p, center, new Vector2(1.1f, 1.5f), Vector3.UnitZ, h);
            }
        return b.Build("city block");
    }

    /// <summary>An unlit window at night: black glass that gives back a little of the sky, its frame just showing.</summary>
    public static void DarkPane(ModelBuilder b, Palette p, Vector3 center, Vector2 size, Vector3 normal, float shade)
    {
        b.Quad(p.Gloss, center, size, normal, Color.Lerp(Color.FromBytes(14, 16, 24), Color.FromBytes(30, 34, 48), shade));
        Frame(b, p, center, size, normal, Color.FromBytes(40, 40, 44));
    }

    /// <summary>
    /// A lit window seen from outside at night: the room's glow, darker under its ceiling, with what stands in it
    /// chosen by <paramref name="seed"/>: curtains half drawn, a blind half down, someone standing, a lamp on a sill.
    /// <paramref name="cold"/> gives a television's blue instead of a lamp's warmth.
    /// </summary>
    public static void LitPane(ModelBuilder b, Palette p, Vector3 center, Vector2 size, Vector3 normal, uint seed, bool cold = false)
    {
        var n = Vector3.Normalize(normal);
        var right = new Vector3(n.Z, 0, -n.X);
        Vector3 At(float u, float v, float depth) => center + right * (u * size.X) + Vector3.UnitY * (v * size.Y) + n * depth;
        var glow = cold ? Color.FromBytes(150, 170, 235) : Color.Lerp(Color.FromBytes(250, 178, 96), Color.FromBytes(255, 206, 140), FloorPatterns.Hash(seed * 7u));
        var dim = FloorPatterns.Darken(glow, 0.62f);
        var shadow = cold ? Color.FromBytes(20, 24, 40) : Color.FromBytes(34, 22, 16);
        b.Quad(p.LitWindow, center, size, n, glow);
        // The ceiling's shadow: a room lit by a lamp low in it is darker at the top.
        b.Quad(p.LitWindow, At(0, 0.38f, 0.001f), new(size.X, size.Y * 0.24f), n, dim);
        switch (FloorPatterns.Hash(seed * 13u + 5u))
        {
            case < 0.3f:
                // Curtains drawn half across, a heavier fold at each edge.
                var curtain = cold ? Color.FromBytes(60, 70, 110) : Color.FromBytes(150, 70, 40);
                b.Quad(p.LitWindow, At(-0.38f, 0, 0.003f), new(size.X * 0.26f, size.Y), n, curtain);
                b.Quad(p.LitWindow, At(0.4f, 0, 0.003f), new(size.X * 0.2f, size.Y), n, curtain);
                b.Quad(p.LitWindow, At(-0.3f, 0, 0.004f), new(size.X * 0.04f, size.Y), n, FloorPatterns.Darken(curtain, 0.6f));
                break;
            case < 0.55f:
                // Someone standing in the room, head and shoulders dark against the lamp.
                var side = FloorPatterns.Hash(seed * 17u) - 0.5f;
                b.Quad(p.LitWindow, At(side * 0.5f, -0.3f, 0.002f), new(size.X * 0.42f, size.Y * 0.42f), n, shadow);
                b.Quad(p.LitWindow, At(side * 0.5f, -0.06f, 0.002f), new(size.X * 0.26f, size.Y * 0.1f), n, shadow);
                b.Ellipsoid(p.LitWindow, At(side * 0.5f, 0.05f, 0.002f), new(size.X * 0.08f, size.Y * 0.075f, 0.001f), shadow);
                break;
            case < 0.75f:
                // A blind let half down, its slats catching the light between them.
                var slat = FloorPatterns.Darken(glow, 0.45f);
                b.Quad(p.LitWindow, At(0, 0.28f, 0.003f), new(size.X, size.Y * 0.44f), n, FloorPatterns.Darken(glow, 0.75f));
                for (var v = 0.08f; v < 0.48f; v += 0.06f)
                    b.Quad(p.LitWindow, At(0, v, 0.004f), new(size.X, size.Y * 0.012f), n, slat);
                break;
            case < 0.9f:
                // A lamp and a plant on the sill.
                b.Quad(p.LitWindow, At(-0.25f, -0.3f, 0.002f), new(size.X * 0.03f, size.Y * 0.25f), n, shadow);
                b.Quad(p.LitWindow, At(-0.25f, -0.13f, 0.003f), new(size.X * 0.2f, size.Y * 0.1f), n, Color.FromBytes(255, 232, 180));
                b.Ellipsoid(p.LitWindow, At(0.25f, -0.38f, 0.002f), new(size.X * 0.14f, size.Y * 0.12f, 0.001f), shadow);
                break;
        }
        Frame(b, p, center, size, n, Color.FromBytes(28, 24, 22));
    }

    // The window's frame and its cross bars, just proud of the glass.
    private static void Frame(ModelBuilder b, Palette p, Vector3 center, Vector2 size, Vector3 n, Color tint)
    {
        var right = new Vector3(n.Z, 0, -n.X);
        var bar = 0.05f;
        b.Quad(p.Matte, center + n * 0.006f, new(bar, size.Y), n, tint);
        b.Quad(p.Matte, center + Vector3.UnitY * (size.Y * 0.18f) + n * 0.006f, new(size.X, bar), n, tint);
        foreach (var s in new[] { -1f, 1f })
        {
            b.Quad(p.Matte, center + right * (s * (size.X - bar) / 2) + n * 0.006f, new(bar, size.Y), n, tint);
            b.Quad(p.Matte, center + Vector3.UnitY * (s * (size.Y - bar) / 2) + n * 0.006f, new(size.X, bar), n, tint);
        }
    }

    /// <summary>
    /// The night sky as a wall far off, facing +z, <paramref name="width"/> wide from x = 0: the city's sodium haze
    /// low over the roofs, fading up to a deep blue. Unlit, so it costs no light and no fog.
    /// </summary>
    public static Model SkyWall(Palette p, float width, float bottom, float horizon, float top)
    {
        var heights = new[] { bottom, horizon - 2f, horizon, horizon + 4f, horizon + 10f, top };
        var colors = new[]
        {
            Color.FromBytes(44, 34, 34), Color.FromBytes(52, 40, 38), Color.FromBytes(46, 38, 40),
            Color.FromBytes(26, 26, 36), Color.FromBytes(12, 15, 27), Color.FromBytes(6, 8, 16),
        };
        const int columns = 12;
        var verts = new List<Vector3>();
        var cols = new List<Color>();
        var idx = new List<int>();
        for (var r = 0; r < heights.Length; r++)
            for (var c = 0; c <= columns; c++)
            {
                verts.Add(new(width * c / columns, heights[r], 0));
                // Thin cloud lit from below drifts across the haze: a little unevenness along the skyline.
                var k = r is 2 or 3 ? 0.85f + 0.3f * FloorPatterns.Hash((uint)(c * 7 + r * 131)) : 1f;
                cols.Add(new Color(MathF.Min(1f, colors[r].R * k), MathF.Min(1f, colors[r].G * k), MathF.Min(1f, colors[r].B * k)));
            }
        for (var r = 0; r + 1 < heights.Length; r++)
            for (var c = 0; c < columns; c++)
            {
                var a = r * (columns + 1) + c;
                var d = a + columns + 1;
                idx.AddRange([a, d + 1, d, a, a + 1, d + 1]);
            }
        var mesh = new Mesh
        {
            Name = "sky",
            Vertices = verts.ToArray(),
            Normals = verts.Select(_ => Vector3.UnitZ).ToArray(),
            UVs = verts.Select(_ => Vector2.Zero).ToArray(),
            Colors = cols.ToArray(),
            Indices = idx.ToArray(),
        };
        return new ModelBuilder().Add(p.NightSky, mesh, Matrix4x4.Identity).Build("sky");
    }
}
