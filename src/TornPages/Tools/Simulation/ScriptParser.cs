/*
 * Cuts script text into `ScriptLine` records without judging verbs or arguments, which is left to
 * `ScriptRunner`. Quoted tokens keep their quotes, so that later code can tell `"true"` the text
 * from `true` the bool through `IsQuoted`, and drop them with `Unquote`.
 */
using System.Text;

namespace TornPages.Tools.Simulation;

/// <summary>Splits a script into commands: one a line, '#' starts a comment, "quoted strings" stay whole.</summary>
public static class ScriptParser
{
    public static List<ScriptLine> Parse(string text)
    {
        var lines = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Blank and comment lines are counted too, so the numbers in errors match the script's
            // text.
            number++;
            var tokens = Tokenize(raw.TrimEnd('\r'), number);
            if (tokens.Count == 0) continue;
            lines.Add(new ScriptLine(number, tokens[0].ToLowerInvariant(), tokens.Skip(1).ToList()));
        }
        return lines;
    }

    private static List<string> Tokenize(string line, int number)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            // Only a '#' at the start of a token opens a comment; `a#b` stays one token.
            if (c == '#') break;
            sb.Clear();
            if (c == '"')
            {
                sb.Append('"');
                i++;
                while (i < line.Length && line[i] != '"')
                {
                    // A backslash is dropped and the character after it taken as it is, so `\"`
                    // does not end the string.
                    if (line[i] == '\\' && i + 1 < line.Length) i++;
                    sb.Append(line[i++]);
                }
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

    public static bool IsQuoted(string token) => token.Length >= 2 && token[0] == '"' && token[^1] == '"';

    public static string Unquote(string token) => IsQuoted(token) ? token[1..^1] : token;
}
