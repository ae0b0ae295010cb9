using Engine.Core;
using Engine.Raylib.Hosting;
using TornPages.Core;

namespace TornPages.Tools;

/// <summary>Opens the game's window for a world, or says clearly why it cannot.</summary>
public static class GameWindow
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "NotoSansCJKsc-Subset.otf");
    public static string CharsetPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "charset.txt");

    /// <summary>Set by tests: the game stops before its window opens until this file is gone (the display taken away meanwhile).</summary>
    public const string HoldVariable = "TORNPAGES_HOLD_BEFORE_WINDOW";

    /// <summary>
    /// Whether the window can open here, checked before a command writes or runs anything; false after one line on
    /// standard error saying what is missing and what to do. While one of the <paramref name="folders"/> or
    /// <paramref name="files"/> the command is about to make cannot be used, it is left to the command's own line
    /// about that path (exit status 2 comes first).
    /// </summary>
    public static bool CanOpen(string?[]? folders = null, string?[]? files = null)
    {
        if (folders?.Any(f => f != null && OutputPaths.FolderProblem(f) != null) == true
            || files?.Any(f => f != null && OutputPaths.FileProblem(f) != null) == true)
            return true;
        if (DisplayCheck.BeforeWindow(Self()) is not { } problem) return true;
        Console.Error.WriteLine($"{GameIdentity.Title} {problem}");
        return false;
    }

    /// <summary>
    /// For a start that opens the window straight away (play, the start-up figure): the window check's child is set
    /// going at once, so its start overlaps this process's own; <see cref="CanOpen"/> then waits for its answer.
    /// </summary>
    public static void ProbeEarly()
    {
        if ((!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) || DisplayCheck.Problem(answers: _ => true) != null) return;
        GraphicsProbe.StartEarly(Environment.GetEnvironmentVariable("DISPLAY")!, Self());
    }

    /// <summary>How this program starts itself again (the window probe's child): its own executable, else dotnet with its assembly.</summary>
    private static string[] Self()
    {
        var exe = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(exe) == GameIdentity.Folder) return [exe];
        return [Path.GetFileNameWithoutExtension(exe) == "dotnet" ? exe : "dotnet", typeof(GameWindow).Assembly.Location];
    }

    /// <summary>The host, or null after one line on standard error (no display, or the window failed).</summary>
    public static RaylibHost? Open(World world, RaylibHostOptions options)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"{GameIdentity.Title} {problem}");
            return null;
        }
        if (options.Title.Length == 0) options.Title = GameIdentity.Title;
        if (options.CacheFolder.Length == 0) options.CacheFolder = GameIdentity.Folder;
        options.FontPath ??= FontPath;
        options.CharsetPath ??= CharsetPath;
        if (Environment.GetEnvironmentVariable(HoldVariable) is { Length: > 0 } hold) Hold(hold);
        try
        {
            return new RaylibHost(world, options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{GameIdentity.Title} {e.Message}");
            world.Log.ToStandardError = false;
            world.Log.Write($"{GameIdentity.Title} {e.Message}");
            return null;
        }
    }

    private static void Hold(string path)
    {
        File.WriteAllText(path, "");
        var until = DateTime.UtcNow.AddSeconds(30);
        while (File.Exists(path) && DateTime.UtcNow < until) Thread.Sleep(20);
    }
}
