using Engine.Core;
using Engine.Hosting;
using Engine.Replays;
using TornPages.Tools.Simulation;

namespace TornPages.Tools.Replays;

/// <summary>Plays a recording back headless: the same seed, time steps, screen sizes and input, so the same trace.</summary>
public static class ReplayRun
{
    public static int Execute(Replay replay, string? dataDir, TextWriter? traceOutput)
    {
        var world = GameSetup.CreateWorld(new GameOptions { Seed = replay.Seed, DataDir = dataDir, Headless = true });
        world.Log.ToStandardError = false;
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
}
