/*
 * Holds the display settings as plain in-memory values, so code written against IScreen can set
 * and read them back with no window behind it. The window size changes only through SetWindowSize,
 * and the other settings have no effect on it.
 */
namespace Engine.Hosting;

/// <summary>A pretend 1920×1080 display for runs without a window.</summary>
public sealed class HeadlessScreen : IScreen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int ScreenWidth { get; set; } = 1920;
    public int ScreenHeight { get; set; } = 1080;
    public bool FullScreen { get; set; }
    public bool QuitRequested { get; private set; }
    public bool Borderless { get; set; }
    public bool VSync { get; set; } = true;
    public int FrameCap { get; set; } = 60;
    public float Gamma { get; set; } = 1f;

    public void SetWindowSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int QualityLevelCount => Rendering.QualityLevel.Levels.Count;
    public int QualityLevel { get; set; } = 2;

    /// <summary>
    /// Only raises a flag, which nothing here clears; stopping the run is left to whoever reads
    /// QuitRequested.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
