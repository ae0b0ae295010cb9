using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// The few OpenGL calls raylib does not offer, taken by name from the system's GL library (every platform
/// exports the 1.1 ones; the fences only some). Each does nothing where the library or the call is missing.
/// </summary>
internal static unsafe class NativeGl
{
    public const int Renderer = 0x1F01;
    public const int Multisample = 0x809D;

    private static nint _library;
    public const int Texture2D = 0x0DE1;

    private static nint _getString, _disable, _flush, _bindTexture, _copyTexSubImage, _texParameter, _fenceSync, _clientWaitSync,
        _deleteSync, _finish;

    private const int SyncGpuCommandsComplete = 0x9117;

    private const int SwizzleR = 0x8E42, One = 1, Red = 0x1903;

    /// <summary>
    /// Makes a one-channel texture read as white with the channel as its alpha (a font atlas at one byte a pixel
    /// instead of two); false where the call is missing.
    /// </summary>
    public static bool AlphaFromRed(uint texture)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Function("glBindTexture", ref _bindTexture);
        var set = (delegate* unmanaged<int, int, int, void>)Function("glTexParameteri", ref _texParameter);
        if (bind == null || set == null) return false;
        bind(Texture2D, texture);
        set(Texture2D, SwizzleR, One);
        set(Texture2D, SwizzleR + 1, One);
        set(Texture2D, SwizzleR + 2, One);
        set(Texture2D, SwizzleR + 3, Red);
        bind(Texture2D, 0);
        return true;
    }

    public static string? RendererName()
    {
        var f = (delegate* unmanaged<int, byte*>)Function("glGetString", ref _getString);
        if (f == null) return null;
        var text = f(Renderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public static bool Disable(int capability)
    {
        var f = (delegate* unmanaged<int, void>)Function("glDisable", ref _disable);
        if (f == null) return false;
        f(capability);
        return true;
    }

    /// <summary>Hands what was drawn so far to the driver without waiting for it.</summary>
    public static void Flush()
    {
        var f = (delegate* unmanaged<void>)Function("glFlush", ref _flush);
        if (f != null) f();
    }

    /// <summary>Waits until everything drawn so far is done: only for timing a frame's stages.</summary>
    public static void Finish()
    {
        var f = (delegate* unmanaged<void>)Function("glFinish", ref _finish);
        if (f != null) f();
    }

    /// <summary>A fence after everything handed over so far, or 0 where the driver has none.</summary>
    public static nint FenceSync()
    {
        var f = (delegate* unmanaged<int, int, nint>)Function("glFenceSync", ref _fenceSync);
        return f == null ? 0 : f(SyncGpuCommandsComplete, 0);
    }

    /// <summary>Waits until the work before the fence is done, or the timeout passes.</summary>
    public static void ClientWaitSync(nint fence, ulong timeoutNanoseconds)
    {
        var f = (delegate* unmanaged<nint, int, ulong, int>)Function("glClientWaitSync", ref _clientWaitSync);
        if (f != null && fence != 0) f(fence, 0, timeoutNanoseconds);
    }

    public static void DeleteSync(nint fence)
    {
        var f = (delegate* unmanaged<nint, void>)Function("glDeleteSync", ref _deleteSync);
        if (f != null && fence != 0) f(fence);
    }

    /// <summary>Copies a rectangle of the framebuffer being drawn into a texture of at least that size.</summary>
    public static bool CopyFramebufferTo(uint texture, int width, int height)
    {
        var bind = (delegate* unmanaged<int, uint, void>)Function("glBindTexture", ref _bindTexture);
        var copy = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)Function("glCopyTexSubImage2D", ref _copyTexSubImage);
        if (bind == null || copy == null) return false;
        bind(Texture2D, texture);
        copy(Texture2D, 0, 0, 0, 0, 0, width, height);
        bind(Texture2D, 0);
        return true;
    }

    private static nint Function(string name, ref nint cached)
    {
        if (cached != 0) return cached;
        if (_library == 0)
        {
            string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
            foreach (var n in names)
                if (NativeLibrary.TryLoad(n, out _library)) break;
            if (_library == 0) return 0;
        }
        cached = NativeLibrary.TryGetExport(_library, name, out var f) ? f : 0;
        return cached;
    }
}
