/*
 * Boots the game headless on a temporary folder and checks the scene loader: the window size at
 * boot, the progress of a load, the hand-over to the apartment's own loader, and the restart. Boot
 * loads the boot scene and runs frames until the apartment is active, so a test prepares _screen
 * before it and looks at the hub after it. MCtrl gives the current hub and its SLS the loader that
 * serves it; a restart replaces both, which is why that test keeps the old ones in locals.
 */
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using TornPages.Core;

namespace TornPages.Tests.Core;

public class SceneLoaderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-boot-").FullName;
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly HeadlessScreen _screen = new();

    public SceneLoaderTests()
    {
        _world = GameSetup.CreateWorld(new GameOptions { DataDir = _folder, Headless = true });
        _world.Log.ToStandardError = false;
        // The test's own screen goes in before a scene runs, so a test can set the display size
        // and read back what the boot made of the window.
        _world.Screen = _screen;
        _host = new HeadlessHost(_world);
    }

    public void Dispose()
    {
        _world.Log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Boot()
    {
        _world.Scenes.LoadImmediate(GameSetup.BootScene);
        // The limit of 120 makes a load that never finishes fail here instead of running on. The
        // three frames after it leave time for the boot loader to go.
        Assert.True(_host.RunUntil(() => _world.Scenes.ActiveIndex == GameSetup.ApartmentScene, 120));
        _host.RunFrames(3);
    }

    private List<SceneLoaderScript> Loaders => _world.FindObjectsOfType<SceneLoaderScript>(includeInactive: true);

    [Theory]
    [InlineData(1920, 1080, 1440, 810)]
    [InlineData(1366, 768, 1024, 576)] // 1024.5 goes to the even neighbour
    [InlineData(1350, 1050, 1012, 788)] // 1012.5 down, 787.5 up
    public void Boot_in_a_window_sets_three_quarters_of_the_screen(int screenW, int screenH, int windowW, int windowH)
    {
        _screen.ScreenWidth = screenW;
        _screen.ScreenHeight = screenH;
        Boot();
        Assert.Equal((windowW, windowH), (_screen.Width, _screen.Height));
    }

    [Fact]
    public void Boot_in_full_screen_leaves_the_display_alone()
    {
        _screen.FullScreen = true;
        Boot();
        Assert.True(_screen.FullScreen);
        // The test sets no size, so 1280 by 720 is what the screen started with.
        Assert.Equal((1280, 720), (_screen.Width, _screen.Height));
    }

    [Fact]
    public void Boot_loader_shows_its_progress_and_leaves_once_the_apartment_is_up()
    {
        _world.Scenes.LoadImmediate(GameSetup.BootScene);
        _host.RunFrame();
        var boot = Loaders.Single();
        Assert.NotNull(boot.CurrentLoad);
        // Progress stays at or below 0.9 while the load runs; 1 is reported once IsDone is true.
        Assert.InRange(boot.CurrentLoad.Progress, 0f, 0.9f);
        Assert.True(_host.RunUntil(() => boot.CurrentLoad.IsDone, 60));
        Assert.Equal(1f, boot.CurrentLoad.Progress);
        _host.RunFrames(3);

        Assert.True(boot.IsDestroyed);
        var hub = _world.MCtrl!;
        Assert.Same(hub.SLS, Loaders.Single());
    }

    // Fields that the creation step or the scene sets, or that point at scene objects.
    private static readonly HashSet<string> SetAtCreation = ["PlayerControl", "Cutscene", "TimeString", "TimeStringNoEnding"];

    /// <summary>
    /// Reflection takes the fields that MainControl itself declares, private ones too, so state
    /// added later is tested without a change here. References to components and scene objects are
    /// left out, because a new scene has other objects.
    /// </summary>
    private static IEnumerable<FieldInfo> StateFields() =>
        typeof(MainControl).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !typeof(Component).IsAssignableFrom(f.FieldType) && f.FieldType != typeof(SceneObject)
                        && f.FieldType != typeof(Transform) && !SetAtCreation.Contains(f.Name));

    [Fact]
    public void Restart_gives_a_fresh_hub_with_the_defaults_and_the_saved_settings()
    {
        Boot();
        var old = _world.MCtrl!;
        // Moves flags, integers and floats off their values, so one carried over the restart would
        // differ from its default. Fields of other types are compared later but not changed here.
        foreach (var f in StateFields())
        {
            if (f.FieldType == typeof(bool)) f.SetValue(old, !(bool)f.GetValue(old)!);
            else if (f.FieldType == typeof(int)) f.SetValue(old, (int)f.GetValue(old)! + 3);
            else if (f.FieldType == typeof(float)) f.SetValue(old, (float)f.GetValue(old)! + 0.5f);
        }
        // Set after the loop, which would have shifted it, and before the save. The file gets 4
        // here and, from the loop, 1.5 for both volumes.
        old.GlobalMouseSensitivity = 4f;
        old.xEasyModeComplete = true;
        old.SDS!.DataSave();
        old.GlobalSoundVol = 0.2f; // not saved: lost with the scene
        var loader = old.SLS!;

        loader.ReloadMain();
        // There may be no hub between the scenes, so the wait ends only when one exists and it is
        // not the old one.
        Assert.True(_host.RunUntil(() => _world.MCtrl is { } h && h != old, 120));
        _host.RunFrames(3);

        var hub = _world.MCtrl!;
        Assert.True(old.IsDestroyed);
        // A hub made outside the world has just its initial field values, which serve as the
        // defaults; the dictionary below overrides the five that come from the save file.
        var fresh = new MainControl();
        var expected = new Dictionary<string, object?>
        {
            ["GlobalMouseSensitivity"] = 4f,
            // Every float went up by 0.5 before the save; the volumes come back within their sliders' 0–1.
            ["GlobalAmbientVol"] = 1f,
            ["GlobalSoundVol"] = 1f,
            ["xEasyModeComplete"] = true,
            ["xNormalModeComplete"] = true,
        };
        // The unsaved 0.2 would show up here: the file held 1.5 for the sound, which is read back
        // as 1.
        foreach (var f in StateFields())
            Assert.True(Equals(expected.GetValueOrDefault(f.Name, f.GetValue(fresh)), f.GetValue(hub)), f.Name);
        Assert.False(hub.PlayerControl);
        Assert.True(hub.Cutscene);
        Assert.Equal("7:55 PM", hub.TimeString);

        // The old loader outlives its scene without further effect; the new scene's loader serves the hub.
        Assert.False(loader.IsDestroyed);
        Assert.NotSame(loader, hub.SLS);
        // The two are the old loader, still alive, and the one of the new scene.
        Assert.Equal(2, Loaders.Count);
    }

    [Fact]
    public void Second_enabled_loader_in_the_apartment_destroys_itself()
    {
        Boot();
        var hub = _world.MCtrl!;
        var held = hub.SLS!;
        // The hub already holds a loader at this point, so the newcomer is the one that has to go,
        // and the hub's reference must stay on the same object.
        var extra = _world.CreateObject("Extra loader").AddComponent<SceneLoaderScript>();
        _host.RunFrames(2);
        Assert.True(extra.IsDestroyed);
        Assert.Same(held, hub.SLS);
        Assert.False(held.IsDestroyed);
    }
}
