/*
 * Passes the process arguments to the command line and returns its exit code.
 */
namespace TornPages;

public static class Program
{
    public static int Main(string[] args) => Tools.CommandLine.Run(args);
}
