using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// The window: its size, full screen (at the monitor's resolution; leaving it restores the window) and
/// the graphics quality level, which takes effect from the next frame.
/// </summary>
public sealed class RaylibScreen : IScreen
{
    private (int W, int H, int X, int Y) _windowed;
    private int _quality = Engine.Rendering.QualityLevel.Levels.Count - 1;

    /// <summary>Keeps the window at its opening size whatever the game asks (screenshots of a given size).</summary>
    public bool FixedSize;

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();

    public int ScreenWidth => Monitor().W;
    public int ScreenHeight => Monitor().H;

    public bool FullScreen
    {
        get => IsWindowFullscreen();
        set
        {
            if (FixedSize || value == IsWindowFullscreen()) return;
            if (value)
            {
                if (Borderless) ToggleBorderlessWindowed();
                var pos = GetWindowPosition();
                _windowed = (Width, Height, (int)pos.X, (int)pos.Y);
                var (mw, mh) = Monitor();
                SetWindowSize(mw, mh);
                ToggleFullscreen();
            }
            else
            {
                ToggleFullscreen();
                if (_windowed.W > 0)
                {
                    SetWindowSize(_windowed.W, _windowed.H);
                    SetWindowPosition(_windowed.X, _windowed.Y);
                }
            }
        }
    }

    /// <summary>Sizes the window and centres it on the monitor; in full screen, the size the window returns to.</summary>
    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(width, 320);
        height = Math.Max(height, 180);
        if (FixedSize) return;
        var (mw, mh) = Monitor();
        if (IsWindowFullscreen())
        {
            _windowed = (width, height, (mw - width) / 2, (mh - height) / 2);
            return;
        }
        Raylib_cs.Raylib.SetWindowSize(width, height);
        SetWindowPosition(Math.Max((mw - width) / 2, 0), Math.Max((mh - height) / 2, 0));
    }

    public int QualityLevelCount => Engine.Rendering.QualityLevel.Levels.Count;

    public int QualityLevel
    {
        get => _quality;
        set => _quality = Math.Clamp(value, 0, Engine.Rendering.QualityLevel.Levels.Count - 1);
    }

    public QualityLevel Quality => Engine.Rendering.QualityLevel.At(_quality);

    public bool QuitRequested { get; private set; }

    public bool Borderless
    {
        get => IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (FixedSize || value == Borderless) return;
            if (value && IsWindowFullscreen()) FullScreen = false;
            ToggleBorderlessWindowed();
        }
    }

    public bool VSync
    {
        get => IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (FixedSize || value == VSync) return;
            if (value) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>The cap last set (the host's own at the start).</summary>
    internal int FrameCapValue;

    public int FrameCap
    {
        get => FrameCapValue;
        set
        {
            // A window of fixed size takes screenshots at its own pace.
            if (FixedSize || value == FrameCapValue) return;
            FrameCapValue = Math.Max(value, 0);
            SetTargetFPS(FrameCapValue);
        }
    }

    public float Gamma { get; set; } = 1f;

    public void Quit() => QuitRequested = true;

    private static (int W, int H) Monitor()
    {
        var m = GetCurrentMonitor();
        var w = GetMonitorWidth(m);
        var h = GetMonitorHeight(m);
        return w > 0 && h > 0 ? (w, h) : (GetScreenWidth(), GetScreenHeight());
    }
}
