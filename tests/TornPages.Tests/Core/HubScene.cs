/*
 * Builds a small headless world around the hub and steps it frame by frame for tests. Log, input
 * and file system are set before the scene loads, so the hub starts up with them in place; the
 * host and Hub follow after the load.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using TornPages.Content.Levels;
using TornPages.Core;
using TornPages.Dialogue;

namespace TornPages.Tests.Core;

/// <summary>
/// A bare apartment: the main camera and the hub object, nothing else unless a test adds it.
/// The title fade-in is stopped and the screen cleared, so tests start from a quiet hub.
/// </summary>
public sealed class HubScene : IDisposable
{
    /// <summary>
    /// True only for a folder created here. A folder passed in outlives the scene, so another one
    /// can be opened on the same data.
    /// </summary>
    private readonly bool _ownsFolder;

    public HubScene(Action<World>? extra = null, string? dataFolder = null, ulong seed = 0, ISaveFileSystem? files = null, bool quiet = true)
    {
        _ownsFolder = dataFolder == null;
        World = new World(seed) { DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("tornpages-hub-").FullName };
        World.Log.ToStandardError = false;
        World.Log.Listener = Log.Add;
        World.InputSource = Input;
        if (files != null) World.SetService(files);
        World.Scenes.Register(GameSetup.ApartmentScene, "Apartment", w =>
        {
            var cam = w.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            Camera = cam.AddComponent<Camera>();
            HubBuilder.Build(w);
            extra?.Invoke(w);
        });
        World.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        Host = new HeadlessHost(World);
        Hub = World.FindObjectOfType<MainControl>()!;
        if (!quiet) return;
        // Sequences are stopped before the fade values are cleared, since one still running could
        // set them again.
        Hub.SC?.StopAllSequences();
        DC.FadeOut = false;
        DC.FadeValue = 0f;
        DC.FadeSpeed = 0f;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; } = new();
    /// <summary>
    /// Looked up once in the constructor, so after a scene reload it would still be the first hub.
    /// </summary>
    public MainControl Hub { get; }
    public Camera Camera { get; private set; } = null!;
    public List<string> Log { get; } = new();
    public DialogControl DC => Hub.DC!;
    public string DataFolder => World.DataFolder;

    public void Frames(int n = 1) => Host.RunFrames(n);

    /// <summary>
    /// Counts 60 frames to the second and rounds to the nearest: 0.55 s is 33 frames.
    /// </summary>
    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s * 60f));

    public void Press(Key key)
    {
        Input.Press(key);
        Frames();
    }

    public void Dispose()
    {
        World.Log.Dispose();
        if (_ownsFolder) Directory.Delete(World.DataFolder, recursive: true);
    }
}
