using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // Every character is 1 wide, so widths count characters.
    private static List<string> Lines(string text, float width, bool wrap = true)
        => TextLayout.Wrap(text, width, _ => 1f, wrap).Select(l => text.Substring(l.Start, l.Length)).ToList();

    [Theory]
    [InlineData("把vuv藏在衣柜里。", 4, new[] { "把vuv", "藏在衣柜", "里。" })] // a Latin word stays whole
    [InlineData("我们在这里，好吗", 5, new[] { "我们在这", "里，好吗" })] // a comma never starts a line
    [InlineData("the quick brown fox", 10, new[] { "the quick", "brown fox" })]
    [InlineData("abcdefghij", 4, new[] { "abcd", "efgh", "ij" })] // too long for a line: cut
    [InlineData("一\n\n二", 10, new[] { "一", "", "二" })]
    [InlineData("", 10, new[] { "" })]
    public void Text_breaks_where_it_may(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void Without_wrapping_only_newlines_break_and_widths_are_measured()
    {
        Assert.Equal(["一二三四五六", "七"], Lines("一二三四五六\n七", 2, wrap: false));
        var lines = TextLayout.Wrap("ab  cd", 3, c => c == ' ' ? 0.5f : 1f);
        Assert.Equal(2f, lines[0].Width); // trailing spaces take no room
        Assert.Equal("cd", "ab  cd".Substring(lines[1].Start, lines[1].Length));
    }
}
