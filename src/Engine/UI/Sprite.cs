using Engine.Rendering;

namespace Engine.UI;

/// <summary>An RGBA picture made by code (portraits, the title art, icons), row-major from the top.</summary>
public sealed class Sprite(string name, int width, int height, Color[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color[] Pixels { get; } = pixels;

    /// <summary>
    /// Width in pixels of a frame that keeps its size when the sprite is stretched (nine-slice: corners
    /// stay, edges stretch one way, the middle both); 0 stretches the whole picture.
    /// </summary>
    public int SliceBorder;

    /// <summary>Bumped after editing <see cref="Pixels"/>.</summary>
    public int Version;
}
