using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A copy of the window's picture as drawn so far, for a multisampled window: its picture is drawn straight into
/// it (a render texture would lose the multisampling) and copied for the final pass to read.
/// </summary>
internal sealed class FrameCopy : IDisposable
{
    private Texture2D _texture;

    /// <summary>Whether copying failed once (a driver without the call): the passes fall back or stay off.</summary>
    public bool Failed { get; private set; }

    /// <summary>The window's picture, stored bottom-up like a render texture, or null when it cannot be copied.</summary>
    public Texture2D? Take(int width, int height)
    {
        if (Failed || width <= 0 || height <= 0) return null;
        if (_texture.Width != width || _texture.Height != height)
        {
            if (_texture.Id != 0) UnloadTexture(_texture);
            _texture = BlankTexture.Rgba(width, height);
            SetTextureFilter(_texture, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        if (_texture.Id == 0 || !Hosting.NativeGl.CopyFramebufferTo(_texture.Id, width, height))
        {
            Failed = true;
            return null;
        }
        return _texture;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) UnloadTexture(_texture);
        _texture = default;
    }
}
