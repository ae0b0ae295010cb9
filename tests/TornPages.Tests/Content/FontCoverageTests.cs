/*
 * Follows the characters from the source code to the font in two steps: string literals in the
 * game's sources must be covered by charset.txt, and charset.txt by the bundled font.
 * FontCoverage.Missing does the comparing in both, against a set of code points. A first test
 * fixes the behavior of Missing itself, on which the other two depend.
 */
using System.Text.RegularExpressions;
using Engine.UI;

namespace TornPages.Tests.Content;

/// <summary>
/// The bundled font must draw every character the game shows. The game loads the characters of
/// Content/Fonts/charset.txt at start; tools/font-subset.sh rebuilds both from the game's texts.
/// </summary>
public partial class FontCoverageTests
{
    private static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");
    /// <summary>
    /// Lazy puts off reading the font until a test needs it, so the test of Missing runs without
    /// the file.
    /// </summary>
    private static readonly Lazy<HashSet<int>> Font = new(() => FontCoverage.ReadCodepoints(File.ReadAllBytes(Path.Combine(Fonts, "NotoSansCJKsc-Subset.otf"))));

    private static string Charset => File.ReadAllText(Path.Combine(Fonts, "charset.txt")).Trim();

    [Fact]
    public void The_check_names_each_missing_character_once_in_order_of_use()
    {
        // "b" is reported from the first text and not again from the second; the emoji, two chars
        // in UTF-16, counts as one character. Line breaks and tabs are never reported, though the
        // set lacks them.
        var font = new HashSet<int> { 'a', '好' };
        Assert.Equal(["b", "😀", "猫"], FontCoverage.Missing(["ab好\n", "b😀", "猫a"], font));
        Assert.Empty(FontCoverage.Missing(["a\r\n\t好"], font));
    }

    [Fact]
    public void The_bundled_font_has_every_character_of_the_charset_and_printable_ascii()
    {
        // 0x5F characters from 0x20 end at 0x7E, the tilde, which leaves out the DEL control
        // character.
        var ascii = new string(Enumerable.Range(0x20, 0x5F).Select(c => (char)c).ToArray());
        // An empty charset would have nothing missing and pass, so its size is checked first.
        Assert.True(Charset.Length > 100);
        Assert.Empty(FontCoverage.Missing([Charset, ascii, "，。！？：；“”（）……—"], Font.Value));
    }

    [Fact]
    public void The_charset_holds_every_character_of_the_games_texts()
    {
        var root = SourceRoot();
        var texts = new List<string>();
        string[] projects = [Path.Combine(root, "src", "TornPages.Game"), Path.Combine(root, "src", "TornPages")];
        foreach (var file in projects.SelectMany(p => Directory.EnumerateFiles(p, "*.cs", SearchOption.AllDirectories)))
        {
            // Build folders hold generated sources. The separators on both sides keep a folder
            // such as "cabin" from being skipped.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            // ASCII is dropped here because the font test covers it. Both halves of a surrogate
            // pair are above 127, so such characters stay whole.
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
                texts.Add(new string(m.Groups[1].Value.Where(c => c > 127).ToArray()));
        }
        var charset = Charset.EnumerateRunes().Select(r => r.Value).ToHashSet();
        var missing = FontCoverage.Missing(texts, charset);
        Assert.True(missing.Count == 0, $"run tools/font-subset.sh: charset.txt lacks {string.Concat(missing)}");
    }

    private static string SourceRoot()
    {
        // Climbs from the test's output folder until the solution file appears, and throws at the
        // drive's root instead of scanning nothing.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TornPages.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the source tree (TornPages.slnx) is not above the test folder");
    }

    /// <summary>
    /// Group 1 is the text between the quotes. A backslash is taken together with the next
    /// character, so an escaped quote does not end the literal, and a match cannot run over a line
    /// break.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();
}
