using System.Diagnostics;
using Engine.Core;
using Engine.Raylib.Audio;
using Engine.Raylib.Input;
using Engine.Raylib.Interface;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Runs a world in a desktop window: each frame reads the keyboard, mouse and gamepad, runs
/// <see cref="World.RunFrame"/>, draws every camera and then the interface, runs
/// <see cref="World.EndFrame"/> and feeds the audio, until the window is closed or the game calls
/// <see cref="Engine.Hosting.IScreen.Quit"/>. It installs itself as the world's screen and input
/// source (unless an input source is already set, as a replay script is) and adds the
/// <see cref="UISystem"/>. Scene-wide looks come from a <see cref="RenderSettings"/> world service.
/// Check <see cref="DisplayCheck.BeforeWindow"/> before constructing one; a window that fails to open all the
/// same throws <see cref="InvalidOperationException"/> with the reason.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly CameraCompositor _cameras;
    private readonly InterfaceRenderer _interface;
    private readonly Stopwatch _clock = new();
    private readonly RenderSettings _defaultSettings = new();
    private readonly FrameCopy _frameCopy = new();
    private readonly GammaPass _gamma;
    private string? _pendingShot;
    private bool _disposed;
    private int _loadsSeen;
    private int _burstsSeen;
    private bool _trimPending;

    public RaylibHost(World world, RaylibHostOptions? options = null)
    {
        MemoryRelease.Configure();
        World = world;
        Options = options ?? new RaylibHostOptions();
        ConfigFlags flags = 0;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        var multisampling = Options.Multisampling && !GraphicsProbe.LikelySoftware();
        if (multisampling) flags |= ConfigFlags.Msaa4xHint;
        SetTraceLogLevel(TraceLogLevel.Warning);
        var width = Math.Max(Options.Width, 320);
        var height = Math.Max(Options.Height, 180);
        if (IsWindowReady())
        {
            // A window left open by an earlier host of this process.
            if (IsWindowFullscreen()) ToggleFullscreen();
            if (Options.Resizable) SetWindowState(ConfigFlags.ResizableWindow);
            else ClearWindowState(ConfigFlags.ResizableWindow);
            SetWindowSize(width, height);
            SetWindowTitle(Options.Title);
        }
        else WindowStart.Open(width, height, Options.Title, flags);
        SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        PressLatch.Install();
        Renderer = NativeGl.RendererName();
        SoftwareRenderer = GraphicsProbe.IsSoftware(Renderer);
        if (SoftwareRenderer && multisampling && NativeGl.Disable(NativeGl.Multisample))
            world.Log.WriteHost($"software renderer ({Renderer}): multisampling is off");
        SetTargetFPS(Options.TargetFps);

        Screen = new RaylibScreen { FrameCapValue = Options.TargetFps };
        if (Options.QualityLevel is { } q) Screen.QualityLevel = q;
        world.Screen = Screen;
        Input = new RaylibInput();
        world.InputSource ??= Input;
        UISystem.Install(world);
        _interface = new InterfaceRenderer(Options.FontPath, Options.CharsetPath, world.Log);
        _gamma = new GammaPass();
        _cameras = new CameraCompositor(new SceneRenderer(new WorldTexts(_interface.Painter)) { BakeCacheFolder = Options.CacheFolder }, _frameCopy)
        {
            WindowMultisampled = multisampling && !SoftwareRenderer,
        };
        _cameras.Scene.Queue.Bounded = SoftwareRenderer;
        Audio = Options.Audio ? AudioOutput.Open(world.Log) : AudioOutput.Silent(world.Log, "sound is switched off");
        // The old scene is collected while the heap holds little else: built on top of it, the next one would
        // stack on its leftovers until the collection after the load.
        world.Scenes.Unloaded = () =>
        {
            _cameras.Scene.ReleaseLeftScene(World);
            MemoryRelease.AfterLoad();
        };
    }

    public World World { get; }
    public RaylibHostOptions Options { get; }
    public RaylibScreen Screen { get; }
    public RaylibInput Input { get; }
    public AudioOutput Audio { get; }

    /// <summary>The OpenGL renderer's name, when it could be read.</summary>
    public string? Renderer { get; }

    /// <summary>Whether the window is drawn by a software renderer (no graphics card).</summary>
    public bool SoftwareRenderer { get; }

    /// <summary>Wall-clock seconds the last frame took, drawing and presenting included.</summary>
    public double LastFrameSeconds { get; private set; }

    public int DrawCalls => _cameras.Scene.DrawCalls;
    public int Triangles => _cameras.Scene.Triangles;
    public int CamerasDrawn => _cameras.CamerasDrawn;

    /// <summary>Render textures the cameras hold of their own (the main camera draws into the window's one picture).</summary>
    internal int CameraTargetsHeld => _cameras.TargetsHeld;
    public int ProgramsMade => _cameras.Scene.ProgramsMade;

    /// <summary>Scenery groups merged so far, and allocation bursts of the renderer (merges, uploads, programs): the bench's per-frame log.</summary>
    public (int Merges, int Bursts) RenderCounters => (_cameras.Scene.StaticRebuilds, _cameras.Scene.Bursts);

    /// <summary>The last light bake of the still lamps: how long it took and whether it was read back from the cache.</summary>
    public (double Milliseconds, bool FromCache) LightBake => _cameras.Scene.LastBake;
    public bool HasFont => _interface.HasFont;

    /// <summary>Whether the loop should stop: the window was closed or the game asked to quit.</summary>
    public bool ShouldClose => WindowShouldClose() || Screen.QuitRequested;

    /// <summary>Gives back what a scene that is gone held, as after a scene change (tools that clear a scene by hand).</summary>
    public static void ReleaseMemory() => MemoryRelease.AfterLoad();

    /// <summary>The C heap, in megabytes: in use, free inside the heap, in blocks mapped on their own (zeros where it cannot be read).</summary>
    public static (double InUse, double Free, double Mapped) NativeHeap() => MemoryRelease.NativeHeap();

    /// <summary>Saves the next drawn frame as a PNG.</summary>
    public void RequestScreenshot(string path) => _pendingShot = path;

    /// <summary>Draws the world as it stands again, without running a frame, and saves that picture as a PNG; false when it could not be written.</summary>
    public bool CaptureNow(string path)
    {
        _pendingShot = path;
        Draw();
        return _shotWritten;
    }

    private bool _shotWritten;

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run()
    {
        while (Step()) { }
    }

    /// <summary>One frame, of <paramref name="frameTime"/> seconds when given (a replay); false once the loop should stop.</summary>
    public bool Step(float? frameTime = null)
    {
        _clock.Restart();
        var dt = frameTime ?? Options.FixedFrameTime ?? GetFrameTime();
        if (dt <= 0f || !float.IsFinite(dt)) dt = 1f / 60f;
        World.RunFrame(dt);
        Draw();
        World.EndFrame();
        // After the first drawing of a new scene: its build and its light bake are done by then.
        if (World.Scenes.Loads != _loadsSeen)
        {
            _loadsSeen = World.Scenes.Loads;
            MemoryRelease.AfterLoad();
            _burstsSeen = _cameras.Scene.Bursts;
            _trimPending = false;
        }
        // Batches merged, meshes uploaded, shaders compiled: once the frames are quiet again, the C heap is trimmed.
        else if (_cameras.Scene.Bursts != _burstsSeen)
        {
            _burstsSeen = _cameras.Scene.Bursts;
            _trimPending = true;
        }
        else if (_trimPending)
        {
            _trimPending = false;
            MemoryRelease.TrimNativeHeap();
        }
        MemoryRelease.AfterFrame();
        // The sound runs on as long as the world did: a stall counts only as long as the world's longest frame.
        Audio.Feed(World, World.Time.UnscaledDeltaTime);
        LastFrameSeconds = _clock.Elapsed.TotalSeconds;
        return !ShouldClose;
    }

    /// <summary>
    /// Draws another world in this window in place of <see cref="World"/>, which waits meanwhile, with the interface
    /// of <paramref name="overlay"/> over it (a recorded night watched inside the game); the caller runs its frames
    /// and feeds its sound. False once the loop should stop.
    /// </summary>
    public bool DrawOther(World shown, World? overlay = null)
    {
        Draw(shown, overlay);
        MemoryRelease.AfterFrame();
        return !ShouldClose;
    }

    private void Draw() => Draw(World, null);

    private void Draw(World world, World? overlay)
    {
        var settings = world.GetService<RenderSettings>() ?? _defaultSettings;
        var w = GetScreenWidth();
        var h = GetScreenHeight();
        FrameStages.Mark(FrameStages.Stage.Update);
        BeginDrawing();
        // The cameras' picture replaces the whole window: only a frame without one clears it.
        if (!_cameras.Draw(world, w, h, Screen.Quality, settings, Screen.Gamma)) ClearBackground(RlConvert.ToRl(settings.ClearColor));
        FrameStages.Mark(FrameStages.Stage.Resolve);
        _gamma.Begin(Screen.Gamma);
        _interface.Draw(world, w, h);
        if (overlay != null) _interface.Draw(overlay, w, h);
        _gamma.End();
        FrameStages.Mark(FrameStages.Stage.Interface);
        if (_pendingShot != null)
        {
            Capture(_pendingShot);
            _pendingShot = null;
        }
        FrameStages.Mark(FrameStages.Stage.Resolve);
        EndDrawing();
        FrameStages.Mark(FrameStages.Stage.Swap);
    }

    /// <summary>A bare frame in this window: begin, clear, end, none of the game's passes; its wall-clock milliseconds.</summary>
    public double BareFrame()
    {
        _clock.Restart();
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        return _clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>
    /// A frame that only puts the last picture on the window again through the final pass (smoothing, grade,
    /// brightness): its wall-clock milliseconds, or null before any picture was drawn.
    /// </summary>
    public double? FinalPassFrame()
    {
        var settings = World.GetService<RenderSettings>() ?? _defaultSettings;
        _clock.Restart();
        BeginDrawing();
        var drawn = _cameras.ResolveAgain(GetScreenWidth(), GetScreenHeight(), Screen.Gamma, settings.Grade);
        EndDrawing();
        return drawn ? _clock.Elapsed.TotalMilliseconds : null;
    }

    private void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            _shotWritten = ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _shotWritten = false;
        }
        if (!_shotWritten) World.Log.WriteHost($"cannot write the screenshot {path}");
        UnloadImage(image);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Scenes.Unloaded = null;
        Audio.Dispose();
        _gamma.Dispose();
        _frameCopy.Dispose();
        _interface.Dispose();
        _cameras.Dispose();
        if (Options.CloseWindowOnDispose) CloseWindow();
    }
}
