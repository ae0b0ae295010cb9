using System.Diagnostics;
using System.Globalization;
using Engine.Hosting;
using TornPages.Tools.Simulation;

namespace TornPages.Tools.Figures;

/// <summary>
/// The headless figure: one whole evening played by a script from the launcher to an ending and back to the
/// title, without a window: in a process of its own, timed from that process's start to its exit.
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

    /// <summary>The copy shipped beside the program, for a program run away from its repository.</summary>
    public static string ShippedScript => Path.Combine(AppContext.BaseDirectory, "Content", "Evenings", Path.GetFileName(DefaultScript));

    /// <summary>
    /// The default script: looked for from the working folder and the program's folder upwards (the repository's
    /// own, as it stands), else the copy shipped beside the program.
    /// </summary>
    public static string? FindDefault()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, DefaultScript))) return Path.Combine(dir.FullName, DefaultScript);
        return File.Exists(ShippedScript) ? ShippedScript : null;
    }

    public const string ChildOption = "--evening-child";

    /// <summary>
    /// <see cref="Measure"/> in a process of its own: what a headless evening leaves in memory (its world's garbage,
    /// the heaps it grew) would otherwise be counted in the windowed game's peak that the bench reports. Timed here
    /// over the whole process, from its start to its exit, as a headless run of a script costs its caller.
    /// </summary>
    public static Figures? MeasureInChild(string script, ulong seed, out string? problem)
    {
        var clock = Stopwatch.StartNew();
        using var child = BenchChild.Start([ChildOption, "--evening", script, "--evening-seed", seed.ToString(CultureInfo.InvariantCulture)], out problem);
        if (child == null) return null;
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line) lines.Add(line);
        if (!child.WaitForExit(600_000)) child.Kill();
        var whole = clock.Elapsed.TotalSeconds;
        foreach (var line in lines)
        {
            var parts = line.Split(' ');
            if (parts.Length == 4 && parts[0] == "evening"
                && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var game)
                && double.TryParse(parts[2], CultureInfo.InvariantCulture, out var wall)
                && int.TryParse(parts[3], CultureInfo.InvariantCulture, out var frames))
                return new Figures(script, game, Math.Max(wall, whole), frames);
            if (line.StartsWith("problem ", StringComparison.Ordinal)) problem = line["problem ".Length..];
        }
        problem ??= $"the evening's process stopped with exit status {(child.HasExited ? child.ExitCode : -1)}";
        return null;
    }

    /// <summary>The child: one line, `evening GAME-SECONDS WALL-SECONDS FRAMES` or `problem WHY`.</summary>
    public static int RunChild(string script, ulong seed)
    {
        if (Measure(script, seed, out var problem) is { } e)
        {
            Console.WriteLine(FormattableString.Invariant($"evening {e.GameSeconds:R} {e.WallSeconds:R} {e.Frames}"));
            return 0;
        }
        Console.WriteLine($"problem {problem}");
        return 1;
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
            world.Drawn = false; // nothing draws it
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
