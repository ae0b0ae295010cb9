using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A copy of the window's picture as drawn so far, for the passes that read the whole frame and draw it back
/// (edge smoothing, brightness). One texture the window's size serves them all in turn, and the frame itself
/// is drawn straight into the window with the window's own depth buffer: a full-size render target of its
/// own would hold a second colour buffer and a second depth buffer (16 MB at 1920×1080).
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
