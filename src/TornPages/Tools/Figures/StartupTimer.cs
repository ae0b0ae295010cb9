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
        problem = null;
        var exe = Environment.ProcessPath;
        if (exe == null)
        {
            problem = "the program's own path is unknown";
            return null;
        }
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through `dotnet TornPages.dll` the host is the program and the assembly comes first.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(StartupTimer).Assembly.Location);
        info.ArgumentList.Add("bench");
        info.ArgumentList.Add(ChildOption);
        var marks = new Dictionary<string, double>();
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(info);
        if (child == null)
        {
            problem = "the game could not be started again";
            return null;
        }
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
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
