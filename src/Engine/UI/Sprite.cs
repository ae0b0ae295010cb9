using Engine.Rendering;

namespace Engine.UI;

/// <summary>An RGBA picture made by code (portraits, the title art, icons), row-major from the top.</summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Color[] pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _rgba = Pack(width, height, pixels);
    }

    /// <summary>
    /// A picture painted the first time its bytes are asked for: a world that is never drawn (a replay, a soak)
    /// never pays for the painting.
    /// </summary>
    public Sprite(string name, int width, int height, Func<Color[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    private byte[]? _rgba;
    private Func<Color[]>? _paint;
    private readonly object _painting = new();

    /// <summary>
    /// Four bytes a pixel, as the texture gets them: a quarter of what float colours would keep alive for
    /// every picture of the game.
    /// </summary>
    public byte[] Rgba
    {
        get
        {
            if (_rgba != null) return _rgba;
            lock (_painting)
            {
                if (_rgba == null)
                {
                    _rgba = Pack(Width, Height, _paint!());
                    _paint = null;
                }
                return _rgba;
            }
        }
    }

    private static byte[] Pack(int width, int height, Color[] pixels)
    {
        var rgba = new byte[width * height * 4];
        var n = Math.Min(pixels.Length, width * height);
        for (var i = 0; i < n; i++)
        {
            var c = pixels[i];
            rgba[i * 4] = Byte(c.R);
            rgba[i * 4 + 1] = Byte(c.G);
            rgba[i * 4 + 2] = Byte(c.B);
            rgba[i * 4 + 3] = Byte(c.A);
        }
        return rgba;
    }

    /// <summary>The picture as colours, unpacked afresh on each call.</summary>
    public Color[] Pixels
    {
        get
        {
            var pixels = new Color[Width * Height];
            var rgba = Rgba;
            for (var i = 0; i < pixels.Length; i++)
                pixels[i] = new Color(rgba[i * 4] / 255f, rgba[i * 4 + 1] / 255f, rgba[i * 4 + 2] / 255f, rgba[i * 4 + 3] / 255f);
            return pixels;
        }
    }

    /// <summary>
    /// Width in pixels of a frame that keeps its size when the sprite is stretched (nine-slice: corners
    /// stay, edges stretch one way, the middle both); 0 stretches the whole picture.
    /// </summary>
    public int SliceBorder;

    /// <summary>Bumped after editing <see cref="Rgba"/>.</summary>
    public int Version;

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
