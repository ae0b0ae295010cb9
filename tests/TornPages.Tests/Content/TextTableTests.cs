/*
 * Holds the Chinese text tables and their English twins together: same keys, same placeholders,
 * same names, and characters the bundled font can draw. TextTables finds the tables, flattens each
 * into key and text, pairs it with its twin and translates by looking up the Chinese text. The
 * theories run once per table by name, and Table turns the name back into its type. The later
 * tests cover Translate, including the one sentence built around a clock time.
 */
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Tests.Content;

/// <summary>Every table with an English twin has the same keys in both, and the bundled font draws both.</summary>
public class TextTableTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    /// <summary>Every table, the story's included: each must have its twin.</summary>
    public static TheoryData<string> Twinned => new(TextTables.Tables().Select(t => t.Name));

    /// <summary>The English texts that are Chinese on purpose: the title's subtitle and the language's own name.</summary>
    private static readonly string[] ChineseOnPurpose = ["MenuTexts.GameTitleLatin", "MenuTexts.LanguageChinese"];

    private static readonly string[] Names = ["vede", "dov", "vuv", "K.L. Durnstead"];

    [Fact]
    public void Every_story_table_is_found_with_its_arrays_entry_by_entry()
    {
        var names = TextTables.Tables().Select(t => t.Name).ToList();
        // Assert.Subset takes the larger set first: the listed tables must be among those found,
        // and further tables are welcome.
        Assert.Subset(names.ToHashSet(), new HashSet<string> { nameof(BookTexts), nameof(SpotTexts), nameof(DerodiTexts), nameof(SearchTexts), nameof(SceneTexts), nameof(NoticeTexts), nameof(SpeakerTexts) });
        var book = TextTables.Entries(typeof(BookTexts));
        Assert.Equal(BookTexts.Rhymes[9], book["Rhymes[9]"]);
        Assert.Equal(BookTexts.Clues[0], book["Clues[0]"]);
        // Array elements get keys of the form "Rhymes[9]". Since that key exists and "Rhymes[10]"
        // does not, the array has ten entries.
        Assert.False(book.ContainsKey("Rhymes[10]"));
    }

    /// <summary>
    /// Single throws both for an unknown name and for two tables with the same name, so a name
    /// always stands for one table.
    /// </summary>
    private static Type Table(string name) => TextTables.Tables().Single(t => t.Name == name);

    [Theory]
    [MemberData(nameof(Twinned))]
    public void Every_key_is_in_both_tables(string name)
    {
        var chinese = TextTables.Entries(Table(name));
        var twin = TextTables.EnglishTwin(Table(name));
        Assert.NotNull(twin);
        var english = TextTables.Entries(twin);
        // The difference is taken both ways, since one direction alone would miss the extra keys
        // of the other table; a failure lists the keys concerned.
        Assert.Empty(chinese.Keys.Except(english.Keys));
        Assert.Empty(english.Keys.Except(chinese.Keys));
        // A blank English text passes only where the Chinese one is identical, so an entry left
        // empty on purpose is fine and a forgotten translation is not.
        Assert.All(english, e => Assert.False(string.IsNullOrWhiteSpace(e.Value) && chinese[e.Key] != e.Value, e.Key));
    }

    [Fact]
    public void Every_table_that_has_a_twin_matches_it_key_for_key()
    {
        foreach (var table in TextTables.Tables())
        {
            // A table without a twin is passed over here; the theory above is what demands one.
            // Sorting the keys makes the order of declaration irrelevant.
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
        // The lists are compared sorted, so English may reorder its placeholders: "{1} of {0}"
        // matches "{0}{1}". Using {0} twice on one side and once on the other fails.
        foreach (var (key, zh) in chinese)
            Assert.True(Placeholders(zh).SequenceEqual(Placeholders(english[key])), key);
    }

    private static IEnumerable<string> Placeholders(string s) =>
        System.Text.RegularExpressions.Regex.Matches(s, @"\{\d\}").Select(m => m.Value).Order();

    // The dialogue box knows a text only by its Chinese: one Chinese text with two meanings would show one of them everywhere.
    [Fact]
    public void A_chinese_text_used_twice_has_one_english()
    {
        // Several keys may share a Chinese text as long as their English is the same; Distinct
        // then leaves one and the group is dropped. Otherwise the failure names each key with its
        // English.
        var clashes = TextTables.Pairs()
            .GroupBy(p => p.Chinese)
            .Where(g => g.Select(p => p.English).Distinct().Count() > 1)
            .Select(g => string.Join(" / ", g.Select(p => $"{p.Key} = {p.English}")));
        Assert.Empty(clashes);
    }

    [Fact]
    public void English_texts_keep_the_names_and_leave_no_chinese_behind()
    {
        foreach (var (key, chinese, english) in TextTables.Pairs())
        {
            // Counts must be equal, so a name that was dropped, respelled or repeated in
            // translation is caught, not only one that is missing altogether.
            foreach (var name in Names)
                Assert.True(Count(chinese, name) == Count(english, name), $"{key}: \"{name}\" {Count(chinese, name)} times in Chinese, {Count(english, name)} in English");
            // The first range spans the CJK blocks with their punctuation, such as "。"; the second
            // spans the full-width forms, such as "，", which are easy to leave behind in an
            // English sentence.
            if (!ChineseOnPurpose.Contains(key))
                Assert.False(english.Any(c => c is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF'), $"{key} is not English: {english}");
        }
    }

    /// <summary>
    /// Only Latin letters, and a dot in front, count as part of a longer word: "dov" is not found
    /// in "dove" but is found between Chinese characters, where \b would fail because those are
    /// word characters too. The name is escaped for the dots in "K.L. Durnstead".
    /// </summary>
    private static int Count(string text, string name) =>
        System.Text.RegularExpressions.Regex.Matches(text, $@"(?<![A-Za-z.]){System.Text.RegularExpressions.Regex.Escape(name)}(?![A-Za-z])").Count;

    /// <summary>
    /// Whatever stands between the two fixed halves passes through untouched, even when it is empty
    /// or Chinese. Translating to Chinese must return the very same string instance, not just an
    /// equal one.
    /// </summary>
    [Theory]
    [InlineData("8:03", "The time is now 8:03.")]
    [InlineData("1:22", "The time is now 1:22.")]
    [InlineData("", "The time is now .")]
    [InlineData("八点", "The time is now 八点.")]
    public void A_text_built_around_the_clock_translates_around_it(string clock, string english)
    {
        var chinese = SearchTexts.TimeIsNow + clock + SearchTexts.TimeIsNowEnd;
        Assert.Equal(english, TextTables.Translate(chinese, Language.English));
        Assert.Same(chinese, TextTables.Translate(chinese, Language.Chinese));
    }

    [Fact]
    public void Only_a_whole_frame_translates_around_the_clock()
    {
        // Only the opening or only the closing half is no match, so the text comes back unchanged
        // instead of half translated.
        Assert.Equal(SearchTexts.TimeIsNow + "8:03", TextTables.Translate(SearchTexts.TimeIsNow + "8:03", Language.English));
        Assert.Equal("8:03" + SearchTexts.TimeIsNowEnd, TextTables.Translate("8:03" + SearchTexts.TimeIsNowEnd, Language.English));
    }

    [Fact]
    public void The_book_pages_and_story_lines_translate_and_stay_chinese_in_chinese()
    {
        Assert.Equal(TornPages.Content.Texts.English.BookTexts.Rhymes[6], TextTables.Translate(BookTexts.Rhymes[6], Language.English));
        Assert.Equal(TornPages.Content.Texts.English.BookTexts.Clues[9], TextTables.Translate(BookTexts.Clues[9], Language.English));
        Assert.Equal("Hide vuv in the kitchen closet.", TextTables.Translate(SpotTexts.KitchenClosetHideDerodi, Language.English));
        // Runs over all pairs, so no Chinese text may be altered or copied when the language is
        // Chinese.
        foreach (var (_, chinese, _) in TextTables.Pairs()) Assert.Same(chinese, TextTables.Translate(chinese, Language.Chinese));
    }

    [Fact]
    public void English_interface_texts_are_the_twins_and_the_rest_stay_as_they_are()
    {
        Assert.Equal("Settings", TextTables.Translate(MenuTexts.Settings, Language.English));
        Assert.Equal(MenuTexts.Settings, TextTables.Translate(MenuTexts.Settings, Language.Chinese));
        Assert.Equal("vede", TextTables.Translate("vede", Language.English)); // names stay
        // An empty field is nobody's text: a label made empty and filled later must not be tied to "".
        Assert.False(TextTables.HasTwin(""));
        Assert.Equal("Start", TextTables.Get(typeof(ControlsTexts), "PadMiddleRight", Language.English));
        // Get answers null here, not an exception or an empty string, so callers can tell that
        // there is no such text.
        Assert.Null(TextTables.Get(typeof(ControlsTexts), "KeyF5", Language.English));
    }

    [Fact]
    public void The_bundled_font_draws_both_tables()
    {
        var font = FontCoverage.ReadCodepoints(File.ReadAllBytes(Path.Combine(Fonts, "NotoSansCJKsc-Subset.otf")));
        // OfType drops the null that EnglishTwin gives for a table without a twin, so this test
        // reports only missing characters.
        var texts = TextTables.Tables()
            .SelectMany(t => new[] { t, TextTables.EnglishTwin(t) })
            .OfType<Type>()
            .SelectMany(t => TextTables.Entries(t).Values)
            .ToList();
        var missing = FontCoverage.Missing(texts, font);
        Assert.True(missing.Count == 0, $"the font lacks {string.Concat(missing)} (tools/font-subset.sh rebuilds it)");
    }
}
