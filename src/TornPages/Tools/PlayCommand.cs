using Engine.Core;
using Engine.Raylib.Hosting;
using TornPages.Core;
using TornPages.Tools.Showcase;

namespace TornPages.Tools;

/// <summary>
/// `[play] [--data-dir DIR] [--showcase]`: the game in its window (exit status 1 without a display). The display
/// choices are written whenever they change; Ctrl-C and SIGTERM end it as closing the window does (exit 130, 143).
/// </summary>
public static class PlayCommand
{
    public static int Run(string[] args)
    {
        string? dataDir = null;
        var showcase = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Length) dataDir = args[++i];
            else if (args[i] == "--showcase") showcase = true;
            else if (args[i] != "play")
            {
                Console.Error.WriteLine($"unknown option '{args[i]}'");
                return 2;
            }
        }
        if (!OutputPaths.CheckDataFolder("play", dataDir)) return 2;
        var world = showcase ? new World() : GameSetup.CreateWorld(new GameOptions { DataDir = dataDir });
        var prefsPath = DisplayPreferences.PathIn(world.DataFolder);
        var prefs = showcase ? new DisplayPreferences() : DisplayPreferences.Load(prefsPath, world.Log.Write);
        using var host = GameWindow.Open(world, new RaylibHostOptions { QualityLevel = prefs.Quality });
        if (host == null) return 1;
        if (showcase)
        {
            ShowcaseScene.Build(world);
            host.Screen.SetWindowSize((int)Math.Round(host.Screen.ScreenWidth * 0.75), (int)Math.Round(host.Screen.ScreenHeight * 0.75));
        }
        else
        {
            if (prefs.FullScreen) host.Screen.FullScreen = true;
            GameSetup.Start(world);
        }
        using var stop = new StopSignals();
        var keeper = new DisplayKeeper(prefsPath, host.Screen, world.Log.Write);
        while (host.Step() && !stop.Requested)
            if (!showcase) keeper.Check();
        if (stop.Requested) world.Log.Write($"stopped by a signal (exit status {stop.ExitCode})");
        if (!showcase) keeper.Save();
        world.Log.Dispose();
        return stop.ExitCode;
    }
}
