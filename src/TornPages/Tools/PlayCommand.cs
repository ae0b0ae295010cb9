using System.CommandLine;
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
    public static int Run(string[] args) => CommandLine.Run(["play", .. args]);

    /// <summary>Gives the command (the root one too) the game's options and has it play.</summary>
    public static Command Define(Command command)
    {
        var dataDir = CommandLine.PathOption("--data-dir", "The data folder for the save, settings and log.", "DIR");
        var showcase = new Option<bool>("--showcase") { Description = "Show the renderer's showcase room instead of the game." };
        command.Options.Add(dataDir);
        command.Options.Add(showcase);
        command.SetAction(r => Run(r.GetValue(dataDir), r.GetValue(showcase)));
        return command;
    }

    private static int Run(string? dataDir, bool showcase)
    {
        if (!OutputPaths.CheckDataFolder("play", dataDir)) return 2;
        // Each evening draws afresh; the seed goes into the recording so the evening can be replayed.
        var seed = (ulong)Random.Shared.NextInt64();
        if (!showcase) GameSetup.WarmUp();
        if (!GameWindow.CanOpen()) return 1;
        var world = showcase ? new World() : GameSetup.CreateWorld(new GameOptions { DataDir = dataDir, Seed = seed });
        // The record of nights dates each one; game code itself keeps to game time.
        Core.NightLog.For(world).WallClock = () => DateTime.Now;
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
            GameSettings.For(world).ApplyTo(host.Screen, world.Log.Write);
            if (prefs.FullScreen) host.Screen.FullScreen = true;
        }
        string? recordingPath = null;
        using var recording = showcase ? null : Replays.ReplayFiles.StartRecording(world, seed, DateTime.Now, out recordingPath);
        using var index = recordingPath != null ? Replays.NightIndex.Start(recordingPath, world.DataFolder, world.Log.Write) : null;
        var keys = recording != null ? new Replays.HostKeys(world.InputSource!) : null;
        if (recording != null) world.InputSource = new Engine.Replays.RecordingInput(keys!, world, recording);
        if (index != null) Replays.NightMarks.Attach(world, index, () => DateTime.Now);
        var nights = showcase ? null : new Replays.RecordedNights(Path.Combine(world.DataFolder, Replays.ReplayFiles.Folder), recording);
        if (nights != null) world.SetService<Dialogue.IRecordedNights>(nights);
        if (!showcase) GameSetup.Start(world);
        using var stop = new StopSignals();
        var keeper = new DisplayKeeper(prefsPath, host.Screen, world.Log.Write);
        while (host.Step() && !stop.Requested)
        {
            if (!showcase) keeper.Check();
            if (nights?.TakeRequest() is not { } night) continue;
            if (Replays.NightWatchWindow.Run(host, world, night, () => stop.Requested) == Replays.NightWatchWindow.Outcome.Closed) break;
            // Back at the list: the key that leaves it goes through the recorded input, so a replay of this session leaves it too.
            keys?.Press(Engine.Input.Key.Escape);
        }
        if (stop.Requested) world.Log.Write($"stopped by a signal (exit status {stop.ExitCode})");
        if (!showcase)
        {
            keeper.Save();
            GameSettings.SaveFor(world);
            SaveDataScript.KeepOnExit(world);
        }
        world.Log.Dispose();
        return stop.ExitCode;
    }
}
