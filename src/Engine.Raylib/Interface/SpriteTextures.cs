/*
 * Keeps one texture per Sprite object together with the Version it was uploaded from, and compares
 * the two on every Get to decide between reuse, overwrite and first upload.
 */
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

/// <summary>Textures for code-made sprites, uploaded once and again only after the sprite's pixels change.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var e))
        {
            if (e.Version == sprite.Version) return e.Texture;
            // Overwrites the pixels in place, so the texture keeps its id and size; a sprite must
            // keep its first dimensions.
            UpdateTexture(e.Texture, sprite.Rgba);
            _textures[sprite] = (e.Texture, sprite.Version);
            return e.Texture;
        }
        var bytes = sprite.Rgba;
        Texture2D tex;
        fixed (byte* p = bytes)
        {
            // The image only borrows the pinned array for the upload, so it must not go to
            // UnloadImage, which would free managed memory.
            var image = new Image
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = LoadTextureFromImage(image);
        }
        SetTextureFilter(tex, TextureFilter.Bilinear);
        SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[sprite] = (tex, sprite.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (t, _) in _textures.Values) UnloadTexture(t);
        _textures.Clear();
    }
}
