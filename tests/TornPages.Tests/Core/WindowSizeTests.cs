using Engine.Hosting;
using TornPages.Core;

namespace TornPages.Tests.Core;

/// <summary>The window size chosen in the settings is the one the game opens at, held to the monitor.</summary>
public class WindowSizeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-window-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    // What settings.txt says, and the window the boot leaves on a 1920x1080 monitor.
    [Theory]
    [InlineData("", 1440, 810)] // none chosen: three quarters of the monitor
    [InlineData("window=1600x900\n", 1600, 900)]
    [InlineData("window=1280x720\n", 1280, 720)]
    [InlineData("window=16384x16384\n", 1920, 1080)]
    [InlineData("window=2560x1000\n", 1920, 1000)]
    public void The_boot_opens_the_chosen_window_size_held_to_the_monitor(string settings, int width, int height)
    {
        File.WriteAllText(GameSettings.PathIn(_folder), "brightnessOffered=true\n" + settings);
        var world = GameSetup.CreateWorld(new GameOptions { DataDir = _folder, Headless = true });
        world.Log.ToStandardError = false;
        var screen = (HeadlessScreen)world.Screen;
        var host = new HeadlessHost(world);

        world.Scenes.LoadImmediate(GameSetup.BootScene);
        host.RunFrames(2);

        Assert.Equal((width, height), (screen.Width, screen.Height));
        world.Log.Dispose();
    }

    [Fact]
    public void A_size_larger_than_the_monitor_is_held_to_it_with_one_line_and_the_page_shows_it()
    {
        var log = new List<string>();
        var settings = new GameSettings { WindowWidth = 99999, WindowHeight = 99999 };
        var screen = new HeadlessScreen { ScreenWidth = 2560, ScreenHeight = 1440 };

        settings.ApplyTo(screen, log.Add);

        Assert.Equal((2560, 1440), (screen.Width, screen.Height));
        Assert.Equal((2560, 1440), (settings.WindowWidth, settings.WindowHeight));
        Assert.Contains("larger than the monitor", Assert.Single(log));
    }
}
