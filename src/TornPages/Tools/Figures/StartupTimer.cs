using System.Diagnostics;
using Engine.Raylib.Hosting;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Tools.Figures;

/// <summary>
/// The start-up figure: a fresh process of the game, timed from its start by the parent, says when each step
/// is first on screen: the launcher, the title scene (its start button pressed as soon as it can be, where a
/// player would take a moment) and the title menu, which the title scene fades in over its own four seconds.
/// </summary>
public static class StartupTimer
{
    public const string ChildOption = "--startup-child";

    public readonly record struct Figures(double Launcher, double TitleScene, double Menu);

    /// <summary>Starts this program again in the child mode; null (with the reason) when it did not reach the menu.</summary>
    public static Figures? Measure(out string? problem)
    {
        var marks = new Dictionary<string, double>();
        var clock = Stopwatch.StartNew();
        using var child = BenchChild.Start([ChildOption], out problem);
        if (child == null) return null;
        while (child.StandardOutput.ReadLine() is { } line)
            lock (marks) marks.TryAdd(line.Trim(), clock.Elapsed.TotalSeconds);
        if (!child.WaitForExit(30_000)) child.Kill();
        if (marks.TryGetValue("launcher", out var a) && marks.TryGetValue("title", out var b) && marks.TryGetValue("menu", out var c))
            return new Figures(a, b, c);
        problem = $"the game stopped before its title menu (exit status {(child.HasExited ? child.ExitCode : -1)})";
        return null;
    }

    /// <summary>The child: the game as `play` starts it, in a 1280×720 window with a throwaway data folder.</summary>
    public static int RunChild()
    {
        // As `play` starts: the window's check first.
        if (!GameWindow.CanOpen()) return 1;
        var dataDir = Directory.CreateTempSubdirectory("tornpages-startup-").FullName;
        try
        {
            GameSetup.WarmUp();
            var world = GameSetup.CreateWorld(new GameOptions { DataDir = dataDir });
            world.Log.ToStandardError = false;
            using var host = GameWindow.Open(world, new RaylibHostOptions { Width = 1280, Height = 720, Resizable = false, Audio = false });
            if (host == null) return 1;
            GameSetup.Start(world);
            var said = new HashSet<string>();
            void Say(string mark)
            {
                if (!said.Add(mark)) return;
                Console.WriteLine(mark);
                Console.Out.Flush();
            }
            // Game time stops at 60 s: the menu shows after about five.
            for (var frame = 0; frame < 3600 && host.Step(); frame++)
            {
                if (world.Scenes.ActiveIndex == GameSetup.LauncherScene)
                {
                    Say("launcher");
                    world.FindObjectsOfType<UIButton>().FirstOrDefault(b => b.Object.Name == "StartButton")?.Click();
                }
                if (world.Scenes.ActiveIndex == GameSetup.ApartmentScene) Say("title");
                if (world.MCtrl?.DC?.MainMenuOptions is { ActiveInHierarchy: true })
                {
                    Say("menu");
                    break;
                }
            }
            world.Log.Dispose();
            return said.Contains("menu") ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
