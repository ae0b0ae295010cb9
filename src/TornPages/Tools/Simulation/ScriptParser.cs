/*
 * Turns script text into verb-and-argument lines and vets them against the registered hooks before
 * anything is played. Parse cuts the text into lines and Tokenize cuts each line into words; Check
 * then walks the result, and CheckLine picks the rules for each verb, handing targets, waits,
 * conditions and paths to their own helpers. Nothing is kept between calls: a check passes by
 * returning and fails by throwing a ScriptException that carries the script's line number. Check
 * needs hooks whose Aids, Targets and Roots are already registered, since names are looked up
 * there.
 */
using System.Globalization;
using System.Text;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Splits a script into commands: one a line, '#' starts a comment, "quoted strings" stay whole; and checks
/// the whole of it before its first frame, so a mistake on its last line costs no evening.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Numbers count from 1 and include blank and comment lines, so an error points at the line as
    /// an editor shows it. Only the verb is lowercased; arguments keep their case because object,
    /// field and sequence names depend on it.
    /// </summary>
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var tokens = Tokenize(raw.TrimEnd('\r'), number);
            if (tokens.Count == 0) continue;
            lines.Add(new ScriptLine(number, tokens[0].ToLowerInvariant(), tokens.Skip(1).ToList()));
        }
        return lines;
    }

    /// <summary>
    /// Quotes and '#' have meaning only where a token begins. `a#b` is one word, and `button:"x y"`
    /// splits at the space into `button:"x` and `y"`.
    /// </summary>
    private static List<string> Tokenize(string line, int number)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            sb.Clear();
            if (c == '"')
            {
                // The quotes stay in the token so that later checks can tell the string "5" from
                // the number 5.
                sb.Append('"');
                i++;
                while (i < line.Length && line[i] != '"')
                {
                    // A backslash is dropped and the character after it taken literally, so `\"`
                    // puts a quote inside the string and `\n` gives a plain n, not a line break.
                    if (line[i] == '\\' && i + 1 < line.Length) i++;
                    sb.Append(line[i++]);
                }
                // Parse has already split the text at line breaks, so a string cannot continue on
                // the next line.
                if (i >= line.Length) throw new ScriptException(number, "unterminated string");
                sb.Append('"');
                i++;
            }
            else
            {
                while (i < line.Length && !char.IsWhiteSpace(line[i])) sb.Append(line[i++]);
            }
            tokens.Add(sb.ToString());
        }
        return tokens;
    }

    /// <summary>Targets whose argument is a number (`menu:3`); the others take a name or nothing.</summary>
    private static readonly HashSet<string> NumberedTargets = ["menu", "choice", "spot", "blinds", "notepad"];

    /// <summary>
    /// Checks every line as far as it can be without running it: the command, its arguments, keys, axes,
    /// numbers and times, the kinds of targets, sliders and aids, the roots of paths and the shape of conditions.
    /// Throws <see cref="ScriptException"/> at the first line that would be a script error when reached.
    /// </summary>
    public static void Check(IReadOnlyList<ScriptLine> script, SimulationHooks hooks)
    {
        foreach (var l in script) CheckLine(l, hooks);
    }

    /// <summary>
    /// The parsed values are thrown away here; the parsers are called only so that a malformed word
    /// throws. The verb must already be lower case, since the cases match exactly.
    /// </summary>
    private static void CheckLine(ScriptLine l, SimulationHooks hooks)
    {
        var a = l.Args;
        var n = l.Number;
        switch (l.Verb)
        {
            case "run":
                Need(l, 1);
                ScriptRunner.ParseSeconds(a[0], n);
                break;
            case "frames":
                Need(l, 1);
                ScriptRunner.ParseInt(a[0], n);
                break;
            case "press":
                Need(l, 1);
                ScriptRunner.ParseKey(a[0], n);
                break;
            case "hold":
                Need(l, 2);
                ScriptRunner.ParseKey(a[0], n);
                ScriptRunner.ParseFloat(a[1], n);
                break;
            case "axis":
                Need(l, 3);
                ScriptRunner.ParseAxis(a[0], n);
                ScriptRunner.ParseFloat(a[1], n);
                ScriptRunner.ParseFloat(a[2], n);
                break;
            case "click" or "aim" or "use" or "walkto":
                CheckTarget(a, n, hooks);
                break;
            case "slider":
                Need(l, 2);
                // A plain integer passes as a slider id even if no such slider exists; that shows
                // only when the script runs.
                if (DialogueSimHooks.SliderNumber(a[0]) == null) throw new ScriptException(n, $"unknown slider '{a[0]}'");
                ScriptRunner.ParseFloat(a[1], n);
                break;
            case "until":
                CheckUntil(a, n, hooks, "until CONDITION within SECONDS");
                break;
            case "expect":
                CheckCondition(a, n, hooks);
                break;
            case "dump":
                Need(l, 1);
                CheckPath(a[0], n, hooks);
                break;
            case "warp":
                if (a.Count is not (3 or 4)) throw new ScriptException(n, "warp X Y Z [HEADING]");
                foreach (var number in a) ScriptRunner.ParseFloat(number, n);
                break;
            case "talk":
                foreach (var pick in a) ScriptRunner.ParseInt(pick, n);
                break;
            case "advance":
                if (a.Count == 0 || a[0] != "until") throw new ScriptException(n, "advance until CONDITION [within SECONDS]");
                CheckUntil(a.Skip(1).ToList(), n, hooks, "advance until CONDITION within SECONDS");
                break;
            case "screenshot":
                Need(l, 1);
                if (!ScriptRunner.IsSafeName(a[0])) throw new ScriptException(n, "screenshot names use letters, digits, '-' and '_'");
                break;
            case "aid":
                Need(l, 1);
                var colon = a[0].IndexOf(':');
                // Only the name before the colon is checked. `hide-derodi:x` passes here, and the
                // aid itself returns false when it runs.
                if (!hooks.Aids.ContainsKey(colon < 0 ? a[0] : a[0][..colon])) throw new ScriptException(n, $"unknown aid '{a[0]}'");
                break;
            case "try":
                // The command it tries is held to the same rules; only a miss at run time is let pass.
                if (a.Count == 0 || a[0].Equals("try", StringComparison.OrdinalIgnoreCase)) throw new ScriptException(n, "try COMMAND [ARGS]");
                // Parse lowercased only the word `try`, so the inner verb is lowercased here. The
                // inner line keeps the same number, and as `try try` is refused above, this
                // recursion goes one level deep.
                CheckLine(new ScriptLine(n, a[0].ToLowerInvariant(), a.Skip(1).ToList()), hooks);
                break;
            default:
                throw new ScriptException(n, $"unknown command '{l.Verb}'");
        }
    }

    private static void Need(ScriptLine l, int count)
    {
        if (l.Args.Count != count) throw new ScriptException(l.Number, $"{l.Verb} takes {count} argument(s)");
    }

    private static void CheckTarget(IReadOnlyList<string> args, int line, SimulationHooks hooks)
    {
        if (args.Count == 3)
        {
            foreach (var number in args) ScriptRunner.ParseFloat(number, line);
            return;
        }
        if (args.Count != 1) throw new ScriptException(line, "a target is X Y Z or a name");
        var name = args[0];
        // The first colon splits the name, so later colons belong to the argument: `button:a:b`
        // looks for `a:b`.
        var colon = name.IndexOf(':');
        var prefix = colon < 0 ? name : name[..colon];
        var arg = colon < 0 ? null : name[(colon + 1)..];
        if (!hooks.Targets.ContainsKey(prefix)) throw new ScriptException(line, $"unknown target '{name}'");
        // A missing argument is null and fails to parse, so a bare `menu` is refused too. `page`
        // is not in the set because its number is optional.
        if (NumberedTargets.Contains(prefix) && !int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            throw new ScriptException(line, $"unknown target '{name}' ({prefix}:N takes a number)");
    }

    private static void CheckUntil(IReadOnlyList<string> words, int line, SimulationHooks hooks, string usage)
    {
        // Works on a copy, because the time limit is cut off below and the script line must keep
        // its words.
        var args = words.ToList();
        var within = args.IndexOf("within");
        if (within >= 0)
        {
            // `within` must be the last word but one. In `hub.Hour == 8 within 60` it has index 3
            // of 5 words, and removing two leaves the three-word comparison. Without `within`, all
            // the words are the condition.
            if (within != args.Count - 2) throw new ScriptException(line, usage);
            ScriptRunner.ParseSeconds(args[^1], line);
            args.RemoveRange(within, 2);
        }
        CheckCondition(args, line, hooks);
    }

    /// <summary>
    /// Accepts the short two-word forms first; whatever matches none of them must be a comparison
    /// of path, operator and value. Sequence names are not looked up.
    /// </summary>
    private static void CheckCondition(IReadOnlyList<string> args, int line, SimulationHooks hooks)
    {
        var text = string.Join(' ', args);
        if (args.Count == 0) throw new ScriptException(line, "missing condition");
        switch (args[0])
        {
            case "seq" or "!seq" when args.Count == 2:
                return;
            case "scene" when args.Count == 2:
                ScriptRunner.ParseInt(args[1], line);
                return;
            case "shown" or "!shown" when args.Count == 2:
                CheckPath(args[1], line, hooks);
                return;
            case "line" when args.Count == 2 && IsQuoted(args[1]):
                return;
        }
        if (args.Count != 3) throw new ScriptException(line, $"bad condition '{text}'");
        CheckPath(args[0], line, hooks);
        if (args[1] is not ("==" or "!=" or "<" or "<=" or ">" or ">=")) throw new ScriptException(line, $"unknown operator '{args[1]}'");
        var value = args[2];
        // A bare word is refused as a value, so text must be quoted. Whether the value suits the
        // type of the path's member is not checked.
        if (!IsQuoted(value) && value is not ("true" or "false" or "null")
            && !double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            throw new ScriptException(line, $"bad value '{value}'");
    }

    /// <summary>
    /// Only the part before the first '.' or '[' is checked, `hub` in `hub.Hour`. The root's object
    /// may not exist until its scene is loaded, so the members after it can't be followed yet.
    /// </summary>
    private static void CheckPath(string path, int line, SimulationHooks hooks)
    {
        var dot = path.IndexOfAny(['.', '[']);
        var root = dot < 0 ? path : path[..dot];
        if (!hooks.Roots.ContainsKey(root)) throw new ScriptException(line, $"unknown path root '{root}'");
    }

    /// <summary>
    /// The length test keeps a lone quote, which is both first and last character, from counting as
    /// a string.
    /// </summary>
    public static bool IsQuoted(string token) => token.Length >= 2 && token[0] == '"' && token[^1] == '"';

    /// <summary>
    /// Removes just the outer pair; Tokenize has already resolved the escapes, so quotes left
    /// inside belong to the text.
    /// </summary>
    public static string Unquote(string token) => IsQuoted(token) ? token[1..^1] : token;
}
