namespace TornPages.Content.Interface.Art;

/// <summary>Deterministic value noise for the pictures: the same seed paints the same picture.</summary>
internal static class Noise
{
    /// <summary>0..1 from integer coordinates and a seed.</summary>
    public static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 374761393u + (uint)y * 668265263u + seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth noise 0..1 at a point, cells one unit wide.</summary>
    public static float Smooth(float x, float y, uint seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = Painter.Smooth(x - ix);
        var fy = Painter.Smooth(y - iy);
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }
}
