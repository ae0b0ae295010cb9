using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Small tiling grey textures for each <see cref="SurfaceDetail"/>, made from noise when first needed, with
/// mipmaps so fine detail fades to its average at a distance instead of sparkling. 0.5 is no change.
/// </summary>
internal sealed class DetailTextures : IDisposable
{
    internal const int Size = 128;
    private readonly Dictionary<SurfaceDetail, Texture2D> _made = new();

    /// <summary>Texture repeats per metre along a surface.</summary>
    public static float Scale(SurfaceDetail detail) => detail switch
    {
        SurfaceDetail.Plaster => 1.5f,
        SurfaceDetail.Grain => 1.2f,
        SurfaceDetail.Weave => 12f,
        SurfaceDetail.Paper => 2f,
        _ => 1f,
    };

    public Texture2D For(SurfaceDetail detail)
    {
        if (_made.TryGetValue(detail, out var known)) return known;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var v = Math.Clamp(Value(detail, x, y), 0f, 1f);
                var b = (byte)MathF.Round(v * 255f);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        Texture2D texture;
        unsafe
        {
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = LoadTextureFromImage(image);
            }
        }
        GenTextureMipmaps(ref texture);
        // Filtered within the nearest mipmap level: a software renderer pays dearly for blending two levels.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        _made[detail] = texture;
        return texture;
    }

    internal static float Value(SurfaceDetail detail, int x, int y)
    {
        float u = x / (float)Size, v = y / (float)Size;
        switch (detail)
        {
            case SurfaceDetail.Plaster:
                {
                    // Broad mottle, the roller's stipple, a few worn, lighter patches and the odd long scuff.
                    var mottle = Noise(u, v, 4, 4, 1) * 0.6f + Noise(u, v, 16, 16, 2) * 0.4f;
                    var stipple = Noise(u, v, 64, 64, 8) - 0.5f;
                    var worn = MathF.Max(Noise(u, v, 2, 2, 3) - 0.62f, 0f) * 1.6f;
                    var scuff = MathF.Max(Noise(u, v, 3, 14, 7) - 0.8f, 0f) * 5f;
                    return 0.5f + (mottle - 0.5f) * 0.05f + stipple * 0.014f + worn * 0.04f - scuff * 0.025f;
                }
            case SurfaceDetail.Paper:
                {
                    // Two pairs of stripes across a repeat, a pinstripe between them, a small diamond printed up
                    // the lighter stripes (staggered), and the paper's own faded mottle.
                    var band = x / 32;
                    var light = (band & 1) == 0;
                    var value = 0.5f + (light ? 0.012f : -0.01f);
                    if (x % 32 == 0) value -= 0.02f;
                    if (light)
                    {
                        var dy = (y + (band == 2 ? 8 : 0)) % 16 - 7.5f;
                        var dx = x % 32 - 15.5f;
                        var diamond = MathF.Abs(dx) / 4f + MathF.Abs(dy) / 5f;
                        if (diamond < 1f) value -= 0.022f * MathF.Min(1f, (1f - diamond) * 3f);
                    }
                    var fade = Noise(u, v, 4, 4, 9) * 0.7f + Noise(u, v, 16, 16, 10) * 0.3f;
                    return value + (fade - 0.5f) * 0.03f;
                }
            case SurfaceDetail.Tile:
                {
                    // One tile a repeat: grout round the edge, a faint bevel of glaze inside it, the glaze a touch uneven.
                    var edge = MathF.Min(MathF.Min(x + 0.5f, Size - 0.5f - x), MathF.Min(y + 0.5f, Size - 0.5f - y));
                    var face = 0.5f + (Noise(u, v, 8, 8, 11) - 0.5f) * 0.016f + (edge < 4f ? 0.008f : 0f);
                    var t = Math.Clamp((edge - 1f) / 1.2f, 0f, 1f);
                    return 0.28f + (face - 0.28f) * t * t * (3 - 2 * t);
                }
            case SurfaceDetail.Grain:
                // Streaks along u, wavering a little, with the odd darker ring.
                var wave = v * 22f + Noise(u, v, 3, 3, 4) * 0.8f;
                var streak = 0.5f + 0.5f * MathF.Sin(wave * MathF.Tau);
                var fine = Noise(u, v, 2, 64, 5);
                return 0.5f + (streak - 0.5f) * 0.03f + (fine - 0.5f) * 0.07f;
            case SurfaceDetail.Weave:
                // Threads over and under: a checker of short dashes in both directions.
                var cx = (x / 8 + y / 8) % 2 == 0;
                var along = cx ? MathF.Sin(u * Size / 8f * MathF.PI) : MathF.Sin(v * Size / 8f * MathF.PI);
                return 0.5f + (MathF.Abs(along) - 0.64f) * 0.3f + (Noise(u, v, 32, 32, 6) - 0.5f) * 0.08f;
            default:
                return 0.5f;
        }
    }

    // Value noise of (u, v) in the unit square at a whole number of cells across each way, so the texture tiles.
    private static float Noise(float u, float v, int cellsU, int cellsV, int seed)
    {
        var x = u * cellsU;
        var y = v * cellsV;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int x1 = (x0 + 1) % cellsU, y1 = (y0 + 1) % cellsV;
        x0 %= cellsU;
        y0 %= cellsV;
        float a = Hash(x0, y0, seed), b = Hash(x1, y0, seed), c = Hash(x0, y1, seed), d = Hash(x1, y1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    public void Dispose()
    {
        foreach (var t in _made.Values) UnloadTexture(t);
        _made.Clear();
    }
}
