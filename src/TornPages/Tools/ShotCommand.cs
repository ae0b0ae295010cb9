/*
 * Runs a script or a replay in a real window and saves PNG pictures of it. The private Run checks
 * inputs and paths first, then opens the trace, the data folder, the world and the window in that
 * order. ReplayRun.Draw plays a replay and ScriptRunner a script; both save through one Pictures,
 * whose count of lost pictures can turn the exit code into a failure. Before play starts, 2 means
 * a refused input or path and 1 a window or sound file that could not be opened.
 */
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
        if (!run.CheckInputs("shot")) return 2;
        if (!RunArguments.TryLoadScriptOrReplay(run, "shot", out var script, out var replay)) return 2;
        if (run.Record != null && OutputPaths.FileProblem(run.Record) is { } problem)
        {
            Console.Error.WriteLine($"shot: --record: {problem}");
            return 2;
        }
        if (!GameWindow.CanOpen(folders: [run.Out, run.DataDir], files: [run.Trace, run.Mix])) return 1;
        if (!OutputPaths.CheckDataFolder("shot", run.DataDir) || !MixOutput.Check("shot", run.Mix) || !OutputPaths.MakeFolder("shot", "--out", run.Out!)) return 2;
        if (!OutputPaths.CheckWritable("shot", "--out", run.Out!)) return 2;
        // Null is fine only when no trace was asked for; with --trace given, a null from OpenFile
        // ends the run.
        GuardedWriter? traceFile = null;
        if (run.Trace != null && (traceFile = OutputPaths.OpenFile("shot", "--trace", run.Trace)) == null) return 2;
        using var traceOut = traceFile;
        // Fills in run.DataDir when none is named, so it must precede CreateWorld. Being declared
        // before the window and the trace writer, it is disposed after them, and the folder goes
        // last.
        using var scratch = ScratchDataFolder.For(run);

        // A replay brings its own seed, and --seed then has no effect.
        var world = GameSetup.CreateWorld(new GameOptions { Seed = replay?.Seed ?? run.Seed, DataDir = run.DataDir, Headless = true });
        // The record of nights dates each one; game code itself keeps to game time.
        Core.NightLog.For(world).WallClock = () => DateTime.Now;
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
        var pictures = new Pictures(host);
        if (replay != null)
        {
            var code = Replays.ReplayRun.Draw(replay, world, host, run.Out!, trace, pictures.Take);
            world.Log.Dispose();
            // Status prints, so it must run once: without a trace file the ?. skips its argument
            // and only the right-hand call runs.
            return traceOut?.Status(pictures.Status(code)) ?? pictures.Status(code);
        }
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, () => host.Step())
        {
            Screenshot = name => pictures.Take(Path.Combine(run.Out!, name + ".png")),
        };
        using var recording = run.Record != null ? StartRecord(run, world) : null;
        // Wraps the input source before Start, so the recording covers the run from its first
        // frame.
        if (recording != null) world.InputSource = new Engine.Replays.RecordingInput(world.InputSource!, world, recording);
        GameSetup.Start(world);
        var result = runner.Run(script);
        // Closed by hand because the log lives in the data folder, which a scratch run deletes on
        // return.
        world.Log.Dispose();
        return traceOut?.Status(pictures.Status(result)) ?? pictures.Status(result);
    }

    private static Engine.Replays.ReplayWriter? StartRecord(RunArguments run, Engine.Core.World world)
    {
        // A file that cannot be opened gives null and the run goes on unrecorded, unlike a failed
        // --mix, which ends it. Only script runs get here, so run.Seed is the seed the world was
        // made with.
        try
        {
            return new Engine.Replays.ReplayWriter(new FileStream(run.Record!, FileMode.Create, FileAccess.Write, FileShare.Read), Replays.ReplayFiles.GameVersion, run.Seed,
                Replays.ReplayFiles.Failure(world, run.Record!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"shot: --record: cannot write {run.Record}: {e.Message}; the run is not recorded");
            return null;
        }
    }

    /// <summary>Saves pictures; a picture that could not be written makes the run a failure, said once.</summary>
    private sealed class Pictures(RaylibHost host)
    {
        private int _lost;

        public void Take(string path)
        {
            if (host.CaptureNow(path)) return;
            // The count rises on each failure, but only the first names its path.
            if (_lost++ == 0) Console.Error.WriteLine($"shot: cannot write the picture {path} (is the disk full or read-only?)");
        }

        public int Status(int code)
        {
            // A failure code from the run itself is kept: 3 lost pictures turn 0 into 1 but leave
            // 2 as it is.
            if (_lost == 0) return code;
            Console.Error.WriteLine($"shot: {_lost} picture(s) could not be written");
            return code == 0 ? 1 : code;
        }
    }
}
