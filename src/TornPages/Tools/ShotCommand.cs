using System.CommandLine;
using Engine.Raylib.Hosting;
using TornPages.Tools.Simulation;

namespace TornPages.Tools;

/// <summary>
/// `shot --script FILE | --replay FILE --out DIR [--seed N] [--size WxH] [--trace FILE] [--data-dir DIR] [--record FILE] [--mix FILE.wav]`:
/// runs a script exactly as `simulate` does (same frames of 1/60 s, same trace), but in a real window, saving
/// DIR/NAME.png at every `screenshot NAME` line (a replay: a picture every five seconds of play). The window
/// keeps the given size throughout.
/// </summary>
public static class ShotCommand
{
    public static int Run(string[] args) => CommandLine.Run(["shot", .. args]);

    public static Command Define()
    {
        var command = new Command("shot", "Run a script as simulate does, in a window, saving DIR/NAME.png at every 'screenshot NAME'.");
        var read = RunArguments.AddOptions(command, withWindow: true);
        command.SetAction(r => Run(read(r)));
        return command;
    }

    private static int Run(RunArguments run)
    {
        if (!RunArguments.TryLoadScriptOrReplay(run, "shot", out var script, out var replay)) return 2;
        if (run.Record != null && OutputPaths.FileProblem(run.Record) is { } problem)
        {
            Console.Error.WriteLine($"shot: --record: {problem}");
            return 2;
        }
        if (!GameWindow.CanOpen(folders: [run.Out, run.DataDir], files: [run.Trace, run.Mix])) return 1;
        if (!OutputPaths.CheckDataFolder("shot", run.DataDir) || !MixOutput.Check("shot", run.Mix) || !OutputPaths.MakeFolder("shot", "--out", run.Out!)) return 2;
        StreamWriter? traceFile = null;
        if (run.Trace != null && (traceFile = OutputPaths.OpenFile("shot", "--trace", run.Trace)) == null) return 2;
        using var traceOut = traceFile;

        var world = GameSetup.CreateWorld(new GameOptions { Seed = replay?.Seed ?? run.Seed, DataDir = run.DataDir, Headless = true });
        world.Log.ToStandardError = false;
        using var mix = MixOutput.Start("shot", world, run.Mix);
        if (run.Mix != null && mix == null) return 1;
        using var host = GameWindow.Open(world, new RaylibHostOptions
        {
            Width = run.Width,
            Height = run.Height,
            Resizable = false,
            FixedFrameTime = 1f / ScriptRunner.FramesPerSecond,
            TargetFps = 0,
            Audio = false,
        });
        if (host == null) return 1;
        host.Screen.FixedSize = true;
        using var trace = new TraceWriter(world, traceOut);
        trace.Attach();
        if (replay != null)
        {
            var code = Replays.ReplayRun.Draw(replay, world, host, run.Out!, trace);
            world.Log.Dispose();
            return code;
        }
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, () => host.Step())
        {
            Screenshot = name => host.CaptureNow(Path.Combine(run.Out!, name + ".png")),
        };
        using var recording = run.Record != null ? new Engine.Replays.ReplayWriter(File.Create(run.Record), Replays.ReplayFiles.GameVersion, run.Seed) : null;
        if (recording != null) world.InputSource = new Engine.Replays.RecordingInput(world.InputSource!, world, recording);
        GameSetup.Start(world);
        var result = runner.Run(script);
        world.Log.Dispose();
        return result;
    }
}
