using System.Diagnostics;
using Engine.Hosting;
using TornPages.Tools.Simulation;

namespace TornPages.Tools.Figures;

/// <summary>
/// The headless figure: one whole evening played by a script from the launcher to an ending and back to the
/// title, without a window, timed from the launcher's start to the script's end (the process's own start-up
/// is the start-up figure's business).
/// </summary>
public static class EveningSpeed
{
    /// <summary>The evening timed unless another is named: the normal difficulty won, delivery and all.</summary>
    public const string DefaultScript = "tests/TornPages.Tests/Scripts/scenes-normal-won.txt";

    /// <summary>The seed the default script is written for.</summary>
    public const ulong DefaultSeed = 1;

    public readonly record struct Figures(string Script, double GameSeconds, double WallSeconds, int Frames)
    {
        public double TimesRealTime => WallSeconds > 0 ? GameSeconds / WallSeconds : 0;
    }

    /// <summary>The default script, looked for from the working folder and the program's folder upwards.</summary>
    public static string? FindDefault()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, DefaultScript))) return Path.Combine(dir.FullName, DefaultScript);
        return null;
    }

    /// <summary>Plays the script headless; null, with the reason, when it does not parse or does not reach its end.</summary>
    public static Figures? Measure(string script, ulong seed, out string? problem)
    {
        problem = null;
        List<ScriptLine> lines;
        try
        {
            lines = ScriptParser.Parse(File.ReadAllText(script));
        }
        catch (Exception e) when (e is ScriptException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        var dataDir = Directory.CreateTempSubdirectory("tornpages-evening-").FullName;
        try
        {
            var world = GameSetup.CreateWorld(new GameOptions { Seed = seed, DataDir = dataDir, Headless = true });
            world.Log.ToStandardError = false;
            using var trace = new TraceWriter(world, null);
            trace.Attach();
            var host = new HeadlessHost(world);
            var runner = new ScriptRunner(world, GameHooks.Create(), trace, host.RunFrame);
            var clock = Stopwatch.StartNew();
            GameSetup.Start(world);
            var code = runner.Run(lines);
            var wall = clock.Elapsed.TotalSeconds;
            var frames = (int)world.Time.FrameCount;
            world.Log.Dispose();
            if (code != 0)
            {
                problem = $"{Path.GetFileName(script)} stopped with exit status {code}" + (trace.Lines.LastOrDefault(l => l.Contains("\"fail\"")) is { } fail ? $": {fail}" : "");
                return null;
            }
            return new Figures(script, frames / (double)ScriptRunner.FramesPerSecond, wall, frames);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
