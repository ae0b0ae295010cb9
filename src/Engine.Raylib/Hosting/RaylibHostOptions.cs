namespace Engine.Raylib.Hosting;

/// <summary>How the window host starts.</summary>
public sealed class RaylibHostOptions
{
    public int Width = 1280;
    public int Height = 720;
    public string Title = "";

    /// <summary>The folder under the user's cache (~/.cache) where work worth keeping between runs goes; empty keeps none.</summary>
    public string CacheFolder = "";
    public bool Resizable = true;

    /// <summary>The interface font (a TTF/OTF file) and the characters to load from it.</summary>
    public string? FontPath;
    public string? CharsetPath;

    /// <summary>Frame cap; 0 runs as fast as it can (the bench).</summary>
    public int TargetFps = 60;

    /// <summary>A fixed frame time instead of the measured one: runs that must replay exactly (shot).</summary>
    public float? FixedFrameTime;

    public bool Audio = true;

    /// <summary>Asks for 4× multisampling on the window; not on a software renderer, where it costs four times over.</summary>
    public bool Multisampling = true;

    /// <summary>
    /// Closes the window when the host is disposed. Tests keep it open: a later host in the same
    /// process then reuses it, since opening a second window after closing one can crash some drivers.
    /// </summary>
    public bool CloseWindowOnDispose = true;

    /// <summary>Starting quality level; null keeps the screen's default (the highest).</summary>
    public int? QualityLevel;
}
