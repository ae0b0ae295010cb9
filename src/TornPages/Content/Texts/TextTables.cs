using System.Reflection;
using TornPages.Core;

namespace TornPages.Content.Texts;

/// <summary>
/// The text tables and their English twins. A table is a static class of string constants in this
/// namespace; its twin is the class of the same name in <see cref="EnglishNamespace"/> with the same
/// constant names. Story tables gain theirs the same way: add the class there, nothing else; the
/// interface's texts, the dialogue box's lines and its choices are all set in Chinese and shown through
/// <see cref="Translate"/>, which swaps a text for its twin when English is chosen.
/// </summary>
public static class TextTables
{
    public const string ChineseNamespace = "TornPages.Content.Texts";
    public const string EnglishNamespace = ChineseNamespace + ".English";

    private static readonly Lazy<Dictionary<string, string>> ToEnglish = new(Map);

    /// <summary>Every Chinese table.</summary>
    public static IEnumerable<Type> Tables() =>
        typeof(TextTables).Assembly.GetTypes()
            .Where(t => t.Namespace == ChineseNamespace && t.IsAbstract && t.IsSealed && t != typeof(TextTables) && Entries(t).Count > 0)
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    /// <summary>A Chinese table's English twin, or null while it has none.</summary>
    public static Type? EnglishTwin(Type table) => table.Assembly.GetType(EnglishNamespace + "." + table.Name);

    /// <summary>A table's texts by constant name.</summary>
    public static Dictionary<string, string> Entries(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string) && (f.IsLiteral || f.IsInitOnly))
            .ToDictionary(f => f.Name, f => (string)f.GetValue(null)!);

    /// <summary>One text of a table in a language: its twin's entry of that name, else the Chinese one.</summary>
    public static string? Get(Type table, string name, Language language)
    {
        var source = language == Language.English ? EnglishTwin(table) ?? table : table;
        return Entries(source).TryGetValue(name, out var text) ? text : Entries(table).GetValueOrDefault(name);
    }

    /// <summary>A Chinese text of a table in a language; texts that are in no table come back as they are.</summary>
    public static string Translate(string chinese, Language to) =>
        to == Language.English && ToEnglish.Value.TryGetValue(chinese, out var english) ? english : chinese;

    /// <summary>Whether a text is one of the tables' Chinese texts with an English twin.</summary>
    public static bool HasTwin(string chinese) => ToEnglish.Value.ContainsKey(chinese);

    private static Dictionary<string, string> Map()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var table in Tables())
        {
            if (EnglishTwin(table) is not { } twin) continue;
            var zh = Entries(table);
            var en = Entries(twin);
            foreach (var (name, chinese) in zh)
            {
                if (!en.TryGetValue(name, out var english)) continue;
                // The first table to use a text names it (two tables may share a word, such as 标准).
                map.TryAdd(chinese, english);
            }
        }
        return map;
    }
}
