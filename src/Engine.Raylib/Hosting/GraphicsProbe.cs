namespace Engine.Raylib.Hosting;

/// <summary>
/// Tells a software OpenGL renderer from a graphics card. A software renderer shades every sample of a
/// multisampled window, so there multisampling would cost four frames for one: it is not asked for when
/// the machine plainly has no graphics device, and switched off when the context turns out to be software.
/// </summary>
public static class GraphicsProbe
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "swrast", "lavapipe"];

    /// <summary>Before the window: whether the OpenGL that will be found is bound to be a software one.</summary>
    public static bool LikelySoftware(Func<string, string?>? environment = null, Func<string, bool>? pathExists = null, bool? linux = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        pathExists ??= p => Directory.Exists(p) || File.Exists(p);
        if (environment("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return true;
        // Without device nodes (Mesa's or NVIDIA's) there is no card to drive on Linux.
        return (linux ?? OperatingSystem.IsLinux()) && !pathExists("/dev/dri") && !pathExists("/dev/nvidiactl");
    }

    /// <summary>Whether an OpenGL renderer string names a software renderer.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
