namespace TornPages.Tools.Simulation;

/// <summary>A script that cannot run: an unknown command, a bad number, an unknown target.</summary>
public sealed class ScriptException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
