namespace TornPages.Tools;

/// <summary>Dispatches the game's commands: play (no command), simulate, shot, bench, sounds.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "sounds") return SoundsCommand.Run(args[1..]);
        Console.Error.WriteLine("Torn Pages: nothing to run yet");
        return args.Length == 0 ? 0 : 2;
    }
}
