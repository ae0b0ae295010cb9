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

    /// <summary>How many quality levels the screen offers, lowest first; the game names them.</summary>
    int QualityLevelCount { get; }
    int QualityLevel { get; set; }

    /// <summary>A window without decorations covering the monitor, in place of full screen.</summary>
    bool Borderless { get; set; }

    /// <summary>Waits for the monitor's refresh before showing a frame.</summary>
    bool VSync { get; set; }

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    int FrameCap { get; set; }

    /// <summary>Gamma applied to the whole finished picture, interface included; 1 leaves it as drawn.</summary>
    float Gamma { get; set; }

    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    void Quit();
}
