using System.Text;
using Engine.Core;
using Engine.Hosting;
using TornPages.Core;
using TornPages.Tools.Simulation;

namespace TornPages.Tools.Soak;

/// <summary>What one soak evening came to: its player, its endings and what it saw on the way.</summary>
public sealed record SoakOutcome(ulong Seed, bool Failed, string Result, int Frames, string Script, long ManagedBytes)
{
    public PlayerKind Kind { get; init; }
    public bool Easy { get; init; }
    public IReadOnlyList<string> Endings { get; init; } = [];
    public IReadOnlyList<int> Searched { get; init; } = [];
    public IReadOnlyList<string> Windows { get; init; } = [];
    public IReadOnlyList<int> Pages { get; init; } = [];
    public IReadOnlySet<string> Started { get; init; } = new HashSet<string>();
}

/// <summary>
/// One world played by a <see cref="SoakPlayer"/> from the launcher: it passes when it reaches an ending and
/// comes back to the title within its bound (once, or twice for a player who plays on), and fails on an
/// exception, an error in the log, a story fault the <see cref="EveningWatch"/> saw, an evening that never
/// ends, or a soft-lock (no control and no scene for a minute of game time).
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

    // Log lines that only a fault writes (a walk or search leg that ended on its budget among them).
    private static readonly string[] ErrorMarks = ["Exception", "error", "no sequence ", "never reached", "did not turn", " short after "];

    public static SoakOutcome Run(ulong seed, int maxFrames, string dataDir) => Run(seed, maxFrames, dataDir, new Monkey(seed));

    public static SoakOutcome Run(ulong seed, int maxFrames, string dataDir, SoakPlayer player)
    {
        var world = GameSetup.CreateWorld(new GameOptions { Seed = seed, DataDir = dataDir, Headless = true });
        world.Drawn = false; // nothing draws it
        world.Log.ToStandardError = false;
        var script = new StringBuilder();
        var errors = new List<string>();
        var watch = new EveningWatch(world);
        var reloaded = false;
        var done = false;
        var missed = false;
        using var trace = new TraceWriter(world, null);
        trace.Attach();
        var traceLine = world.Tracer!;
        world.Tracer = (ev, fields) =>
        {
            traceLine(ev, fields);
            watch.OnTrace(ev, fields);
            if (ev == "scene" && watch.PendingEnding != null && fields.Any(f => f.Key == "index" && f.Value is 2)) reloaded = true;
        };
        var log = world.Log.Listener!;
        world.Log.Listener = text =>
        {
            log(text);
            if (ErrorMarks.Any(m => text.Contains(m, StringComparison.Ordinal))) errors.Add(text);
        };
        var host = new HeadlessHost(world);
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, host.RunFrame);
        var lineNumber = 0;
        var stuckFrames = 0;
        var limit = (long)maxFrames;
        string? failure = null;
        try
        {
            GameSetup.Start(world);
            while (failure == null && !done)
            {
                if (world.Time.FrameCount > limit)
                {
                    failure = $"no ending and no return to the title within {maxFrames} frames of the evening" + (watch.PendingEnding != null ? $" (reached {watch.PendingEnding})" : "");
                    break;
                }
                var text = player.Next(world);
                var bare = text.StartsWith("try ", StringComparison.Ordinal) ? text[4..] : text;
                var before = world.Time.FrameCount;
                missed = false;
                try
                {
                    // Every move may miss, as a player's would; the script records which did, so it replays whole.
                    runner.RunLine(ScriptParser.Parse("try " + bare)[0] with { Number = ++lineNumber });
                    missed = runner.Missed;
                }
                catch (ScriptException)
                {
                    missed = true;
                }
                script.AppendLine(missed ? "try " + bare : bare);
                player.Missed(missed);
                if (reloaded && world.MCtrl?.DC?.MainMenuOptions is { ActiveInHierarchy: true })
                {
                    reloaded = false;
                    watch.BackAtTitle();
                    done = !player.Again();
                    limit = world.Time.FrameCount + maxFrames;
                }
                stuckFrames = SoftLocked(world) ? stuckFrames + (int)(world.Time.FrameCount - before) : 0;
                if (stuckFrames > SoftLockSeconds * ScriptRunner.FramesPerSecond) failure = $"soft-lock: no control and no scene for {SoftLockSeconds} s";
                if (errors.Count > 0) failure = "error in the log: " + errors[0];
                if (watch.Faults.Count > 0) failure = watch.Faults[0];
                if (trace.Lines.Count > 10_000) trace.Lines.Clear();
            }
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}";
        }
        var frames = world.Time.FrameCount;
        world.Log.Dispose();
        var result = failure ?? string.Join(", then ", watch.Endings) + " and back at the title";
        return new SoakOutcome(seed, failure != null, result, (int)frames, script.ToString(), GC.GetTotalMemory(forceFullCollection: false))
        {
            Kind = player.Kind,
            Easy = player is StoryPlayer { Easy: true },
            Endings = watch.Endings,
            Searched = watch.Searched,
            Windows = watch.Windows,
            Pages = watch.Pages,
            Started = watch.Started,
        };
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
}
