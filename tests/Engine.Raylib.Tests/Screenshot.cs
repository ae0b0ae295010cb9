using Raylib_cs;

namespace Engine.Raylib.Tests;

/// <summary>A saved frame read back for checks: average colours and bright-pixel counts over regions.</summary>
internal sealed unsafe class Screenshot
{
    private readonly Color[] _pixels;

    public Screenshot(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"cannot read {path}");
        Width = image.Width;
        Height = image.Height;
        var colors = Raylib_cs.Raylib.LoadImageColors(image);
        _pixels = new Span<Color>(colors, Width * Height).ToArray();
        Raylib_cs.Raylib.UnloadImageColors(colors);
        Raylib_cs.Raylib.UnloadImage(image);
        Path = path;
    }

    public int Width { get; }
    public int Height { get; }
    public string Path { get; }

    /// <summary>Mean red, green and blue (0..1) over a region given in fractions of the picture.</summary>
    public (float R, float G, float B) Mean(float x0, float y0, float x1, float y1)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        foreach (var c in Region(x0, y0, x1, y1))
        {
            r += c.R;
            g += c.G;
            b += c.B;
            n++;
        }
        return n == 0 ? default : ((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>Pixels of the region whose brightest channel is above the threshold (0..1).</summary>
    public int Bright(float x0, float y0, float x1, float y1, float threshold = 0.6f)
        => Region(x0, y0, x1, y1).Count(c => Math.Max(c.R, Math.Max(c.G, c.B)) > threshold * 255);

    private IEnumerable<Color> Region(float x0, float y0, float x1, float y1)
    {
        for (var y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (var x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
                yield return _pixels[y * Width + x];
    }
}
