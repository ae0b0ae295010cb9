using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>A texture with no pixels given, to be drawn or copied into.</summary>
internal static class BlankTexture
{
    public static unsafe Texture2D Rgba(int width, int height) => new()
    {
        Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
