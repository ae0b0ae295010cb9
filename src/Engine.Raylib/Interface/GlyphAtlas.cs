namespace Engine.Raylib.Interface;

/// <summary>
/// Places a font's glyphs in one texture: rows of glyphs, tallest first, in a width that makes the texture
/// about square and barely larger than the glyphs. raylib's own packer rounds the texture up to a power of two
/// and gives up on glyphs that do not fit its guess, which at large sizes meant a 2048×2048 atlas for a clock's
/// few digits.
/// </summary>
internal static class GlyphAtlas
{
    /// <summary>Where each glyph's top-left pixel goes; every glyph keeps <paramref name="padding"/> empty pixels around it.</summary>
    public static (int Width, int Height, (int X, int Y)[] At) Pack(ReadOnlySpan<(int Width, int Height)> glyphs, int padding)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in glyphs)
        {
            area += (long)(w + 2 * padding) * (h + 2 * padding);
            widest = Math.Max(widest, w + 2 * padding);
        }
        // A little over the glyphs' own area: rows of unequal heights leave gaps.
        var width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
        width = (width + 3) & ~3;
        var order = new int[glyphs.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        var sizes = glyphs.ToArray();
        Array.Sort(order, (a, b) => sizes[a].Height != sizes[b].Height ? sizes[b].Height.CompareTo(sizes[a].Height) : sizes[b].Width.CompareTo(sizes[a].Width));
        var at = new (int X, int Y)[glyphs.Length];
        int x = 0, y = 0, row = 0;
        foreach (var i in order)
        {
            var pw = sizes[i].Width + 2 * padding;
            var ph = sizes[i].Height + 2 * padding;
            if (x + pw > width)
            {
                y += row;
                x = 0;
                row = 0;
            }
            at[i] = (x + padding, y + padding);
            x += pw;
            row = Math.Max(row, ph);
        }
        return (width, Math.Max(y + row, 1), at);
    }
}
