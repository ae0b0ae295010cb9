using System.CommandLine;
using TornPages.Tools.Simulation;

namespace TornPages.Tools;

/// <summary>The options `simulate` and `shot` share.</summary>
public sealed class RunArguments
{
    public string? Script;
    public string? Replay;
    public string? Record;
    public string? Trace;
    public string? Mix;
    public string? DataDir;
    /// <summary>
    /// Out, Record, Width and Height are filled from the command line only for a command with a
    /// window; otherwise they keep their initial values.
    /// </summary>
    public string? Out;
    public ulong Seed;
    public int Width = 1280;
    public int Height = 720;

    /// <summary>Adds the shared options to a command; the function reads them back from a parse.</summary>
    public static Func<ParseResult, RunArguments> AddOptions(Command command, bool withWindow)
    {
        var script = CommandLine.PathOption("--script", "The script to run (one command a line).", "FILE");
        var replay = CommandLine.PathOption("--replay", "Play a recorded evening back instead of a script (from the data folder's replays/).", "FILE");
        command.Options.Add(replay);
        command.Validators.Add(r =>
        {
            // Presence only: a value that is missing is the parse's own error, and GetValue would throw on it.
            if (r.GetResult(script) == null == (r.GetResult(replay) == null)) r.AddError("give either --script FILE or --replay FILE");
        });
        var trace = CommandLine.PathOption("--trace", "Where to write the trace (JSON lines).", "FILE");
        var seed = CommandLine.SeedOption(0);
        var dataDir = CommandLine.PathOption("--data-dir",
            "The data folder for the save, settings and log (default: $TORNPAGES_DATA_DIR, else a fresh temporary folder, removed afterwards).", "DIR");
        var mix = CommandLine.PathOption("--mix", "Also write the run's sound as heard (48 kHz 16-bit stereo WAV).", "FILE");
        command.Options.Add(mix);
        command.Options.Add(script);
        command.Options.Add(trace);
        command.Options.Add(seed);
        command.Options.Add(dataDir);
        if (!withWindow)
        {
            return r =>
            {
                var plain = Read(r, script, trace, seed, dataDir, replay);
                plain.Mix = r.GetValue(mix);
                return plain;
            };
        }
        var output = CommandLine.PathOption("--out", "The folder for the screenshots.", "DIR", required: true);
        var size = CommandLine.SizeOption(1280, 720);
        var record = CommandLine.PathOption("--record", "Also record the run as a replay file.", "FILE");
        command.Options.Add(output);
        command.Options.Add(size);
        command.Options.Add(record);
        return r =>
        {
            var run = Read(r, script, trace, seed, dataDir, replay);
            run.Mix = r.GetValue(mix);
            run.Out = r.GetValue(output);
            run.Record = r.GetValue(record);
            (run.Width, run.Height) = r.GetValue(size);
            return run;
        };
    }

    private static RunArguments Read(ParseResult r, Option<string> script, Option<string> trace, Option<ulong> seed, Option<string> dataDir,
        Option<string> replay) => new()
        {
            Script = r.GetValue(script),
            Replay = r.GetValue(replay),
            Trace = r.GetValue(trace),
            Seed = r.GetValue(seed),
            DataDir = r.GetValue(dataDir),
        };

    /// <summary>
    /// Refuses an output (the trace, the recording) that is one of the inputs, or the other output: writing it
    /// would destroy the script or the replay the run is made of. False after one line on standard error.
    /// </summary>
    public bool CheckInputs(string command)
    {
        foreach (var (option, path) in new[] { ("--trace", Trace), ("--record", Record) })
        {
            if (path == null) continue;
            var other = option == "--trace" ? Record : null;
            if (OutputPaths.InputProblem(path, ("the script this run reads", Script), ("the replay this run reads", Replay), ("the --record file too", other))
                is not { } problem) continue;
            Console.Error.WriteLine($"{command}: {option}: {problem}");
            return false;
        }
        return true;
    }

    /// <summary>Reads the replay the run asks for, else its script; on failure prints why and returns false.</summary>
    public static bool TryLoadScriptOrReplay(RunArguments run, string command, out List<ScriptLine> script, out Engine.Replays.Replay? replay)
    {
        script = [];
        replay = null;
        if (run.Replay == null) return TryLoad(run, out script);
        if (Replays.ReplayFiles.TryRead(run.Replay, out replay, out var error))
        {
            if (Replays.ReplayFiles.CutNote(run.Replay, replay!) is { } note) Console.Error.WriteLine($"{command}: {note}");
            return true;
        }
        Console.Error.WriteLine($"{command}: {error}");
        return false;
    }

    /// <summary>A larger script is not one (a whole evening's is a few kilobytes).</summary>
    public const int MaxScriptLength = 16 << 20;

    /// <summary>A script's text, or null after one line saying why it cannot be read (missing, a folder, a pipe, too large).</summary>
    public static string? ReadScript(string path)
    {
        var (text, read) = Engine.Storage.GuardedFile.ReadText(path, MaxScriptLength);
        if (text != null) return text;
        Console.Error.WriteLine($"cannot read the script {path}: {(read.Missing ? "there is no such file" : read.Problem)}");
        return null;
    }

    /// <summary>Reads the script; on failure prints why (and traces a parse error) and returns false.</summary>
    public static bool TryLoad(RunArguments run, out List<ScriptLine> script)
    {
        script = [];
        if (ReadScript(run.Script!) is not { } text) return false;
        try
        {
            script = ScriptParser.Parse(text);
            ScriptParser.Check(script, GameHooks.Create());
            return true;
        }
        catch (ScriptException e)
        {
            Console.Error.WriteLine($"script error, line {e.Line}: {e.Message}");
            WriteFailedTrace(run.Trace, e);
        }
        return false;
    }

    /// <summary>A script that does not parse still leaves a trace: its fail line and an end after no frames.</summary>
    private static void WriteFailedTrace(string? path, ScriptException e)
    {
        if (path == null) return;
        using var file = OutputPaths.OpenFile("trace", "--trace", path);
        // OpenFile has already printed why, and the script error itself was reported before this
        // call.
        if (file == null) return;
        // The writer needs a world, and the script failed before one was made for the run, so an
        // empty one stands in.
        using var trace = new TraceWriter(new Engine.Core.World(), file);
        trace.Write("fail", [("line", e.Line), ("reason", e.Message)]);
        trace.Write("end", [("frames", 0)]);
    }
}
