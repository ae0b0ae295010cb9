using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>Whether a window can be opened at all, checked before raylib tries (and aborts the process).</summary>
public static class DisplayCheck
{
    // The program's name goes in front: "Torn Pages needs a display ...".
    public const string NoDisplayMessage =
        "needs a display to open its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set). "
        + "On a machine without one, run it under xvfb-run -a.";

    /// <summary>The line for a display that is named but does not answer.</summary>
    public static string UnreachableMessage(string display) =>
        $"needs a display to open its window, and the display DISPLAY={display} does not answer. "
        + "Start its X server, or run it under xvfb-run -a.";

    /// <summary>
    /// The reason no window can be opened, or null when a display is there. A named X display is asked once
    /// (a connection opened and closed); <paramref name="answers"/> replaces that question in tests and gives
    /// true, false, or null where it cannot be asked (no X library), which lets the window library try.
    /// </summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool?>? answers = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : null;
        answers ??= XDisplayAnswers;
        return answers(display) == false ? UnreachableMessage(display) : null;
    }

    private static readonly Lock Asking = new();
    private static readonly Dictionary<string, bool?> Answers = new();

    /// <summary>
    /// Opens and closes a connection to the X display; null when libX11 is not installed. Asked once a process
    /// per display, one caller at a time; the library stays loaded, since the window library uses it too.
    /// </summary>
    public static unsafe bool? XDisplayAnswers(string display)
    {
        lock (Asking)
        {
            if (Answers.TryGetValue(display, out var known)) return known;
            bool? answer = null;
            if ((NativeLibrary.TryLoad("libX11.so.6", out var x11) || NativeLibrary.TryLoad("libX11.so", out x11))
                && NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) && NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                var name = Marshal.StringToCoTaskMemUTF8(display);
                try
                {
                    var connection = ((delegate* unmanaged<nint, nint>)open)(name);
                    answer = connection != 0;
                    if (connection != 0) ((delegate* unmanaged<nint, int>)close)(connection);
                }
                finally
                {
                    Marshal.FreeCoTaskMem(name);
                }
            }
            Answers[display] = answer;
            return answer;
        }
    }
}
