namespace Engine.Raylib.Hosting;

/// <summary>Whether a window can be opened at all, checked before raylib tries (and aborts the process).</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Torn Pages needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set). "
        + "On a machine without one, run it under xvfb-run -a.";

    /// <summary>The reason no window can be opened, or null when a display is there.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        return string.IsNullOrEmpty(environment("DISPLAY")) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            ? NoDisplayMessage
            : null;
    }
}
