using System.Text;

namespace Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width. Chinese text may break between any two characters, except
/// that closing punctuation never starts a line and opening punctuation never ends one; other text
/// breaks at spaces, and a word longer than the line is cut. A newline always breaks.
/// </summary>
public static class TextLayout
{
    private const string Closing = "，。、；：？！…—·”’）》】」』～,.;:?!)]}%";
    private const string Opening = "“‘（《【「『([{";

    /// <param name="advance">Width of one character (a Unicode scalar value).</param>
    public static List<TextLine> Wrap(string text, float maxWidth, Func<int, float> advance, bool wrap = true)
    {
        var lines = new List<TextLine>();
        var start = 0;
        var width = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        var prev = 0;
        var i = 0;
        while (i < text.Length)
        {
            var rune = Rune.GetRuneAt(text, i);
            var len = rune.Utf16SequenceLength;
            var c = rune.Value;
            if (c == '\n')
            {
                lines.Add(Line(text, start, i, width, advance));
                i += len;
                start = i;
                width = 0;
                lastBreak = -1;
                prev = 0;
                continue;
            }
            if (i > start && CanBreakBefore(prev, c))
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            var w = advance(c);
            if (wrap && i > start && width + w > maxWidth && c != ' ')
            {
                int cut;
                if (lastBreak > start)
                {
                    cut = lastBreak;
                    lines.Add(Line(text, start, cut, widthAtBreak, advance));
                    width -= widthAtBreak;
                }
                else
                {
                    cut = i;
                    lines.Add(Line(text, start, cut, width, advance));
                    width = 0;
                }
                start = cut;
                // A line does not begin with the spaces it broke at.
                while (start < i && text[start] == ' ')
                {
                    width -= advance(' ');
                    start++;
                }
                width = MathF.Max(width, 0);
                lastBreak = -1;
            }
            width += w;
            prev = c;
            i += len;
        }
        lines.Add(Line(text, start, text.Length, width, advance));
        return lines;
    }

    /// <summary>Width of a single line of text, without wrapping.</summary>
    public static float Measure(string text, Func<int, float> advance)
    {
        var w = 0f;
        foreach (var r in text.EnumerateRunes()) w += advance(r.Value);
        return w;
    }

    private static TextLine Line(string text, int start, int end, float width, Func<int, float> advance)
    {
        // Trailing spaces take no room at the end of a line.
        while (end > start && text[end - 1] == ' ')
        {
            end--;
            width -= advance(' ');
        }
        return new TextLine(start, end - start, MathF.Max(width, 0));
    }

    private static bool CanBreakBefore(int prev, int c)
    {
        if (prev == ' ') return true;
        if (c <= 0xFFFF && Closing.Contains((char)c)) return false;
        if (prev <= 0xFFFF && Opening.Contains((char)prev)) return false;
        return IsWide(prev) || IsWide(c);
    }

    /// <summary>CJK characters and full-width punctuation, which may break on either side.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFF || c is 0x2014 or 0x2026 or 0x201C or 0x201D or 0x2018 or 0x2019;
}
