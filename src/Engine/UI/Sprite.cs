using Engine.Rendering;

namespace Engine.UI;

/// <summary>An RGBA picture made by code (portraits, the title art, icons), row-major from the top.</summary>
public sealed class Sprite(string name, int width, int height, Color[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color[] Pixels { get; } = pixels;

    /// <summary>Bumped after editing <see cref="Pixels"/>.</summary>
    public int Version;
}
