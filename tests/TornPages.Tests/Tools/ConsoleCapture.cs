namespace TornPages.Tests.Tools;

/// <summary>Runs a command with standard output and error caught (game tests run one at a time).</summary>
public static class ConsoleCapture
{
    public static (int Code, string Out, string Error) Run(Func<int> command)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            return (command(), output.ToString(), error.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
