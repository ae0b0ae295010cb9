namespace TornPages.Tools;

/// <summary>Dispatches the game's commands: play (no command), simulate, shot, bench, sounds.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        var command = args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal) ? "play" : args[0];
        var rest = command == "play" ? args : args[1..];
        switch (command)
        {
            case "simulate": return SimulateCommand.Run(rest);
            case "shot": return ShotCommand.Run(rest);
            case "bench": return BenchCommand.Run(rest);
            case "sounds": return SoundsCommand.Run(rest);
            case "level-shots": return LevelShots.LevelShotsCommand.Run(rest);
            case "soak": return Soak.SoakCommand.Run(rest);
            case "help" or "-h":
                Console.WriteLine("usage: TornPages [--data-dir DIR] | simulate --script FILE [--trace FILE] [--seed N] [--data-dir DIR]");
                return 0;
            case "play": return PlayCommand.Run(rest);
            default:
                Console.Error.WriteLine($"unknown command '{command}' (try 'help')");
                return 2;
        }
    }
}
