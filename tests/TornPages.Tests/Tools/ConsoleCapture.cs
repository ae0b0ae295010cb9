using System.Runtime.CompilerServices;
using System.Text;

namespace TornPages.Tests.Tools;

/// <summary>
/// Runs a command with standard output and error caught. Tests run side by side, so the console is never
/// swapped while one runs: both streams are routed for good, and each test's writes go to its own capture.
/// </summary>
public static class ConsoleCapture
{
    private static readonly Routed Out = new(Console.Out);
    private static readonly Routed Error = new(Console.Error);

    [ModuleInitializer]
    internal static void Route()
    {
        Console.SetOut(Out);
        Console.SetError(Error);
    }

    public static (int Code, string Out, string Error) Run(Func<int> command)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        Out.Capture.Value = output;
        Error.Capture.Value = error;
        try
        {
            return (command(), output.ToString(), error.ToString());
        }
        finally
        {
            Out.Capture.Value = null;
            Error.Capture.Value = null;
        }
    }

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // Writes of the test (and of work it started) that set a capture go there; all others go through.
    private sealed class Routed(TextWriter through) : TextWriter
    {
        public readonly AsyncLocal<TextWriter?> Capture = new();

        private TextWriter Target => Capture.Value ?? through;

        public override Encoding Encoding => through.Encoding;

        public override void Write(char value) => Target.Write(value);

        public override void Write(string? value) => Target.Write(value);

        public override void Write(char[] buffer, int index, int count) => Target.Write(buffer, index, count);

        public override void WriteLine(string? value) => Target.WriteLine(value);

        public override void Flush() => Target.Flush();
    }
}
