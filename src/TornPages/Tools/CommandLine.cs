using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;

namespace TornPages.Tools;

/// <summary>
/// The game's commands: play (also with no command), simulate, shot, bench, level-shots, sounds and help.
/// Options are parsed by System.CommandLine, which also gives `--help`/`-h` on every command and shell
/// completion. Exit status: 0 done, 1 the run failed (or there is no display), 2 the command line or a path
/// on it is wrong.
/// </summary>
public static class CommandLine
{
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        // Every command that makes the sounds reads them back from the last run's instead, when it can.
        Content.Sounds.SoundRoster.CacheFolder = Engine.Storage.UserCache.Folder(TornPages.Core.GameIdentity.Folder) ?? "";
        var root = Build();
        var result = root.Parse(args);
        if (result.Errors.Count > 0 && result.Action is ParseErrorAction or null)
        {
            var command = result.CommandResult.Command;
            var name = command == root ? "" : command.Name + ": ";
            foreach (var error in result.Errors) Console.Error.WriteLine(name + error.Message);
            Console.Error.WriteLine($"Try 'TornPages help{(command == root ? "" : " " + command.Name)}'.");
            return UsageError;
        }
        return result.Invoke(Invocation());
    }

    /// <summary>Every command with its options and actions.</summary>
    public static RootCommand Build()
    {
        var root = new RootCommand("Torn Pages: a short first-person horror game. With no command it is played.");
        PlayCommand.Define(root);
        VersionLine.Install(root);
        root.Subcommands.Add(PlayCommand.Define(new Command("play", "Play the game in its window (the default).")));
        root.Subcommands.Add(SimulateCommand.Define());
        root.Subcommands.Add(ShotCommand.Define());
        root.Subcommands.Add(BenchCommand.Define());
        root.Subcommands.Add(LevelShots.LevelShotsCommand.Define());
        root.Subcommands.Add(SoundsCommand.Define());
        root.Subcommands.Add(Soak.SoakCommand.Define());
        root.Subcommands.Add(HelpCommand(root));
        return root;
    }

    private static InvocationConfiguration Invocation() => new()
    {
        Output = Console.Out,
        Error = Console.Error,
        // The game's own signal handling ends a window cleanly; a crash keeps its stack trace.
        EnableDefaultExceptionHandler = false,
        ProcessTerminationTimeout = null,
    };

    private static Command HelpCommand(RootCommand root)
    {
        var name = new Argument<string?>("COMMAND") { Description = "The command to explain.", Arity = ArgumentArity.ZeroOrOne };
        var help = new Command("help", "List the commands, or show one command's options.") { name };
        help.SetAction(result =>
        {
            var wanted = result.GetValue(name);
            if (wanted == null) return root.Parse(["--help"]).Invoke(Invocation());
            if (root.Subcommands.Any(c => c.Name == wanted)) return root.Parse([wanted, "--help"]).Invoke(Invocation());
            Console.Error.WriteLine($"help: there is no command '{wanted}'. Try 'TornPages help'.");
            return UsageError;
        });
        return help;
    }

    /// <summary>An option for a file or folder path; an empty path, or one no file can have, is a command-line error.</summary>
    public static Option<string> PathOption(string name, string description, string helpName, bool required = false)
    {
        var option = new Option<string>(name) { Description = description, HelpName = helpName, Required = required };
        option.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (string.IsNullOrWhiteSpace(token.Value)) result.AddError($"{name} takes a path, not an empty one");
                else if (token.Value.Contains('\0')) result.AddError($"{name}: a path cannot hold a NUL character");
        });
        return option;
    }

    /// <summary>`--seed N`: a whole number, 0 or more.</summary>
    public static Option<ulong> SeedOption(ulong fallback, string description = "The random seed (the same seed and script give the same run).") =>
        new("--seed") { Description = description, HelpName = "N", DefaultValueFactory = _ => fallback };

    /// <summary>
    /// The largest window a tool draws: 8K (7680x4320 pixels in all), at most 8192 a side. The window, its copy
    /// and the picture are each this size; larger ones the software renderer cannot allocate.
    /// </summary>
    public const int MaxSide = 8192;
    public const long MaxPixels = 7680L * 4320;

    /// <summary>`--size WxH`, at least 64 pixels each way and no more than <see cref="MaxSide"/> and <see cref="MaxPixels"/>.</summary>
    public static Option<(int Width, int Height)> SizeOption(int width, int height) => new("--size")
    {
        Description = $"The window's size in pixels (default {width}x{height}).",
        HelpName = "WxH",
        DefaultValueFactory = _ => (width, height),
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            var parts = text.Split('x');
            if (parts.Length == 2 && int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out var w)
                && int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var h) && w >= 64 && h >= 64)
            {
                if (w <= MaxSide && h <= MaxSide && (long)w * h <= MaxPixels) return (w, h);
                result.AddError($"--size {text} is larger than can be drawn (at most {MaxSide} a side and 7680x4320 in all)");
                return default;
            }
            result.AddError($"--size takes WxH (each at least 64), not '{text}'");
            return default;
        },
    };
}
