using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Floor and wall coverings laid out as quads with a little tone variation, so large surfaces do not read as flat boxes.</summary>
public static class FloorPatterns
{
    /// <summary>Boards running along z, staggered, each a slightly different shade.</summary>
    public static void Planks(ModelBuilder b, Material m, float x0, float x1, float z0, float z1, float y, Color light, Color dark, float width = 0.14f)
    {
        var rows = Math.Max(1, (int)MathF.Round((x1 - x0) / width));
        var w = (x1 - x0) / rows;
        for (var r = 0; r < rows; r++)
        {
            var seed = (uint)(r * 2654435761u);
            var length = 1.1f + (seed % 7) * 0.12f;
            var z = z0 - (seed % 5) * 0.21f;
            var n = 0;
            while (z < z1)
            {
                var za = MathF.Max(z, z0);
                var zb = MathF.Min(z + length, z1);
                var shade = Hash(seed + (uint)n * 7919u);
                var tint = Color.Lerp(light, dark, shade);
                var xa = x0 + r * w + 0.003f;
                var xb = x0 + (r + 1) * w - 0.003f;
                if (zb - za > 0.01f)
                    b.Quad(m, new Vector3((xa + xb) / 2, y, (za + zb) / 2), new Vector2(xb - xa, zb - za - 0.004f), Vector3.UnitY, tint);
                z += length;
                n++;
            }
        }
        // The gaps between boards show the darker base.
        b.Quad(m, new Vector3((x0 + x1) / 2, y - 0.001f, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0), Vector3.UnitY, Darken(dark, 0.6f));
    }

    /// <summary>Square tiles over grout; <paramref name="alternate"/> makes a chequerboard.</summary>
    public static void Tiles(ModelBuilder b, Material m, float x0, float x1, float z0, float z1, float y, float size, Color tile, Color alternate, Color grout)
    {
        var nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / size));
        var nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / size));
        const float joint = 0.004f;
        for (var i = 0; i < nx; i++)
            for (var k = 0; k < nz; k++)
            {
                var xa = x0 + i * size + joint;
                var xb = MathF.Min(x0 + (i + 1) * size, x1) - joint;
                var za = z0 + k * size + joint;
                var zb = MathF.Min(z0 + (k + 1) * size, z1) - joint;
                if (xb <= xa || zb <= za) continue;
                var tint = ((i + k) & 1) == 0 ? tile : alternate;
                tint = Color.Lerp(tint, Darken(tint, 0.9f), Hash((uint)(i * 73856093 ^ k * 19349663)));
                b.Quad(m, new Vector3((xa + xb) / 2, y, (za + zb) / 2), new Vector2(xb - xa, zb - za), Vector3.UnitY, tint);
            }
        b.Quad(m, new Vector3((x0 + x1) / 2, y - 0.001f, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0), Vector3.UnitY, grout);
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
