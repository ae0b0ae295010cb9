/*
 * Checks GlyphAtlas.Pack on sets from empty to 701 glyphs: the padded boxes must lie inside the
 * texture, stay apart and fill most of it.
 */
using Engine.Raylib.Interface;

namespace Engine.Raylib.Tests;

public class GlyphAtlasTests
{
    private const int Padding = 4;

    public static TheoryData<string, (int, int)[]> Sets => new()
    {
        // A clock's digits at a large size: raylib's packer made 2048×2048 of this.
        { "clock", Enumerable.Range(0, 11).Select(i => (120 + i % 3 * 10, 180 - i % 2 * 30)).ToArray() },
        // A whole charset at a small size, with blanks and one wide glyph.
        { "charset", Enumerable.Range(0, 700).Select(i => i % 97 == 0 ? (0, 0) : (30 + i % 7, 32 + i % 5)).Append((300, 20)).ToArray() },
        { "one", [(57, 60)] },
        { "none", [] },
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_glyph_gets_its_own_padded_place_in_a_texture_barely_larger_than_the_glyphs(string name, (int, int)[] glyphs)
    {
        var (width, height, at) = GlyphAtlas.Pack(glyphs, Padding);

        Assert.Equal(glyphs.Length, at.Length);
        // Pack gives the corner of the glyph itself, in input order, so the padding is added back
        // on all four sides: a 57×60 glyph takes a 65×68 box.
        var boxes = glyphs.Select((g, i) => (X0: at[i].X - Padding, Y0: at[i].Y - Padding, X1: at[i].X + g.Item1 + Padding, Y1: at[i].Y + g.Item2 + Padding)).ToArray();
        foreach (var b in boxes)
            Assert.True(b.X0 >= 0 && b.Y0 >= 0 && b.X1 <= width && b.Y1 <= height, $"{name}: {b} outside {width}×{height}");
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // The comparisons are strict, so boxes may touch. Padding is not shared, which
                // leaves neighbouring glyphs at least 8 pixels apart.
                Assert.False(a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1, $"{name}: glyphs {i} and {j} overlap");
            }
        long used = boxes.Sum(b => (long)(b.X1 - b.X0) * (b.Y1 - b.Y0));
        // The one 65×68 box covers 4420 pixels, so its texture may have up to 7072. An empty set
        // has no area to compare with and skips this check.
        if (used > 0) Assert.True(width * (long)height <= used * 1.6, $"{name}: {width}×{height} for {used} pixels of glyphs");
    }
}
