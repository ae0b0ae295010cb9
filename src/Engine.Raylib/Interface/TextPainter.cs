using System.Numerics;
using System.Text;
using Engine.Mathematics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Interface;

/// <summary>
/// Draws interface texts glyph by glyph: wrapped and aligned inside the element's rect, italic by
/// shearing each glyph's quad (raylib has no italic fonts), bold by a second pass a hair to the right.
/// </summary>
internal sealed unsafe class TextPainter(FontLibrary fonts)
{
    private const float ItalicShear = 0.21f;

    public void Draw(UIText text, RectF rect, float scale)
    {
        if (string.IsNullOrEmpty(text.Text) || text.Color.A <= 0f) return;
        fonts.Require(text.Text);
        var px = MathF.Max(text.FontSize * scale, 1f);
        var (font, index) = fonts.Get(px, text.Text);
        var k = px / font.BaseSize;
        var spacing = font.BaseSize == 10 ? px / 10f : 0f; // raylib's own font is set tight
        float Advance(int c)
        {
            if (!index.TryGetValue(c, out var i) && !index.TryGetValue('?', out i)) return 0;
            var a = font.Glyphs[i].AdvanceX;
            var w = (a != 0 ? a : font.Recs[i].Width) * k + spacing;
            // The CJK font's Latin space is narrow at small sizes: English words would run together.
            return c == ' ' ? MathF.Max(w, px * 0.25f) : w;
        }

        var lines = TextLayout.Wrap(text.Text, rect.Width, Advance, text.Wrap);
        var lineHeight = px * text.LineSpacing;
        var total = lineHeight * (lines.Count - 1) + px;
        var y = text.Alignment switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => rect.Y + (rect.Height - total) / 2,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => rect.YMax - total,
            _ => rect.Y,
        };
        var color = RlConvert.ToRl(text.Color);
        var shear = text.Italic ? ItalicShear : 0f;
        var passes = text.Bold ? 2 : 1;
        var boldOffset = MathF.Max(1f, px * 0.035f);

        Rlgl.SetTexture(font.Texture.Id);
        foreach (var line in lines)
        {
            var x = text.Alignment switch
            {
                TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => rect.X + (rect.Width - line.Width) / 2,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => rect.XMax - line.Width,
                _ => rect.X,
            };
            // Shear about the baseline so italic lines stay where upright ones would be.
            var baseline = y + px * 0.88f;
            foreach (var r in text.Text.AsSpan(line.Start, line.Length).EnumerateRunes())
            {
                var c = r.Value;
                if (!index.TryGetValue(c, out var gi) && !index.TryGetValue('?', out gi)) continue;
                // Chinese has no italic: a slanted ideograph only reads as cheap type, so it stays upright.
                var slant = Upright(c) ? 0f : shear;
                if (!Rune.IsWhiteSpace(r))
                    for (var p = 0; p < passes; p++)
                        Glyph(font, gi, new Vector2(x + p * boldOffset, y), k, slant, baseline, color);
                x += Advance(c);
            }
            y += lineHeight;
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>CJK ideographs, their punctuation and full-width forms.</summary>
    internal static bool Upright(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    private static void Glyph(Font font, int i, Vector2 at, float k, float shear, float baseline, Color color)
    {
        var rec = font.Recs[i];
        var g = font.Glyphs[i];
        var pad = font.GlyphPadding;
        float x0 = at.X + (g.OffsetX - pad) * k, y0 = at.Y + (g.OffsetY - pad) * k;
        float x1 = x0 + (rec.Width + 2 * pad) * k, y1 = y0 + (rec.Height + 2 * pad) * k;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th;
        float u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        float s0 = shear * (baseline - y0), s1 = shear * (baseline - y1);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + s0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0 + s1, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1 + s1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1 + s0, y0);
        Rlgl.End();
    }
}
