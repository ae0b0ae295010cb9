using System.Text;
using Engine.Core;
using Engine.Hosting;
using TornPages.Core;
using TornPages.Tools.Simulation;

namespace TornPages.Tools.Soak;

/// <summary>What one monkey evening came to.</summary>
public sealed record SoakOutcome(ulong Seed, bool Failed, string Result, int Frames, string Script, long ManagedBytes);

/// <summary>
/// One evening played by a <see cref="Monkey"/> from the launcher: it passes when it reaches an ending
/// and comes back to the title within its bound, and fails on an exception, an error in the log, an
/// evening that never ends, or a soft-lock (no control and no scene for a minute of game time).
/// </summary>
public static class SoakEvening
{
    public const float SoftLockSeconds = 60f;

    // Sequences that go on by themselves and do not count as a scene holding the player.
    private static readonly HashSet<string> Ambient =
    [
        "BlinkController", "DialogOver", "TimeKeeper", "WindowDepart", "DelayedTapping", "CrouchSpamPrevention",
        "NextLineIEVer", "DisplayNextLine", "TypeFaster", "CamShaker", "ShowSkipTimer", "RingRing",
    ];

    private static readonly string[] Endings = ["BadEnding1", "BadEnding2", "BadEnding3", "GoodEnding"];

    // Log lines that only a fault writes.
    private static readonly string[] ErrorMarks = ["Exception", "error", "no sequence ", "never reached", "did not turn"];

    public static SoakOutcome Run(ulong seed, int maxFrames, string dataDir)
    {
        var world = GameSetup.CreateWorld(new GameOptions { Seed = seed, DataDir = dataDir, Headless = true });
        world.Drawn = false; // nothing draws it
        world.Log.ToStandardError = false;
        var script = new StringBuilder();
        var errors = new List<string>();
        string? ending = null;
        var eveningStarted = false;
        var backAtTitle = false;
        using var trace = new TraceWriter(world, null);
        trace.Attach();
        var traceLine = world.Tracer!;
        world.Tracer = (ev, fields) =>
        {
            traceLine(ev, fields);
            if (ev == "seq" && Field(fields, "op") == "start" && Field(fields, "name") is { } name)
            {
                if (name == "IntroScenePartA") eveningStarted = true;
                if (Endings.Contains(name)) ending ??= name;
            }
            if (ev == "scene" && eveningStarted && ending != null && fields.Any(f => f.Key == "index" && f.Value is 2)) backAtTitle = true;
        };
        var log = world.Log.Listener!;
        world.Log.Listener = text =>
        {
            log(text);
            if (ErrorMarks.Any(m => text.Contains(m, StringComparison.Ordinal))) errors.Add(text);
        };
        var host = new HeadlessHost(world);
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, host.RunFrame);
        var monkey = new Monkey(seed);
        var lineNumber = 0;
        var stuckFrames = 0;
        string? failure = null;
        try
        {
            GameSetup.Start(world);
            while (failure == null && !backAtTitle)
            {
                if (world.Time.FrameCount > maxFrames)
                {
                    failure = $"no ending and no return to the title within {maxFrames} frames" + (ending != null ? $" (reached {ending})" : "");
                    break;
                }
                var text = monkey.Next(world);
                script.AppendLine(text);
                var before = world.Time.FrameCount;
                try
                {
                    runner.RunLine(ScriptParser.Parse(text)[0] with { Number = ++lineNumber });
                }
                catch (ScriptException)
                {
                    // The monkey asked for something the moment no longer offered; a player's miss, not the game's.
                }
                stuckFrames = SoftLocked(world) ? stuckFrames + (int)(world.Time.FrameCount - before) : 0;
                if (stuckFrames > SoftLockSeconds * ScriptRunner.FramesPerSecond) failure = $"soft-lock: no control and no scene for {SoftLockSeconds} s";
                if (errors.Count > 0) failure = "error in the log: " + errors[0];
                if (trace.Lines.Count > 10_000) trace.Lines.Clear();
            }
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
        }
        var frames = world.Time.FrameCount;
        world.Log.Dispose();
        var result = failure ?? $"{ending} and back at the title";
        return new SoakOutcome(seed, failure != null, result, (int)frames, script.ToString(), GC.GetTotalMemory(forceFullCollection: false));
    }

    private static bool SoftLocked(World world)
    {
        if (world.Scenes.ActiveIndex != GameSetup.ApartmentScene) return false;
        if (world.MCtrl is not { DC: { } dc } hub) return false;
        if (hub.PlayerControl || hub.GamePaused || dc.DialogChoiceActive) return false;
        if (dc.MainMenuOptions is { ActiveInHierarchy: true } || dc.DifficultyPromptMain is { ActiveInHierarchy: true }) return false;
        if (dc.SettingsOBJ is { ActiveInHierarchy: true } || dc.ControlsOBJ is { ActiveInHierarchy: true }) return false;
        foreach (var s in world.Sequences.Running)
            if (!s.IsFinished && !Ambient.Contains(s.Name)) return false;
        return true;
    }

    private static string? Field((string Key, object? Value)[] fields, string key)
    {
        foreach (var (k, v) in fields)
            if (k == key) return v as string;
        return null;
    }
}
