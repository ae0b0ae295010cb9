/*
 * Turns the words of a script condition into a predicate over the world, which callers may
 * evaluate on one frame after another. `Parse` checks the word count and the operator and captures
 * what the test needs; paths and compared values are looked at only when `Holds` runs, so an
 * unknown root or a bad value throws then, not at parsing. Path tests go through the runner's
 * `ReadPath`, which comes back to `Read` here, and `Compare` or `IsShown` judges the object found.
 */
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;

namespace TornPages.Tools.Simulation;

/// <summary>
/// A script condition: `PATH OP VALUE`, `seq NAME`, `!seq NAME`, `scene N`, `shown PATH`, `!shown PATH`, `line "TEXT"`.
/// </summary>
public sealed class Condition
{
    private readonly Func<World, bool> _test;

    private Condition(string text, Func<World, bool> test)
    {
        Text = text;
        _test = test;
    }

    public string Text { get; }

    public bool Holds(World world) => _test(world);

    public static Condition Parse(IReadOnlyList<string> args, ScriptRunner runner, int line)
    {
        var text = string.Join(' ', args);
        if (args.Count == 0) throw new ScriptException(line, "missing condition");
        switch (args[0])
        {
            // The word count is part of each case, so `scene == 3` falls past the `scene N` form
            // and is parsed below as a comparison on a root called `scene`.
            case "seq" or "!seq" when args.Count == 2:
                var negate = args[0][0] == '!';
                // With `!seq`, `negate` is true and the test holds only while `IsRunning` gives
                // false.
                return new Condition(text, w => w.Sequences.IsRunning(args[1]) != negate);
            case "scene" when args.Count == 2:
                var n = ScriptRunner.ParseInt(args[1], line);
                return new Condition(text, w => w.Scenes.ActiveIndex == n);
            case "shown" or "!shown" when args.Count == 2:
                var hidden = args[0][0] == '!';
                return new Condition(text, w => IsShown(runner.ReadPath(args[1], line)) != hidden);
            case "line" when args.Count == 2 && ScriptParser.IsQuoted(args[1]):
                var needle = ScriptParser.Unquote(args[1]);
                return new Condition(text, w => runner.Hooks.CurrentLine?.Invoke(w)?.Contains(needle, StringComparison.Ordinal) == true);
        }
        if (args.Count != 3) throw new ScriptException(line, $"bad condition '{text}'");
        var path = args[0];
        var op = args[1];
        if (op is not ("==" or "!=" or "<" or "<=" or ">" or ">=")) throw new ScriptException(line, $"unknown operator '{op}'");
        var expected = args[2];
        return new Condition(text, _ => Compare(runner.ReadPath(path, line), op, expected, line));
    }

    /// <summary>
    /// Null and objects of other types count as not shown, so `!shown PATH` holds for a path that
    /// leads to null.
    /// </summary>
    private static bool IsShown(object? value) => value switch
    {
        SceneObject o => !o.IsDestroyed && o.ActiveInHierarchy,
        Component c => !c.IsDestroyed && c.Object.ActiveInHierarchy,
        Transform t => !t.Object.IsDestroyed && t.Object.ActiveInHierarchy,
        _ => false,
    };

    /// <summary>
    /// The written form of `expected` picks the kind of comparison: quoted text, bool, null, then
    /// number. Each yields a `cmp` signed like `CompareTo`, which the operator is applied to at the
    /// end.
    /// </summary>
    private static bool Compare(object? actual, string op, string expected, int line)
    {
        int cmp;
        if (ScriptParser.IsQuoted(expected))
            cmp = string.CompareOrdinal(actual switch { null => null, Component c => c.Object.Name, SceneObject o => o.Name, _ => actual.ToString() }, ScriptParser.Unquote(expected));
        else if (expected is "true" or "false")
        {
            // A value that is no bool, null included, differs from both true and false: `!=` holds
            // and the other operators do not.
            if (actual is not bool b) return op == "!=";
            cmp = b.CompareTo(expected == "true");
        }
        else if (expected == "null")
            cmp = actual == null ? 0 : 1;
        else if (double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            double value;
            try
            {
                // Enums compare by their underlying number, and bools convert to 1 or 0.
                value = actual is Enum e ? Convert.ToDouble(e, CultureInfo.InvariantCulture) : Convert.ToDouble(actual, CultureInfo.InvariantCulture);
            }
            catch (Exception ex) when (ex is InvalidCastException or FormatException)
            {
                throw new ScriptException(line, $"'{actual}' is not a number");
            }
            // There is no tolerance: a float holding 0.1 widens to about 0.1000000015 and is
            // greater than a written 0.1, while 0.5 matches exactly.
            cmp = value.CompareTo(number);
        }
        else throw new ScriptException(line, $"bad value '{expected}'");
        return op switch
        {
            "==" => cmp == 0,
            "!=" => cmp != 0,
            "<" => cmp < 0,
            "<=" => cmp <= 0,
            ">" => cmp > 0,
            _ => cmp >= 0,
        };
    }

    internal static object? Read(World world, SimulationHooks hooks, string path, int line)
    {
        var dot = path.IndexOfAny(['.', '[']);
        var rootName = dot < 0 ? path : path[..dot];
        if (!hooks.Roots.TryGetValue(rootName, out var root)) throw new ScriptException(line, $"unknown path root '{rootName}'");
        var start = root(world);
        if (dot < 0) return start;
        // A dot is dropped but a bracket is kept as part of the first step: `hub.X` leaves `X`,
        // `hub[2].X` leaves `[2].X`.
        var rest = path[dot] == '.' ? path[(dot + 1)..] : path[dot..];
        try
        {
            return FieldPath.Evaluate(start, rest);
        }
        catch (FieldPathException e)
        {
            // Rethrown with the script's line, because `ScriptRunner.Run` catches only
            // `ScriptException`.
            throw new ScriptException(line, e.Message);
        }
    }
}
