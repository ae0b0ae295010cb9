using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using TornPages.Core;
using TornPages.Dialogue;

namespace TornPages.Tests.Dialogue;

/// <summary>A headless game in its own data folder, started in the apartment scene (or any other).</summary>
public sealed class Apartment : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-ui-").FullName;

    /// <param name="firstStart">Start as a first launch does, with the brightness picture offered over the title.</param>
    public Apartment(int scene = GameSetup.ApartmentScene, Action<World>? beforeLoad = null, bool firstStart = false)
    {
        if (!firstStart) File.WriteAllText(GameSettings.PathIn(_dataDir), "brightnessOffered=true\n");
        World = GameSetup.CreateWorld(new GameOptions { DataDir = _dataDir, Headless = true });
        World.Log.ToStandardError = false;
        World.Log.Listener = Log.Add;
        World.InputSource = Input;
        Host = new HeadlessHost(World);
        beforeLoad?.Invoke(World);
        World.Scenes.LoadImmediate(scene);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public List<string> Log { get; } = new();
    public string DataDir => _dataDir;

    public MainControl Hub => World.MCtrl ?? throw new InvalidOperationException("no live hub");
    public DialogControl DC => Hub.DC ?? throw new InvalidOperationException("the hub has no dialogue controller");

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunFrames((int)MathF.Round(s * 60));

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
        Directory.Delete(_dataDir, recursive: true);
    }
}
