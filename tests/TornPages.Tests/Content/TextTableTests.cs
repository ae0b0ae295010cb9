using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Tests.Content;

/// <summary>Every table with an English twin has the same keys in both, and the bundled font draws both.</summary>
public class TextTableTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    /// <summary>The tables that must have a twin now; the story's tables gain theirs as their English is written.</summary>
    public static TheoryData<string> Twinned => new() { nameof(MenuTexts), nameof(ControlsTexts), nameof(CaptionTexts) };

    private static Type Table(string name) => TextTables.Tables().Single(t => t.Name == name);

    [Theory]
    [MemberData(nameof(Twinned))]
    public void Every_key_is_in_both_tables(string name)
    {
        var chinese = TextTables.Entries(Table(name));
        var twin = TextTables.EnglishTwin(Table(name));
        Assert.NotNull(twin);
        var english = TextTables.Entries(twin);
        Assert.Empty(chinese.Keys.Except(english.Keys));
        Assert.Empty(english.Keys.Except(chinese.Keys));
        Assert.All(english, e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key));
    }

    [Fact]
    public void Every_table_that_has_a_twin_matches_it_key_for_key()
    {
        foreach (var table in TextTables.Tables())
        {
            if (TextTables.EnglishTwin(table) is not { } twin) continue;
            Assert.Equal(TextTables.Entries(table).Keys.Order(), TextTables.Entries(twin).Keys.Order());
        }
    }

    [Theory]
    [MemberData(nameof(Twinned))]
    public void Format_placeholders_match(string name)
    {
        var chinese = TextTables.Entries(Table(name));
        var english = TextTables.Entries(TextTables.EnglishTwin(Table(name))!);
        foreach (var (key, zh) in chinese)
            Assert.True(Placeholders(zh).SequenceEqual(Placeholders(english[key])), key);
    }

    private static IEnumerable<string> Placeholders(string s) =>
        System.Text.RegularExpressions.Regex.Matches(s, @"\{\d\}").Select(m => m.Value).Order();

    [Fact]
    public void English_interface_texts_are_the_twins_and_the_rest_stay_as_they_are()
    {
        Assert.Equal("Settings", TextTables.Translate(MenuTexts.Settings, Language.English));
        Assert.Equal(MenuTexts.Settings, TextTables.Translate(MenuTexts.Settings, Language.Chinese));
        Assert.Equal("vede", TextTables.Translate("vede", Language.English)); // names stay
        Assert.Equal("Start", TextTables.Get(typeof(ControlsTexts), "PadMiddleRight", Language.English));
        Assert.Null(TextTables.Get(typeof(ControlsTexts), "KeyF5", Language.English));
    }

    [Fact]
    public void The_bundled_font_draws_both_tables()
    {
        var font = FontCoverage.ReadCodepoints(File.ReadAllBytes(Path.Combine(Fonts, "NotoSansCJKsc-Subset.otf")));
        var texts = TextTables.Tables()
            .SelectMany(t => new[] { t, TextTables.EnglishTwin(t) })
            .OfType<Type>()
            .SelectMany(t => TextTables.Entries(t).Values)
            .ToList();
        var missing = FontCoverage.Missing(texts, font);
        Assert.True(missing.Count == 0, $"the font lacks {string.Concat(missing)} (tools/font-subset.sh rebuilds it)");
    }
}
