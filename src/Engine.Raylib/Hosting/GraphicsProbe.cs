using System.Diagnostics;
using System.Globalization;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Finds out, before the window is asked for, whether the display gives the OpenGL the renderer needs (the window
/// library's own start goes on after its platform layer failed, and then crashes), and tells a software OpenGL
/// renderer from a graphics card. A software renderer shades every sample of a
/// multisampled window, so there multisampling would cost four frames for one: it is not asked for when
/// the machine plainly has no graphics device, and switched off when the context turns out to be software.
/// </summary>
public static class GraphicsProbe
{
    /// <summary>The hidden option that makes the game's binary the probe's child process.</summary>
    public const string ChildOption = "--probe-window";

    /// <summary>
    /// How long the child may take: a display that neither answers nor refuses would hold it forever. Generous, as a
    /// machine under heavy load takes seconds to start a process and load its OpenGL driver.
    /// </summary>
    public static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(45);

    /// <summary>
    /// Asks the X display in a child process (<paramref name="start"/>: the program and arguments that run
    /// <see cref="RunChild"/> for it) and gives the reason no window can open there, or null when it can.
    /// A child that cannot be started leaves the question to the window library.
    /// </summary>
    public static string? AskInChild(string display, IReadOnlyList<string> start, TimeSpan? timeout = null)
    {
        var child = TakeEarly(display) ?? Start(display, start);
        if (child == null) return null;
        using (child)
        {
            var output = child.StandardOutput.ReadToEndAsync();
            _ = child.StandardError.ReadToEndAsync();
            if (!child.WaitForExit(timeout ?? ChildTimeout))
            {
                child.Kill(entireProcessTree: true);
                return DisplayCheck.SilentMessage(display, timeout ?? ChildTimeout);
            }
            var line = output.Result.Split('\n', 2)[0].Trim();
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab < 0 || !Enum.TryParse<GlxOutcome>(line[..tab], out var outcome))
                return DisplayCheck.ProbeFailedMessage(display, child.ExitCode);
            return DisplayCheck.GraphicsMessage(display, outcome, line[(tab + 1)..]);
        }
    }

    private static readonly Lock Early = new();
    private static (string Display, Process Child)? _early;

    /// <summary>
    /// Sets the probe of this display going ahead of its question, so the child's start overlaps the caller's own;
    /// <see cref="AskInChild"/> for the same display then waits for it instead of starting another.
    /// </summary>
    public static void StartEarly(string display, IReadOnlyList<string> start)
    {
        lock (Early)
            if (_early == null && Start(display, start) is { } child) _early = (display, child);
    }

    private static Process? TakeEarly(string display)
    {
        lock (Early)
        {
            if (_early is not { } early || early.Display != display) return null;
            _early = null;
            return early.Child;
        }
    }

    // Null when the program cannot be started (the Win32 error of a missing file, or no file name).
    private static Process? Start(string display, IReadOnlyList<string> start)
    {
        var info = new ProcessStartInfo(start[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in start.Skip(1)) info.ArgumentList.Add(a);
        info.ArgumentList.Add(ChildOption);
        info.ArgumentList.Add(display);
        try
        {
            return Process.Start(info);
        }
        catch (SystemException)
        {
            return null;
        }
    }

    /// <summary>The child's side: asks the display and prints what it found on one line. Exit status 0 unless it crashed.</summary>
    public static int RunChild(string display)
    {
        var (outcome, detail) = GlxProbe.Ask(display);
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{outcome}\t{detail}"));
        Console.Out.Flush();
        return 0;
    }

    /// <summary>The OpenGL version at the start of a GL_VERSION string ("4.5 (Core Profile) Mesa ..."), or null.</summary>
    public static Version? ParseGlVersion(string text)
    {
        var start = text.IndexOfAny("0123456789".ToCharArray());
        if (start < 0) return null;
        var end = start;
        while (end < text.Length && (char.IsDigit(text[end]) || text[end] == '.')) end++;
        var parts = text[start..end].Split('.', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var major)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var minor) ? new Version(major, minor) : null;
    }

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
