using Engine.Core;
using Engine.Raylib.Hosting;
using TornPages.Core;

namespace TornPages.Tools;

/// <summary>Opens the game's window for a world, or says clearly why it cannot.</summary>
public static class GameWindow
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "NotoSansCJKsc-Subset.otf");
    public static string CharsetPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "charset.txt");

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
        try
        {
            return new RaylibHost(world, options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"{GameIdentity.Title}: {e.Message}");
            return null;
        }
    }
}
