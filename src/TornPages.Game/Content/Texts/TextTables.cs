using System.Reflection;
using TornPages.Core;

namespace TornPages.Content.Texts;

/// <summary>
/// The text tables and their English twins. A table is a static class of string constants in this
/// namespace; its twin is the class of the same name in <see cref="EnglishNamespace"/> with the same
/// constant names. Story tables gain theirs the same way: add the class there, nothing else; the
/// interface's texts, the dialogue box's lines and its choices are all set in Chinese and shown through
/// <see cref="Translate"/>, which swaps a text for its twin when English is chosen.
/// A table may also hold string arrays (the book's pages): entry i of array A is the text "A[i]".
/// A text the code builds from two halves around something of its own (the clock) is two constants,
/// X and XEnd: X's text, anything, then XEnd's text translates to the twins' X, the same middle, XEnd.
/// </summary>
public static class TextTables
{
    public const string ChineseNamespace = "TornPages.Content.Texts";
    public const string EnglishNamespace = ChineseNamespace + ".English";

    /// <summary>The name ending that marks the closing half of a text built around the code's own part.</summary>
    public const string ClosingHalf = "End";

    private static readonly Lazy<Dictionary<string, string>> ToEnglish = new(Map);
    private static readonly Lazy<(string Head, string Tail, string EnglishHead, string EnglishTail)[]> Halves = new(MapHalves);

    /// <summary>Every Chinese table.</summary>
    public static IEnumerable<Type> Tables() =>
        typeof(TextTables).Assembly.GetTypes()
            .Where(t => t.Namespace == ChineseNamespace && t.IsAbstract && t.IsSealed && t != typeof(TextTables) && Entries(t).Count > 0)
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    /// <summary>A Chinese table's English twin, or null while it has none.</summary>
    public static Type? EnglishTwin(Type table) => table.Assembly.GetType(EnglishNamespace + "." + table.Name);

    /// <summary>A table's texts by constant name, array entries as "Name[i]".</summary>
    public static Dictionary<string, string> Entries(Type table)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in table.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (!f.IsLiteral && !f.IsInitOnly) continue;
            if (f.FieldType == typeof(string)) entries[f.Name] = (string)f.GetValue(null)!;
            else if (f.FieldType == typeof(string[]) && f.GetValue(null) is string[] texts)
                for (var i = 0; i < texts.Length; i++) entries[$"{f.Name}[{i}]"] = texts[i];
        }
        return entries;
    }

    /// <summary>One text of a table in a language: its twin's entry of that name, else the Chinese one.</summary>
    public static string? Get(Type table, string name, Language language)
    {
        var source = language == Language.English ? EnglishTwin(table) ?? table : table;
        return Entries(source).TryGetValue(name, out var text) ? text : Entries(table).GetValueOrDefault(name);
    }

    /// <summary>A Chinese text of a table in a language; texts that are in no table come back as they are.</summary>
    public static string Translate(string chinese, Language to)
    {
        if (to != Language.English) return chinese;
        if (ToEnglish.Value.TryGetValue(chinese, out var english)) return english;
        foreach (var (head, tail, englishHead, englishTail) in Halves.Value)
        {
            if (chinese.Length < head.Length + tail.Length || !chinese.StartsWith(head, StringComparison.Ordinal) || !chinese.EndsWith(tail, StringComparison.Ordinal)) continue;
            var middle = chinese[head.Length..^tail.Length];
            return englishHead + Translate(middle, to) + englishTail;
        }
        return chinese;
    }

    /// <summary>Whether a text is one of the tables' Chinese texts with an English twin.</summary>
    public static bool HasTwin(string chinese) => ToEnglish.Value.ContainsKey(chinese);

    private static Dictionary<string, string> Map()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (_, chinese, english) in Pairs())
        {
            // An empty text (narration's speaker name) is no table text: fields left empty to fill later stay free.
            if (chinese.Length == 0) continue;
            // The first table to use a text names it (two tables may share a word, such as 标准).
            map.TryAdd(chinese, english);
        }
        return map;
    }

    /// <summary>Every entry that has a twin: its key ("Table.Name"), its Chinese and its English.</summary>
    public static IEnumerable<(string Key, string Chinese, string English)> Pairs()
    {
        foreach (var table in Tables())
        {
            if (EnglishTwin(table) is not { } twin) continue;
            var en = Entries(twin);
            foreach (var (name, chinese) in Entries(table))
                if (en.TryGetValue(name, out var english)) yield return (table.Name + "." + name, chinese, english);
        }
    }

    private static (string, string, string, string)[] MapHalves()
    {
        var halves = new List<(string, string, string, string)>();
        foreach (var table in Tables())
        {
            if (EnglishTwin(table) is not { } twin) continue;
            var zh = Entries(table);
            var en = Entries(twin);
            foreach (var (name, tail) in zh)
            {
                if (!name.EndsWith(ClosingHalf, StringComparison.Ordinal)) continue;
                var headName = name[..^ClosingHalf.Length];
                if (zh.TryGetValue(headName, out var head) && en.TryGetValue(headName, out var englishHead) && en.TryGetValue(name, out var englishTail))
                    halves.Add((head, tail, englishHead, englishTail));
            }
        }
        return halves.ToArray();
    }
}
