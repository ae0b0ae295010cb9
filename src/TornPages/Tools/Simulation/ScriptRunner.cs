/*
 * Walks a script line by line: each verb is dispatched by Execute to a small handler that parses
 * its words, sets scripted input or calls a hook, and then lets the world run by calling
 * StepFrame. Failure travels two ways. A check that does not hold goes through Fail and comes back
 * as false, while a malformed or impossible command throws ScriptException; Run turns the first
 * into exit code 1 and the second into 2. Inside `try`, both become a traced miss and the script
 * continues, except for an unknown command.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Runs a script against a world, one frame at a time through <see cref="StepFrame"/>, which the host
/// supplies (headless for `simulate`, a real window for `shot`). Exit codes: 0 ran to its end,
/// 1 a check failed (expect, until, walkto, talk, advance), 2 a script error.
/// </summary>
public sealed partial class ScriptRunner
{
    /// <summary>
    /// Seconds in scripts are turned into frame counts with this rate, and the walking and dialogue
    /// limits are multiples of it, so the host's StepFrame has to advance the world by a matching
    /// step for script times to hold.
    /// </summary>
    public const int FramesPerSecond = 60;
    private readonly ScriptedInput _input = new();

    /// <summary>
    /// Takes over the world's input source, so from here on the world reads the keys, axes and
    /// clicks the commands queue.
    /// </summary>
    public ScriptRunner(World world, SimulationHooks hooks, TraceWriter trace, Action stepFrame)
    {
        World = world;
        Hooks = hooks;
        Trace = trace;
        StepFrame = stepFrame;
        world.InputSource = _input;
    }

    public World World { get; }
    public SimulationHooks Hooks { get; }
    public TraceWriter Trace { get; }
    public Action StepFrame { get; }

    /// <summary>Called at every `screenshot NAME` line; headless runs leave it empty.</summary>
    public Action<string>? Screenshot;

    /// <summary>
    /// Stops at the first line that returns false; later lines do not run. Only ScriptException is
    /// caught, so any other exception reaches the caller and no `end` record is written.
    /// </summary>
    public int Run(IReadOnlyList<ScriptLine> script)
    {
        try
        {
            foreach (var line in script)
                if (!Execute(line)) return Finish(1);
            return Finish(0);
        }
        catch (ScriptException e)
        {
            Trace.Write("fail", [("line", e.Line), ("reason", e.Message)]);
            Console.Error.WriteLine($"script error, line {e.Line}: {e.Message}");
            return Finish(2);
        }
    }

    /// <summary>Runs one line as <see cref="Run"/> would, for a caller that picks each line as it goes; false when a check failed.</summary>
    public bool RunLine(ScriptLine line) => Execute(line);

    /// <summary>
    /// Both outcomes of a check and a script error pass through here, which closes the trace with
    /// the frame count. RunLine does not, so a caller that drives single lines gets no `end`
    /// record.
    /// </summary>
    private int Finish(int code)
    {
        Trace.Write("end", [("frames", World.Time.FrameCount)]);
        return code;
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) StepFrame();
    }

    /// <summary>
    /// Rounds to the nearest frame and clamps negatives to 0: 0.5 s gives 30 frames, 0.01 s gives
    /// 0.6 and so 1, 0.005 s gives 0.3 and so 0.
    /// </summary>
    private static int SecondsToFrames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * FramesPerSecond));

    /// <summary>Runs one command; false when a check failed (already traced).</summary>
    private bool Execute(ScriptLine l)
    {
        var a = l.Args;
        switch (l.Verb)
        {
            case "run":
                Need(l, 1);
                Frames(SecondsToFrames(ParseSeconds(a[0], l.Number)));
                return true;
            case "frames":
                Need(l, 1);
                Frames(ParseInt(a[0], l.Number));
                return true;
            case "press":
                Need(l, 1);
                // The key is queued before the frame is stepped, so that the frame already sees
                // it. The other input verbs keep the same order.
                _input.Press(ParseKey(a[0], l.Number));
                Frames(1);
                return true;
            case "hold":
                Need(l, 2);
                // At least one frame, so `hold E 0` still presses the key. A negative time also
                // ends up as 1, since ParseFloat lets it through.
                var holdFrames = Math.Max(1, SecondsToFrames(ParseFloat(a[1], l.Number)));
                _input.Hold(ParseKey(a[0], l.Number), holdFrames);
                Frames(holdFrames);
                return true;
            case "axis":
                Need(l, 3);
                var axisFrames = Math.Max(1, SecondsToFrames(ParseFloat(a[2], l.Number)));
                _input.SetAxis(ParseAxis(a[0], l.Number), ParseFloat(a[1], l.Number), axisFrames);
                Frames(axisFrames);
                return true;
            case "click":
                // A button reacts at once, but a click on a place in the world is only queued, so
                // the frame after it is what delivers it.
                Click(ResolveTarget(a, l.Number), l.Number);
                Frames(1);
                return true;
            case "slider":
                Need(l, 2);
                // A missing hook, an unknown id and a target that carries no slider all end in
                // this one error.
                var slider = Hooks.SliderById?.Invoke(World, a[0])?.Slider
                             ?? throw new ScriptException(l.Number, $"unknown slider '{a[0]}'");
                slider.SetValue(ParseFloat(a[1], l.Number));
                return true;
            case "until":
                return Until(l);
            case "expect":
                // Checked once, against the world as it stands, without stepping a frame; `until`
                // is the verb that waits.
                var cond = Condition.Parse(a, this, l.Number);
                if (cond.Holds(World)) return true;
                return Fail(l, $"expected {cond.Text}");
            case "dump":
                Need(l, 1);
                Trace.Write("dump", [("path", a[0]), ("value", ReadPath(a[0], l.Number))]);
                return true;
            case "warp":
                // Without HEADING null is passed on, which keeps the heading she has. No frame is
                // stepped here.
                if (a.Count is not (3 or 4)) throw new ScriptException(l.Number, "warp X Y Z [HEADING]");
                var warp = Hooks.Warp ?? throw new ScriptException(l.Number, "warp needs the player");
                warp(World, ParseVector(a, 0, l.Number), a.Count == 4 ? ParseFloat(a[3], l.Number) : null);
                return true;
            case "aim":
                Aim(ResolveTarget(a, l.Number), l.Number);
                return true;
            case "use":
                // Aim first, then E, then the frame: the press has to meet a view already turned
                // to the target. Whether E used anything is not checked, so follow with `expect`
                // or `until` where it matters.
                Aim(ResolveTarget(a, l.Number), l.Number);
                _input.Press(Key.E);
                Frames(1);
                return true;
            case "walkto":
                return WalkTo(l);
            case "talk":
                return Talk(l);
            case "advance":
                // Advance skips its first word unread, so this check is what guarantees that the
                // word was `until`.
                if (a.Count == 0 || a[0] != "until") throw new ScriptException(l.Number, "advance until CONDITION [within SECONDS]");
                return Advance(l);
            case "screenshot":
                Need(l, 1);
                // Checked before the callback, so a headless run rejects a bad name just as a
                // windowed one does.
                if (!IsSafeName(a[0])) throw new ScriptException(l.Number, "screenshot names use letters, digits, '-' and '_'");
                Screenshot?.Invoke(a[0]);
                return true;
            case "aid":
                Need(l, 1);
                RunAid(a[0], l.Number);
                return true;
            case "try":
                return Try(l);
            default:
                throw new ScriptException(l.Number, $"unknown command '{l.Verb}'");
        }
    }

    // Screenshot names become file names: keep them to one plain path segment.
    internal static bool IsSafeName(string name) => name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>
    /// Tests before each frame and once more after the last, so a condition that comes true on the
    /// final frame still counts. `within 0.5` steps at most 30 frames and tests up to 31 times;
    /// `within 0` tests once and steps none.
    /// </summary>
    private bool Until(ScriptLine l)
    {
        var (cond, limit) = ParseUntil(l.Args, l.Number, "until CONDITION within SECONDS");
        var max = SecondsToFrames(limit);
        for (var i = 0; i < max; i++)
        {
            if (cond.Holds(World)) return true;
            StepFrame();
        }
        return cond.Holds(World) || Fail(l, $"{cond.Text} did not hold within {Seconds(limit)} s");
    }

    /// <summary>
    /// Splits off an optional `within SECONDS` tail; without it the limit is 600 s. The first
    /// `within` must be the second to last word: in `A within 5` it sits at index 1 of 3 words,
    /// which fits. A condition can therefore not contain that word itself.
    /// </summary>
    private (Condition Condition, float Limit) ParseUntil(IReadOnlyList<string> words, int line, string usage)
    {
        // A copy, because the tail is cut off below and the script line must keep its words.
        var args = words.ToList();
        var limit = 600f;
        var within = args.IndexOf("within");
        if (within >= 0)
        {
            if (within != args.Count - 2) throw new ScriptException(line, usage);
            limit = ParseSeconds(args[^1], line);
            args.RemoveRange(within, 2);
        }
        return (Condition.Parse(args, this, line), limit);
    }

    private static string Seconds(float s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Splits at the first colon only: `a:b:c` runs aid `a` with `b:c`, and `a` alone passes null.
    /// An aid that declines throws, so outside `try` it ends the script with code 2, not 1.
    /// </summary>
    private void RunAid(string name, int line)
    {
        var colon = name.IndexOf(':');
        var key = colon < 0 ? name : name[..colon];
        var arg = colon < 0 ? null : name[(colon + 1)..];
        if (!Hooks.Aids.TryGetValue(key, out var aid)) throw new ScriptException(line, $"unknown aid '{name}'");
        if (!aid(World, arg)) throw new ScriptException(line, $"aid '{name}' cannot run now");
    }

    /// <summary>
    /// Always returns false, so that a handler can trace the reason and give up in one `return
    /// Fail(...)`.
    /// </summary>
    private bool Fail(ScriptLine l, string reason)
    {
        if (_trying)
        {
            Trace.Write("miss", [("line", l.Number), ("reason", reason)]);
            return false;
        }
        Trace.Write("fail", [("line", l.Number), ("reason", reason)]);
        Console.Error.WriteLine($"line {l.Number}: {reason}");
        return false;
    }

    /// <summary>
    /// True only while Try runs its inner command; Fail reads it to write a `miss` instead of a
    /// `fail` and to keep quiet on the error console.
    /// </summary>
    private bool _trying;

    /// <summary>Whether the last `try` line missed.</summary>
    public bool Missed;

    // `try COMMAND ...`: a move a player may miss (a walk that ends short, a wait that gives up, a button no
    // longer shown). The miss is traced and the script goes on, so a recorded soak evening replays whole.
    private bool Try(ScriptLine l)
    {
        // A nested `try` is refused in any letter case, because the inner verb is lowercased next
        // and `TRY` would otherwise get through.
        if (l.Args.Count == 0 || l.Args[0].Equals("try", StringComparison.OrdinalIgnoreCase))
            throw new ScriptException(l.Number, "try COMMAND [ARGS]");
        var inner = new ScriptLine(l.Number, l.Args[0].ToLowerInvariant(), l.Args.Skip(1).ToList());
        var outer = _trying;
        _trying = true;
        Missed = false;
        try
        {
            // A false result has already been traced as a miss by Fail, so only the flag is set
            // here.
            Missed = !Execute(inner);
        }
        catch (ScriptException e) when (!e.Message.StartsWith("unknown command", StringComparison.Ordinal))
        {
            // Exceptions bypass Fail and need their own trace record. An unknown command is not
            // caught: it leaves through the finally block, which restores the flag, and ends the
            // script as an error.
            Trace.Write("miss", [("line", l.Number), ("reason", e.Message)]);
            Missed = true;
        }
        finally
        {
            _trying = outer;
        }
        // True even after a miss, since false would make Run stop; callers learn of the miss from
        // Missed.
        return true;
    }

    /// <summary>
    /// A button takes precedence over a place and is clicked directly, without the camera.
    /// Otherwise the point is projected through the main camera to a pixel. Each refusal throws, so
    /// it counts as a script error and not as a failed check.
    /// </summary>
    private void Click(SimTarget target, int line)
    {
        if (target.Button != null)
        {
            if (!target.Button.Click()) throw new ScriptException(line, $"{target.Button.Object.Name} cannot be clicked now");
            return;
        }
        if (target.AimPoint is { } p)
        {
            var cam = Engine.Rendering.Camera.Main(World) ?? throw new ScriptException(line, "no camera to click through");
            var (pixel, inFront) = cam.WorldToScreenPoint(p, World.Screen.Width, World.Screen.Height);
            if (!inFront) throw new ScriptException(line, "the target is behind the camera");
            _input.Click(pixel);
            return;
        }
        throw new ScriptException(line, "nothing to click");
    }

    private void Aim(SimTarget target, int line)
    {
        var point = target.AimPoint ?? throw new ScriptException(line, "aim needs a place");
        var aim = Hooks.Aim ?? throw new ScriptException(line, "aim needs the player");
        aim(World, point);
    }

    /// <summary>
    /// Three words are coordinates, one word is a name, split at its first colon: `menu:2` asks the
    /// `menu` resolver for `2`. The lookup is made afresh on each call, which is how WalkTo notices
    /// that its target has moved. A hidden target throws here, so callers only get targets that are
    /// shown.
    /// </summary>
    public SimTarget ResolveTarget(IReadOnlyList<string> args, int line)
    {
        if (args.Count == 3) return SimTarget.At(ParseVector(args, 0, line));
        if (args.Count != 1) throw new ScriptException(line, "a target is X Y Z or a name");
        var name = args[0];
        var colon = name.IndexOf(':');
        var prefix = colon < 0 ? name : name[..colon];
        var arg = colon < 0 ? null : name[(colon + 1)..];
        if (!Hooks.Targets.TryGetValue(prefix, out var resolve)) throw new ScriptException(line, $"unknown target '{name}'");
        if (resolve(World, arg) is { } t) return t.Hidden ? throw new ScriptException(line, $"target '{name}' is not shown") : t;
        throw new ScriptException(line, $"unknown target '{name}': nothing of that name in scene {World.Scenes.ActiveIndex}");
    }

    public object? ReadPath(string path, int line) => Condition.Read(World, Hooks, path, line);

    /// <summary>
    /// Has to run before a handler indexes its arguments; the count must match exactly, so surplus
    /// words are an error too.
    /// </summary>
    private static void Need(ScriptLine l, int count)
    {
        if (l.Args.Count != count) throw new ScriptException(l.Number, $"{l.Verb} takes {count} argument(s)");
    }

    /// <summary>
    /// Uses the invariant culture, so `1.5` reads the same on any machine. Negative numbers pass,
    /// as axes and coordinates need them; NaN and infinity are refused.
    /// </summary>
    internal static float ParseFloat(string s, int line)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)
            ? f
            : throw new ScriptException(line, $"'{s}' is not a number");

    internal static float ParseSeconds(string s, int line)
        => ParseFloat(s, line) is var f && f >= 0f ? f : throw new ScriptException(line, $"'{s}' is not a time (seconds, 0 or more)");

    /// <summary>
    /// Refuses negatives, fractions and values beyond the int range, so frame counts and choice
    /// numbers are 0 or more.
    /// </summary>
    internal static int ParseInt(string s, int line)
        => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && i >= 0
            ? i
            : throw new ScriptException(line, $"'{s}' is not a whole number");

    /// <summary>
    /// Reads three words from index `at` without checking that they exist; callers check the count
    /// first.
    /// </summary>
    private static Vector3 ParseVector(IReadOnlyList<string> a, int at, int line)
        => new(ParseFloat(a[at], line), ParseFloat(a[at + 1], line), ParseFloat(a[at + 2], line));

    /// <summary>
    /// Names are case-sensitive: `E` is a key, `e` is an error.
    /// </summary>
    internal static Key ParseKey(string s, int line) => s switch
    {
        "E" => Key.E,
        "Escape" => Key.Escape,
        "LeftShift" => Key.LeftShift,
        "LeftControl" => Key.LeftControl,
        "Q" => Key.Q,
        "X" => Key.X,
        "Tab" => Key.Tab,
        "Left" => Key.LeftArrow,
        "Right" => Key.RightArrow,
        "Up" => Key.UpArrow,
        "Down" => Key.DownArrow,
        "Enter" => Key.Enter,
        "Space" => Key.Space,
        _ => throw new ScriptException(line, $"unknown key '{s}'"),
    };

    internal static string ParseAxis(string s, int line) => s switch
    {
        "Horizontal" => Axis.Horizontal,
        "Vertical" => Axis.Vertical,
        "MouseX" => Axis.MouseX,
        "MouseY" => Axis.MouseY,
        _ => throw new ScriptException(line, $"unknown axis '{s}'"),
    };
}
