using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Tells a software OpenGL renderer from a graphics card. A software renderer shades every sample of a
/// multisampled window, so there multisampling would cost four frames for one: it is not asked for when
/// the machine plainly has no graphics device, and switched off when the context turns out to be software.
/// </summary>
public static unsafe class GraphicsProbe
{
    private const int GlRenderer = 0x1F01;
    private const int GlMultisample = 0x809D;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "swrast", "lavapipe"];

    /// <summary>Before the window: whether the OpenGL that will be found is bound to be a software one.</summary>
    public static bool LikelySoftware(Func<string, string?>? environment = null, Func<string, bool>? directoryExists = null, bool? linux = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        directoryExists ??= Directory.Exists;
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return true;
        // Without device nodes, Mesa on Linux has no card to drive.
        return (linux ?? OperatingSystem.IsLinux()) && !directoryExists("/dev/dri");
    }

    /// <summary>Whether an OpenGL renderer string names a software renderer.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>The current context's renderer string, or null if it cannot be read.</summary>
    public static string? Renderer()
    {
        var getString = (delegate* unmanaged<int, byte*>)Function("glGetString");
        if (getString == null) return null;
        var text = getString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Stops multisampled rasterisation on the current context; false if that was not possible.</summary>
    public static bool DisableMultisampling()
    {
        var disable = (delegate* unmanaged<int, void>)Function("glDisable");
        if (disable == null) return false;
        disable(GlMultisample);
        return true;
    }

    private static nint _library;

    // Both are OpenGL 1.1 entry points, exported by name from the system's GL library on every platform.
    private static nint Function(string name)
    {
        if (_library == 0)
        {
            string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
            foreach (var n in names)
                if (NativeLibrary.TryLoad(n, out _library)) break;
            if (_library == 0) return 0;
        }
        return NativeLibrary.TryGetExport(_library, name, out var f) ? f : 0;
    }
}
