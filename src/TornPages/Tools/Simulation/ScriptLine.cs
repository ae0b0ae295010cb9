namespace TornPages.Tools.Simulation;

/// <summary>One command of a script: its line number, verb and arguments (quoted strings keep their quotes).</summary>
public sealed record ScriptLine(int Number, string Verb, IReadOnlyList<string> Args)
{
    public string Rest => string.Join(' ', Args);
}
