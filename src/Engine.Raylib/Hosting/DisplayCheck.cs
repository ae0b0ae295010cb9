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

    /// <summary>The line for a Wayland session without XWayland: the window library speaks only X11.</summary>
    public static string WaylandOnlyMessage(string wayland) =>
        $"needs an X display to open its window, and this is a Wayland session without XWayland (WAYLAND_DISPLAY={wayland}, DISPLAY is not set). "
        + "Install or turn on XWayland (the xwayland package) and log in again, or play in an X session.";

    /// <summary>The line for a display that held the probe past its time without answering.</summary>
    public static string SilentMessage(string display, TimeSpan waited) =>
        $"needs a display to open its window, and the display DISPLAY={display} did not answer within {waited.TotalSeconds:0} s. "
        + "Check that its X server is running and reachable, or run it under xvfb-run -a.";

    /// <summary>The line for a probe that ended without saying what it found (the display went away, or the driver crashed).</summary>
    public static string ProbeFailedMessage(string display, int exitStatus) =>
        $"needs OpenGL to open its window, and trying it on DISPLAY={display} failed (the display went away or the graphics driver crashed; exit status {exitStatus}). "
        + "Check that the X server is still running, and install or update the graphics driver.";

    /// <summary>The line for what the probe found on a display; null when the window can open.</summary>
    public static string? GraphicsMessage(string display, GlxOutcome outcome, string detail) => outcome switch
    {
        GlxOutcome.Ready => null,
        GlxOutcome.NoDisplay => UnreachableMessage(display),
        GlxOutcome.NoLibrary => $"needs OpenGL to open its window, and {detail} is not installed. "
            + "Install the graphics driver's libraries (on Debian and Ubuntu: sudo apt-get install libx11-6 libgl1 libglx-mesa0 libgl1-mesa-dri).",
        GlxOutcome.NoGlx => $"needs OpenGL to open its window, and the display DISPLAY={display} has none ({detail}). "
            + "Start the X server with GLX (Xvfb without -extension GLX), or play on a desktop with a graphics driver.",
        GlxOutcome.OldContext when GraphicsProbe.ParseGlVersion(detail) is { } v && v < NeededGl =>
            $"needs OpenGL {NeededGl} to open its window, and the graphics driver on DISPLAY={display} offers only {detail}. "
            + "Update the graphics driver, or play on a machine whose graphics card has OpenGL 3.3.",
        _ => $"needs OpenGL {NeededGl} to open its window, and the graphics driver on DISPLAY={display} gives no usable {NeededGl} context "
            + $"({(outcome == GlxOutcome.OldContext ? "only a compatibility one: " : "")}{detail}). Install or update the graphics driver (Mesa: libgl1-mesa-dri).",
    };

    /// <summary>The line for a window the window library failed to open after every check passed.</summary>
    public static string WindowFailedMessage(string? why) =>
        $"could not open its window ({why ?? "the window library gave no reason"}): the display went away or refused it. "
        + "Check that the display is still running, then start the game again.";

    /// <summary>The OpenGL version the renderer is written for.</summary>
    public static readonly Version NeededGl = new(3, 3);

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
            return environment("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? WaylandOnlyMessage(wayland) : NoDisplayMessage;
        answers ??= XDisplayAnswers;
        return answers(display) == false ? UnreachableMessage(display) : null;
    }

    /// <summary>
    /// Everything the window will need, checked before it is asked for: the display named, then (on X11) a
    /// child process started by <paramref name="probe"/> asks it for GLX and an OpenGL 3.3 context. Null when
    /// the window can open.
    /// </summary>
    public static string? BeforeWindow(IReadOnlyList<string> probe, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // The child asks the display itself, with a time limit: asked here, a display that never answers would hang.
        if (Problem(environment, _ => true) is { } problem) return problem;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        return GraphicsProbe.AskInChild(environment("DISPLAY")!, probe);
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
