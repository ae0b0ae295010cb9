using Engine.Core;
using Engine.Storage;
using Engine.UI;
using TornPages.Content.Levels;
using TornPages.Core;

namespace TornPages;

/// <summary>Creates the game's world: its scenes, data folder and log. Hosts then load scene 0.</summary>
public static class GameSetup
{
    public const int LauncherScene = 0;
    public const int BootScene = 1;
    public const int ApartmentScene = 2;
    public const string LogFileName = "TornPages.log";

    public static World CreateWorld(GameOptions options)
    {
        var world = new World(options.Seed);
        world.DataFolder = DataFolder.Resolve(GameIdentity.Folder, GameIdentity.DataDirVariable, options.DataDir);
        var nights = new NightLog(world, options.Seed);
        world.SetService(nights);
        NightRecord.Attach(world, nights);
        world.Log.IsDebug = Core.DebugLines.IsDebug;
        world.Log.OpenFile(Path.Combine(world.DataFolder, LogFileName), GameIdentity.TitleAndVersion);
        // Pointer and keyboard handling of menus, the same with or without a window.
        world.Input.Bindings = ControlBindings.Create();
        UISystem.Install(world);
        world.Scenes.Register(LauncherScene, "Launcher", LauncherLevel.Build);
        world.Scenes.Register(BootScene, "Boot", BootLevel.Build);
        world.Scenes.Register(ApartmentScene, "Apartment", ApartmentLevel.Build);
        return world;
    }

    /// <summary>
    /// For the window: paints the launcher's pictures and makes the sounds on other threads while the window opens,
    /// so the launcher and the title wait less for them. Each is built once, the same whichever thread builds it.
    /// </summary>
    public static void WarmUp()
    {
        _ = Task.Run(() => Content.Sounds.SoundRoster.Shipped);
        _ = Task.Run(() => (Content.Interface.Art.TitleArt.Background(), Content.Interface.Art.TitleArt.Overlay()));
    }

    /// <summary>Loads the launcher, as the application does when it starts.</summary>
    public static void Start(World world) => world.Scenes.LoadImmediate(LauncherScene);
}
