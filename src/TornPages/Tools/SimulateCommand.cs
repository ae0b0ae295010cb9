/*
 * Plays a script or a replay with no window and writes a trace if asked. Run checks the inputs and
 * output paths, opens the trace and settles the data folder, then hands a replay to
 * ReplayRun.Execute or a script to Execute here, which steps the world through HeadlessHost.
 * Refused inputs or paths return 2.
 */
using System.CommandLine;
using Engine.Hosting;
using TornPages.Tools.Simulation;

namespace TornPages.Tools;

/// <summary>`simulate --script FILE | --replay FILE [--trace FILE] [--seed N] [--data-dir DIR] [--mix FILE.wav]`: a whole run without a window.</summary>
public static class SimulateCommand
{
    public static int Run(string[] args) => CommandLine.Run(["simulate", .. args]);

    public static Command Define()
    {
        var command = new Command("simulate", "Run a script headless from the launcher at 60 frames a second and write a trace.");
        var read = RunArguments.AddOptions(command, withWindow: false);
        command.SetAction(r => Run(read(r)));
        return command;
    }

    private static int Run(RunArguments run)
    {
        if (!run.CheckInputs("simulate")) return 2;
        if (!RunArguments.TryLoadScriptOrReplay(run, "simulate", out var script, out var replay)) return 2;
        if (!OutputPaths.CheckDataFolder("simulate", run.DataDir) || !MixOutput.Check("simulate", run.Mix)) return 2;
        GuardedWriter? trace = null;
        if (run.Trace != null && (trace = OutputPaths.OpenFile("simulate", "--trace", run.Trace)) == null) return 2;
        // Comes after the checks, so a refused run makes no temporary folder, and before play,
        // which reads run.DataDir.
        using var scratch = ScratchDataFolder.For(run);
        using (trace)
        {
            // The seed in run serves scripts only; a replay is played with its recorded one.
            var code = replay != null ? Replays.ReplayRun.Execute(replay, run.DataDir, trace, run.Mix) : Execute(script, run, trace);
            trace?.Flush();
            return trace?.Status(code) ?? code;
        }
    }

    public static int Execute(IReadOnlyList<ScriptLine> script, RunArguments run, TextWriter? traceOverride = null)
    {
        var world = GameSetup.CreateWorld(new GameOptions { Seed = run.Seed, DataDir = run.DataDir, Headless = true });
        world.Drawn = false; // nothing draws it
        world.Log.ToStandardError = false;
        using var mix = MixOutput.Start("simulate", world, run.Mix);
        if (run.Mix != null && mix == null) return 1;
        // A writer passed in wins over run.Trace, so the file Run already opened is not opened
        // twice. Either one is disposed when this method returns.
        using var traceFile = traceOverride ?? (run.Trace != null ? new StreamWriter(run.Trace) : null);
        using var trace = new TraceWriter(world, traceFile);
        trace.Attach();
        var host = new HeadlessHost(world);
        // The runner decides when a frame passes and calls RunFrame for it.
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, host.RunFrame);
        GameSetup.Start(world);
        var code = runner.Run(script);
        // Closes the log before the caller removes a scratch data folder.
        world.Log.Dispose();
        return code;
    }
}
