using System.Globalization;
using TornPages.Tools.Simulation;

namespace TornPages.Tools;

/// <summary>The options `simulate` and `shot` share.</summary>
public sealed class RunArguments
{
    public string? Script;
    public string? Trace;
    public string? DataDir;
    public string? Out;
    public ulong Seed;
    public int Width = 1280;
    public int Height = 720;

    public static bool TryParse(string[] args, out RunArguments run, out string error, bool needsOut = false)
    {
        run = new RunArguments();
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--script" when value != null: run.Script = value; i++; break;
                case "--trace" when value != null: run.Trace = value; i++; break;
                case "--data-dir" when value != null: run.DataDir = value; i++; break;
                case "--out" when value != null: run.Out = value; i++; break;
                case "--seed" when value != null:
                    if (!ulong.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out run.Seed))
                    {
                        error = $"--seed takes a whole number, not '{value}'";
                        return false;
                    }
                    i++;
                    break;
                case "--size" when value != null:
                    var parts = value.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out run.Width)
                        || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out run.Height) || run.Width < 64 || run.Height < 64)
                    {
                        error = $"--size takes WxH, not '{value}'";
                        return false;
                    }
                    i++;
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return false;
            }
        }
        if (run.Script == null) error = "--script FILE is required";
        else if (needsOut && run.Out == null) error = "--out DIR is required";
        return error.Length == 0;
    }

    /// <summary>Parses the options and reads the script; on failure prints why with the usage line and returns false.</summary>
    public static bool TryLoad(string[] args, string usage, bool needsOut, out RunArguments run, out List<ScriptLine> script)
    {
        script = [];
        if (!TryParse(args, out run, out var error, needsOut))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(usage);
            return false;
        }
        try
        {
            script = ScriptParser.Parse(File.ReadAllText(run.Script!));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read the script: {e.Message}");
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
        if (file == null) return;
        using var trace = new TraceWriter(new Engine.Core.World(), file);
        trace.Write("fail", [("line", e.Line), ("reason", e.Message)]);
        trace.Write("end", [("frames", 0)]);
    }
}
