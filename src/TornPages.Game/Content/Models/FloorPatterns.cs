using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Floor and wall coverings laid out as quads with a little tone variation, so large surfaces do not read as flat boxes.</summary>
public static class FloorPatterns
{
    /// <summary>Boards running along z, staggered, each a slightly different shade; they butt together, so the floor is one layer deep.</summary>
    public static void Planks(ModelBuilder b, Material m, float x0, float x1, float z0, float z1, float y, Color light, Color dark, float width = 0.14f)
    {
        var rows = Math.Max(1, (int)MathF.Round((x1 - x0) / width));
        var w = (x1 - x0) / rows;
        for (var r = 0; r < rows; r++)
        {
            var seed = (uint)(r * 2654435761u);
            var length = 2.4f + (seed % 7) * 0.2f;
            var z = z0 - (seed % 5) * 0.45f;
            var n = 0;
            while (z < z1)
            {
                var za = MathF.Max(z, z0);
                var zb = MathF.Min(z + length, z1);
                var tint = Color.Lerp(light, dark, Hash(seed + (uint)n * 7919u));
                var xa = x0 + r * w;
                var xb = x0 + (r + 1) * w;
                if (zb - za > 0.01f)
                    b.Quad(m, new Vector3((xa + xb) / 2, y, (za + zb) / 2), new Vector2(xb - xa, zb - za), Vector3.UnitY, tint);
                z += length;
                n++;
            }
        }
    }

    /// <summary>
    /// Square tiles in a chequerboard: one quad of <paramref name="tile"/> under the whole floor and a quad per
    /// tile of <paramref name="alternate"/> on it, each varying a little in tone: half the triangles of a quad per tile.
    /// </summary>
    public static void Tiles(ModelBuilder b, Material m, float x0, float x1, float z0, float z1, float y, float size, Color tile, Color alternate)
    {
        // Tiles keep to one grid across the world, so two floors that meet carry the pattern on.
        var i0 = (int)MathF.Floor(x0 / size + 1e-4f);
        var i1 = (int)MathF.Ceiling(x1 / size - 1e-4f);
        var k0 = (int)MathF.Floor(z0 / size + 1e-4f);
        var k1 = (int)MathF.Ceiling(z1 / size - 1e-4f);
        b.Quad(m, new Vector3((x0 + x1) / 2, y - 0.0008f, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0), Vector3.UnitY, tile);
        for (var i = i0; i < i1; i++)
            for (var k = k0; k < k1; k++)
            {
                if (((i + k) & 1) == 0) continue;
                var xa = MathF.Max(i * size, x0);
                var xb = MathF.Min((i + 1) * size, x1);
                var za = MathF.Max(k * size, z0);
                var zb = MathF.Min((k + 1) * size, z1);
                if (xb - xa < 1e-3f || zb - za < 1e-3f) continue;
                var tint = Color.Lerp(alternate, Darken(alternate, 0.88f), Hash((uint)(i * 73856093 ^ k * 19349663)));
                b.Quad(m, new Vector3((xa + xb) / 2, y, (za + zb) / 2), new Vector2(xb - xa, zb - za), Vector3.UnitY, tint);
            }
    }

    /// <summary>One flat covering (carpet, concrete, asphalt).</summary>
    public static void Plain(ModelBuilder b, Material m, float x0, float x1, float z0, float z1, float y, Color tint)
        => b.Quad(m, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0), Vector3.UnitY, tint);

    public static Color Darken(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    /// <summary>A repeatable 0..1 value per index, so the pattern looks the same on every load.</summary>
    public static float Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352d;
        x ^= x >> 15;
        x *= 0x846ca68b;
        x ^= x >> 16;
        return (x & 0xffff) / 65535f;
    }
}
