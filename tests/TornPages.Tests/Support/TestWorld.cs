using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using TornPages.Content.Levels;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Props;

namespace TornPages.Tests.Support;

/// <summary>
/// A headless game world for one test, in a data folder of its own, with scripted input and its log lines
/// collected: a bare hub, the hub with the interface, or the whole level (see <see cref="Built"/>).
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly bool _ownsFolder;

    public TestWorld(WorldOptions? options = null)
    {
        var o = options ?? new WorldOptions();
        _ownsFolder = o.DataFolder == null;
        // A bare hub keeps no files: its folder is a name of its own that nothing shares, made only if something writes.
        var folder = o.DataFolder ?? (o.Build == Built.Hub
            ? Path.Combine(Path.GetTempPath(), "tornpages-test-" + Guid.NewGuid().ToString("N"))
            : Directory.CreateTempSubdirectory("tornpages-test-").FullName);
        if (_ownsFolder && o.Build != Built.Hub && !o.FirstStart) File.WriteAllText(GameSettings.PathIn(folder), "brightnessOffered=true\n");

        World = o.Build == Built.Hub
            ? new World(o.Seed) { DataFolder = folder }
            : GameSetup.CreateWorld(new GameOptions { DataDir = folder, Headless = true, Seed = o.Seed });
        World.Log.ToStandardError = false;
        World.Log.Listener = Log.Add;
        World.InputSource = Input;
        if (o.Files != null) World.SetService(o.Files);
        Host = new HeadlessHost(World);

        if (o.Build == Built.Hub)
        {
            var hub = World.CreateObject("MainControl");
            hub.AddComponent<MainControl>();
            hub.AddComponent<TrackPlayerScript>();
            return;
        }
        if (o.Build == Built.HubAndInterface) World.Scenes.Register(GameSetup.ApartmentScene, "Apartment", w => HubOnly(w, o.Extra));
        o.BeforeLoad?.Invoke(World);
        World.Scenes.LoadImmediate(o.Scene);
        if (!o.Quiet) return;
        Hub.SC?.StopAllSequences();
        DC.FadeOut = false;
        DC.FadeValue = 0f;
        DC.FadeSpeed = 0f;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public List<string> Log { get; } = new();
    public string DataFolder => World.DataFolder;

    /// <summary>This world's hub now (a reload of the apartment makes a new one).</summary>
    public MainControl Hub => World.MCtrl ?? throw new InvalidOperationException("no live hub");

    public DialogControl DC => Hub.DC ?? throw new InvalidOperationException("the hub has no dialogue controller");

    public Camera Camera => Camera.Main(World) ?? throw new InvalidOperationException("no main camera");

    // The apartment's main camera and the hub object, nothing of the level itself.
    private static void HubOnly(World w, Action<World>? extra)
    {
        var cam = w.CreateObject("Main Camera");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        HubBuilder.Build(w);
        extra?.Invoke(w);
    }

    public void Frames(int n = 1) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s * 60f));

    /// <summary>Runs frames until the condition holds; fails the test past the cap.</summary>
    public int Until(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Host.RunFrame();
        }
        Assert.Fail($"condition did not hold within {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Lets the title fade in until the menu shows.</summary>
    public void ToTitleMenu() => Until(() => DC.MainMenuOptions!.ActiveSelf);

    public void Press(Key key)
    {
        Input.Press(key);
        Host.RunFrame();
    }

    public void Dispose()
    {
        World.Time.TimeScale = 1f;
        World.Log.Dispose();
        if (_ownsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
