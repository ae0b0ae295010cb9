namespace Engine.Hosting;

/// <summary>The display the game is drawn on: resolution, window size, full screen and quality.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }

    /// <summary>The monitor's resolution.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    bool FullScreen { get; set; }
    void SetWindowSize(int width, int height);

    IReadOnlyList<string> QualityNames { get; }
    int QualityLevel { get; set; }

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    void Quit();
}
