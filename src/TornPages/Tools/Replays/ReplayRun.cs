using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Hosting;
using Engine.Replays;
using TornPages.Tools.Simulation;

namespace TornPages.Tools.Replays;

/// <summary>Plays a recording back headless: the same seed, time steps, screen sizes and input, so the same trace.</summary>
public static class ReplayRun
{
    public static int Execute(Replay replay, string? dataDir, TextWriter? traceOutput, string? mixPath = null)
    {
        var world = GameSetup.CreateWorld(new GameOptions { Seed = replay.Seed, DataDir = dataDir, Headless = true });
        world.Drawn = false; // nothing draws it
        world.Log.ToStandardError = false;
        using var mix = MixOutput.Start("simulate", world, mixPath);
        if (mixPath != null && mix == null) return 1;
        using var trace = new TraceWriter(world, traceOutput);
        trace.Attach();
        world.InputSource = new ReplayInput(replay);
        var screen = world.Screen as HeadlessScreen;
        GameSetup.Start(world);
        foreach (var frame in replay.Frames)
        {
            screen?.SetWindowSize(frame.ScreenWidth, frame.ScreenHeight);
            world.Tick(frame.DeltaTime);
            HeadlessHost.AdvanceAudio(world, frame.DeltaTime);
        }
        trace.Write("end", [("frames", world.Time.FrameCount)]);
        world.Log.Dispose();
        return 0;
    }

    /// <summary>Seconds of play between two pictures of a drawn replay.</summary>
    public const float PictureEvery = 5f;

    /// <summary>Plays a recording back in a window, saving a picture every few seconds of play and at its end.</summary>
    public static int Draw(Replay replay, World world, RaylibHost host, string outDir, TraceWriter trace, Action<string> picture)
    {
        if (replay.Frames.Count > 0) host.Screen.SetWindowSize(replay.Frames[0].ScreenWidth, replay.Frames[0].ScreenHeight);
        world.InputSource = new ReplayInput(replay);
        GameSetup.Start(world);
        var next = PictureEvery;
        foreach (var frame in replay.Frames)
        {
            host.Step(frame.DeltaTime);
            if (world.Time.UnscaledTime < next) continue;
            picture(Path.Combine(outDir, $"replay-{world.Time.FrameCount:D6}.png"));
            next += PictureEvery;
        }
        picture(Path.Combine(outDir, $"replay-{world.Time.FrameCount:D6}.png"));
        trace.Write("end", [("frames", world.Time.FrameCount)]);
        return 0;
    }
}
