using System.CommandLine;
using System.CommandLine.Invocation;
using TornPages.Core;

namespace TornPages.Tools;

/// <summary>`--version`: the game's name and version, as the title's corner and the log's first line give them.</summary>
public sealed class VersionLine : SynchronousCommandLineAction
{
    /// <summary>Has the root command's `--version` print this line instead of the assembly's full version.</summary>
    public static void Install(RootCommand root)
    {
        foreach (var option in root.Options.OfType<VersionOption>()) option.Action = new VersionLine();
    }

    public override int Invoke(ParseResult parseResult)
    {
        Console.Out.WriteLine(GameIdentity.TitleAndVersion);
        return 0;
    }
}
