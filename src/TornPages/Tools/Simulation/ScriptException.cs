namespace TornPages.Tools.Simulation;

/// <summary>A script that cannot run: an unknown command, a bad number, an unknown target.</summary>
public sealed class ScriptException(int line, string message) : Exception(Shortened(message))
{
    /// <summary>Longer messages are cut: they quote the script, which can be anything.</summary>
    public const int MaxMessageLength = 300;

    public int Line { get; } = line;

    private static string Shortened(string message) => message.Length <= MaxMessageLength ? message : message[..MaxMessageLength] + "…";
}
