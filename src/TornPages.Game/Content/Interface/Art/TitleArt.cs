using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Interface.Art;

/// <summary>The title pictures: pages torn from the book of rhymes, lying in lamplight on a dark floor.</summary>
internal static class TitleArt
{
    public const int Width = 960;
    public const int Height = 540;

    // Painted when first drawn: a world nobody draws never pays for the pictures.
    private static readonly Sprite BackgroundSprite = new("title background", Width, Height, PaintBackground);
    private static readonly Sprite OverlaySprite = new("title overlay", Width, Height, PaintOverlay);
    private static readonly Sprite PageSprite = new("torn page", PageWidth, PageHeight, PaintPage);
    private const int PageWidth = 200, PageHeight = 240;

    /// <summary>Opaque, for the launcher and the loading screen.</summary>
    public static Sprite Background() => BackgroundSprite;

    /// <summary>Over the apartment at the title: dark on the left where the menu stands, clear on the right.</summary>
    public static Sprite Overlay() => OverlaySprite;

    /// <summary>One torn page on its own, for badges and the loading screen.</summary>
    public static Sprite Page() => PageSprite;

    private static Color[] PaintBackground()
    {
        var p = new Painter(Width, Height, Theme.Ink);
        p.Filter((x, y, _) =>
        {
            // Floorboards under a lamp beyond the right edge.
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(700, 300)) / 620f;
            var lamp = 0.02f + 0.15f * MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.6f);
            var board = 0.85f + 0.15f * Noise.Smooth(x / 140f, (y / 46) * 5.3f, 5);
            var seam = (y % 46) < 2 ? 0.55f : 1f;
            var k = lamp * board * seam;
            return new Color(k * 1.15f, k * 0.95f, k * 0.8f);
        });
        PagesOn(p, 1f);
        // Something dark has dried on the nearest page: a smear and a few drops.
        var dried = new Color(0.2f, 0.045f, 0.035f, 0.55f);
        p.Ellipse(655, 410, 24, 13, dried);
        p.Ellipse(676, 402, 10, 7, dried);
        p.Ellipse(634, 421, 9, 6, dried with { A = 0.45f });
        for (var i = 0; i < 7; i++)
            p.Ellipse(600 + Noise.Hash(i, 0, 9) * 110, 380 + Noise.Hash(i, 1, 9) * 70, 1.5f + Noise.Hash(i, 2, 9) * 2.5f, 1.5f + Noise.Hash(i, 3, 9) * 2f, dried with { A = 0.5f });
        p.Vignette(0.85f, 0.9f);
        p.Grain(0.03f, 77);
        return p.Pixels;
    }

    private static Color[] PaintOverlay()
    {
        var p = new Painter(Width, Height, Color.Clear);
        var dusk = new Color(0.03f, 0.04f, 0.08f);
        p.Filter((x, y, _) =>
        {
            var side = Painter.Smooth(Math.Clamp(1.05f - x / (Width * 0.62f), 0f, 1f));
            var floor = Painter.Smooth(Math.Clamp((y - Height * 0.6f) / (Height * 0.4f), 0f, 1f)) * 0.6f;
            // Dusk over the whole room, deepening toward the corners: the lamps are on, but the evening is closing in.
            var dx = (x - Width * 0.66f) / (Width * 0.55f);
            var dy = (y - Height * 0.45f) / (Height * 0.6f);
            var veil = 0.3f + 0.45f * Painter.Smooth(Math.Clamp(dx * dx + dy * dy, 0f, 1f));
            var a = 1f - (1f - side * 0.94f) * (1f - floor) * (1f - veil);
            var ink = Color.Lerp(dusk, Theme.Ink, side);
            return new Color(ink.R, ink.G, ink.B, a);
        });
        return p.Pixels;
    }

    private static Color[] PaintPage()
    {
        var p = new Painter(PageWidth, PageHeight, Color.Clear);
        var page = new TornPage(new Vector2(100, 120), new Vector2(70, 92), -8, 12);
        page.PaintShadowOn(p, 6, 0.5f);
        page.PaintOn(p);
        return p.Pixels;
    }

    // Scattered pages, the nearest ones lit by the lamp.
    private static void PagesOn(Painter p, float light)
    {
        TornPage[] pages =
        [
            new(new Vector2(610, 330), new Vector2(118, 152), 14, 1) { Light = 0.95f * light },
            new(new Vector2(800, 200), new Vector2(92, 120), -23, 2) { Light = 0.7f * light },
            new(new Vector2(760, 470), new Vector2(100, 130), 38, 3) { Light = 0.62f * light },
            new(new Vector2(440, 470), new Vector2(84, 110), -35, 6) { Light = 0.4f * light },
        ];
        foreach (var page in pages.Reverse())
        {
            page.PaintShadowOn(p, 8, 0.55f);
            page.PaintOn(p);
        }
    }
}
